using LampRoulette.Board;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Tests.Board;

public sealed class BoardKeysTests
{
    [Theory]
    [InlineData(GameKey.Digit1, 0)]
    [InlineData(GameKey.Digit8, 7)]
    [InlineData(GameKey.P, 8)]
    [InlineData(GameKey.Left, 9)]
    [InlineData(GameKey.Right, 10)]
    [InlineData(GameKey.B, 11)]
    [InlineData(GameKey.A, 12)]
    [InlineData(GameKey.Space, 13)]
    [InlineData(GameKey.Enter, 13)]
    [InlineData(GameKey.Escape, -1)]
    [InlineData(GameKey.M, -1)]
    public void Each_key_presses_its_board_button(GameKey key, int id) => Assert.Equal(id, BoardKeys.ButtonIdFor(key));

    [Fact]
    public void Every_board_button_has_a_key_and_no_key_presses_two_buttons()
    {
        // Distinct is needed because Space and Enter share button 13; the keys themselves must not
        // repeat.
        Assert.Equal(Enumerable.Range(0, 14), BoardKeys.Bindings.Select(b => b.ButtonId).Distinct().Order());
        Assert.Equal(BoardKeys.Bindings.Count, BoardKeys.Bindings.Select(b => b.Key).Distinct().Count());
    }

    /// <summary>
    /// Notes its name before answering, so a handler that refuses the key still shows up in the
    /// list.
    /// </summary>
    private sealed class Listener(string name, List<string> heard, bool takes) : ScreenBehaviour, IKeyHandler
    {
        public bool OnKey(GameKey key)
        {
            heard.Add(name);
            return takes;
        }
    }

    [Fact]
    public void A_key_goes_to_the_topmost_visible_handler_first_and_stops_where_it_is_used()
    {
        var stage = new Stage();
        var heard = new List<string>();
        var below = stage.Root.CreateChild("below", 10, 10);
        below.AddBehaviour(new Listener("below", heard, takes: true));
        var above = stage.Root.CreateChild("above", 10, 10);
        above.AddBehaviour(new Listener("above", heard, takes: false));
        // Created last and willing to take the key, this handler would be asked first if it were
        // active, so its absence from the list shows that inactive objects are skipped.
        var hidden = stage.Root.CreateChild("hidden", 10, 10);
        hidden.AddBehaviour(new Listener("hidden", heard, takes: true));
        hidden.SetActive(false);

        Assert.True(stage.PressKey(GameKey.Space));
        Assert.Equal(new[] { "above", "below" }, heard);
    }
}
