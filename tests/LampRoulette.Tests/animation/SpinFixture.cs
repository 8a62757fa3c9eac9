/*
 * Builds a headless game screen carrying a Spin and its AudioCtrl, with clock, draws and sound
 * taken from a TestHost. A test sets lamps on Spin, starts a run and calls RunUntilCalls, which
 * steps frames until the RecordingSpinController has noted enough callbacks.
 */
using LampRoulette.Animation;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Sound;

namespace LampRoulette.Tests.Animation;

/// <summary>A lamp animation on a headless game screen, with every clip known and a recording controller.</summary>
public sealed class SpinFixture
{
    public SpinFixture(IRandomDraw? random = null, params string[] missingClips)
    {
        // The fixed seed makes runs repeatable when a test scripts no draws.
        Host = new TestHost(random ?? new SeededRandomDraw(7UL));
        // Leaves tunes 0 to 2. Clips must be removed before Fill reads the resources below.
        Host.Resources.Without("spinMusic3").Without(missingClips);
        Screen = Host.Root.CreateChild("GameScreen", 720, 1280);
        Audio = AudioClipLoader.Fill(Screen.AddBehaviour(new AudioCtrl()), Host.Resources, Host.Sound);
        Spin = Screen.AddBehaviour(new Spin(Host.Random, Host.FrameClock, Audio));
        Controller = new RecordingSpinController(Host.FrameClock);
        Spin.init(Controller);
    }

    public TestHost Host { get; }

    public ScreenObject Screen { get; }

    public AudioCtrl Audio { get; }

    public Spin Spin { get; }

    public RecordingSpinController Controller { get; }

    /// <summary>
    /// Expects a slot from 0 to 23 and does not wrap: -1 would set bit 31.
    /// </summary>
    public static int Lamp(int slot) => 1 << slot;

    /// <summary>Steps frames until the controller has been called <paramref name="calls"/> times in all, recording the ring at every frame.</summary>
    public List<RingFrame> RunUntilCalls(int calls, float dt = TestHost.FrameSeconds, int maxFrames = 20_000)
    {
        var frames = new List<RingFrame>();
        // If the total has already been reached, no frame is stepped and the list is empty.
        for (int i = 0; i < maxFrames && Controller.Count < calls; i++)
        {
            Host.Step(1, dt);
            frames.Add(new RingFrame(Host.FrameClock.Time, Spin.roulette));
        }
        Assert.True(Controller.Count >= calls, $"no callback within {maxFrames} frames");
        return frames;
    }

    public IEnumerable<PlayedSound> Sounds(string clip) => Host.Sound.Played.Where(p => p.Clip == clip);
}
