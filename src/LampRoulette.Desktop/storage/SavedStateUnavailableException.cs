namespace LampRoulette.Desktop.Storage;

/// <summary>The saved game cannot be opened for writing: another copy of the game holds it, or it is read-only. The message is meant for the player.</summary>
public sealed class SavedStateUnavailableException : Exception
{
    public SavedStateUnavailableException(string message, Exception inner) : base(message, inner) { }
}
