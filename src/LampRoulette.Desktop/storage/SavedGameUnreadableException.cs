namespace LampRoulette.Desktop.Storage;

/// <summary>The saved game cannot be read, for `history`: none there, held by a copy that plays, or not a file the game can read. The message says why, in a few words.</summary>
public sealed class SavedGameUnreadableException : Exception
{
    public SavedGameUnreadableException(SavedGameReadProblem problem, string message, Exception? inner = null) : base(message, inner) => Problem = problem;

    public SavedGameReadProblem Problem { get; }
}
