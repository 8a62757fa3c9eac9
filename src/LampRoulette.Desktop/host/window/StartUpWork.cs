using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The start-up work that needs no window, done on another thread while raylib opens one (the longest
/// wait of a start): the audio device is opened, the pictures and sounds decoded, and SQLite loaded and
/// run once on a database in memory, so that opening the saved game afterwards is quick. The saved game
/// itself is opened only once the window stands.
/// </summary>
internal sealed class StartUpWork
{
    private readonly Task<bool> audio;
    private readonly Task warmUp;
    private readonly Task<DecodedAssets?> assets;

    private StartUpWork(Task<bool> audio, Task warmUp, Task<DecodedAssets?> assets)
    {
        this.audio = audio;
        this.warmUp = warmUp;
        this.assets = assets;
    }

    /// <summary>What the work left: whether sound plays, and the decoded assets (null when decoding failed).</summary>
    public sealed record Done(bool Audio, DecodedAssets? Assets);

    /// <param name="artScale">The art scale whose sprites are decoded: the one the window is expected to show.</param>
    /// <remarks>The three jobs share nothing, so they run side by side: the decoding, the longest, no longer waits for the audio device and SQLite.</remarks>
    public static StartUpWork Begin(string assetsRoot, int artScale = 1) =>
        new(Task.Run(AudioDeviceOpener.Open), Task.Run(WarmUpSqlite), Task.Run(() => TryDecode(assetsRoot, artScale)));

    /// <summary>Waits for the work to end.</summary>
    public Done Finish()
    {
        warmUp.GetAwaiter().GetResult();
        return new(audio.GetAwaiter().GetResult(), assets.GetAwaiter().GetResult());
    }

    private static DecodedAssets? TryDecode(string root, int artScale)
    {
        try
        {
            return DecodedAssets.Decode(root, artScale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The loader reads the files itself and says what is wrong with them.
            return null;
        }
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
}
