namespace LampRoulette.Platform.Sequences;

/// <summary>
/// Game time as of the current frame tick. Held in double precision so that short waits
/// stay exact however long the game has been running.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Seconds since the game started, as of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public long Frame { get; private set; }

    /// <summary>Moves to the next frame, <paramref name="dt"/> seconds after the current one.</summary>
    public void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        DeltaTime = dt;
        Time += dt;
        Frame++;
    }
}
