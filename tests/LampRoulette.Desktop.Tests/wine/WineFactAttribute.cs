namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// A test of the Windows build under Wine: it runs when LAMPROULETTE_WINDOWS_EXE names the built
/// lamproulette.exe (.ci/run builds it and sets it), and is skipped, with the reason, otherwise. It has the trait
/// Starts=game, as it starts the game. A test of the installer (<see cref="Installer"/>) also needs
/// LAMPROULETTE_WINDOWS_INSTALLER to name the built installer.
/// </summary>
[Xunit.Sdk.TraitDiscoverer(StartsGame.Discoverer, StartsGame.Assembly)]
public sealed class WineFactAttribute : FactAttribute, Xunit.Sdk.ITraitAttribute
{
    public WineFactAttribute()
    {
        if (WinePrefix.Exe == null) Skip = $"no Windows build to run: set {WinePrefix.ExeVariable} to lamproulette.exe (scripts/package-windows builds it)";
    }

    /// <summary>Set on a test of the installer.</summary>
    public bool Installer
    {
        get => false;
        init
        {
            if (value && Skip == null && WinePrefix.Installer == null)
                Skip = $"no Windows installer to run: set {WinePrefix.InstallerVariable} to the setup exe (scripts/package-windows builds it)";
        }
    }
}
