namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// A test of the Windows build under Wine: it runs when LAMPROULETTE_WINDOWS_EXE names the built
/// lamproulette.exe (.ci/run builds it and sets it), and is skipped, with the reason, otherwise.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (WinePrefix.Exe == null) Skip = $"no Windows build to run: set {WinePrefix.ExeVariable} to lamproulette.exe (scripts/package-windows builds it)";
    }
}
