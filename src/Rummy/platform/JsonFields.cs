using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Rummy.Platform;

/// <summary>
/// Strict reading and plain writing of the game's JSON records. Reading never throws: a text that is
/// not JSON, or a member of the wrong kind, is reported so the caller can fall back to its default.
/// </summary>
public static class JsonFields
{
    // Duplicate member names make a record ambiguous; such a text counts as damaged.
    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        AllowDuplicateProperties = false,
        MaxDepth = 16,
    };

    /// <summary>Parses <paramref name="text"/>, or returns null with the reason in <paramref name="error"/>.</summary>
    public static JsonDocument? TryParse(string? text, out string error)
    {
        if (string.IsNullOrEmpty(text))
        {
            error = "empty text";
            return null;
        }
        JsonDocument? doc = null;
        try
        {
            error = "";
            doc = JsonDocument.Parse(text, ParseOptions);
            if (!AllTextReadable(doc.RootElement))
            {
                doc.Dispose();
                error = "a string is not valid text (a lone surrogate)";
                return null;
            }
            return doc;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The duplicate-name check compares member names, so a lone surrogate in one throws already here.
            doc?.Dispose();
            error = e.Message;
            return null;
        }
    }

    // JSON allows an escaped lone surrogate ("\ud800"), which no .NET string can hold: reading it, or
    // even matching a member name against it, throws. Such a record is damaged, found here once,
    // so that no reader further on can throw.
    private static bool AllTextReadable(JsonElement e)
    {
        try
        {
            return Readable(e);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Readable(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                _ = e.GetString();
                return true;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    if (!Readable(item))
                    {
                        return false;
                    }
                }
                return true;
            case JsonValueKind.Object:
                foreach (var member in e.EnumerateObject())
                {
                    _ = member.Name;
                    if (!Readable(member.Value))
                    {
                        return false;
                    }
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>Like <see cref="TryParse"/>, and also refuses a document whose root is not an object.</summary>
    public static JsonDocument? TryParseObject(string? text, out string error)
    {
        var doc = TryParse(text, out error);
        if (doc != null && doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            error = "not a JSON object";
            return null;
        }
        return doc;
    }

    // Each reader below leaves the value alone when the member is absent, sets it when the member has
    // the right kind, and returns false when it is present with the wrong kind.

    public static bool ReadInt(JsonElement obj, string name, ref int value)
    {
        if (!obj.TryGetProperty(name, out var m))
        {
            return true;
        }
        if (m.ValueKind != JsonValueKind.Number || !m.TryGetInt32(out var v))
        {
            return false;
        }
        value = v;
        return true;
    }

    public static bool ReadDouble(JsonElement obj, string name, ref double value)
    {
        if (!obj.TryGetProperty(name, out var m))
        {
            return true;
        }
        if (m.ValueKind != JsonValueKind.Number || !m.TryGetDouble(out var v) || !double.IsFinite(v))
        {
            return false;
        }
        value = v;
        return true;
    }

    public static bool ReadString(JsonElement obj, string name, ref string value)
    {
        if (!obj.TryGetProperty(name, out var m))
        {
            return true;
        }
        if (m.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        value = m.GetString() ?? "";
        return true;
    }

    public static bool ReadBool(JsonElement obj, string name, ref bool value)
    {
        if (!obj.TryGetProperty(name, out var m))
        {
            return true;
        }
        if (m.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }
        value = m.GetBoolean();
        return true;
    }

    /// <summary>Writes one JSON value with <paramref name="write"/> and returns it as text.</summary>
    public static string Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A number member; a value that is not finite cannot be JSON and is written as 0 (logged).</summary>
    public static void WriteNumber(Utf8JsonWriter writer, string name, double value)
    {
        if (!double.IsFinite(value))
        {
            Log.Line("JSON member \"" + name + "\" was " + value + "; written as 0");
            value = 0;
        }
        writer.WriteNumber(name, value);
    }
}
