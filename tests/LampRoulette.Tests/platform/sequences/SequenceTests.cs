/*
 * Pins down in which frame a sequence resumes after each kind of wait. Most tests build a routine
 * from a list of waits with Start, move the host's clock with Step, and compare the logged frame
 * numbers with the expected ones. The log has one entry for the first step and one for each wait
 * that has ended, so a missing entry means the routine is still waiting. The rest look at the
 * sequence handle, the runner's count, or a log of names and frames.
 */
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Platform.Sequences;

public sealed class SequenceTests
{
    private readonly TestHost host = new();
    private readonly List<long> steps = new();

    /// <summary>
    /// Logs once before the first wait and once after each, so n finished waits leave n + 1
    /// entries.
    /// </summary>
    private IEnumerator<Wait> Waits(params Wait[] waits)
    {
        steps.Add(host.FrameClock.Frame);
        foreach (var w in waits)
        {
            yield return w;
            steps.Add(host.FrameClock.Frame);
        }
    }

    /// <summary>
    /// A null owner means the root, which stays active in these tests. The first step has already
    /// run when this returns.
    /// </summary>
    private Sequence Start(ScreenObject? owner, params Wait[] waits) => (owner ?? host.Root).StartSequence(Waits(waits));

    [Fact]
    public void The_first_step_runs_when_started_before_any_frame()
    {
        Start(null, Wait.Seconds(1));
        Assert.Equal(new long[] { 0 }, steps);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-3.0)]
    [InlineData(1e-6)]
    public void A_wait_of_zero_or_less_or_shorter_than_a_frame_lasts_until_the_next_frame(double seconds)
    {
        Start(null, Wait.Seconds(seconds), Wait.Seconds(seconds));
        host.Step(3);
        Assert.Equal(new long[] { 0, 1, 2 }, steps);
    }

    [Theory]
    [InlineData(0.1, 0.05f, 2)]    // 0.1 s on 0.05 s frames: resumed at exactly 0.1
    [InlineData(0.1, 0.04f, 3)]    // 0.08 is short, 0.12 is the first frame at or after
    [InlineData(1.0, 1f / 60f, 60)] // sixty steps of a sixtieth add up to the second despite rounding
    public void A_timed_wait_resumes_at_the_first_frame_at_or_after_its_time(double seconds, float dt, long frame)
    {
        // Stepping 100 frames goes well past the expected one, so a wait that resumed late would
        // log a different frame rather than none.
        Start(null, Wait.Seconds(seconds));
        host.Step(100, dt);
        Assert.Equal(new[] { 0, frame }, steps);
    }

    [Fact]
    public void Timed_waits_stay_exact_after_many_hours_of_play()
    {
        // One frame of ten hours puts the clock at 36,000 s, where neighbouring single-precision
        // values lie about 0.004 s apart. Waits of 0.02 s on 0.01 s frames must still take exactly
        // two frames each: 1, 3, 5.
        host.Step(1, 36_000f);
        Start(null, Wait.Seconds(0.02), Wait.Seconds(0.02));
        host.Step(4, 0.01f);
        Assert.Equal(new long[] { 1, 3, 5 }, steps);
    }

    [Fact]
    public void A_condition_is_checked_from_the_next_frame_on()
    {
        bool ready = true;
        // The condition already holds here, yet the start logs only frame 0: a condition is not
        // tested in the frame that yields it.
        Start(null, Wait.Until(() => ready));
        Assert.Equal(new long[] { 0 }, steps);
        host.Step();
        Assert.Equal(new long[] { 0, 1 }, steps);

        steps.Clear();
        ready = false;
        // Started at frame 1 after the log was cleared. Frames 2 to 4 find the condition false and
        // frame 5 finds it true.
        Start(null, Wait.Until(() => ready));
        host.Step(3);
        ready = true;
        host.Step();
        Assert.Equal(new long[] { 1, 5 }, steps);
    }

    [Fact]
    public void A_wait_on_an_outside_task_resumes_on_the_first_frame_after_it_completes()
    {
        var done = new TaskCompletionSource();
        Start(null, Wait.For(done.Task));
        host.Step(5);
        Assert.Single(steps);

        done.SetResult();
        host.Step();
        Assert.Equal(new long[] { 0, 6 }, steps);
    }

    [Fact]
    public void A_wait_on_a_failed_task_resumes_too()
    {
        host.FailOnSequenceFaults = false;
        // The task has failed before the wait begins. A fault counts as completion, so the routine
        // goes on at frame 1.
        Start(null, Wait.For(Task.FromException(new InvalidOperationException("offline"))));
        host.Step();
        Assert.Equal(new long[] { 0, 1 }, steps);
    }

    [Fact]
    public void A_wait_on_another_sequence_lasts_until_it_has_ended()
    {
        // AsEnumerable is needed because an array's own GetEnumerator returns the non-generic
        // enumerator, not an IEnumerator of Wait.
        var inner = host.Root.StartSequence(new[] { Wait.Seconds(0.1) }.AsEnumerable().GetEnumerator());
        Start(null, Wait.For(inner));
        host.Step(5, 0.05f);
        Assert.False(inner.IsRunning);
        // The inner, started first, ends in frame 2's pass just before the outer is checked.
        Assert.Equal(new long[] { 0, 2 }, steps);
    }

    [Fact]
    public void A_hidden_owner_pauses_its_sequence_and_showing_it_resumes_at_the_next_frame()
    {
        var screen = host.Root.CreateChild("Screen");
        var lamp = screen.CreateChild("Lamp");
        Start(lamp, Wait.NextFrame, Wait.NextFrame, Wait.Seconds(0.5));
        host.Step();
        // The owner is the lamp, but its parent is hidden: a sequence pauses when an ancestor of
        // its owner is inactive.
        screen.SetActive(false);
        host.Step(60);
        Assert.Equal(new long[] { 0, 1 }, steps);

        screen.SetActive(true);
        host.Step();
        Assert.Equal(new long[] { 0, 1, 62 }, steps);
        // The half second begins when the step before it runs, at frame 62.
        host.Step(29);
        Assert.Equal(3, steps.Count);
        host.Step();
        Assert.Equal(new long[] { 0, 1, 62, 92 }, steps);
    }

    [Fact]
    public void A_wait_worked_out_in_single_precision_ends_on_the_tick_of_its_exact_time()
    {
        // 0.051 - 5 x 0.01f is a millisecond and a nanosecond: two ticks of half a millisecond, not three.
        float fast = 0.01f;
        // The single-precision product falls a hair short of 0.05, so the wait comes out just over
        // a millisecond. A strict comparison would find two frames too short and resume at frame
        // 3.
        Start(null, Wait.Seconds(0.051 - fast * 5));
        host.Step(2, 0.0005f);
        Assert.Equal(new long[] { 0, 2 }, steps);
    }

    [Fact]
    public void A_timed_wait_that_spans_a_hiding_does_not_count_the_hidden_time()
    {
        var screen = host.Root.CreateChild("Screen");
        Start(screen, Wait.Seconds(0.5), Wait.Seconds(0.25));
        // Six frames of a sixtieth are the tenth of a second; the hidden stretch then runs from
        // frame 6 to frame 66.
        host.Step(6);
        screen.SetActive(false);
        host.Step(60);
        screen.SetActive(true);

        // A tenth of a second went by before the hiding: four tenths are left, 24 frames from frame 66.
        host.Step(23);
        Assert.Equal(new long[] { 0 }, steps);
        host.Step();
        Assert.Equal(new long[] { 0, 90 }, steps);
        // The wait after it is timed from its own start as ever.
        host.Step(15);
        Assert.Equal(new long[] { 0, 90, 105 }, steps);
    }

    [Fact]
    public void A_sequence_started_on_a_hidden_screen_waits_its_full_time_once_shown()
    {
        var screen = host.Root.CreateChild("Screen");
        screen.SetActive(false);
        // The first step runs at once even under a hidden owner, hence the 0 in the log. Only the
        // wait is held back: 12 frames counted from frame 30 end at 42.
        Start(screen, Wait.Seconds(0.2));
        host.Step(30);
        screen.SetActive(true);
        host.Step(11);
        Assert.Equal(new long[] { 0 }, steps);
        host.Step();
        Assert.Equal(new long[] { 0, 42 }, steps);
    }

    [Fact]
    public void A_stopped_sequence_never_resumes_and_leaves_the_runner()
    {
        var seq = Start(null, Wait.NextFrame, Wait.NextFrame);
        seq.Stop();
        host.Step(3);
        Assert.Equal(new long[] { 0 }, steps);
        Assert.False(seq.IsRunning);
        Assert.Equal(0, host.Stage.Sequences.Count);
    }

    [Fact]
    public void StopAll_stops_only_the_sequences_of_that_owner()
    {
        var a = host.Root.CreateChild("A");
        var b = host.Root.CreateChild("B");
        var seqA = a.StartSequence(Forever());
        var seqB = b.StartSequence(Forever());

        host.Stage.Sequences.StopAll(a);

        Assert.False(seqA.IsRunning);
        Assert.True(seqB.IsRunning);
    }

    [Fact]
    public void A_sequence_started_by_a_sequence_runs_its_first_step_at_once_and_waits_a_frame()
    {
        var order = new List<string>();
        host.Root.StartSequence(Outer(order));
        // The inner sequence joins the runner during frame 1's pass. It must not be stepped again
        // in that pass, or inner@1 would appear twice.
        host.Step();
        Assert.Equal(new[] { "outer@0", "outer@1", "inner@1" }, order);
        host.Step();
        Assert.Equal(new[] { "outer@0", "outer@1", "inner@1", "inner@2" }, order);
    }

    [Fact]
    public void A_sequence_on_an_object_outside_any_stage_is_refused()
    {
        var loose = new ScreenObject("Loose");
        Assert.Throws<InvalidOperationException>(() => loose.StartSequence(Forever()));
    }

    [Fact]
    public void A_sequence_that_ends_at_its_first_step_is_not_running()
    {
        // With no waits the routine finishes inside the start call, so the handle is already ended
        // when it is returned.
        var seq = Start(null);
        Assert.False(seq.IsRunning);
        host.Step();
        Assert.Equal(0, host.Stage.Sequences.Count);
    }

    private IEnumerator<Wait> Outer(List<string> order)
    {
        order.Add("outer@" + host.FrameClock.Frame);
        yield return Wait.NextFrame;
        order.Add("outer@" + host.FrameClock.Frame);
        host.Root.StartSequence(Inner(order));
        yield return Wait.Seconds(100);
    }

    private IEnumerator<Wait> Inner(List<string> order)
    {
        while (true)
        {
            order.Add("inner@" + host.FrameClock.Frame);
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }
}
