/*
 * Guards the table's layout against overlaps: it fills each seat in play with melds, adds both hit
 * markers to every meld, and compares their rectangles with those of the fixed parts of the table.
 * Bounds turns each view into a box in table coordinates, so views with different parents and
 * scales can be compared. Clashes are gathered as text before the one assertion, so a failure
 * lists them all.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Robots;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Views;
using static Rummy.Tests.Table.TableCards;

namespace Rummy.Tests.Views;

public class TableClearanceTests
{
    /// <summary>
    /// Taken from the front: the first four melds hold 15 cards, all eight hold 30, with lengths
    /// from three to five so that groups of different widths are tried.
    /// </summary>
    private static readonly string[] Melds =
    {
        "4F 5F 6F", "7L 8L 9L 10L", "9C 9K 9F", "1K 2K 3K 4K 5K", "11L 12L 13L", "2C 3C 4C 5C", "6K 6L 6C", "8F 9F 10F 11F 12F",
    };

    /// <summary>
    /// Looked up by name on the table board; a name that is not found there makes the test fail
    /// when its box is worked out.
    /// </summary>
    private static readonly string[] Buttons = { "BackButton", "ScoreCardButton", "RankSort", "ColorSort", "ReturnCards", "SpreadButton" };

    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    public void No_meld_or_hit_marker_lies_under_a_seat_plate_the_pot_a_button_a_deck_or_a_draw_hint(int players, int meldsPerArea)
    {
        var run = OpenAtFirstUserTurn(players);
        var table = run.Table;
        // A turn later the robots have discarded, and the draw hints point at both decks.
        run.PassUserTurn();
        Assert.True(run.RunToUserTurn());
        Assert.True(table.handIndicator[0].ActiveInTree && table.handIndicator[1].ActiveInTree);
        // A table of two leaves some of the four seats out, so the game is asked which seats are
        // in play rather than counting up to the number of players.
        var seats = Enumerable.Range(0, 4).Where(PlayUI.IsSeatInPlay).ToList();
        foreach (var seat in seats)
        {
            // Layout only: made-up cards, so every area can hold as many melds as the test asks.
            foreach (var meld in Melds.Take(meldsPerArea))
            {
                var cells = CardText.Parse(meld).Select(c => table.NewCardCell(c, table.TempCardParent, CardCell.TableSize, faceUp: true)).ToList();
                table.Run(table.SpreadCardTable(seat, cells));
                run.Host.Advance(0.2);
            }
        }
        // The last cards must have landed, since the boxes are read from where the views are now.
        run.Host.Advance(1.0);
        var groups = seats.SelectMany(s => table._Players[s]._tableGroupParent.spreadCardParentList).ToList();
        // The lower bound is the point; the wide upper one leaves room for melds laid during the
        // turn played above.
        Assert.All(seats, s => Assert.InRange(table._Players[s]._tableGroupParent.spreadCardParentList.Count, meldsPerArea, 99));
        foreach (var group in groups)
        {
            AddMarkers(group);
        }

        var covers = new List<(string Name, RectangleF Box)>();
        foreach (var seat in seats)
        {
            foreach (var part in new[] { "InfoPlate", "AvatarRing", "CardCountBadge", "TurnIndicator" })
            {
                covers.Add(("seat " + seat + " " + part, Bounds(table._Players[seat]._playerBG.Find(part)!)));
            }
        }
        covers.Add(("pot", Bounds(table.potAmount)));
        covers.Add(("deck", Bounds(table.deck.Find("DeckCard0")!)));
        covers.Add(("deck count", Bounds(table.deck.Find("DeckCountPill")!)));
        // A table of two has its own background for the open deck.
        covers.Add(("open deck", Bounds(players == 2 ? table.OpenDeckBGFor2Player : table.OpenDeckBG)));
        covers.Add(("draw hint", Bounds(table.handIndicator[0])));
        covers.Add(("take hint", Bounds(table.handIndicator[1])));
        covers.AddRange(Buttons.Select(b => ("button " + b, Bounds(table.tableBoard.Find(b)!))));

        // Cards, markers and the group's own rectangle are measured. Markers are taken at their
        // pulse scale, the largest they are to cover.
        var laid = groups.SelectMany(g => g.Children.Where(c => c is CardCell or HitIndicate || c == g._rect)
            .Select(v => (Name: table._Players.First(p => p._tableGroupParent == g.Area).Name + " " + v.Name, Box: Bounds(v, v is HitIndicate h ? h._customeScale : 1f))));
        // Every laid view is held against every cover; covers are not compared with each other,
        // nor melds with melds.
        var clashes = laid.SelectMany(v => covers.Where(c => c.Box.IntersectsWith(v.Box)).Select(c => v.Name + " under " + c.Name)).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    // Both markers of a meld, put where the hit offer puts them.
    private static void AddMarkers(SpreadCardParent group)
    {
        var first = group.playerCardList[0].card;
        var before = group.Add(new HitIndicate(first, RobotMove.HitFirst));
        // The marker in front of the meld also goes first among the children, ahead of the cards.
        before.SetAsFirstSibling();
        before.Position = group.getHitTargetPosition(true);
        var after = group.Add(new HitIndicate(first, RobotMove.HitLast));
        after.Position = group.getHitTargetPosition(false);
    }

    // The view's rectangle on the table, grown about its pivot by a scale still to come (a marker's pulse).
    private static RectangleF Bounds(View view, float grow = 1f)
    {
        // With row vectors the left matrix applies first, so the view grows about its own pivot
        // before it is placed on the table.
        var m = Matrix3x2.CreateScale(grow) * view.WorldMatrix;
        var tl = view.LocalTopLeft;
        // All four corners are transformed, so a rotated view gets the upright box that encloses
        // it.
        var corners = new[] { tl, tl + new Vector2(view.Size.X, 0f), tl + new Vector2(0f, view.Size.Y), tl + view.Size }
            .Select(c => Vector2.Transform(c, m)).ToList();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private readonly record struct RectangleF(float X, float Y, float Width, float Height)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only touch do not clash: one from 0 to 10 and
        /// one from 10 to 20 fail 10 &lt; 10.
        /// </summary>
        public bool IntersectsWith(RectangleF o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

        public override string ToString() => $"({X:0},{Y:0} {Width:0}x{Height:0})";
    }
}
