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

    [Flags]
    private enum Member
    {
        None = 0,
        Version = 1,
        Started = 2,
        Ended = 4,
        Size = 8,
        Stake = 16,
        Robots = 32,
        Outcome = 64,
        Before = 128,
        After = 256,
        Hints = 512,
        Rounds = 1024,
        All = 2047,
    }

    private static GameRecord? ReadGame(ref Utf8JsonReader reader, out string error)
    {
        error = "";
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            error = "not a JSON object";
            return null;
        }
        var game = new GameRecord();
        var seen = Member.None;
        var rounds = new List<int[]>();
        var deals = new List<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = Name(ref reader);
            if (member != Member.None && (seen & member) != 0)
            {
                error = "a member is named twice";
                return null;
            }
            seen |= member;
            reader.Read();
            switch (member)
            {
                case Member.Version:
                    if (reader.GetInt32() != Version)
                    {
                        error = "unknown record version";
                        return null;
                    }
                    break;
                case Member.Started:
                    game.Started = Time(ref reader);
                    break;
                case Member.Ended:
                    game.Ended = Time(ref reader);
                    break;
                case Member.Size:
                    game.TableSize = reader.GetInt32();
                    break;
                case Member.Stake:
                    game.Stake = Finite(ref reader);
                    break;
                case Member.Robots:
                    game.Robots = Items(ref reader, static (ref Utf8JsonReader r) => Text(ref r));
                    break;
                case Member.Outcome:
                    game.Outcome = Outcome(Text(ref reader));
                    break;
                case Member.Before:
                    game.ChipsBefore = Finite(ref reader);
                    break;
                case Member.After:
                    game.ChipsAfter = Finite(ref reader);
                    break;
                case Member.Hints:
                    game.HintsUsed = reader.GetInt32();
                    break;
                case Member.Rounds:
                    ReadRounds(ref reader, deals, rounds);
                    break;
                default:
                    // A member this version does not know is passed over.
                    reader.Skip();
                    break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || seen != Member.All)
        {
            error = "a member is missing";
            return null;
        }
        if (game.TableSize is < 2 or > 4 || game.Stake <= 0 || game.HintsUsed < 0 || game.Robots.Length != game.TableSize - 1)
        {
            error = "a figure is out of range";
            return null;
        }
        for (var r = 0; r < rounds.Count; r++)
        {
            if (rounds[r].Length != game.TableSize)
            {
                error = "round " + r + " does not score every seat";
                return null;
            }
            game.Rounds.Add(new RoundRecord(deals[r], rounds[r]));
        }
        return game;
    }

    private static readonly (byte[] Name, Member Member)[] Members =
    {
        ("v"u8.ToArray(), Member.Version),
        ("started"u8.ToArray(), Member.Started),
        ("ended"u8.ToArray(), Member.Ended),
        ("size"u8.ToArray(), Member.Size),
        ("stake"u8.ToArray(), Member.Stake),
        ("robots"u8.ToArray(), Member.Robots),
        ("outcome"u8.ToArray(), Member.Outcome),
        ("before"u8.ToArray(), Member.Before),
        ("after"u8.ToArray(), Member.After),
        ("hints"u8.ToArray(), Member.Hints),
        ("rounds"u8.ToArray(), Member.Rounds),
    };

    private static Member Name(ref Utf8JsonReader reader)
    {
        foreach (var (name, member) in Members)
        {
            if (reader.ValueTextEquals(name))
            {
                return member;
            }
        }
        return Member.None;
    }

    // A text member; null in its place is damage like any other wrong kind.
    private static string Text(ref Utf8JsonReader reader) =>
        reader.GetString() ?? throw new FormatException("a text is missing");

    private static DateTime Time(ref Utf8JsonReader reader) =>
        DateTime.ParseExact(Text(ref reader), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);

    private static double Finite(ref Utf8JsonReader reader)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new FormatException("a number is not finite");
    }

    private static GameOutcome Outcome(string text) => text switch
    {
        "won" => GameOutcome.Won,
        "lost" => GameOutcome.Lost,
        "abandoned" => GameOutcome.Abandoned,
        _ => throw new FormatException("an outcome nobody knows"),
    };

    private delegate T ItemReader<T>(ref Utf8JsonReader reader);

    private static T[] Items<T>(ref Utf8JsonReader reader, ItemReader<T> item)
    {
        Expect(ref reader, JsonTokenType.StartArray);
        var values = new List<T>(4);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            values.Add(item(ref reader));
        }
        return values.ToArray();
    }

    private static void ReadRounds(ref Utf8JsonReader reader, List<string> deals, List<int[]> rounds)
    {
        Expect(ref reader, JsonTokenType.StartArray);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            Expect(ref reader, JsonTokenType.StartObject);
            string? deal = null;
            int[]? scores = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("deal"u8) && deal == null)
                {
                    reader.Read();
                    deal = Text(ref reader);
                }
                else if (reader.ValueTextEquals("scores"u8) && scores == null)
                {
                    reader.Read();
                    scores = Items(ref reader, static (ref Utf8JsonReader r) => r.GetInt32());
                }
                else
                {
                    throw new FormatException("a round holds a member twice or one it does not know");
                }
            }
            deals.Add(deal ?? throw new FormatException("a round has no deal"));
            rounds.Add(scores ?? throw new FormatException("a round has no scores"));
        }
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (reader.TokenType != token)
        {
            throw new FormatException("a member is of the wrong kind");
        }
    }
}
