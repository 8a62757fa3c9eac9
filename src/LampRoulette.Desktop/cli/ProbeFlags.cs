/*
 * Holds the hidden switches as one group, so that PlayCommand registers them through All and gets
 * their values back as one ProbeOptions from Read. Hidden only keeps a switch out of help; it is
 * parsed like the others.
 */
using System.CommandLine;
using LampRoulette.Desktop.Host.Window;

namespace LampRoulette.Desktop.Cli;

/// <summary>
/// The play command's hidden switches, for the window tests, the kill tests and the benches (what each does:
/// <see cref="ProbeOptions"/>). Help leaves them out: they are not for players.
/// </summary>
internal sealed class ProbeFlags
{
    private readonly Option<string?> traceSaves = new("--trace-saves") { Hidden = true };
    /// <summary>
    /// Stays null when not given; a given count starts at 1, and the int.MaxValue bound makes the
    /// cast from long fit.
    /// </summary>
    private readonly Option<int?> settleFrames = new("--settle-frames")
    {
        Hidden = true,
        CustomParser = r => (int)WholeNumberParser.Between("--settle-frames", 1, int.MaxValue)(r),
    };
    private readonly Option<bool> frameStats = new("--frame-stats") { Hidden = true };
    private readonly Option<string?> playSound = new("--play-sound") { Hidden = true };
    private readonly Option<string?> shotOnClose = new("--shot-on-close") { Hidden = true };
    private readonly Option<bool> emptyLoop = new("--empty-loop") { Hidden = true };
    private readonly Option<bool> fullRedraw = new("--full-redraw") { Hidden = true };
    private readonly Option<bool> boardTexture = new("--board-texture") { Hidden = true };
    /// <summary>
    /// The typed switch is --autoplay, while the field and the ProbeOptions property are named
    /// BenchPlay.
    /// </summary>
    private readonly Option<bool> benchPlay = new("--autoplay") { Hidden = true };

    /// <summary>
    /// A new switch has to be added here as well as in Read: without this entry the root command
    /// does not recognise it.
    /// </summary>
    public IEnumerable<Option> All => [traceSaves, settleFrames, frameStats, playSound, shotOnClose, emptyLoop, fullRedraw, boardTexture, benchPlay];

    public ProbeOptions Read(ParseResult parse) => new()
    {
        TraceSaves = parse.GetValue(traceSaves),
        SettleFrames = parse.GetValue(settleFrames),
        FrameStats = parse.GetValue(frameStats),
        PlaySound = parse.GetValue(playSound),
        ShotOnClose = parse.GetValue(shotOnClose),
        EmptyLoop = parse.GetValue(emptyLoop),
        FullRedraw = parse.GetValue(fullRedraw),
        BoardTexture = parse.GetValue(boardTexture),
        BenchPlay = parse.GetValue(benchPlay),
    };
}
