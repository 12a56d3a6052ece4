using System.Globalization;
using System.Text.Json;
using Rummy.Platform;

namespace Rummy.History;

/// <summary>
/// The text of one history row: {"v": 1, "started": time, "ended": time, "size": n, "stake": n,
/// "robots": [text], "outcome": "won"|"lost"|"abandoned", "before": n, "after": n, "hints": n,
/// "rounds": [{"deal": text, "scores": [n]}]}. A row that cannot be read is refused alone.
/// </summary>
public static class GameRecordJson
{
    public const int Version = 1;
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(GameRecord game) => JsonFields.Write(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("v", Version);
        w.WriteString("started", game.Started.ToString(TimeFormat, CultureInfo.InvariantCulture));
        w.WriteString("ended", game.Ended.ToString(TimeFormat, CultureInfo.InvariantCulture));
        w.WriteNumber("size", game.TableSize);
        JsonFields.WriteNumber(w, "stake", game.Stake);
        w.WriteStartArray("robots");
        foreach (var robot in game.Robots)
        {
            w.WriteStringValue(robot);
        }
        w.WriteEndArray();
        w.WriteString("outcome", OutcomeName(game.Outcome));
        JsonFields.WriteNumber(w, "before", game.ChipsBefore);
        JsonFields.WriteNumber(w, "after", game.ChipsAfter);
        w.WriteNumber("hints", game.HintsUsed);
        w.WriteStartArray("rounds");
        foreach (var round in game.Rounds)
        {
            w.WriteStartObject();
            w.WriteString("deal", round.DealCode);
            w.WriteStartArray("scores");
            foreach (var score in round.Scores)
            {
                w.WriteNumberValue(score);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });

    public static string OutcomeName(GameOutcome outcome) => outcome switch
    {
        GameOutcome.Won => "won",
        GameOutcome.Lost => "lost",
        _ => "abandoned",
    };

    /// <summary>Reads one row; null with the reason when it cannot be read.</summary>
    public static GameRecord? TryRead(string? text, out string error)
    {
        using var doc = JsonFields.TryParseObject(text, out error);
        if (doc == null)
        {
            return null;
        }
        var root = doc.RootElement;
        var version = 0;
        var started = "";
        var ended = "";
        var outcome = "";
        var game = new GameRecord();
        if (!JsonFields.ReadInt(root, "v", ref version) || version != Version)
        {
            error = "unknown record version";
            return null;
        }
        if (!JsonFields.ReadString(root, "started", ref started) || !JsonFields.ReadString(root, "ended", ref ended)
            || !TryTime(started, out game.Started) || !TryTime(ended, out game.Ended))
        {
            error = "a time is missing or damaged";
            return null;
        }
        if (!JsonFields.ReadInt(root, "size", ref game.TableSize) || game.TableSize is < 2 or > 4
            || !JsonFields.ReadDouble(root, "stake", ref game.Stake) || game.Stake <= 0
            || !JsonFields.ReadDouble(root, "before", ref game.ChipsBefore)
            || !JsonFields.ReadDouble(root, "after", ref game.ChipsAfter)
            || !JsonFields.ReadInt(root, "hints", ref game.HintsUsed) || game.HintsUsed < 0
            || !JsonFields.ReadString(root, "outcome", ref outcome) || !TryOutcome(outcome, out game.Outcome))
        {
            error = "a figure is missing or out of range";
            return null;
        }
        if (!TryStrings(root, "robots", out game.Robots) || game.Robots.Length != game.TableSize - 1
            || !TryRounds(root, game.TableSize, game.Rounds))
        {
            error = "the robots or the rounds are damaged";
            return null;
        }
        return game;
    }

    private static bool TryTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    private static bool TryOutcome(string text, out GameOutcome outcome)
    {
        outcome = text switch
        {
            "won" => GameOutcome.Won,
            "lost" => GameOutcome.Lost,
            _ => GameOutcome.Abandoned,
        };
        return text is "won" or "lost" or "abandoned";
    }

    private static bool TryStrings(JsonElement root, string name, out string[] values)
    {
        values = Array.Empty<string>();
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        values = new string[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
            {
                return false;
            }
            values[i++] = item.GetString() ?? "";
        }
        return true;
    }

    private static bool TryRounds(JsonElement root, int seats, List<RoundRecord> into)
    {
        if (!root.TryGetProperty("rounds", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        foreach (var item in list.EnumerateArray())
        {
            var deal = "";
            if (item.ValueKind != JsonValueKind.Object || !JsonFields.ReadString(item, "deal", ref deal)
                || !item.TryGetProperty("scores", out var scores) || scores.ValueKind != JsonValueKind.Array
                || scores.GetArrayLength() != seats)
            {
                return false;
            }
            var values = new int[seats];
            var i = 0;
            foreach (var score in scores.EnumerateArray())
            {
                if (score.ValueKind != JsonValueKind.Number || !score.TryGetInt32(out values[i++]))
                {
                    return false;
                }
            }
            into.Add(new RoundRecord(deal, values));
        }
        return true;
    }
}
