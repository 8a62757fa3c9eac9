using System.Globalization;
using LampRoulette.Controller;
using LampRoulette.Desktop.Host.Audio;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Drawing;
using LampRoulette.Desktop.Host.Platforms;
using LampRoulette.Desktop.Host.Resources;
using LampRoulette.Desktop.Host.Services;
using LampRoulette.Desktop.Storage;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens.Demos;
using LampRoulette.Screens;
using LampRoulette.Settings;
using LampRoulette.Text;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The game set up while the window opens, on a worker: the saved game opened (its own checks come first, as
/// ever), the settings read, the pictures decoded and the screens built. Nothing here touches the graphics device:
/// the pictures become textures on the main thread, and the window takes its kept place there. Nor does it wait for
/// the audio device: the clips are known by their files' headers, and their sound comes in once the device is open.
/// </summary>
internal sealed class GameBuild : IDisposable
{
    private GameBuild(DesktopDebugLog log, WindowSave save, NoticeQueue notices)
    {
        Log = log;
        Save = save;
        Notices = notices;
    }

    public DesktopDebugLog Log { get; }

    /// <summary>The saved game the session plays on, its file, and whether it cannot save.</summary>
    public WindowSave Save { get; }

    public IPreferenceStore Preferences => Save.Preferences;

    public NoticeQueue Notices { get; }

    public WindowSettings Window { get; private set; } = null!;

    public SaveTrace? Trace { get; private set; }

    /// <summary>The game's sound, which comes in once the audio device answers.</summary>
    public GameSound Sound { get; private set; } = null!;

    public AssetResourceLoader? Resources { get; private set; }

    public Stage Stage { get; private set; } = null!;

    public PlatformServices Services { get; private set; } = null!;

    /// <summary>The game's own settings, which the window follows once it stands; none for a demo.</summary>
    public GameSettings? GameSettings { get; private set; }

    /// <summary>Sets the game up; <paramref name="audio"/> is the audio device's opening, which the clips are handed to and which nothing waits for.</summary>
    /// <param name="windowStands">
    /// Whether the window stood. A saved game that is not there yet is made only once it did, so a window that
    /// cannot open leaves the data folder as it was: then nothing is set up, and the answer is null.
    /// </param>
    public static async Task<GameBuild?> RunAsync(HostOptions options, TextWriter error, AudioOpening audio, Task<bool> windowStands)
    {
        var paths = DataPaths.ForThisMachine();
        string savePath = paths.SavedStatePath(options.DataDir);
        if (!options.Probes.BenchPlay && !File.Exists(savePath))
        {
            // Meanwhile SQLite is loaded and run once, so that making the saved game is quick.
            WarmUpSqlite();
            if (!await windowStands.ConfigureAwait(false)) return null;
        }
        var log = DesktopDebugLog.Open(error, paths.LogPath(), verbose: options.Verbose);
        log.Log(ProgramVersion.StartLine);
        var notices = new NoticeQueue();
        WindowSave save;
        try
        {
            save = options.Probes.BenchPlay ? WindowSave.InMemory() : WindowPreferences.Open(savePath, log, notices);
        }
        catch
        {
            log.Dispose();
            throw;
        }
        StartUpMarks.Mark("save");
        var build = new GameBuild(log, save, notices);
        try
        {
            build.SetUp(options, audio);
            return build;
        }
        catch
        {
            build.Dispose();
            throw;
        }
    }

    private void SetUp(HostOptions options, AudioOpening audio)
    {
        var log = Log;
        var settings = SettingsTable.For(Save.File, log);
        var kept = GameSettings.Load(settings);
        Window = new WindowSettings(options, kept);
        var overrides = FlagOverrides.Of(options, kept);
        foreach (var flag in overrides.Values)
        {
            log.Log($"{flag} on the command line holds for this session instead of the kept setting");
            Notices.Post(NoticeKind.FlagOverride, flag);
        }
        Trace = SaveTrace.Open(options.Probes.TraceSaves, Save.File);
        // The window's size once it takes its kept place; a fullscreen or a place off every monitor is set right by the first frame.
        var (width, height) = !options.WindowAsked && kept.Window is { } place ? (place.Width, place.Height) : (options.WindowWidth, options.WindowHeight);
        float shown = Letterbox.Fit(width, height).Scale;
        var resources = Resources = new AssetResourceLoader(AssetResourceLoader.DefaultRoot, audio, log,
            AssetResourceLoader.ArtScaleFor(shown), shown, holdUploads: true);
        var stage = Stage = new Stage();
        var sound = Sound = new GameSound(audio, stage.HostClock, log, Notices);
        // A lamp show or a service call that fails is logged; the other sequences and the game go on.
        stage.Sequences.Faulted += fault => log.Log(fault.ToString());
        var (config, showOnStart) = HouseConfigFile.Load(HouseConfigFile.PathFor(UserFolders.ForThisMachine()), log);
        if (Save.File is { } file) file.KeepHands = config.HandHistoryHands;
        var language = CultureLanguage.Resolve(Window.Language, CultureInfo.CurrentUICulture);
        if (Save.CannotSave)
        {
            Window.Unsaved = true;
            Window.Title = "LampRoulette (" + Texts.TitleNotSaving.In(LanguageRule.For(language)) + ")";
        }
        var house = HouseServices.Create(stage, resources, Save.File, config, log, LanguageRule.For(language), options.Seed, sessionSaves: !options.Simulator);
        var services = Services = new PlatformServices
        {
            Stage = stage,
            Random = new SeededRandomDraw(options.Seed ?? (ulong)Random.Shared.NextInt64()),
            Clock = new SystemClock(),
            Log = log,
            Preferences = Preferences,
            Device = new DesktopDeviceInfo(language, log, notices: Notices),
            Resources = resources,
            Sound = sound.Source,
            Ads = house.Ads,
            Purchases = house.Purchases,
            Reviews = house.Reviews,
            Config = config,
            Settings = settings,
            Notices = Notices,
            CannotSave = Save.CannotSave,
            Overrides = overrides,
        };
        BandPlate.Build(stage.Root, resources, services.Device.Language);
        if (options.Demo is { } demo) DemoScreens.Open(demo, services);
        else
        {
            var game = GameSetup.Build(services, options.Simulator, options.Probes.BenchPlay ? MenuScreen.Game : options.StartOn);
            house.Look.Keys = game.Settings.Keys;
            HouseServices.ShowOnStart(showOnStart, services, game);
            if (options.Probes.BenchPlay) game.Game.AddBehaviour(new BenchPlayer(game.Manager, stage.ButtonIds));
            GameSettings = game.Settings;
            Trace?.Watch(game.Manager);
        }
        // Every clip the screens need is asked for: the audio device may answer once they are loaded.
        audio.Seal();
        StartUpMarks.Mark("built");
    }

    private static void WarmUpSqlite()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE t(key TEXT PRIMARY KEY, value INTEGER); INSERT INTO t VALUES ('k', 1); SELECT value FROM t WHERE key = 'k'";
            command.ExecuteScalar();
        }
        catch (SqliteException)
        {
            // Opening the saved game reports any real trouble.
        }
    }

    public void Dispose()
    {
        Resources?.Dispose();
        // The clips are unloaded, then the audio device closed: at once if it has answered, else by its own thread.
        Sound?.Close();
        Trace?.Dispose();
        Save.File?.Dispose();
        Log.Log(ProgramVersion.EndLine);
        Log.Dispose();
    }
}
