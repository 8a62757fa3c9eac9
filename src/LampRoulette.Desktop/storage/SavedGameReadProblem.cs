namespace LampRoulette.Desktop.Storage;

/// <summary>Why a saved game cannot be read.</summary>
public enum SavedGameReadProblem
{
    /// <summary>There is no saved game at the place.</summary>
    NoGame,

    /// <summary>A copy of the game, or another program, holds the file while it writes.</summary>
    InUse,

    /// <summary>The place holds something the game cannot read: a folder, a FIFO, a damaged or foreign file, one without permission.</summary>
    Unreadable,
}
