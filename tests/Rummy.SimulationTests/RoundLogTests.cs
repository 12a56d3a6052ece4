/*
 * Plays whole simulated games and checks the table's move log against the table itself. The theory
 * gives the simulator a LogWatchingSeat wrapped round an Autoplayer. At a round's first turn the
 * seat takes a Replay snapshot of the table; at each later turn start it applies the newly logged
 * moves to that snapshot and compares it with a fresh one. When a round is over it compares the
 * hands built from the log with the scores given. The first mismatch is kept as text in Problem,
 * which the test asserts on after the run.
 */
using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Simulation;
using Rummy.Table;
using Rummy.Tests.Support;

namespace Rummy.SimulationTests;

// Whole simulated games, watched from the user's seat: the round log replayed from the deal must give the
// table the simulator sees at every turn start, and each seat's hands must add up to its round score.
public class RoundLogTests
{
    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void The_round_log_replays_every_move_of_a_game_and_the_hands_add_up_to_the_scores(int players, int seed)
    {
        TestWorld.Bare(seed);
        var seat = new LogWatchingSeat(new Autoplayer(seed));
        var lines = new List<string>();
        // The factory hands out the one seat made above, so its counters and Problem can be read
        // once the run is over.
        var summary = Rummy.Simulation.Simulation.Run(new SimulationOptions(3, new[] { players }, 500, Seed: seed), lines.Add, () => seat);

        // Asserted first, so that a log mismatch is reported with its own text and not hidden
        // behind the simulator's failure lines.
        Assert.True(seat.Problem == null, seat.Problem);
        Assert.True(summary.Failures == 0, string.Join("\n", lines));
        // Problem also stays null when nothing was compared, so the counters must show that turns
        // and rounds really went through the checks.
        Assert.True(seat.TurnsChecked > 20, "only " + seat.TurnsChecked + " turns were compared");
        Assert.True(seat.RoundsScored >= 3, "only " + seat.RoundsScored + " rounds were scored");
        // Return is not demanded: a run in which no taken card goes back still passes.
        Assert.True(seat.KindsSeen.IsSupersetOf(new[] { MoveKind.Draw, MoveKind.Take, MoveKind.Spread, MoveKind.Hit, MoveKind.Discard, MoveKind.RoundEnd }),
            "kinds seen: " + string.Join(", ", seat.KindsSeen));
    }

    private sealed class LogWatchingSeat : IUserSeat
    {
        private readonly IUserSeat _inner;
        private PlayUI? _table;
        /// <summary>
        /// The table as the log tells it. Null until the first turn seen at a table, and replaced
        /// by a new snapshot at each round's first turn.
        /// </summary>
        private Replay? _replay;
        private int _replayedRound;
        /// <summary>
        /// The round whose scores were checked last. Step can run many times while the table stays
        /// in RoundOver, and this keeps it from counting the same round again.
        /// </summary>
        private int _scoredRound;

        public LogWatchingSeat(IUserSeat inner) => _inner = inner;

        public string? Problem { get; private set; }
        public int TurnsChecked { get; private set; }
        public int RoundsScored { get; private set; }
        public HashSet<MoveKind> KindsSeen { get; } = new();

        /// <summary>
        /// Looks at the table before the wrapped seat acts, so a new table is being listened to
        /// before the inner seat makes its first move there.
        /// </summary>
        public void Step(GameHost host)
        {
            var table = PlayUI.Inst;
            // Subscribes once per table instance. The snapshot of the table before is dropped,
            // since its cards say nothing about the new deal.
            if (table != _table)
            {
                _table = table;
                _replay = null;
                if (table != null)
                {
                    table.StateEntered += state => OnState(table, state);
                }
            }
            // The log gets one RoundEnd move for each seat, so with three players the hands are
            // complete only at a count of 3. Checking earlier would compare half a round.
            if (table != null && table.State == TableState.RoundOver && _scoredRound != table.currentRound && RoundEndsIn(table) == PlayUI.TableSize)
            {
                _scoredRound = table.currentRound;
                CheckScores(table);
            }
            _inner.Step(host);
        }

        private void OnState(PlayUI table, TableState state)
        {
            // Only turn starts are compared. After a first problem the replay can no longer be
            // relied on, so later turns are skipped and the first text is kept.
            if (Problem != null || state is not (TableState.UserTurn or TableState.RobotTurn))
            {
                return;
            }
            foreach (var move in table.RoundMoves)
            {
                KindsSeen.Add(move.Kind);
            }
            if (_replay == null || _replayedRound != table.currentRound)
            {
                // The round's first turn: nothing has been moved since the deal.
                _replayedRound = table.currentRound;
                Problem = table.RoundMoves.Count == 0 ? null : "round " + table.currentRound + " began with moves logged: " + table.RoundMoves[0];
                _replay = Replay.Of(table);
                return;
            }
            // Apply gives null when every new move fits, and only then is the result held against
            // a fresh snapshot. The replay remembers how far it got: with 3 moves applied last
            // time and 5 logged now, only the moves at index 3 and 4 are applied.
            Problem = _replay.Apply(table.RoundMoves) ?? _replay.Differs(Replay.Of(table));
            TurnsChecked++;
            if (Problem != null)
            {
                Problem = "round " + table.currentRound + ": " + Problem + "\nlog:\n" + string.Join("\n", table.RoundMoves);
            }
        }

        /// <summary>
        /// Rebuilds each seat's hand from the whole round's log and compares its score with the one
        /// the table recorded. Rounds count from 1 and the score list from 0, hence currentRound -
        /// 1. A mismatch is written with ??=, so it never replaces an earlier problem.
        /// </summary>
        private void CheckScores(PlayUI table)
        {
            var seats = Rummy.Views.ScoreUI.ColumnSeats(PlayUI.TableSize);
            foreach (var move in table.RoundMoves)
            {
                KindsSeen.Add(move.Kind);
            }
            foreach (var hand in SeatHand.FromMoves(table.RoundMoves, seats))
            {
                var scores = table._Players[hand.Seat].roundScoresList;
                var given = scores[table.currentRound - 1];
                if (hand.Score != given)
                {
                    Problem ??= "round " + table.currentRound + ", seat " + hand.Seat + ": hands add up to " + hand.Score + ", the seat scored " + given;
                }
                // The penalty must also agree with the table's own count of the cards left, worked
                // out here on a copy of the list.
                if (hand.Penalty != PlayUI.DeadwoodPoints(new List<CARD>(hand.Left)))
                {
                    Problem ??= "seat " + hand.Seat + "'s penalty " + hand.Penalty + " is not that of its cards left";
                }
            }
            RoundsScored++;
        }

        private static int RoundEndsIn(PlayUI table)
        {
            var count = 0;
            foreach (var move in table.RoundMoves)
            {
                count += move.Kind == MoveKind.RoundEnd ? 1 : 0;
            }
            return count;
        }
    }

    // The table's cards by name: deck size, open deck in order, each seat's hand and the cards in its meld area.
    private sealed class Replay
    {
        /// <summary>
        /// Only a number: a draw is replayed from the card names in the log, so the order of the
        /// cards in the deck is not checked.
        /// </summary>
        private int _deck;
        /// <summary>
        /// The last entry is the top of the open deck. Takes come off the end, returns and discards
        /// are added there.
        /// </summary>
        private readonly List<string> _open = new();
        private readonly Dictionary<int, List<string>> _hands = new();
        private readonly Dictionary<int, List<string>> _areas = new();
        /// <summary>
        /// Index of the first logged move not yet applied. It outlives each Apply call, so the list
        /// passed in must be the same round's log, grown only at its end.
        /// </summary>
        private int _applied;

        /// <summary>
        /// Reads a snapshot from the live table as fresh lists of names, so later moves at the
        /// table do not change it.
        /// </summary>
        public static Replay Of(PlayUI table)
        {
            var replay = new Replay { _deck = GS.Inst.allCards.Count };
            foreach (var cell in table._OpenDeckCards)
            {
                replay._open.Add(cell.card.card_name);
            }
            for (var position = 0; position < 4; position++)
            {
                if (!PlayUI.IsSeatInPlay(position))
                {
                    continue;
                }
                // Seat 0 is the user, whose cards are held by the table. The other seats' cards
                // are in the robot details, where a player's index counts from 1, hence the - 1.
                var hand = position == 0
                    ? table.UserCards.Select(c => c.card).ToList()
                    : GS.Inst.roboDetails[table._Players[position].index - 1].player_cards;
                replay._hands[position] = hand.Select(c => c.card_name).ToList();
                replay._areas[position] = new List<string>();
            }
            foreach (var meld in table._spreadLists)
            {
                // Cards go to the meld's owner, whose area must exist by now; that is why the
                // seats are filled before the melds.
                replay._areas[table.MeldOwner(meld)].AddRange(meld.Select(c => c.card.card_name));
            }
            return replay;
        }

        /// <summary>
        /// Returns null when all new moves fit, or a text about the first that does not. _applied
        /// then stays at that move.
        /// </summary>
        public string? Apply(IReadOnlyList<TableMove> moves)
        {
            for (; _applied < moves.Count; _applied++)
            {
                var move = moves[_applied];
                var names = move.Cards.Select(c => c.card_name).ToList();
                var hand = _hands[move.Seat];
                switch (move.Kind)
                {
                    case MoveKind.Draw:
                        _deck--;
                        hand.AddRange(names);
                        break;
                    case MoveKind.Take:
                        // The taken cards must be the end of the open deck in the same order. With
                        // A B C D open and C D taken, two are skipped, C D matches, and A B is
                        // left; a log saying D C would be refused.
                        if (_open.Count < names.Count || !_open.Skip(_open.Count - names.Count).SequenceEqual(names))
                        {
                            return move + " does not take the top of the open deck " + string.Join(" ", _open);
                        }
                        _open.RemoveRange(_open.Count - names.Count, names.Count);
                        hand.AddRange(names);
                        break;
                    case MoveKind.Return:
                    case MoveKind.Discard:
                        if (!Remove(hand, names))
                        {
                            return move + " moves cards the hand does not hold";
                        }
                        _open.AddRange(names);
                        break;
                    case MoveKind.Spread:
                    case MoveKind.Hit:
                        if (!Remove(hand, names))
                        {
                            return move + " lays cards the hand does not hold";
                        }
                        // A hit lands in the area of the meld's owner, not of the player: seat 2
                        // hitting a meld of seat 0 takes from hand 2 and adds to area 0. Differs
                        // would report both areas otherwise.
                        _areas[move.Kind == MoveKind.Hit ? move.MeldOwner : move.Seat].AddRange(names);
                        break;
                    case MoveKind.RoundEnd:
                        break;
                }
            }
            return null;
        }

        /// <summary>
        /// Gives the first difference as text, or null. The open deck must match in order, because
        /// takes depend on it; hands and meld areas are compared without order, as players may sort
        /// and arrange them.
        /// </summary>
        public string? Differs(Replay actual)
        {
            if (_deck != actual._deck)
            {
                return "the log leaves " + _deck + " cards in the deck, the table " + actual._deck;
            }
            if (!_open.SequenceEqual(actual._open))
            {
                return "the log's open deck " + string.Join(" ", _open) + " is not the table's " + string.Join(" ", actual._open);
            }
            foreach (var (seat, hand) in _hands)
            {
                if (!Same(hand, actual._hands[seat]))
                {
                    return "seat " + seat + "'s hand by the log " + string.Join(" ", hand) + " is not the table's " + string.Join(" ", actual._hands[seat]);
                }
                if (!Same(_areas[seat], actual._areas[seat]))
                {
                    return "seat " + seat + "'s melds by the log " + string.Join(" ", _areas[seat]) + " are not the table's " + string.Join(" ", actual._areas[seat]);
                }
            }
            return null;
        }

        /// <summary>
        /// Takes out one copy per name, so a name listed twice needs two cards in the hand. On a
        /// missing card the names before it are already gone, which is why callers stop there with
        /// a problem.
        /// </summary>
        private static bool Remove(List<string> from, List<string> names)
        {
            foreach (var name in names)
            {
                if (!from.Remove(name))
                {
                    return false;
                }
            }
            return true;
        }

        /// <summary>
        /// Sorts copies of both lists, so order does not count but the number of equal names does:
        /// A A B differs from A B B.
        /// </summary>
        private static bool Same(List<string> a, List<string> b) => a.Order(StringComparer.Ordinal).SequenceEqual(b.Order(StringComparer.Ordinal));
    }
}
