using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

/// <summary>
/// The saved game's entries by the names they are stored under. Every save ever made holds these seventeen
/// names, so a renamed or reordered key would lose a player's credits at the next start: they are written out
/// here, not taken from the constants.
/// </summary>
public sealed class SavedKeysTests
{
    private static readonly string[] StoredNames =
    [
        "G_FLAGS", "G_CREDIT", "G_STATE", "G_PRIZE", "G_BONUS1", "G_BONUS2", "G_STOPPOS", "G_SMALLPOS", "G_BIGPOS",
        "G_ICONS", "G_FREETIME", "G_CRED_IN", "G_CRED_OUT", "G_DOUB_IN", "G_DOUB_OUT", "G_FORCEPRIZE", "G_HANDCOUNT",
    ];

    // One value for each entry, each told apart from its neighbours' and from its default.
    private static readonly int[] Values = [1, 5001, 1, 40, 18101, 12102, 15, 2, 1, 5, 1_234_567, 700, 300, 90, 60, 33, 77];

    /// <summary>A store that keeps every write in the order it came.</summary>
    private sealed class WriteOrderStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public List<(string Key, int Value)> Writes { get; } = new();

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Writes.Add((key, value));
            inner.SetInt(key, value);
        }

        public bool Save() => inner.Save();

        public IStatisticsStore Statistics => inner.Statistics;

        public IHandHistoryStore? HandHistory => null;

        public void BeforeEachSave(Action stage) => inner.BeforeEachSave(stage);
    }

    [Fact]
    public void A_save_writes_the_seventeen_entries_under_their_stored_names_in_order_each_from_its_field()
    {
        var store = new WriteOrderStore();
        var rules = new GameRules(new ScriptedRandomDraw(0), store, new FixedClock(RulesHarness.Now), new RecordingDebugLog());
        rules.init();
        var d = rules.data;
        (d.credit, d.state, d.prize, d.bonus1, d.bonus2) = (5001, GameRules.STATE_PRIZE, 40, 18101, 12102);
        (d.stopPos, d.smallPrizePos, d.bigPrizePos, d.bonusIcons, d.lastDailyCred) = (15, 2, 1, 5, 1_234_567);
        (d.creditIn, d.creditOut, d.doubleIn, d.doubleOut, d.forcePrize, d.handCount) = (700, 300, 90, 60, 33, 77);
        store.Writes.Clear();

        // Adding no credits is a save and nothing else.
        rules.addCredit(0, false);

        Assert.Equal(StoredNames.Zip(Values), store.Writes);
    }

    [Fact]
    public void A_start_reads_each_stored_name_into_its_field()
    {
        var store = new RecordingPreferenceStore();
        foreach (var (key, value) in StoredNames.Zip(Values)) store.SetInt(key, value);
        store.Save();
        var h = new RulesHarness(store);

        h.Rules.init();

        var d = h.Data;
        // The prize left waiting is paid into the credits at the start, as it always is.
        Assert.Equal((5041u, GameRules.STATE_BET, 0u, 18101u, 12102u), (d.credit, d.state, d.prize, d.bonus1, d.bonus2));
        Assert.Equal((15, 2, 1, (byte)5, 1_234_567u), (d.stopPos, d.smallPrizePos, d.bigPrizePos, d.bonusIcons, d.lastDailyCred));
        Assert.Equal((700, 340, 90, 60, 33u, 77u), (d.creditIn, d.creditOut, d.doubleIn, d.doubleOut, d.forcePrize, d.handCount));
    }
}
