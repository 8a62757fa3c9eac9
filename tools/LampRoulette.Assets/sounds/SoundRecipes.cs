/*
 * Pairs each clip's file name with a delegate that renders it. Building the list makes no sound:
 * SoundGenerator.Run calls each delegate in turn, masters the result and writes it under that
 * name.
 */
namespace LampRoulette.Assets;

/// <summary>Every clip of the game by its file name (without ".wav"), with the recipe that makes it.</summary>
public static class SoundRecipes
{
    public const int SpinTunes = 3;

    public static IReadOnlyList<(string Name, Func<SoundBuffer> Make)> All()
    {
        var clips = new List<(string, Func<SoundBuffer>)>
        {
            ("button", EffectRecipes.Button),
            ("pay", EffectRecipes.Pay),
            ("prizeLeft", JingleRecipes.PrizeLeft),
            ("prizeRight", JingleRecipes.PrizeRight),
            ("prize", JingleRecipes.Prize),
            ("show", JingleRecipes.Show),
            ("dbWin", JingleRecipes.DbWin),
            ("dbLose", JingleRecipes.DbLose),
            ("ledBeep0", EffectRecipes.LedBeep),
            ("dbBeep0", () => EffectRecipes.DbBeep(0)),
            ("dbBeep1", () => EffectRecipes.DbBeep(1)),
        };
        for (int i = 0; i < 8; i++)
        {
            // A lambda captures the variable, not its value. Without this copy all eight delegates
            // would share the loop's i and read 8, since they run after the loop has ended.
            int icon = i;
            clips.Add(($"betInc{icon}", () => EffectRecipes.BetInc(icon)));
        }
        for (int i = 0; i < SpinTunes; i++)
        {
            int tune = i;
            clips.Add(($"spinMusic{tune}", () => MusicRecipes.SpinMusic(tune)));
        }
        return clips;
    }
}
