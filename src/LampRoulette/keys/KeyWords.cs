using System.Globalization;
using LampRoulette.Platform.Contracts;
using LampRoulette.Text;

namespace LampRoulette.Keys;

/// <summary>
/// Writes the help's key list and the menus' key hints from the key table, in the three languages: each
/// line names its keys ("1 to 8", "Space or Enter", "B and A", the arrows together) and says what they do.
/// Keys doing one same thing are joined by "or", keys doing different things by "and".
/// </summary>
public static class KeyWords
{
    /// <summary>What stands between a line's keys and what they do: a no-break space keeps them together when the line wraps.</summary>
    public const string KeySeparator = ":\u00a0";

    /// <summary>The list after the help: a title, then one line for each help text of the table, in the table's order.</summary>
    public static OurText HelpList(KeyMap? map = null) => Each(language =>
        string.Join("\n", ListLines(Listed(map ?? KeyMap.Default), language, map).Select(l => l.Keys + KeySeparator + l.Words).Prepend(Texts.KeysTitle.In(language))));

    /// <summary>
    /// The key list of <paramref name="rows"/>, one line for each help text in the order the rows first name it: the
    /// keys that share it, joined, and the text. The help, the README and the Windows read-me are all written from it.
    /// </summary>
    public static IReadOnlyList<(string Keys, string Words)> ListLines(IReadOnlyList<KeyBinding> rows, GameLanguage language, KeyMap? map = null) =>
        rows.GroupBy(r => r.Help).Select(g => (Keys(g.ToList(), language), FillKeys(g.Key.In(language), map ?? KeyMap.Default, language, keysTogether: false))).ToList();

    // The pad's rows are listed only while a pad is connected.
    private static IReadOnlyList<KeyBinding> Listed(KeyMap map) => map.PadConnected ? map.Rows : map.Rows.Where(r => !KeyTable.IsPad(r)).ToList();

    /// <summary>A hint of <paramref name="lines"/> for <paramref name="screen"/>, each item naming the keys that do its commands there.</summary>
    public static OurText Hint(KeyPlace screen, IReadOnlyList<IReadOnlyList<KeyHintItem>> lines, KeyMap? map = null)
    {
        map ??= KeyMap.Default;
        var bound = map.On(screen).Where(b => map.PadConnected || !KeyTable.IsPad(b)).ToList();
        return Each(language => string.Join("\n", lines.Select(line => string.Join("   ", line
            .Select(item => bound.Where(b => item.Commands.Contains(b.Command)).ToList())
            .Zip(line)
            .Where(x => x.First.Count > 0)
            .Select(x => Line(x.First, x.Second.Words.In(language), language))))));
    }

    /// <summary>The names of <paramref name="keys"/> as a line reads them, in order, the arrows and runs of digits put together.</summary>
    public static IReadOnlyList<string> Names(IReadOnlyList<BoundKey> keys, GameLanguage language)
    {
        var games = keys.Where(k => k.Game != null).Select(k => k.Game!.Value).ToHashSet();
        bool allArrows = games.IsSupersetOf([GameKey.Left, GameKey.Right, GameKey.Up, GameKey.Down]);
        bool sideways = games.Contains(GameKey.Left) && games.Contains(GameKey.Right);
        bool upDown = games.Contains(GameKey.Up) && games.Contains(GameKey.Down);
        var names = new List<string>();
        var said = new HashSet<OurText>();
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].Window is { } window)
            {
                names.Add(Name(window));
                continue;
            }
            var key = keys[i].Game!.Value;
            OurText? together = key switch
            {
                GameKey.Left or GameKey.Right or GameKey.Up or GameKey.Down when allArrows => Texts.KeyArrows,
                GameKey.Left or GameKey.Right when sideways => Texts.KeyLeftAndRight,
                GameKey.Up or GameKey.Down when upDown => Texts.KeyUpAndDown,
                _ => null,
            };
            if (together != null)
            {
                if (said.Add(together)) names.Add(together.In(language));
                continue;
            }
            int run = DigitRun(keys, i);
            if (run >= 3)
            {
                names.Add(Name(key, language) + " " + Texts.KeysTo.In(language) + " " + Name(keys[i + run - 1].Game!.Value, language));
                i += run - 1;
                continue;
            }
            names.Add(Name(key, language));
        }
        return names;
    }

    /// <summary>The name of <paramref name="key"/>, a window's key or a game's.</summary>
    public static string Name(BoundKey key, GameLanguage language) => key.Window is { } window ? Name(window) : Name(key.Game!.Value, language);

    /// <summary>
    /// <paramref name="text"/> with its keys named as <paramref name="map"/> has them: [bets] the eight bet keys,
    /// [play], [pay], [left], [right], [red] and [green] the board's keys of those commands.
    /// </summary>
    /// <remarks>With <paramref name="keysTogether"/> the bet keys' name keeps its words on one line ("1 a 8") where the text wraps.</remarks>
    public static OurText WithKeys(OurText text, KeyMap map, bool keysTogether = false) => Each(language => FillKeys(text.In(language), map, language, keysTogether));

    private static string FillKeys(string text, KeyMap map, GameLanguage language, bool keysTogether)
    {
        if (!text.Contains('[', StringComparison.Ordinal)) return text;
        string Of(KeyCommand command) => map.KeyOf(KeyPlace.Board, command) is { } key ? ShortName(key, language) : "?";
        var bets = new List<BoundKey>();
        for (var c = KeyCommand.Bet1; c <= KeyCommand.Bet8; c++)
            if (map.KeyOf(KeyPlace.Board, c) is { } key) bets.Add(key);
        return text
            .Replace("[bets]", Together(Join(Names(bets, language), Texts.KeysAnd.In(language)), keysTogether), StringComparison.Ordinal)
            .Replace("[play]", Of(KeyCommand.Play), StringComparison.Ordinal)
            .Replace("[pay]", Of(KeyCommand.Pay), StringComparison.Ordinal)
            .Replace("[left]", Of(KeyCommand.LeftArrow), StringComparison.Ordinal)
            .Replace("[right]", Of(KeyCommand.RightArrow), StringComparison.Ordinal)
            .Replace("[red]", Of(KeyCommand.GuessRed), StringComparison.Ordinal)
            .Replace("[green]", Of(KeyCommand.GuessGreen), StringComparison.Ordinal);
    }

    private static string Together(string words, bool keep) => keep ? words.Replace(' ', '\u00a0') : words;

    // A line that names a key in passing calls the arrows by their side alone.
    private static string ShortName(BoundKey key, GameLanguage language) => key.Game switch
    {
        GameKey.Left => Texts.KeyLeftShort.In(language),
        GameKey.Right => Texts.KeyRightShort.In(language),
        _ => Name(key, language),
    };

    public static string Name(GameKey key, GameLanguage language) => key switch
    {
        >= GameKey.Digit1 and <= GameKey.Digit8 => ((int)(key - GameKey.Digit1) + 1).ToString(CultureInfo.InvariantCulture),
        GameKey.Space => Texts.KeySpace.In(language),
        GameKey.Left => Texts.KeyLeft.In(language),
        GameKey.Right => Texts.KeyRight.In(language),
        GameKey.Up => Texts.KeyUp.In(language),
        GameKey.Down => Texts.KeyDown.In(language),
        GameKey.PageUp => Texts.KeyPageUp.In(language),
        GameKey.PageDown => Texts.KeyPageDown.In(language),
        GameKey.Home => Texts.KeyHome.In(language),
        GameKey.End => Texts.KeyEnd.In(language),
        GameKey.PadUp => Texts.PadName.In(language) + " " + Texts.PadUpName.In(language),
        GameKey.PadDown => Texts.PadName.In(language) + " " + Texts.PadDownName.In(language),
        GameKey.PadLeft => Texts.PadName.In(language) + " " + Texts.PadLeftName.In(language),
        GameKey.PadRight => Texts.PadName.In(language) + " " + Texts.PadRightName.In(language),
        >= GameKey.PadA => Texts.PadName.In(language) + " " + key.ToString()[3..],
        GameKey.Digit9 => "9",
        GameKey.Digit0 => "0",
        GameKey.Escape => "Esc",
        GameKey.ShiftTab => "Shift+Tab",
        _ => key.ToString(),
    };

    public static string Name(WindowKey key) => key switch
    {
        WindowKey.AltEnter => "Alt+Enter",
        WindowKey.CtrlQ => "Ctrl+Q",
        _ => key.ToString(),
    };

    // One line: the keys, joined, then what they do.
    private static string Line(List<KeyBinding> rows, string words, GameLanguage language) => Keys(rows, language) + KeySeparator + words;

    // The keys of a line, joined by "or" when they do one same thing and by "and" otherwise.
    private static string Keys(List<KeyBinding> rows, GameLanguage language)
    {
        bool same = rows.All(r => r.Command == rows[0].Command);
        var names = Names(rows.Select(r => r.Key).Distinct().ToList(), language);
        string keys = Join(names, (same ? Texts.KeysOr : Texts.KeysAnd).In(language));
        return char.ToUpperInvariant(keys[0]) + keys[1..];
    }

    private static string Join(IReadOnlyList<string> names, string last) => names.Count switch
    {
        1 => names[0],
        _ => string.Join(", ", names.Take(names.Count - 1)) + " " + last + " " + names[^1],
    };

    // How many keys from i on are digits counting up by one.
    private static int DigitRun(IReadOnlyList<BoundKey> keys, int i)
    {
        int n = 0;
        while (i + n < keys.Count && keys[i + n].Game is { } g && g >= GameKey.Digit1 && g <= GameKey.Digit8
               && (n == 0 || g == keys[i].Game!.Value + n))
            n++;
        return n;
    }

    private static OurText Each(Func<GameLanguage, string> write) =>
        new(write(GameLanguage.Portuguese), write(GameLanguage.Spanish), write(GameLanguage.English));
}
