namespace Rummy.Robots;

/// <summary>The candidates of one search step, handed out highest sum first as the meld search does.</summary>
internal sealed class MeldCandidates
{
    // A step finds at most one candidate per value of each suit.
    private readonly MeldCandidate[] _items = new MeldCandidate[4 * 15];

    public int Count { get; private set; }

    public MeldCandidate this[int index] => _items[index];

    public void Clear() => Count = 0;

    public void Add(MeldCandidate candidate) => _items[Count++] = candidate;

    /// <summary>Highest sum first, equal sums in the order found.</summary>
    public void SortBySum()
    {
        for (var i = 1; i < Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Sum < item.Sum)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }
}
