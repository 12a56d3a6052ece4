/*
 * Checks the timing of the labels and coins that fly across the table and destroy themselves on
 * arrival. The first two tests use a bare world, start a flight with MoveTransformTarget and step
 * the clock to just before and just after 1.5 s. The last one opens a real table and looks at
 * where its coins start.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;
using Rummy.Tests.Table;
using Rummy.Views;

namespace Rummy.Tests.Views;

public class FlightTests
{
    [Fact]
    public void A_label_grows_to_twice_its_size_and_fades_to_0_3_in_1_s_then_vanishes_on_arrival_at_1_5_s()
    {
        var world = TestWorld.Bare();
        var layer = world.Host.Root.Add(new View("Layer"));
        var spread = layer.Add(new TurnLabel(1) { Position = new Vector2(100f, 100f) });
        spread.MoveTransformTarget(1.5f, new Vector2(640f, 300f));
        // The second label starts 0.5 s after the first, which shows that each label keeps its own
        // time.
        world.Host.Advance(0.5);
        var hit = layer.Add(new TurnLabel(2) { Position = new Vector2(1100f, 300f) });
        hit.MoveTransformTarget(1.5f, new Vector2(640f, 300f));

        Assert.Same(spread._lblSprite[1], spread._lbl.Picture);
        Assert.Equal("Hit!", hit.Caption);
        world.Host.Advance(0.5);
        // One second into its flight: full size and final opacity, still on its way.
        Assert.Equal(2f, spread.Scale.X, 3);
        Assert.Equal(0.3f, spread._lblAlpha.Opacity, 3);
        Assert.False(spread.IsDestroyed);
        world.Host.Advance(0.48);
        Assert.False(spread.IsDestroyed);
        world.Host.Advance(0.04);
        Assert.True(spread.IsDestroyed);
        Assert.False(hit.IsDestroyed);
        // This label is now 0.5 + 0.48 + 0.04 = 1.02 s into its own flight, so it is about full
        // size but has not arrived.
        Assert.InRange(hit.Scale.X, 1.9f, 2f);
        world.Host.Advance(0.5);
        Assert.True(hit.IsDestroyed);
        Assert.Empty(layer.Children);
    }

    [Fact]
    public void A_coin_lands_on_its_target_at_1_5_s_and_is_gone()
    {
        var world = TestWorld.Bare();
        var layer = world.Host.Root.Add(new View("Layer") { Position = new Vector2(640f, 300f) });
        var coin = layer.Add(new CoinCollectCell());
        coin.WorldPosition = new Vector2(78f, 578f);
        var target = new Vector2(640f, 246f);
        coin.MoveTransformTarget(1.5f, target);

        world.Host.Advance(1.48);
        Assert.False(coin.IsDestroyed);
        Assert.InRange(Vector2.Distance(coin.WorldPosition, target), 0f, 1f);
        world.Host.Advance(0.04);
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void At_a_table_of_two_one_coin_leaves_each_of_seats_0_and_2()
    {
        var run = TableRun.Open(2);
        var table = run.Table;
        var coins = table.TempCoinParent.Children.OfType<CoinCollectCell>().ToList();

        // Matches each coin to the nearest coinRef among all four positions, so a coin leaving
        // unused seat 1 or 3 would show up in the result.
        var from = coins.Select(c => Enumerable.Range(0, 4)
            .OrderBy(p => Vector2.Distance(table._Players[p].coinRef.WorldPosition, c.WorldPosition)).First());
        Assert.Equal(new[] { 0, 2 }, from.OrderBy(p => p));
    }
}
