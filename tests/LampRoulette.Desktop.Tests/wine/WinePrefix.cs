using System.Diagnostics;
using System.Globalization;

namespace LampRoulette.Desktop.Tests.Wine;

/// <summary>
/// A Wine prefix of its own, made once under a virtual display of its own with a small window manager
/// (openbox, which Wine's windows need to take focus and input), on which the Windows build is run and
/// played with xdotool. Wine's offers to install its .NET and browser stand-ins are turned off: the game
/// brings its own runtime. At the end the prefix's wineserver is ended and everything is removed.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    public const string ExeVariable = "LAMPROULETTE_WINDOWS_EXE";
    public const string InstallerVariable = "LAMPROULETTE_WINDOWS_INSTALLER";

    /// <summary>How long a wait on Wine or on the game may take before the test fails: far beyond any healthy run.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();
    private readonly VirtualDisplay? xvfb;
    private readonly Process? windowManager;
    private readonly string? userName;

    public WinePrefix()
        : this(1280, 1400)
    {
    }

    /// <summary>A prefix of its own whose Windows user is called <paramref name="user"/>.</summary>
    public static WinePrefix ForUser(string user) => new(1280, 1400, user);

    /// <summary>
    /// A prefix of its own on a display of <paramref name="width"/> x <paramref name="height"/>, whose Windows user is
    /// called <paramref name="user"/>, or after the Unix user when null.
    /// </summary>
    internal WinePrefix(int width, int height, string? user = null)
    {
        userName = user;
        Path = System.IO.Path.Combine(folder.Path, "prefix");
        Display = User = "";
        // Without a Windows build every test of the collection is skipped, and nothing is started.
        if (Exe == null) return;
        foreach (var tool in new[] { "wine", "wineboot", "wineserver", "Xvfb", "openbox", "xdotool" })
            if (!OnPath(tool)) throw new InvalidOperationException($"the Wine tests need {tool} (see .ci/run)");
        xvfb = VirtualDisplay.Start(FormattableString.Invariant($"{width}x{height}x24"));
        Display = xvfb.Name;
        windowManager = Background(Command("openbox"));
        var boot = Wait(Command("wineboot", "--init"), TimeSpan.FromMinutes(3));
        Assert.True(boot.ExitCode == 0, "wineboot: " + boot.Error);
        Wait(Command("wineserver", "--wait"), TimeSpan.FromMinutes(1));
        string users = System.IO.Path.Combine(Path, "drive_c", "users");
        User = Directory.GetDirectories(users).Select(System.IO.Path.GetFileName).First(n => n != "Public")!;
        // Wine links the user's Desktop, Documents... to the Unix home: here they are folders of the prefix's own,
        // so that nothing a test installs lands outside it.
        foreach (var link in Directory.GetFileSystemEntries(System.IO.Path.Combine(users, User)))
        {
            if (new FileInfo(link).LinkTarget == null) continue;
            File.Delete(link);
            Directory.CreateDirectory(link);
        }
    }

    /// <summary>The Windows build under test, or null when none was given.</summary>
    public static string? Exe { get; } = Environment.GetEnvironmentVariable(ExeVariable) is { Length: > 0 } exe && File.Exists(exe) ? System.IO.Path.GetFullPath(exe) : null;

    /// <summary>The Windows installer under test, or null when none was given.</summary>
    public static string? Installer { get; } = Environment.GetEnvironmentVariable(InstallerVariable) is { Length: > 0 } setup && File.Exists(setup) ? System.IO.Path.GetFullPath(setup) : null;

    public string Path { get; }

    public string Display { get; }

    /// <summary>The prefix's Windows user, named after the Unix one.</summary>
    public string User { get; }

    /// <summary>%LOCALAPPDATA%\lamproulette of the prefix's user, as a Linux path.</summary>
    public string LocalGameFolder => System.IO.Path.Combine(Path, "drive_c", "users", User, "AppData", "Local", "lamproulette");

    /// <summary>%APPDATA%\lamproulette of the prefix's user, as a Linux path.</summary>
    public string RoamingGameFolder => System.IO.Path.Combine(Path, "drive_c", "users", User, "AppData", "Roaming", "lamproulette");

    /// <summary>The prefix's C: drive, as a Linux path.</summary>
    public string DriveC => System.IO.Path.Combine(Path, "drive_c");

    /// <summary>%LOCALAPPDATA% of the prefix's user, as a Linux path.</summary>
    public string LocalAppData => System.IO.Path.Combine(Path, "drive_c", "users", User, "AppData", "Local");

    /// <summary>The Linux path of a path on the prefix's C: drive ("C:\\Jogos\\...").</summary>
    public string LinuxPath(string windowsPath)
    {
        Assert.StartsWith(@"C:\", windowsPath, StringComparison.OrdinalIgnoreCase);
        return System.IO.Path.Combine(DriveC, windowsPath[3..].Replace('\\', '/'));
    }

    /// <summary>The Windows name of a Linux path, through Wine's Z: drive.</summary>
    public static string WindowsPath(string linuxPath) => "Z:" + linuxPath.Replace('/', '\\');

    /// <summary>The game under Wine with <paramref name="args"/>, waited for.</summary>
    public WindowRun.Result Run(params string[] args) => Wait(Command("wine", [Exe!, .. args]), TimeSpan.FromMinutes(2));

    /// <summary>A Windows program (a Linux path or a Windows one) under Wine with <paramref name="args"/>, waited for.</summary>
    public WindowRun.Result RunProgram(string program, params string[] args) => Wait(Command("wine", [program, .. args]), TimeSpan.FromMinutes(2));

    /// <summary>The game under Wine with <paramref name="args"/>, left running, and what it will have printed.</summary>
    public (Process Game, Task<string> Output) Start(params string[] args) => StartProgram(Exe!, null, args);

    /// <summary>
    /// A Windows program under Wine with <paramref name="args"/> and the extra <paramref name="environment"/>, left
    /// running, and what it will have printed.
    /// </summary>
    public (Process Game, Task<string> Output) StartProgram(string program, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = Command("wine", [program, .. args]);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        return (game, output.ContinueWith(o => o.Result + error.Result, TaskScheduler.Default));
    }

    /// <summary>Waits, polling, until <paramref name="done"/> holds; fails the test, saying <paramref name="what"/> was awaited, past the deadline.</summary>
    public static void WaitUntil(string what, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Deadline) throw new Xunit.Sdk.XunitException($"no {what} within {Deadline.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>The shell <paramref name="script"/> on the prefix's display, with the prefix's Wine settings and <paramref name="args"/> as its arguments, waited for.</summary>
    public WindowRun.Result Shell(string script, params string[] args) => Wait(Command("sh", ["-c", script, "sh", .. args]), TimeSpan.FromMinutes(2));

    /// <summary>xdotool on the prefix's display; its output.</summary>
    public string Xdotool(params string[] args)
    {
        var result = Wait(Command("xdotool", args), TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {result.Error}");
        return result.Output;
    }

    /// <summary>
    /// The first visible window named <paramref name="name"/>, waited for. Wine makes and drops windows of its own
    /// while a program starts; one dropped while xdotool walks the tree fails that walk with BadWindow, and the
    /// search is made again.
    /// </summary>
    public string FindWindow(string name)
    {
        for (int attempt = 1; ; attempt++)
        {
            var result = Wait(Command("xdotool", "search", "--sync", "--onlyvisible", "--name", name), TimeSpan.FromSeconds(90));
            if (result.ExitCode == 0) return result.Output.Split('\n')[0].Trim();
            Assert.True(attempt < 5 && result.Error.Contains("BadWindow", StringComparison.Ordinal), $"xdotool search --name {name}: {result.Error}");
        }
    }

    public void Dispose()
    {
        if (xvfb != null) Wait(Command("wineserver", "--kill"), TimeSpan.FromSeconds(30));
        foreach (var p in new[] { windowManager }.OfType<Process>())
        {
            if (!p.HasExited) Wait(new ProcessStartInfo("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)]) { RedirectStandardOutput = true, RedirectStandardError = true }, TimeSpan.FromSeconds(10));
            if (!p.WaitForExit(TimeSpan.FromSeconds(10))) p.Kill();
            p.WaitForExit();
            p.Dispose();
        }
        xvfb?.Dispose();
        folder.Dispose();
    }

    private ProcessStartInfo Command(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["WINEPREFIX"] = Path;
        // Wine's debugger stays away too: a program that crashes ends at once, with its exception as its exit code,
        // instead of the debugger holding its output open for ever.
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=;winedbg.exe=d";
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["DISPLAY"] = Display;
        start.Environment["LANG"] = "C.UTF-8";
        if (userName != null) start.Environment["USER"] = start.Environment["LOGNAME"] = userName;
        return start;
    }

    private static WindowRun.Result Wait(ProcessStartInfo start, TimeSpan limit)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', start.ArgumentList)} ran past {limit}");
        }
        return new WindowRun.Result(process.ExitCode, output.Result, error.Result);
    }

    private static Process Background(ProcessStartInfo start)
    {
        var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator).Any(dir => dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, tool)));
}
