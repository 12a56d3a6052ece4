using Rummy.Platform;

namespace Rummy.Desktop.Art;

/// <summary>The shipped TrueType fonts, read only when they are regular files of a font's size.</summary>
internal static class FontFile
{
    /// <summary>Far above the shipped fonts (about 220 KB each); a larger file is not one of them.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    /// <summary>The font's bytes, or null (logged) when it is missing or is not a file to read.</summary>
    public static byte[]? Read(string path) => RegularFile.Read(path, MaxBytes);
}
