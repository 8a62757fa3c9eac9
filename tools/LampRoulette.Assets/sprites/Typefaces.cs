using SkiaSharp;

namespace LampRoulette.Assets;

/// <summary>The bold sans-serif that every printed word of the cabinet is set in.</summary>
public static class Typefaces
{
    public const string BoldSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static SKTypeface? boldSans;

    public static SKTypeface BoldSans => boldSans ??= SKTypeface.FromFile(BoldSansPath)
        ?? throw new FileNotFoundException($"{BoldSansPath} is missing: apt-get install -y fonts-dejavu-core", BoldSansPath);

    public static SKFont Font(float size) => new(BoldSans, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
    };
}
