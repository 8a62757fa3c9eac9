namespace LampRoulette.Desktop.Tests.Window;

/// <summary>A test of the real window, with the trait Starts=game (<see cref="StartsGameAttribute"/>): skipped, with the reason, where no virtual display can be had, except under CI, where it must run.</summary>
[Xunit.Sdk.TraitDiscoverer(StartsGame.Discoverer, StartsGame.Assembly)]
public sealed class WindowFactAttribute : FactAttribute, Xunit.Sdk.ITraitAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.Missing != null && !WindowRun.UnderCi) Skip = "no virtual display here: missing " + WindowRun.Missing;
    }
}
