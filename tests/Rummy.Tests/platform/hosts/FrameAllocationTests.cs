/*
 * Guards the rule that a frame in steady state allocates no managed memory. The test builds a card
 * table of nested views, starts looping tweens, a repeating timer and two endless sequences, runs
 * the host until it has settled, and then compares the thread's allocation counter before and
 * after ten more seconds. The closing checks on ticks and tweens prove that the work was really
 * running while it was measured.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class FrameAllocationTests
{
    [Fact]
    public void A_steady_frame_with_views_tweens_timers_and_sequences_allocates_nothing()
    {
        var host = TestWorld.Bare().Host;
        var table = host.Scenes.Add(new View("Table") { Size = host.Root.Size, Pivot = Vector2.Zero });
        var hand = table.Add(new HorizontalLayout("Hand") { Position = new Vector2(640f, 640f), Size = new Vector2(900f, 120f), Spacing = -20f });
        for (var i = 0; i < 13; i++)
        {
            var card = hand.Add(new PictureView(new Picture("ll" + (i + 1), 80, 112), "Card") { Interactable = true });
            card.Add(new RectView(ColorF.White, "Glow") { Size = card.Size });
        }
        for (var seat = 0; seat < 4; seat++)
        {
            var hud = table.Add(new View("Seat") { Position = new Vector2(200f + 250f * seat, 120f), Size = new Vector2(200f, 140f) });
            hud.Add(new RectView(ColorF.Black, "Plate") { Size = hud.Size, CornerRadius = 12f });
            hud.Add(new PictureView(null, "Avatar") { Size = new Vector2(64f, 64f) });
            hud.Add(new TextView("Robot", 20f, "Name"));
            hud.Add(new TextView("1,000", 18f, "Chips"));
            var row = hud.Add(new HorizontalLayout("Badges") { Spacing = 4f, Size = new Vector2(180f, 20f) });
            for (var b = 0; b < 3; b++)
            {
                row.Add(new RectView(ColorF.White, "Badge") { Size = new Vector2(16f, 16f) });
            }
        }
        var deck = table.Add(new PictureView(null, "Deck") { Position = new Vector2(640f, 360f), Size = new Vector2(80f, 112f) });
        deck.ScaleTo(1.1f, 0.4f).SetLoopPingPong();
        hand.Children[0].MoveTo(new Vector2(0f, -30f), 0.3f).SetLoopPingPong();
        hand.Children[1].FadeTo(0.5f, 0.7f, Ease.InOutSine).SetLoopPingPong();
        // Child 0 of the table is the hand, so child 1 is the first seat.
        table.Children[1].RotateTo(10f, 1f, Ease.OutBack).SetLoopPingPong();
        var ticks = 0;
        host.Scheduler.Repeat(0.5, 0.5, () => ticks++);
        // The iterator object is allocated here, before measuring; resuming it hands back the same
        // Wait value again.
        host.Scheduler.Start(Forever(Wait.Frame));
        host.Scheduler.Start(Forever(Wait.FixedStep));
        // The scene adds 65 views: table, hand, 13 cards with a glow (26), four seats of nine (36)
        // and the deck.
        Assert.True(CountViews(host.Root) >= 60);

        host.Advance(2.0); // warm up: first calls, JIT
        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(10.0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated); // 600 frames, not one managed byte
        // Twelve seconds at one tick per half second gives about 24.
        Assert.True(ticks > 20);
        Assert.Equal(4, host.Tweens.Count);
    }

    private static IEnumerator<Wait> Forever(Wait wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    private static int CountViews(View view)
    {
        var count = 1;
        foreach (var child in view.Children)
        {
            count += CountViews(child);
        }
        return count;
    }
}
