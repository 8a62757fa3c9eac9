using LampRoulette.Platform;

namespace LampRoulette.TestSupport;

/// <summary>Platform services with no window, for measuring and testing frames: the real fonts' metrics from the assets folder, sprites without textures, silence.</summary>
public static class HeadlessServices
{
    public static PlatformServices For(Stage stage) => new()
    {
        Stage = stage,
        Random = new SeededRandomDraw(1),
        Clock = new FixedClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)),
        Log = new RecordingDebugLog(),
        Preferences = new RecordingPreferenceStore(),
        Device = new Device(),
        Resources = new MetricsOnlyLoader(),
        Sound = new SilentSoundSource(),
    };

    private sealed class Device : IDeviceInfo
    {
        public SystemLanguage Language => SystemLanguage.English;

        public int ScreenWidth => 720;

        public int ScreenHeight => 1280;

        public void OpenUrl(string url) { }
    }

    private sealed class MetricsOnlyLoader : IResourceLoader
    {
        private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

        public Sprite? LoadSprite(string name) => File.Exists(Path.Combine(Assets, "sprites", name + ".png")) ? new Sprite(name, 64, 64) : null;

        public FontFace? LoadFont(string name)
        {
            var path = Path.Combine(Assets, "fonts", name + ".fnt");
            return File.Exists(path) ? BmFontReader.Parse(File.ReadAllText(path), name, null) : null;
        }

        public SoundClip? LoadSound(string name) => new(name, 0.1f);
    }
}
