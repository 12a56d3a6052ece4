/*
 * Plays single robot turns on a headless table and checks what the robot takes, lays, hits and
 * discards, and when. Scene runs a real table of three to the user's turn, then swaps in the
 * test's cards and an EdgeRandom; StartRobotTurn passes the user's turn and notes the time. Until
 * runs frames up to an event and returns the elapsed seconds, which Took compares with the
 * expected wait. Each wait is measured from the observed time of an earlier event, so frame
 * lateness does not build up over the turn. One theory needs no turn and asks RobotHitPosition
 * directly.
 */
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Views;

namespace Rummy.Tests.Table;

public class RobotTurnTests
{
    /// <summary>
    /// The lateness Took allows: an expected 0.8 s accepts 0.8 to about 0.817 s. It must not be
    /// shorter than the host's frame, or a wait that ends on its first due frame could fail.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>Answers every real range with its low or its high end, so the robots' random waits are known.</summary>
    private sealed class EdgeRandom : IRandomSource
    {
        private readonly bool _high;
        /// <summary>
        /// Whole numbers are not pinned to an edge, but the fixed seed repeats the same picks on
        /// every run.
        /// </summary>
        private readonly Random _ints = new(5);

        public EdgeRandom(bool high)
        {
            _high = high;
        }

        /// <summary>
        /// The high end is exactly 1, so a check such as Value() &lt; chance fails for every chance
        /// up to 1, while the low end passes it for every chance above 0.
        /// </summary>
        public double Value() => _high ? 1 : 0;

        public float Range(float min, float max) => _high ? max : min;

        /// <summary>
        /// An empty or reversed range answers min; Random.Next would throw when maxExclusive is
        /// below min.
        /// </summary>
        public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _ints.Next(min, maxExclusive);
    }

    /// <summary>
    /// A table of three at the user's turn, robot 1 next, with the robot's hand, the open deck (oldest first),
    /// the user's melds on the table ("|" between melds) and the deck's top card set from one card text.
    /// </summary>
    private sealed class Scene
    {
        public Scene(string hand, string openDeck, string melds, string deckTop, bool highWaits = false, RobotLevel level = RobotLevel.Normal)
        {
            Run = TableRun.Open(3, seed: 3);
            // Robot 1 is index 0 in Robots and roboDetails but seat 1 in _Players, because seat 0
            // is the user.
            Run.Table.Robots[0] = RobotLevels.NewPlayer(level);
            Assert.True(Run.RunToUserTurn());
            Assert.Equal(1, Run.Gs.turnNumber);
            // The groups are parsed in one call and queued as hand, open deck, deck top, then
            // melds. Next ignores its text and only dequeues, so the calls below must keep this
            // order. Empty melds add no group, while an empty hand or open deck still takes its
            // place in the queue.
            var parts = new Queue<List<CARD>>(CardText.ParseGroups(new[] { hand, openDeck, deckTop }.Concat(melds.Split('|', StringSplitOptions.RemoveEmptyEntries)).ToArray()));
            List<CARD> Next(string text) => parts.Dequeue();

            Robot = Next(hand);
            Run.Gs.roboDetails[0].player_cards = Robot;
            foreach (var cell in Table._OpenDeckCards)
            {
                cell.Destroy();
            }
            Table._OpenDeckCards.Clear();
            Table.OpenCard = null;
            // Each pass overwrites OpenCard, so the last card of the text ends up both open and
            // last in _OpenDeckCards. With an empty text OpenCard stays null.
            foreach (var card in Next(openDeck))
            {
                var cell = Table.NewCardCell(card, Table.TempCardParent, CardCell.TableSize, faceUp: true);
                cell.Position = Table.getOpenCardTargetPos;
                Table._OpenDeckCards.Add(cell);
                Table.OpenCard = cell;
            }
            // The end of allCards is the top of the deck, so the appended card is the next one
            // drawn.
            Run.Gs.allCards.AddRange(Next(deckTop));
            // SelectMany flattens the melds, so each item here is one card view, not a whole meld.
            foreach (var meld in Table._spreadLists.SelectMany(m => m))
            {
                meld.Destroy();
            }
            Table._spreadLists.Clear();
            foreach (var meld in melds.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                var views = Next(meld).Select(c => Table.NewCardCell(c, Table.TempCardParent, CardCell.TableSize, true)).ToList();
                // Seat 0 lays these melds, so they are the user's. Tests read _spreadLists[0]
                // right after construction, which relies on the meld being listed as soon as the
                // routine starts, before another frame runs.
                Scheduler.Inst.Start(Table.SpreadCardTable(0, views));
            }
            // Swapped in after the deal and the play up to here, so those keep the run's own
            // random source and only the robot's turn sees the edge values.
            Services.Random = new EdgeRandom(highWaits);
            Log.ClearSinks();
        }

        public TableRun Run { get; }
        public PlayUI Table => Run.Table;
        public HeadlessHost Host => Run.Host;
        public List<CARD> Robot { get; }
        public HUDPlayer Seat => Table._Players[1];

        public double Start { get; private set; }

        public void StartRobotTurn()
        {
            Run.PassUserTurn();
            Start = Host.Time;
            Assert.Equal(TableState.RobotTurn, Table.State);
        }

        /// <summary>Runs to the condition and answers the seconds it took from <paramref name="from"/>.</summary>
        public double Until(Func<bool> condition, double from, double timeout = 5)
        {
            // A timeout fails the test here, so a returned time belongs to a met condition. Time
            // advanced between from and this call is counted too.
            Assert.True(Host.RunUntil(condition, timeout));
            return Host.Time - from;
        }
    }

    // How the seat's last take came: from the deck or the open deck; null before it took.
    private static MoveKind? TakeOf(PlayUI table, int seat) =>
        table.RoundMoves.LastOrDefault(m => m.Seat == seat && m.Kind is MoveKind.Draw or MoveKind.Take)?.Kind;

    // Each wait of a sequence ends on the first frame at or after it is due, so a chain of them runs late by a frame at most per wait.
    private static void Took(double expected, double actual) => Assert.InRange(actual, expected - 1e-6, expected + Frame + 1e-6);

    /// <summary>
    /// The rows hold the two ends of each random wait: 0.8 to 1.2 s before the take, 0.5 to 1.0 s
    /// before the discard, 1.0 to 1.2 s before the next seat. The hand gains 13F, loses the run 3K
    /// 4K 5K, then 9L to the user's meld, then 13F to the open deck, which leaves 2F.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8, 0.5, 1.0)]
    [InlineData(true, 1.2, 1.0, 1.2)]
    public void A_turn_takes_lays_hits_and_discards_on_its_clock(bool highWaits, double take, double beforeDiscard, double beforeNextTurn)
    {
        var scene = new Scene("3K 4K 5K 9L 2F", "12C", "6L 7L 8L", "13F", highWaits);
        var table = scene.Table;
        var deck = scene.Run.Gs.allCards.Count;
        var userMeld = table._spreadLists[0];

        scene.StartRobotTurn();

        // Five cards plus the drawn one make six. 12C helps neither the hand nor the meld, so the
        // robot draws from the deck.
        var t = scene.Until(() => scene.Robot.Count == 6, scene.Start);
        Assert.Equal(MoveKind.Draw, TakeOf(table, 1));
        Took(take, t);
        Assert.Equal(deck - 1, scene.Run.Gs.allCards.Count);
        Assert.Equal("13F", CardText.Show(scene.Robot[^1]));
        Assert.Equal("6", scene.Seat.playerData.userCards.Text);
        var flying = Assert.Single(scene.Seat.tmpCardParent.Children.OfType<CardCell>());
        Assert.False(flying.isFaceUp);
        Assert.Equal(CardCell.TableSize, flying.Size);
        Assert.False(flying.IsEnabled);
        var tookAt = scene.Host.Time;

        // Stops just short of the landing at 0.6 s: the card still hangs under the seat, but is
        // almost in place and shrunk to about half size.
        scene.Host.Advance(0.58);
        Assert.Same(scene.Seat.tmpCardParent, flying.Parent);
        Assert.InRange(System.Numerics.Vector2.Distance(scene.Seat.WorldPosition, flying.WorldPosition), 0f, 2f);
        Assert.InRange(flying.Scale.X, 0.49f, 0.51f);
        // Landed, the card leaves the seat (its view is kept for another card).
        Took(0.6, scene.Until(() => flying.Parent != scene.Seat.tmpCardParent, tookAt));

        // Counted from the take, not from the landing, so the 0.6 s flight lies inside this
        // second.
        Took(1.0, scene.Until(() => table._spreadLists.Count == 2, tookAt));
        var laidAt = scene.Host.Time;
        Assert.Equal("3K 4K 5K", CardText.Show(table._spreadLists[1].Select(c => c.card)));
        Assert.Equal("9L 2F 13F", CardText.Show(scene.Robot));

        Took(1.5, scene.Until(() => userMeld.Count == 4, laidAt));
        var hitAt = scene.Host.Time;
        Assert.Equal("6L 7L 8L 9L", CardText.Show(userMeld.Select(c => c.card)));
        Assert.Equal("2F 13F", CardText.Show(scene.Robot));
        // The hit scores for the robot, not for the meld's owner.
        Assert.Equal(PlayUI.MeldPoints(CardText.Parse("3K 4K 5K")) + 9, scene.Seat.meldsScore);

        // A fixed second plus the random part: 1.5 s at the low end, 2.0 s at the high end.
        Took(1.0 + beforeDiscard, scene.Until(() => table.OpenCard?.card.card_name == "ff13", hitAt));
        var discardAt = scene.Host.Time;
        Assert.Equal("2F", CardText.Show(scene.Robot));
        Assert.Same(table.OpenCard, table._OpenDeckCards[^1]);
        Assert.True(table.OpenCard!.isButtonEnabled);
        Assert.False(table.OpenCard.IsEnabled);
        // The turn number moves on with the discard itself, while seat 2's indicator lights only
        // after the hand-over wait below.
        Assert.Equal(2, scene.Run.Gs.turnNumber);
        Assert.Equal(TableState.RobotTurn, table.State);

        Took(beforeNextTurn, scene.Until(() => table._Players[2].turnIndicator.Active, discardAt));
        Assert.True(scene.Host.RunUntil(() => TakeOf(table, 2) != null, 2));
    }

    // The Normal robot goes through its hand once, the Hard one until nothing fits, the Easy one lets a hit
    // go by when its slip comes up (the edge random's low end makes every slip happen, its high end none).
    [Theory]
    [InlineData(RobotLevel.Normal, false, "3L 4L 5L 6L")]
    [InlineData(RobotLevel.Hard, false, "3L 4L 5L 6L 7L")]
    [InlineData(RobotLevel.Easy, false, "3L 4L 5L")]
    [InlineData(RobotLevel.Easy, true, "3L 4L 5L 6L")]
    public void Each_level_hits_as_far_as_it_sees(RobotLevel level, bool highRandom, string meldAfter)
    {
        // 7L stands before 6L on purpose. A single pass finds no place for 7L, then hits 6L and
        // stops; only a second pass sees that 7L now fits.
        var scene = new Scene("7L 6L 9K 2F", "12C", "3L 4L 5L", "13F", highRandom, level);
        var table = scene.Table;

        scene.StartRobotTurn();
        // Turn number 2 means the robot has discarded, so the meld is final. The default 5 s can
        // be too short: the high waits of the clock test add up to 1.2 + 1.0 + 1.5 + 2.0 = 5.7 s.
        scene.Until(() => scene.Run.Gs.turnNumber == 2, scene.Start, timeout: 12);

        Assert.Equal(meldAfter, CardText.Show(table._spreadLists[0].Select(c => c.card)));
    }

    /// <summary>
    /// 7L at the bottom completes 5L 6L, so the robot must also take 12K and 3C lying above it:
    /// four cards become seven. After laying the run it discards 12K.
    /// </summary>
    [Fact]
    public void A_deeper_open_deck_card_brings_every_card_above_it()
    {
        var scene = new Scene("5L 6L 2F 9K", "7L 12K 3C", "", "13F");
        var table = scene.Table;
        // Copied because the take empties the table's own list while the views are still needed
        // below.
        var open = table._OpenDeckCards.ToList();

        scene.StartRobotTurn();
        Assert.True(scene.Host.RunUntil(() => scene.Robot.Count == 7, 2));
        Assert.Equal(MoveKind.Take, TakeOf(table, 1));

        Assert.Empty(table._OpenDeckCards);
        Assert.Equal("5L 6L 2F 9K 7L 12K 3C", CardText.Show(scene.Robot));
        Assert.All(open, c => Assert.Same(scene.Seat.tmpCardParent, c.Parent));
        var anchor = table.deckCardRef[1].WorldPosition;
        scene.Host.Advance(0.06);
        // The k-th card leaves 0.05 × k s after the first.
        Assert.NotEqual(anchor, open[1].WorldPosition);
        Assert.Equal(anchor, open[2].WorldPosition);
        // About 0.61 s after the take even the third card, which left at 0.10 s, has landed.
        scene.Host.Advance(0.55);
        Assert.All(open, c => Assert.NotSame(scene.Seat.tmpCardParent, c.Parent));

        Assert.True(scene.Host.RunUntil(() => table._spreadLists.Count == 1, 2));
        Assert.Equal("5L 6L 7L", CardText.Show(table._spreadLists[0].Select(c => c.card)));
        // The take emptied the open deck, so the one card that appears is the robot's discard.
        Assert.True(scene.Host.RunUntil(() => table._OpenDeckCards.Count == 1, 5));
        Assert.Same(table._OpenDeckCards[0], table.OpenCard);
        Assert.Equal("12K", CardText.Show(table.OpenCard!.card));
    }

    [Fact]
    public void A_hittable_open_card_is_taken_alone_and_hit()
    {
        var scene = new Scene("9K 2F", "9C 6L", "3L 4L 5L", "13F");
        var table = scene.Table;
        // Kept before the turn, because the take removes this card from the open deck.
        var top = table.OpenCard!;
        var meld = table._spreadLists[0];

        scene.StartRobotTurn();
        Assert.True(scene.Host.RunUntil(() => scene.Robot.Count == 3, 2));
        Assert.Equal(MoveKind.Take, TakeOf(table, 1));

        Assert.Equal("9C", CardText.Show(table._OpenDeckCards.Select(c => c.card)));
        Assert.Same(scene.Seat.tmpCardParent, top.Parent);
        Assert.True(scene.Host.RunUntil(() => meld.Count == 4, 3));
        Assert.Equal("3L 4L 5L 6L", CardText.Show(meld.Select(c => c.card)));
    }

    [Fact]
    public void An_ace_is_not_hit_above_a_king()
    {
        var scene = new Scene("1L 2F", "", "11L 12L 13L", "9C");
        var table = scene.Table;

        scene.StartRobotTurn();
        // The open deck starts empty, so the first open card is the robot's discard.
        Assert.True(scene.Host.RunUntil(() => table.OpenCard != null, 6));

        Assert.Equal("11L 12L 13L", CardText.Show(table._spreadLists[0].Select(c => c.card)));
        Assert.Equal("9C", CardText.Show(table.OpenCard!.card));
        Assert.Equal("1L 2F", CardText.Show(scene.Robot));
    }

    /// <summary>
    /// Columns are the laid meld, the card to add and the expected end: "first" for the low end,
    /// "last" for the high end, "" for no hit. An ace after 13 lets 11 in below but not 2 above, so
    /// runs do not wrap round, and a set of four takes no joker.
    /// </summary>
    public static TheoryData<string, string, string> HitCases => new()
    {
        { "11L 12L 13L", "1L", "" },
        { "12L 13L 1L", "11L", "first" },
        { "12L 13L 1L", "2L", "" },
        { "1L 2L 3L", "4L", "last" },
        { "1L 2L 3L", "13L", "" },
        { "3L 4L 5L", "2L", "first" },
        { "3L jj4 5L", "6L", "last" },
        { "7L 7K 7C", "7F", "last" },
        { "1L 1K 1C", "1F", "last" },
        { "7L 7K 7C 7F", "jj2", "" },
        { "7L 7K 7C", "jj2", "last" },
        { "3L 4L 5L", "5K", "" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void Where_a_robot_hits(string meld, string card, string position)
    {
        var run = TableRun.Open(3);
        var cards = CardText.Parse(meld + " " + card);
        var laid = cards.Take(cards.Count - 1).ToList();
        var values = cards.Select(c => c.card_value).ToList();

        Assert.Equal(position, run.Table.RobotHitPosition(laid, cards[^1]));
        // Asking must not change a card: 12L 13L 1L needs the ace read as high, yet each
        // card_value has to be the same afterwards.
        Assert.Equal(values, cards.Select(c => c.card_value));
    }

    [Fact]
    public void A_robot_that_lays_its_last_cards_ends_the_round_without_a_discard()
    {
        // Drawing 5K completes 3K 4K 5K and empties the hand, so nothing is left to discard and
        // the turn number stays at 1.
        var scene = new Scene("3K 4K", "", "", "5K");
        var table = scene.Table;

        scene.StartRobotTurn();
        Assert.True(scene.Host.RunUntil(() => table._spreadLists.Count == 1, 3));
        var laidAt = scene.Host.Time;
        Assert.Empty(scene.Robot);

        Took(1.5, scene.Until(() => table.State == TableState.RoundOver, laidAt));
        var overAt = scene.Host.Time;
        Assert.Null(table.OpenCard);
        Assert.Equal(1, scene.Run.Gs.turnNumber);
        // Rounds count from 1 and the list from 0. With no cards left there is no deadwood, so the
        // round score equals the meld score.
        Assert.Equal(scene.Seat.meldsScore, scene.Seat.roundScoresList[table.currentRound - 1]);
        Took(0.5, scene.Until(() => ScoreUI.Inst!.OpenCount == 1, overAt));
    }

    [Fact]
    public void A_robot_that_discards_its_last_card_hands_the_turn_on_and_ends_the_round_later()
    {
        var scene = new Scene("3K 4K 9F", "", "", "5K");
        var table = scene.Table;

        scene.StartRobotTurn();
        Assert.True(scene.Host.RunUntil(() => table.OpenCard != null, 6));
        var discardAt = scene.Host.Time;
        Assert.Equal("9F", CardText.Show(table.OpenCard!.card));
        Assert.Empty(scene.Robot);
        Assert.Equal(2, scene.Run.Gs.turnNumber);
        Assert.Equal(TableState.RobotTurn, table.State);

        Took(0.7, scene.Until(() => table.State == TableState.RoundOver, discardAt));
        // The round ends 0.7 s after the discard, before the hand-over wait of at least 1.0 s is
        // over, so seat 2 never gets its turn.
        Assert.False(table._Players[2].turnIndicator.Active);
        Assert.True(scene.Host.RunUntil(() => ScoreUI.Inst!.OpenCount == 1, Frame * 2));
    }
}
