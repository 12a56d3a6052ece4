using Rummy.Cards;
using Rummy.Platform;

namespace Rummy.Robots;

/// <summary>
/// A careless robot: it runs the same greedy search as the Normal one but overlooks some of its melds,
/// lets some hits go by, takes only the open deck's top card, and now and then throws a card it could
/// have kept. Its slips are drawn from the game's seeded random source, so a seeded game replays.
/// </summary>
public sealed class EasyRobot : IRobotPlayer
{
    /// <summary>Chance that a meld the search found is not seen.</summary>
    public const float MissMeldChance = 0.4f;

    /// <summary>Chance that a card that fits a meld on the table is not hit.</summary>
    public const float MissHitChance = 0.5f;

    /// <summary>Chance that the discard is any card outside a laid meld instead of the worst one.</summary>
    public const float CarelessThrowChance = 0.5f;

    /// <summary>Chance that a useful open card is passed over for the deck.</summary>
    public const float MissTakeChance = 0.3f;

    private readonly List<List<CARD>> _seen = new();
    private readonly List<CARD> _noTake = new();
    private readonly List<CARD> _throwable = new();

    public RobotLevel Level => RobotLevel.Easy;

    public bool HitsUntilStuck => false;

    public bool ChooseDeck(RobotMove rules, RobotSight sight)
    {
        if (rules.RobotChooseCard(sight.Hand, sight.OpenCard, sight.Melds, sight.OpenDeck))
        {
            return true;
        }
        // It never looks deeper than the top card, and sometimes not even at that.
        return Chance(MissTakeChance);
    }

    public List<CARD> TakeList(RobotMove rules) => _noTake;

    public List<List<CARD>> MeldsToLay(RobotMove rules, RobotSight sight)
    {
        rules.MakeAllPossible(sight.Hand, 3);
        _seen.Clear();
        foreach (var meld in rules._roboList)
        {
            if (!Chance(MissMeldChance))
            {
                _seen.Add(meld);
            }
        }
        return _seen;
    }

    public bool WillHit(CARD card) => !Chance(MissHitChance);

    public CARD? Discard(RobotMove rules, RobotSight sight)
    {
        var worst = rules.backCard(sight.Hand);
        if (worst == null || !Chance(CarelessThrowChance))
        {
            return worst;
        }
        // Any card that is not part of a full meld will do, a kept pair among them.
        rules.MakeAllPossible(sight.Hand, 3);
        _throwable.Clear();
        _throwable.AddRange(rules.RoboCards);
        return _throwable.Count == 0 ? worst : _throwable[Services.Random.Range(0, _throwable.Count)];
    }

    private static bool Chance(float p) => Services.Random.Value() < p;
}
