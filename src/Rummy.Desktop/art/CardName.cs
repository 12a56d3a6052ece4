namespace Rummy.Desktop.Art;

/// <summary>Reads a card face name such as "ll7" or "ff13": the suit letter twice, then 1 (ace) to 13 (king).</summary>
internal static class CardName
{
    public static bool TryParse(string name, out Suit suit, out int rank)
    {
        suit = default;
        rank = 0;
        if (name.Length < 3 || name.Length > 4 || name[0] != name[1])
        {
            return false;
        }
        switch (name[0])
        {
            case 'l': suit = Suit.Hearts; break;
            case 'k': suit = Suit.Spades; break;
            case 'c': suit = Suit.Diamonds; break;
            case 'f': suit = Suit.Clubs; break;
            default: return false;
        }
        // Only plain digits: "ll+7" or "ll07" are not card names.
        if (name[2] < '1' || name[2] > '9' || (name.Length == 4 && (name[3] < '0' || name[3] > '9')))
        {
            return false;
        }
        rank = name.Length == 3 ? name[2] - '0' : (name[2] - '0') * 10 + (name[3] - '0');
        return rank <= 13;
    }

    public static bool IsRed(Suit suit) => suit is Suit.Hearts or Suit.Diamonds;

    /// <summary>The corner index of a rank: A, 2..10, J, Q, K.</summary>
    public static string RankLabel(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
