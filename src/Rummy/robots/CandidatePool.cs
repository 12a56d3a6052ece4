using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The card lists a search hands out as candidates and melds. A fresh analysis of a hand gives them all back,
/// so the melds of one search stay valid until the next analysis on the same <see cref="RobotMove"/>.
/// </summary>
internal sealed class CandidatePool
{
    private readonly List<List<CARD>> _lists = new();
    private int _used;

    /// <summary>An empty list not handed out since the last <see cref="ReturnAll"/>.</summary>
    public List<CARD> Take()
    {
        if (_used == _lists.Count)
        {
            _lists.Add(new List<CARD>());
        }
        var list = _lists[_used++];
        list.Clear();
        return list;
    }

    /// <summary>Gives back <paramref name="list"/> when it is the last one taken and nobody kept it.</summary>
    public void GiveBack(List<CARD> list)
    {
        if (_used > 0 && ReferenceEquals(_lists[_used - 1], list))
        {
            _used--;
        }
    }

    public void ReturnAll() => _used = 0;
}
