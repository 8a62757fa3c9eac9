/*
 * Runs bash scripts in a temporary folder and checks the exit code, the captured streams and the
 * files left behind. Shell defines the game function for each script, and Figures makes the
 * expected text with a separate run, so the comparisons rely on one seed giving the same output
 * each time.
 */
using System.Diagnostics;
using LampRoulette.Desktop.Cli;

namespace LampRoulette.Desktop.Tests.Cli;

/// <summary>
/// The real program's output as a shell sends it: into a file after another program's, both streams into one
/// file, and into a pipe whose reader stops early. Its bytes land where a shell tool's would.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class RedirectedOutputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Runs <paramref name="script"/> in bash, in the temp folder, where `game` starts the program under test.</summary>
    private (int Code, string Out, string Err) Shell(string script)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder.Path };
        start.ArgumentList.Add("-c");
        // The words after the script become its arguments and are saved in GAME, because inside
        // the function "$@" means the function's own arguments. With pipefail a pipeline reports a
        // failing program even when its last command succeeds.
        start.ArgumentList.Add("set -o pipefail; GAME=(\"$@\"); game() { \"${GAME[@]}\" \"$@\"; }; " + script);
        // Bash takes the first word after the script as $0; without this one the start of the
        // program's command would be lost from "$@".
        start.ArgumentList.Add("bash");
        foreach (var word in GameProgram.Command) start.ArgumentList.Add(word);
        start.Environment["HOME"] = folder.Path;
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var shell = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end. Read
        // one after the other, a full pipe on the unread stream would block the shell and the test
        // together.
        var error = shell.StandardError.ReadToEndAsync();
        string output = shell.StandardOutput.ReadToEnd();
        Assert.True(shell.WaitForExit(TimeSpan.FromSeconds(120)), "the shell did not end");
        return (shell.ExitCode, output, error.Result);
    }

    private string Figures(int seed) => Shell($"game simulate --hands 300 --seed {seed}").Out;

    [StartsGame]
    [Theory]
    [InlineData("{ game simulate --hands 300 --seed 1; game simulate --hands 300 --seed 2; } > out.txt", "1+2")]
    [InlineData("game simulate --hands 300 --seed 1 > out.txt; game simulate --hands 300 --seed 2 >> out.txt", "1+2")]
    [InlineData("echo before > out.txt; game simulate --hands 300 --seed 1 >> out.txt", "before+1")]
    [InlineData("{ echo before; game simulate --hands 300 --seed 2; echo after; } > out.txt", "before+2+after")]
    public void Output_into_a_file_shared_with_other_writers_lands_after_theirs(string script, string parts)
    {
        var (code, _, error) = Shell(script);

        Assert.Equal((0, ""), (code, error));
        // Each part is turned into the text it stands for, so "before+1" becomes the line before
        // followed by the figures of seed 1.
        string expected = string.Concat(parts.Split('+').Select(p => p switch { "before" => "before\n", "after" => "after\n", _ => Figures(int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)) }));
        Assert.Equal(expected, File.ReadAllText(folder.File("out.txt")));
    }

    [StartsGame]
    [Fact]
    public void Both_streams_into_one_file_keep_each_others_lines_in_the_order_written()
    {
        // The folder in the plot's place brings out an error after the figures are printed, which
        // puts text from both streams into out.txt.
        Directory.CreateDirectory(folder.File("taken.png"));

        var (code, _, _) = Shell("game simulate --hands 300 --seed 1 --plot taken.png > out.txt 2>&1");

        Assert.Equal(PlotOption.ExitCannotWrite, code);
        var text = File.ReadAllText(folder.File("out.txt"));
        Assert.StartsWith(Figures(1), text, StringComparison.Ordinal);
        // Cutting off the figures leaves what came after them, which must be the one error line
        // and nothing more.
        var rest = text[Figures(1).Length..];
        Assert.StartsWith("lamproulette: cannot write the plot to taken.png: it is a folder, not a file", rest, StringComparison.Ordinal);
        Assert.EndsWith("\n", rest, StringComparison.Ordinal);
        Assert.Single(rest.TrimEnd('\n').Split('\n'));
    }

    [StartsGame]
    [Fact]
    public void A_pipe_whose_reader_has_read_enough_ends_the_program_quietly_as_a_shell_tool_ends()
    {
        Assert.Equal(0, Shell("game record-session --data-dir saved --hands 3000 --seed 3 > /dev/null").Code);

        // A thousand hands are far more than a pipe holds: the program still writes when head has gone.
        var (code, output, error) = Shell("game history --data-dir saved --last 1000 | head -n 1");

        Assert.Equal("", error);
        // head itself ends with 0, so pipefail lets the program's own code for a closed output
        // through.
        Assert.Equal(AppCommandLine.ExitOutputClosed, code);
        Assert.StartsWith("HAND ", Assert.Single(output.TrimEnd('\n').Split('\n')), StringComparison.Ordinal);
    }

    /// <summary>
    /// Standard output goes to out.txt in both cases, so standard error alone decides: left on the
    /// terminal it shows the bar, and sent to err.txt it leaves both the terminal and that file
    /// without one.
    /// </summary>
    [StartsGame]
    [Theory]
    [InlineData("", true)]
    [InlineData(" 2> err.txt", false)]
    public void A_long_simulation_draws_its_progress_bar_on_a_terminal_and_nowhere_else(string errorTo, bool onTerminal)
    {
        // script(1) gives the program a terminal of its own and copies what it shows to its own output.
        var (code, terminal, _) = Shell($"printf -v cmd '%q ' \"${{GAME[@]}}\"; script -qec \"$cmd simulate --hands 2000000 --seed 1 > out.txt{errorTo}\" /dev/null");
        // The comparison run has both streams on pipes, so its standard error must be empty too,
        // even for a run this long.
        var (_, figures, error) = Shell("game simulate --hands 2000000 --seed 1");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(figures, File.ReadAllText(folder.File("out.txt")));
        Assert.Equal(onTerminal, terminal.Contains("] 100%", StringComparison.Ordinal));
        if (!onTerminal) Assert.Equal("", File.ReadAllText(folder.File("err.txt")));
    }
}
