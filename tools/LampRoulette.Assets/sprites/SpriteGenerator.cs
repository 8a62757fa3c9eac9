namespace LampRoulette.Assets;

/// <summary>Draws every sprite and font atlas of the game.</summary>
public static class SpriteGenerator
{
    /// <summary>Widget sprites are drawn at twice their layout size so they stay crisp when the window is scaled up.</summary>
    public const float SpriteScale = 2;

    public static void Run(string spriteDir, string fontDir)
    {
        Directory.CreateDirectory(spriteDir);
        Directory.CreateDirectory(fontDir);
        LampSprites.Write(spriteDir, SpriteScale);
        BadgeSprites.Write(spriteDir, SpriteScale);
        ButtonSprites.Write(spriteDir, SpriteScale);
        LabelStrips.Write(spriteDir, SpriteScale);
        MenuSprites.Write(spriteDir, SpriteScale);
        StarSprites.Write(spriteDir, SpriteScale);
        BoardPainter.Write(spriteDir);
        DigitalFont.Write(fontDir);
        SansFont.Write(fontDir);
    }
}
