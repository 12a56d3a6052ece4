using BenchmarkDotNet.Attributes;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;

namespace Rummy.Bench;

/// <summary>
/// The Easy and Hard robots' decisions on hands of 7 and 14 cards against an open deck of 20 and three melds
/// on the table, the deal of the Normal robot's own decision benchmarks. Hard's take weighs every depth of
/// the open deck and every card the deck may still give, its slowest path.
/// </summary>
[MemoryDiagnoser]
public class RobotLevelDecisionBenchmarks
{
    private const int OpenDeckSize = 20;

    private readonly RobotMove _rules = new();
    private readonly RobotSight _sight = new() { Round = 1 };
    private readonly HardRobot _hard = new();
    private readonly EasyRobot _easy = new();

    [Params(7, 14)]
    public int Size;

    [GlobalSetup]
    public void Setup()
    {
        Services.Random = new SeededRandom(1);
        var deck = RobotDecisionBenchmarks.Shuffled(1);
        _sight.Hand = deck.Take(Size).ToList();
        _sight.OpenDeck.AddRange(deck.Skip(Size).Take(OpenDeckSize));
        _sight.OpenCard = _sight.OpenDeck[^1];
        // Three melds of cards nobody holds: a run and a trio that the hand may hit, and one more run.
        var rest = deck.Skip(Size + OpenDeckSize).ToList();
        foreach (var meld in new[] { new[] { "ll4", "ll5", "ll6" }, new[] { "kk9", "cc9", "ff9" }, new[] { "ff11", "ff12", "ff13" } })
        {
            var laid = rest.Where(c => meld.Contains(c.card_name)).ToList();
            if (laid.Count == 3)
            {
                _sight.AddMeld().AddRange(laid);
            }
        }
        _sight.FewestOtherCards = 8;
    }

    [Benchmark]
    public bool HardChooseDeck() => _hard.ChooseDeck(_rules, _sight);

    [Benchmark]
    public CARD? HardDiscard() => _hard.Discard(_rules, _sight);

    [Benchmark]
    public int HardMeldsToLay() => _hard.MeldsToLay(_rules, _sight).Count;

    [Benchmark]
    public bool EasyChooseDeck() => _easy.ChooseDeck(_rules, _sight);

    [Benchmark]
    public CARD? EasyDiscard() => _easy.Discard(_rules, _sight);
}
