namespace LampRoulette.Desktop.Tests.Window;

/// <summary>A table of window tests, with the trait Starts=game: skipped like <see cref="WindowFactAttribute"/> where no virtual display can be had.</summary>
[Xunit.Sdk.TraitDiscoverer(StartsGame.Discoverer, StartsGame.Assembly)]
public sealed class WindowTheoryAttribute : TheoryAttribute, Xunit.Sdk.ITraitAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowRun.Missing != null && !WindowRun.UnderCi) Skip = "no virtual display here: missing " + WindowRun.Missing;
    }
}
