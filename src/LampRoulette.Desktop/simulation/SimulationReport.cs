/*
 * Turns a list of finished runs into the text shown to the player or into indented JSON, with
 * MeanAndSpread supplying the figures across runs for both. The list must hold at least one run,
 * since an empty one throws in either format. A retention that is not finite carries through to
 * the mean and spread: the text prints it as it formats, while the JSON has null.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LampRoulette.Desktop.Simulation;

/// <summary>Writes finished runs as the simulator screen's text, or as JSON.</summary>
public static class SimulationReport
{
    public static string Text(IReadOnlyList<SimulationResult> runs)
    {
        // One run's text goes out untouched, without a RUN heading or mean lines; Json writes its
        // statistics even then, with a spread of 0.
        if (runs.Count == 1) return runs[0].Text;
        var culture = CultureInfo.CurrentCulture;
        var sb = new StringBuilder();
        for (int i = 0; i < runs.Count; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"RUN {i + 1} SEED {runs[i].Seed}\n");
            sb.Append(runs[i].Text);
        }
        var (handMean, handSpread) = MeanAndSpread(runs, r => r.HandRetention);
        var (doubleMean, doubleSpread) = MeanAndSpread(runs, r => r.DoubleRetention);
        // The figures are formatted beforehand in the current culture while the count stays
        // invariant, so 95.5 can read "95,5" here.
        sb.Append(CultureInfo.InvariantCulture, $"RUNS {runs.Count} PER MEAN: {Number(handMean, culture)} SPREAD: {Number(handSpread, culture)}\n");
        sb.Append(CultureInfo.InvariantCulture, $"RUNS {runs.Count} DPER MEAN: {Number(doubleMean, culture)} SPREAD: {Number(doubleSpread, culture)}\n");
        return sb.ToString();
    }

    public static string Json(IReadOnlyList<SimulationResult> runs)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // they are read below.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("hands", runs[0].Hands);
            json.WriteStartArray("runs");
            foreach (var r in runs) WriteRun(json, r);
            json.WriteEndArray();
            WriteStatistic(json, "handRetention", MeanAndSpread(runs, r => r.HandRetention));
            WriteStatistic(json, "doubleRetention", MeanAndSpread(runs, r => r.DoubleRetention));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>The mean and the sample standard deviation (0 for a single run).</summary>
    public static (double Mean, double Spread) MeanAndSpread(IReadOnlyList<SimulationResult> runs, Func<SimulationResult, double> figure)
    {
        double mean = runs.Average(figure);
        if (runs.Count < 2) return (mean, 0);
        double squares = runs.Sum(r => (figure(r) - mean) * (figure(r) - mean));
        // Dividing by one less than the count gives the sample deviation: 90, 94 and 98 have mean
        // 94, squares 16 + 0 + 16 = 32, and spread sqrt(32 / 2) = 4.
        return (mean, Math.Sqrt(squares / (runs.Count - 1)));
    }

    private static void WriteRun(Utf8JsonWriter json, SimulationResult r)
    {
        json.WriteStartObject();
        json.WriteNumber("seed", r.Seed);
        json.WriteNumber("creditIn", r.CreditIn);
        json.WriteNumber("creditOut", r.CreditOut);
        // Wraps on int overflow instead of throwing, as the subtraction inside HandRetention does,
        // so the two figures agree.
        json.WriteNumber("dif", unchecked(r.CreditIn - r.CreditOut));
        WriteDouble(json, "per", r.HandRetention);
        json.WriteNumber("bonus1Count", r.Bonus1Count);
        json.WriteNumber("bonus1Paid", r.Bonus1Paid);
        json.WriteNumber("bonus2Count", r.Bonus2Count);
        json.WriteNumber("bonus2Paid", r.Bonus2Paid);
        json.WriteNumber("doubleIn", r.DoubleIn);
        json.WriteNumber("doubleOut", r.DoubleOut);
        json.WriteNumber("doubleDif", unchecked(r.DoubleIn - r.DoubleOut));
        WriteDouble(json, "doublePer", r.DoubleRetention);
        json.WriteString("text", r.Text);
        json.WriteEndObject();
    }

    private static void WriteStatistic(Utf8JsonWriter json, string name, (double Mean, double Spread) figure)
    {
        json.WriteStartObject(name);
        WriteDouble(json, "mean", figure.Mean);
        WriteDouble(json, "spread", figure.Spread);
        json.WriteEndObject();
    }

    // JSON has no NaN or infinity: a retention with nothing staked is written as null.
    private static void WriteDouble(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }

    /// <summary>
    /// Fifteen significant digits drop binary rounding noise: 0.1 + 0.2 prints as 0.3.
    /// </summary>
    private static string Number(double value, CultureInfo culture) => value.ToString("G15", culture);
}
