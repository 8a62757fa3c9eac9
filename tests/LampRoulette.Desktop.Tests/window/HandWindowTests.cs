using LampRoulette.Desktop.Storage;
using LampRoulette.Platform.StandIns;
using LampRoulette.Rules;

namespace LampRoulette.Desktop.Tests.Window;

/// <summary>A whole hand in the real window, by mouse and by keys: bet, play, the run, pay; then the saved game.</summary>
[Collection(WindowCollection.Name)]
public sealed class HandWindowTests
{
    internal const int BetIcon = 3;

    /// <summary>The first seed whose first hand, one credit on the icon, wins a prize that needs no show, and that prize.</summary>
    internal static (ulong Seed, uint Prize) PlainWinningSeed()
    {
        for (ulong seed = 1; seed < 1000; seed++)
        {
            var rules = new GameRules(new SeededRandomDraw(seed), new MemoryPreferenceStore(), new FixedClock(DateTimeOffset.UnixEpoch), NullDebugLog.Instance);
            rules.init();
            rules.data.bet[BetIcon] = 1;
            rules.play();
            var d = rules.data;
            if (d.prize > 0 && d.extraPrizeCount == 0 && !d.bonus1Win && !d.bonus2Win && d.slotPrize is > -10 and < 50) return (seed, d.prize);
        }
        throw new InvalidOperationException("no seed below 1000 wins a plain first hand");
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hand_bet_played_and_paid_leaves_the_new_credit_and_the_hand_count_in_the_saved_game(bool keys)
    {
        using var folder = new TempFolder();
        var dataDir = Path.Combine(folder.Path, "games");
        var (seed, prize) = PlainWinningSeed();
        string errors;
        using (var window = PlayingWindow.Open(folder.Path, "--data-dir", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--lang", "en", "--start-on", "game"))
        {
            if (keys) window.Tap("4");
            else window.ClickButton(BetIcon);
            window.WaitForInputs(1);
            if (keys) window.Tap("space");
            else window.ClickButton(13);
            // The roulette run ends on a waiting prize; paying it is the save of the new credit.
            Assert.Equal(GameRules.STATE_PRIZE, window.WaitForSettled());
            if (keys) window.Tap("p");
            else window.ClickButton(8);
            window.WaitForSaved($"{SavedKeys.CREDIT}={1000 - 1 + prize}");
            errors = window.Close();
        }

        using var saved = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.SavedStateFile), new RecordingDebugLog());
        Assert.True(saved.GetInt(SavedKeys.HANDCOUNT, -1) == 1, "hand count " + saved.GetInt(SavedKeys.HANDCOUNT, -1) + "\n" + errors);
        Assert.Equal((int)(1000 - 1 + prize), saved.GetInt(SavedKeys.CREDIT, -1));
        Assert.Equal(GameRules.STATE_BET, saved.GetInt(SavedKeys.STATE, -1));
        Assert.Equal(0, saved.GetInt(SavedKeys.PRIZE, -1));
    }
}
