/*
 * Pins the order in which a frame runs its parts: clicks, then behaviours in tree order, then
 * sequences. Probes and a small sequence write their name and the frame number into a shared list,
 * the test host steps the stage, and each test compares the whole list, so an extra, missing or
 * misplaced call fails it. Other tests hide screens before or during a frame, and the last one
 * drives a FrameClock directly.
 */
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Platform.ScreenTree;

public sealed class FrameOrderTests
{
    private sealed class Probe : ScreenBehaviour
    {
        private readonly string name;
        private readonly List<string> events;

        public Probe(string name, List<string> events)
        {
            this.name = name;
            this.events = events;
        }

        /// <summary>
        /// Runs after Start has been logged, so a probe that hides its own screen still leaves its
        /// Start entry.
        /// </summary>
        public Action? OnStart { get; init; }

        public override void Start()
        {
            events.Add(name + ".Start@" + Node.Stage!.Clock.Frame);
            OnStart?.Invoke();
        }

        public override void Update(float dt) => events.Add(name + ".Update@" + Node.Stage!.Clock.Frame);
    }

    [Fact]
    public void Start_runs_once_on_the_first_frame_then_update_every_frame_in_tree_order()
    {
        var host = new TestHost();
        var events = new List<string>();
        var parent = host.Root.CreateChild("Parent");
        var child = parent.CreateChild("Child");
        // The child's probe is added before the parent's, so the expected list can only come from
        // tree order, not from the order of adding.
        child.AddBehaviour(new Probe("child", events));
        parent.AddBehaviour(new Probe("parent", events));

        host.Step(2);

        Assert.Equal(new[] { "parent.Start@1", "parent.Update@1", "child.Start@1", "child.Update@1", "parent.Update@2", "child.Update@2" }, events);
    }

    [Fact]
    public void A_behaviour_under_a_hidden_parent_neither_starts_nor_ticks_until_shown()
    {
        var host = new TestHost();
        var events = new List<string>();
        var screen = host.Root.CreateChild("Screen");
        screen.CreateChild("Inner").AddBehaviour(new Probe("inner", events));
        screen.SetActive(false);

        // The clock counts these three frames although the probe is hidden, which is why its Start
        // comes at frame 4 and not at frame 1.
        host.Step(3);
        Assert.Empty(events);

        screen.SetActive(true);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "inner.Start@4", "inner.Update@4", "inner.Update@5" }, events);
    }

    [Fact]
    public void A_behaviour_hiding_its_own_screen_in_start_gets_no_update_that_frame()
    {
        var host = new TestHost();
        var events = new List<string>();
        var screen = host.Root.CreateChild("Screen");
        // Start and Update normally share the first frame. Hiding the screen in between must drop
        // the Update of frame 1 and, as the screen stays hidden, that of frame 2.
        screen.AddBehaviour(new Probe("menu", events) { OnStart = () => screen.SetActive(false) });

        host.Step(2);

        Assert.Equal(new[] { "menu.Start@1" }, events);
    }

    [Fact]
    public void A_behaviour_hiding_its_screen_stops_the_ticks_under_that_screen_for_the_rest_of_the_frame()
    {
        var host = new TestHost();
        var events = new List<string>();
        var screen = host.Root.CreateChild("Screen");
        var first = screen.CreateChild("First");
        var second = screen.CreateChild("Second");
        first.AddBehaviour(new Probe("closer", events) { OnStart = () => screen.SetActive(false) });
        // One probe sits on the same node as the closer and one on the next node, so the hiding
        // must be noticed both within a node and further along the walk.
        first.AddBehaviour(new Probe("sibling", events));
        second.AddBehaviour(new Probe("other", events));

        host.Step(2);

        Assert.Equal(new[] { "closer.Start@1" }, events);
    }

    [Fact]
    public void Within_a_frame_clicks_come_first_then_behaviours_then_sequences()
    {
        var host = new TestHost();
        var events = new List<string>();
        var screen = host.Root.CreateChild("Screen", 720, 1280);
        screen.AddBehaviour(new Probe("logic", events));
        var button = screen.CreateChild("Button", 100, 100);
        button.AddButton().AddListener(() => events.Add("click@" + host.FrameClock.Frame));
        screen.StartSequence(Steps(events, host.FrameClock));
        // A sequence runs up to its first yield as soon as it is started, so "sequence-start" is
        // already in the list and is dropped before the frame under test.
        events.Clear();

        // The button has no position of its own and so sits at the centre of the 720 x 1280 board,
        // (360, 640). The click also runs the frame that logs the other entries.
        host.Click(360, 640);

        Assert.Equal(new[] { "click@1", "logic.Start@1", "logic.Update@1", "sequence@1" }, events);
    }

    [Fact]
    public void The_frame_clock_adds_each_frame_length_and_ignores_negative_or_missing_lengths()
    {
        var clock = new FrameClock();
        clock.Advance(0.25f);
        clock.Advance(-1f);
        clock.Advance(float.NaN);
        clock.Advance(0.5f);

        // Only 0.25 and 0.5 add time, but each of the four calls counts as a frame.
        Assert.Equal(0.75, clock.Time, 9);
        Assert.Equal(4, clock.Frame);
        Assert.Equal(0.5f, clock.DeltaTime);
    }

    private static IEnumerator<Wait> Steps(List<string> events, FrameClock clock)
    {
        events.Add("sequence-start");
        while (true)
        {
            // Yields before logging, so the first "sequence@" entry belongs to the frame after the
            // start.
            yield return Wait.NextFrame;
            events.Add("sequence@" + clock.Frame);
        }
    }
}
