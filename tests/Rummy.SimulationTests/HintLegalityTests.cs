/*
 * Runs simulated games in which an Autoplayer follows the hints, with CheckingSeat wrapped around
 * it. At each step the wrapper plans a hint itself, tests it against the table's state through
 * Illegal, and then lets the player act. Problems and hint kinds pile up over the whole run and
 * are judged only at the end, so one failure lists several illegal hints.
 */
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Simulation;
using Rummy.Table;
using Rummy.Tests.Support;

namespace Rummy.SimulationTests;

// Whole games played by the hint: at every moment of the user's turns the hint is asked for and held to the
// table's own rules for the move it names.
public class HintLegalityTests
{
    [Theory]
    [InlineData(2, 21)]
    [InlineData(3, 22)]
    [InlineData(4, 23)]
    public void Every_hint_of_a_game_played_by_the_hint_is_a_legal_move(int players, int seed)
    {
        TestWorld.Bare(seed);
        var seat = new CheckingSeat(new Autoplayer(seed) { FollowHints = true });
        var lines = new List<string>();
        // The factory hands back the same seat each time it is asked, so its lists cover the whole
        // run.
        var summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(20, new[] { players }, 500, Seed: seed), lines.Add, () => seat);

        Assert.True(seat.Problems.Count == 0, string.Join("\n", seat.Problems.Take(10)));
        Assert.True(summary.Failures == 0, string.Join("\n", lines));
        // Guards against an empty success: without enough different kinds of hint checked, having
        // no problems would prove little.
        Assert.True(seat.Checked.Count >= 5, "hint kinds checked: " + string.Join(", ", seat.Checked));
    }

    private sealed class CheckingSeat : IUserSeat
    {
        private readonly IUserSeat _inner;
        private readonly HintPlanner _planner = new();

        public CheckingSeat(IUserSeat inner) => _inner = inner;

        public List<string> Problems { get; } = new();
        public HashSet<MoveKind> Checked { get; } = new();

        public void Step(GameHost host)
        {
            // Hints are judged only while touches are accepted and every hand card is enabled; at
            // other moments, or when the planner has no hint, the step goes straight to the inner
            // seat.
            if (PlayUI.Inst is { } table && !host.Input.BlockAllTouches && table.UserCards.All(c => c.IsEnabled)
                && _planner.Plan(table) is { } hint)
            {
                Checked.Add(hint.Kind);
                if (Illegal(table, hint) is { } why)
                {
                    Problems.Add("round " + table.currentRound + ": " + hint.Kind + " " + string.Join(" ", hint.Cards) + ": " + why);
                }
            }
            // Comes after the check because the inner seat's move may change the table the hint
            // was planned for.
            _inner.Step(host);
        }

        /// <summary>
        /// Returns null for a legal move and otherwise the first reason found against it.
        /// </summary>
        private static string? Illegal(PlayUI table, TableHint hint)
        {
            var pending = table.isTakenFromOpenDeck;
            switch (hint.Kind)
            {
                case MoveKind.Draw:
                    return table.cardTaken ? "a card was taken already"
                        : GS.Inst.allCards.Count == 0 ? "the deck is empty"
                        : !table.deckInitCard.Enabled ? "the deck is switched off" : null;
                case MoveKind.Take:
                    var cell = table._OpenDeckCards.FirstOrDefault(c => ReferenceEquals(c.card, hint.Cards[0]));
                    return table.cardTaken ? "a card was taken already"
                        : cell == null ? "not on the open deck"
                        : !cell.isButtonEnabled ? "the open deck does not offer it" : null;
                case MoveKind.Return:
                    return pending ? null : "nothing to return";
                case MoveKind.Spread:
                    if (!table.cardTaken || hint.Cards.Count < 3 || hint.Cards.Any(c => table.HandCard(c.card_name) == null))
                    {
                        return "not three or more hand cards after the take";
                    }
                    // The meld is read from copies, so nothing written to them can reach the
                    // hand's own cards.
                    if (table.SpreadGroupType(hint.Cards.Select(Copy).ToList()) == GroupType.None)
                    {
                        return "the table reads no meld";
                    }
                    // After a take from the open deck the meld must include the taken card.
                    // HandCard cannot be null here, as the first test already turned away cards
                    // missing from the hand.
                    return pending && !hint.Cards.Any(c => table.HandCard(c.card_name)!.isTakenFromOpenDeck) ? "leaves the taken card out" : null;
                case MoveKind.Hit:
                    return !table.cardTaken || pending ? "no hit before the take is settled"
                        : table.HandCard(hint.Cards[0].card_name) == null ? "not a hand card"
                        : !MarkerOffered(table, hint) ? "the table offers no marker on that meld" : null;
                // Every kind not named above is judged as a discard, so a new MoveKind needs its
                // own case.
                default:
                    return !table.MayThrowCard ? "no discard now"
                        : table.HandCard(hint.Cards[0].card_name) == null ? "not a hand card" : null;
            }
        }

        // The table's own markers decide a hit: lift the card alone and look for one on the hinted meld.
        private static bool MarkerOffered(PlayUI table, TableHint hint)
        {
            // The check borrows the table's own list of lifted cards: it saves the content, puts
            // in the hinted card alone, reads the markers, and puts the saved cards back last.
            // Without that the inner seat would step on a table with a different selection.
            var lifted = new List<CARD>(table._tmpGrpList);
            table._tmpGrpList.Clear();
            table._tmpGrpList.Add(hint.Cards[0]);
            table.ShowPossibleHitOptions(false);
            var meld = table._spreadLists[hint.MeldIndex];
            // A marker belongs to the hinted meld when it holds the very same first card object,
            // not merely an equal one.
            var offered = table._tmpHitList.Any(m => ReferenceEquals(m._firstCard, meld[0].card));
            table.ShowPossibleHitOptions(true);
            table._tmpGrpList.Clear();
            table._tmpGrpList.AddRange(lifted);
            return offered;
        }

        /// <summary>
        /// Only these four members carry over; anything else on the copy keeps its default.
        /// </summary>
        private static CARD Copy(CARD c) => new() { card_name = c.card_name, card_sprite = c.card_sprite, card_type = c.card_type, card_value = c.card_value };
    }
}
