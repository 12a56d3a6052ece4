using System.Globalization;
using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>
/// The line chart of the user's chips after each of the last games, oldest on the left, between grid lines
/// at the lowest, middle and highest balance shown.
/// </summary>
public static class BalanceChart
{
    public static readonly Vector2 Size = new(490f, 270f);

    // The plot inside the card, in the card's space (centre at 0, 0).
    private static readonly Vector2 PlotTopLeft = new(-Size.X / 2f + 78f, -Size.Y / 2f + 50f);
    private static readonly Vector2 PlotSize = new(Size.X - 78f - 18f, Size.Y - 50f - 34f);

    public static RectView Build(HistoryFigures f)
    {
        var n = f.Balance.Count;
        var heading = n == 0 ? "Chip balance" : "Chip balance, last " + n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " game" : " games");
        var card = StatsCard.Make("BalanceChart", heading, Size);
        if (n == 0)
        {
            card.Add(StatsCard.Text("BalanceEmpty", "Your chips after each game show here.", 20f, new Vector2(Size.X - 40f, 30f), new Vector2(0f, 10f), TextAlign.Center, Ui.Cream.WithAlpha(0.6f)));
            return card;
        }
        var (low, high) = Range(f.Balance);
        for (var g = 0; g <= 2; g++)
        {
            var value = low + (high - low) * g / 2.0;
            var y = PlotTopLeft.Y + PlotSize.Y * (1f - g / 2f);
            card.Add(new RectView(StatsColors.Grid, "BalanceGrid" + g) { Size = new Vector2(PlotSize.X, 1f), Position = new Vector2(PlotTopLeft.X + PlotSize.X / 2f, y) });
            card.Add(StatsCard.Text("BalanceAxis" + g, StatsText.Chips(value), 16f, new Vector2(66f, 22f), new Vector2(PlotTopLeft.X - 40f, y), TextAlign.Right, Ui.Cream.WithAlpha(0.7f)));
        }
        card.Add(StatsCard.Text("BalanceOldest", "older", 15f, new Vector2(80f, 20f), new Vector2(PlotTopLeft.X + 40f, PlotTopLeft.Y + PlotSize.Y + 16f), TextAlign.Left, Ui.Cream.WithAlpha(0.5f)));
        card.Add(StatsCard.Text("BalanceNewest", "latest " + StatsText.Chips(f.Balance[n - 1]), 15f, new Vector2(160f, 20f),
            new Vector2(PlotTopLeft.X + PlotSize.X - 80f, PlotTopLeft.Y + PlotSize.Y + 16f), TextAlign.Right, Ui.Cream.WithAlpha(0.7f)));

        var line = card.Add(new PolylineView(Ui.Gold, HistoryFigures.BalanceGames, "BalanceLine")
        {
            Size = PlotSize,
            Pivot = Vector2.Zero,
            Position = PlotTopLeft,
            Thickness = 2.5f,
        });
        for (var i = 0; i < n; i++)
        {
            line.Points[i] = PointOf(i, n, f.Balance[i], low, high);
        }
        line.Count = n;
        // The latest balance is marked, so a single game still shows as a point.
        var last = line.Points[n - 1];
        card.Add(new RectView(Ui.Gold, "BalanceLatest") { Size = new Vector2(10f, 10f), Ellipse = true, Position = PlotTopLeft + last });
        return card;
    }

    /// <summary>Where game <paramref name="i"/> of <paramref name="n"/> with <paramref name="chips"/> lies in the plot, (0, 0) at its top-left.</summary>
    public static Vector2 PointOf(int i, int n, double chips, double low, double high)
    {
        var x = n == 1 ? PlotSize.X : PlotSize.X * i / (n - 1);
        var y = (float)(PlotSize.Y * (1.0 - (chips - low) / (high - low)));
        return new Vector2(x, y);
    }

    /// <summary>The lowest and highest balance, spread apart when they are equal so the line sits mid-plot.</summary>
    public static (double Low, double High) Range(List<double> balance)
    {
        var low = double.MaxValue;
        var high = double.MinValue;
        foreach (var chips in balance)
        {
            low = Math.Min(low, chips);
            high = Math.Max(high, chips);
        }
        if (high - low < 1)
        {
            return (low - 1, high + 1);
        }
        return (low, high);
    }
}
