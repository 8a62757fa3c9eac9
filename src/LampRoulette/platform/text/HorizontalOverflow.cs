namespace LampRoulette.Platform;

/// <summary>What a text does when a line is wider than its rectangle.</summary>
public enum HorizontalOverflow
{
    /// <summary>Lines break between words to fit the width.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle, unbroken.</summary>
    Overflow,
}
