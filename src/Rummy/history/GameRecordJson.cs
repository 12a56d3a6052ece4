using System.Globalization;
using System.Text;
using System.Text.Json;
using Rummy.Platform;

namespace Rummy.History;

/// <summary>
/// The text of one history row: {"v": 1, "started": time, "ended": time, "size": n, "stake": n,
/// "robots": [text], "outcome": "won"|"lost"|"abandoned", "before": n, "after": n, "hints": n,
/// "rounds": [{"deal": text, "scores": [n]}]}. A row that cannot be read is refused alone. The history is
/// read whole at start-up, so a row is read in one pass over its bytes, without a document tree: a member
/// named twice, of the wrong kind or out of range, or a text no string can hold, refuses the row.
/// </summary>
public static partial class GameRecordJson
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
        WriteRounds(w, game.Rounds);
        w.WriteEndObject();
    });

    /// <summary>The "rounds" member: each round's deal code and scores.</summary>
    public static void WriteRounds(Utf8JsonWriter w, List<RoundRecord> rounds)
    {
        w.WriteStartArray("rounds");
        foreach (var round in rounds)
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
    }

    public static string OutcomeName(GameOutcome outcome) => outcome switch
    {
        GameOutcome.Won => "won",
        GameOutcome.Lost => "lost",
        _ => "abandoned",
    };

    /// <summary>Reads one row; null with the reason when it cannot be read.</summary>
    public static GameRecord? TryRead(string? text, out string error)
    {
        if (string.IsNullOrEmpty(text))
        {
            error = "empty text";
            return null;
        }
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 8 });
            var game = ReadGame(ref reader, out error);
            if (game != null && reader.Read())
            {
                error = "text after the record";
                return null;
            }
            return game;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Not JSON, a number where a text belongs, or an escaped lone surrogate no string can hold.
            error = e.Message;
            return null;
        }
    }
}
