/*
 * Turns a SAVEDATA into the bytes of the cloud save and back. GoogleLeaderboard encodes when it
 * commits and decodes when it merges, and the merge catches only FormatException, so every refusal
 * of bad bytes has to surface as that type. No schema is shared between the two directions: each
 * write has a matching read of the same width in the same place, and changing one side alone
 * breaks existing saves. Decoding runs through one Reader whose position moves with each read.
 */
using System.Buffers.Binary;
using System.Text;
using Rummy.App;
using Rummy.Rewards;

namespace Rummy.GameServices;

/// <summary>
/// The cloud record's bytes: a tag and a version, then each field of <see cref="SAVEDATA"/> in order,
/// little-endian, texts as a length and UTF-8. Only these fields can come out of it: decoding builds
/// the record field by field and refuses anything malformed, so the cloud can never make us construct
/// other objects or hand us a half-read record.
/// </summary>
public static class SaveDataCodec
{
    public static ReadOnlySpan<byte> Tag => "VRSD"u8;
    public const byte Version = 1;

    /// <summary>
    /// Counted in characters; Text() allows four bytes for each, so a stored text may take up to
    /// 16384 bytes.
    /// </summary>
    public const int MaxText = 4096;
    public const int MaxQuests = 1000;

    /// <summary>
    /// No byte order mark, and invalid input throws instead of turning into replacement characters.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// With empty texts and no quests the result is 37 bytes: 4 tag, 1 version, 4 + 8 + 4 + 4 + 4
    /// for the player and 4 for each quest count.
    /// </summary>
    public static byte[] Encode(SAVEDATA save)
    {
        using var stream = new MemoryStream();
        // Disposing the writer first flushes it, and leaveOpen keeps the stream usable for
        // ToArray.
        using (var w = new BinaryWriter(stream, StrictUtf8, leaveOpen: true))
        {
            w.Write(Tag);
            w.Write(Version);
            var p = save.myInfo;
            WriteText(w, p.userName);
            w.Write(p.userChip);
            WriteText(w, p.profileUrl);
            w.Write(p.totalPlay);
            w.Write(p.totalWin);
            WriteQuests(w, save.data.DailyQuest);
            WriteQuests(w, save.data.MilestoneQuest);
        }
        return stream.ToArray();
    }

    /// <summary>Decodes a record, or throws <see cref="FormatException"/> saying what is wrong with the bytes.</summary>
    public static SAVEDATA Decode(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
        {
            throw new FormatException("the saved game holds no data");
        }
        var r = new Reader(bytes);
        // Input shorter than the tag already fails inside Take, with the "ends too early" message.
        if (!r.Take(Tag.Length).SequenceEqual(Tag))
        {
            throw new FormatException("the saved game is not a Vastoria record");
        }
        var version = r.Byte();
        if (version != Version)
        {
            throw new FormatException("the saved game has record version " + version + ", this game reads version " + Version);
        }
        // Initializers run in written order, so the order of these lines is the byte order.
        var p = new PlayerDetail
        {
            userName = r.Text(),
            userChip = r.Double(),
            profileUrl = r.Text(),
            totalPlay = r.Int(),
            totalWin = r.Int(),
        };
        // NaN < 0 is false, so the sign test alone would let NaN through.
        if (!double.IsFinite(p.userChip) || p.userChip < 0)
        {
            throw new FormatException("the saved chips are not a sound amount (" + p.userChip + ")");
        }
        if (p.totalPlay < 0 || p.totalWin < 0)
        {
            throw new FormatException("the saved game counts are negative");
        }
        // Reader is a struct, hence the ref: with a copy, the second list would start again at the
        // first list's bytes.
        var save = new SAVEDATA
        {
            myInfo = p,
            data = new QuestData { DailyQuest = ReadQuests(ref r), MilestoneQuest = ReadQuests(ref r) },
        };
        if (!r.AtEnd)
        {
            throw new FormatException("the saved game has " + r.Left + " bytes after its record");
        }
        return save;
    }

    private static void WriteText(BinaryWriter w, string? text)
    {
        // Null is stored as length 0 and comes back as "". The length counts bytes, not
        // characters: "é" writes 2.
        var bytes = StrictUtf8.GetBytes(text ?? "");
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    private static void WriteQuests(BinaryWriter w, List<QuestVo> quests)
    {
        w.Write(quests.Count);
        foreach (var q in quests)
        {
            w.Write(q.id);
            WriteText(w, q.Name);
            // Enums are stored by number, so renumbering their members changes what existing saves
            // mean.
            w.Write((int)q.questType);
            w.Write(q.Bonus);
            w.Write(q.TargetValue);
            w.Write(q.AchievedValue);
            w.Write((int)q.tableType);
            w.Write(q.isCompleted);
        }
    }

    private static List<QuestVo> ReadQuests(ref Reader r)
    {
        var count = r.Int();
        if (count < 0 || count > MaxQuests)
        {
            throw new FormatException("the saved game lists " + count + " quests");
        }
        // The count is only a claim until the quests are read: 1000 reserves 64 places, and the
        // list grows as entries really arrive.
        var list = new List<QuestVo>(Math.Min(count, 64));
        for (var i = 0; i < count; i++)
        {
            var q = new QuestVo
            {
                id = r.Int(),
                Name = r.Text(),
                questType = (QuestType)r.Int(),
                Bonus = r.Double(),
                TargetValue = r.Double(),
                AchievedValue = r.Double(),
                tableType = (GameMode)r.Int(),
                isCompleted = r.Bool(),
            };
            // Casting an int to an enum accepts any number, so undefined values must be caught
            // here.
            if (!Enum.IsDefined(q.questType) || !Enum.IsDefined(q.tableType))
            {
                throw new FormatException("a saved quest has an unknown kind or table size");
            }
            if (!double.IsFinite(q.Bonus) || !double.IsFinite(q.TargetValue) || !double.IsFinite(q.AchievedValue))
            {
                throw new FormatException("a saved quest has a number that is not finite");
            }
            list.Add(q);
        }
        return list;
    }

    /// <summary>Reads forward through the bytes; running past the end is a format error, never a crash.</summary>
    private ref struct Reader
    {
        private readonly ReadOnlySpan<byte> _bytes;
        private int _at;

        public Reader(byte[] bytes)
        {
            _bytes = bytes;
            _at = 0;
        }

        public bool AtEnd => _at == _bytes.Length;
        public int Left => _bytes.Length - _at;

        public ReadOnlySpan<byte> Take(int count)
        {
            // Comparing with Left avoids _at + count, which could overflow for a huge count.
            if (count < 0 || count > Left)
            {
                throw new FormatException("the saved game ends too early");
            }
            var span = _bytes.Slice(_at, count);
            _at += count;
            return span;
        }

        public byte Byte() => Take(1)[0];

        public bool Bool() => Byte() switch
        {
            0 => false,
            1 => true,
            var b => throw new FormatException("a saved flag has the value " + b),
        };

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

        public string Text()
        {
            var length = Int();
            if (length < 0 || length > MaxText * 4)
            {
                throw new FormatException("a saved text claims " + length + " bytes");
            }
            try
            {
                return StrictUtf8.GetString(Take(length));
            }
            catch (DecoderFallbackException)
            {
                // Converted because the caller's catch would miss a DecoderFallbackException; a
                // FormatException from Take passes through unchanged.
                throw new FormatException("a saved text is not UTF-8");
            }
        }
    }
}
