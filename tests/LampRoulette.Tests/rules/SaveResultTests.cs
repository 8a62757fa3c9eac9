/*
 * Checks how the rules report a store that refuses to save. Each addCredit call triggers a save;
 * SaveFailing follows the latest result, while the log gets a line only when saving turns from
 * working to failing.
 */
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public sealed class SaveResultTests
{
    private sealed class RefusingStore : MemoryPreferenceStore
    {
        public bool Refuse;

        protected override bool Commit() => !Refuse && base.Commit();
    }

    private readonly RefusingStore store = new();
    private readonly RecordingDebugLog log = new();
    private readonly GameRules rules;

    public SaveResultTests()
    {
        rules = new GameRules(new SeededRandomDraw(1), store, new FixedClock(RulesHarness.Now), log);
        rules.init();
        // Drops anything start-up logged, so the line counts in the tests start from zero.
        log.Lines.Clear();
    }

    [Fact]
    public void Saves_that_fail_are_said_once_and_the_next_that_works_clears_it()
    {
        store.Refuse = true;
        rules.addCredit(10, false);
        rules.addCredit(10, false);
        Assert.True(rules.SaveFailing);
        Assert.Single(log.Lines);

        store.Refuse = false;
        rules.addCredit(10, false);
        Assert.False(rules.SaveFailing);
        // The starting 1000 plus three gifts of 10: the two whose saves failed stayed in memory
        // and went out with the third.
        Assert.Equal(1030, store.GetInt(SavedKeys.CREDIT, 0));

        store.Refuse = true;
        rules.addCredit(10, false);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void The_simulator_saves_nothing_and_so_never_fails()
    {
        // Shares the refusing store and the log, so an attempted save would show in either
        // assertion.
        var simulated = new GameRules(new SeededRandomDraw(1), store, new FixedClock(RulesHarness.Now), log) { simulator = true };
        store.Refuse = true;
        simulated.init();
        simulated.addCredit(10, false);
        Assert.False(simulated.SaveFailing);
        Assert.Empty(log.Lines);
    }
}
