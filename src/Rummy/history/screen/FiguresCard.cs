/*
 * Lays out the finished numbers of a HistoryFigures as text views on one card and hands the card
 * back for the caller to place. Build walks a single y down the card: Row writes the four-column
 * table at a y that Build sets, while Line writes a label and value and moves y on itself.
 * Positions are centres measured from the middle of the card, so the top edge lies at minus half
 * its height.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>
/// The figures: games, wins and win rate at each table size and in all, then the rounds per game, the best
/// win, the longest winning streak and the chips won and lost. Each value is a text named for its figure.
/// </summary>
public static class FiguresCard
{
    public static readonly Vector2 Size = new(380f, 540f);
    /// <summary>
    /// Centres of the label, games, wins and rate columns; with the widths in Row they reach from
    /// -180 to 180 on a card that ends at ±190.
    /// </summary>
    private static readonly float[] Columns = { -115f, 0f, 75f, 145f };

    public static RectView Build(HistoryFigures f)
    {
        var card = StatsCard.Make("FiguresCard", "Games and wins", Size);
        var y = -Size.Y / 2f + 62f;
        Row(card, "Head", y, "Table", "Games", "Wins", "Win rate", Ui.Cream.WithAlpha(0.6f));
        for (var seats = 2; seats <= 4; seats++)
        {
            y += 36f;
            // Percent gives a dash for a table size never played, so no division by zero arises.
            Row(card, "Size" + seats, y, seats + " players", StatsText.Count(f.GamesBySize[seats]), StatsText.Count(f.WinsBySize[seats]),
                StatsText.Percent(f.WinsBySize[seats], f.GamesBySize[seats]), Ui.Cream);
        }
        y += 36f;
        // Half a row step above the totals: with y at -64 the rule lies at -82, midway between the
        // last two rows.
        card.Add(new RectView(StatsColors.Grid, "FiguresRule") { Size = new Vector2(Size.X - 32f, 1f), Position = new Vector2(0f, y - 18f) });
        Row(card, "All", y, "All tables", StatsText.Count(f.Games), StatsText.Count(f.Wins), StatsText.Percent(f.Wins, f.Games), Ui.Gold);

        y += 56f;
        Line(card, "AverageRounds", ref y, "Average rounds per game", f.Games == 0 ? "–" : f.AverageRounds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        // Tests Wins rather than BestWin, because a BestWin of 0 can also come from a won game
        // without a gain.
        Line(card, "BestWin", ref y, "Best win", f.Wins == 0 ? "–" : StatsText.Signed(f.BestWin));
        Line(card, "LongestStreak", ref y, "Longest winning streak", StatsText.Count(f.LongestWinStreak));
        Line(card, "ChipsWon", ref y, "Chips won", StatsText.Chips(f.ChipsWon));
        Line(card, "ChipsLost", ref y, "Chips lost", StatsText.Chips(f.ChipsLost));
        Line(card, "LostAndLeft", ref y, "Games lost / left", StatsText.Count(f.Losses) + " / " + StatsText.Count(f.Abandoned));
        return card;
    }

    private static void Row(View card, string name, float y, string label, string games, string wins, string rate, ColorF color)
    {
        card.Add(StatsCard.Text(name + "_Label", label, 20f, new Vector2(130f, 30f), new Vector2(Columns[0], y), TextAlign.Left, color));
        card.Add(StatsCard.Text(name + "_Games", games, 20f, new Vector2(70f, 30f), new Vector2(Columns[1], y), TextAlign.Right, color));
        card.Add(StatsCard.Text(name + "_Wins", wins, 20f, new Vector2(60f, 30f), new Vector2(Columns[2], y), TextAlign.Right, color));
        card.Add(StatsCard.Text(name + "_Rate", rate, 20f, new Vector2(70f, 30f), new Vector2(Columns[3], y), TextAlign.Right, color));
    }

    /// <summary>
    /// Advances y by 40 after drawing, so the order of the calls in Build is the order on the card.
    /// </summary>
    private static void Line(View card, string name, ref float y, string label, string value)
    {
        card.Add(StatsCard.Text(name + "_Label", label, 20f, new Vector2(240f, 30f), new Vector2(-54f, y), TextAlign.Left, Ui.Cream.WithAlpha(0.85f)));
        card.Add(StatsCard.Text(name + "_Value", value, 22f, new Vector2(130f, 30f), new Vector2(115f, y), TextAlign.Right, Ui.Cream)).Bold = true;
        y += 40f;
    }
}
