using Rummy.Platform;

namespace Rummy.App.Dashboard;

/// <summary>The colour of each table size, used on its button, its stake tiles and its table choice.</summary>
public static class TableColors
{
    /// <summary>Index = table size − 2: green for two, blue for three, wine for four.</summary>
    public static readonly ColorF[] BySize =
    {
        ColorF.FromBytes(0x1F, 0x7A, 0x4D),
        ColorF.FromBytes(0x23, 0x5C, 0xB0),
        ColorF.FromBytes(0x8E, 0x2A, 0x4F),
    };

    public static ColorF For(int tableSize) => BySize[Math.Clamp(tableSize - 2, 0, BySize.Length - 1)];

    public static ColorF Darker(ColorF c, float by = 0.6f) => new(c.R * by, c.G * by, c.B * by, c.A);
}
