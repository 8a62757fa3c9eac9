/*
 * Checks which subsystems of the game library use which others, and checks the graph that finds
 * this out. The first tests query Library, a graph read from the built assembly. The loop tests
 * fill an empty graph by hand with Add, from user to used, so the expected path is known. The last
 * two only ask how a namespace maps to a subsystem, under the library's settings and the
 * desktop's.
 */
using LampRoulette.Rules;
using LampRoulette.TestSupport.Layering;

namespace LampRoulette.Tests.Layering;

public sealed class SubsystemGraphTests
{
    /// <summary>
    /// GameRules serves only to locate the library's assembly. The graph is read once and shared,
    /// which works because the tests only query it.
    /// </summary>
    private static readonly SubsystemGraph Library = SubsystemGraph.Read(typeof(GameRules).Assembly.Location, SubsystemGraph.Library);

    [Fact]
    public void The_subsystems_of_the_game_library_use_each_other_one_way()
    {
        // Passing each loop through Explain puts its text into the failure message.
        Assert.Empty(Library.Loops().Select(Library.Explain));
    }

    [Fact]
    public void The_platform_is_used_by_every_subsystem_and_uses_none()
    {
        var platform = Library.Under("Platform").ToHashSet();
        // Keeps the next check from passing on an empty set, and means a subsystem added to or
        // removed from the platform needs this number changed.
        Assert.Equal(6, platform.Count);
        // Platform subsystems may use each other, but nothing outside the platform.
        Assert.All(platform, p => Assert.All(Library.Uses(p), used => Assert.Contains(used, platform)));
        // Text is the one subsystem excused from using the platform; it is not the same as
        // Platform.Text.
        Assert.All(Library.Subsystems.Where(s => !platform.Contains(s) && s != "Text"),
            s => Assert.Contains(Library.Uses(s), used => platform.Contains(used)));
    }

    [Theory]
    // Through fields and signatures.
    [InlineData("Controller", "Rules")]
    [InlineData("Menu", "Controller")]
    [InlineData("Animation", "Sound")]
    [InlineData("Sound", "Settings")]
    // Only inside method bodies: the set-up builds every screen.
    [InlineData("Screens", "Stats")]
    // Inside the platform: the stand-ins fill the contracts; the screen tree is drawn with the text layout.
    [InlineData("Platform.StandIns", "Platform.Contracts")]
    [InlineData("Platform.ScreenTree", "Platform.Text")]
    public void The_graph_sees_the_uses_the_game_is_built_on(string from, string to)
    {
        Assert.Contains(to, Library.Uses(from));
    }

    [Fact]
    public void A_loop_is_reported_with_its_path()
    {
        var graph = new SubsystemGraph();
        graph.Add("Menu", "Controller");
        graph.Add("Controller", "Rules");
        graph.Add("Controller", "Menu");
        graph.Add("Rules", "Platform");
        // Rules and Platform hang off the loop and stay out of the path. The loop is reported
        // once, starting from Controller although Menu was added first.
        Assert.Equal(["Controller -> Menu -> Controller"], graph.Loops());
    }

    [Fact]
    public void A_subsystem_that_uses_itself_is_no_loop_and_a_long_loop_is_found()
    {
        var graph = new SubsystemGraph();
        graph.Add("Board", "Board");
        graph.Add("Animation", "Board");
        graph.Add("Board", "Sound");
        graph.Add("Sound", "Animation");
        // The edge from Board to itself is ignored, and the three others close a single loop,
        // given from Animation round to Animation.
        Assert.Equal(["Animation -> Board -> Sound -> Animation"], graph.Loops());
    }

    /// <summary>
    /// The first name after the root decides, so Screens.Demos counts as Screens, but below
    /// Platform the second name is kept as well. Desktop namespaces share the root and still belong
    /// to no library subsystem, and LampRouletteX shows that matching letters alone are not enough.
    /// </summary>
    [Theory]
    [InlineData("LampRoulette.Screens.Demos", "Screens")]
    [InlineData("LampRoulette.Rules", "Rules")]
    [InlineData("LampRoulette.Platform.Contracts", "Platform.Contracts")]
    [InlineData("LampRoulette.Platform", "Platform")]
    [InlineData("LampRoulette.Desktop.Host", null)]
    [InlineData("LampRoulette", null)]
    [InlineData("LampRouletteX.Rules", null)]
    [InlineData("System.Collections", null)]
    [InlineData("", null)]
    public void A_namespace_of_the_library_belongs_to_the_subsystem_of_its_folder(string typeNamespace, string? subsystem)
    {
        Assert.Equal(subsystem, new SubsystemGraph(SubsystemGraph.Library.Root, SubsystemGraph.Library.Split).SubsystemOf(typeNamespace));
    }

    /// <summary>
    /// With the desktop's settings Host is the one kept to two names, while Cli.Checks folds into
    /// Cli. The bare root belongs to nothing here, unlike the bare Platform above.
    /// </summary>
    [Theory]
    [InlineData("LampRoulette.Desktop.Host.Window", "Host.Window")]
    [InlineData("LampRoulette.Desktop.Storage", "Storage")]
    [InlineData("LampRoulette.Desktop.Cli.Checks", "Cli")]
    [InlineData("LampRoulette.Rules", null)]
    [InlineData("LampRoulette.Desktop", null)]
    public void A_namespace_of_the_desktop_belongs_to_the_subsystem_of_its_folder(string typeNamespace, string? subsystem)
    {
        Assert.Equal(subsystem, new SubsystemGraph(SubsystemGraph.Desktop.Root, SubsystemGraph.Desktop.Split).SubsystemOf(typeNamespace));
    }
}
