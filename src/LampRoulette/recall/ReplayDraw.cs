using LampRoulette.Platform.Contracts;

namespace LampRoulette.Recall;

/// <summary>
/// Plays back a recorded run of draws; past its end it says so and answers each value of the range in turn,
/// so that a draw repeated until it differs (the next tune, an accepted stop) still ends.
/// </summary>
public sealed class ReplayDraw : IRandomDraw
{
    private readonly Queue<int> values = new();

    private int pastTheEnd;

    public bool RanOut { get; private set; }

    public void Load(IEnumerable<int> draws)
    {
        values.Clear();
        foreach (int d in draws) values.Enqueue(d);
    }

    public int Remaining => values.Count;

    public int Range(int lo, int hi)
    {
        if (values.TryDequeue(out int v) && v >= lo && (v < hi || hi <= lo)) return v;
        RanOut = true;
        return hi > lo ? lo + pastTheEnd++ % (hi - lo) : lo;
    }
}
