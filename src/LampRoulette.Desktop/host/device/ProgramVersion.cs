using System.Reflection;
using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Device;

/// <summary>The game's version as a bug report wants it: the project's version and the commit it was built from.</summary>
public static class ProgramVersion
{
    /// <summary>"0.1.0+566a1e0": the informational version with its commit cut to seven characters.</summary>
    public static string Text { get; } = Shorten(typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");

    /// <summary>The log's line at the start of a session.</summary>
    public static string StartLine => $"LampRoulette {Text} starts ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.FrameworkDescription})";

    /// <summary>The log's line at the end of a session.</summary>
    public static string EndLine => $"LampRoulette {Text} ends";

    internal static string Shorten(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 || informational.Length - plus - 1 <= 7 ? informational : informational[..(plus + 8)];
    }
}
