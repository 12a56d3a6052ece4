/*
 * Walks an ELF image held in memory to turn symbol names into their values. Find checks the file
 * header and scans the section headers, handing each symbol table, with the string section it
 * links to, to ReadTable. ReadTable compares the symbols' names with the wanted ones and adds
 * matches to the dictionary that Find created and returns. Fits guards the offsets read from the
 * file before they are cast to int and used for slicing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Rummy.Desktop.Input;

/// <summary>
/// Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table, the one
/// that also lists the library's internal functions. Anything that is not such a file yields nothing.
/// </summary>
public static class ElfSymbols
{
    private const int SymTabType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The value (the address relative to the load base) of each wanted name found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian); the
        // fixed offsets read below hold only for that layout.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F'
            || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (entrySize != SectionHeaderSize || !Fits(elf, sectionsAt, (ulong)count * SectionHeaderSize))
        {
            return found;
        }
        for (var i = 0; i < count; i++)
        {
            var header = elf.Slice((int)sectionsAt + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymTabType)
            {
                continue;
            }
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link is an index into the same section headers, so it must be below count before
            // it is used to slice; matches from earlier tables are still returned.
            if (link >= count)
            {
                return found;
            }
            var strings = elf.Slice((int)sectionsAt + (int)link * SectionHeaderSize, SectionHeaderSize);
            ReadTable(elf, header, strings, names, found);
        }
        return found;
    }

    private static void ReadTable(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> table, ReadOnlySpan<byte> strings,
        string[] names, Dictionary<string, ulong> found)
    {
        var at = BinaryPrimitives.ReadUInt64LittleEndian(table[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(table[0x20..]);
        var stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
        var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
        if (!Fits(elf, at, size) || !Fits(elf, stringsAt, stringsSize))
        {
            return;
        }
        var text = elf.Slice((int)stringsAt, (int)stringsSize);
        // Encoded once, so each symbol is compared as raw bytes without making a string for it.
        var wanted = new byte[names.Length][];
        for (var n = 0; n < names.Length; n++)
        {
            wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        }
        // A partial entry at the end is ignored: a size of 50 gives symbols at 0 and 24 only.
        for (var s = 0; s + SymbolSize <= (int)size; s += SymbolSize)
        {
            var symbol = elf.Slice((int)at + s, SymbolSize);
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Undefined symbols, such as imports, carry the value 0 and give no address to use.
            if (nameAt >= text.Length || value == 0)
            {
                continue;
            }
            var rest = text[(int)nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (var n = 0; n < wanted.Length; n++)
            {
                if (name.SequenceEqual(wanted[n]))
                {
                    // A name that occurs again overwrites the earlier value, so the last non-zero
                    // one stays.
                    found[names[n]] = value;
                }
            }
        }
    }

    /// <summary>
    /// The offset is tested first so that the subtraction cannot wrap: with 100 bytes, offset 90
    /// and length 20 fail because only 10 remain.
    /// </summary>
    private static bool Fits(ReadOnlySpan<byte> elf, ulong offset, ulong length) =>
        offset <= (ulong)elf.Length && length <= (ulong)elf.Length - offset && offset + length <= int.MaxValue;
}
