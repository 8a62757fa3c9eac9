/*
 * Holds the default key table against what the player reads and what the game handles: the help's
 * key list, the main menu's hint and the handlers in the built screen tree. The text checks work
 * backwards, from the words on screen to the keys they name. KeysNamedIn reads a phrase into a set
 * of keys, and Names adds runs of digits such as "1 to 8". Both need the language of the text,
 * because the joining words and key names are translated. Other tests check that rows do not
 * collide and which row wins on a screen.
 */
using System.Text.RegularExpressions;
using LampRoulette.Keys;
using LampRoulette.Menu;
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;
using LampRoulette.Platform.Sequences;
using LampRoulette.Tests.Menu;
using LampRoulette.Text;

namespace LampRoulette.Tests.Keys;

public sealed class KeyTableTests
{
    /// <summary>
    /// The device's language goes into the game, and the game language it should lead to is used to
    /// look up the expected words.
    /// </summary>
    public static TheoryData<SystemLanguage, GameLanguage> Languages => new()
    {
        { SystemLanguage.Portuguese, GameLanguage.Portuguese },
        { SystemLanguage.Spanish, GameLanguage.Spanish },
        { SystemLanguage.English, GameLanguage.English },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_of_the_table_is_in_the_help_s_key_list_beside_what_it_does(SystemLanguage device, GameLanguage language)
    {
        var help = new MenuGame(device, startOn: MenuScreen.Help);
        help.Host.Step(2);
        string shown = help.Screens.Help.Find("content")!.GetBehaviour<HelpScroll>()!.FullText;
        // Only the text after the keys title is searched, so the same words elsewhere in the help
        // cannot satisfy the check. Skip drops the title line itself.
        var lines = shown[shown.IndexOf(Texts.KeysTitle.In(language) + "\n", StringComparison.Ordinal)..].Split('\n').Skip(1).ToList();

        // The pad's rows are listed while a pad is connected (see the pad's tests); the words name the keys as they stand.
        string Words(KeyBinding row) => KeyWords.WithKeys(row.Help, KeyMap.Default).In(language);
        // A row is found when some line ends with the separator and the row's words, and the part
        // before them names its key. Cutting at the last occurrence leaves just the key part for
        // Names.
        var missing = KeyTable.Rows.Where(row => !KeyTable.IsPad(row))
            .Where(row => !lines.Any(line => line.EndsWith(KeyWords.KeySeparator + Words(row), StringComparison.Ordinal)
                                             && Names(line[..line.LastIndexOf(KeyWords.KeySeparator + Words(row), StringComparison.Ordinal)], row.Key, language)))
            .Select(row => $"{row.Place} {row.Key.Game?.ToString() ?? row.Key.Window.ToString()}")
            .ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_main_menu_s_hint_names_only_keys_bound_on_the_main_menu(SystemLanguage device, GameLanguage language)
    {
        var game = new MenuGame(device);
        string hint = game.Screens.MainMenu.Find("content/keysHint")!.Text!.Text;
        // On also brings in the rows that hold on wider places, so a key such as M for the sound
        // counts as bound here.
        var bound = KeyTable.On(KeyPlace.MainMenu).Select(b => b.Key).ToHashSet();
        // The hint puts items on lines and parts those on one line with three spaces, so both are
        // split to get single items.
        var items = hint.Split('\n').SelectMany(l => l.Split("   ")).ToList();

        Assert.Equal(5, items.Count);
        foreach (var item in items)
        {
            string keys = item[..item.IndexOf(KeyWords.KeySeparator, StringComparison.Ordinal)];
            var named = KeysNamedIn(keys, language);
            // Needed before the next check, which would pass on an empty set if the words named no
            // known key.
            Assert.NotEmpty(named);
            Assert.All(named, k => Assert.Contains(k, bound));
        }
    }

    [Fact]
    public void A_hint_names_no_key_for_a_command_the_screen_does_not_bind()
    {
        // The board has no focus to move: an item for it names nothing and is left out.
        var hint = KeyWords.Hint(KeyPlace.Board, [[new(Texts.HintChoose, KeyCommand.FocusNext)], [new(Texts.HintSound, KeyCommand.Sound)]]);
        // The first line lost its only item but keeps its line break, hence the leading newline
        // before the M.
        Assert.Equal("\nM" + KeyWords.KeySeparator + "sound", hint.En);
    }

    [Fact]
    public void No_key_does_two_things_in_one_place()
    {
        // Grouped by place and key together: the same key may serve different commands on
        // different screens, as T does in the help and the paytable.
        var twice = KeyTable.Rows.GroupBy(r => (r.Place, r.Key)).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
    }

    [Fact]
    public void Every_binding_of_the_game_s_screens_has_a_handler_in_the_built_game()
    {
        var game = new MenuGame();
        var handled = Handlers(game.Host.Stage.Root).SelectMany(h => h.Commands.Select(c => (h.Place, c))).ToHashSet();
        // Handlers are matched by place and command, not by key, so a rebound key would not
        // matter. Window rows are left out because their keys never reach a screen.
        var unhandled = KeyTable.Rows.Where(r => r.Place != KeyPlace.Window && !handled.Contains((r.Place, r.Command)))
            .Select(r => $"{r.Place} {r.Command}").ToList();
        Assert.Empty(unhandled);
    }

    /// <summary>
    /// Down scrolls in the help but moves the focus on the main menu, and Escape means something
    /// different on the board and in the paytable. Single also fails if On returned both the
    /// overriding row and the one it overrides.
    /// </summary>
    [Theory]
    [InlineData(KeyPlace.Help, GameKey.Down, KeyCommand.ScrollLineDown)]
    [InlineData(KeyPlace.MainMenu, GameKey.Down, KeyCommand.FocusNext)]
    [InlineData(KeyPlace.Paytable, GameKey.T, KeyCommand.ClosePaytable)]
    [InlineData(KeyPlace.Help, GameKey.T, KeyCommand.OpenPaytable)]
    [InlineData(KeyPlace.Board, GameKey.Escape, KeyCommand.MainMenu)]
    [InlineData(KeyPlace.Paytable, GameKey.Escape, KeyCommand.Back)]
    [InlineData(KeyPlace.Board, GameKey.M, KeyCommand.Sound)]
    public void A_screen_s_own_row_decides_over_the_menus_and_every_screen(KeyPlace screen, GameKey key, KeyCommand expected) =>
        Assert.Equal(expected, KeyTable.On(screen).Single(b => b.Key == key).Command);

    [Fact]
    public void A_menu_screen_keeps_every_key_but_those_bound_on_every_screen()
    {
        // True means the menu has kept the key. P is the board's pay key and is swallowed here,
        // while M is let through for the sound.
        var focus = new MenuFocus(new FrameClock());
        Assert.False(focus.OnKey(GameKey.M));
        Assert.True(focus.OnKey(GameKey.Digit1));
        Assert.True(focus.OnKey(GameKey.P));
    }

    /// <summary>
    /// Walks the tree from the node down, its own behaviours first and then those of its children.
    /// </summary>
    private static IEnumerable<KeyHandlers> Handlers(ScreenObject node) =>
        node.Behaviours.OfType<IKeyCommandHandler>().Select(h => h.Keys).Concat(node.Children.SelectMany(Handlers));

    // Whether the key part of a line names key: by its own name, by the arrows put together, or in a run of digits.
    private static bool Names(string keys, BoundKey key, GameLanguage language)
    {
        if (KeysNamedIn(keys, language).Contains(key)) return true;
        var run = Regex.Match(keys, $@"(\d) {Texts.KeysTo.In(language)} (\d)");
        // The digit's number comes from its distance to Digit1, so Digit5 gives 4 + 1 = 5, which
        // lies within "1 to 8". Both ends of the run are included.
        return run.Success && key.Game is >= GameKey.Digit1 and <= GameKey.Digit8
               && (int)(key.Game.Value - GameKey.Digit1) + 1 is var n
               && n >= int.Parse(run.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
               && n <= int.Parse(run.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    // The keys a key part ("Tab, Shift+Tab and arrows") names, read by the names a player sees.
    private static HashSet<BoundKey> KeysNamedIn(string keys, GameLanguage language)
    {
        // Names that stand for several keys at once. The pairs come before the word for all
        // arrows, so a pair whose name contained that word would be taken out whole first.
        var together = new (OurText Name, GameKey[] Keys)[]
        {
            (Texts.KeyLeftAndRight, [GameKey.Left, GameKey.Right]),
            (Texts.KeyUpAndDown, [GameKey.Up, GameKey.Down]),
            (Texts.KeyArrows, [GameKey.Left, GameKey.Right, GameKey.Up, GameKey.Down]),
        };
        var named = new HashSet<BoundKey>();
        string rest = keys.ToLowerInvariant();
        foreach (var (name, group) in together)
        {
            string word = name.In(language).ToLowerInvariant();
            if (!rest.Contains(word, StringComparison.Ordinal)) continue;
            // Taken out before the split below, which would otherwise look the group's name up as
            // a single key or break it at a joining word.
            rest = rest.Replace(word, "", StringComparison.Ordinal);
            foreach (var k in group) named.Add(k);
        }
        // "tab, shift+tab and arrows" has lost "arrows" by now and splits into "tab", "shift+tab"
        // and an empty end, which is dropped.
        var parts = Regex.Split(rest, $", | {Texts.KeysOr.In(language)} | {Texts.KeysAnd.In(language)} ").Select(p => p.Trim()).Where(p => p.Length > 0);
        foreach (var part in parts)
        {
            // A part that matches no key adds nothing, so the callers decide whether an empty
            // result is a failure.
            foreach (var k in Enum.GetValues<GameKey>())
                if (KeyWords.Name(k, language).Equals(part, StringComparison.OrdinalIgnoreCase)) named.Add(k);
            foreach (var k in Enum.GetValues<WindowKey>())
                if (KeyWords.Name(k).Equals(part, StringComparison.OrdinalIgnoreCase)) named.Add(k);
        }
        return named;
    }
}
