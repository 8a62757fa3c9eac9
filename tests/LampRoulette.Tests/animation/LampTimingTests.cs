namespace LampRoulette.Tests.Animation;

/// <summary>
/// The lamps frame by frame at 1x and 60 frames a second, as a player sees them: each step of a run is shown
/// for its wait rounded up to whole frames of 1/60 s, and the next wait counts from the frame it began on.
/// </summary>
public sealed class LampTimingTests
{
    // The frames each step is shown, by phase: the run-up's 0.092 s down to 0.047 s, the landing's 0.026 s,
    // the blink's 0.03 s; every fast wait of 0.01 s is one frame.
    private static readonly int[] ExtraRunUp = [6, 6, 6, 5, 5, 5, 5, 5, 5, 4, 4, 4, 4, 4, 3, 3];
    private const int LandingFrames = 2;
    private const int BlinkFrames = 2;
    // The double-up's slow turns: 0.010 s, then 0.092 s up to 0.584 s, 0.082 s longer each; then the 0.1 s
    // before the result sound and the 0.5 s after it.
    private static readonly int[] DoubleSlow = [1, 6, 11, 16, 21, 26, 31, 36];
    private const int BeforeResult = 6;
    private const int AfterResult = 30;

    private static long Lamp(int slot) => SpinFixture.Lamp((slot % 24 + 24) % 24);

    /// <summary>What <paramref name="read"/> shows at the frame the run starts on and at every frame after, until the controller is called.</summary>
    private static List<long> Frames(SpinFixture f, Action start, Func<long> read)
    {
        start();
        var frames = new List<long> { read() };
        while (f.Controller.Count == 0)
        {
            Assert.True(frames.Count < 2000, "the run never called back");
            f.Host.Step();
            frames.Add(read());
        }
        return frames;
    }

    private static void Show(List<long> frames, long lamps, int count) => frames.AddRange(Enumerable.Repeat(lamps, count));

    [Fact]
    public void An_extra_run_shows_each_step_for_its_wait_in_whole_frames()
    {
        var f = new SpinFixture();
        long start = Lamp(0), target = Lamp(12);
        f.Spin.roulette = start;
        f.Host.Step();

        // The first extra run of a board turns counter-clockwise.
        var shown = Frames(f, () => f.Spin.extraSpin((int)start, (int)target), () => f.Spin.roulette);

        var expected = new List<long>();
        for (int j = 0; j < 16; j++) Show(expected, start | Lamp(-1 - j), ExtraRunUp[j]);
        // The seek, a frame a step, until the lamp stands opposite the target (slot 0, from slot 8 after the
        // run-up); the landing's first move comes in that same step.
        for (int slot = 7; slot >= 1; slot--) Show(expected, start | Lamp(slot), 1);
        for (int j = 0; j < 12; j++) Show(expected, start | Lamp(-1 - j), LandingFrames);
        for (int j = 0; j < 5; j++) Show(expected, j % 2 == 0 ? start : start | target, BlinkFrames);
        expected.Add(start | target);
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_double_up_run_shows_each_step_for_its_wait_in_whole_frames_and_sounds_its_result_on_time()
    {
        var f = new SpinFixture(new ScriptedRandomDraw(0) { ThrowWhenEmpty = true });
        f.Spin.doubleCursor = 1;
        f.Host.Step();
        long first = f.Host.FrameClock.Frame;

        // A win on B stops on lamp 0.
        var shown = Frames(f, () => f.Spin.startDouble(false, true), () => f.Spin.doubleCursor);

        var expected = new List<long>();
        // The fast turns from lamp 0, a frame a step, until the 68th move finds the stop; the first slow move is
        // made in that same step.
        for (int j = 0; j < 67; j++) Show(expected, 1L << ((j + 1) % 4), 1);
        for (int j = 0; j < 8; j++) Show(expected, 1L << ((j + 1) % 4), DoubleSlow[j]);
        Show(expected, 1L, BeforeResult + AfterResult);
        expected.Add(1L);
        Assert.Equal(expected, shown);
        long resultFrame = first + 67 + DoubleSlow.Sum() + BeforeResult;
        Assert.Equal(resultFrame, f.Sounds("dbWin").Single().Frame);
        Assert.Equal(resultFrame + AfterResult, first + shown.Count - 1);
    }
}
