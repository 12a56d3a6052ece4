using BenchmarkDotNet.Attributes;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;

namespace Rummy.Bench;

/// <summary>
/// A robot's two decisions on hands of 7 and 14 cards against an open deck of 20, and every decision of
/// a Normal robot's turn in a row (take, melds to lay, discard) through the seat's robot. The deal is the
/// first shuffle whose take decision goes all the way to the open-deck search, the slowest path it has.
/// </summary>
[MemoryDiagnoser]
public class RobotDecisionBenchmarks
{
    private const int OpenDeckSize = 20;

    private readonly RobotMove _move = new();
    private readonly List<List<CARD>> _noMelds = new();
    private readonly NormalRobot _robot = new();
    private readonly RobotSight _sight = new();
    private List<CARD> _hand = null!;
    private List<CARD> _openDeck = null!;

    [Params(7, 14)]
    public int Size;

    [GlobalSetup]
    public void Setup()
    {
        for (var seed = 1; ; seed++)
        {
            var deck = Shuffled(seed);
            _hand = deck.Take(Size).ToList();
            _openDeck = deck.Skip(Size).Take(OpenDeckSize).ToList();
            Log.ClearSinks();
            _move.RobotChooseCard(_hand, _openDeck[^1], _noMelds, _openDeck);
            if (Log.Recent.Count > 0 && Log.Recent[^1] is "4" or "5")
            {
                _sight.Hand = _hand;
                _sight.OpenDeck.AddRange(_openDeck);
                _sight.OpenCard = _openDeck[^1];
                return;
            }
        }
    }

    [Benchmark]
    public bool RobotChooseCard() => _move.RobotChooseCard(_hand, _openDeck[^1], _noMelds, _openDeck);

    [Benchmark]
    public CARD? BackCard() => _move.backCard(_hand);

    [Benchmark]
    public CARD? WholeTurnDecisions()
    {
        _robot.ChooseDeck(_move, _sight);
        _robot.MeldsToLay(_move, _sight);
        return _robot.Discard(_move, _sight);
    }

    internal static List<CARD> Shuffled(int seed)
    {
        var cards = new List<CARD>();
        var suits = new[] { ("ll", CardType.L), ("kk", CardType.K), ("cc", CardType.C), ("ff", CardType.F) };
        foreach (var (prefix, type) in suits)
        {
            for (var v = 1; v <= 13; v++)
            {
                cards.Add(new CARD { card_name = prefix + v, card_type = type, card_value = v });
            }
        }
        cards.Add(new CARD { card_name = "jj2", card_type = CardType.j, card_value = 2 });
        cards.Add(new CARD { card_name = "jj3", card_type = CardType.j, card_value = 3 });
        var rng = new Random(seed);
        return cards.OrderBy(_ => rng.Next()).ToList();
    }
}
