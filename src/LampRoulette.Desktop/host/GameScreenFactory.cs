using LampRoulette.Platform;
using LampRoulette.Screens;

namespace LampRoulette.Desktop.Host;

/// <summary>The screens the window can open, by name; <see cref="Default"/> is the one the game opens on.</summary>
public static class GameScreenFactory
{
    public const string TestCard = "testcard";
    public const string Board = "board";
    public const string SpinShow = "spin";

    public const string Default = Board;

    public static readonly IReadOnlyDictionary<string, Func<PlatformServices, ScreenObject>> Screens =
        new Dictionary<string, Func<PlatformServices, ScreenObject>>(StringComparer.Ordinal)
        {
            [TestCard] = TestCardScreen.Build,
            [Board] = BoardDemo.Build,
            [SpinShow] = SpinDemo.Build,
        };

    public static ScreenObject Create(string? name, PlatformServices services) => Screens[name ?? Default](services);
}
