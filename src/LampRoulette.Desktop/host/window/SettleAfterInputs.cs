namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The hidden --settle-frames: the run ends a number of frames after the last input the game took, counted only
/// once whoever drives the window from outside has closed the game's standard input to say its inputs are over.
/// Frames of a still board run far faster than a driver's taps come, so a count of frames alone could end the
/// run between two taps. Standard input left at a file or /dev/null is over at once.
/// </summary>
internal sealed class SettleAfterInputs
{
    private readonly int frames;
    private volatile bool over;
    private long inputs;
    private int lastInputFrame = -1;
    private int overFrame = -1;

    public SettleAfterInputs(int frames)
    {
        this.frames = frames;
        new Thread(WaitForEnd) { IsBackground = true, Name = "settle: standard input" }.Start();
    }

    /// <summary>Tells the inputs taken so far in all at <paramref name="frame"/>.</summary>
    public void Took(long taken, int frame)
    {
        if (taken != inputs) (inputs, lastInputFrame) = (taken, frame);
        if (overFrame < 0 && over) overFrame = frame;
    }

    /// <summary>The inputs are over, and the frames asked have run since then and since the last input taken.</summary>
    public bool Settled(int frame) => overFrame >= 0 && frame - Math.Max(lastInputFrame, overFrame) > frames;

    private void WaitForEnd()
    {
        try
        {
            using var input = Console.OpenStandardInput();
            var buffer = new byte[256];
            while (input.Read(buffer, 0, buffer.Length) > 0) { }
        }
        catch (IOException)
        {
        }
        finally
        {
            over = true;
        }
    }
}
