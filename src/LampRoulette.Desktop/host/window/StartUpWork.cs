namespace LampRoulette.Desktop.Host;

/// <summary>
/// The start-up work that needs no window, done on another thread while raylib opens one (the longest
/// wait of a start): the audio device is opened and the pictures and sounds decoded. (The saved game opens
/// on a thread of its own meanwhile.)
/// </summary>
internal sealed class StartUpWork
{
    private readonly Task<bool> audio;
    private readonly Task<DecodedAssets?> assets;

    private StartUpWork(Task<bool> audio, Task<DecodedAssets?> assets)
    {
        this.audio = audio;
        this.assets = assets;
    }

    /// <summary>What the work left: whether sound plays, and the decoded assets (null when decoding failed).</summary>
    public sealed record Done(bool Audio, DecodedAssets? Assets);

    /// <summary>Opens the audio device and decodes the assets, side by side.</summary>
    public static StartUpWork Begin(string assetsRoot) => new(Task.Run(AudioDeviceOpener.Open), Task.Run(() => TryDecode(assetsRoot)));

    /// <summary>Waits for the work to end.</summary>
    public Done Finish() => new(audio.GetAwaiter().GetResult(), assets.GetAwaiter().GetResult());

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
}
