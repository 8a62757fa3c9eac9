/*
 * Covers the stage's main thread queue, which takes actions from any thread and runs them at the
 * start of a later frame. The tests post actions, step the host and look at what ran, on which
 * thread and in what order. They also show that a delayed post follows host time while an overlay
 * holds the frame clock still, and that a post made from inside the queue is left for the next
 * frame.
 */
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Platform.ScreenTree;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Posts_from_many_threads_run_on_the_main_thread_at_the_next_frame_in_each_threads_order()
    {
        var host = new TestHost();
        var seen = new List<(int Thread, int Source, int Index)>();
        var threads = Enumerable.Range(0, 4).Select(source => new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // The lambda runs after the loop has ended, and a for loop shares one variable
                // among its closures. Without this copy each action would see 200.
                int index = i;
                host.Stage.MainThread.Post(() => seen.Add((Environment.CurrentManagedThreadId, source, index)));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // With the threads finished, all 800 posts are queued before the step, and the empty list
        // shows that none ran on the posting threads.
        threads.ForEach(t => t.Join());
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(800, seen.Count);
        Assert.All(seen, s => Assert.Equal(Environment.CurrentManagedThreadId, s.Thread));
        // Posts of different threads may interleave freely, so the order is compared for each
        // source by itself.
        for (int source = 0; source < 4; source++)
            Assert.Equal(Enumerable.Range(0, 200), seen.Where(s => s.Source == source).Select(s => s.Index));
    }

    [Fact]
    public void The_queue_runs_before_the_frames_input_and_behaviours()
    {
        var host = new TestHost();
        var order = new List<string>();
        host.Root.CreateChild("Probe").AddBehaviour(new Probe(() => order.Add("tick")));
        host.Stage.MainThread.Post(() => order.Add("event"));
        // BeginFrame and UpdateFrame are called separately so the test can put its "input" entry
        // between them, where a host would deliver input.
        host.Stage.BeginFrame(TestHost.FrameSeconds);
        order.Add("input");
        host.Stage.UpdateFrame();
        Assert.Equal(["event", "input", "tick"], order);
    }

    [Fact]
    public void A_delayed_post_waits_for_its_host_time_also_while_the_game_is_paused()
    {
        var host = new TestHost();
        bool ran = false;
        var overlay = host.Root.CreateChild("Overlay");
        host.Stage.PushOverlay(overlay);
        host.Stage.MainThread.PostAfter(0.5, () => ran = true);
        // Stops short of the 0.5 second delay. The next step brings the total to about 0.55, past
        // it, with a margin for whole frames.
        host.StepSeconds(0.45);
        Assert.False(ran);
        host.StepSeconds(0.1);
        Assert.True(ran);
        Assert.Equal(0, host.FrameClock.Time);
    }

    [Fact]
    public void An_action_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        var host = new TestHost();
        var order = new List<int>();
        host.Stage.MainThread.Post(() =>
        {
            order.Add(1);
            // Posted while the queue is being emptied. If it ran in the same pass, an action that
            // keeps posting itself would never let the frame go on.
            host.Stage.MainThread.Post(() => order.Add(2));
        });
        host.Step();
        Assert.Equal([1], order);
        host.Step();
        Assert.Equal([1, 2], order);
    }

    private sealed class Probe(Action onTick) : ScreenBehaviour
    {
        public override void Update(float dt) => onTick();
    }
}
