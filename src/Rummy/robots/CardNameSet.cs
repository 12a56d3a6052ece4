using Rummy.Cards;

namespace Rummy.Robots;

/// <summary>
/// The names of a short list of cards, for many "is a card of this name in the list" questions in a row.
/// Names are bucketed by length and first and last character, so a question compares only the few names
/// that share them; the answer is the same as comparing with every name.
/// </summary>
internal sealed class CardNameSet
{
    private const int Buckets = 64;

    private readonly int[] _head = new int[Buckets];
    private readonly List<int> _next = new();
    private readonly List<string> _names = new();

    public void Fill(List<CARD> cards)
    {
        Array.Fill(_head, -1);
        _next.Clear();
        _names.Clear();
        foreach (var card in cards)
        {
            var bucket = BucketOf(card.card_name);
            _next.Add(_head[bucket]);
            _head[bucket] = _names.Count;
            _names.Add(card.card_name);
        }
    }

    public bool HasName(CARD card)
    {
        var name = card.card_name;
        for (var i = _head[BucketOf(name)]; i >= 0; i = _next[i])
        {
            if (_names[i] == name)
            {
                return true;
            }
        }
        return false;
    }

    private static int BucketOf(string name) =>
        name.Length == 0 ? 0 : (name[0] * 7 + name[^1] * 3 + name.Length) & (Buckets - 1);
}
