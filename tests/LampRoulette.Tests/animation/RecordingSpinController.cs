using LampRoulette.Animation;
using LampRoulette.Platform.Sequences;

namespace LampRoulette.Tests.Animation;

/// <summary>Stands in for the game controller: notes every callback of the lamp animation and when it came.</summary>
public sealed class RecordingSpinController : ISpinController
{
    private readonly FrameClock clock;

    public RecordingSpinController(FrameClock clock) => this.clock = clock;

    public List<(string Call, double Time)> Calls { get; } = new();

    /// <summary>Runs inside a callback, as the controller starts the next sequence from there.</summary>
    public Action<string>? OnCall { get; set; }

    public int Count => Calls.Count;

    public void afterSpin(bool firstTime) => Note(firstTime ? "afterSpin(true)" : "afterSpin(false)");

    public void afterDoubleUp() => Note("afterDoubleUp");

    public void afterExtraSpin() => Note("afterExtraSpin");

    private void Note(string call)
    {
        Calls.Add((call, clock.Time));
        OnCall?.Invoke(call);
    }
}
