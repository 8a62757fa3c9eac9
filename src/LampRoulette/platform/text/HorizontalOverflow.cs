namespace LampRoulette.Platform.Text;

/// <summary>What a text does when a line is wider than its rectangle.</summary>
public enum HorizontalOverflow
{
    /// <summary>Lines break at spaces to fit the width; a word too wide for the width sets the whole text smaller, never breaks.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle, unbroken and at their size (the counters).</summary>
    Overflow,

    /// <summary>Each line stays one line; a line too wide sets the whole text smaller (the titles on their plates).</summary>
    Shrink,
}
