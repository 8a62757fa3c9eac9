namespace LampRoulette.Desktop.Storage;

/// <summary>A sound database that is not a saved game of this game.</summary>
internal sealed class ForeignSaveException(string reason) : Exception(reason);
