using System.Text;
using Microsoft.Data.Sqlite;

namespace LampRoulette.Desktop.Storage;

/// <summary>
/// Rows of another table of the saved game that are written inside the transaction of the store's next save, so
/// that they and the game's values reach the disk together or not at all (the statistics, a purchase's consumption),
/// and the steps that stage them.
/// </summary>
internal interface ISavePart
{
    /// <summary>
    /// The first step of every save, failed ones included, before anything is written: a part of the game stages
    /// here what it keeps beside the rules' record (the statistics' figures, the hand record's row).
    /// </summary>
    void Stage()
    {
    }

    /// <summary>Whether this part has rows waiting for a save.</summary>
    bool HasPending { get; }

    /// <summary>Writes the waiting rows inside the store's open <paramref name="transaction"/>.</summary>
    void Write(SqliteTransaction transaction);

    /// <summary>The save's transaction committed: what was waiting is saved.</summary>
    void Committed();

    /// <summary>Adds what this save writes to the trace line of the save.</summary>
    void Describe(StringBuilder traceLine);
}
