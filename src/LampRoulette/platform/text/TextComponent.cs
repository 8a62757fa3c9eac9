using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.ScreenTree;

namespace LampRoulette.Platform.Text;

/// <summary>A text drawn in a screen object's rectangle.</summary>
public sealed class TextComponent
{
    private string? text = "";
    // A text written in place by SetChars: kept in this buffer, made a string only when Text is read.
    private char[] chars = [];
    private int length;

    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            text = value ?? "";
            length = 0;
        }
    }

    /// <summary>The characters drawn, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : chars.AsSpan(0, length);

    /// <summary>
    /// Sets the text from <paramref name="value"/>, copied into a buffer of the component's own: a text that changes
    /// often (a figure, a status) is written again frame after frame without making a string each time.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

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
