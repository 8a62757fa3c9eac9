using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Platform.Sequences;

/// <summary>
/// Timed waits cut finer than the frame: a frame of n ticks takes the steps that n frames of an n-th of its
/// length would, each wait counted from the tick its step ran at.
/// </summary>
public sealed class SequenceTickTests
{
    private const float Frame = 1f / 60f;

    // Waits of a lamp run: shorter than a tick, between ticks, zero and negative, and longer than a frame.
    private static readonly double[] Waits = [0.001, 0.006, 0.0125, 0.0, -0.02, 0.05, 0.0042, 0.02, 0.1, 0.003, 0.003, 0.003];

    private static IEnumerator<Wait> Steps(FrameClock clock, List<long> frames, int ticks, List<long>? inner = null, ScreenObject? owner = null)
    {
        frames.Add(clock.Frame);
        foreach (var w in Waits)
        {
            yield return Wait.Seconds(w, ticks);
            frames.Add(clock.Frame);
        }
        // The next run starts from the step that ends this one, as a win show follows the roulette run.
        if (inner != null) owner!.StartSequence(Steps(clock, inner, ticks));
    }

    private static (List<long> Outer, List<long> Inner) Play(int ticks, float frame, int frames)
    {
        var host = new TestHost();
        var outer = new List<long>();
        var inner = new List<long>();
        host.Root.StartSequence(Steps(host.FrameClock, outer, ticks, inner, host.Root));
        host.Step(frames, frame);
        return (outer, inner);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_frame_of_n_ticks_takes_the_steps_of_n_frames_an_nth_as_long(int ticks)
    {
        var coarse = Play(ticks, Frame, 60);
        var fine = Play(1, Frame / ticks, 60 * ticks);

        long ToCoarse(long f) => (f + ticks - 1) / ticks;
        Assert.Equal(fine.Outer.Select(ToCoarse), coarse.Outer);
        Assert.Equal(fine.Inner.Select(ToCoarse), coarse.Inner);
        // Several steps do fall in one frame.
        Assert.True(coarse.Outer.Count > coarse.Outer.Distinct().Count());
        Assert.Equal(Waits.Length + 1, coarse.Inner.Count);
    }

    [Fact]
    public void A_wait_of_zero_lasts_until_the_next_tick()
    {
        var host = new TestHost();
        var frames = new List<long>();
        host.Root.StartSequence(Zeroes(host.FrameClock, frames));
        host.Step(3);
        Assert.Equal(new long[] { 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3 }, frames);
    }

    private static IEnumerator<Wait> Zeroes(FrameClock clock, List<long> frames)
    {
        while (true)
        {
            frames.Add(clock.Frame);
            yield return Wait.Seconds(0, 4);
        }
    }

    [Fact]
    public void A_plain_sequence_beside_a_finer_one_steps_once_a_frame_at_the_frame_s_end()
    {
        var host = new TestHost();
        var order = new List<string>();
        host.Root.StartSequence(Named("plain", host.FrameClock, order, Wait.NextFrame));
        host.Root.StartSequence(Named("fine", host.FrameClock, order, Wait.Seconds(0.001, 2)));
        host.Step(2);
        // The plain one, started first, runs at the frame's last tick, after the finer one's first tick.
        Assert.Equal(new[] { "plain@0", "fine@0", "fine@1", "plain@1", "fine@1", "fine@2", "plain@2", "fine@2" }, order);
    }

    private static IEnumerator<Wait> Named(string name, FrameClock clock, List<string> order, Wait wait)
    {
        while (true)
        {
            order.Add(name + "@" + clock.Frame);
            yield return wait;
        }
    }

    [Fact]
    public void A_frame_of_a_millisecond_or_less_is_not_cut_further()
    {
        var host = new TestHost();
        var frames = new List<long>();
        host.Root.StartSequence(Zeroes(host.FrameClock, frames));
        host.Step(2, 0.001f);
        Assert.Equal(new long[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void A_finer_wait_does_not_count_the_time_its_screen_is_hidden()
    {
        var host = new TestHost();
        var screen = host.Root.CreateChild("Screen");
        var order = new List<string>();
        screen.StartSequence(Named("x", host.FrameClock, order, Wait.Seconds(0.1, 4)));
        host.Step(3);
        screen.SetActive(false);
        host.Step(30);
        screen.SetActive(true);
        // 0.05 s of the 0.1 s had passed before the hiding: the other 0.05 s end 3 frames after frame 33.
        host.Step(2);
        Assert.Equal(new[] { "x@0" }, order);
        host.Step();
        Assert.Equal(new[] { "x@0", "x@36" }, order);
    }
}
