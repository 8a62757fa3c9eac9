namespace LampRoulette.Platform.Contracts;

/// <summary>
/// The lifetime statistics of play, named whole numbers kept beside the saved game in a table of their own.
/// A figure set here is only staged: the <see cref="IPreferenceStore.Save"/> of the store that keeps it writes
/// it in the same transaction as the saved entries, so the figures and the credit are always of one save.
/// </summary>
public interface IStatisticsStore
{
    /// <summary>The figure as staged or last saved; 0 when it was never written.</summary>
    long GetFigure(string name);

    /// <summary>Stages <paramref name="value"/> for the next save of the preference store.</summary>
    void SetFigure(string name, long value);
}
