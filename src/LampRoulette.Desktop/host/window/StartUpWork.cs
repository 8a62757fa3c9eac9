using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Host;

/// <summary>
/// The start-up work that needs no window, done on other threads while the game waits for slower things: the
/// pictures and sounds are decoded and SQLite loaded and run once on a database in memory while raylib opens the
/// window (the longest wait of a start), and the audio device is opened while the saved game is read. The audio
/// device is never opened while the window is: the sound library's start-up (PulseAudio's client, through
/// miniaudio) running beside the window's (GLX and the GL loader) now and then left raylib's GL functions
/// unloaded, and the start died in its first texture (exit 139). The saved game itself is opened only once the
/// window stands.
/// </summary>
internal sealed class StartUpWork
{
    private readonly Task<DecodedAssets?> decoding;
    private readonly Func<bool> openAudio;
    private Task<bool>? audio;

    private StartUpWork(Task<DecodedAssets?> decoding, Func<bool> openAudio)
    {
        this.decoding = decoding;
        this.openAudio = openAudio;
    }

    /// <summary>What the work left: whether sound plays, and the decoded assets (null when decoding failed).</summary>
    public sealed record Done(bool Audio, DecodedAssets? Assets);

    /// <summary>Begins decoding the assets under <paramref name="assetsRoot"/>; the audio device waits for <see cref="OpenAudio"/>.</summary>
    public static StartUpWork Begin(string assetsRoot) => Begin(() => TryDecode(assetsRoot), AudioDeviceOpener.Open);

    /// <summary>As <see cref="Begin(string)"/>, with the decoding and the opening of the audio device given.</summary>
    public static StartUpWork Begin(Func<DecodedAssets?> decode, Func<bool> openAudio) => new(Task.Run(() =>
    {
        WarmUpSqlite();
        return decode();
    }), openAudio);

    /// <summary>Opens the audio device on another thread, once the window has been opened; a second call does nothing.</summary>
    public void OpenAudio() => audio ??= Task.Run(openAudio);

    /// <summary>Waits for the work to end; without <see cref="OpenAudio"/> there is no sound.</summary>
    public Done Finish()
    {
        var assets = decoding.GetAwaiter().GetResult();
        return new Done(audio?.GetAwaiter().GetResult() ?? false, assets);
    }

    private static DecodedAssets? TryDecode(string root)
    {
        try
        {
            return DecodedAssets.Decode(root);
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
