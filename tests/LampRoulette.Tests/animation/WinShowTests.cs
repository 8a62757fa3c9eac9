using LampRoulette.Animation;

namespace LampRoulette.Tests.Animation;

public class WinShowTests
{
    // Every show wait (0.03 s and 0.05 s) is one frame of 0.05 s, so each frame shows one step.
    private const float StepFrame = 0.05f;

    /// <summary>
    /// The first entry is the ring as start left it and the last is the ring at the controller
    /// call, so a show of n frames gives n + 1 entries.
    /// </summary>
    private static List<long> Steps(SpinFixture f, Action start)
    {
        f.Host.Step(1, StepFrame);
        start();
        var steps = new List<long> { f.Spin.roulette };
        while (f.Controller.Count == 0)
        {
            f.Host.Step(1, StepFrame);
            steps.Add(f.Spin.roulette);
        }
        return steps;
    }

    private static long Slots(params int[] slots) => slots.Aggregate(0L, (m, s) => m | 1L << s);

    /// <summary>
    /// Begins lit and ends dark: even steps 0 to 18 show the stop, odd steps 1 to 19 show nothing.
    /// </summary>
    private static IEnumerable<long> Blink(long stop) => Enumerable.Range(0, 20).Select(j => j % 2 == 0 ? stop : 0L);

    /// <summary>
    /// One cycle starts at index 1, as the closed pattern is not repeated first: three patterns
    /// give 1, 2, 1, 0. Three cycles of n patterns thus take 6 * (n - 1) steps, and a single
    /// pattern takes none.
    /// </summary>
    private static IEnumerable<long> Cycles(IReadOnlyList<long> open)
    {
        int n = open.Count;
        var one = Enumerable.Range(1, Math.Max(n - 1, 0)).Concat(Enumerable.Range(0, Math.Max(n - 1, 0)).Reverse()).Select(k => open[k]);
        return one.Concat(one).Concat(one);
    }

    [Fact]
    public void The_big_win_show_opens_outwards_across_the_seam_three_times_between_two_blinks()
    {
        var f = new SpinFixture();
        var steps = Steps(f, () => f.Spin.winBig(1, 5));

        var open = new[] { Slots(0), Slots(23, 0, 1), Slots(22, 23, 0, 1, 2), Slots(21, 22, 23, 0, 1, 2, 3), Slots(20, 21, 22, 23, 0, 1, 2, 3, 4) };
        var expected = Blink(1).Concat(Cycles(open)).Concat(Blink(1)).Append(1L);
        Assert.Equal(expected, steps);
        Assert.Equal("afterSpin(false)", f.Controller.Calls.Single().Call);
        Assert.DoesNotContain(f.Host.Sound.Played, p => p.Clip == "show");
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 46)]
    [InlineData(3, 52)]
    public void A_big_win_show_of_any_size_keeps_its_shape(int size, int stepCount)
    {
        var f = new SpinFixture();
        var steps = Steps(f, () => f.Spin.winBig(1 << 7, size));

        // Two blinks take 40 steps and the cycles 6 * (size - 1), so size 3 gives 40 + 12 = 52.
        // The extra entry is the stop, left lit at the end.
        Assert.Equal(stepCount + 1, steps.Count);
        Assert.Equal(Blink(1 << 7), steps.Take(20));
        Assert.Equal(Blink(1 << 7), steps.Skip(stepCount - 20).Take(20));
        if (size == 2) Assert.Equal(new[] { Slots(6, 7, 8), Slots(7) }, steps.Skip(20).Take(2));
        Assert.Equal(1 << 7, f.Spin.roulette);
    }

    [Fact]
    public void The_bonus_show_runs_a_second_lamp_twice_round_each_way_around_the_open_pattern()
    {
        var f = new SpinFixture();
        long stop = Slots(23);
        double started = 0;
        // The start time is read inside the action because Steps runs one frame before calling it.
        var steps = Steps(f, () => { started = f.Host.FrameClock.Time; f.Spin.winBonus((int)stop); });

        // The offset returns to 0 at k = 24 and k = 48, so 48 steps make two full rounds.
        var runOn = Enumerable.Range(1, 48).Select(k => stop | BitShift.mainLed(stop, k % 24));
        var runBack = Enumerable.Range(1, 48).Select(k => stop | BitShift.mainLed(stop, -(k % 24)));
        var open = new[] { stop, Slots(22, 23, 0), Slots(21, 22, 23, 0, 1), Slots(20, 21, 22, 23, 0, 1, 2), Slots(19, 20, 21, 22, 23, 0, 1, 2, 3) };
        var expected = Blink(stop).Concat(runOn).Concat(Cycles(open)).Concat(runBack).Concat(Blink(stop)).Append(stop);
        Assert.Equal(expected, steps);
        // Halfway round the second lamp is back on the stop, which is then lit alone.
        Assert.Equal(stop, steps[20 + 23]);

        var show = f.Sounds("show").Single();
        Assert.Equal(1.0f, show.Volume);
        Assert.Equal(started + 20 * StepFrame, show.Time, 6);
    }

    [Theory]
    [InlineData("bonus", 0, 5.28)]
    [InlineData("big", 3, 1.8)]
    [InlineData("big", 5, 2.4)]
    public void The_shows_last_as_long_as_their_waits(string show, int size, double seconds)
    {
        // The bonus show has 160 waits, and 136 * 0.03 + 24 * 0.05 = 5.28. The upper margin of
        // 0.01 s is only 20 of these frames, so losing one frame on each wait would fail the test.
        const float dt = 0.0005f;
        var f = new SpinFixture();
        f.Host.Step(1, dt);
        double started = f.Host.FrameClock.Time;
        if (show == "bonus") f.Spin.winBonus(1 << 12);
        else f.Spin.winBig(1 << 12, size);

        f.RunUntilCalls(1, dt, 40_000);

        Assert.InRange(f.Controller.Calls[0].Time - started, seconds - 0.0001, seconds + 0.01);
    }

    [Fact]
    public void The_show_rattle_waits_for_the_last_lamp_beep_then_alternates_the_two_beeps_every_frame()
    {
        var f = new SpinFixture();
        f.Host.Step(10);
        f.Spin.roulette = 1;
        f.Spin.extraSpin(1, 1 << 5);
        // The extra lamp beeped this frame; the rattle keeps quiet for the next 0.03 s.
        f.Spin.showSound();
        f.Host.Step();
        f.Spin.showSound();
        Assert.Empty(f.Sounds("dbBeep0").Concat(f.Sounds("dbBeep1")));

        var rattle = new SpinFixture();
        rattle.Host.Step(3);
        for (int i = 0; i < 4; i++)
        {
            rattle.Spin.showSound();
            rattle.Host.Step();
        }
        Assert.Equal(new[] { "dbBeep1", "dbBeep0", "dbBeep1", "dbBeep0" }, rattle.Host.Sound.Played.Select(p => p.Clip));
        Assert.All(rattle.Host.Sound.Played, p => Assert.Equal(0.8f, p.Volume));
    }

    [Theory]
    [InlineData(0.025f, 2)]
    [InlineData(0.012f, 3)]
    [InlineData(0.0301f, 1)]
    public void The_show_rattle_starts_on_the_first_frame_more_than_three_hundredths_after_the_last_lamp_beep(float frame, int firstBeeping)
    {
        var f = new SpinFixture();
        f.Host.Step(10);
        f.Spin.roulette = 1;
        // The extra run beeps now, and takes its next step only after 0.092 s.
        f.Spin.extraSpin(1, 1 << 5);
        Assert.Single(f.Sounds("ledBeep0"));

        int k = 0;
        while (!f.Host.Sound.Played.Any(p => p.Clip.StartsWith("dbBeep", StringComparison.Ordinal)) && k < 3)
        {
            f.Host.Step(1, frame);
            k++;
            f.Spin.showSound();
        }

        Assert.Equal(firstBeeping, k);
        Assert.Single(f.Sounds("dbBeep1"));
    }

    [Fact]
    public void Without_its_clips_the_bonus_show_is_silent_but_still_ends()
    {
        var f = new SpinFixture(null, "show", "dbBeep0", "dbBeep1");
        f.Spin.winBonus(1 << 3);
        // The cap of 400 frames turns a show that never ends into a failed assertion instead of a
        // hang.
        for (int i = 0; i < 400 && f.Controller.Count == 0; i++)
        {
            f.Spin.showSound();
            f.Host.Step();
        }
        Assert.Single(f.Controller.Calls);
        Assert.Empty(f.Host.Sound.Played);
    }
}
