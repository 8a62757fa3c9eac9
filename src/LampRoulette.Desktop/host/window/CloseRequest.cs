using System.Runtime.InteropServices;

namespace LampRoulette.Desktop.Host.Window;

/// <summary>
/// Ctrl+C in the terminal, or the session asking the game to end (SIGINT, SIGTERM, SIGHUP), closes the
/// window as its close button does, two frames later: the clicks and keys that came before the request
/// are read by the window at the end of one frame and reach the game in the next.
/// </summary>
internal sealed class CloseRequest : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private const int FramesAfterAsking = 2;

    private volatile bool asked;
    private int framesLeft = FramesAfterAsking;

    public CloseRequest()
    {
        registrations = OperatingSystem.IsWindows()
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask)]
            : [PosixSignalRegistration.Create(PosixSignal.SIGINT, Ask), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Ask), PosixSignalRegistration.Create(PosixSignal.SIGHUP, Ask)];
    }

    /// <summary>Called before each frame: true once the game was asked to end and the frames after that have run.</summary>
    public bool Done() => asked && framesLeft-- <= 0;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }

    private void Ask(PosixSignalContext context)
    {
        context.Cancel = true;
        asked = true;
    }
}
