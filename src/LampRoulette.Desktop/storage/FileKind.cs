namespace LampRoulette.Desktop.Storage;

/// <summary>What stands at a path, as the system tells it without opening anything (a FIFO opened would wait for a writer).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,

    /// <summary>A FIFO, a device or a socket: nothing a saved game is kept in.</summary>
    Special,
}
