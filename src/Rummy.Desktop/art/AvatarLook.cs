/*
 * Describes avatars as plain data that AvatarPainter turns into a picture. ArtBook takes the
 * number in a name such as "Avatar/3" as the index into All, so reordering the table changes which
 * face a name shows, while its length limits the numbers accepted.
 */
namespace Rummy.Desktop.Art;

/// <summary>
/// Hair is painted in two passes, behind and in front of the head. A style without its own case
/// gets nothing behind and the common cap of hair in front, as Short does.
/// </summary>
internal enum HairStyle
{
    Short,
    Long,
    Bun,
    Spiky,
    Curly,
    Bald,
    Ponytail,
}

/// <summary>
/// None matches no case in the painter, so an empty slot draws nothing.
/// </summary>
internal enum Accessory
{
    None,
    Glasses,
    Earrings,
    Bow,
    Beard,
    Freckles,
    Cap,
    Headband,
    Moustache,
    Headphones,
    Beanie,
}

/// <summary>One avatar's character: colours as 0xRRGGBB, a hair style and up to two accessories.</summary>
internal readonly record struct AvatarLook(
    int Background, int Skin, int Hair, int Shirt, HairStyle Style, Accessory First, Accessory Second = Accessory.None)
{
    /// <summary>The twelve built-in avatars, "Avatar/0" to "Avatar/11".</summary>
    public static readonly AvatarLook[] All =
    {
        new(0x26A69A, 0xF5CBA7, 0x6D4C41, 0xFF8A65, HairStyle.Short, Accessory.None),
        new(0xF06292, 0xD7A27A, 0x212121, 0x7E57C2, HairStyle.Long, Accessory.Earrings),
        new(0xFFCA28, 0x8D5524, 0x1B1B1B, 0x43A047, HairStyle.Curly, Accessory.Glasses),
        new(0x64B5F6, 0xFAD9C1, 0xF2C14E, 0xEF6C6C, HairStyle.Bun, Accessory.Bow),
        new(0xFF9800, 0xC68642, 0x4E342E, 0x283593, HairStyle.Bald, Accessory.Beard, Accessory.Glasses),
        new(0x66BB6A, 0xFCE3D4, 0xD35400, 0x1E88E5, HairStyle.Spiky, Accessory.Freckles),
        new(0x9575CD, 0x6B4226, 0x111111, 0xFDD835, HairStyle.Short, Accessory.Cap),
        new(0x4DD0E1, 0xE0AC69, 0x5D4037, 0xF48FB1, HairStyle.Long, Accessory.Headband),
        new(0x81D4FA, 0xF1C9A5, 0xB0BEC5, 0x8D6E63, HairStyle.Short, Accessory.Moustache, Accessory.Glasses),
        new(0xFF7043, 0xA0673F, 0x1A1A1A, 0x00897B, HairStyle.Ponytail, Accessory.Headphones),
        new(0xB39DDB, 0xE8C39E, 0x263238, 0x78909C, HairStyle.Spiky, Accessory.Beanie),
        new(0xC0CA33, 0x5A3825, 0x0D0D0D, 0xC2185B, HairStyle.Bun, Accessory.Earrings),
    };
}
