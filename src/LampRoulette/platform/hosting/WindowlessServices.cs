using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.Platform.Hosting;

/// <summary>Platform services with no window, for measuring and testing frames: a portrait screen in English, seeded draws, a fixed day, silence.</summary>
public static class WindowlessServices
{
    public static PlatformServices For(Stage stage, IResourceLoader resources, IDebugLog log, IPreferenceStore preferences) => new()
    {
        Stage = stage,
        Random = new SeededRandomDraw(1),
        Clock = new FixedClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)),
        Log = log,
        Preferences = preferences,
        Device = new Device(),
        Resources = resources,
        Sound = new SilentSoundSource(),
    };

    private sealed class Device : IDeviceInfo
    {
        public SystemLanguage Language => SystemLanguage.English;

        public int ScreenWidth => (int)BoardSpace.Width;

        public int ScreenHeight => (int)BoardSpace.Height;

        public void OpenUrl(string url) { }
    }
}
