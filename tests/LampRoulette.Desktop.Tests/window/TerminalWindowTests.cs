namespace LampRoulette.Desktop.Tests.Window;

/// <summary>The game started from a terminal: it tells the terminal only warnings and errors, and leaves its modes as they were.</summary>
[Collection(WindowCollection.Name)]
public sealed class TerminalWindowTests
{
    [WindowFact]
    public void Hands_played_from_a_pseudo_terminal_write_no_debug_line_to_it_and_leave_its_modes_as_they_began()
    {
        if (!File.Exists("/usr/bin/script")) return;
        using var folder = new TempFolder();
        // Under script(1) the game's standard streams are a pseudo-terminal, as in a terminal window.
        File.WriteAllText(Path.Combine(folder.Path, "run.sh"),
            "stty -g >\"$HOME/before\"\n\"$@\"\necho $? >\"$HOME/code\"\nstty -g >\"$HOME/after\"\n");
        var result = WindowRun.Drive(folder.Path,
            "script -qec \"sh $HOME/run.sh $*\" /dev/null",
            "--autoplay", "--seed", "25", "--frames", "9000", "--window", "360x640", "--lang", "en");

        Assert.True(result.ExitCode == 0, result.Error + result.Output);
        Assert.Equal("0", File.ReadAllText(Path.Combine(folder.Path, "code")).Trim());
        string terminal = result.Output;
        Assert.DoesNotContain("\u001b[?1h", terminal);
        Assert.DoesNotContain("\u001b=", terminal);
        foreach (var debug in new[] { "OnInitialized", "FP", "Handcont", "CRED ", "ProcessPurchase" })
            Assert.DoesNotContain(debug, terminal);
        Assert.Equal(File.ReadAllText(Path.Combine(folder.Path, "before")), File.ReadAllText(Path.Combine(folder.Path, "after")));
        // The debug lines are kept, in the log file.
        string log = File.ReadAllText(Path.Combine(folder.Path, "state", "lamproulette", "lamproulette.log"));
        Assert.Contains("OnInitialized: PASS", log);
        Assert.Contains(" FP", log);
    }
}
