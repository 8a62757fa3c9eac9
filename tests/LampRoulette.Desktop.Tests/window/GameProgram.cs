using System.Diagnostics;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>
/// The game a test starts as a child process: the build beside the tests, run by dotnet, or the program that
/// LAMPROULETTE_GAME names, run by itself (CI points it at the native build the Debian package ships, and runs
/// the tests that start the game once more against it).
/// </summary>
public static class GameProgram
{
    public const string Variable = "LAMPROULETTE_GAME";

    /// <summary>The native program under test, or null for the build beside the tests.</summary>
    public static readonly string? Native = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    /// <summary>The folder the game runs from, with its assets and native libraries.</summary>
    public static string Folder => Native is { } native ? Path.GetDirectoryName(native)! : AppContext.BaseDirectory;

    /// <summary>The words that start the game, before its own arguments.</summary>
    public static string[] Command => CommandIn(Folder);

    /// <summary>The words that start a copy of the game's folder at <paramref name="folder"/>.</summary>
    public static string[] CommandIn(string folder) =>
        Native is { } native ? [Path.Combine(folder, Path.GetFileName(native))] : [Dotnet(), Path.Combine(folder, "LampRoulette.Desktop.dll")];

    public static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>The game with <paramref name="args"/>, its output and error streams read by the caller.</summary>
    public static ProcessStartInfo Start(IEnumerable<string> args)
    {
        var command = Command;
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command[1..].Concat(args)) start.ArgumentList.Add(a);
        // A killed runtime cannot remove its diagnostics sockets from /tmp: a game a test may kill opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return start;
    }
}
