/*
 * Checks that an overlay pushed on the stage freezes the game beneath it: its clicks, keys,
 * updates, clock and sequences stop, while the overlay keeps ticking and takes the keys. Two
 * Counter behaviours record what each side receives, and a one-second routine shows that a wait
 * resumes with its remaining time after the pop.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Services;

public sealed class OverlayPauseTests
{
    [Fact]
    public void Under_an_overlay_the_game_gets_no_input_no_ticks_and_its_sequences_resume_where_they_were()
    {
        var host = new TestHost();
        var game = host.Root.CreateChild("Game", 720, 1280);
        int clicks = 0, ticks = 0, overlayTicks = 0, keys = 0, overlayKeys = 0;
        game.AddButton().AddListener(() => clicks++);
        game.AddBehaviour(new Counter(() => ticks++, () => keys++));
        var steps = new List<double>();
        game.StartSequence(Routine(steps, host));
        // Uses up half of the routine's one-second wait, so the overlay arrives in the middle of
        // it.
        host.StepSeconds(0.5);
        var overlay = host.Root.CreateChild("Advert", 720, 1280);
        overlay.AddBehaviour(new Counter(() => overlayTicks++, () => overlayKeys++));
        host.Stage.PushOverlay(overlay);
        int ticksBefore = ticks;
        double timeBefore = host.FrameClock.Time;
        host.StepSeconds(3);
        Assert.Null(host.Click(360, 640));
        Assert.True(host.Stage.PressKey(GameKey.Enter));
        Assert.Equal(1, overlayKeys);
        Assert.Equal((ticksBefore, 0, 0, timeBefore), (ticks, clicks, keys, host.FrameClock.Time));
        // Three seconds at sixty frames a second is about 180 ticks; 150 leaves a margin.
        Assert.True(overlayTicks > 150);
        Assert.Empty(steps);
        host.Stage.PopOverlay(overlay);
        overlay.SetActive(false);
        host.StepUntil(() => steps.Count > 0, 200);
        // One second of game time after the start, however long the advert stood.
        Assert.Equal(1.0, steps[0], 2);
        host.Click(360, 640);
        Assert.Equal(1, clicks);
    }

    private static IEnumerator<Wait> Routine(List<double> steps, TestHost host)
    {
        yield return Wait.Seconds(1);
        steps.Add(host.FrameClock.Time);
    }

    private sealed class Counter(Action onTick, Action onKey) : ScreenBehaviour, IKeyHandler
    {
        public override void Update(float dt) => onTick();

        public bool OnKey(GameKey key)
        {
            onKey();
            // Reports the key as handled, which is the true that PressKey returns above.
            return true;
        }
    }
}
