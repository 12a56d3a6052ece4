/*
 * Checks the rules of the View tree: which parent and child links are refused, what a change of
 * parent keeps, how sibling order, opacity and destruction behave, and that the update walk
 * survives a child that removes itself. Most of the trees hang under the root of a bare host, and
 * one test drives a frame through it. The refusal tests also compare the tree afterwards, because
 * a refused call must leave no half-made link behind.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class ViewTreeTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;

    /// <summary>
    /// The words checked are the names of the views involved and the way out, so a message can be
    /// reworded as long as it still helps.
    /// </summary>
    public static TheoryData<string, string[]> Refusals => new()
    {
        // case, what the message must mention
        { "itself", new[] { "'Table'", "own child", "another view" } },
        { "its grandparent", new[] { "'Root of table'", "ancestor", "'Card'", "SetParent" } },
        { "a view that already has a parent", new[] { "'Card'", "'Hand'", "SetParent" } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AddChild_refuses_a_child_that_would_break_the_tree_and_says_what_to_do(string what, string[] mentions)
    {
        var top = new View("Root of table");
        var table = top.Add(new View("Table"));
        var hand = table.Add(new View("Hand"));
        var card = hand.Add(new View("Card"));
        // The last arm is the case of a card that already lies in Hand: AddChild will not take a
        // child from another parent, that is SetParent's job.
        var (parent, child) = what switch
        {
            "itself" => (table, table),
            "its grandparent" => (card, top),
            _ => (table, card),
        };

        var error = Assert.Throws<InvalidOperationException>(() => parent.AddChild(child));

        foreach (var mention in mentions)
        {
            Assert.Contains(mention, error.Message);
        }
        Assert.Same(hand, card.Parent); // the tree is left as it was
        Assert.Same(table, hand.Parent);
        // The child list is checked as well as the Parent links, since the two sides could
        // disagree after a failure.
        Assert.Equal(new[] { hand }, table.Children);
    }

    [Fact]
    public void SetParent_under_its_own_descendant_is_refused_and_the_view_stays_where_it_was()
    {
        var table = _host.Root.Add(new View("Table"));
        var hand = table.Add(new View("Hand"));
        var card = hand.Add(new View("Card"));

        // Allowing this would make Hand and Card each other's parent and cut both off from Table.
        Assert.Throws<InvalidOperationException>(() => hand.SetParent(card));

        Assert.Same(table, hand.Parent);
        Assert.Equal(new[] { hand }, table.Children);
        Assert.Same(hand, card.Parent);
    }

    /// <summary>
    /// The scales are the same on both axes. With uneven ones, a turn between the parents could
    /// skew the card, which a position, a turn and a scale cannot express.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Reparents => new()
    {
        // case, old parent rotation and scale, new parent rotation and scale
        { "plain parents", 0f, 1f, 0f, 1f },
        { "scaled old parent", 0f, 2f, 0f, 1f },
        { "scaled new parent", 0f, 1f, 0f, 0.5f },
        { "rotated parents", 30f, 1f, -45f, 1f },
        { "scaled and rotated both", 30f, 2f, -45f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Reparents))]
    public void Reparenting_keeps_the_view_where_it_is_on_the_table(string name, float oldRotation, float oldScale, float newRotation, float newScale)
    {
        _ = name;
        var from = _host.Root.Add(new View("Hand") { Position = new Vector2(100f, 100f), Rotation = oldRotation, Scale = new Vector2(oldScale) });
        var to = _host.Root.Add(new View("Spread") { Position = new Vector2(600f, 300f), Rotation = newRotation, Scale = new Vector2(newScale) });
        var card = from.Add(new View("Card")
        {
            Position = new Vector2(20f, 10f),
            Size = new Vector2(40f, 60f),
            Rotation = 15f,
            Scale = new Vector2(0.5f),
        });
        // Taken before the move, in world coordinates, since the card's local values are expected
        // to change.
        var corners = Corners(card);

        card.SetParent(to);

        Assert.Same(to, card.Parent);
        var after = Corners(card);
        for (var i = 0; i < corners.Length; i++)
        {
            // Compared to two decimals, because turning and scaling into the new parent's space
            // rounds a little.
            Assert.Equal(corners[i].X, after[i].X, 2);
            Assert.Equal(corners[i].Y, after[i].Y, 2);
        }
    }

    /// <summary>
    /// Three corners are enough: together they fix the place, turn, size and mirroring of the
    /// rectangle.
    /// </summary>
    private static Vector2[] Corners(View v) => new[]
    {
        v.LocalToWorld(v.LocalTopLeft),
        v.LocalToWorld(v.LocalTopLeft + new Vector2(v.Size.X, 0f)),
        v.LocalToWorld(v.LocalTopLeft + v.Size),
    };

    [Fact]
    public void Reparenting_without_keeping_the_place_keeps_the_local_values()
    {
        var from = _host.Root.Add(new View("Hand") { Position = new Vector2(100f, 100f) });
        var to = _host.Root.Add(new View("Spread") { Position = new Vector2(600f, 300f), Scale = new Vector2(2f) });
        var card = from.Add(new View("Card") { Position = new Vector2(20f, 10f) });

        // The local numbers are kept, so the card jumps on screen to wherever they lead under the
        // new parent.
        card.SetParent(to, keepWorldPosition: false);

        Assert.Equal(new Vector2(20f, 10f), card.Position);
        Assert.Equal(new Vector2(640f, 320f), card.WorldPosition); // 600 + 2 * 20, 300 + 2 * 10
    }

    [Fact]
    public void Drawing_order_is_the_sibling_index_and_reparenting_puts_a_view_on_top()
    {
        var hand = _host.Root.Add(new View("Hand"));
        var a = hand.Add(new View("a"));
        var b = hand.Add(new View("b"));
        var c = hand.Add(new View("c"));
        // A higher index is drawn later and so lies on top; Add appends, which gives 0, 1, 2.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a.SiblingIndex, b.SiblingIndex, c.SiblingIndex });

        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, hand.Children);
        a.SetAsFirstSibling();
        Assert.Equal(new[] { a, b, c }, hand.Children);
        // Moving c from 2 to 1 pushes b up to 2; the indexes stay without gaps.
        c.SiblingIndex = 1;
        Assert.Equal(new[] { a, c, b }, hand.Children);
        // Naming the present parent again is not refused and not ignored: it counts as a move to
        // the end.
        a.SetParent(hand);
        Assert.Equal(new[] { c, b, a }, hand.Children); // same parent: moved on top
        var other = _host.Root.Add(new View("Other"));
        other.Add(new View("x"));
        c.SetParent(other);
        Assert.Equal(1, c.SiblingIndex); // after x
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree()
    {
        var popup = _host.Root.Add(new View("Popup") { Opacity = 0.5f });
        var panel = popup.Add(new View("Panel") { Opacity = 0.5f });
        var label = panel.Add(new View("Label"));

        Assert.Equal(0.25f, label.WorldOpacity, 5); // 0.5 × 0.5 × 1
        // Changed after the first reading, so the label must see its ancestor's new value and not
        // a remembered 0.25.
        popup.Opacity = 0f;
        Assert.Equal(0f, label.WorldOpacity);
    }

    [Fact]
    public void Destroy_takes_the_whole_subtree_out_for_good()
    {
        var popup = _host.Root.Add(new View("Popup"));
        var panel = popup.Add(new View("Panel"));
        var label = panel.Add(new View("Label"));

        popup.Destroy();

        Assert.DoesNotContain(popup, _host.Root.Children);
        // The descendants must be marked too, since other code may still hold a reference to the
        // panel or the label.
        Assert.True(popup.IsDestroyed && panel.IsDestroyed && label.IsDestroyed);
        Assert.Null(_host.Root.Find("Label"));
    }

    [Fact]
    public void A_child_destroyed_during_the_update_walk_does_not_skip_its_next_sibling()
    {
        var hand = _host.Root.Add(new View("Hand"));
        var updates = new List<string>();
        // When this one goes, "second" slides from index 1 to index 0. A walk that simply stepped
        // on to index 1 would miss it.
        var first = hand.Add(new Probe("first", updates, destroySelf: true));
        hand.Add(new Probe("second", updates, destroySelf: false));

        _host.Frame(1f / 60f);

        Assert.True(first.IsDestroyed);
        Assert.Equal(new[] { "first", "second" }, updates);
    }

    /// <summary>
    /// Writes its name to a list shared by the siblings, which records both who was updated and in
    /// what order.
    /// </summary>
    private sealed class Probe : View
    {
        private readonly List<string> _updates;
        private readonly bool _destroySelf;

        public Probe(string name, List<string> updates, bool destroySelf) : base(name)
        {
            _updates = updates;
            _destroySelf = destroySelf;
        }

        public override void Update(float deltaSeconds)
        {
            // Noted before Destroy, so the view's own update is on record even though it removes
            // itself.
            _updates.Add(Name);
            if (_destroySelf)
            {
                Destroy();
            }
        }
    }
}
