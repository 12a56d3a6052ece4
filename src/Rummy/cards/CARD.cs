using System.Globalization;
using Rummy.Platform;

namespace Rummy.Cards;

/// <summary>
/// One card. Made anew every round and shared by reference between deck, hands, open deck and melds;
/// two cards are the same card exactly when their names are equal.
/// </summary>
public sealed class CARD
{
    public string card_name = "";
    public Picture card_sprite = null!;
    public CardType card_type;

    /// <summary>1 ace (14 while a test treats it high), 2–10, 11–13 court cards; a laid joker takes the value it stands for.</summary>
    public int card_value;

    public bool isJoker => card_type == CardType.j;
    public bool isJokerSir => card_type == CardType.j;
    public int deadwoodValue => card_value;

    /// <summary>Fills name, suit and value from the picture's name.</summary>
    public void setCardDetail()
    {
        var name = card_sprite.Name;
        card_name = name;
        card_type = name.Contains('f') ? CardType.F
            : name.Contains('k') ? CardType.K
            : name.Contains('c') ? CardType.C
            : name.Contains('l') ? CardType.L
            : CardType.j;
        var tail = name.Length > 2 ? name.Substring(2) : "";
        if (tail.Length == 0 || !tail.All(char.IsAsciiDigit)
            || !int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out card_value))
        {
            throw new InvalidOperationException(
                "Card picture \"" + name + "\" does not end in a card number after its first two characters.");
        }
    }

    /// <summary>Readable form for logs and test failures: "5L", "12K", "jj2".</summary>
    public override string ToString() => isJoker ? card_name + "(" + card_value + ")" : card_value + card_type.ToString();
}
