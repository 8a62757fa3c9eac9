/*
 * Lists the clip names that the sound tests run over and loads a clip by name from the
 * repository's assets folder. Names carry no extension; Load adds ".wav".
 */
using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sounds;

/// <summary>Where the committed clips live, and which clips the game's sound effects expect.</summary>
internal static class SoundAssets
{
    /// <summary>
    /// The generator test compares its output with this list plus Music, so a clip added on one
    /// side alone fails it.
    /// </summary>
    public static readonly string[] Effects =
    [
        "button", "pay", "prizeLeft", "prizeRight", "prize", "show", "dbWin", "dbLose", "ledBeep0", "dbBeep0", "dbBeep1",
        "betInc0", "betInc1", "betInc2", "betInc3", "betInc4", "betInc5", "betInc6", "betInc7",
    ];

    public static readonly string[] Music = ["spinMusic0", "spinMusic1", "spinMusic2"];

    public static IEnumerable<string> All => Effects.Concat(Music);

    public static TheoryData<string> AllClips => new(All);

    public static string Folder => Path.Combine(AssetPaths.FindRepoRoot(AppContext.BaseDirectory), "assets", "sounds");

    public static WavClip Load(string clip) => WavClip.Read(Path.Combine(Folder, clip + ".wav"));
}
