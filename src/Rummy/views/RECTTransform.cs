using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// A seat's spread area: the place where that seat's melds lie, each a <see cref="SpreadCardParent"/> in
/// <see cref="_rect"/>. A row area stands its groups side by side and shrinks the card step and the gap
/// when the row overflows; a grid area places them on row anchors and wraps to the next row.
/// </summary>
public sealed partial class RECTTransform : View
{
    /// <summary>Grid areas: rows 0 to 2 are on from the start; later rows are switched on when needed.</summary>
    public const int RowsOnAtStart = 3;

    public readonly View _rect;

    /// <summary>Grid areas: the row anchors, row 0 first, in <see cref="_rect"/>'s space.</summary>
    public readonly List<View> gridRefList = new();

    /// <summary>Row areas: the layout standing the groups side by side (it is <see cref="_rect"/> itself).</summary>
    public readonly HorizontalLayout? horizotalLayout;

    public readonly bool isGrid;
    public readonly int maxWidth;
    public float _cardsAddFactor;

    /// <summary>The scale of laid cards in this area.</summary>
    public readonly float CardScale;

    public RECTTransform(string name, Vector2 size, bool isGrid) : base(name)
    {
        Size = size;
        this.isGrid = isGrid;
        maxWidth = (int)size.X;
        CardScale = isGrid ? 0.36f : 0.5f;
        var topLeft = -size * 0.5f;
        if (isGrid)
        {
            _rect = Add(new View(name + "Rect") { Size = size, Pivot = Vector2.Zero, Position = topLeft });
            var rows = Add(new View(name + "Rows") { Size = size, Pivot = Vector2.Zero, Position = topLeft });
            var rowHeight = 36f;
            var count = Math.Max(RowsOnAtStart + 1, (int)(size.Y / rowHeight));
            for (var j = 0; j < count; j++)
            {
                gridRefList.Add(rows.Add(new View("Row" + j)
                {
                    Position = new Vector2(0f, 22f + j * rowHeight),
                    Active = j < RowsOnAtStart,
                }));
            }
        }
        else
        {
            horizotalLayout = Add(new HorizontalLayout(name + "Rect") { Size = size, Pivot = Vector2.Zero, Position = topLeft, Spacing = 12f });
            _rect = horizotalLayout;
        }
        _cardsAddFactor = StartingStep;
    }

    private float StartingStep => isGrid ? 10f : 15f;

    /// <summary>The area's meld groups in drawing order.</summary>
    public List<SpreadCardParent> spreadCardParentList
    {
        get
        {
            var list = new List<SpreadCardParent>();
            foreach (var child in _rect.Children)
            {
                if (child is SpreadCardParent group && !group.IsDestroyed)
                {
                    list.Add(group);
                }
            }
            return list;
        }
    }

    /// <summary>Destroys every meld group and puts the card step back to its starting value.</summary>
    public void Clean()
    {
        _rect.DestroyChildren();
        _cardsAddFactor = StartingStep;
    }

    // A new group for a spread, with the cards moved in where they are on screen.
    private SpreadCardParent NewGroup(List<CardCell> cards)
    {
        var group = _rect.Add(new SpreadCardParent(this, CardScale, isGrid ? 32f : Size.Y));
        foreach (var card in cards)
        {
            card.KillTweens(TweenChannel.Move | TweenChannel.Scale | TweenChannel.Rotation);
            card.SetParent(group);
        }
        return group;
    }

    // The flight common to both layouts: each card turns straight, shrinks to the group's scale and flies to its place.
    private static void FlyCards(SpreadCardParent group, List<CardCell> cards, int spreadUser)
    {
        var table = Rummy.Table.PlayUI.Inst;
        for (var n = 0; n < cards.Count; n++)
        {
            var card = cards[n];
            if (spreadUser > 0 && table != null)
            {
                card.WorldPosition = table._Players[spreadUser].WorldPosition;
            }
            card.DeRegisterAction();
            table?.RestrictCardCell(card);
            card.KillTweens(TweenChannel.Move | TweenChannel.Scale | TweenChannel.Rotation);
            group.TakeCardSize(card);
            card.RotateTo(0f, 0.5f, Ease.OutExpo);
            card.MoveTo(group.getPos(n), 0.5f, Ease.OutExpo);
            card.ScaleTo(group._scale, 0.5f, Ease.OutExpo);
        }
    }
}
