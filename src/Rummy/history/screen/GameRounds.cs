/*
 * Builds the card that StatsUI lays over its two charts when a recent game is pressed. Build makes
 * the heading and chip line, then passes down the rounds once, adding up each seat's total while
 * drawing rows through Row, and ends with a rule and the totals. The card keeps no state of its
 * own: the back action comes from the caller, which also removes the card.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>
/// One game's rounds over the charts: a row per round with its deal code and every seat's score, the
/// totals under them, and a button back to the charts.
/// </summary>
public static class GameRounds
{
    /// <summary>
    /// Limits the rows drawn, not the rounds summed. From the head row at -166, 11 rounds and the
    /// "more" line bring the totals to 258, just above the card's bottom edge at 270, so another
    /// row would push them off.
    /// </summary>
    public const int ShownRounds = 11;
    public static readonly Vector2 Size = new(785f, 540f);

    public static RectView Build(GameRecord game, Action back)
    {
        // Full opacity hides the charts that lie beneath this card.
        var card = new RectView(Ui.Panel.WithAlpha(1f), "GameRounds")
        {
            Size = Size,
            CornerRadius = 14f,
            OutlineColor = Ui.Gold.WithAlpha(0.5f),
            OutlineWidth = 2f,
            Interactable = true,
        };
        var heading = StatsText.When(game.Ended) + "   " + StatsText.Count(game.TableSize) + " players   stake " + StatsText.Chips(game.Stake)
            + "   " + StatsText.Outcome(game.Outcome) + " " + StatsText.Signed(game.Net);
        card.Add(StatsCard.Text("GameRoundsHeading", heading, 22f, new Vector2(600f, 30f), new Vector2(-80f, -Size.Y / 2f + 26f), TextAlign.Left, Ui.Gold)).Bold = true;
        var close = card.Add(Ui.Button("GameRoundsBack", "Back", new Vector2(120f, 44f), Ui.ButtonBlue, back, 22f));
        close.Position = new Vector2(Size.X / 2f - 74f, -Size.Y / 2f + 30f);
        var sub = "Chips " + StatsText.Chips(game.ChipsBefore) + " before, " + StatsText.Chips(game.ChipsAfter) + " after"
            + (game.HintsUsed > 0 ? ",  hints used " + StatsText.Count(game.HintsUsed) : "");
        card.Add(StatsCard.Text("GameRoundsChips", sub, 18f, new Vector2(600f, 24f), new Vector2(-80f, -Size.Y / 2f + 60f), TextAlign.Left, Ui.Cream.WithAlpha(0.75f)));

        var seats = game.TableSize;
        var names = new string[seats];
        names[0] = "You";
        for (var s = 1; s < seats; s++)
        {
            // Seat 0 is the user, so seat s takes robot s - 1; a seat without a recorded robot
            // gets a blank heading.
            names[s] = s - 1 < game.Robots.Length ? game.Robots[s - 1] : "";
        }
        var y = -Size.Y / 2f + 104f;
        Row(card, "RoundHead", y, "Round", "Deal", names, Ui.Cream.WithAlpha(0.6f));
        var totals = new int[seats];
        var values = new string[seats];
        for (var r = 0; r < game.Rounds.Count; r++)
        {
            var round = game.Rounds[r];
            for (var s = 0; s < seats; s++)
            {
                // Sums every round, drawn or not, so the totals cover the whole game. Each round
                // must hold at least one score per seat, or the index throws.
                totals[s] += round.Scores[s];
                // The array is reused for each round and again for the totals; that works because
                // Row takes the strings out before it returns.
                values[s] = StatsText.Count(round.Scores[s]);
            }
            if (r < ShownRounds)
            {
                y += 32f;
                Row(card, "Round" + r, y, StatsText.Count(r + 1), round.DealCode.Length == 0 ? "–" : round.DealCode, values, Ui.Cream);
            }
        }
        if (game.Rounds.Count > ShownRounds)
        {
            y += 32f;
            card.Add(StatsCard.Text("RoundsMore", "… and " + StatsText.Count(game.Rounds.Count - ShownRounds) + " more rounds", 18f, new Vector2(400f, 26f), new Vector2(-150f, y), TextAlign.Left, Ui.Cream.WithAlpha(0.6f)));
        }
        if (game.Rounds.Count == 0)
        {
            y += 32f;
            card.Add(StatsCard.Text("RoundsNone", "No round was finished in this game.", 18f, new Vector2(400f, 26f), new Vector2(-150f, y), TextAlign.Left, Ui.Cream.WithAlpha(0.6f)));
        }
        y += 40f;
        card.Add(new RectView(StatsColors.Grid, "RoundsRule") { Size = new Vector2(Size.X - 40f, 1f), Position = new Vector2(0f, y - 20f) });
        for (var s = 0; s < seats; s++)
        {
            values[s] = StatsText.Count(totals[s]);
        }
        Row(card, "RoundTotal", y, "Total", "", values, Ui.Gold);
        return card;
    }

    private static void Row(View card, string name, float y, string round, string deal, string[] cells, ColorF color)
    {
        var left = -Size.X / 2f + 24f;
        card.Add(StatsCard.Text(name + "_Round", round, 18f, new Vector2(70f, 26f), new Vector2(left + 35f, y), TextAlign.Left, color));
        card.Add(StatsCard.Text(name + "_Deal", deal, 18f, new Vector2(150f, 26f), new Vector2(left + 155f, y), TextAlign.Left, color));
        for (var s = 0; s < cells.Length; s++)
        {
            // Seat columns are 130 apart: with four seats the last ends at 381.5, inside the
            // card's edge at 392.5, and a fifth would run over it.
            card.Add(StatsCard.Text(name + "_Seat" + s, cells[s], 18f, new Vector2(120f, 26f), new Vector2(left + 300f + s * 130f, y), TextAlign.Right, color));
        }
    }
}
