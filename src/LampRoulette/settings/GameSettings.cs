using System.Globalization;
using LampRoulette.Keys;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Settings;

/// <summary>
/// The player's settings: how fast the lamps run, the music and effects volumes, the language, fullscreen
/// and the window's last place. Read once at start from the settings store; each change is written there
/// at once, only the entries it touched, so two holders of the settings never write back each other's old values.
/// A kept value that is not one the game would write is ignored and its default used.
/// </summary>
public sealed class GameSettings
{
    public const string SpeedKey = "spin_speed";
    public const string MusicKey = "music_volume";
    public const string EffectsKey = "effects_volume";
    public const string LanguageKey = "language";
    public const string FullscreenKey = "fullscreen";
    public const string SoundKey = "sound";
    public const string WindowXKey = "window_x";
    public const string WindowYKey = "window_y";
    public const string WindowWidthKey = "window_width";
    public const string WindowHeightKey = "window_height";
    public const string KeysKey = "keys";

    /// <summary>The lamp speeds on offer: every wait of the lamp sequences is divided by the chosen one.</summary>
    public static readonly IReadOnlyList<int> Speeds = [1, 2, 4];

    /// <summary>The languages on offer, in the order the settings screen steps through them; null follows the system.</summary>
    public static readonly IReadOnlyList<string?> Languages = [null, "pt", "es", "en"];

    /// <summary>The volume steps of the settings screen, in percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>The window sizes a setting may hold, as the command line allows them.</summary>
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 10000;

    private readonly ISettingsStore store;

    private bool soundUnsaved;

    private GameSettings(ISettingsStore store) => this.store = store;

    public int SpinSpeed { get; private set; } = 1;

    /// <summary>The music volume in percent, 0 to 100.</summary>
    public int MusicVolume { get; private set; } = 100;

    /// <summary>The effects volume in percent, 0 to 100.</summary>
    public int EffectsVolume { get; private set; } = 100;

    /// <summary>"pt", "es" or "en"; null follows the system's language.</summary>
    public string? Language { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>The sound switch (M, or SOUND on the main menu): on unless the player put it off.</summary>
    public bool SoundOn { get; private set; } = true;

    /// <summary>The window's last place and size out of fullscreen, or null when none was kept.</summary>
    public WindowPlace? Window { get; private set; }

    /// <summary>The keys as the player has chosen them; each choice is kept at once.</summary>
    public KeyMap Keys { get; } = new();

    public float MusicLevel => MusicVolume / 100f;

    public float EffectsLevel => EffectsVolume / 100f;

    /// <summary>The settings kept in <paramref name="store"/>, defaults for any missing or unreadable.</summary>
    public static GameSettings Load(ISettingsStore store)
    {
        var settings = new GameSettings(store);
        var kept = store.Load();
        if (Number(kept, SpeedKey) is { } speed && Speeds.Contains(speed)) settings.SpinSpeed = speed;
        if (Number(kept, MusicKey) is { } music and >= 0 and <= 100) settings.MusicVolume = music;
        if (Number(kept, EffectsKey) is { } effects and >= 0 and <= 100) settings.EffectsVolume = effects;
        if (kept.TryGetValue(LanguageKey, out var language) && language.Length > 0 && Languages.Contains(language)) settings.Language = language;
        if (Number(kept, FullscreenKey) is { } full and (0 or 1)) settings.Fullscreen = full == 1;
        if (Number(kept, SoundKey) is { } sound and (0 or 1)) settings.SoundOn = sound == 1;
        if (Number(kept, WindowXKey) is { } x && Number(kept, WindowYKey) is { } y
            && Number(kept, WindowWidthKey) is { } w && Number(kept, WindowHeightKey) is { } h && IsWindowSize(w) && IsWindowSize(h))
            settings.Window = new WindowPlace(x, y, w, h);
        if (kept.TryGetValue(KeysKey, out var keys)) settings.Keys.Read(keys);
        settings.Keys.Changed += () => settings.Write((KeysKey, settings.Keys.Write()));
        return settings;
    }

    public void SetSpinSpeed(int speed)
    {
        if (!Speeds.Contains(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "the lamps run at 1x, 2x or 4x");
        if (speed == SpinSpeed) return;
        SpinSpeed = speed;
        Write((SpeedKey, Text(speed)));
    }

    /// <summary>The next speed on offer, after the last the first.</summary>
    public void NextSpinSpeed() => SetSpinSpeed(Speeds[(IndexIn(Speeds, SpinSpeed) + 1) % Speeds.Count]);

    /// <summary>Sets the music volume, held within 0 to 100 %.</summary>
    public void SetMusicVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == MusicVolume) return;
        MusicVolume = percent;
        Write((MusicKey, Text(percent)));
    }

    /// <summary>Sets the effects volume, held within 0 to 100 %.</summary>
    public void SetEffectsVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent == EffectsVolume) return;
        EffectsVolume = percent;
        Write((EffectsKey, Text(percent)));
    }

    public void SetLanguage(string? language)
    {
        if (!Languages.Contains(language)) throw new ArgumentOutOfRangeException(nameof(language), language, "the game speaks pt, es or en, or follows the system");
        if (language == Language) return;
        Language = language;
        Write((LanguageKey, language ?? ""));
    }

    /// <summary>The next language on offer, after English the system's again.</summary>
    public void NextLanguage() => SetLanguage(Languages[(IndexIn(Languages, Language) + 1) % Languages.Count]);

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        Fullscreen = on;
        Write((FullscreenKey, on ? "1" : "0"));
    }

    /// <summary>
    /// Sets the sound switch. M is pressed often and in the middle of play, so the switch is not written at
    /// once: it goes with the next setting written, or at the close (<see cref="KeepUnsaved"/>), as the window's place does.
    /// </summary>
    public void SetSound(bool on)
    {
        if (on == SoundOn) return;
        SoundOn = on;
        soundUnsaved = !soundUnsaved;
    }

    /// <summary>Writes what is held back: the sound switch, when it changed since it was last written.</summary>
    public void KeepUnsaved()
    {
        if (soundUnsaved) Write();
    }

    /// <summary>Keeps the window's place and size out of fullscreen; a size outside 100 to 10000 is not kept.</summary>
    public void SetWindow(WindowPlace place)
    {
        if (place == Window || !IsWindowSize(place.Width) || !IsWindowSize(place.Height)) return;
        Window = place;
        Write((WindowXKey, Text(place.X)), (WindowYKey, Text(place.Y)), (WindowWidthKey, Text(place.Width)), (WindowHeightKey, Text(place.Height)));
    }

    private void Write(params (string Key, string Value)[] entries)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries) values[key] = value;
        if (soundUnsaved) values[SoundKey] = SoundOn ? "1" : "0";
        soundUnsaved = false;
        store.Save(values);
    }

    private static int IndexIn<T>(IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], item)) return i;
        return -1;
    }

    private static bool IsWindowSize(int side) => side is >= MinWindowSide and <= MaxWindowSide;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int? Number(IReadOnlyDictionary<string, string> kept, string key) =>
        kept.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;
}

/// <summary>A window's top-left corner on the desktop and its size, in pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);
