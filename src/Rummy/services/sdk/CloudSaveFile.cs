using System.Buffers.Binary;
using System.Text;

namespace Rummy.GameServices.Sdk;

/// <summary>
/// One version of a saved game as a file in the cloud folder: a tag, the revision, the played time,
/// the modified time, the description and the data. A file that does not decode counts as absent.
/// </summary>
public sealed record CloudSaveFile(long Revision, TimeSpan PlayedTime, DateTime ModifiedUtc, string Description, byte[] Data)
{
    /// <summary>Largest saved-game file read from the cloud folder; anything bigger is not one of ours.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Largest saved game, leaving the rest of a file for its description.</summary>
    public const int MaxDataBytes = 192 * 1024;
    private static ReadOnlySpan<byte> Tag => "VSGF1"u8;
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public byte[] Encode()
    {
        var description = StrictUtf8.GetBytes(Description);
        var bytes = new byte[Tag.Length + 8 * 3 + 4 + description.Length + 4 + Data.Length];
        var span = bytes.AsSpan();
        Tag.CopyTo(span);
        var at = Tag.Length;
        BinaryPrimitives.WriteInt64LittleEndian(span[at..], Revision);
        BinaryPrimitives.WriteInt64LittleEndian(span[(at + 8)..], PlayedTime.Ticks);
        BinaryPrimitives.WriteInt64LittleEndian(span[(at + 16)..], ModifiedUtc.Ticks);
        at += 24;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], description.Length);
        description.CopyTo(span[(at + 4)..]);
        at += 4 + description.Length;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], Data.Length);
        Data.CopyTo(span[(at + 4)..]);
        return bytes;
    }

    public static CloudSaveFile? TryDecode(byte[]? bytes)
    {
        if (bytes == null || bytes.Length < Tag.Length + 32 || !bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
        {
            return null;
        }
        var span = bytes.AsSpan(Tag.Length);
        var revision = BinaryPrimitives.ReadInt64LittleEndian(span);
        var played = BinaryPrimitives.ReadInt64LittleEndian(span[8..]);
        var modified = BinaryPrimitives.ReadInt64LittleEndian(span[16..]);
        var descriptionLength = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        span = span[28..];
        if (revision < 0 || played < 0 || modified < DateTime.MinValue.Ticks || modified > DateTime.MaxValue.Ticks
            || descriptionLength < 0 || descriptionLength > span.Length - 4)
        {
            return null;
        }
        string description;
        try
        {
            description = StrictUtf8.GetString(span[..descriptionLength]);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        span = span[descriptionLength..];
        var dataLength = BinaryPrimitives.ReadInt32LittleEndian(span);
        if (dataLength < 0 || dataLength > MaxDataBytes || dataLength != span.Length - 4)
        {
            return null;
        }
        return new CloudSaveFile(revision, TimeSpan.FromTicks(played), new DateTime(modified, DateTimeKind.Utc), description, span[4..].ToArray());
    }
}
