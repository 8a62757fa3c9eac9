using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.StandIns;
using LampRoulette.Screens;

namespace LampRoulette.Tests.Screens;

/// <summary>A sprite, a font or a sound gone from the game's resources: the game starts and plays on without it.</summary>
public class MissingResourceTests
{
    public static TheoryData<string, bool> Missing => new()
    {
        { "red_off", true }, // a lamp of the ring
        { "bb_6_dn", true }, // the last pressed button image
        { "sk3", true },
        { "digital_mono", true }, // the counters' font
        { "MyArialBold", true }, // the captions' font
        { "board", false }, // the board picture is the game screen's own, not the board view's
        { "btlbl_en", false },
        { "button", false }, // the click of every button
        { "spinMusic0", false },
        { "betInc3", false },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void The_whole_game_starts_and_takes_every_key_without_the_resource(string name, bool boardFails)
    {
        var host = new TestHost(new SeededRandomDraw(3));
        host.Resources.Without(name);
        GameSetup.Build(host.Services);
        host.Step(3);

        foreach (var key in Enum.GetValues<GameKey>())
        {
            host.Stage.PressKey(key);
            host.Step(2);
        }
        host.StepSeconds(10);

        Assert.Contains(name, host.Resources.Requested);
        Assert.Equal(boardFails ? 1 : 0, host.Log.Lines.Count(l => l == "Fail load resources"));
    }

    [Theory]
    [MemberData(nameof(Missing))]
    public void The_board_alone_is_built_or_left_bare_as_its_resources_allow(string name, bool boardFails)
    {
        var host = new TestHost();
        host.Resources.Without(name);
        var board = BoardScreen.Build(host.Services, controller: null);
        Assert.Equal(boardFails ? -1 : 0, board.CreateResult);
        Assert.Equal(boardFails, board.Screen.Find("button_0") == null);
        host.Click(126, 1154);
        host.Step(2);
    }
}
