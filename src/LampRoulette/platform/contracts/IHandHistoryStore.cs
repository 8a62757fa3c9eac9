namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The record of the last hands, kept beside the saved game. A row staged here is written by the next
/// <see cref="IPreferenceStore.Save"/> of the store that keeps it, in the same transaction as the saved
/// entries, so the record never runs ahead of or behind the credit it explains.
/// </summary>
public interface IHandHistoryStore
{
    /// <summary>Stages one row (a hand, a later step of it, or credits given) for the next save.</summary>
    void StageHandRow(HandHistoryRow row);

    /// <summary>The committed rows of the last <paramref name="hands"/> hands, oldest first.</summary>
    IReadOnlyList<HandHistoryRow> ReadHandRows(int hands);
}

/// <summary>One row of the hand record: the hand it belongs to, what kind of row it is, and its fields as text.</summary>
public sealed record HandHistoryRow(long Hand, string Kind, string Record);
