using System.CommandLine;

namespace LampRoulette.Desktop.Cli;

/// <summary>The root command: opens the game window.</summary>
public static class PlayCommand
{
    public static void Configure(RootCommand root)
    {
        root.SetAction(_ =>
        {
            Console.Error.WriteLine("lamproulette: the window is not built yet; try 'lamproulette simulate'");
            return 1;
        });
    }
}
