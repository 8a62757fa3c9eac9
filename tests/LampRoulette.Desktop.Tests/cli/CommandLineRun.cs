using LampRoulette.Desktop.Cli;

namespace LampRoulette.Desktop.Tests.Cli;

/// <summary>The command line run in this process, as a shell would start it, with both outputs caught.</summary>
internal static class CommandLineRun
{
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
