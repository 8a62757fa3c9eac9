/*
 * Checks which kept text entries GameSettings accepts from its store and which changes it writes
 * back. The tests run on fresh in-memory stores, so they share no state. Those about reading go
 * through From, which fills a store and then loads settings from it. Those about writing hold the
 * store themselves, to load it again or to read its save count.
 */
using LampRoulette.Platform.StandIns;
using LampRoulette.Settings;

namespace LampRoulette.Tests.Settings;

public class GameSettingsTests
{
    private static GameSettings From(params (string Key, string Value)[] kept)
    {
        var store = new MemorySettingsStore();
        store.Save(kept.ToDictionary(k => k.Key, k => k.Value));
        return GameSettings.Load(store);
    }

    [Fact]
    public void Nothing_kept_gives_the_defaults()
    {
        var s = GameSettings.Load(new MemorySettingsStore());

        Assert.Equal((1, 100, 100, (string?)null, false, (WindowPlace?)null), (s.SpinSpeed, s.MusicVolume, s.EffectsVolume, s.Language, s.Fullscreen, s.Window));
    }

    /// <summary>
    /// A rejected entry falls back to its default without failing the load; 101, for example, is
    /// one above the highest volume and leaves 100.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.SpeedKey, "3")]
    [InlineData(GameSettings.SpeedKey, "fast")]
    [InlineData(GameSettings.MusicKey, "101")]
    [InlineData(GameSettings.MusicKey, "-10")]
    [InlineData(GameSettings.EffectsKey, "50.5")]
    [InlineData(GameSettings.LanguageKey, "de")]
    [InlineData(GameSettings.FullscreenKey, "2")]
    [InlineData(GameSettings.FullscreenKey, "yes")]
    public void A_value_the_game_would_not_write_is_ignored(string key, string value)
    {
        var s = From((key, value));

        Assert.Equal((1, 100, 100, (string?)null, false), (s.SpinSpeed, s.MusicVolume, s.EffectsVolume, s.Language, s.Fullscreen));
    }

    /// <summary>
    /// The rows mark the limits: 100 wide and 10000 high pass, 99 wide or 10001 high do not, and x
    /// may be negative. One empty entry drops the whole place.
    /// </summary>
    [Theory]
    [InlineData("10", "20", "540", "960", true)]
    [InlineData("-1920", "0", "100", "10000", true)]
    [InlineData("10", "20", "99", "960", false)]
    [InlineData("10", "20", "540", "10001", false)]
    [InlineData("10", "", "540", "960", false)]
    public void A_window_place_is_taken_only_whole_and_of_a_usable_size(string x, string y, string w, string h, bool taken)
    {
        var s = From((GameSettings.WindowXKey, x), (GameSettings.WindowYKey, y), (GameSettings.WindowWidthKey, w), (GameSettings.WindowHeightKey, h));

        Assert.Equal(taken, s.Window != null);
    }

    [Fact]
    public void A_change_writes_only_its_own_entries_so_two_holders_never_undo_each_other()
    {
        var store = new MemorySettingsStore();
        var window = GameSettings.Load(store);
        var game = GameSettings.Load(store);

        // Both holders loaded before this change, so the window's copy still has a music volume of
        // 100. If its later saves wrote all its values, the 40 would be lost.
        game.SetMusicVolume(40);
        window.SetWindow(new WindowPlace(5, 6, 600, 900));
        window.SetFullscreen(true);

        var again = GameSettings.Load(store);
        Assert.Equal((40, new WindowPlace(5, 6, 600, 900), true), (again.MusicVolume, again.Window, again.Fullscreen));
    }

    [Fact]
    public void An_unchanged_setting_is_not_written_again()
    {
        var store = new MemorySettingsStore();
        var s = GameSettings.Load(store);

        s.SetSpinSpeed(1);
        s.SetMusicVolume(100);
        // 140 lies above the top of the range and must leave the volume at its default of 100, so
        // there is nothing to save.
        s.SetEffectsVolume(140);
        s.SetLanguage(null);

        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void A_speed_or_language_not_on_offer_is_refused()
    {
        var s = GameSettings.Load(new MemorySettingsStore());

        // The same speed of 3 is ignored when read from a store, but a caller that passes it gets
        // an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.SetSpinSpeed(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.SetLanguage("fr"));
    }
}
