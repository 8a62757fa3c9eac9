/*
 * Plays one seeded hand at chosen volumes and compares two records of the sound source: the clips
 * that were played, with their volumes, and the clips that were actually heard. OneHand sets the
 * volumes, places a bet, starts the hand by key and runs the game until it is idle. The last test
 * works without it, because it needs the sound switch pressed before the bet.
 */
using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;
using LampRoulette.Tests.Controller;

namespace LampRoulette.Tests.Settings;

/// <summary>The music and effects volumes scale their own clips, under each clip's volume and under the sound switch.</summary>
public class VolumeTests
{
    /// <summary>
    /// The volumes are set before the first key press, so the bet sound is scaled as well. The
    /// fixed seed gives every row the same hand.
    /// </summary>
    private static GameFixture OneHand(int music, int effects)
    {
        var game = new GameFixture(random: new SeededRandomDraw(3));
        game.Game.Settings.SetMusicVolume(music);
        game.Game.Settings.SetEffectsVolume(effects);
        game.Host.PressKey(GameKey.Digit1);
        game.Host.PressKey(GameKey.Space);
        game.RunUntilIdle();
        return game;
    }

    private static bool IsMusic(string clip) => clip.StartsWith("spinMusic", StringComparison.Ordinal);

    [Fact]
    public void A_music_volume_of_nothing_silences_the_tune_and_only_the_tune()
    {
        var game = OneHand(music: 0, effects: 100);
        var heard = game.Host.Sound.Heard.ToList();

        // A silenced tune is still played and recorded, only not heard. This shows that the hand
        // had a tune to silence.
        Assert.Contains(game.Sounds, p => IsMusic(p.Clip));
        Assert.DoesNotContain(heard, IsMusic);
        Assert.Contains("betInc0", heard);
        Assert.Contains("ledBeep0", heard);
        Assert.Equal(game.Sounds.Count(p => !IsMusic(p.Clip)), heard.Count);
    }

    [Fact]
    public void An_effects_volume_of_nothing_leaves_only_the_tune()
    {
        var game = OneHand(music: 100, effects: 0);

        Assert.All(game.Host.Sound.Heard, clip => Assert.True(IsMusic(clip), clip));
        Assert.Single(game.Host.Sound.Heard);
    }

    /// <summary>
    /// The expected volume is the clip's own volume times the percentage: the tune's 0.44 at 50
    /// gives 0.22, and at 30 the beep's 0.8 gives 0.24 and the bet's 0.9 gives 0.27.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0.44f, 0.8f, 0.9f)]
    [InlineData(50, 100, 0.22f, 0.8f, 0.9f)]
    [InlineData(100, 30, 0.44f, 0.24f, 0.27f)]
    public void Each_volume_scales_the_clip_s_own_volume(int music, int effects, float tune, float beep, float bet)
    {
        var game = OneHand(music, effects);

        Assert.Equal(tune, game.Sounds.Single(p => IsMusic(p.Clip)).Volume, 5);
        Assert.All(game.Sounds.Where(p => p.Clip == "ledBeep0"), p => Assert.Equal(beep, p.Volume, 5));
        Assert.Equal(bet, game.Sounds.Single(p => p.Clip == "betInc0").Volume, 5);
    }

    [Fact]
    public void The_sound_switch_mutes_on_top_of_the_volumes_and_is_not_kept()
    {
        var game = new GameFixture(random: new SeededRandomDraw(3));
        game.Game.Settings.SetMusicVolume(60);
        var store = (MemorySettingsStore)game.Host.Services.Settings;
        // Counted after the volume change has been saved, so a save caused by the sound key would
        // show as a difference.
        int saves = store.SaveCount;

        game.Host.PressKey(GameKey.M);
        game.Host.PressKey(GameKey.Digit1);

        Assert.Equal(0f, game.Host.Sound.Volume);
        // The switch acts on the source's volume, so the clip itself is still played at its full
        // 0.9.
        Assert.Equal(0.9f, game.Sounds.Last().Volume, 5);
        Assert.Empty(game.Host.Sound.Heard.Skip(1));
        Assert.Equal(saves, store.SaveCount);
        Assert.Equal(60, game.Game.Settings.MusicVolume);
        Assert.Equal(100, game.Game.Settings.EffectsVolume);
    }
}
