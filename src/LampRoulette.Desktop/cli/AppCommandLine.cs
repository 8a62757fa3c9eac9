using System.CommandLine;
using System.CommandLine.Help;
using LampRoulette.Desktop.Cli.Checks;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Platforms;

namespace LampRoulette.Desktop.Cli;

/// <summary>The lamproulette command line: play (the root command) and simulate.</summary>
public static class AppCommandLine
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    public const string Name = "lamproulette";

    /// <summary>The whole command line; a plain command at its root, so that help names the game and not the assembly.</summary>
    public static Command Build()
    {
        var root = new Command(Name, "LampRoulette: a lamp-roulette arcade game for the desktop.") { new HelpOption(), new VersionOption() };
        PlayCommand.Configure(root);
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(HistoryCommand.Create());
        foreach (var check in CheckingCommands.All()) root.Subcommands.Add(check);
        return root;
    }

    public const int ExitFailed = 1;

    /// <summary>What a shell shows for a tool its closed pipe ended (128 + SIGPIPE), as `seq 1000 | head -1` shows for seq.</summary>
    public const int ExitOutputClosed = 141;

    /// <summary>The command line parsed, response files off: "@name" is a value like any other.</summary>
    public static ParseResult Parse(string[] args) => Build().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    // Longest piece of a bad value an error line repeats.
    private const int EchoedValueMax = 60;

    /// <summary>
    /// Parses and runs; bad input gets one line on standard error and exit code 2. An argument beginning with @ is
    /// an argument like any other (a folder name, say), never a file of arguments to read. An output that cannot be
    /// written (a full disk) is one line and exit code 1; an output whose reader has gone (`| head -1`) ends the
    /// command quietly, as a shell tool ends.
    /// </summary>
    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= StandardStreams.Output();
        stderr ??= StandardStreams.Error();
        var result = Parse(args);
        if (result.Errors.Count > 0)
        {
            stderr.WriteLine($"{Name}: {CutValues(OneLine.Of(result.Errors[0].Message))} (try --help)");
            return ExitUsage;
        }
        var config = new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false };
        try
        {
            return result.Invoke(config);
        }
        catch (OutputClosedException)
        {
            return ExitOutputClosed;
        }
        catch (IOException e) when (!IsOurFile(e))
        {
            TryWrite(stderr, $"{Name}: cannot write the output: {OneLine.Of(e.Message)}");
            return ExitFailed;
        }
        catch (Exception e) when (e is not IOException)
        {
            // As the parser's own handler would: the fault in full, for a report, and exit code 1.
            TryWrite(stderr, "Unhandled exception: " + e);
            return ExitFailed;
        }
    }

    // The standard streams' faults carry no file name; a file of ours (a plot, a screenshot) says its own.
    private static bool IsOurFile(IOException e) => e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException;

    private static void TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException)
        {
            // Standard error is gone too: the exit code says it.
        }
    }

    /// <summary>A quoted value longer than a line can hold, cut to its first characters.</summary>
    public static string CutValues(string message) =>
        System.Text.RegularExpressions.Regex.Replace(message, "'([^']{" + (EchoedValueMax + 1) + ",})'",
            m => $"'{m.Groups[1].Value[..EchoedValueMax]}...' ({m.Groups[1].Value.Length} characters)");
}
