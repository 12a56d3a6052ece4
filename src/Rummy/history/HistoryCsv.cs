using System.Globalization;
using System.Text;

namespace Rummy.History;

/// <summary>
/// The history as CSV for a spreadsheet: a header line, then one line per game, oldest first. Fields
/// follow RFC 4180 (quoted when they hold a comma, a quote or a line break); a text that a spreadsheet
/// would take for a formula is prefixed with an apostrophe, so a robot's name can never run as one.
/// </summary>
public static class HistoryCsv
{
    public const string Header =
        "started,ended,table_size,stake,robots,rounds,result,chips_before,chips_after,net,hints_used,round_scores,deal_codes";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static string Write(IReadOnlyList<GameRecord> games)
    {
        var text = new StringBuilder(Header.Length + games.Count * 160);
        text.Append(Header).Append("\r\n");
        foreach (var game in games)
        {
            AppendLine(text, game);
        }
        return text.ToString();
    }

    private static void AppendLine(StringBuilder text, GameRecord game)
    {
        var inv = CultureInfo.InvariantCulture;
        text.Append(game.Started.ToString(TimeFormat, inv)).Append(',');
        text.Append(game.Ended.ToString(TimeFormat, inv)).Append(',');
        text.Append(game.TableSize.ToString(inv)).Append(',');
        text.Append(game.Stake.ToString("R", inv)).Append(',');
        AppendText(text, string.Join("; ", game.Robots));
        text.Append(',').Append(game.Rounds.Count.ToString(inv)).Append(',');
        text.Append(GameRecordJson.OutcomeName(game.Outcome)).Append(',');
        text.Append(game.ChipsBefore.ToString("R", inv)).Append(',');
        text.Append(game.ChipsAfter.ToString("R", inv)).Append(',');
        text.Append(game.Net.ToString("R", inv)).Append(',');
        text.Append(game.HintsUsed.ToString(inv)).Append(',');
        // Each round's scores in brackets, the user first: "[12 -30 5] [40 -8 0]". The bracket also keeps
        // a negative first score from reading as a formula.
        var scores = new StringBuilder();
        var deals = new StringBuilder();
        var anyDeal = false;
        for (var r = 0; r < game.Rounds.Count; r++)
        {
            var round = game.Rounds[r];
            scores.Append(r > 0 ? " [" : "[");
            for (var s = 0; s < round.Scores.Length; s++)
            {
                scores.Append(s > 0 ? " " : "").Append(round.Scores[s].ToString(inv));
            }
            scores.Append(']');
            deals.Append(r > 0 ? "; " : "").Append(round.DealCode);
            anyDeal |= round.DealCode.Length > 0;
        }
        AppendText(text, scores.ToString());
        text.Append(',');
        // Rounds without codes leave the field empty rather than a row of separators.
        AppendText(text, anyDeal ? deals.ToString() : "");
        text.Append("\r\n");
    }

    /// <summary>One text field, made safe for a spreadsheet and quoted when it must be.</summary>
    public static void AppendText(StringBuilder text, string value)
    {
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r')
        {
            value = "'" + value;
        }
        if (value.AsSpan().IndexOfAny(",\"\r\n") < 0)
        {
            text.Append(value);
            return;
        }
        text.Append('"').Append(value.Replace("\"", "\"\"")).Append('"');
    }
}
