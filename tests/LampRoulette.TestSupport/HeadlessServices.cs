using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.TestSupport;

/// <summary>Platform services with no window, for measuring and testing frames: the real fonts' metrics from the assets folder, sprites without textures, silence.</summary>
public static class HeadlessServices
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static PlatformServices For(Stage stage) =>
        WindowlessServices.For(stage, AssetMetrics(Assets), new RecordingDebugLog(), new RecordingPreferenceStore());

    /// <summary>As <see cref="For(Stage)"/>, on a device set to <paramref name="language"/>.</summary>
    public static PlatformServices For(Stage stage, SystemLanguage language)
    {
        var headless = For(stage);
        return new PlatformServices
        {
            Stage = stage,
            Random = headless.Random,
            Clock = headless.Clock,
            Log = headless.Log,
            Preferences = headless.Preferences,
            Device = new FakeDeviceInfo { Language = language },
            Resources = headless.Resources,
            Sound = headless.Sound,
        };
    }

    /// <summary>The sprite names and font metrics of the assets folder at <paramref name="assets"/>.</summary>
    public static MetricsOnlyResources AssetMetrics(string assets) => new(
        name => File.Exists(Path.Combine(assets, "sprites", name + ".png")),
        name => File.Exists(Path.Combine(assets, "fonts", name + ".fnt")) ? File.ReadAllText(Path.Combine(assets, "fonts", name + ".fnt")) : null);
}
