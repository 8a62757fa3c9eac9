/*
 * Makes sequences fail in a step, in a wait condition and through a failed task, and checks what
 * is reported and what keeps running. Most tests use a host that collects faults, with healthy
 * sequences around the failing one whose logs show that no frame was missed. The last two tests
 * cover the other outcomes: a default test host fails the test, and a bare stage with no listener
 * throws once its pass is over.
 */
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Platform.Sequences;

/// <summary>A sequence that throws is ended and told of; the frame's other sequences run on, and nothing fails unseen.</summary>
public sealed class SequenceFaultTests
{
    /// <summary>
    /// Turned off so that faults gather in SequenceFaults for the tests to read. Left on, the step
    /// itself would fail the test.
    /// </summary>
    private readonly TestHost host = new() { FailOnSequenceFaults = false };
    private readonly List<string> log = new();

    private IEnumerator<Wait> Ticking(string name)
    {
        while (true)
        {
            // Logs before yielding, so the first entry is written at frame 0, during
            // StartSequence.
            log.Add(name + "@" + host.FrameClock.Frame);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> ThrowsAtFrame(long frame, Action cleanUp)
    {
        try
        {
            while (true)
            {
                if (host.FrameClock.Frame == frame) throw new InvalidOperationException("lamp out");
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // Runs as the exception leaves the iterator, which lets a test see that the cleanup of
            // a failed sequence is not skipped.
            cleanUp();
        }
    }

    [Fact]
    public void A_sequence_that_throws_is_ended_and_reported_and_the_sequences_after_it_still_run()
    {
        bool cleaned = false;
        var lamp = host.Root.CreateChild("Lamp");
        host.Root.StartSequence(Ticking("before"));
        // Started between the two ticking sequences and on a node of its own, so the test can
        // check both neighbours and the owner named in the fault.
        var failing = lamp.StartSequence(ThrowsAtFrame(2, () => cleaned = true));
        host.Root.StartSequence(Ticking("after"));

        host.Step(3);

        Assert.Equal(new[] { "before@0", "after@0", "before@1", "after@1", "before@2", "after@2", "before@3", "after@3" }, log);
        Assert.False(failing.IsRunning);
        Assert.True(cleaned);
        Assert.Equal(2, host.Stage.Sequences.Count);
        var fault = Assert.Single(host.SequenceFaults);
        Assert.Same(lamp, fault.Owner);
        Assert.True(fault.Ended);
        Assert.Equal("lamp out", fault.Error.Message);
    }

    [Fact]
    public void A_first_step_that_throws_is_reported_and_the_caller_goes_on()
    {
        // The clock is still at frame 0, so the exception comes up inside StartSequence itself.
        // The call must still return a sequence, already ended.
        var seq = host.Root.StartSequence(ThrowsAtFrame(0, () => { }));

        Assert.False(seq.IsRunning);
        Assert.True(Assert.Single(host.SequenceFaults).Ended);
        host.Step();
        Assert.Equal(0, host.Stage.Sequences.Count);
    }

    [Fact]
    public void A_condition_that_throws_ends_its_sequence_as_a_step_would()
    {
        // An array's own GetEnumerator is the untyped one. Going through AsEnumerable gives the
        // IEnumerator<Wait> that StartSequence takes.
        host.Root.StartSequence(new[] { Wait.Until(() => throw new InvalidOperationException("no lamp")) }.AsEnumerable().GetEnumerator());
        host.Root.StartSequence(Ticking("other"));

        host.Step(2);

        Assert.Equal("no lamp", Assert.Single(host.SequenceFaults).Error.Message);
        Assert.Equal(new[] { "other@0", "other@1", "other@2" }, log);
        Assert.Equal(1, host.Stage.Sequences.Count);
    }

    [Fact]
    public void A_failed_task_is_reported_with_its_exception_and_the_sequence_goes_on()
    {
        var failed = Task.FromException(new TimeoutException("review service"));
        // The second wait keeps the sequence alive for one more frame after the failed task, so
        // the test can see it running after the report and ending normally on the next step.
        var seq = host.Root.StartSequence(Waits(Wait.For(failed), Wait.NextFrame));

        host.Step();

        var fault = Assert.Single(host.SequenceFaults);
        Assert.False(fault.Ended);
        // The task's exception arrives wrapped in an AggregateException, unlike one thrown by a
        // step, which is reported as it is.
        Assert.IsType<TimeoutException>(Assert.Single(((AggregateException)fault.Error).InnerExceptions));
        Assert.True(seq.IsRunning);
        host.Step();
        Assert.False(seq.IsRunning);
        Assert.Single(host.SequenceFaults);
    }

    [Fact]
    public void The_test_host_fails_the_test_at_the_frame_a_sequence_throws()
    {
        var strict = new TestHost();
        strict.Root.StartSequence(ThrowsAtFrame(2, strict.FrameClock));
        // Reaches frame 1 without a fault, so the failure belongs to exactly the second step.
        strict.Step();

        var failure = Assert.Throws<Xunit.Sdk.XunitException>(() => strict.Step());
        Assert.Contains("lamp out", failure.Message);
    }

    [Fact]
    public void With_no_listener_the_fault_is_thrown_once_the_pass_is_over()
    {
        var stage = new Stage();
        var seen = new List<long>();
        stage.Root.StartSequence(ThrowsAtFrame(1, stage.Clock));
        // Started after the failing sequence, so its entry for frame 1 proves that the pass was
        // finished before the exception left Tick.
        stage.Root.StartSequence(Counting(seen, stage.Clock));

        var thrown = Assert.Throws<AggregateException>(() => stage.Tick(1 / 60f));

        Assert.Equal("lamp out", Assert.Single(thrown.InnerExceptions).Message);
        Assert.Equal(new long[] { 0, 1 }, seen);
        Assert.Equal(1, stage.Sequences.Count);
        // The failed sequence is gone, so this tick throws nothing and the counter goes on to 2.
        stage.Tick(1 / 60f);
        Assert.Equal(new long[] { 0, 1, 2 }, seen);
    }

    private static IEnumerator<Wait> Waits(params Wait[] waits)
    {
        foreach (var w in waits) yield return w;
    }

    /// <summary>
    /// Takes a clock instead of a cleanup action, for the tests that do not run on the shared host.
    /// </summary>
    private static IEnumerator<Wait> ThrowsAtFrame(long frame, FrameClock clock)
    {
        while (true)
        {
            if (clock.Frame == frame) throw new InvalidOperationException("lamp out");
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Counting(List<long> seen, FrameClock clock)
    {
        while (true)
        {
            seen.Add(clock.Frame);
            yield return Wait.NextFrame;
        }
    }
}
