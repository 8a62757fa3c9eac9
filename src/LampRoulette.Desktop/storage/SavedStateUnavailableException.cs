namespace LampRoulette.Desktop.Storage;

/// <summary>The saved game cannot be opened for writing: another copy of the game holds it, it is read-only, or a newer version wrote it. The message is meant for the player.</summary>
public sealed class SavedStateUnavailableException : Exception
{
    public SavedStateUnavailableException(string message, Exception? inner = null, SavedStateProblem problem = SavedStateProblem.Unwritable)
        : base(message, inner) => Problem = problem;

    public SavedStateProblem Problem { get; }
}
