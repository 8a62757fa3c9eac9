using System.CommandLine;

namespace LampRoulette.Desktop.Cli;

/// <summary>lamproulette simulate: plays many hands headless and prints the return statistics.</summary>
public static class SimulateCommand
{
    public static Command Create()
    {
        var cmd = new Command("simulate", "Play hands with the simulator's strategy and print the return statistics.");
        cmd.SetAction(_ => 0);
        return cmd;
    }
}
