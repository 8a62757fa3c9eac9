using System.Text;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The standard error of the set-up that runs while the window opens: what it says waits until the window stands,
/// then goes out in order, and from then on straight through. Should the window not open, the game's one line
/// about that is all that is said.
/// </summary>
internal sealed class HeldWriter : TextWriter
{
    private readonly TextWriter target;
    private readonly StringBuilder held = new();
    private bool released;
    private bool dropped;

    public HeldWriter(TextWriter target) => this.target = target;

    public override Encoding Encoding => target.Encoding;

    /// <summary>The window stands: what was held is written, and everything after it goes straight out.</summary>
    public void Release()
    {
        lock (held)
        {
            if (released || dropped) return;
            released = true;
            target.Write(held.ToString());
            target.Flush();
            held.Clear();
        }
    }

    /// <summary>The window never stood: what was held is dropped, and so is anything said later.</summary>
    public void Drop()
    {
        lock (held)
        {
            dropped = true;
            held.Clear();
        }
    }

    public override void Write(char value)
    {
        lock (held)
        {
            if (released) target.Write(value);
            else if (!dropped) held.Append(value);
        }
    }

    public override void Write(string? value)
    {
        lock (held)
        {
            if (released) target.Write(value);
            else if (!dropped) held.Append(value);
        }
    }

    // A line is written whole, so lines said from two threads at once never run into each other.
    public override void WriteLine(string? value) => Write(value + NewLine);

    public override void Flush()
    {
        lock (held)
        {
            if (released) target.Flush();
        }
    }
}
