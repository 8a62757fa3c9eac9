/*
 * Holds the game library to one-way use between its subsystems, and tests the graph that this
 * verdict rests on. The library tests query one shared graph, read from the assembly that contains
 * GameRules; the others build small graphs with Add or call SubsystemOf directly. The known uses
 * are tested too, because a graph that missed edges could pass the loop test with loops present.
 */
using LampRoulette.Rules;

namespace LampRoulette.Tests.Layering;

public sealed class SubsystemGraphTests
{
    /// <summary>
    /// Read once for the class; the tests only query it, so they can share it.
    /// </summary>
    private static readonly SubsystemGraph Library = SubsystemGraph.Read(typeof(GameRules).Assembly.Location);

    [Fact]
    public void The_subsystems_of_the_game_library_use_each_other_one_way()
    {
        Assert.Empty(Library.Loops());
    }

    [Fact]
    public void The_platform_is_used_by_every_subsystem_and_uses_none()
    {
        Assert.Empty(Library.Uses("Platform"));
        // Text is exempt and may use Platform or not. A new subsystem that does not use Platform
        // fails here.
        Assert.All(Library.Subsystems.Where(s => s != "Platform" && s != "Text"), s => Assert.Contains("Platform", Library.Uses(s)));
    }

    [Theory]
    // Through fields and signatures.
    [InlineData("Controller", "Rules")]
    [InlineData("Menu", "Controller")]
    [InlineData("Animation", "Sound")]
    [InlineData("Sound", "Settings")]
    // Only inside method bodies: the set-up builds every screen.
    [InlineData("Screens", "Stats")]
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
        // The walk starts at Controller, first in ordinal order, although Menu was added first;
        // the edge to Rules leads to no loop.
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
        // Board's use of itself is dropped by Add, so only the three-step loop remains, told from
        // Animation, the first name in order.
        Assert.Equal(["Animation -> Board -> Sound -> Animation"], graph.Loops());
    }

    [Theory]
    [InlineData("LampRoulette.Screens.Demos", "Screens")]
    [InlineData("LampRoulette.Rules", "Rules")]
    [InlineData("LampRoulette", null)]
    [InlineData("System.Collections", null)]
    [InlineData("", null)]
    public void A_namespace_belongs_to_the_subsystem_of_its_folder(string typeNamespace, string? subsystem)
    {
        Assert.Equal(subsystem, SubsystemGraph.SubsystemOf(typeNamespace));
    }
}
