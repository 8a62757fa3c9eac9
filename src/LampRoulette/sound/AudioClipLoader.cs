using LampRoulette.Platform.Contracts;

namespace LampRoulette.Sound;

/// <summary>Fills the sound effects by resource name; a clip the resources lack stays empty and silent.</summary>
public static class AudioClipLoader
{
    /// <summary>The spin tunes always looked for; further ones are taken while they keep coming.</summary>
    public const int BASE_SPIN_MUSIC = 3;

    /// <summary>Spin tunes looked for at most.</summary>
    public const int MAX_SPIN_MUSIC = 64;

    public static AudioCtrl Fill(AudioCtrl audio, IResourceLoader resources, ISoundSource? source)
    {
        audio.source = source;
        audio.button = resources.LoadSound("button");
        audio.pay = resources.LoadSound("pay");
        audio.prizeLeft = resources.LoadSound("prizeLeft");
        audio.prizeRight = resources.LoadSound("prizeRight");
        audio.prize = resources.LoadSound("prize");
        audio.show = resources.LoadSound("show");
        audio.betInc = Numbered(resources, "betInc", 8);
        audio.dbWin = resources.LoadSound("dbWin");
        audio.dbLose = resources.LoadSound("dbLose");
        audio.ledBeep = Numbered(resources, "ledBeep", 1);
        audio.dbBeep = Numbered(resources, "dbBeep", 2);
        audio.spinMusic = SpinMusic(resources);
        return audio;
    }

    // Positions matter here: entry i of betInc belongs to bet icon i.
    private static SoundClip?[] Numbered(IResourceLoader resources, string prefix, int count)
    {
        var clips = new SoundClip?[count];
        for (int i = 0; i < count; i++) clips[i] = resources.LoadSound(prefix + i);
        return clips;
    }

    // Only tunes that exist go in, so every run that draws one has music.
    private static SoundClip?[] SpinMusic(IResourceLoader resources)
    {
        var tunes = new List<SoundClip?>();
        for (int i = 0; i < MAX_SPIN_MUSIC; i++)
        {
            var clip = resources.LoadSound("spinMusic" + i);
            if (clip != null) tunes.Add(clip);
            else if (i >= BASE_SPIN_MUSIC) break;
        }
        return tunes.ToArray();
    }
}
