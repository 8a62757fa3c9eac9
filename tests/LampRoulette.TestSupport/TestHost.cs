using LampRoulette.Platform;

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

    public PlatformServices Services { get; }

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

    /// <summary>A click at a board point, delivered at once through the window's hit testing.</summary>
    public ScreenObject? Click(float x, float y) => Stage.Click(x, y);
}
