namespace LampRoulette.Desktop.Host.Window;

/// <summary>A window frame's parts, in the order the <see cref="FrameLoop"/> runs them: input, update, draw.</summary>
internal interface IFrameParts
{
    /// <summary>False once the window is to close: its close button, Ctrl+C, or a quit the game lets through.</summary>
    bool GoesOn();

    /// <summary>Frame <paramref name="frame"/> (from 0) begins: the clock moves on and the input reaches the game. Returns every input taken so far.</summary>
    long Input(int frame);

    /// <summary>The game's logic for the frame.</summary>
    void Update(int frame);

    /// <summary>Draws the frame and shows it; the run's <paramref name="last"/> frame saves its screenshot, if one was asked, before it is shown.</summary>
    DrawnFrame Draw(int frame, bool last);
}
