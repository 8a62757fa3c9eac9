namespace LampRoulette.Assets;

/// <summary>Draws every sprite and font atlas of the game.</summary>
public static class SpriteGenerator
{
    public static void Run(string spriteDir, string fontDir)
    {
        Directory.CreateDirectory(spriteDir);
        Directory.CreateDirectory(fontDir);
    }
}
