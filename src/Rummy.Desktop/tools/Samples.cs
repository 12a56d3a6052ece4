namespace Rummy.Desktop.Tools;

/// <summary>Order statistics of timed samples, for the benchmarks' reports.</summary>
internal static class Samples
{
    /// <summary>The sample at quantile <paramref name="q"/> (0.5 the median, 1 the largest).</summary>
    public static double Percentile(double[] samples, double q)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
