namespace LampRoulette.Assets;

/// <summary>Draws every sprite and font atlas of the game.</summary>
public static class SpriteGenerator
{
    /// <summary>Widget sprites are drawn at twice their layout size so they stay crisp when the window is scaled up.</summary>
    public const float SpriteScale = 2;

    /// <summary>The art scales the window picks from: the smallest at or above the scale it shows the layout at.</summary>
    public static readonly int[] ArtScales = [1, 2];

    public static void Run(string spriteDir, string fontDir)
    {
        Directory.CreateDirectory(spriteDir);
        Directory.CreateDirectory(fontDir);
        WriteSprites(spriteDir, SpriteScale, 1);
        foreach (int scale in ArtScales) WriteScale(spriteDir, scale);
        DigitalFont.Write(fontDir);
        SansFont.Write(fontDir);
    }

    /// <summary>
    /// The whole set at <paramref name="scale"/> into sprites/{scale}x/, keeping only the pictures that differ from
    /// the main folder's: the window loads sprites/{scale}x/NAME.png where there is one, else sprites/NAME.png.
    /// </summary>
    private static void WriteScale(string spriteDir, int scale)
    {
        string dir = Path.Combine(spriteDir, scale + "x");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        WriteSprites(dir, scale, scale);
        foreach (var file in Directory.GetFiles(dir))
        {
            var main = Path.Combine(spriteDir, Path.GetFileName(file));
            if (File.Exists(main) && File.ReadAllBytes(main).AsSpan().SequenceEqual(File.ReadAllBytes(file))) File.Delete(file);
        }
    }

    private static void WriteSprites(string dir, float widgetScale, float boardScale)
    {
        LampSprites.Write(dir, widgetScale);
        BadgeSprites.Write(dir, widgetScale);
        ButtonSprites.Write(dir, widgetScale);
        LabelStrips.Write(dir, widgetScale);
        MenuSprites.Write(dir, widgetScale);
        StarSprites.Write(dir, widgetScale);
        BoardPainter.Write(dir, boardScale);
    }
}
