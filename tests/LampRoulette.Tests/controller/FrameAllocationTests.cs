using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Tests.Controller;

/// <summary>
/// The game's frames make no garbage while the lamps run or a prize blinks. They run with no other test beside
/// them: the runtime's work for tests on other threads (collections, and the suspensions it stops every thread
/// for) now and then shows up in this thread's allocation counter as bytes it never allocated.
/// </summary>
[Collection(FrameAllocationTests.Alone)]
public sealed class FrameAllocationTests
{
    public const string Alone = "frame allocations, with no other test running";

    [Fact]
    public void The_frames_of_a_roulette_run_and_of_a_waiting_prize_allocate_nothing()
    {
        var f = new GameFixture(random: new SeededRandomDraw(25));
        long run = 0, waiting = 0;
        int runFrames = 0, skipped = 0;
        // The third hand is measured, once every path has run before.
        for (int hand = 0; hand < 3; hand++)
        {
            f.Bet(3);
            f.Press(ButtonId.PLAY);
            run = 0;
            runFrames = 0;
            while (f.Manager.IsAnimating)
            {
                if (AllocatedBy(() => f.Host.Step()) is { } bytes) run += bytes;
                else skipped++;
                runFrames++;
            }
            waiting = 0;
            for (int frame = 0; frame < 60; frame++)
            {
                if (AllocatedBy(() => f.Host.Step()) is { } bytes) waiting += bytes;
                else skipped++;
            }
            f.Press(ButtonId.PAY);
            f.Host.Step(2);
        }

        Assert.True(runFrames > 200, $"a run of {runFrames} frames proves little");
        // A frame that allocates a collection's worth would always be left out: few may be.
        Assert.True(skipped < 10, $"{skipped} frames ran a collection");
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
        int skipped = 0;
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
                    long? measured = AllocatedBy(() => f.Host.Step());
                    if (!counting) continue;
                    if (measured is not { } bytes)
                    {
                        skipped++;
                        continue;
                    }
                    allocated[state] = allocated.GetValueOrDefault(state) + bytes;
                    frames[state] = frames.GetValueOrDefault(state) + 1;
                }
            }
        }

        byte show = seed == 6 ? PlayState.PS_SHOW : PlayState.PS_SHOW_EXTRA;
        Assert.True(frames.GetValueOrDefault(show) > 100 && frames.GetValueOrDefault(PlayState.PS_DOUBLE) > 100, "the session shows too little to prove anything");
        // A frame that allocates a collection's worth would always be left out: few may be.
        Assert.True(skipped < 10, $"{skipped} frames ran a collection");
        Assert.True(allocated.GetValueOrDefault(show) == 0, string.Join(", ", allocated.Select(kv => $"{kv.Key}: {kv.Value}")));
        Assert.Equal(0L, allocated.GetValueOrDefault(show));
        Assert.Equal(0L, allocated.GetValueOrDefault(PlayState.PS_DOUBLE));
        Assert.Equal(0L, allocated.GetValueOrDefault(PlayState.PS_SPINNING));
    }

    /// <summary>
    /// The bytes <paramref name="step"/> allocated on this thread, or null when a collection ran meanwhile: tests
    /// running beside this one can set one off, and the thread's counter then also counts the part of its
    /// allocation buffer that the collection took back (some 7 KB), which this thread never allocated.
    /// </summary>
    private static long? AllocatedBy(Action step)
    {
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return GC.CollectionCount(0) == collections ? bytes : null;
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

/// <summary>The allocation tests' collection, which runs when no other test does.</summary>
[CollectionDefinition(FrameAllocationTests.Alone, DisableParallelization = true)]
public sealed class FrameAllocationCollection
{
}
