/*
 * Drives the simulate command through Run, whose result is taken apart as exit code, output and
 * error text, and checks the closing text and the JSON it prints. Two tests go round the command
 * and call TotalHands, WorthABar and ProgressBar directly with totals near the top of long. The
 * output of a plain single run is the yardstick for the rest: the multi-run text and the JSON must
 * both contain it word for word, which works only because a seed fixes the whole run.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using LampRoulette.Desktop.Cli;
using static LampRoulette.Desktop.Tests.Cli.CommandLineRun;

namespace LampRoulette.Desktop.Tests.Cli;

public partial class SimulateCommandTests
{
    /// <summary>
    /// Anchored at both ends, so a stray line before or after the four expected ones fails the
    /// match, and so does a \r\n line end. No space stands between DONE and IN because the summary
    /// is joined straight on.
    /// </summary>
    [GeneratedRegex(
        @"^HANDS 2000 DONEIN: (?<in>\d+) OUT: (?<out>\d+) DIF: (?<dif>-?\d+) PER: (?<per>-?[\d.]+)\n" +
        @"BONUS1 COUNT: \d+ PAID: \d+ MEDIA: \d+\n" +
        @"BONUS2 COUNT: \d+ PAID: \d+ MEDIA: \d+\n" +
        @"DIN: \d+ DOUT: \d+ DIF: -?\d+ PER: -?[\d.]+\n\z")]
    private static partial Regex FinalText();

    /// <summary>
    /// The first three rows would pass the top of long and must stop at long.MaxValue: 2^62 hands
    /// times 1024 runs is 2^72, which plain 64-bit arithmetic would wrap to 0. The last two show
    /// the ordinary sum, where plotting a single run brings 1,000,000 hands to 2,000,000.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 2, false, long.MaxValue)]
    [InlineData(long.MaxValue / 2 + 1, 1, true, long.MaxValue)]
    [InlineData(4_611_686_018_427_387_904L, 1024, true, long.MaxValue)]
    [InlineData(1_000_000, 2, false, 2_000_000)]
    [InlineData(1_000_000, 1, true, 2_000_000)]
    public void The_progress_total_never_turns_over_and_a_huge_run_shows_its_bar(long hands, int runs, bool plot, long total)
    {
        Assert.Equal(total, SimulateCommand.TotalHands(hands, runs, plot));
        Assert.True(SimulateCommand.WorthABar(total));
    }

    [Fact]
    public void The_progress_bar_of_a_total_near_the_top_counts_without_turning_over()
    {
        var error = new StringWriter();
        var bar = new LampRoulette.Desktop.Simulation.ProgressBar(error, long.MaxValue);
        // This adds 2^62 of 2^63 - 1, just over half. Multiplying the count by 100 in a long
        // before dividing would overflow here.
        bar.Add(long.MaxValue / 2 + 1);
        Assert.EndsWith(" 50%", error.ToString());
        // 2^62 - 1 more lands exactly on the total.
        bar.Add(long.MaxValue / 2);
        Assert.EndsWith("100%", error.ToString());
    }

    [Fact]
    public void Prints_the_simulator_screens_closing_text_for_the_hands_played()
    {
        var (code, output, error) = Run("simulate", "--hands", "2000", "--seed", "7");
        Assert.Equal((0, ""), (code, error));
        var m = FinalText().Match(output);
        Assert.True(m.Success, output);
        int staked = int.Parse(m.Groups["in"].Value, CultureInfo.InvariantCulture);
        int paid = int.Parse(m.Groups["out"].Value, CultureInfo.InvariantCulture);
        Assert.Equal(2000 * 16, staked);
        // DIF is credits in minus credits out, so it goes negative when the hands win more than
        // they stake.
        Assert.Equal(staked - paid, int.Parse(m.Groups["dif"].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        Assert.Equal(Run("simulate", "--hands", "3000", "--seed", "9").Out, Run("simulate", "--hands", "3000", "--seed", "9").Out);
        // Without this check a command that ignored its seed would still pass the one above.
        Assert.NotEqual(Run("simulate", "--hands", "3000", "--seed", "9").Out, Run("simulate", "--hands", "3000", "--seed", "10").Out);
    }

    [Fact]
    public void Parallel_runs_are_the_single_runs_of_consecutive_seeds_plus_their_spread()
    {
        var (code, output, _) = Run("simulate", "--hands", "1500", "--seed", "40", "--runs", "3");
        Assert.Equal(0, code);
        for (int i = 0; i < 3; i++)
        {
            string single = Run("simulate", "--hands", "1500", "--seed", (40 + i).ToString(CultureInfo.InvariantCulture)).Out;
            // Runs are labelled from 1 but seeded from the given seed, so RUN 1 has seed 40 and
            // RUN 3 has seed 42.
            Assert.Contains($"RUN {i + 1} SEED {40 + i}\n" + single, output);
        }
        Assert.Matches(@"\nRUNS 3 PER MEAN: -?[\d.]+ SPREAD: [\d.]+\nRUNS 3 DPER MEAN: -?[\d.]+ SPREAD: [\d.]+\n\z", output);
    }

    [Fact]
    public void Json_carries_the_figures_of_every_run()
    {
        var (code, output, _) = Run("simulate", "--hands", "1000", "--seed", "3", "--runs", "2", "--json");
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        Assert.Equal(1000, root.GetProperty("hands").GetInt64());
        var runs = root.GetProperty("runs");
        Assert.Equal(2, runs.GetArrayLength());
        var first = runs[0];
        Assert.Equal(3UL, first.GetProperty("seed").GetUInt64());
        Assert.Equal(16000, first.GetProperty("creditIn").GetInt32());
        Assert.Equal(Run("simulate", "--hands", "1000", "--seed", "3").Out, first.GetProperty("text").GetString());
        // The share of the stake kept, in percent: 1000 hands at 16 credits are 16000 in, so 15200
        // out would give 5.
        double per = (16000.0 - first.GetProperty("creditOut").GetInt32()) / 16000 * 100;
        Assert.Equal(per, first.GetProperty("per").GetDouble(), 9);
        double mean = (runs[0].GetProperty("per").GetDouble() + runs[1].GetProperty("per").GetDouble()) / 2;
        Assert.Equal(mean, root.GetProperty("handRetention").GetProperty("mean").GetDouble(), 9);
    }
}
