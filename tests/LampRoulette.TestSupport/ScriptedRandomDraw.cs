using LampRoulette.Platform.Contracts;
using LampRoulette.Platform.StandIns;

namespace LampRoulette.TestSupport;

/// <summary>
/// A draw that hands out the values it was given, in order, so a test can set up an exact hand.
/// Each value must lie in the range asked for; when the script runs out it falls back to a fixed seed.
/// </summary>
public sealed class ScriptedRandomDraw : IRandomDraw
{
    private readonly Queue<int> script;
    private readonly SeededRandomDraw fallback = new(12345);

    public ScriptedRandomDraw(params int[] values) => script = new Queue<int>(values);

    /// <summary>Every range asked for, in order: lets a test check the order of the draws.</summary>
    public List<(int Lo, int Hi)> Requests { get; } = new();

    public bool ThrowWhenEmpty { get; init; }

    public int Remaining => script.Count;

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) script.Enqueue(v);
    }

    public int Range(int lo, int hi)
    {
        Requests.Add((lo, hi));
        if (script.Count == 0)
        {
            if (ThrowWhenEmpty) throw new InvalidOperationException($"scripted draw ran out at Range({lo}, {hi})");
            return fallback.Range(lo, hi);
        }
        int v = script.Dequeue();
        if (v < lo || v >= hi)
            throw new ArgumentOutOfRangeException(nameof(lo), $"scripted value {v} is outside Range({lo}, {hi})");
        return v;
    }
}
