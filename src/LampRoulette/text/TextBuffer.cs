using System.Globalization;
using LampRoulette.Platform.Contracts;

namespace LampRoulette.Text;

/// <summary>
/// A line of text put together in place: texts of ours with their {0}, {1}... holes filled with whole numbers,
/// written into one reused buffer, so a line that changes with every prize makes no string. What it writes is
/// what <see cref="OurText.Format"/> gives for the same numbers.
/// </summary>
public sealed class TextBuffer
{
    private char[] chars = new char[64];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public TextBuffer Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(chars.AsSpan(Length));
        Length += text.Length;
        return this;
    }

    /// <summary>Appends <paramref name="text"/> in <paramref name="language"/> with <paramref name="numbers"/> in its holes.</summary>
    public TextBuffer Append(OurText text, GameLanguage language, params ReadOnlySpan<long> numbers)
    {
        ReadOnlySpan<char> template = text.In(language);
        int i = 0;
        while (i < template.Length)
        {
            int brace = template[i..].IndexOfAny('{', '}');
            if (brace < 0)
            {
                Append(template[i..]);
                break;
            }
            Append(template.Slice(i, brace));
            i += brace;
            // "{{" and "}}" are a brace as text, as string.Format reads them.
            if (i + 1 < template.Length && template[i + 1] == template[i])
            {
                Append(template.Slice(i, 1));
                i += 2;
                continue;
            }
            int close = template[i..].IndexOf('}');
            if (template[i] == '}' || close < 0 || !int.TryParse(template.Slice(i + 1, close - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int hole) || hole >= numbers.Length)
                throw new FormatException($"'{text.In(language)}' has a hole that no number fills");
            AppendNumber(numbers[hole]);
            i += close + 1;
        }
        return this;
    }

    private void AppendNumber(long number)
    {
        Reserve(20);
        number.TryFormat(chars.AsSpan(Length), out int written, default, CultureInfo.InvariantCulture);
        Length += written;
    }

    private void Reserve(int more)
    {
        if (Length + more > chars.Length) Array.Resize(ref chars, Math.Max(Length + more, chars.Length * 2));
    }

    public override string ToString() => new(Span);
}
