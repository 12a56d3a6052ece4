using System.Numerics;
using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Views;

// The two layouts of a spread area: the shrinking row and the wrapping grid.
public sealed partial class RECTTransform
{
    /// <summary>
    /// Timed: the row layout of a spread (<paramref name="_currentSpreadP"/> null) or a hit. When the row
    /// would be wider than the area, the card step and the gap shrink for good until it fits.
    /// </summary>
    public IEnumerator<Wait> SpreadHitCardsAfterManageFactor(SpreadCardParent? _currentSpreadP, List<CardCell> _list, bool _isHit, int spreadUser)
    {
        var layout = horizotalLayout!;
        if (_isHit)
        {
            // The hit switches the layout back on 0.01 s later.
            layout.LayoutEnabled = false;
        }
        var current = _isHit && _currentSpreadP != null ? _currentSpreadP : NewGroup(_list);
        var groups = spreadCardParentList;
        var gap = (int)layout.Spacing;
        var total = RowWidth(groups, gap);
        var changed = false;
        // The width falls with every step, so this ends; the guard only keeps a broken template from hanging the game.
        for (var guard = 0; maxWidth < total && guard < 10000; guard++)
        {
            _cardsAddFactor -= 1f;
            gap -= 2;
            total = RowWidth(groups, gap);
            changed = true;
        }
        current._addFactor = _cardsAddFactor;
        current.ReSizeParent(false);
        if (!_isHit)
        {
            PlaceGroupsNow(_list);
        }
        if (spreadUser > 0)
        {
            yield return Wait.Seconds(0.01);
        }
        FlyCards(current, _list, spreadUser);
        if (changed)
        {
            layout.Spacing = gap;
            foreach (var group in groups)
            {
                group._addFactor = _cardsAddFactor;
                group.ReSizeParent(false);
                group.ResetCards(false);
            }
        }
    }

    // The layout would only place the new group on the next frame, dragging its cards along; place it now and
    // leave the cards where they are on screen, so their flight starts from there.
    private void PlaceGroupsNow(List<CardCell> cards)
    {
        var layout = horizotalLayout!;
        if (!layout.LayoutEnabled)
        {
            return;
        }
        Span<Vector2> worlds = stackalloc Vector2[Math.Min(cards.Count, 64)];
        for (var i = 0; i < worlds.Length; i++)
        {
            worlds[i] = cards[i].WorldPosition;
        }
        layout.Arrange();
        for (var i = 0; i < worlds.Length; i++)
        {
            cards[i].WorldPosition = worlds[i];
        }
    }

    private int RowWidth(List<SpreadCardParent> groups, int gap)
    {
        var step = (int)_cardsAddFactor;
        var total = 0;
        foreach (var group in groups)
        {
            total += step * (group.Children.Count - 2) + 40;
        }
        return total + gap * (groups.Count - 1);
    }

    /// <summary>
    /// Timed: the grid layout of a spread (<paramref name="_currentSpreadP"/> null) or a hit. The first group
    /// stays where it is; the others follow it smallest first and wrap to the next row at the area's width.
    /// </summary>
    public IEnumerator<Wait> SpreadHitCardsInGrid(SpreadCardParent? _currentSpreadP, List<CardCell> _list, bool _isHit, int spreadUser)
    {
        var current = !_isHit || _currentSpreadP == null ? NewGroup(_list) : _currentSpreadP;
        var list = GridOrder();
        const int gap = 10;
        if (!_isHit)
        {
            int row;
            if (list.Count == 1)
            {
                row = 0;
                current.Position = gridRefList[0].Position;
            }
            else
            {
                var previous = list[^2];
                var x = gap + (int)(previous.Position.X + previous.Size.X);
                if (maxWidth < x)
                {
                    row = gridRefList.Count > 1 ? 1 : 0;
                    current.Position = gridRefList[row].Position;
                }
                else
                {
                    row = previous._GridRawIndex;
                    current.Position = new Vector2(x, gridRefList[row].Position.Y);
                }
            }
            current._GridRawIndex = row;
        }
        current._addFactor = _cardsAddFactor;
        current.ReSizeParent(true);
        yield return Wait.Seconds(0.01);
        FlyCards(current, _list, spreadUser);
        if (list.Count <= 1)
        {
            yield break;
        }
        while (true)
        {
            var r = list[^1]._GridRawIndex;
            if (r >= RowsOnAtStart && !gridRefList[r].Active)
            {
                for (var j = 0; j <= r; j++)
                {
                    gridRefList[j].Active = true;
                }
                yield return Wait.Seconds(0.05);
            }
            var last = GridPass(list, gap);
            if (!(last >= RowsOnAtStart && !gridRefList[last].Active))
            {
                yield break;
            }
        }
    }

    // The area's groups with the first kept in front and the rest by child count, smallest first (stable).
    private List<SpreadCardParent> GridOrder()
    {
        var groups = spreadCardParentList;
        if (groups.Count <= 2)
        {
            return groups;
        }
        var rest = groups.GetRange(1, groups.Count - 1);
        CardSort.By(rest, static g => g.Children.Count);
        var list = new List<SpreadCardParent>(groups.Count) { groups[0] };
        list.AddRange(rest);
        return list;
    }

    // One pass over the rows; answers the row the pass ended in.
    private int GridPass(List<SpreadCardParent> list, int gap)
    {
        var row = 0;
        var lastRow = gridRefList.Count - 1;
        for (var j = 1; j < list.Count; j++)
        {
            var previous = list[j - 1];
            var group = list[j];
            var x = gap + (int)(previous.Position.X + previous.Size.X);
            if (maxWidth < x + (int)_cardsAddFactor * (group.Children.Count - 1) + 16)
            {
                row = Math.Min(row + 1, lastRow);
                group.Position = gridRefList[row].Position;
            }
            else
            {
                row = previous._GridRawIndex;
                group.Position = new Vector2(x, gridRefList[row].Position.Y);
            }
            group.SiblingIndex = j;
            group._GridRawIndex = row;
        }
        return row;
    }
}
