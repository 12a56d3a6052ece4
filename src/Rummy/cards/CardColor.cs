namespace Rummy.Cards;

/// <summary>The three card tints as RRGGBBAA texts; <c>GS.HexToColor</c> turns them into colours.</summary>
public sealed class CardColor
{
    public string Normal = "FFFFFFFF";
    public string Selected = "A7FFFFFF";
    public string Disabled = "6D6D6DFF";
}
