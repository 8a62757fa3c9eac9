namespace LampRoulette.Desktop.Tests.Cli;

/// <summary>An output every write to which fails, as standard output on a full disk (/dev/full) or into a closed pipe does.</summary>
internal sealed class RefusingWriter(string why) : TextWriter
{
    public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

    public override void Write(char value) => throw new IOException(why);

    public override void Write(string? value) => throw new IOException(why);
}
