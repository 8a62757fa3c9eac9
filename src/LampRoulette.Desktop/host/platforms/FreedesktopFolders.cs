namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>
/// The base-directory convention of Linux desktops: $XDG_DATA_HOME, $XDG_STATE_HOME and $XDG_CONFIG_HOME,
/// else ~/.local/share, ~/.local/state and ~/.config; a relative or empty setting is ignored, as the convention says.
/// </summary>
public sealed class FreedesktopFolders : IUserFolders
{
    private readonly Func<string, string?> environment;

    public FreedesktopFolders(Func<string, string?> environment) => this.environment = environment;

    public string Data => Base("XDG_DATA_HOME", ".local/share");

    public string State => Base("XDG_STATE_HOME", ".local/state");

    public string Config => Base("XDG_CONFIG_HOME", ".config");

    private string Base(string variable, string fallbackUnderHome)
    {
        string? value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return Path.Combine(value, UserFolders.AppFolder);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, fallbackUnderHome, UserFolders.AppFolder);
    }
}
