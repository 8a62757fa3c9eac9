namespace LampRoulette.Desktop.Host.Drawing;

/// <summary>What a frame changed of the window's picture, and so what of it is to be shown.</summary>
public enum PictureChange
{
    /// <summary>Nothing: the window shows what it showed.</summary>
    None,

    /// <summary>The canvas's changed pieces, and nothing outside them.</summary>
    Pieces,

    /// <summary>All of it.</summary>
    Whole,
}
