using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;

namespace LampRoulette.TestSupport;

/// <summary>
/// The headless host: a stage stepped frame by frame by the test, clicks at board points through the
/// same hit testing as the window, and recorders for sounds, log lines and saved preferences.
/// </summary>
public sealed class TestHost
{
    public const float FrameSeconds = 1f / 60f;

    public TestHost(IRandomDraw? random = null, SystemLanguage language = SystemLanguage.English)
    {
        Random = random ?? new SeededRandomDraw(1);
        Sound = new RecordingSoundSource(Stage.Clock);
        Device.Language = language;
        Ads = new FakeAdvertisingClient(Stage.MainThread);
        Purchases = new FakePurchaseClient(Stage.MainThread);
        Reviews = new FakeReviewClient(Stage.MainThread);
        Stage.Sequences.Faulted += fault =>
        {
            SequenceFaults.Add(fault);
            if (FailOnSequenceFaults) throw new Xunit.Sdk.XunitException(fault.ToString());
        };
        Services = new PlatformServices
        {
            Stage = Stage,
            Random = Random,
            Clock = Clock,
            Log = Log,
            Preferences = Preferences,
            Device = Device,
            Resources = Resources,
            Sound = Sound,
            Ads = Ads,
            Purchases = Purchases,
            Reviews = Reviews,
        };
    }

    public Stage Stage { get; } = new();

    public IRandomDraw Random { get; }

    public FixedClock Clock { get; } = new(new DateTimeOffset(2026, 12, 22, 12, 0, 0, TimeSpan.Zero));

    public RecordingDebugLog Log { get; } = new();

    public RecordingPreferenceStore Preferences { get; } = new();

    public FakeDeviceInfo Device { get; } = new();

    public FakeResourceLoader Resources { get; } = new();

    public RecordingSoundSource Sound { get; }

    public FakeAdvertisingClient Ads { get; }

    public FakePurchaseClient Purchases { get; }

    public FakeReviewClient Reviews { get; }

    public PlatformServices Services { get; private set; }

    /// <summary>Every timed sequence that threw, and every failed task one waited on, in the order met.</summary>
    public List<SequenceFault> SequenceFaults { get; } = new();

    /// <summary>True (the default) to fail the test at the frame a sequence fault is met; false to record it only.</summary>
    public bool FailOnSequenceFaults { get; set; } = true;

    /// <summary>
    /// Puts other services in place of the host's recorders and fakes, for a game started afterwards: a real
    /// saved game, the desktop's own advertising client, a configuration. What is not named stays.
    /// </summary>
    public PlatformServices Replace(
        IPreferenceStore? preferences = null, IDebugLog? log = null, IAdvertisingClient? ads = null, IPurchaseClient? purchases = null,
        IReviewClient? reviews = null, GameConfig? config = null, ISettingsStore? settings = null, bool? cannotSave = null,
        IReadOnlyDictionary<string, string>? overrides = null)
    {
        var s = Services;
        return Services = new PlatformServices
        {
            Stage = s.Stage,
            Random = s.Random,
            Clock = s.Clock,
            Log = log ?? s.Log,
            Preferences = preferences ?? s.Preferences,
            Device = s.Device,
            Resources = s.Resources,
            Sound = s.Sound,
            Ads = ads ?? s.Ads,
            Purchases = purchases ?? s.Purchases,
            Reviews = reviews ?? s.Reviews,
            Config = config ?? s.Config,
            Settings = settings ?? s.Settings,
            Notices = s.Notices,
            CannotSave = cannotSave ?? s.CannotSave,
            Overrides = overrides ?? s.Overrides,
        };
    }

    public FrameClock FrameClock => Stage.Clock;

    public ScreenObject Root => Stage.Root;

    /// <summary>Runs <paramref name="frames"/> whole frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = FrameSeconds)
    {
        for (int i = 0; i < frames; i++) Stage.Tick(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of host time have passed (game time too, unless an overlay holds it still).</summary>
    public void StepSeconds(double seconds, float dt = FrameSeconds)
    {
        double end = Stage.HostClock.Time + seconds - 1e-9;
        while (Stage.HostClock.Time < end) Stage.Tick(dt);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 100_000, float dt = FrameSeconds)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            Stage.Tick(dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not reached within {maxFrames} frames");
    }

    /// <summary>Builds the whole game through the game setup, as the window does, opening on <paramref name="startOn"/>; it starts on the next frame.</summary>
    public GameScreens StartGame(bool simulator = false, LampRoulette.Menu.MenuScreen startOn = LampRoulette.Menu.MenuScreen.Main) =>
        Game = GameSetup.Build(Services, simulator, startOn);

    /// <summary>The game <see cref="StartGame"/> built, or null before.</summary>
    public GameScreens? Game { get; private set; }

    /// <summary>
    /// A click at a board point inside a whole frame, as the window delivers it: the clock moves on, the
    /// click, then behaviours and sequences. Returns the object clicked, or null.
    /// </summary>
    public ScreenObject? Click(float x, float y, float dt = FrameSeconds)
    {
        Stage.BeginFrame(dt);
        var hit = Stage.Click(x, y);
        Stage.UpdateFrame();
        return hit;
    }

    /// <summary>A key tapped inside a whole frame, as the window delivers it. True when a screen used it.</summary>
    public bool PressKey(GameKey key, float dt = FrameSeconds)
    {
        Stage.BeginFrame(dt);
        bool used = Stage.PressKey(key);
        Stage.UpdateFrame();
        return used;
    }
}
