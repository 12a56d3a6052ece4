/*
 * Builds the list card from a history that must be ordered oldest first, reading it from the end.
 * Each row is a button holding a faint plate, a mark in the result's colour and four texts, and a
 * press hands that row's GameRecord to the open callback. StatsUI passes its OpenRounds there.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>The latest games, newest first, one button each; a press opens that game's rounds.</summary>
public static class RecentGames
{
    /// <summary>
    /// Eight rows, 60 apart from -196, put the last centre at 224 and its lower edge at 251, within
    /// the card's 270.
    /// </summary>
    public const int Shown = 8;
    public static readonly Vector2 Size = new(280f, 540f);
    private static readonly Vector2 RowSize = new(256f, 54f);

    public static RectView Build(IReadOnlyList<GameRecord> games, Action<GameRecord> open)
    {
        var card = StatsCard.Make("RecentGames", "Recent games", Size);
        if (games.Count == 0)
        {
            var empty = card.Add(StatsCard.Text("RecentEmpty", "Your finished games will be listed here.", 19f, new Vector2(Size.X - 40f, 80f), new Vector2(0f, -120f), TextAlign.Center, Ui.Cream.WithAlpha(0.6f)));
            empty.Wrap = true;
            return card;
        }
        var y = -Size.Y / 2f + 74f;
        for (var i = 0; i < Shown && i < games.Count; i++)
        {
            // With 10 games, row 0 takes index 9 and row 7 index 2. The local is declared inside
            // the loop so each button's lambda keeps its own game; capturing i instead would share
            // one variable between them all.
            var game = games[games.Count - 1 - i];
            var row = card.Add(new ButtonView("Recent" + i, () => open(game)) { Size = RowSize, Position = new Vector2(0f, y) });
            row.Add(new RectView(new ColorF(1f, 1f, 1f, 0.06f), "Recent" + i + "_Plate") { Size = RowSize, CornerRadius = 10f });
            row.Add(new RectView(StatsColors.For(game.Outcome), "Recent" + i + "_Mark") { Size = new Vector2(6f, RowSize.Y - 14f), Position = new Vector2(-RowSize.X / 2f + 10f, 0f), CornerRadius = 3f });
            row.Add(StatsCard.Text("Recent" + i + "_When", StatsText.When(game.Ended), 16f, new Vector2(124f, 20f), new Vector2(-44f, -12f), TextAlign.Left, Ui.Cream.WithAlpha(0.7f)));
            row.Add(StatsCard.Text("Recent" + i + "_Table", StatsText.Count(game.TableSize) + " players, " + StatsText.Chips(game.Stake), 16f, new Vector2(124f, 20f), new Vector2(-44f, 12f), TextAlign.Left, Ui.Cream.WithAlpha(0.7f)));
            row.Add(StatsCard.Text("Recent" + i + "_Result", StatsText.Outcome(game.Outcome), 19f, new Vector2(100f, 22f), new Vector2(68f, -11f), TextAlign.Right, StatsColors.For(game.Outcome))).Bold = true;
            row.Add(StatsCard.Text("Recent" + i + "_Net", StatsText.Signed(game.Net), 17f, new Vector2(100f, 22f), new Vector2(68f, 12f), TextAlign.Right, Ui.Cream));
            y += RowSize.Y + 6f;
        }
        return card;
    }
}
