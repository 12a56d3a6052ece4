/*
 * Checks how HorizontalLayout places its children: side by side, centred as a group on the row's
 * rectangle, with the spacing between neighbours. Row builds the layout under the host's root,
 * then a test either lets a frame run the layout or calls Arrange directly. Xs reads back the
 * resulting child centres, which are relative to the row's pivot.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class HorizontalLayoutTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;

    private HorizontalLayout Row(float spacing, params float[] widths)
    {
        // The row is 400 wide, and the children may fill less: they are centred in it, not
        // stretched.
        var row = _host.Root.Add(new HorizontalLayout("Row") { Size = new Vector2(400f, 50f), Spacing = spacing });
        foreach (var w in widths)
        {
            row.Add(new View("Item") { Size = new Vector2(w, 20f) });
        }
        return row;
    }

    private static float[] Xs(View row) => row.Children.Select(c => c.Position.X).ToArray();

    /// <summary>
    /// With spacing 10 the widths add up to 100 + 10 + 50 + 10 + 100 = 270, so the group starts at
    /// -135 and the first centre is -135 + 50 = -85.
    /// </summary>
    public static TheoryData<string, float, float[], float[]> Rows => new()
    {
        // case, spacing, child widths, expected centres relative to the row's pivot
        { "no spacing", 0f, new[] { 100f, 50f, 100f }, new[] { -75f, 0f, 75f } },
        { "spacing 10", 10f, new[] { 100f, 50f, 100f }, new[] { -85f, 0f, 85f } },
        { "one child is centred", 10f, new[] { 60f }, new[] { 0f } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Children_are_lined_up_centred_with_the_spacing_between(string name, float spacing, float[] widths, float[] expected)
    {
        _ = name;
        var row = Row(spacing, widths);

        _host.Frame(1f / 60f);

        Assert.Equal(expected, Xs(row));
        Assert.All(row.Children, c => Assert.Equal(0f, c.Position.Y));
    }

    [Fact]
    public void Inactive_children_take_no_room_and_scaled_ones_take_their_scaled_width()
    {
        var row = Row(10f, 100f, 50f, 100f);
        row.Children[0].Active = false;
        // Half scale makes the third child 50 wide in the row, though its Size still says 100.
        row.Children[2].Scale = new Vector2(0.5f);

        row.Arrange();

        Assert.Equal(-30f, row.Children[1].Position.X); // 50 + 10 + 50 wide, starting at -55
        Assert.Equal(30f, row.Children[2].Position.X);
    }

    [Fact]
    public void A_left_pivoted_row_centres_its_children_on_its_rectangle()
    {
        var row = Row(0f, 100f, 100f);
        // With the pivot at the top left, the rectangle runs from 0 to 400 and 0 to 50. The 200
        // wide group then starts at 100, which gives centres 150 and 250.
        row.Pivot = new Vector2(0f, 0f);

        row.Arrange();

        Assert.Equal(new[] { 150f, 250f }, Xs(row)); // the rectangle's centre is at 200, 25
        Assert.Equal(25f, row.Children[0].Position.Y);
    }

    [Fact]
    public void Switched_off_the_layout_leaves_positions_alone()
    {
        var row = Row(10f, 100f, 50f);
        row.LayoutEnabled = false;
        row.Children[0].Position = new Vector2(-300f, 5f);
        row.Children[1].Position = new Vector2(120f, -5f);

        // Half a second of running gives the layout its chance to move the children, so unchanged
        // positions mean the switch holds.
        _host.Advance(0.5);

        Assert.Equal(new Vector2(-300f, 5f), row.Children[0].Position);
        Assert.Equal(new Vector2(120f, -5f), row.Children[1].Position);
        row.LayoutEnabled = true;
        _host.Frame(1f / 60f);
        Assert.Equal(new[] { -30f, 55f }, Xs(row)); // switched back on, it lines them up again from -80
    }
}
