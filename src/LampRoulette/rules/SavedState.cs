using LampRoulette.Platform.Contracts;

namespace LampRoulette.Rules;

/// <summary>Reads the game record from the preference store and writes it back: the 17 saved entries.</summary>
public sealed class SavedState
{
    private readonly IPreferenceStore store;

    public SavedState(IPreferenceStore store) => this.store = store;

    /// <summary>The stored flag: non-zero when a state had been saved.</summary>
    public byte readFlags() => (byte)store.GetInt(SavedKeys.FLAGS, 0);

    /// <summary>Reads the sixteen entries after the flag into the record; a missing entry keeps the first-run default.</summary>
    public void read(GameData d)
    {
        d.credit = (uint)store.GetInt(SavedKeys.CREDIT, (int)d.credit);
        d.state = (byte)store.GetInt(SavedKeys.STATE, GameRules.STATE_BET);
        d.prize = (uint)store.GetInt(SavedKeys.PRIZE, 0);
        d.bonus1 = (uint)store.GetInt(SavedKeys.BONUS1, (int)d.bonus1);
        d.bonus2 = (uint)store.GetInt(SavedKeys.BONUS2, (int)d.bonus2);
        d.stopPos = store.GetInt(SavedKeys.STOPPOS, 1);
        d.smallPrizePos = store.GetInt(SavedKeys.SMALLPOS, 0);
        d.bigPrizePos = store.GetInt(SavedKeys.BIGPOS, 2);
        d.bonusIcons = (byte)store.GetInt(SavedKeys.ICONS, 0);
        d.lastDailyCred = (uint)store.GetInt(SavedKeys.FREETIME, 0);
        d.creditIn = store.GetInt(SavedKeys.CRED_IN, 0);
        d.creditOut = store.GetInt(SavedKeys.CRED_OUT, 0);
        d.doubleIn = store.GetInt(SavedKeys.DOUB_IN, 0);
        d.doubleOut = store.GetInt(SavedKeys.DOUB_OUT, 0);
        d.forcePrize = (uint)store.GetInt(SavedKeys.FORCEPRIZE, 0);
        d.handCount = (uint)store.GetInt(SavedKeys.HANDCOUNT, 0);
        bringIntoRange(d);
    }

    /// <summary>Writes all 17 entries and commits them as one save.</summary>
    public bool write(GameData d)
    {
        store.SetInt(SavedKeys.FLAGS, 1);
        store.SetInt(SavedKeys.CREDIT, (int)d.credit);
        store.SetInt(SavedKeys.STATE, d.state);
        store.SetInt(SavedKeys.PRIZE, (int)d.prize);
        store.SetInt(SavedKeys.BONUS1, (int)d.bonus1);
        store.SetInt(SavedKeys.BONUS2, (int)d.bonus2);
        store.SetInt(SavedKeys.STOPPOS, d.stopPos);
        store.SetInt(SavedKeys.SMALLPOS, d.smallPrizePos);
        store.SetInt(SavedKeys.BIGPOS, d.bigPrizePos);
        store.SetInt(SavedKeys.ICONS, d.bonusIcons);
        store.SetInt(SavedKeys.FREETIME, (int)d.lastDailyCred);
        store.SetInt(SavedKeys.CRED_IN, d.creditIn);
        store.SetInt(SavedKeys.CRED_OUT, d.creditOut);
        store.SetInt(SavedKeys.DOUB_IN, d.doubleIn);
        store.SetInt(SavedKeys.DOUB_OUT, d.doubleOut);
        store.SetInt(SavedKeys.FORCEPRIZE, (int)d.forcePrize);
        store.SetInt(SavedKeys.HANDCOUNT, (int)d.handCount);
        return store.Save();
    }

    // A damaged or hand-edited store must not make the board index past its lamps or lose a waiting prize.
    private static void bringIntoRange(GameData d)
    {
        if (d.stopPos is < 0 or >= PrizeTable.SLOT_COUNT) d.stopPos = 1;
        if (d.smallPrizePos is < 0 or > 2) d.smallPrizePos = 0;
        if (d.bigPrizePos is < 0 or > 2) d.bigPrizePos = 2;
        // A prize left beside the betting state would show but never be paid (a play refuses while one
        // waits): it is taken as waiting, so the start pays it into the credits like any other.
        if (d.state != GameRules.STATE_BET || d.prize > 0) d.state = GameRules.STATE_PRIZE;
        d.bonusIcons &= 7;
        if (d.creditIn < 0 || d.creditOut < 0) d.creditIn = d.creditOut = 0;
        if (d.doubleIn < 0 || d.doubleOut < 0) d.doubleIn = d.doubleOut = 0;
    }
}
