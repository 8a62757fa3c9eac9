using System.CommandLine;

namespace LampRoulette.Desktop.Cli;

/// <summary>The lamproulette command line: play (the root command) and simulate.</summary>
public static class AppCommandLine
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    public static RootCommand Build()
    {
        var root = new RootCommand("LampRoulette: a lamp-roulette arcade game for the desktop.");
        PlayCommand.Configure(root);
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(SaveLoopCommand.Create());
        return root;
    }

    /// <summary>Parses and runs; bad input gets one line on standard error and exit code 2.</summary>
    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            stderr.WriteLine($"lamproulette: {result.Errors[0].Message} (try --help)");
            return ExitUsage;
        }
        var config = new InvocationConfiguration { Output = stdout, Error = stderr };
        return result.Invoke(config);
    }
}
