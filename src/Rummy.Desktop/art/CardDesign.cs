using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Art;

/// <summary>
/// The design a card face is drawn in, read off the marks at the end of its picture name: the two-colour or
/// four-colour inks, and the normal face or the one with large corner indices for small cards.
/// </summary>
internal readonly record struct CardDesign(bool FourColour, bool LargeIndex)
{
    public static readonly Color Blue = ArtColors.Hex(0x1F5FBF);
    public static readonly Color Green = ArtColors.Hex(0x1E8A3C);

    /// <summary>Splits "ll7~4~L" into the face "ll7" and its design; a name without marks is the classic design.</summary>
    public static string Split(string name, out CardDesign design)
    {
        var four = false;
        var large = false;
        while (true)
        {
            if (name.EndsWith(PictureCatalog.LargeIndexMark, StringComparison.Ordinal))
            {
                large = true;
                name = name[..^PictureCatalog.LargeIndexMark.Length];
            }
            else if (name.EndsWith(PictureCatalog.FourColourMark, StringComparison.Ordinal))
            {
                four = true;
                name = name[..^PictureCatalog.FourColourMark.Length];
            }
            else
            {
                design = new CardDesign(four, large);
                return name;
            }
        }
    }

    /// <summary>The ink of a suit: red and black, or with four colours diamonds blue and clubs green.</summary>
    public Color Ink(Suit suit) => suit switch
    {
        Suit.Diamonds when FourColour => Blue,
        Suit.Clubs when FourColour => Green,
        _ => CardName.IsRed(suit) ? ArtColors.Red : ArtColors.Black,
    };
}
