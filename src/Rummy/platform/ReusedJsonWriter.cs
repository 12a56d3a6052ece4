using System.Buffers;
using System.Text.Json;

namespace Rummy.Platform;

/// <summary>
/// A JSON writer and the buffer it writes into, both kept for a record that is written again and again: once
/// the buffer has grown to the record's size, writing it allocates nothing.
/// </summary>
public sealed class ReusedJsonWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _writer;

    public ReusedJsonWriter()
    {
        _writer = new Utf8JsonWriter(_buffer);
    }

    /// <summary>The writer, emptied of the last record.</summary>
    public Utf8JsonWriter Begin()
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        return _writer;
    }

    /// <summary>The record written since <see cref="Begin"/>, as UTF-8; valid until the next <see cref="Begin"/>.</summary>
    public ReadOnlySpan<byte> Written
    {
        get
        {
            _writer.Flush();
            return _buffer.WrittenSpan;
        }
    }
}
