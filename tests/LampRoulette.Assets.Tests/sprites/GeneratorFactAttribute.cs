using LampRoulette.Assets;

namespace LampRoulette.Assets.Tests.Sprites;

/// <summary>
/// A test that runs the sprite generator: it needs DejaVu Sans Bold, the source of the caption font.
/// Skipped, with the reason, on a machine without it, except under CI, which installs it and must run it.
/// </summary>
public sealed class GeneratorFactAttribute : FactAttribute
{
    public GeneratorFactAttribute()
    {
        bool underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!File.Exists(Typefaces.BoldSansPath) && !underCi)
            Skip = $"{Typefaces.BoldSansPath} is missing: apt-get install -y fonts-dejavu-core";
    }
}
