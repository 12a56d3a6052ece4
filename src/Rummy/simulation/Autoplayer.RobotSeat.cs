using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Views;

namespace Rummy.Simulation;

// The user's seat played by a robot of some level: the robot makes the choices, the autoplayer still acts
// only through the pointer, so the seat keeps the user's rules (a deeper take must be laid, or it goes back).
public sealed partial class Autoplayer
{
    /// <summary>The robot whose choices the autoplayer carries out; null for the autoplayer's own.</summary>
    public IRobotPlayer? Robot { get; init; }

    private readonly RobotSight _sight = new();

    private void RobotTake(GameHost host, PlayUI table)
    {
        var robot = Robot!;
        if (!robot.ChooseDeck(_search, SightOfUser(table)))
        {
            var listed = robot.TakeList(_search);
            // A deeper take that could not be laid went back; asking again would only bring it back again.
            var target = listed.Count <= 1 ? table.OpenCard : _plan.ReturnPressed ? null : Deepest(table, listed);
            if (target != null && target.isButtonEnabled && Tap(host, target))
            {
                return;
            }
        }
        Tap(host, table.deckInitCard);
    }

    private List<CARD>? RobotMeld(PlayUI table)
    {
        foreach (var meld in Robot!.MeldsToLay(_search, SightOfUser(table)))
        {
            if (meld.Count >= 3 && table.SpreadGroupType(CardCopies.Of(meld)) != GroupType.None)
            {
                return new List<CARD>(meld);
            }
        }
        return null;
    }

    private CARD? RobotDiscard(PlayUI table) => Robot!.Discard(_search, SightOfUser(table));

    // The deepest open-deck card the robot listed; the table lets it be pressed only when the user's rules
    // allow the take.
    private CardCell? Deepest(PlayUI table, List<CARD> listed)
    {
        foreach (var cell in table._OpenDeckCards)
        {
            if (_search.isCardAvail(listed, cell.card))
            {
                return cell;
            }
        }
        return null;
    }

    // Copies throughout: the searches switch aces between 1 and 14, and the seat only looks at the table.
    private RobotSight SightOfUser(PlayUI table)
    {
        var sight = _sight;
        sight.Hand = CardCopies.Of(_search.getList(table.UserCards));
        sight.Round = table.currentRound;
        sight.DeepTakeMustBeLaid = true;
        sight.FewestOtherCards = table.FewestCardsBesides(0);
        sight.ClearTable();
        sight.OpenCard = table.OpenCard == null ? null : CardCopies.Of(table.OpenCard.card);
        foreach (var cell in table._OpenDeckCards)
        {
            sight.OpenDeck.Add(CardCopies.Of(cell.card));
        }
        foreach (var laid in table._spreadLists)
        {
            var meld = sight.AddMeld();
            foreach (var cell in laid)
            {
                meld.Add(CardCopies.Of(cell.card));
            }
        }
        return sight;
    }
}
