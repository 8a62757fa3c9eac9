using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.Hosting;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Screens.Demos;

/// <summary>The demos the window can open in place of the game, by name.</summary>
public static class DemoScreens
{
    public const string TestCard = "testcard";
    public const string Board = "board";
    public const string SpinShow = "spin";

    private static readonly Dictionary<string, Func<PlatformServices, ScreenObject>> Builders = new(StringComparer.Ordinal)
    {
        [TestCard] = TestCardScreen.Build,
        [Board] = BoardDemo.Build,
        [SpinShow] = SpinDemo.Build,
    };

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>Builds the demo called <paramref name="name"/> under the stage's root.</summary>
    public static ScreenObject Open(string name, PlatformServices services) => Builders[name](services);
}
