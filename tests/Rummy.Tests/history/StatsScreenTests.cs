/*
 * Tests the statistics screen against the stored history it is drawn from. OpenWith fills the
 * store with generated games, loads the player data and opens StatsUI; the tests then find views
 * by name and compare their text or geometry with figures worked out again from the rows. Others
 * tap through to a game's rounds, open an empty history and export to CSV. The world is kept in a
 * field so that Dispose can release it after the test.
 */
using System.Globalization;
using Rummy.App;
using Rummy.History;
using Rummy.History.Screen;
using Rummy.Platform;
using Rummy.Simulation;
using Rummy.Tests.Support;

namespace Rummy.Tests.History;

public sealed class StatsScreenTests : IDisposable
{
    private static readonly DateTime FirstStart = new(2026, 9, 1, 10, 0, 0);
    private TestWorld? _world;

    public void Dispose() => _world?.Dispose();

    // A world whose store holds the games' rows before the player data is loaded, as after a restart.
    private StatsUI OpenWith(IReadOnlyList<GameRecord> games)
    {
        _world = TestWorld.WithGs(seed: 3, prepareStore: store => GeneratedHistory.Append(games, store.Rows));
        var ui = StatsUI.Open(_world.Host.Root);
        // Runs half a second of frames so that the screen is up before a test reads or taps its
        // views.
        _world.Host.Advance(0.5);
        return ui;
    }

    /// <summary>
    /// A missing view, or one that is not text, fails with the name that was looked for rather than
    /// with a null reference.
    /// </summary>
    private static string Text(View root, string name) =>
        (root.Find(name) as TextView ?? throw new InvalidOperationException("no text " + name)).Text;

    /// <summary>
    /// Parsing the rows again, instead of reusing the generated list, gives the expected figures
    /// the same source as the screen's.
    /// </summary>
    private static List<GameRecord> FromRows(IRowLog rows)
    {
        var texts = new List<string>();
        rows.Read(0, rows.Count, texts);
        return texts.Select(t => GameRecordJson.TryRead(t, out _)!).ToList();
    }

    /// <summary>
    /// Integer division cuts the fraction off: 2 of 3 gives 200 / 3 = 66, shown as 66%. With no
    /// games there is no rate, so a dash stands in and the division by zero is avoided.
    /// </summary>
    private static string Percent(int part, int whole) => whole == 0 ? "–" : (part * 100 / whole).ToString(CultureInfo.InvariantCulture) + "%";

    [Fact]
    public void The_figures_shown_equal_those_recomputed_from_the_stored_rows()
    {
        var ui = OpenWith(GeneratedHistory.Make(500, seed: 11, FirstStart));
        var rows = FromRows(Services.Store.Rows);
        Assert.Equal(500, rows.Count);

        foreach (var size in new[] { 2, 3, 4 })
        {
            var at = rows.Where(g => g.TableSize == size).ToList();
            var won = at.Count(g => g.Outcome == GameOutcome.Won);
            Assert.Equal(at.Count.ToString(CultureInfo.InvariantCulture), Text(ui, "Size" + size + "_Games"));
            Assert.Equal(won.ToString(CultureInfo.InvariantCulture), Text(ui, "Size" + size + "_Wins"));
            Assert.Equal(Percent(won, at.Count), Text(ui, "Size" + size + "_Rate"));
        }
        var wins = rows.Count(g => g.Outcome == GameOutcome.Won);
        Assert.Equal("500", Text(ui, "All_Games"));
        Assert.Equal(Percent(wins, 500), Text(ui, "All_Rate"));
        // Dividing by 500.0 rather than 500 keeps the fraction that the one decimal place needs.
        Assert.Equal((rows.Sum(g => g.Rounds.Count) / 500.0).ToString("0.0", CultureInfo.InvariantCulture), Text(ui, "AverageRounds_Value"));
        Assert.Equal("+" + GS.FormatNumber(rows.Where(g => g.Outcome == GameOutcome.Won).Max(g => g.ChipsAfter - g.ChipsBefore)), Text(ui, "BestWin_Value"));
        // Gains and losses are summed game by game, not netted: a game at +1000 and one at -500
        // give 1000 won here and 500 lost below.
        Assert.Equal(GS.FormatNumber(rows.Sum(g => Math.Max(0, g.ChipsAfter - g.ChipsBefore))), Text(ui, "ChipsWon_Value"));
        Assert.Equal(GS.FormatNumber(rows.Sum(g => Math.Max(0, g.ChipsBefore - g.ChipsAfter))), Text(ui, "ChipsLost_Value"));
        Assert.Equal(rows.Count(g => g.Outcome == GameOutcome.Lost) + " / " + rows.Count(g => g.Outcome == GameOutcome.Abandoned), Text(ui, "LostAndLeft_Value"));

        int streak = 0, longest = 0;
        foreach (var game in rows)
        {
            // A loss or an abandoned game both reset the count. Won, won, left, won runs 2, 0, 1
            // after the first win, so the longest stays 2.
            streak = game.Outcome == GameOutcome.Won ? streak + 1 : 0;
            longest = Math.Max(longest, streak);
        }
        Assert.Equal(longest.ToString(CultureInfo.InvariantCulture), Text(ui, "LongestStreak_Value"));
    }

    [Fact]
    public void The_balance_line_follows_the_last_hundred_games_and_the_bars_count_each_stake()
    {
        var ui = OpenWith(GeneratedHistory.Make(500, seed: 12, FirstStart));
        var rows = FromRows(Services.Store.Rows);
        // With 500 rows, skipping 400 leaves the newest hundred in stored order, so last[i]
        // belongs to point i of the line.
        var last = rows.Skip(400).Select(g => g.ChipsAfter).ToList();

        var line = (PolylineView)ui.Find("BalanceLine")!;
        Assert.Equal(100, line.Count);
        for (var i = 1; i < line.Count; i++)
        {
            Assert.True(line.Points[i].X > line.Points[i - 1].X);
            // Higher on the screen exactly when more chips.
            Assert.Equal(Math.Sign(last[i] - last[i - 1]), Math.Sign(line.Points[i - 1].Y - line.Points[i].Y));
        }
        // Y grows downwards, so the highest balance touches the top edge at 0 and the lowest sits
        // at the view's full height.
        Assert.Equal(0f, line.Points[last.IndexOf(last.Max())].Y);
        Assert.Equal(line.Size.Y, line.Points[last.IndexOf(last.Min())].Y, 3);
        Assert.Equal("latest " + GS.FormatNumber(last[^1]), Text(ui, "BalanceNewest"));

        // NaN marks a scale not yet measured. The first block present sets it, and the blocks
        // after it, for other stakes too, must match.
        var unit = float.NaN;
        foreach (var stake in rows.GroupBy(g => g.Stake))
        {
            var name = "Stake" + GS.FormatNumber(stake.Key);
            Assert.Equal(stake.Count().ToString(CultureInfo.InvariantCulture), Text(ui, name + "_Games"));
            foreach (var (part, outcome) in new[] { ("_Won", GameOutcome.Won), ("_Lost", GameOutcome.Lost), ("_Left", GameOutcome.Abandoned) })
            {
                var count = stake.Count(g => g.Outcome == outcome);
                var bar = ui.Find(name + part);
                // An outcome that did not occur has no view at all, not one of zero height;
                // leaving early also avoids dividing by zero.
                if (count == 0)
                {
                    Assert.Null(bar);
                    continue;
                }
                // Every block of every bar on one scale: height per game is the same throughout.
                var perGame = bar!.Size.Y / count;
                unit = float.IsNaN(unit) ? perGame : unit;
                Assert.Equal(unit, perGame, 3);
            }
        }
    }

    [Fact]
    public void A_recent_game_opens_its_rounds_with_their_deal_codes_and_scores()
    {
        var games = GeneratedHistory.Make(30, seed: 5, FirstStart);
        var newest = games.Last(g => g.Rounds.Count >= 2);
        // Moving the game to the end of the list makes it the last row stored, and so the first
        // entry, Recent0. It needs two rounds because the second gets the deal code; the change
        // must come before OpenWith writes the rows.
        games.Remove(newest);
        games.Add(newest);
        newest.Rounds[1] = newest.Rounds[1] with { DealCode = "7QK-204" };
        var ui = OpenWith(games);

        _world!.Host.Tap(ui.Find("Recent0")!);
        _world.Host.Advance(0.1);

        var rounds = ui.Rounds!;
        Assert.Equal("7QK-204", Text(rounds, "Round1_Deal"));
        Assert.Equal("–", Text(rounds, "Round0_Deal"));
        for (var s = 0; s < newest.TableSize; s++)
        {
            Assert.Equal(newest.Rounds[1].Scores[s].ToString(CultureInfo.InvariantCulture), Text(rounds, "Round1_Seat" + s));
            // The total row adds up one seat's scores over the game's rounds.
            Assert.Equal(newest.Rounds.Sum(r => r.Scores[s]).ToString(CultureInfo.InvariantCulture), Text(rounds, "RoundTotal_Seat" + s));
        }
        // Seat 0 is the user, so robot 0 sits at seat 1.
        Assert.Equal(newest.Robots[0], Text(rounds, "RoundHead_Seat1"));

        _world.Host.Tap(rounds.Find("GameRoundsBack")!);
        _world.Host.Advance(0.1);
        Assert.Null(ui.Rounds);
    }

    [Fact]
    public void An_empty_history_shows_zeros_and_says_where_the_games_will_show()
    {
        var ui = OpenWith(Array.Empty<GameRecord>());

        Assert.Equal("0", Text(ui, "All_Games"));
        // Figures with nothing to measure, such as a rate or a best win, show a dash, while plain
        // counts show 0.
        Assert.Equal("–", Text(ui, "All_Rate"));
        Assert.Equal("–", Text(ui, "BestWin_Value"));
        Assert.Equal("0", Text(ui, "LongestStreak_Value"));
        Assert.NotNull(ui.Find("BalanceEmpty"));
        // The placeholder replaces the line instead of being drawn over an empty one.
        Assert.Null(ui.Find("BalanceLine"));
        Assert.NotNull(ui.Find("StakeEmpty"));
        Assert.NotNull(ui.Find("RecentEmpty"));
        Assert.False(ui.exportBtn.Enabled);
    }

    [Fact]
    public void The_export_button_writes_every_game_to_the_data_folder()
    {
        var ui = OpenWith(GeneratedHistory.Make(40, seed: 6, FirstStart));

        _world!.Host.Tap(ui.exportBtn);
        _world.Host.Advance(0.1);

        var bytes = Services.Files.ReadBytes(Services.Files.DataFolder + HistoryExport.FileName);
        // Dropping empty entries removes the piece after the final line break, leaving the header
        // and 40 games, 41 lines.
        var lines = System.Text.Encoding.UTF8.GetString(bytes!).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(HistoryCsv.Header, lines[0]);
        Assert.Equal(41, lines.Length);
        Assert.Contains(Toasts.Shown, t => t.StartsWith("History saved to ", StringComparison.Ordinal));
    }
}
