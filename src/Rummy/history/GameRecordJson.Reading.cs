/*
 * Turns the bytes of one stored row back into a GameRecord, the counterpart of Write. TryRead
 * opens the reader and calls ReadGame, which takes the members in whatever order they come and
 * passes the one reader by ref to small helpers. A value helper starts with the reader on the
 * value's first token and leaves it on the last, so the caller's next Read lands on what follows.
 * Bad content ends in one of two ways: ReadGame returns null with a reason, or a helper or the
 * reader throws and TryRead makes the exception's message the reason.
 */
using System.Globalization;
using System.Text.Json;

namespace Rummy.History;

// The reading of a row: one pass of a JSON reader over its bytes, each member at most once.
public static partial class GameRecordJson
{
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
        /// <summary>
        /// The eleven bits above added up: 1 + 2 + 4 and so on to 1024 give 2047. A further member
        /// needs the bit 2048 and All raised to 4095, and from then on rows without that member are
        /// refused.
        /// </summary>
        All = 2047,
    }

    /// <summary>
    /// On success the reader is left on the record's closing brace, which lets TryRead check that
    /// nothing follows it.
    /// </summary>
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
        // Rounds wait in these two parallel lists, index r being the same round in both, because
        // "size" may come after "rounds" and the scores can be checked against it only once the
        // object has closed.
        var rounds = new List<int[]>();
        var deals = new List<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = Name(ref reader);
            // A second "hints" finds 512 already set in seen and refuses the row. Unknown names
            // all map to None, so they may repeat.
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
                // Skip jumps a nested object or array whole, so names inside it are not taken for
                // members of the record.
                default:
                    // A member this version does not know is passed over.
                    reader.Skip();
                    break;
            }
        }
        // An absent member would otherwise pass as its field's default: without "outcome" the game
        // would read as Won, the enum's zero value.
        if (reader.TokenType != JsonTokenType.EndObject || seen != Member.All)
        {
            error = "a member is missing";
            return null;
        }
        // The user's seat has no robot name, so a table of 3 needs exactly two robots.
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

    /// <summary>
    /// ValueTextEquals compares the unescaped name without building a string, so a name written
    /// with escapes still finds its member.
    /// </summary>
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

    /// <summary>
    /// A literal too large for a double, such as 1e999, can come back as infinity, which the check
    /// for a positive stake would let through.
    /// </summary>
    private static double Finite(ref Utf8JsonReader reader)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new FormatException("a number is not finite");
    }

    /// <summary>
    /// Case matters here, and an unknown word throws, whereas OutcomeName writes any value but Won
    /// and Lost as "abandoned".
    /// </summary>
    private static GameOutcome Outcome(string text) => text switch
    {
        "won" => GameOutcome.Won,
        "lost" => GameOutcome.Lost,
        "abandoned" => GameOutcome.Abandoned,
        _ => throw new FormatException("an outcome nobody knows"),
    };

    /// <summary>
    /// Func cannot declare a ref parameter, and the reader is a struct: a copy would advance while
    /// the caller's stayed behind.
    /// </summary>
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
                // A repeated "deal" fails the null test and falls through to the throw below;
                // "scores" works alike. Unlike the record itself, a round accepts no unknown
                // member.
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
