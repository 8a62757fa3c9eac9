using System.Diagnostics;
using SkiaSharp;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// Reads one line of text from a screenshot with an OCR engine (tesseract, Debian package tesseract-ocr with its
/// por, spa and eng data): the line's pixels are cut out with a small margin, made dark on light, enlarged four
/// times and read as a single line.
/// </summary>
public static class TextReader
{
    public const int Enlarge = 4;

    /// <summary>Why lines cannot be read here, or null when they can.</summary>
    public static readonly string? Missing = FindMissing();

    /// <summary>The text tesseract reads in window pixels <paramref name="rect"/> of <paramref name="shot"/>, in <paramref name="language"/> (por, spa, eng).</summary>
    public static string ReadLine(string shot, SKRectI rect, string language, string folder, string name)
    {
        using var source = SKBitmap.Decode(shot) ?? throw new InvalidDataException(shot + " is not a PNG file");
        rect.Intersect(new SKRectI(0, 0, source.Width, source.Height));
        using var cut = new SKBitmap(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < rect.Height; y++)
            for (int x = 0; x < rect.Width; x++)
            {
                var c = source.GetPixel(rect.Left + x, rect.Top + y);
                // Light text on the cabinet's dark panels: the brightest channel, turned over.
                byte ink = (byte)(255 - Math.Max(c.Red, Math.Max(c.Green, c.Blue)));
                cut.SetPixel(x, y, new SKColor(ink, ink, ink));
            }
        using var large = cut.Resize(new SKImageInfo(rect.Width * Enlarge, rect.Height * Enlarge), new SKSamplingOptions(SKCubicResampler.Mitchell));
        string png = Path.Combine(folder, name + ".png");
        using (var image = SKImage.FromBitmap(large))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(png))
            data.SaveTo(file);
        var start = new ProcessStartInfo("tesseract") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The words are read as drawn: no dictionary puts back an accent the text left out.
        foreach (var a in new[] { png, "stdout", "-l", language, "--psm", "7", "-c", "load_system_dawg=0", "-c", "load_freq_dawg=0" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string text = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return Normalise(text);
    }

    /// <summary>One space between words, no space at the ends.</summary>
    public static string Normalise(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static string? FindMissing()
    {
        if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "tesseract"))))
            return "tesseract (Debian packages tesseract-ocr tesseract-ocr-por tesseract-ocr-spa)";
        foreach (var language in new[] { "por", "spa", "eng" })
            if (!Directory.EnumerateFiles("/usr/share/tesseract-ocr", language + ".traineddata", SearchOption.AllDirectories).Any())
                return $"tesseract's {language} data (Debian package tesseract-ocr-{language})";
        return null;
    }
}
