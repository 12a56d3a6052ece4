using Rummy.Views;

namespace Rummy.Table;

// The marks on the deeper open-deck cards the user may take: they glow and carry a "take" tag.
public sealed partial class PlayUI
{
    private readonly List<TakeMark> _takeMarks = new();

    /// <summary>Marks every open-deck card below the top one whose button is on.</summary>
    private void MarkDeeperTakes()
    {
        ClearTakeMarks();
        for (var i = 0; i < _OpenDeckCards.Count - 1; i++)
        {
            var cell = _OpenDeckCards[i];
            if (cell.isButtonEnabled)
            {
                _takeMarks.Add(cell.Add(new TakeMark(cell.Size)));
            }
        }
    }

    /// <summary>How many deeper open-deck cards carry the take mark now.</summary>
    public int TakeMarkCount => _takeMarks.Count;

    private void ClearTakeMarks()
    {
        foreach (var mark in _takeMarks)
        {
            mark.Destroy();
        }
        _takeMarks.Clear();
    }
}
