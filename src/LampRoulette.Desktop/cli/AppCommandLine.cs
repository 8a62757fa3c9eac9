using System.CommandLine;
using System.CommandLine.Help;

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
        root.Subcommands.Add(SaveLoopCommand.Create());
        root.Subcommands.Add(RecordSessionCommand.Create());
        root.Subcommands.Add(StatisticsLoopCommand.Create());
        root.Subcommands.Add(SandboxPurchaseCommand.Create());
        return root;
    }

    /// <summary>Parses and runs; bad input gets one line on standard error and exit code 2.</summary>
    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= StandardStreams.Output();
        stderr ??= StandardStreams.Error();
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            stderr.WriteLine($"{Name}: {OneLine(result.Errors[0].Message)} (try --help)");
            return ExitUsage;
        }
        var config = new InvocationConfiguration { Output = stdout, Error = stderr };
        return result.Invoke(config);
    }

    /// <summary>A message of several lines (such as a list of allowed values) as one line.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
}
