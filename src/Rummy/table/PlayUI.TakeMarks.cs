using Rummy.Views;

namespace Rummy.Table;

// The marks on the deeper open-deck cards the user may take: they glow and carry a "take" tag. The marks
// come off at every take and go on again at the next user turn, so the table keeps the ones it took off.
public sealed partial class PlayUI
{
    private readonly List<TakeMark> _takeMarks = new();
    private readonly List<TakeMark> _spareTakeMarks = new();

    /// <summary>Marks every open-deck card below the top one whose button is on.</summary>
    private void MarkDeeperTakes()
    {
        ClearTakeMarks();
        for (var i = 0; i < _OpenDeckCards.Count - 1; i++)
        {
            var cell = _OpenDeckCards[i];
            if (cell.isButtonEnabled)
            {
                _takeMarks.Add(cell.Add(SpareTakeMark(cell)));
            }
        }
    }

    /// <summary>How many deeper open-deck cards carry the take mark now.</summary>
    public int TakeMarkCount => _takeMarks.Count;

    private void ClearTakeMarks()
    {
        foreach (var mark in _takeMarks)
        {
            // A mark goes with its card when the card is destroyed; one still whole is kept for the next turn.
            if (!mark.IsDestroyed)
            {
                mark.SetParent(null, keepWorldPosition: false);
                _spareTakeMarks.Add(mark);
            }
        }
        _takeMarks.Clear();
    }

    // Every card but the top one of a long open deck may carry a mark; made at the round's start, none is made mid-round.
    private void KeepTakeMarksFor(int cards)
    {
        for (var held = _takeMarks.Count + _spareTakeMarks.Count; held < cards; held++)
        {
            _spareTakeMarks.Add(new TakeMark(CardCell.TableSize));
        }
    }

    private TakeMark SpareTakeMark(CardCell cell)
    {
        for (var i = _spareTakeMarks.Count - 1; i >= 0; i--)
        {
            var mark = _spareTakeMarks[i];
            if (mark.CardSize == cell.Size)
            {
                _spareTakeMarks.RemoveAt(i);
                return mark;
            }
        }
        return new TakeMark(cell.Size);
    }
}
