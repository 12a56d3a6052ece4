using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;
using Rummy.Robots;

namespace Rummy.Table;

// Which robot plays each robot seat, chosen once when the table opens, and what a robot may see of the table.
public sealed partial class PlayUI
{
    /// <summary>The robots by player number − 1, each at the level the settings held when the table opened.</summary>
    public readonly IRobotPlayer[] Robots = NewRobots(GS.Inst.TableRobotLevel);

    private readonly RobotSight _robotSight = new();

    /// <summary>The level the robots at this table play at.</summary>
    public RobotLevel RobotLevel => Robots[0].Level;

    public IRobotPlayer RobotOf(int player) => Robots[player - 1];

    /// <summary>The small label beside the pot that names the robots' level; its text is set once.</summary>
    public TextView robotLevelTxt = null!;

    internal void AddRobotLevelLabel(View board, Vector2 at)
    {
        robotLevelTxt = board.Add(new TextView(RobotLevels.Name(RobotLevel) + " robots", 16f, "RobotLevel")
        {
            Size = new Vector2(110f, 22f),
            Position = at,
            Color = Ui.Cream.WithAlpha(0.75f),
            Bold = true,
        });
    }

    private static IRobotPlayer[] NewRobots(RobotLevel level)
    {
        var robots = new IRobotPlayer[3];
        for (var i = 0; i < robots.Length; i++)
        {
            robots[i] = RobotLevels.NewPlayer(level);
        }
        return robots;
    }

    /// <summary>The smallest hand at the table other than player <paramref name="player"/>'s (0 is the user), as the seats show it.</summary>
    public int FewestCardsBesides(int player)
    {
        var fewest = player == 0 ? int.MaxValue : UserCards.Count;
        for (var p = 1; p < TableSize; p++)
        {
            if (p != player)
            {
                fewest = Math.Min(fewest, GS.Inst.roboDetails[p - 1].player_cards.Count);
            }
        }
        return fewest;
    }

    /// <summary>What robot <paramref name="player"/> sees now: its hand, the open deck and the melds, nothing hidden.</summary>
    public RobotSight SightOf(int player)
    {
        var sight = _robotSight;
        sight.Hand = GS.Inst.roboDetails[player - 1].player_cards;
        sight.Round = currentRound;
        sight.FewestOtherCards = FewestCardsBesides(player);
        sight.ClearTable();
        sight.OpenCard = OpenCard?.card;
        foreach (var cell in _OpenDeckCards)
        {
            sight.OpenDeck.Add(cell.card);
        }
        foreach (var laid in _spreadLists)
        {
            var meld = sight.AddMeld();
            foreach (var cell in laid)
            {
                meld.Add(cell.card);
            }
        }
        return sight;
    }
}
