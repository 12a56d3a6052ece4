using System.Text;
using Raylib_cs;

namespace Rummy.Desktop.Render;

/// <summary>
/// Null-terminated UTF-8 copies of the texts on screen, their measured widths and their glyph layout,
/// made once per text and font so that drawing a frame allocates nothing and searches no glyphs. Texts
/// change rarely; the cache is emptied when it grows large.
/// </summary>
internal sealed class TextCache
{
    private const int MaxEntries = 4000;
    // Keyed by the text and the font: both atlas fonts share one texture, so a font is told apart by its
    // own glyph table, and a text shown in both fonts keeps an entry for each rather than rebuilding.
    private readonly Dictionary<(string Text, nint Glyphs, uint Texture), Entry> _entries = new();

    internal sealed class Entry
    {
        public byte[] Utf8 = Array.Empty<byte>();
        public float WidthAtBase;
        public Font Font;
        public GlyphRun Run = GlyphRun.Empty;

        /// <summary>Word-wrapped lines for the last width asked, in design units at font size 1.</summary>
        public float WrapWidthPerSize = -1f;
        public List<Entry>? Lines;
    }

    public unsafe Entry Get(string text, Font font)
    {
        var key = (text, (nint)font.Recs, font.Texture.Id);
        if (_entries.TryGetValue(key, out var entry))
        {
            return entry;
        }
        if (_entries.Count >= MaxEntries)
        {
            _entries.Clear();
        }
        entry = Make(text, font);
        _entries[key] = entry;
        return entry;
    }

    /// <summary>Width of the text at <paramref name="fontSize"/>.</summary>
    public static float Width(Entry entry, Font font, float fontSize) =>
        entry.WidthAtBase * fontSize / Math.Max(1, font.BaseSize);

    public List<Entry> Wrapped(Entry entry, string text, Font font, float fontSize, float maxWidth)
    {
        var perSize = maxWidth / Math.Max(1f, fontSize);
        if (entry.Lines != null && Math.Abs(entry.WrapWidthPerSize - perSize) < 0.001f)
        {
            return entry.Lines;
        }
        var lines = new List<Entry>();
        var current = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            current.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Width(Make(candidate, font), font, fontSize) > maxWidth)
                {
                    lines.Add(Make(current.ToString(), font));
                    current.Clear();
                    current.Append(word);
                }
                else
                {
                    current.Clear();
                    current.Append(candidate);
                }
            }
            lines.Add(Make(current.ToString(), font));
        }
        entry.Lines = lines;
        entry.WrapWidthPerSize = perSize;
        return lines;
    }

    private static unsafe Entry Make(string text, Font font)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        var bytes = GC.AllocateArray<byte>(count + 1, pinned: true);
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        var entry = new Entry { Utf8 = bytes, Font = font, Run = GlyphRun.Build(text, font) };
        fixed (byte* p = bytes)
        {
            entry.WidthAtBase = Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, Spacing(font.BaseSize)).X;
        }
        return entry;
    }

    /// <summary>Letter spacing grows with the size so wide and small texts keep the same look.</summary>
    public static float Spacing(float fontSize) => fontSize * 0.02f;
}
