using BenchmarkDotNet.Attributes;
using Rummy.Cards;
using Rummy.Robots;

namespace Rummy.Bench;

/// <summary>
/// The meld, hit and joker-value tests on groups of 3 to 14 cards. The tests reorder their argument,
/// so each call first refills a work list from a scrambled template; <see cref="CopyOnly"/> is that cost alone.
/// </summary>
[MemoryDiagnoser]
public class MeldBenchmarks
{
    private readonly RobotMove _move = new();
    private readonly List<CARD> _work = new();
    private readonly List<Holder> _views = new();
    private List<CARD> _pure = null!;
    private List<CARD> _impure = null!;
    private List<CARD> _trio = null!;
    private List<CARD> _laidRun = null!;
    private List<Holder> _impureViews = null!;
    private CARD _joker = null!;
    private CARD _hitCard = null!;

    [Params(3, 7, 14)]
    public int Size;

    [GlobalSetup]
    public void Setup()
    {
        // A run of Size values from the ace up; at 14 the ace also closes it, as a second deck's ace would.
        var run = new List<CARD>();
        for (var v = 1; v <= Size; v++)
        {
            run.Add(Card("ll" + v, CardType.L, v));
        }
        _laidRun = new List<CARD>(run);
        _hitCard = Card("kk" + (Size + 1), CardType.L, Size + 1);
        _pure = Scramble(run);

        // The same run with its second card swapped for a joker.
        _joker = Card("jj2", CardType.j, 2);
        var impure = new List<CARD>(run);
        impure[1] = _joker;
        _impure = Scramble(impure);
        _impureViews = _impure.Select(c => new Holder(c)).ToList();

        // Four of a kind, padded with other cards past four (which the trio test rejects after sorting).
        var trio = new List<CARD>();
        for (var i = 0; i < Size; i++)
        {
            trio.Add(i < 4 ? Card("t" + i + "5", (CardType)i, 5) : Card("xx" + i, CardType.C, i));
        }
        _trio = Scramble(trio);
    }

    [Benchmark(Baseline = true)]
    public int CopyOnly()
    {
        Refill(_pure);
        return _work.Count;
    }

    [Benchmark]
    public bool Pure()
    {
        Refill(_pure);
        return _move.isValidSequence(_work);
    }

    [Benchmark]
    public bool Impure()
    {
        Refill(_impure);
        return _move.isValidImpureSequence(_work);
    }

    [Benchmark]
    public bool Trio()
    {
        Refill(_trio);
        return _move.isValidTrios(_work);
    }

    [Benchmark]
    public string Hit() => _move.isValidSequenceForHitCards(_laidRun, _hitCard);

    [Benchmark]
    public int JokerValue()
    {
        _views.Clear();
        _views.AddRange(_impureViews);
        _joker.card_value = 2;
        _move.changeJokerCardValue(_views, GroupType.Impure);
        return _joker.card_value;
    }

    private void Refill(List<CARD> template)
    {
        _work.Clear();
        _work.AddRange(template);
    }

    private static CARD Card(string name, CardType type, int value) =>
        new() { card_name = name, card_type = type, card_value = value };

    // A fixed scramble, so every run of the benchmark sorts the same order.
    private static List<CARD> Scramble(List<CARD> cards)
    {
        var rng = new Random(cards.Count);
        return cards.OrderBy(_ => rng.Next()).ToList();
    }

    private sealed class Holder : ICardHolder
    {
        public Holder(CARD card)
        {
            this.card = card;
        }

        public CARD card { get; }
    }
}
