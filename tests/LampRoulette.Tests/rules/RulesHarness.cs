using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

/// <summary>Rules wired to a scripted draw, a memory store, a fixed clock and a recording log.</summary>
public sealed class RulesHarness
{
    public static readonly DateTimeOffset Now = new(2026, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));

    public ScriptedRandomDraw Draw { get; } = new() { ThrowWhenEmpty = true };
    public RecordingPreferenceStore Store { get; }
    public FixedClock Clock { get; } = new(Now);
    public RecordingDebugLog Log { get; } = new();
    public GameRules Rules { get; }
    public GameData Data => Rules.data;

    public RulesHarness(RecordingPreferenceStore? store = null)
    {
        Store = store ?? new RecordingPreferenceStore();
        Rules = new GameRules(Draw, Store, Clock, Log);
    }

    /// <summary>A started game on a fresh store whose forced prize lies far ahead, so hands are drawn normally.</summary>
    public static RulesHarness Started(params (int Icon, ushort Bet)[] bets)
    {
        var h = new RulesHarness();
        h.Draw.Enqueue(0);
        h.Rules.init();
        h.Data.forcePrize = 1_000_000;
        h.Draw.Requests.Clear();
        foreach (var (icon, bet) in bets) h.Data.bet[icon] = bet;
        return h;
    }

    /// <summary>The first stop draw that lands on ring slot <paramref name="slot"/>.</summary>
    public static int SlotDraw(int slot)
    {
        var table = new PrizeTable(new ScriptedRandomDraw());
        int start = 0;
        for (int k = 0; k < slot; k++) start += (int)table.PRIZE_LIST[k].frequence;
        return start;
    }

    public void Script(params int[] draws) => Draw.Enqueue(draws);
}
