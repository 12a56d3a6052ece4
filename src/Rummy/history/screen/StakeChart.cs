using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>
/// The bar chart of results by stake: one stacked bar per stake played, wins at the bottom, then losses,
/// then games left, each as tall as its count on a scale set by the stake with the most games.
/// </summary>
public static class StakeChart
{
    public static readonly Vector2 Size = new(490f, 260f);
    private static readonly Vector2 PlotTopLeft = new(-Size.X / 2f + 20f, -Size.Y / 2f + 62f);
    private static readonly Vector2 PlotSize = new(Size.X - 40f, Size.Y - 62f - 36f);

    public static RectView Build(HistoryFigures f)
    {
        var card = StatsCard.Make("StakeChart", "Results by stake", Size);
        Legend(card);
        if (f.ByStake.Count == 0)
        {
            card.Add(StatsCard.Text("StakeEmpty", "Wins and losses at each stake show here.", 20f, new Vector2(Size.X - 40f, 30f), new Vector2(0f, 20f), TextAlign.Center, Ui.Cream.WithAlpha(0.6f)));
            return card;
        }
        var most = 1;
        foreach (var stake in f.ByStake)
        {
            most = Math.Max(most, stake.Games);
        }
        var slot = PlotSize.X / f.ByStake.Count;
        var width = Math.Min(slot * 0.62f, 46f);
        var floor = PlotTopLeft.Y + PlotSize.Y;
        card.Add(new RectView(StatsColors.Grid, "StakeFloor") { Size = new Vector2(PlotSize.X, 1f), Position = new Vector2(0f, floor) });
        for (var s = 0; s < f.ByStake.Count; s++)
        {
            var results = f.ByStake[s];
            var x = PlotTopLeft.X + slot * (s + 0.5f);
            var name = "Stake" + StatsText.Chips(results.Stake);
            var top = floor;
            top = Segment(card, name + "_Won", x, width, top, results.Wins, most, StatsColors.Won);
            top = Segment(card, name + "_Lost", x, width, top, results.Losses, most, StatsColors.Lost);
            top = Segment(card, name + "_Left", x, width, top, results.Abandoned, most, StatsColors.Left);
            card.Add(StatsCard.Text(name + "_Games", StatsText.Count(results.Games), 15f, new Vector2(slot, 18f), new Vector2(x, top - 11f), TextAlign.Center, Ui.Cream.WithAlpha(0.8f)));
            card.Add(StatsCard.Text(name + "_Label", StatsText.Chips(results.Stake), 15f, new Vector2(slot - 2f, 18f), new Vector2(x, floor + 14f), TextAlign.Center, Ui.Cream.WithAlpha(0.7f)));
        }
        return card;
    }

    /// <summary>The height of <paramref name="count"/> games on a scale where <paramref name="most"/> fills the plot.</summary>
    public static float HeightOf(int count, int most) => PlotSize.Y * count / most;

    // One coloured block of a bar, from its bottom at top-of-the-last; returns its own top.
    private static float Segment(View card, string name, float x, float width, float bottom, int count, int most, ColorF color)
    {
        if (count == 0)
        {
            return bottom;
        }
        var height = HeightOf(count, most);
        card.Add(new RectView(color, name) { Size = new Vector2(width, height), Position = new Vector2(x, bottom - height / 2f) });
        return bottom - height;
    }

    private static void Legend(View card)
    {
        var x = Size.X / 2f - 250f;
        var y = -Size.Y / 2f + 22f;
        foreach (var (label, color) in new[] { ("Won", StatsColors.Won), ("Lost", StatsColors.Lost), ("Left", StatsColors.Left) })
        {
            card.Add(new RectView(color, "Legend" + label) { Size = new Vector2(14f, 14f), Position = new Vector2(x, y), CornerRadius = 3f });
            card.Add(StatsCard.Text("Legend" + label + "_Text", label, 17f, new Vector2(60f, 22f), new Vector2(x + 40f, y), TextAlign.Left, Ui.Cream.WithAlpha(0.85f)));
            x += 82f;
        }
    }
}
