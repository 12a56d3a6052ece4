using System.Text;

namespace Rummy.Platform;

/// <summary>
/// A text value a store holds as UTF-8 in a buffer of its own, for a key that is rewritten after every move:
/// a new value is copied over the old one, and a string is made only when someone reads it.
/// </summary>
public sealed class StoredText
{
    private byte[] _bytes;
    private int _length;
    private string? _text;

    // A rewritten record grows a little move by move (a longer open deck, another meld), so the first value
    // gets twice its room rather than a buffer that the next longer value outgrows at once.
    public StoredText(ReadOnlySpan<byte> utf8)
    {
        _bytes = new byte[Math.Max(256, 2 * utf8.Length)];
        Assign(utf8);
    }

    public ReadOnlySpan<byte> Utf8 => _bytes.AsSpan(0, _length);

    public bool Holds(ReadOnlySpan<byte> utf8) => Utf8.SequenceEqual(utf8);

    /// <summary>Takes <paramref name="utf8"/> as the value; the buffer grows only for a longer value than any before.</summary>
    public void Assign(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > _bytes.Length)
        {
            _bytes = new byte[Math.Max(utf8.Length, _bytes.Length * 2)];
        }
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
    }

    public override string ToString() => _text ??= Encoding.UTF8.GetString(Utf8);
}
