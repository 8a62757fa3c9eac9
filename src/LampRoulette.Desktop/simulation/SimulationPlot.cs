using System.Globalization;
using LampRoulette.Desktop.Host.Platforms;
using ScottPlot;
using SkiaSharp;

namespace LampRoulette.Desktop.Simulation;

/// <summary>
/// Draws the runs' hand return and double-up return against hands played, one panel each: every run a thin
/// line, their mean a bright one inside its 95 % band, in the cabinet's colours. Only the plot option
/// reaches this class, so the plotting library is never loaded for a plain simulation.
/// </summary>
public static class SimulationPlot
{
    public const int DefaultWidth = 1200;
    public const int DefaultHeight = 900;

    public static readonly SKColor Board = new(0x0a, 0x10, 0x30);
    public static readonly SKColor Inset = new(0x12, 0x1c, 0x48);
    /// <summary>See-through, so the band shows between and under the runs.</summary>
    public static readonly SKColor RunColour = new(0x5e, 0x9c, 0xf0, 0x90);
    public static readonly SKColor MeanColour = new(0xff, 0xb0, 0x28);
    private static readonly SKColor Ink = new(0xf0, 0xe4, 0xc0);
    private static readonly SKColor GridColour = new(0x2a, 0x36, 0x6a);
    private static readonly SKColor Brass = new(0xc8, 0x9a, 0x3c);

    /// <summary>Writes the picture as a PNG of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static void Write(string path, IReadOnlyList<SampledRun> runs, int width, int height)
    {
        var culture = CultureInfo.CurrentCulture;
        ulong first = runs[0].Seed, last = runs[^1].Seed;
        string who = runs.Count == 1
            ? string.Create(CultureInfo.InvariantCulture, $"1 run of {runs[0].Hands[^1]} hands, seed {first}")
            : string.Create(CultureInfo.InvariantCulture, $"{runs.Count} runs of {runs[0].Hands[^1]} hands, seeds {first} to {last}");
        using var hand = Panel(runs, r => r.HandReturn, $"Hand return (OUT / IN): {who}", culture, height);
        using var doubled = Panel(runs, r => r.DoubleReturn, "Double-up return (DOUT / DIN)", culture, height);
        hand.XLabel("");
        doubled.XLabel("hands played");

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} picture");
        surface.Canvas.Clear(Board);
        int split = height / 2;
        DrawPanel(surface.Canvas, hand, 0, width, split);
        DrawPanel(surface.Canvas, doubled, split, width, height - split);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);

        // Written beside the target and moved over it, so a failed write never leaves half a picture.
        CheckedFiles.WriteWhole(path, png.AsSpan());
    }

    private static void DrawPanel(SKCanvas canvas, Plot plot, int top, int width, int height)
    {
        using var panel = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} picture");
        plot.Render(panel);
        using var image = panel.Snapshot();
        canvas.DrawImage(image, 0, top);
    }

    private static Plot Panel(IReadOnlyList<SampledRun> runs, Func<SampledRun, double[]> figure, string title, CultureInfo culture, int height)
    {
        var plot = new Plot { ScaleFactor = Math.Clamp(height / 750.0, 0.75, 4) };
        Style(plot);
        plot.Title(title);
        plot.YLabel("return (%)");
        double[] xs = runs[0].Hands.Select(h => (double)h).ToArray();
        // The band lies under the runs and the mean over them, so every line stays visible.
        var band = ReturnBand.Of(runs, figure);
        if (runs.Count > 1)
        {
            var fill = plot.Add.FillY(xs, band.Low, band.High);
            fill.FillColor = Colour(MeanColour).WithAlpha(0.45);
            fill.LineWidth = 0;
            fill.LegendText = "95 % band of the mean";
        }
        bool labelled = false;
        foreach (var run in runs)
        {
            var line = plot.Add.ScatterLine(xs, figure(run), Colour(RunColour));
            line.LineWidth = 1.5f;
            line.LegendText = labelled ? "" : runs.Count == 1 ? "the run" : string.Create(CultureInfo.InvariantCulture, $"each of the {runs.Count} runs");
            labelled = true;
        }
        var mean = plot.Add.ScatterLine(xs, band.Mean, Colour(MeanColour));
        mean.LineWidth = 3;
        mean.LegendText = "mean, at the end " + Percent(band.Mean[^1], culture);

        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            // Whole numbers are plain digits everywhere in the game; percentages follow the player's culture.
            LabelFormatter = v => v.ToString("0", CultureInfo.InvariantCulture),
        };
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = v => Percent(v, culture),
        };
        FitSettledPart(plot, runs, figure, band.Mean, xs[^1]);
        var legend = plot.ShowLegend(Alignment.UpperRight);
        legend.BackgroundColor = Colour(Board).WithAlpha(0.85);
        legend.FontColor = Colour(Ink);
        legend.OutlineColor = Colour(Brass);
        return plot;
    }

    /// <summary>The first hands swing wildly; the scale is set by the lines over the last 95 % of the hands so the settled part is readable (a wide band is cut).</summary>
    private static void FitSettledPart(Plot plot, IReadOnlyList<SampledRun> runs, Func<SampledRun, double[]> figure, double[] mean, double lastHand)
    {
        int from = mean.Length / 20;
        double low = double.PositiveInfinity, high = double.NegativeInfinity;
        foreach (var values in runs.Select(figure).Append(mean))
        {
            for (int i = from; i < values.Length; i++)
            {
                if (!double.IsFinite(values[i])) continue;
                low = Math.Min(low, values[i]);
                high = Math.Max(high, values[i]);
            }
        }
        if (!double.IsFinite(low)) return;
        double pad = Math.Max((high - low) * 0.08, 0.05);
        // A little room on the right keeps the last hand's label inside the picture.
        plot.Axes.SetLimits(0, lastHand * 1.03, low - pad, high + pad);
    }

    private static void Style(Plot plot)
    {
        plot.Font.Set(SansFamily);
        plot.FigureBackground.Color = Colour(Board);
        plot.DataBackground.Color = Colour(Inset);
        plot.Axes.Color(Colour(Ink));
        plot.Axes.FrameColor(Colour(Brass));
        plot.Grid.MajorLineColor = Colour(GridColour);
    }

    internal static string Percent(double value, CultureInfo culture) =>
        double.IsFinite(value) ? value.ToString("0.##", culture) + " %" : "-";

    // The plotting library's own default leans to a serif face; the cabinet's captions are a bold sans.
    private static string SansFamily =>
        SKFontManager.Default.FontFamilies.Contains("DejaVu Sans", StringComparer.Ordinal) ? "DejaVu Sans" : Fonts.Sans;

    private static Color Colour(SKColor c) => new(c.Red, c.Green, c.Blue, c.Alpha);
}
