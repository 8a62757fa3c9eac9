/*
 * Checks the hidden switches: how each one parses into ProbeOptions, how a bad settle count is
 * refused, and that the help text leaves them out. The parsing test uses PlayCommand.Configure and
 * Read and starts no game, while the other two run the whole command line. A new switch needs both
 * a row in Flags and its name in the list of the help test, since neither is derived from the
 * other.
 */
using System.CommandLine;
using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Host.Window;
using static LampRoulette.Desktop.Tests.Cli.CommandLineRun;

namespace LampRoulette.Desktop.Tests.Cli;

public sealed class ProbeFlagsTests
{
    public static TheoryData<string[], ProbeOptions> Flags => new()
    {
        { [], ProbeOptions.None },
        { ["--trace-saves", "trace.txt"], new() { TraceSaves = "trace.txt" } },
        { ["--settle-frames", "12"], new() { SettleFrames = 12 } },
        { ["--frame-stats"], new() { FrameStats = true } },
        { ["--play-sound", "sfx_win"], new() { PlaySound = "sfx_win" } },
        { ["--shot-on-close", "closing.png"], new() { ShotOnClose = "closing.png" } },
        { ["--empty-loop"], new() { EmptyLoop = true } },
        { ["--full-redraw"], new() { FullRedraw = true } },
        { ["--board-texture"], new() { BoardTexture = true } },
        { ["--autoplay"], new() { BenchPlay = true } },
        // The benches' run: several at once, among the player's options, each into its own field.
        {
            ["--autoplay", "--seed", "7", "--frame-stats", "--window", "540x960", "--frames", "600", "--full-redraw"],
            new() { BenchPlay = true, FrameStats = true, FullRedraw = true }
        },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_hidden_switch_parses_into_its_own_probe(string[] args, ProbeOptions expected)
    {
        // A bare command carries just the options that Configure adds, and the object it returns
        // is the one that can read them back.
        var root = new Command("lamproulette");
        var play = PlayCommand.Configure(root);
        var parse = root.Parse(args);

        Assert.Empty(parse.Errors);
        // The whole record of probes is compared by value, so a switch that also set a neighbour's
        // field would fail here.
        Assert.Equal(expected, play.Read(parse).Probes);
    }

    [Theory]
    [InlineData("--settle-frames", "0")]
    [InlineData("--settle-frames", "soon")]
    public void A_bad_settle_count_is_one_line_and_exit_code_2(string flag, string value)
    {
        var (code, output, error) = Run(flag, value);

        Assert.Equal((AppCommandLine.ExitUsage, ""), (code, output));
        Assert.StartsWith("lamproulette: --settle-frames must be a whole number", error);
    }

    [Fact]
    public void Help_names_none_of_the_hidden_switches()
    {
        var (_, output, _) = Run("--help");

        foreach (var flag in new[] { "--trace-saves", "--settle-frames", "--frame-stats", "--play-sound", "--shot-on-close", "--empty-loop", "--full-redraw", "--board-texture", "--autoplay" })
            Assert.DoesNotContain(flag, output);
    }
}
