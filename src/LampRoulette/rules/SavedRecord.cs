namespace LampRoulette.Rules;

/// <summary>
/// What of the rules' record a save is told apart by: the credit and the waiting prize, the play state and the
/// counters. The rules keep the one their last save wrote; the statistics and the hand record count each save's
/// moves from it.
/// </summary>
public readonly record struct SavedRecord(
    uint Credit, uint Prize, byte State, uint HandCount, byte DoubleUpCount, uint LastDailyCred,
    int CreditIn, int CreditOut, int DoubleIn, int DoubleOut, uint Bonus1Count, uint Bonus2Count)
{
    public static SavedRecord Of(GameData d) => new(
        d.credit, d.prize, d.state, d.handCount, d.doubleUpCount, d.lastDailyCred,
        d.creditIn, d.creditOut, d.doubleIn, d.doubleOut, d.bonus1Count, d.bonus2Count);

    /// <summary>The record as <paramref name="saved"/> holds it, read as the rules read it: the first run's when nothing was saved.</summary>
    public static SavedRecord Read(SavedState saved)
    {
        var d = new GameData();
        if (saved.readFlags() != 0) saved.read(d);
        return Of(d);
    }
}
