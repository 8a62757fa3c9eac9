using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Board;

/// <summary>A game screen built on the headless host, its board reporting to a recording controller.</summary>
public sealed class BoardFixture
{
    public BoardFixture(SystemLanguage language = SystemLanguage.English, params string[] missing)
    {
        Host = new TestHost(language: language);
        Host.Resources.Without(missing);
        Screen = BoardScreen.Build(Host.Services, Controller);
    }

    public TestHost Host { get; }

    public RecordingBoardController Controller { get; } = new();

    public BoardScreen Screen { get; }

    public GameGui Gui => Screen.Gui!;

    public ScreenObject Widget(string name) =>
        Screen.Screen.Find(name) ?? throw new Xunit.Sdk.XunitException($"no widget named '{name}'");

    public string? SpriteOf(string name) => Widget(name).Image!.Sprite?.Name;

    public bool Shown(string name) => Widget(name).ActiveSelf;

    /// <summary>The names of the screen's children in creation order, the picture and the strip included.</summary>
    public List<string> ChildNames => Screen.Screen.Children.Select(c => c.Name).ToList();
}
