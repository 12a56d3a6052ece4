using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// One meld on the table: its card views lie in a line, one card step apart, from the first-card anchor.
/// Its two fixed children (the anchor and the backing) count in the child count the widths are made of.
/// </summary>
public sealed class SpreadCardParent : View
{
    public float _addFactor;

    /// <summary>The scale of the meld's cards on the table.</summary>
    public readonly float _scale;

    /// <summary>The meld's backing, sized with the group.</summary>
    public readonly RectView _rect;

    public readonly View FirstREFCardCell;

    /// <summary>Grid areas: the row the group stands in.</summary>
    public int _GridRawIndex;

    public SpreadCardParent(RECTTransform area, float scale, float height) : base("SpreadCardParent")
    {
        Area = area;
        _scale = scale;
        _addFactor = area._cardsAddFactor;
        Pivot = new Vector2(0f, 0.5f);
        Size = new Vector2(40f, height);
        _rect = Add(new RectView(Ui.FeltDark.WithAlpha(0.45f), "GroupBacking") { CornerRadius = 6f });
        FirstREFCardCell = Add(new View("FirstCard") { Position = new Vector2(CardCell.HandSize.X * scale * 0.5f, 0f) });
        SyncBacking();
    }

    /// <summary>The unscaled size of every card in a meld, whether it came from a robot or from the hand.</summary>
    public static readonly Vector2 CardSize = CardCell.TableSize;

    /// <summary>
    /// Gives a card joining the meld the meld's card size. Its scale makes up the difference in width, so the
    /// card does not jump as its flight starts; the flight then scales it to the meld's scale.
    /// </summary>
    public void TakeCardSize(CardCell card)
    {
        if (card.Size == CardSize)
        {
            return;
        }
        card.Scale *= card.Size.X / CardSize.X;
        card.SetSize(CardSize);
    }

    /// <summary>
    /// Puts a card at the front of the meld: first among its cards, yet drawn above the group's own
    /// children, so a card joining the left end looks like the rest of the meld.
    /// </summary>
    public void PutFirst(CardCell card) => card.SiblingIndex = FirstREFCardCell.SiblingIndex + 1;

    /// <summary>The spread area this group lies in.</summary>
    public RECTTransform Area { get; }

    /// <summary>The group's card views in drawing order.</summary>
    public List<CardCell> playerCardList
    {
        get
        {
            var list = new List<CardCell>();
            foreach (var child in Children)
            {
                if (child is CardCell cell && !cell.IsDestroyed)
                {
                    list.Add(cell);
                }
            }
            return list;
        }
    }

    /// <summary>The local position of card <paramref name="cardNumber"/>; −1 is one step before the first.</summary>
    public Vector2 getPos(int cardNumber) => FirstREFCardCell.Position + new Vector2(_addFactor * cardNumber, 0f);

    /// <summary>Sizes the group from its card step and child count.</summary>
    public void ReSizeParent(bool isGrid)
    {
        var step = (int)_addFactor;
        var c = Children.Count;
        Size = isGrid ? new Vector2(step * (c - 1) + 16, 32f) : new Vector2(step * (c - 2) + 40, Size.Y);
        SyncBacking();
    }

    /// <summary>Where a hit marker stands: before the first card, or after the last.</summary>
    public Vector2 getHitTargetPosition(bool isFirst) => isFirst ? getPos(-1) : getPos(Children.Count - 1);

    /// <summary>Sends every card to its place, at once or by a 0.15 s move.</summary>
    public void ResetCards(bool isDirect)
    {
        var cards = playerCardList;
        for (var n = 0; n < cards.Count; n++)
        {
            if (isDirect)
            {
                cards[n].Position = getPos(n);
            }
            else
            {
                cards[n].MoveTo(getPos(n), 0.15f, Ease.OutExpo);
            }
        }
    }

    private void SyncBacking()
    {
        _rect.Size = Size;
        _rect.Position = new Vector2(Size.X * 0.5f, 0f);
    }
}
