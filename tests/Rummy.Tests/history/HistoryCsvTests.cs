/*
 * Tests the CSV text HistoryCsv writes for game records: its line structure, column values,
 * quoting and protection against formulas. Game builds small two-seat records, and Fields parses a
 * written line back into values. Columns are looked up by header name, so the tests do not depend
 * on column order.
 */
using System.Text;
using Rummy.History;

namespace Rummy.Tests.History;

public sealed class HistoryCsvTests
{
    /// <summary>
    /// Any outcome but a win costs the 500 stake, so an abandoned game nets -500 like a lost one.
    /// Deal codes are numbered by the rounds already added: D0, D1 and so on.
    /// </summary>
    private static GameRecord Game(string robot, GameOutcome outcome, params int[][] rounds)
    {
        var game = new GameRecord
        {
            Started = new DateTime(2026, 12, 22, 11, 0, 0),
            Ended = new DateTime(2026, 12, 22, 11, 9, 30),
            TableSize = 2,
            Stake = 500,
            Robots = new[] { robot },
            Outcome = outcome,
            ChipsBefore = 50000,
            ChipsAfter = outcome == GameOutcome.Won ? 50500 : 49500,
        };
        foreach (var scores in rounds)
        {
            game.Rounds.Add(new RoundRecord("D" + game.Rounds.Count, scores));
        }
        return game;
    }

    // RFC 4180 fields of one line: commas split, quotes group, a doubled quote is a quote.
    private static List<string> Fields(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            // This test must precede the plain quote case, or a doubled quote would close and
            // reopen the field and vanish. For "a""b" the first quote opens, the pair adds one
            // quote and skips ahead, and the last one closes, giving a"b.
            if (quoted && c == '"' && i + 1 < line.Length && line[i + 1] == '"')
            {
                field.Append('"');
                i++;
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ',' && !quoted)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
            {
                field.Append(c);
            }
        }
        // No comma follows the last field, so it is added here; an empty line therefore gives one
        // empty field.
        fields.Add(field.ToString());
        return fields;
    }

    [Fact]
    public void Each_game_is_one_line_under_the_header_with_a_field_for_each_column()
    {
        var games = new[]
        {
            Game("Aria", GameOutcome.Won, new[] { -30, 12 }, new[] { 260, 40 }),
            Game("Bo \"Big\", the second", GameOutcome.Lost, new[] { 5, 70 }),
            Game("Cy", GameOutcome.Abandoned),
        };

        // Splitting on line breaks is enough because none of these values contains one.
        var lines = HistoryCsv.Write(games).Split("\r\n");

        // The header, three games, and nothing after the last line break.
        Assert.Equal(5, lines.Length);
        Assert.Equal("", lines[^1]);
        var header = Fields(lines[0]);
        var first = Fields(lines[1]);
        var second = Fields(lines[2]);
        Assert.All(lines[1..4], l => Assert.Equal(header.Count, Fields(l).Count));
        Assert.Equal("2026-12-22 11:00:00", first[header.IndexOf("started")]);
        Assert.Equal("won", first[header.IndexOf("result")]);
        Assert.Equal("500", first[header.IndexOf("net")]);
        Assert.Equal("[-30 12] [260 40]", first[header.IndexOf("round_scores")]);
        Assert.Equal("D0; D1", first[header.IndexOf("deal_codes")]);
        Assert.Equal("Bo \"Big\", the second", second[header.IndexOf("robots")]);
        Assert.Equal("-500", second[header.IndexOf("net")]);
        Assert.Equal("0", Fields(lines[3])[header.IndexOf("rounds")]);
    }

    [Fact]
    public void Rounds_without_deal_codes_leave_the_field_empty()
    {
        var game = Game("Aria", GameOutcome.Lost);
        // Two empty codes must not leave a lone separator such as "; " behind.
        game.Rounds.Add(new RoundRecord("", new[] { 4, 9 }));
        game.Rounds.Add(new RoundRecord("", new[] { 30, 2 }));

        var line = HistoryCsv.Write(new[] { game }).Split("\r\n")[1];

        Assert.Equal("", Fields(line)[Fields(HistoryCsv.Header).IndexOf("deal_codes")]);
    }

    [Theory]
    [InlineData("=HYPERLINK(\"http://x\")")]
    [InlineData("+1+1")]
    [InlineData("-2+3")]
    [InlineData("@SUM(A1)")]
    public void A_name_a_spreadsheet_would_run_as_a_formula_is_written_as_text(string name)
    {
        var line = HistoryCsv.Write(new[] { Game(name, GameOutcome.Lost) }).Split("\r\n")[1];

        var robots = Fields(line)[Fields(HistoryCsv.Header).IndexOf("robots")];

        // Spreadsheets read a leading apostrophe as a mark for plain text. The comparison uses the
        // parsed field, so the CSV quoting that the first name needs does not matter here.
        Assert.Equal("'" + name, robots);
    }
}
