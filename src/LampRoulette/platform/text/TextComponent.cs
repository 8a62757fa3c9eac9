namespace LampRoulette.Platform;

/// <summary>A text drawn in a screen object's rectangle.</summary>
public sealed class TextComponent
{
    public string Text { get; set; } = "";

    public FontFace? Font { get; set; }

    public int FontSize { get; set; } = 14;

    public FontStyle Style { get; set; } = FontStyle.Normal;

    public ColorRgba Color { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalOverflow Overflow { get; set; } = HorizontalOverflow.Wrap;

    /// <summary>
    /// The smallest the text may be set, as a share of <see cref="FontSize"/>, when a word or a line does not
    /// fit its rectangle (wrapping and shrinking texts only).
    /// </summary>
    public float MinScale { get; set; } = TextLayout.DefaultMinScale;

    /// <summary>Extra space between lines, as a factor of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Enabled { get; set; } = true;
}
