using LampRoulette.Platform.Contracts;

namespace LampRoulette.Recall;

/// <summary>Passes every draw through from the game's one draw and writes it down, for the hand record.</summary>
public sealed class DrawTape : IRandomDraw
{
    private readonly IRandomDraw inner;
    private readonly List<int> drawn = new(32);

    public DrawTape(IRandomDraw inner) => this.inner = inner;

    /// <summary>False while nothing is recorded (the simulator): draws pass through unwritten.</summary>
    public Func<bool> IsRecording { get; init; } = static () => true;

    public int Count => drawn.Count;

    public int Range(int lo, int hi)
    {
        int value = inner.Range(lo, hi);
        if (IsRecording()) drawn.Add(value);
        return value;
    }

    /// <summary>The draws written since the last take, and a clean tape.</summary>
    public int[] Take()
    {
        var taken = drawn.ToArray();
        drawn.Clear();
        return taken;
    }
}
