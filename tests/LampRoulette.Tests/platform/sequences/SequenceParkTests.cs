/*
 * Checks the parking of a sequence through the labels its routine logs, a name plus the frame it
 * ran in. The routine shows, waits a frame, ends and parks, so one start or restart yields one
 * show and one end. xUnit builds a new instance for each test, so host, counter and log start
 * fresh.
 */
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Platform.Sequences;

/// <summary>A routine that parks between shows keeps its state and is taken up again at once, as a new start would be.</summary>
public sealed class SequenceParkTests
{
    private readonly TestHost host = new();
    private readonly List<string> steps = new();
    private int shows;

    private IEnumerator<Wait> Shows()
    {
        while (true)
        {
            shows++;
            steps.Add($"show{shows}@{host.FrameClock.Frame}");
            yield return Wait.NextFrame;
            steps.Add($"end{shows}@{host.FrameClock.Frame}");
            yield return Wait.Park;
        }
    }

    [Fact]
    public void A_parked_sequence_leaves_the_runner_and_a_restart_runs_its_next_step_at_once()
    {
        var seq = host.Root.StartSequence(Shows());
        host.Step(3);
        Assert.True(seq.IsParked);
        Assert.False(seq.IsRunning);
        Assert.Equal(0, host.Stage.Sequences.Count);

        // Frame 3 is already reached, so the second show logs at 3 and its end at 4, without
        // waiting for another step.
        host.Stage.Sequences.Restart(seq);
        Assert.True(seq.IsRunning);
        host.Step(2);

        Assert.Equal(new[] { "show1@0", "end1@1", "show2@3", "end2@4" }, steps);
        Assert.Equal(0, host.Stage.Sequences.Count);
    }

    [Fact]
    public void Only_a_parked_sequence_can_be_restarted()
    {
        var running = host.Root.StartSequence(Shows());
        Assert.Throws<InvalidOperationException>(() => host.Stage.Sequences.Restart(running));

        host.Step(2);
        // The sequence parked at frame 1. Stopping it ends the parked state as well, so it can't
        // be restarted.
        running.Stop();
        Assert.False(running.IsParked);
        Assert.Throws<InvalidOperationException>(() => host.Stage.Sequences.Restart(running));
    }
}
