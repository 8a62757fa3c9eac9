/*
 * Checks AudioCtrl together with AudioClipLoader, which fills its clip fields from a resource
 * loader and gives it a sound source. KnownClipsLoader decides which clips exist, and
 * RecordingSoundSource keeps the played and the heard clips apart. The tests cover the sound
 * switch, playing with clips or the source missing, and the way gaps are kept in some clip arrays
 * but closed in the spin music.
 */
using LampRoulette.Sound;

namespace LampRoulette.Tests.Sound;

public class AudioCtrlTests
{
    private static readonly string[] AllClips =
    {
        "button", "pay", "prizeLeft", "prizeRight", "prize", "show",
        "betInc0", "betInc1", "betInc2", "betInc3", "betInc4", "betInc5", "betInc6", "betInc7",
        "dbWin", "dbLose", "ledBeep0", "dbBeep0", "dbBeep1", "spinMusic0", "spinMusic1", "spinMusic2",
    };

    [Fact]
    public void The_sound_switch_silences_every_effect_and_brings_them_back_at_their_own_volumes()
    {
        var sound = new RecordingSoundSource();
        var audio = AudioClipLoader.Fill(new AudioCtrl(), new KnownClipsLoader(AllClips), sound);

        audio.onOffSound(false);
        audio.Play(audio.pay, 0.9f);
        audio.Play(audio.button, 1.0f);
        // Heard leaves out what was played while the switch was off, though those two plays still
        // enter Played.
        Assert.Empty(sound.Heard);

        audio.onOffSound(true);
        audio.Play(audio.pay, 0.9f);
        audio.Click();
        Assert.Equal(new[] { "pay", "button" }, sound.Heard);
        // Skips the two plays made while the switch was off, leaving the pay and the click at 0.9
        // and 1.0.
        Assert.Equal(new[] { 0.9f, 1.0f }, sound.Played.Skip(2).Select(p => p.Volume));
        Assert.All(sound.Played.Skip(2), p => Assert.Equal(1f, p.SourceVolume));
    }

    [Fact]
    public void A_missing_clip_or_a_missing_source_plays_nothing_and_does_not_fail()
    {
        var sound = new RecordingSoundSource();
        var audio = AudioClipLoader.Fill(new AudioCtrl(), new KnownClipsLoader("button"), sound);

        audio.Play(audio.show, 1.0f);
        // Two ways of finding no clip: dbBeep has a second place but nothing was loaded into it,
        // while index 5 lies past the end of ledBeep, which has one place. Neither may throw.
        audio.Play(AudioCtrl.ClipAt(audio.dbBeep, 1), 0.8f);
        audio.Play(AudioCtrl.ClipAt(audio.ledBeep, 5), 0.8f);
        Assert.Empty(sound.Played);

        var noSource = AudioClipLoader.Fill(new AudioCtrl(), new KnownClipsLoader(AllClips), null);
        noSource.Click();
        noSource.onOffSound(false);
        Assert.Empty(sound.Played);
    }

    [Fact]
    public void The_loader_keeps_each_clip_in_its_place_and_leaves_missing_ones_empty()
    {
        var audio = AudioClipLoader.Fill(new AudioCtrl(),
            new KnownClipsLoader(AllClips.Where(n => n != "betInc3" && n != "dbBeep0").ToArray()), new RecordingSoundSource());

        Assert.Equal(8, audio.betInc.Length);
        // The gap stays as null instead of the later clips moving down, because the index selects
        // the sound: betInc7 must remain at 7 even without betInc3.
        Assert.Null(audio.betInc[3]);
        Assert.Equal("betInc7", audio.betInc[7]!.Name);
        Assert.Equal(new string?[] { null, "dbBeep1" }, audio.dbBeep.Select(c => c?.Name));
        Assert.Equal("ledBeep0", audio.ledBeep.Single()!.Name);
        Assert.Equal("prizeRight", audio.prizeRight!.Name);
        Assert.Equal("dbLose", audio.dbLose!.Name);
    }

    /// <summary>
    /// Here gaps are closed, unlike in betInc: with only tunes 1 and 3 present the array has two
    /// entries and no null. In the second row spinMusic6 exists but is not taken up, so five tunes
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(new[] { "spinMusic0", "spinMusic1", "spinMusic2" }, new[] { "spinMusic0", "spinMusic1", "spinMusic2" })]
    [InlineData(new[] { "spinMusic0", "spinMusic1", "spinMusic2", "spinMusic3", "spinMusic4", "spinMusic6" },
        new[] { "spinMusic0", "spinMusic1", "spinMusic2", "spinMusic3", "spinMusic4" })]
    [InlineData(new[] { "spinMusic1", "spinMusic3" }, new[] { "spinMusic1", "spinMusic3" })]
    [InlineData(new string[0], new string[0])]
    public void Spin_music_holds_only_the_tunes_that_exist(string[] present, string[] expected)
    {
        var audio = AudioClipLoader.Fill(new AudioCtrl(), new KnownClipsLoader(present), new RecordingSoundSource());

        Assert.Equal(expected, audio.spinMusic.Select(c => c!.Name));
    }
}
