using System.Diagnostics;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>Opens a page by starting the system's own opener with the address as its only argument.</summary>
public sealed class ProgramLinkOpener : ILinkOpener
{
    /// <summary>Linux desktops: the freedesktop opener, which asks the desktop for the user's browser.</summary>
    public static readonly ProgramLinkOpener Freedesktop = new("xdg-open");

    /// <summary>Windows: the shell, which hands a web address to the default browser.</summary>
    public static readonly ProgramLinkOpener WindowsShell = new("explorer.exe");

    public static readonly ProgramLinkOpener MacOs = new("open");

    public ProgramLinkOpener(string program) => Program = program;

    public string Program { get; }

    public static ProgramLinkOpener ForThisMachine() =>
        OperatingSystem.IsWindows() ? WindowsShell : OperatingSystem.IsMacOS() ? MacOs : Freedesktop;

    public ProcessStartInfo CommandFor(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
