namespace LampRoulette.Desktop.Simulation;

/// <summary>The outcome of one simulated run: its seed, the closing text and the figures behind it.</summary>
public sealed record SimulationResult(
    ulong Seed,
    long Hands,
    string Text,
    int CreditIn,
    int CreditOut,
    uint Bonus1Count,
    int Bonus1Paid,
    uint Bonus2Count,
    int Bonus2Paid,
    int DoubleIn,
    int DoubleOut)
{
    public double HandRetention => Percent(CreditIn, CreditOut);

    public double DoubleRetention => Percent(DoubleIn, DoubleOut);

    private static double Percent(int counterIn, int counterOut) => (double)unchecked(counterIn - counterOut) / counterIn * 100;
}
