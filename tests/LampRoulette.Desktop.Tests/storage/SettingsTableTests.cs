/*
 * Checks that the game's settings live in a table named settings, in the same SQLite file as the
 * saved values in prefs. A test opens a store on a file in its own temporary folder, loads the
 * settings through SettingsTable.For, changes them and disposes the store. It then looks at the
 * file again, through a second store or the raw query in Rows. xUnit builds a new instance for
 * each test, so the folder and the log are not shared between tests.
 */
using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;
using LampRoulette.Settings;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Tests.Storage;

public sealed class SettingsTableTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingDebugLog log = new();

    private string DbPath => folder.File("savedstate.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Reads the table past the store, on a connection of its own that is really closed on return
    /// because pooling is off. Sorting by the first column lets a test compare the whole list. The
    /// table name goes into the SQL text, since SQLite takes no parameter there, so pass constants.
    /// </summary>
    private List<string> Rows(string table)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"SELECT * FROM {table} ORDER BY 1";
        using var reader = cmd.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetValue(0)}={reader.GetValue(1)}");
        return rows;
    }

    [Fact]
    public void Settings_come_back_after_reopening_in_their_own_table()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            var settings = GameSettings.Load(SettingsTable.For(store, log));
            // No Save call follows these setters, yet the values must be there after reopening.
            settings.SetSpinSpeed(4);
            settings.SetMusicVolume(30);
            settings.SetEffectsVolume(0);
            settings.SetLanguage("es");
            settings.SetFullscreen(true);
            settings.SetWindow(new WindowPlace(-40, 12, 600, 1000));
        }

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            var again = GameSettings.Load(SettingsTable.For(store, log));
            Assert.Equal((4, 30, 0, "es", true), (again.SpinSpeed, again.MusicVolume, again.EffectsVolume, again.Language, again.Fullscreen));
            Assert.Equal(new WindowPlace(-40, 12, 600, 1000), again.Window);
        }
        // The query would throw on a missing table, so this shows that prefs exists and holds
        // nothing.
        Assert.Empty(Rows("prefs"));
        Assert.Contains("spin_speed=4", Rows("settings"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_game_s_saves_and_the_settings_never_write_each_other_s_entries()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            var settings = GameSettings.Load(SettingsTable.For(store, log));
            store.SetInt("G_CREDIT", 1234);
            settings.SetMusicVolume(50);
            Assert.True(store.Save());
            // Set after the save, and still expected in the table, while G_CREDIT gets to prefs
            // through Save.
            settings.SetEffectsVolume(20);
        }

        Assert.Equal(["G_CREDIT=1234"], Rows("prefs"));
        Assert.Equal(["effects_volume=20", "music_volume=50"], Rows("settings"));
    }

    [Fact]
    public void A_row_the_game_did_not_write_is_left_out()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            // Called only to have the settings table created, because the INSERT below needs it.
            SettingsTable.For(store, log);
        }
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // X'34' is a blob, although its byte is the character 4, so that row must be ignored
            // and the speed stays at 1. The text '40' is accepted and read as 40.
            cmd.CommandText = "INSERT INTO settings(name, value) VALUES ('spin_speed', X'34'), ('music_volume', '40')";
            cmd.ExecuteNonQuery();
        }

        using var reopened = SqlitePreferenceStore.Open(DbPath, log);
        var settings = GameSettings.Load(SettingsTable.For(reopened, log));

        Assert.Equal((1, 40), (settings.SpinSpeed, settings.MusicVolume));
    }

    [Fact]
    public void Without_the_database_the_settings_live_in_memory()
    {
        var settings = SettingsTable.For(null, log);

        Assert.IsType<MemorySettingsStore>(settings);
    }

    [Fact]
    public void What_the_settings_screen_sets_is_in_force_after_a_restart()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            var game = Start(store);
            game.SettingsPage.Open();
            game.SettingsPage.onClickSpeed();
            game.SettingsPage.onClickMusic(-1);
            game.SettingsPage.onClickLanguage();
        }

        using (var store = SqlitePreferenceStore.Open(DbPath, log))
        {
            var game = Start(store);
            Assert.Equal((2, 90, "pt"), (game.Settings.SpinSpeed, game.Settings.MusicVolume, game.Settings.Language));
            // A volume of 90 reaches the audio as the fraction 0.9, a float, hence the comparison
            // to five decimals.
            Assert.Equal(0.9f, game.Audio.settings!.MusicLevel, 5);
        }
    }

    /// <summary>
    /// One store serves as both the preferences and the settings. The replacements must come before
    /// StartGame, so that the game starts from what the store holds.
    /// </summary>
    private GameScreens Start(SqlitePreferenceStore store)
    {
        var host = new TestHost();
        host.Replace(preferences: store, log: log, settings: SettingsTable.For(store, log));
        var game = host.StartGame();
        host.Step(2);
        return game;
    }
}
