/*
 * Checks the sampled simulation, the band over several runs, the percentage texts and the plot
 * options of the simulate command. The arithmetic is tested by direct calls, while the option
 * tests go through CommandLineRun.Run and look at the exit code, both outputs and the image.
 * Images are read back with PngImage and judged by counting pixels near the colours SimulationPlot
 * exposes, so no stored picture has to be kept in step with the drawing.
 */
using LampRoulette.Desktop.Cli;
using LampRoulette.Desktop.Simulation;
using LampRoulette.Desktop.Tests.Host.Platforms;
using SkiaSharp;
using static LampRoulette.Desktop.Tests.Cli.CommandLineRun;

namespace LampRoulette.Desktop.Tests.Cli;

public sealed class PlotOptionTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The steps divide the run evenly (2000 by 4), leave a remainder (3001 by 500) and cover a run
    /// of a single hand.
    /// </summary>
    [Theory]
    [InlineData(2000, 9UL, 4L)]
    [InlineData(3001, 11UL, 500L)]
    [InlineData(1, 0UL, 1L)]
    public void A_sampled_run_ends_on_the_plain_runs_figures(long hands, ulong seed, long every)
    {
        var plain = SimulationRun.Play(hands, seed);
        var sampled = SampledSimulationRun.Play(hands, seed, every);

        Assert.Equal((plain.CreditIn, plain.CreditOut, plain.DoubleIn, plain.DoubleOut),
            (sampled.CreditIn, sampled.CreditOut, sampled.DoubleIn, sampled.DoubleOut));
        // The last sample lies at the end of the run even off the step: 3001 hands sampled every
        // 500 end on 3001, not on 3000.
        Assert.Equal(hands, sampled.Hands[^1]);
        // Retention is the percentage kept, so the return is 100 less it. Nine decimals leave room
        // for floating-point rounding.
        Assert.Equal(100 - plain.HandRetention, sampled.HandReturn[^1], 9);
        Assert.Equal(100 - plain.DoubleRetention, sampled.DoubleReturn[^1], 9);
    }

    [Fact]
    public void Samples_are_taken_every_n_hands_with_the_return_so_far()
    {
        var sampled = SampledSimulationRun.Play(1050, 4, 100);

        Assert.Equal([100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1050], sampled.Hands);
        // Index 2 is the sample at 300 hands. It must equal a plain run of 300 with the same seed,
        // which shows that sampling does not disturb the sequence of draws.
        Assert.Equal(100 - SimulationRun.Play(300, 4).HandRetention, sampled.HandReturn[2], 9);
    }

    [Fact]
    public void The_band_is_the_mean_plus_and_minus_students_t_over_the_runs_and_skips_missing_figures()
    {
        static SampledRun Run(double a, double b) => new(0, [1, 2], [a, b], [a, b], 0, 0, 0, 0);
        var band = ReturnBand.Of([Run(90, 95), Run(92, double.NaN), Run(94, 97)], r => r.HandReturn);

        // The first mean is (90 + 92 + 94) / 3 = 92. The second leaves out the NaN run and divides
        // by two: (95 + 97) / 2 = 96.
        Assert.Equal([92, 96], band.Mean);
        // Three runs give two degrees of freedom, for which t is 4.303. The sample deviation of
        // 90, 92 and 94 is 2, so the half width is 4.303 * 2 / sqrt(3), about 4.97.
        double half = 4.303 * 2 / Math.Sqrt(3);
        Assert.Equal(92 - half, band.Low[0], 9);
        Assert.Equal(92 + half, band.High[0], 9);
        // Two figures at the second point: one degree of freedom, sample deviation sqrt(2).
        Assert.Equal(96 + (12.706 * Math.Sqrt(2) / Math.Sqrt(2)), band.High[1], 9);
    }

    [Fact]
    public void A_single_run_has_no_band()
    {
        var band = ReturnBand.Of([new SampledRun(0, [1], [93], [97], 0, 0, 0, 0)], r => r.HandReturn);

        // One figure leaves no degree of freedom to estimate a spread, so both edges fall on the
        // mean instead of becoming NaN.
        Assert.Equal((93.0, 93.0, 93.0), (band.Mean[0], band.Low[0], band.High[0]));
    }

    [Theory]
    [InlineData(31, 2.0395)]
    [InlineData(60, 2.0003)]
    [InlineData(120, 1.9799)]
    [InlineData(1000, 1.9623)]
    public void Student_t_past_the_table_follows_the_published_quantiles(int degrees, double expected) =>
        Assert.InRange(ReturnBand.StudentT95(degrees), expected - 0.0005, expected + 0.0005);

    /// <summary>
    /// Figures are rounded to two decimals, 95.4251 to 95.43, a whole 100 shows none, and a missing
    /// figure becomes a dash.
    /// </summary>
    [Theory]
    [InlineData("en-GB", 95.4251, "95.43 %")]
    [InlineData("pt-BR", 95.4251, "95,43 %")]
    [InlineData("es-ES", 100, "100 %")]
    [InlineData("en-GB", double.NaN, "-")]
    public void Percentages_on_the_plot_follow_the_players_culture_like_the_games_own(string culture, double value, string shown) =>
        Assert.Equal(shown, SimulationPlot.Percent(value, System.Globalization.CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_plot_is_a_png_of_the_requested_size_with_the_runs_and_the_mean_in_both_panels()
    {
        string file = folder.File("returns.png");
        var (code, output, error) = Run("simulate", "--hands", "3000", "--seed", "5", "--runs", "3", "--plot", file, "--plot-size", "640x480");

        Assert.Equal((0, ""), (code, error));
        // The same run without the plot options must print the same text: drawing adds a file and
        // leaves the figures alone.
        Assert.Equal(Run("simulate", "--hands", "3000", "--seed", "5", "--runs", "3").Out, output);
        var png = PngImage.Read(file);
        Assert.Equal((640, 480), (png.Width, png.Height));
        // The panels are stacked, so the 480 rows split at 240 into hand return above and
        // double-up below.
        Assert.True(CountNear(png, SimulationPlot.MeanColour, 0, 240) > 50, "no mean line in the hand-return panel");
        Assert.True(CountNear(png, SimulationPlot.MeanColour, 240, 480) > 50, "no mean line in the double-up panel");
        Assert.True(CountRunPixels(png, 0, 240) > 50, "no run lines in the hand-return panel");
        Assert.True(CountRunPixels(png, 240, 480) > 50, "no run lines in the double-up panel");
        Assert.Empty(Directory.GetFiles(folder.Path, "*.part"));
    }

    [Fact]
    public void One_run_plots_at_the_default_size()
    {
        string file = folder.File("one.png");
        var (code, _, error) = Run("simulate", "--hands", "2000", "--seed", "1", "--plot", file);

        Assert.Equal((0, ""), (code, error));
        var png = PngImage.Read(file);
        Assert.Equal((SimulationPlot.DefaultWidth, SimulationPlot.DefaultHeight), (png.Width, png.Height));
        Assert.True(CountNear(png, SimulationPlot.MeanColour, 0, png.Height) > 100);
    }

    /// <summary>
    /// Among the cases are a file name that is nothing but its extension, a following switch taken
    /// for a path, a size without a plot, and sides just out of range at 99 and 8001.
    /// </summary>
    [Theory]
    [InlineData("--plot")]
    [InlineData("--plot", "")]
    [InlineData("--plot", "returns.txt")]
    [InlineData("--plot", ".png")]
    [InlineData("--plot", "--json")]
    [InlineData("--plot", "no-such-folder/returns.png")]
    [InlineData("--plot-size", "800x600")]
    [InlineData("--plot", "a.png", "--plot-size", "800")]
    [InlineData("--plot", "a.png", "--plot-size", "99x600")]
    [InlineData("--plot", "a.png", "--plot-size", "800x8001")]
    [InlineData("--plot", "a.png", "--plot-size", "800x-6")]
    public void A_bad_plot_option_gets_one_line_and_exit_code_2_before_any_hand_is_played(params string[] plotArgs)
    {
        var (code, output, error) = Run(["simulate", "--hands", "1000", .. plotArgs]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("lamproulette: ", error);
        // The cases name a.png relative to the working directory, so that is where a file drawn
        // despite the refusal would turn up.
        Assert.False(File.Exists("a.png"));
    }

    [Fact]
    public void A_plot_that_cannot_be_written_says_so_in_one_line_and_fails_after_printing_the_figures()
    {
        string taken = folder.File("taken.png");
        // A folder at the target path makes the write fail in a way that does not depend on the
        // rights of the user running the tests.
        Directory.CreateDirectory(taken);

        var (code, output, error) = Run("simulate", "--hands", "1000", "--seed", "2", "--plot", taken);

        Assert.Equal(1, code);
        Assert.StartsWith("HANDS 1000 DONE", output);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"lamproulette: cannot write the plot to {taken}", error);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.part"));
    }

    [Theory]
    [MemberData(nameof(HostilePlace.NotRegularFiles), MemberType = typeof(HostilePlace))]
    public async Task A_plot_path_that_is_no_regular_file_fails_in_one_line_at_once_and_stays_as_it_was(string what, string word)
    {
        string plot = folder.File("returns.png");
        HostilePlace.Make(what, plot);

        var (code, output, error) = await HostilePlace.AtOnce(() => Run("simulate", "--hands", "300", "--seed", "2", "--plot", plot));

        Assert.Equal(PlotOption.ExitCannotWrite, code);
        Assert.StartsWith("HANDS 300 DONE", output);
        var line = Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith($"lamproulette: cannot write the plot to {plot}: ", line);
        Assert.Contains(word, line);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.part"));
    }

    /// <summary>
    /// Pixels at least half as blue as a see-through run line over the plot's background: bluer than the
    /// background, the grid, the gold frame, the text, the band and the mean ever are.
    /// </summary>
    private static int CountRunPixels(PngImage png, int fromRow, int toRow)
    {
        var background = SimulationPlot.Inset;
        var line = SimulationPlot.RunColour;
        // Half the line's own opacity is blended over the background, so softened edges count too.
        // With an alpha of 102 the share is 0.2; a line blue of 255 over a background blue of 30
        // then sets the limit at 51 + 24 = 75.
        float alpha = line.Alpha / 255f / 2;
        int blue = (int)((line.Blue * alpha) + (background.Blue * (1 - alpha)));
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                var (r, _, b) = png.Pixel(x, y);
                // Blue must also lead red by 60. Greys and white have equal channels and gold has
                // more red than blue, so brightness alone does not count.
                if (b >= blue && b - r >= 60) count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Counts pixels whose three channel differences add up to at most 24, so one that is 8 off in
    /// each still passes. The end row is excluded, which keeps ranges such as 0 to 240 and 240 to
    /// 480 from overlapping.
    /// </summary>
    private static int CountNear(PngImage png, SKColor colour, int fromRow, int toRow)
    {
        int count = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (Math.Abs(r - colour.Red) + Math.Abs(g - colour.Green) + Math.Abs(b - colour.Blue) <= 24) count++;
            }
        }
        return count;
    }
}
