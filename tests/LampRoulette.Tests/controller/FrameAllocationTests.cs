using LampRoulette.Board;
using LampRoulette.Platform;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Controller;

/// <summary>The game's frames make no garbage while the lamps run or a prize blinks.</summary>
public sealed class FrameAllocationTests
{
    [Fact]
    public void The_frames_of_a_roulette_run_and_of_a_waiting_prize_allocate_nothing()
    {
        var f = new GameFixture(random: new SeededRandomDraw(25));
        long run = 0, waiting = 0;
        int runFrames = 0;
        // The third hand is measured, once every path has run before.
        for (int hand = 0; hand < 3; hand++)
        {
            f.Bet(3);
            f.Press(ButtonId.PLAY);
            run = 0;
            runFrames = 0;
            while (f.Manager.IsAnimating)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.Host.Step();
                run += GC.GetAllocatedBytesForCurrentThread() - before;
                runFrames++;
            }
            long still = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step(60);
            waiting = GC.GetAllocatedBytesForCurrentThread() - still;
            f.Press(ButtonId.PAY);
            f.Host.Step(2);
        }

        Assert.True(runFrames > 200, $"a run of {runFrames} frames proves little");
        Assert.Equal((0L, 0L), (run, waiting));
    }

    [Theory]
    [InlineData(6UL)]  // a session with a win show
    [InlineData(8UL)]  // and one with the extra-prize runs
    public void The_frames_of_shows_extra_runs_and_double_ups_allocate_nothing(ulong seed)
    {
        // A whole session played once before, so that what the runtime makes once (code, caches) is made.
        Warm(seed);
        var f = new GameFixture(random: new SeededRandomDraw(seed));
        // The test's own recorder of sounds grows no list while it is measured.
        f.Host.Sound.Played.Capacity = 100_000;
        var allocated = new Dictionary<byte, long>();
        var frames = new Dictionary<byte, int>();
        for (int hand = 0; hand < 14; hand++)
        {
            // The first hands run every path once before anything is counted.
            bool counting = hand >= 4;
            for (var icon = GameKey.Digit1; icon <= GameKey.Digit8; icon++) f.Host.PressKey(icon);
            f.Host.PressKey(GameKey.Space);
            Measure();
            if (f.Data.state == GameRules.STATE_PRIZE && f.Rules.canDouble())
            {
                f.Host.PressKey(hand % 2 == 0 ? GameKey.B : GameKey.A);
                Measure();
            }
            if (f.Data.state == GameRules.STATE_PRIZE) f.Host.PressKey(GameKey.P);
            f.Host.Step(2);

            void Measure()
            {
                while (f.Manager.IsAnimating)
                {
                    byte state = f.Manager.state;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    f.Host.Step();
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (!counting) continue;
                    allocated[state] = allocated.GetValueOrDefault(state) + bytes;
                    frames[state] = frames.GetValueOrDefault(state) + 1;
                }
            }
        }

        byte show = seed == 6 ? PlayState.PS_SHOW : PlayState.PS_SHOW_EXTRA;
        Assert.True(frames.GetValueOrDefault(show) > 100 && frames.GetValueOrDefault(PlayState.PS_DOUBLE) > 100, "the session shows too little to prove anything");
        Assert.True(allocated.GetValueOrDefault(show) == 0, string.Join(", ", allocated.Select(kv => $"{kv.Key}: {kv.Value}")));
        Assert.Equal(0L, allocated.GetValueOrDefault(show));
        Assert.Equal(0L, allocated.GetValueOrDefault(PlayState.PS_DOUBLE));
        Assert.Equal(0L, allocated.GetValueOrDefault(PlayState.PS_SPINNING));
    }

    private static void Warm(ulong seed)
    {
        var f = new GameFixture(random: new SeededRandomDraw(seed));
        for (int hand = 0; hand < 14; hand++)
        {
            for (var icon = GameKey.Digit1; icon <= GameKey.Digit8; icon++) f.Host.PressKey(icon);
            f.Host.PressKey(GameKey.Space);
            f.RunUntilIdle();
            if (f.Data.state == GameRules.STATE_PRIZE && f.Rules.canDouble())
            {
                f.Host.PressKey(hand % 2 == 0 ? GameKey.B : GameKey.A);
                f.RunUntilIdle();
            }
            if (f.Data.state == GameRules.STATE_PRIZE) f.Host.PressKey(GameKey.P);
            f.Host.Step(2);
        }
    }
}
