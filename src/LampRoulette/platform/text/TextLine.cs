namespace LampRoulette.Platform.Text;

/// <summary>
/// One laid-out line of a text: the characters <see cref="Start"/>..<see cref="Start"/>+<see cref="Length"/>
/// of the text, drawn from the board point (<see cref="X"/>, <see cref="Y"/>), the top left of the line box.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
