/*
 * Drives the simulator's play strategy over a scripted or seeded random source and checks what
 * each step does to the rules' data. Ready() hands back a started harness with the strategy's bets
 * already placed; a test then sets state or credit, queues the draws and calls Step, which returns
 * true when it counts a hand and false when it handles a prize. The long runs instead build
 * GameRules themselves, and there init and PlaceBets have to come before PlayHands.
 */
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Rules;

public class SimulatorStrategyTests
{
    private static (RulesHarness H, SimulatorStrategy S) Ready()
    {
        var h = RulesHarness.Started((4, 9));
        var s = new SimulatorStrategy(h.Rules);
        s.PlaceBets();
        return (h, s);
    }

    [Fact]
    public void Bets_are_2_on_every_icon()
    {
        var (h, _) = Ready();
        Assert.All(h.Data.bet, b => Assert.Equal((ushort)2, b));
    }

    [Theory]
    [InlineData(199u, 1183u)]
    [InlineData(200u, 184u)]
    public void Credits_are_topped_up_by_1000_only_below_200(uint credit, uint after)
    {
        // The stake is 16, 2 on each of 8 icons. From 199 the top-up gives 1199, less 16 is 1183;
        // 200 is not below the limit, so 200 less 16 leaves 184.
        var (h, s) = Ready();
        h.Data.credit = credit;
        h.Script(RulesHarness.SlotDraw(2));
        h.Script(Enumerable.Repeat(RulesHarness.SlotDraw(0), 5).Concat(new[] { 50, 50, 0 }).ToArray());
        Assert.True(s.Step());
        Assert.Equal(after, h.Data.credit);
        Assert.Equal(1L, s.Hands);
    }

    [Fact]
    public void A_prize_is_doubled_while_allowed_then_paid_whole()
    {
        var (h, s) = Ready();
        h.Data.state = GameRules.STATE_PRIZE;
        h.Data.prize = 100;
        h.Data.doubleMultiPos = 0;
        h.Data.doubleIn = 1000;
        h.Data.doubleOut = 990;
        h.Script(0, 0, 50, 0, 50); // 100 -> 200 -> 400 -> 800: 50 times the stake of 16, no more doubling
        Assert.False(s.Step());
        Assert.False(s.Step());
        Assert.False(s.Step());
        Assert.Equal(800u, h.Data.prize);
        Assert.False(h.Rules.canDouble());
        // Doubling is no longer allowed, so this step pays: the prize of 800 joins the 1000
        // credits already held, giving 1800, and no hand is counted.
        Assert.False(s.Step());
        Assert.Equal((0u, GameRules.STATE_BET, 1800u), (h.Data.prize, h.Data.state, h.Data.credit));
        Assert.Equal(0L, s.Hands);
    }

    [Fact]
    public void A_refused_play_still_counts_as_a_hand()
    {
        var (h, s) = Ready();
        // With no bets the rules refuse the play and handCount stays 0, yet Step returns true and
        // Hands rises to 1, so PlayHands still ends when plays are refused.
        System.Array.Clear(h.Data.bet);
        Assert.True(s.Step());
        Assert.Equal((1L, 0u), (s.Hands, h.Data.handCount));
    }

    [Fact]
    public void Same_seed_same_run_and_every_stake_counted()
    {
        static GameRules Run(ulong seed)
        {
            var rules = new GameRules(new SeededRandomDraw(seed), new MemoryPreferenceStore(),
                new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance) { simulator = true };
            rules.init();
            var s = new SimulatorStrategy(rules);
            s.PlaceBets();
            s.PlayHands(3000);
            return rules;
        }
        var a = Run(11);
        var b = Run(11);
        Assert.Equal(a.getSummary(), b.getSummary());
        Assert.Equal(3000u, a.data.handCount);
        Assert.Equal(3000 * 16, a.data.creditIn);
        // A different seed must change the summary; otherwise the equality above could hold for a
        // run that ignores its seed.
        Assert.NotEqual(a.getSummary(), Run(12).getSummary());
    }

    [Fact]
    public void Over_many_hands_the_machine_keeps_a_small_share()
    {
        var rules = new GameRules(new SeededRandomDraw(5), new MemoryPreferenceStore(),
            new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance) { simulator = true };
        rules.init();
        var s = new SimulatorStrategy(rules);
        s.PlaceBets();
        s.PlayHands(60_000);
        // The steering holds hand retention near a few percent and double-up retention near 1 %.
        Assert.InRange(rules.checkRet(), -5.0, 12.0);
        Assert.InRange(rules.checkRetDouble(), -1.0, 3.0);
        Assert.InRange(rules.data.bonus1Count, 20u, 110u);
    }
}
