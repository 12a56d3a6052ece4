/*
 * Converts the table's snapshot to the JSON text that TableSaves stores, and back. Write emits the
 * members in a fixed order, while TryRead looks them up by name in one chain of checks that stops
 * at the first fault and names it. Lists go through ReadList, which hands each element to a small
 * reader for its type. Member names are spelled out separately on the two sides, so adding or
 * renaming one means changing both, and a form that older records do not fit needs a new
 * TableSnapshot.FormatVersion.
 */
using System.Globalization;
using System.Text.Json;
using Rummy.Platform;

namespace Rummy.Table.Resume;

/// <summary>
/// The stored form of a <see cref="TableSnapshot"/>: one JSON object with a format number. Reading checks
/// every member's kind and range by hand and refuses the whole record on the first fault; no member is
/// turned into an object by reflection.
/// </summary>
public static partial class TableSnapshotJson
{
    /// <summary>A full table of four is about 4 KB; a record far beyond that was not written by this game.</summary>
    public const int MaxChars = 64 * 1024;

    /// <summary>
    /// Limits each list by itself, nested ones included, and only when reading. A list that may
    /// grow past 128 items needs a higher limit, or its record will be refused on load.
    /// </summary>
    private const int MaxList = 128;

    public static string Write(TableSnapshot s) => JsonFields.Write(w => Write(w, s));

    // The step's name is written from this table rather than formatted, which would make a new string per save.
    private static readonly string[] StepNames = Enum.GetNames<SnapshotStep>();

    /// <summary>Writes the record with <paramref name="w"/>; nothing is allocated on the way.</summary>
    public static void Write(Utf8JsonWriter w, TableSnapshot s)
    {
        w.WriteStartObject();
        w.WriteNumber("format", TableSnapshot.FormatVersion);
        // The index works because the steps are numbered from 0 without gaps and GetNames returns
        // them in value order: TurnStart is 2 and finds the third name. Giving a step an explicit
        // number could break this. The name is what is stored, so renaming a step makes records
        // saved at it unreadable.
        w.WriteString("step", StepNames[(int)s.Step]);
        w.WriteNumber("players", s.Players);
        JsonFields.WriteNumber(w, "stake", s.Stake);
        JsonFields.WriteNumber(w, "pot", s.Pot);
        w.WriteNumber("round", s.Round);
        w.WriteNumber("turnNumber", s.TurnNumber);
        w.WriteBoolean("cardTaken", s.CardTaken);
        w.WriteBoolean("takenFromOpenDeck", s.TakenFromOpenDeck);
        JsonFields.WriteNumber(w, "userChips", s.UserChips);
        Names(w, "pictureOrder", s.PictureOrder);
        Cards(w, "deck", s.Deck);
        Cards(w, "userHand", s.UserHand);
        Names(w, "pendingTake", s.PendingTake);
        w.WriteString("pendingTakeDeepest", s.PendingTakeDeepest);
        Cards(w, "openDeck", s.OpenDeck);
        JsonFields.WriteNumber(w, "openDeckStep", s.OpenDeckStep);
        // Seats are written as the snapshot holds them, not cut down to the number of players;
        // TryRead expects four even in a game of two.
        w.WriteStartArray("seats");
        foreach (var seat in s.Seats)
        {
            w.WriteStartObject();
            w.WriteNumber("meldsScore", seat.MeldsScore);
            w.WriteStartArray("roundScores");
            foreach (var score in seat.RoundScores)
            {
                w.WriteNumberValue(score);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("robots");
        foreach (var robot in s.Robots)
        {
            w.WriteStartObject();
            w.WriteNumber("userId", robot.UserId);
            w.WriteString("username", robot.Username);
            JsonFields.WriteNumber(w, "chips", robot.Chips);
            w.WriteString("avatar", robot.Avatar);
            Cards(w, "hand", robot.Hand);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("melds");
        foreach (var meld in s.Melds)
        {
            w.WriteStartObject();
            w.WriteNumber("owner", meld.Owner);
            Cards(w, "cards", meld.Cards);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("random");
        foreach (var stream in s.Random)
        {
            w.WriteStartObject();
            w.WriteString("name", stream.Name);
            WriteHex(w, "s0", stream.S0);
            WriteHex(w, "s1", stream.S1);
            WriteHex(w, "s2", stream.S2);
            WriteHex(w, "s3", stream.S3);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        Names(w, "pendingQuestReports", s.PendingQuestReports);
        // Must come before the root object is closed, as it adds its members to that object.
        WriteGame(w, s);
        w.WriteEndObject();
    }

    /// <summary>Reads a stored snapshot; false with the reason when it cannot be read.</summary>
    public static bool TryRead(string? text, out TableSnapshot snapshot, out string error)
    {
        // The early returns below hand back this empty snapshot along with the reason.
        snapshot = new TableSnapshot();
        // The length is tested before parsing, so an oversized text costs no parse. Exactly 65536
        // characters still pass, and a null goes on to TryParseObject.
        if (text != null && text.Length > MaxChars)
        {
            error = "the record is " + text.Length + " characters, more than " + MaxChars;
            return false;
        }
        // The document is disposed on return, so the readers copy strings and numbers out and keep
        // no JsonElement in the snapshot.
        using var doc = JsonFields.TryParseObject(text, out error);
        if (doc == null)
        {
            return false;
        }
        var root = doc.RootElement;
        // The format is settled before any other member is looked at, so a record of another
        // format is reported as that and not as some faulty member.
        var format = 0;
        if (!root.TryGetProperty("format", out _) || !JsonFields.ReadInt(root, "format", ref format) || format != TableSnapshot.FormatVersion)
        {
            error = "format is not " + TableSnapshot.FormatVersion;
            return false;
        }
        var s = snapshot;
        var step = "";
        // Each test runs only if those before it passed, and the result is the name of the first
        // member that failed, or null. The order matters: players must be read before turnNumber,
        // robots, deal and game, which are measured against it. With 3 players, turnNumber may be
        // 0 to 2 and there must be 2 robots. A missing list reads as empty, so for seats and
        // robots it is the count that catches it, while a record without melds is accepted.
        var fault = !Required(root, "step") || !JsonFields.ReadString(root, "step", ref step)
            || !Enum.TryParse(step, ignoreCase: false, out s.Step) || s.Step.ToString() != step
            ? "step"
            : !JsonFields.ReadInt(root, "players", ref s.Players) || s.Players is < 2 or > 4 ? "players"
            : !JsonFields.ReadDouble(root, "stake", ref s.Stake) || s.Stake <= 0 ? "stake"
            : !JsonFields.ReadDouble(root, "pot", ref s.Pot) || s.Pot < 0 ? "pot"
            : !JsonFields.ReadInt(root, "round", ref s.Round) || s.Round is < 1 or > 10000 ? "round"
            : !JsonFields.ReadInt(root, "turnNumber", ref s.TurnNumber) || s.TurnNumber < 0 || s.TurnNumber >= s.Players ? "turnNumber"
            : !JsonFields.ReadBool(root, "cardTaken", ref s.CardTaken) ? "cardTaken"
            : !JsonFields.ReadBool(root, "takenFromOpenDeck", ref s.TakenFromOpenDeck) ? "takenFromOpenDeck"
            : !JsonFields.ReadDouble(root, "userChips", ref s.UserChips) ? "userChips"
            : !ReadNames(root, "pictureOrder", s.PictureOrder) ? "pictureOrder"
            : !ReadCards(root, "deck", s.Deck) ? "deck"
            : !ReadCards(root, "userHand", s.UserHand) ? "userHand"
            : !ReadNames(root, "pendingTake", s.PendingTake) ? "pendingTake"
            : !JsonFields.ReadString(root, "pendingTakeDeepest", ref s.PendingTakeDeepest) ? "pendingTakeDeepest"
            : !ReadCards(root, "openDeck", s.OpenDeck) ? "openDeck"
            : !ReadFloat(root, "openDeckStep", ref s.OpenDeckStep) ? "openDeckStep"
            : !ReadList(root, "seats", s.Seats, ReadSeat) || s.Seats.Count != 4 ? "seats"
            : !ReadList(root, "robots", s.Robots, ReadRobot) || s.Robots.Count != s.Players - 1 ? "robots"
            : !ReadList(root, "melds", s.Melds, ReadMeld) ? "melds"
            : !ReadList(root, "random", s.Random, ReadStream) ? "random"
            : !ReadNames(root, "pendingQuestReports", s.PendingQuestReports) ? "pendingQuestReports"
            : !ReadDeal(root, s) ? "deal"
            : !ReadReplayDeal(root, s) ? "replayDeal"
            : !ReadGame(root, s) ? "game"
            : null;
        if (fault != null)
        {
            error = "\"" + fault + "\" is missing, of the wrong kind or out of range";
            // The members before the fault are already filled in; a fresh snapshot keeps the
            // caller from seeing a half-read table.
            snapshot = new TableSnapshot();
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Tests presence only, leaving kind and range to the reader that follows. It tells a missing
    /// member from one that really holds 0 or false, as a meld's owner 0 is a valid seat.
    /// </summary>
    private static bool Required(JsonElement obj, string name) => obj.TryGetProperty(name, out _);

    private static void Names(Utf8JsonWriter w, string name, List<string> names)
    {
        w.WriteStartArray(name);
        foreach (var n in names)
        {
            w.WriteStringValue(n);
        }
        w.WriteEndArray();
    }

    private static void Cards(Utf8JsonWriter w, string name, List<SnapshotCard> cards)
    {
        // [name, value] pairs keep a full deck short.
        w.WriteStartArray(name);
        foreach (var c in cards)
        {
            w.WriteStartArray();
            w.WriteStringValue(c.Name);
            w.WriteNumberValue(c.Value);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    // A 64-bit word is kept as 16 lower-case hex digits: a JSON number read as a double would not hold it.
    private static void WriteHex(Utf8JsonWriter w, string name, ulong word)
    {
        Span<char> digits = stackalloc char[16];
        // Zero-padded to the full width, so 255 becomes 00000000000000ff. Sixteen digits hold any
        // ulong, which is why the result of TryFormat is not looked at.
        word.TryFormat(digits, out _, "x16", CultureInfo.InvariantCulture);
        w.WriteString(name, digits);
    }

    /// <summary>Reads back what <see cref="WriteHex"/> wrote, and nothing else.</summary>
    private static bool TryHex(string text, out ulong number)
    {
        number = 0;
        // TryParse alone would also take upper-case digits and shorter texts; the two tests before
        // it leave one spelling for each number.
        return text.Length == 16 && IsLowerHex(text)
            && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out number);
    }

    private static bool ReadFloat(JsonElement obj, string name, ref float value)
    {
        // Works on a copy, so a refused number leaves the caller's value as it was. The limit of
        // 1000 either way is tested before narrowing to float.
        double d = value;
        if (!JsonFields.ReadDouble(obj, name, ref d) || Math.Abs(d) > 1000)
        {
            return false;
        }
        value = (float)d;
        return true;
    }

    private static bool ReadNames(JsonElement obj, string name, List<string> into) =>
        ReadList(obj, name, into, (JsonElement e, out string value) =>
        {
            // GetString throws on a number or an object, so the kind is tested first; such an
            // element becomes "" and is refused on the next line.
            value = e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";
            return e.ValueKind == JsonValueKind.String && value.Length is > 0 and <= 32;
        });

    private static bool ReadCards(JsonElement obj, string name, List<SnapshotCard> into) => ReadList(obj, name, into, ReadCard);

    private static bool ReadCard(JsonElement e, out SnapshotCard card)
    {
        card = default;
        // The length is checked before indexing, since e[0] or e[1] would throw on a shorter
        // array. A third element is refused too.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
        {
            return false;
        }
        var name = e[0];
        var value = e[1];
        // TryGetInt32 throws on anything but a number, hence the kind test before it; it returns
        // false for a fraction such as 2.5. Values run from 1 to 14, covering both values of an
        // ace.
        if (name.ValueKind != JsonValueKind.String || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var v) || v is < 1 or > 14)
        {
            return false;
        }
        card = new SnapshotCard(name.GetString() ?? "", v);
        return card.Name.Length is > 0 and <= 8;
    }

    private static bool ReadSeat(JsonElement e, out SnapshotSeat seat)
    {
        seat = new SnapshotSeat();
        if (e.ValueKind != JsonValueKind.Object || !JsonFields.ReadInt(e, "meldsScore", ref seat.MeldsScore))
        {
            return false;
        }
        // Scores may be any 32-bit integer, negative ones included. How many there are is not
        // compared with the round number here.
        return ReadList(e, "roundScores", seat.RoundScores, (JsonElement x, out int score) =>
        {
            score = 0;
            return x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out score);
        });
    }

    private static bool ReadRobot(JsonElement e, out SnapshotRobot robot)
    {
        robot = new SnapshotRobot();
        // The id must be present, and the hand follows ReadCards' rules: a missing hand is empty,
        // one bad card refuses the robot and with it the record.
        return e.ValueKind == JsonValueKind.Object
            && Required(e, "userId") && JsonFields.ReadInt(e, "userId", ref robot.UserId)
            && JsonFields.ReadString(e, "username", ref robot.Username)
            && JsonFields.ReadDouble(e, "chips", ref robot.Chips)
            && JsonFields.ReadString(e, "avatar", ref robot.Avatar)
            && ReadCards(e, "hand", robot.Hand);
    }

    private static bool ReadMeld(JsonElement e, out SnapshotMeld meld)
    {
        meld = new SnapshotMeld();
        // The owner is bounded by the four seats, not by the number of players, in line with the
        // four entries "seats" must have.
        return e.ValueKind == JsonValueKind.Object
            && Required(e, "owner") && JsonFields.ReadInt(e, "owner", ref meld.Owner) && meld.Owner is >= 0 and < 4
            && ReadCards(e, "cards", meld.Cards);
    }

    private static bool ReadStream(JsonElement e, out SnapshotStream stream)
    {
        stream = default;
        var name = "";
        if (e.ValueKind != JsonValueKind.Object || !JsonFields.ReadString(e, "name", ref name) || name.Length == 0)
        {
            return false;
        }
        Span<ulong> words = stackalloc ulong[4];
        for (var i = 0; i < 4; i++)
        {
            // Starts empty for each word, and TryHex refuses an empty text, so the digits of one
            // word can never stand in for the next.
            var text = "";
            if (!JsonFields.ReadString(e, "s" + i, ref text) || !TryHex(text, out words[i]))
            {
                return false;
            }
        }
        // A state of four zero words is refused here, by the same test with which
        // SnapshotRandom.Restore declines to set a stream.
        if ((words[0] | words[1] | words[2] | words[3]) == 0)
        {
            return false;
        }
        stream = new SnapshotStream(name, words[0], words[1], words[2], words[3]);
        return true;
    }

    /// <summary>
    /// A delegate of its own because Func cannot declare an out parameter. A reader must set the
    /// item even when it returns false; ReadList then ignores it.
    /// </summary>
    private delegate bool ItemReader<T>(JsonElement element, out T item);

    // A missing list reads as empty; a list of the wrong kind, too long, or with one bad item refuses the record.
    private static bool ReadList<T>(JsonElement obj, string name, List<T> into, ItemReader<T> read)
    {
        if (!obj.TryGetProperty(name, out var list))
        {
            return true;
        }
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > MaxList)
        {
            return false;
        }
        foreach (var element in list.EnumerateArray())
        {
            if (!read(element, out var item))
            {
                return false;
            }
            // Items are appended without clearing the list first, so the caller must pass an empty
            // one, as a new snapshot has. After a bad item the earlier ones stay in the list,
            // which is harmless only because TryRead drops the whole snapshot.
            into.Add(item);
        }
        return true;
    }
}
