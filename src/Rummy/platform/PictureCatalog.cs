namespace Rummy.Platform;

/// <summary>
/// The names of the built-in art. Card faces are two suit letters and the number ("ll7", "kk12");
/// the jokers are "jj2" and "jj3". The desktop host draws each of these by code.
/// </summary>
public static class PictureCatalog
{
    public const string CardsFolder = "Cards/";
    public const string AvatarFolder = "Avatar/";
    public const string CardBack = "CardBack";
    public const string AppIcon = "AppIcon";
    public const int AvatarCount = 12;

    /// <summary>Suit letters in suit order: hearts, spades, diamonds, clubs.</summary>
    public static readonly string[] SuitLetters = { "l", "k", "c", "f" };

    public const float CardWidth = 90f;
    public const float CardHeight = 126f;
    public const float AvatarSize = 128f;

    public static readonly string[] JokerNames = { "jj2", "jj3" };

    public static IReadOnlyList<string> CardFaceNames { get; } = BuildCardNames();

    public static IReadOnlyList<string> AvatarNames { get; } = BuildAvatarNames();

    private static string[] BuildCardNames()
    {
        var names = new List<string>(52);
        foreach (var suit in SuitLetters)
        {
            for (var value = 1; value <= 13; value++)
            {
                names.Add(suit + suit + value);
            }
        }
        return names.ToArray();
    }

    private static string[] BuildAvatarNames()
    {
        var names = new string[AvatarCount];
        for (var i = 0; i < AvatarCount; i++)
        {
            names[i] = AvatarFolder + i;
        }
        return names;
    }

    /// <summary>Marks a card face drawn in four colours: hearts red, spades black, diamonds blue, clubs green.</summary>
    public const string FourColourMark = "~4";

    /// <summary>Marks a card face for small cards, whose rank and suit fill the corner.</summary>
    public const string LargeIndexMark = "~L";

    /// <summary>The name of a card face in the asked design: "ll7", "ll7~4", "ll7~L" or "ll7~4~L".</summary>
    public static string FaceVariant(string faceName, bool fourColour, bool largeIndex) =>
        !fourColour && !largeIndex ? faceName : faceName + (fourColour ? FourColourMark : "") + (largeIndex ? LargeIndexMark : "");

    /// <summary>The built-in picture of a name, with its natural size.</summary>
    public static Picture Make(string name)
    {
        if (name.StartsWith(AvatarFolder, StringComparison.Ordinal))
        {
            return new Picture(name, AvatarSize, AvatarSize);
        }
        if (name == AppIcon)
        {
            return new Picture(name, 256, 256);
        }
        return new Picture(name, CardWidth, CardHeight);
    }
}
