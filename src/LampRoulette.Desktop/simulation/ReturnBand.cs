namespace LampRoulette.Desktop.Simulation;

/// <summary>
/// The mean of several runs' returns at each noted hand and the 95 % confidence band of that mean
/// (Student's t over the runs that have a figure there; a single figure has no band).
/// </summary>
public sealed record ReturnBand(double[] Mean, double[] Low, double[] High)
{
    // Student's t for a two-sided 95 % interval, degrees of freedom 1 to 30.
    private static readonly double[] TwoSided95 =
    [
        12.706, 4.303, 3.182, 2.776, 2.571, 2.447, 2.365, 2.306, 2.262, 2.228,
        2.201, 2.179, 2.160, 2.145, 2.131, 2.120, 2.110, 2.101, 2.093, 2.086,
        2.080, 2.074, 2.069, 2.064, 2.060, 2.056, 2.052, 2.048, 2.045, 2.042,
    ];

    /// <summary>The band of <c>figure(run)[i]</c> over the runs, point by point; NaN figures are left out.</summary>
    public static ReturnBand Of(IReadOnlyList<SampledRun> runs, Func<SampledRun, double[]> figure)
    {
        int points = runs.Count == 0 ? 0 : runs.Min(r => figure(r).Length);
        var mean = new double[points];
        var low = new double[points];
        var high = new double[points];
        for (int i = 0; i < points; i++)
        {
            double sum = 0, squares = 0;
            int count = 0;
            foreach (var run in runs)
            {
                double v = figure(run)[i];
                if (double.IsNaN(v)) continue;
                sum += v;
                count++;
            }
            double m = count == 0 ? double.NaN : sum / count;
            foreach (var run in runs)
            {
                double v = figure(run)[i];
                if (!double.IsNaN(v)) squares += (v - m) * (v - m);
            }
            double half = count < 2 ? 0 : StudentT95(count - 1) * Math.Sqrt(squares / (count - 1) / count);
            mean[i] = m;
            low[i] = m - half;
            high[i] = m + half;
        }
        return new ReturnBand(mean, low, high);
    }

    /// <summary>The two-sided 95 % quantile of Student's t: the table, then its expansion in 1/df.</summary>
    public static double StudentT95(int degreesOfFreedom)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(degreesOfFreedom, 1);
        if (degreesOfFreedom <= TwoSided95.Length) return TwoSided95[degreesOfFreedom - 1];
        const double z = 1.959964;
        double n = degreesOfFreedom;
        double z3 = z * z * z, z5 = z3 * z * z;
        return z + ((z3 + z) / (4 * n)) + (((5 * z5) + (16 * z3) + (3 * z)) / (96 * n * n));
    }
}
