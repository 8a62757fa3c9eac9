using System.Diagnostics;

namespace LampRoulette.Desktop.Host.Platforms;

/// <summary>How the system opens a web page in the user's browser.</summary>
public interface ILinkOpener
{
    /// <summary>The program to start for <paramref name="address"/>, the address its one argument, no shell in between.</summary>
    ProcessStartInfo CommandFor(Uri address);
}
