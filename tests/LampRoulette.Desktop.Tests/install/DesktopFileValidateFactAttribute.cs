namespace LampRoulette.Desktop.Tests.Install;

/// <summary>
/// A test that needs desktop-file-validate (Debian's desktop-file-utils). Skipped, with the reason, on a
/// machine without it, except under CI, which installs it and must run it.
/// </summary>
public sealed class DesktopFileValidateFactAttribute : FactAttribute
{
    public const string Tool = "/usr/bin/desktop-file-validate";

    public DesktopFileValidateFactAttribute()
    {
        bool underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!File.Exists(Tool) && !underCi) Skip = $"{Tool} is missing: apt-get install -y desktop-file-utils";
    }
}
