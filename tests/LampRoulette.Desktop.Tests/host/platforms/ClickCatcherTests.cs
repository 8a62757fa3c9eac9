/*
 * Checks the tests that two click catchers make before hooking into raylib's window. For Windows,
 * WindowProcedureCatcher.Check judges a plain record of facts, so its rules can be tried on any
 * system without a window. For Linux, GlfwCallbackCatcher.Lookup reads a library file and returns
 * offsets together with a problem. In both, a null problem means that the checks passed.
 */
using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Tests.Host.Platforms;

/// <summary>Each system's click catcher hooks into the window only when every check holds, and otherwise says why and changes nothing.</summary>
public sealed class ClickCatcherTests
{
    /// <summary>
    /// Facts that pass every check: the two threads are equal, and the procedure's module is
    /// raylib's.
    /// </summary>
    private static readonly WindowProcedureCatcher.WindowFacts Sound = new(Window: 0x1234, WindowThread: 7, OurThread: 7, Procedure: 0x7ff0_1000, ProcedureModule: 0x7ff0_0000, RaylibModule: 0x7ff0_0000);

    public static TheoryData<string, string?> WindowCases => new()
    {
        { "sound", null },
        { "no handle", "the window has no handle" },
        { "no such window", "the window handle names no window" },
        { "another thread", "the window belongs to another thread" },
        { "no procedure", "the window has no message procedure" },
        { "procedure elsewhere", "the window's message procedure is not raylib's" },
        { "raylib not loaded", "the window's message procedure is not raylib's" },
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void The_window_procedure_is_chained_only_when_it_is_raylibs_on_this_thread(string @case, string? problem)
    {
        // Each case spoils the sound facts in one respect, so the reason can come from that alone.
        // With raylib not loaded both modules are 0 and so equal, which must still be refused. A
        // misspelled case name falls through to the sound facts and fails, because it expects a
        // problem.
        var facts = @case switch
        {
            "no handle" => Sound with { Window = 0 },
            "no such window" => Sound with { WindowThread = 0 },
            "another thread" => Sound with { WindowThread = 8 },
            "no procedure" => Sound with { Procedure = 0 },
            "procedure elsewhere" => Sound with { ProcedureModule = 0x6000_0000 },
            "raylib not loaded" => Sound with { RaylibModule = 0, ProcedureModule = 0 },
            _ => Sound,
        };

        Assert.Equal(problem, WindowProcedureCatcher.Check(facts));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0x1234)]
    public void The_windows_catcher_away_from_windows_says_why_and_catches_nothing(long window)
    {
        // On Windows the case ends here and passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var catcher = new WindowProcedureCatcher();

        var problem = catcher.Install((nint)window);

        Assert.False(string.IsNullOrWhiteSpace(problem));
        Assert.False(catcher.Installed);
    }

    [Fact]
    public void The_linux_lookup_finds_the_three_pieces_in_raylibs_library()
    {
        var raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var (offsets, problem) = GlfwCallbackCatcher.Lookup(raylib);

        Assert.Null(problem);
        // Three distinct offsets rule out one symbol being returned for two of the names.
        Assert.Equal(3, new[] { offsets.InitWindow, offsets.Setter, offsets.RaylibCallback }.Distinct().Count());
    }

    [Theory]
    [InlineData("text", "raylib's native library has no symbol table")]
    [InlineData("stripped", "raylib's native library has no symbol table")]
    [InlineData("other library", "raylib's native library does not name its mouse-button callback")]
    public void The_linux_lookup_in_any_other_file_fails_with_its_reason(string file, string problem)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "libraylib.so");
        // Each file fails at a chosen point. The text is 200 bytes, longer than the 64-byte ELF
        // header, and the stripped header is exactly 7 + 57 = 64 bytes. The copied library gets
        // past the symbol table and fails only on the callback's name.
        switch (file)
        {
            case "text": File.WriteAllText(path, new string('x', 200)); break;
            // An ELF header whose section table is empty: the form of a library stripped of its symbols.
            case "stripped": File.WriteAllBytes(path, [0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, .. new byte[57]]); break;
            default: File.Copy(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libe_sqlite3.so"), path); break;
        }

        // The offsets must be the default as well, so a failed lookup never hands out some of
        // them.
        Assert.Equal((default(GlfwCallbackCatcher.Offsets), problem), GlfwCallbackCatcher.Lookup(path));
    }
}
