namespace Rummy.Deals;

/// <summary>
/// Pearson's chi-square test of counts against the probabilities chance gives them. Cells expected to
/// hold fewer than five are pooled with their neighbour, as the test asks.
/// </summary>
public static class ChiSquare
{
    public const double MinimumExpected = 5.0;

    /// <summary>The statistic, its degrees of freedom and the chance of a result at least this uneven.</summary>
    public static (double Statistic, int Freedom, double P) Test(IReadOnlyList<long> observed, IReadOnlyList<double> probabilities)
    {
        long total = 0;
        foreach (var count in observed)
        {
            total += count;
        }
        var cells = new List<(double Observed, double Expected)>(observed.Count);
        for (var i = 0; i < observed.Count; i++)
        {
            cells.Add((observed[i], probabilities[i] * total));
        }
        // Pool small cells into the one before them, from the rare top end down.
        for (var i = cells.Count - 1; i > 0; i--)
        {
            if (cells[i].Expected < MinimumExpected)
            {
                cells[i - 1] = (cells[i - 1].Observed + cells[i].Observed, cells[i - 1].Expected + cells[i].Expected);
                cells.RemoveAt(i);
            }
        }
        if (cells.Count > 1 && cells[0].Expected < MinimumExpected)
        {
            cells[1] = (cells[0].Observed + cells[1].Observed, cells[0].Expected + cells[1].Expected);
            cells.RemoveAt(0);
        }
        if (cells.Count < 2)
        {
            return (0, 0, 1);
        }
        var statistic = 0.0;
        foreach (var (o, e) in cells)
        {
            statistic += (o - e) * (o - e) / e;
        }
        var freedom = cells.Count - 1;
        return (statistic, freedom, UpperTail(statistic, freedom));
    }

    /// <summary>P(X ≥ x) for a chi-square variable with <paramref name="freedom"/> degrees of freedom.</summary>
    public static double UpperTail(double x, int freedom) => x <= 0 ? 1 : UpperGamma(freedom / 2.0, x / 2.0);

    // The regularised upper incomplete gamma Q(a, x): a series below a + 1, a continued fraction above.
    private static double UpperGamma(double a, double x)
    {
        var logFront = a * Math.Log(x) - x - LogGamma(a);
        if (x < a + 1)
        {
            double term = 1 / a, sum = term;
            for (var n = 1; n < 1000 && Math.Abs(term) > Math.Abs(sum) * 1e-15; n++)
            {
                term *= x / (a + n);
                sum += term;
            }
            return Math.Max(0, 1 - sum * Math.Exp(logFront));
        }
        // Lentz's method for the continued fraction.
        const double tiny = 1e-300;
        double b = x + 1 - a, c = 1 / tiny, d = 1 / b, h = d;
        for (var i = 1; i < 1000; i++)
        {
            var an = -i * (i - a);
            b += 2;
            d = an * d + b;
            d = Math.Abs(d) < tiny ? tiny : d;
            c = b + an / c;
            c = Math.Abs(c) < tiny ? tiny : c;
            d = 1 / d;
            var step = d * c;
            h *= step;
            if (Math.Abs(step - 1) < 1e-15)
            {
                break;
            }
        }
        return Math.Exp(logFront) * h;
    }

    // Lanczos' approximation, good to about 15 digits for a > 0.
    private static double LogGamma(double a)
    {
        double[] g = [676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059,
            12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7];
        if (a < 0.5)
        {
            return Math.Log(Math.PI / Math.Abs(Math.Sin(Math.PI * a))) - LogGamma(1 - a);
        }
        a -= 1;
        var sum = 0.99999999999980993;
        for (var i = 0; i < g.Length; i++)
        {
            sum += g[i] / (a + i + 1);
        }
        var t = a + g.Length - 0.5;
        return 0.5 * Math.Log(2 * Math.PI) + (a + 0.5) * Math.Log(t) - t + Math.Log(sum);
    }
}
