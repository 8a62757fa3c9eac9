using System.Text;
using LampRoulette.Platform.Contracts;
using static LampRoulette.Keys.KeyPlace;

namespace LampRoulette.Keys;

/// <summary>
/// The key table as the player has it: every row of <see cref="KeyTable.Rows"/>, each with the key the player
/// chose for it or its own. The handlers look their keys up here at each press, so a choice holds from the next
/// frame. A key is refused for a row when another command already has it on a screen where the row holds.
/// </summary>
public sealed class KeyMap
{
    private readonly BoundKey[] keys;
    private readonly bool fixedKeys;
    private KeyBinding[] rows;

    public KeyMap() : this(false)
    {
    }

    private KeyMap(bool fixedKeys)
    {
        this.fixedKeys = fixedKeys;
        keys = KeyTable.Rows.Select(r => r.Key).ToArray();
        rows = KeyTable.Rows.ToArray();
    }

    /// <summary>The game's own keys, never changed: for what is not told the player's choice (the documents, the host's cards).</summary>
    public static KeyMap Default { get; } = new(true);

    /// <summary>Raised after a row's key changed, or the defaults came back.</summary>
    public event Action? Changed;

    /// <summary>True while a game pad is connected: the help and the hints name its buttons too.</summary>
    public bool PadConnected
    {
        get => padConnected;
        set
        {
            if (value == padConnected) return;
            if (fixedKeys) throw new InvalidOperationException("the game's own keys know of no pad");
            padConnected = value;
            Changed?.Invoke();
        }
    }

    private bool padConnected;

    /// <summary>The rows with the keys as they stand, in the table's order.</summary>
    public IReadOnlyList<KeyBinding> Rows => rows;

    /// <summary>What <paramref name="key"/> does in <paramref name="place"/> by that place's own rows, or null.</summary>
    public KeyCommand? CommandFor(KeyPlace place, GameKey key)
    {
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Place == place && rows[i].Key.Game == key) return rows[i].Command;
        return null;
    }

    /// <summary>What the window does with <paramref name="key"/>, or null.</summary>
    public KeyCommand? CommandFor(WindowKey key)
    {
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Place == Window && rows[i].Key.Window == key) return rows[i].Command;
        return null;
    }

    /// <summary>Whether <paramref name="key"/> is bound on every screen, so that no screen may keep it to itself.</summary>
    public bool BoundAnywhere(GameKey key) => CommandFor(Anywhere, key) != null;

    /// <summary>Every key that does something on <paramref name="screen"/>, with the row that decides what.</summary>
    public IReadOnlyList<KeyBinding> On(KeyPlace screen)
    {
        var taken = new List<KeyBinding>();
        foreach (var layer in KeyTable.Layers(screen))
            foreach (var row in rows)
                if (row.Place == layer && !taken.Exists(t => t.Key == row.Key)) taken.Add(row);
        return taken;
    }

    /// <summary>The first key of <paramref name="command"/> in <paramref name="place"/>, or null when it has none there.</summary>
    public BoundKey? KeyOf(KeyPlace place, KeyCommand command)
    {
        foreach (var row in rows)
            if (row.Place == place && row.Command == command) return row.Key;
        return null;
    }

    /// <summary>
    /// Gives row <paramref name="row"/> of the table the key <paramref name="key"/>. Refused (the row keeps its key)
    /// when another command has that key where the row holds: the answer is that command. Null when done.
    /// </summary>
    public KeyCommand? Rebind(int row, BoundKey key)
    {
        if (fixedKeys) throw new InvalidOperationException("the game's own keys are not the player's to change");
        if (row < 0 || row >= rows.Length) throw new ArgumentOutOfRangeException(nameof(row), row, "no such row of the key table");
        if (ClashFor(row, key) is { } other) return other;
        if (keys[row] == key) return null;
        keys[row] = key;
        rows[row] = rows[row] with { Key = key };
        Changed?.Invoke();
        return null;
    }

    /// <summary>The command that already has <paramref name="key"/> where row <paramref name="row"/> holds, or null.</summary>
    public KeyCommand? ClashFor(int row, BoundKey key)
    {
        var place = rows[row].Place;
        foreach (var other in Meets(place))
            for (int i = 0; i < rows.Length; i++)
                if (i != row && rows[i].Place == other && rows[i].Key == key) return rows[i].Command;
        return null;
    }

    /// <summary>Every row back to the game's own key.</summary>
    public void Reset()
    {
        if (fixedKeys) throw new InvalidOperationException("the game's own keys are not the player's to change");
        for (int i = 0; i < rows.Length; i++)
        {
            keys[i] = KeyTable.Rows[i].Key;
            rows[i] = KeyTable.Rows[i];
        }
        Changed?.Invoke();
    }

    /// <summary>
    /// The player's choices as one line: "Board.Play.Space=Z" for each row off its default, a row named by its place,
    /// command and own key, so that a row the table gains later moves no choice onto another.
    /// </summary>
    public string Write()
    {
        var line = new StringBuilder();
        for (int i = 0; i < rows.Length; i++)
        {
            if (keys[i] == KeyTable.Rows[i].Key) continue;
            if (line.Length > 0) line.Append(';');
            line.Append(RowName(i)).Append('=').Append(Name(keys[i]));
        }
        return line.ToString();
    }

    /// <summary>Takes the choices of a line <see cref="Write"/> wrote; an entry that does not read, or clashes, is left out.</summary>
    public void Read(string line)
    {
        foreach (var entry in line.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2) continue;
            int row = -1;
            for (int i = 0; i < rows.Length && row < 0; i++)
                if (RowName(i) == parts[0]) row = i;
            if (row >= 0 && Parse(parts[1]) is { } key && ClashFor(row, key) == null)
            {
                keys[row] = key;
                rows[row] = rows[row] with { Key = key };
            }
        }
        Changed?.Invoke();
    }

    private static string RowName(int row) => $"{KeyTable.Rows[row].Place}.{KeyTable.Rows[row].Command}.{Name(KeyTable.Rows[row].Key)}";

    private static string Name(BoundKey key) => key.Window is { } w ? "window:" + w : key.Game!.Value.ToString();

    private static BoundKey? Parse(string text)
    {
        if (text.StartsWith("window:", StringComparison.Ordinal))
            return Enum.TryParse<WindowKey>(text["window:".Length..], out var w) && Enum.IsDefined(w) ? w : null;
        return Enum.TryParse<GameKey>(text, out var g) && Enum.IsDefined(g) && !char.IsDigit(text[0]) ? g : null;
    }

    // The places whose rows hold together with those of place on some screen: a key of one shadows or is shadowed by a key of the other.
    private static IEnumerable<KeyPlace> Meets(KeyPlace place)
    {
        var screens = Enum.GetValues<KeyPlace>().Where(s => KeyTable.Layers(s).Contains(place));
        return screens.SelectMany(KeyTable.Layers).Distinct();
    }
}
