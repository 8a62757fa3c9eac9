/*
 * Reads the compiled desktop assembly once into a graph of subsystems and the uses between them,
 * then checks that graph for loops, for expected nodes and for a few expected edges.
 */
using LampRoulette.Desktop.Cli;
using LampRoulette.TestSupport.Layering;

namespace LampRoulette.Desktop.Tests.Layering;

public sealed class DesktopLayeringTests
{
    private static readonly SubsystemGraph Desktop = SubsystemGraph.Read(typeof(AppCommandLine).Assembly.Location, SubsystemGraph.Desktop);

    [Fact]
    public void The_folders_of_the_desktop_program_use_each_other_one_way()
    {
        Assert.Empty(Desktop.Loops().Select(Desktop.Explain));
    }

    [Fact]
    public void Each_folder_of_the_host_is_a_subsystem_of_its_own()
    {
        // A subset check: further subsystems may exist, but one of these names missing from the
        // graph fails.
        Assert.Superset(new HashSet<string> { "Host.Audio", "Host.Device", "Host.Drawing", "Host.Input", "Host.Platforms", "Host.Resources", "Host.Services", "Host.Window", "Storage", "Cli" },
            Desktop.Subsystems.ToHashSet());
    }

    [Theory]
    // The command line starts the window; the window builds the game on the saved game.
    [InlineData("Cli", "Host.Window")]
    [InlineData("Host.Window", "Storage")]
    [InlineData("Host.Window", "Host.Drawing")]
    [InlineData("Host.Resources", "Host.Drawing")]
    public void The_graph_sees_the_uses_the_program_is_built_on(string from, string to)
    {
        // A graph that found no uses would have no loops either, so these known edges show that
        // the loop check has something to work on.
        Assert.Contains(to, Desktop.Uses(from));
    }
}
