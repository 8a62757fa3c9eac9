using LampRoulette.Platform;

namespace LampRoulette.Recall;

/// <summary>Plays back a recorded run of draws; past its end it answers the lowest value and says so.</summary>
public sealed class ReplayDraw : IRandomDraw
{
    private readonly Queue<int> values = new();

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
        return lo;
    }
}
