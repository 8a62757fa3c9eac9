using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;

namespace LampRoulette.Bench;

/// <summary>The whole game on a stage stepped by the bench: seeded draws, the assets' font metrics, no window, the given saved game.</summary>
public sealed class HeadlessGame
{
    public const float Frame = 1f / 60f;

    public HeadlessGame(ulong seed, IPreferenceStore preferences, ISettingsStore? settings = null)
    {
        string assets = AssetResourceLoader.DefaultRoot;
        var resources = new MetricsOnlyResources(
            name => File.Exists(Path.Combine(assets, "sprites", name + ".png")),
            name => File.Exists(Path.Combine(assets, "fonts", name + ".fnt")) ? File.ReadAllText(Path.Combine(assets, "fonts", name + ".fnt")) : null);
        var plain = WindowlessServices.For(Stage, resources, NullDebugLog.Instance, preferences);
        var services = new PlatformServices
        {
            Stage = Stage,
            Random = new SeededRandomDraw(seed),
            Clock = plain.Clock,
            Log = plain.Log,
            Preferences = preferences,
            Device = plain.Device,
            Resources = resources,
            Sound = plain.Sound,
            Settings = settings ?? new MemorySettingsStore(),
        };
        Screens = GameSetup.Build(services, false, MenuScreen.Game);
        for (int i = 0; i < 3 && !Screens.Manager.Started; i++) Stage.Tick(Frame);
    }

    public Stage Stage { get; } = new();

    public GameScreens Screens { get; }

    /// <summary>A key tapped inside a whole frame, as the window delivers it.</summary>
    public void Press(GameKey key)
    {
        Stage.BeginFrame(Frame);
        Stage.PressKey(key);
        Stage.UpdateFrame();
    }

    /// <summary>Frames run until the board takes input again, counted.</summary>
    public int RunUntilIdle(int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (!Screens.Manager.IsAnimating) return i;
            Stage.Tick(Frame);
        }
        throw new InvalidOperationException("the lamps never came to rest");
    }
}
