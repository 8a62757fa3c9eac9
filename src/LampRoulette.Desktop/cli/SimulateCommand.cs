using System.CommandLine;
using LampRoulette.Desktop.Simulation;

namespace LampRoulette.Desktop.Cli;

/// <summary>lamproulette simulate: plays many hands headless and prints the return statistics.</summary>
public static class SimulateCommand
{
    public const long DefaultHands = 100_000;
    public const int MaxRuns = 1024;

    // Below this many hands in all the run is over before a bar would be worth drawing.
    private const long ProgressFrom = 2_000_000;

    public static Command Create()
    {
        var hands = new Option<long>("--hands")
        {
            Description = "Hands to play in each run.",
            HelpName = "N",
            DefaultValueFactory = _ => DefaultHands,
            CustomParser = WholeNumberParser.Between("--hands", 1, long.MaxValue),
        };
        var seed = new Option<ulong>("--seed")
        {
            Description = "Seed of the random draw (the runs use seed, seed+1, ...).",
            HelpName = "S",
            CustomParser = WholeNumberParser.Unsigned("--seed"),
        };
        var runs = new Option<long>("--runs")
        {
            Description = "Independent seeded runs, played in parallel.",
            HelpName = "K",
            DefaultValueFactory = _ => 1,
            CustomParser = WholeNumberParser.Between("--runs", 1, MaxRuns),
        };
        var json = new Option<bool>("--json") { Description = "Print the figures as JSON." };
        var plot = new Option<string>("--plot")
        {
            Description = "Also draw the hand and double-up returns against hands played into this PNG file.",
            HelpName = "FILE.png",
            CustomParser = PlotOption.File,
        };
        var plotSize = new Option<(int Width, int Height)>("--plot-size")
        {
            Description = "Width and height of the plot in pixels.",
            HelpName = "WxH",
            DefaultValueFactory = _ => PlotOption.DefaultSize,
            CustomParser = PlotOption.Size,
        };

        var cmd = new Command("simulate", "Play hands with the simulator's strategy and print the return statistics.")
        {
            hands, seed, runs, json, plot, plotSize,
        };
        cmd.Validators.Add(PlotOption.SizeNeedsFile(plot, plotSize));
        cmd.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var error = parse.InvocationConfiguration.Error;
            var request = new SimulationRequest(
                parse.GetValue(hands),
                parse.GetResult(seed) is null ? (ulong)Random.Shared.NextInt64() : parse.GetValue(seed),
                (int)parse.GetValue(runs));
            string? plotFile = parse.GetValue(plot);
            long total = TotalHands(request.Hands, request.Runs, plotFile is not null);
            var progress = ShowProgress(error, total) ? new ProgressBar(error, total) : null;
            var results = request.Play(progress is null ? null : progress.Add);
            var samples = plotFile is null ? null : SampledSimulationRun.PlayAll(request, progress is null ? null : progress.Add);
            progress?.Finish();
            output.Write(parse.GetValue(json) ? SimulationReport.Json(results) : SimulationReport.Text(results));
            output.Flush();
            if (samples is not null && !PlotOption.Write(plotFile!, parse.GetValue(plotSize), samples, error)) return PlotOption.ExitCannotWrite;
            return AppCommandLine.ExitOk;
        });
        return cmd;
    }

    /// <summary>
    /// The hands the progress bar counts: every run's, twice with a plot (it plays every run a second time, noting its
    /// returns on the way); at most <see cref="long.MaxValue"/>, which no run reaches.
    /// </summary>
    public static long TotalHands(long hands, int runs, bool plot)
    {
        Int128 total = (Int128)hands * runs * (plot ? 2 : 1);
        return total > long.MaxValue ? long.MaxValue : (long)total;
    }

    /// <summary>Whether the bar is drawn: on a terminal, for a run long enough to be worth it.</summary>
    public static bool WorthABar(long totalHands) => totalHands >= ProgressFrom;

    private static bool ShowProgress(TextWriter error, long totalHands) =>
        WorthABar(totalHands) && StandardStreams.IsTerminalError(error);
}
