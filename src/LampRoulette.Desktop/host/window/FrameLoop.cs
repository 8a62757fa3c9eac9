namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// The window's frames: each reads the input, runs the game's logic and draws, in that order, and the probes
/// of the hidden switches look in after each part. The run ends when the window is to close or, with --frames,
/// once that many have run (the probes may end it sooner or hold it longer).
/// </summary>
internal sealed class FrameLoop(IFrameParts parts, WindowProbes probes, int? frames)
{
    /// <summary>Runs the frames; false when the last one's screenshot could not be saved.</summary>
    public bool Run()
    {
        for (int frame = 0; parts.GoesOn(); frame++)
        {
            long inputs = parts.Input(frame);
            probes.AfterInput(inputs, frame);
            parts.Update(frame);
            probes.AfterUpdate(inputs);
            bool last = probes.EndsAfter(frame + 1, frames);
            var drawn = parts.Draw(frame, last);
            probes.AfterShown(drawn.Redrawn);
            if (drawn.Failed) return false;
            if (last) return true;
        }
        return true;
    }
}
