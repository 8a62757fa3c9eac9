namespace LampRoulette.Desktop.Storage;

/// <summary>Why the saved game cannot be opened for writing: the window tells the player each in its own words.</summary>
public enum SavedStateProblem
{
    /// <summary>The file, its folder or its disk cannot be written, or the place holds no file the game can use.</summary>
    Unwritable,

    /// <summary>Another copy of the game, or another program, holds the file.</summary>
    Held,

    /// <summary>A newer version of the game saved it, in a form this copy must not write over.</summary>
    Newer,
}
