/*
 * Checks how InputRouter turns pointer and back-key input into calls on views: hit testing, taps,
 * drags, the touch blackout and the back handlers. Most tests build a small tree of Probe views
 * that write each call to the shared _log, drive the router directly or through the host's Tap and
 * Drag, and compare the whole log. Order matters in these comparisons, and an unexpected extra
 * call fails them too. A Probe's return values decide whether a press, tap or drag stops there or
 * goes on to its parent.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class InputRouterTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;
    private readonly List<string> _log = new();

    private InputRouter Input => _host.Input;

    /// <summary>
    /// Every probe starts as 100 by 100; a test that needs another size sets it afterwards.
    /// </summary>
    private Probe Add(View parent, string name, Vector2 at, bool takesPress = true, bool claimsDrag = false)
    {
        return parent.Add(new Probe(name, _log, takesPress, claimsDrag) { Position = at, Size = new Vector2(100f, 100f) });
    }

    public static TheoryData<string, string> Hits => new()
    {
        // what happens to the later sibling "top", which view the point hits
        { "nothing: the later sibling is on top", "top" },
        { "top is inactive", "bottom" },
        { "top is transparent", "bottom" },
        { "top's parent is transparent", "bottom" },
        { "top is not interactable", "bottom" },
        { "top is destroyed", "bottom" },
        { "top is scaled to nothing", "bottom" },
        { "bottom is moved on top", "bottom" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hit_testing_picks_the_topmost_interactable_view(string change, string expected)
    {
        // Views are placed by their centres, so bottom covers x 150 to 250 and top 180 to 280, and
        // the tested x of 210 lies in both.
        var bottom = Add(_host.Root, "bottom", new Vector2(200f, 200f));
        var group = _host.Root.Add(new View("Group"));
        var top = Add(group, "top", new Vector2(230f, 200f));
        // The first row matches no case on purpose and leaves the tree as built, with top winning.
        switch (change)
        {
            case "top is inactive": top.Active = false; break;
            case "top is transparent": top.Opacity = 0f; break;
            case "top's parent is transparent": group.Opacity = 0f; break;
            case "top is not interactable": top.Interactable = false; break;
            case "top is destroyed": top.Destroy(); break;
            case "top is scaled to nothing": top.Scale = Vector2.Zero; break;
            // Moves bottom behind the whole group in sibling order, so it is drawn later than top
            // although top sits one level deeper.
            case "bottom is moved on top": bottom.SetAsLastSibling(); break;
        }

        var hit = Input.HitTest(new Vector2(210f, 200f)); // inside both rectangles

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void A_view_scaled_to_nothing_catches_no_tap_anywhere()
    {
        var popup = Add(_host.Root, "popup", new Vector2(640f, 360f));
        popup.Scale = Vector2.Zero; // waiting to pop in

        // The point is far from the popup's place. A hit test that mapped every point through the
        // zero scale onto the view's own origin would wrongly report a hit here.
        Assert.Null(Input.HitTest(new Vector2(20f, 20f)));
    }

    [Fact]
    public void A_tap_goes_to_the_view_that_took_the_press_and_bubbles_up_until_handled()
    {
        var seat = Add(_host.Root, "seat", new Vector2(300f, 300f));
        var picture = seat.Add(new View("picture") { Size = new Vector2(40f, 40f) }); // decoration, not interactable
        var badge = Add(seat, "badge", new Vector2(-30f, -30f));
        badge.Size = new Vector2(20f, 20f);
        // The badge still accepts the press but returns false for the tap, so the seat hears "up"
        // without ever having heard "down".
        badge.HandlesTap = false;
        // The label declines the press, so it gets no "up" either, even though it would have
        // handled one: the tap starts at the view that took the press.
        var label = Add(seat, "label", new Vector2(30f, 30f), takesPress: false);
        label.Size = new Vector2(20f, 20f);

        _host.Tap(badge);
        Assert.Equal(new[] { "badge down", "badge up", "seat up" }, _log); // badge took the press, passed on the tap
        _log.Clear();
        _host.Tap(label);
        Assert.Equal(new[] { "label down", "seat down", "seat up" }, _log); // label let the press through to seat
        _log.Clear();
        _host.Tap(picture);
        Assert.Equal(new[] { "seat down", "seat up" }, _log);
    }

    /// <summary>
    /// At 25, the first move of 11 starts the drag: card loses its press, declines the drag, and
    /// hand claims it. The second move reports only the remaining 14. The two rows place the
    /// threshold above or at 9 and no higher than 11.
    /// </summary>
    public static TheoryData<string, float, string[]> Moves => new()
    {
        // case, how far the press moves, what the views hear
        { "within the threshold: a tap", 9f, new[] { "card down", "card up" } },
        {
            "past the threshold: a drag owned by the claiming parent, no tap", 25f,
            new[] { "card down", "card cancel", "card drag begin 11", "hand drag begin 11", "hand drag 14", "hand drag end" }
        },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_press_that_moves_past_the_threshold_becomes_a_drag(string name, float distance, string[] expected)
    {
        _ = name;
        var hand = Add(_host.Root, "hand", new Vector2(400f, 400f), takesPress: false, claimsDrag: true);
        hand.Size = new Vector2(600f, 200f);
        var card = Add(hand, "card", Vector2.Zero);
        var at = card.WorldCenter;

        Input.PointerDown(at, 1.0);
        // Capping the first step at 11 splits a long move in two, so that OnDragBegin and OnDrag
        // are both seen. For a distance of 9 both moves end at the same point.
        Input.PointerMove(at + new Vector2(Math.Min(distance, 11f), 0f), 1.1);
        Input.PointerMove(at + new Vector2(distance, 0f), 1.2);
        Input.PointerUp(at + new Vector2(distance, 0f), 1.3);

        Assert.Equal(expected, _log);
        Assert.False(Input.IsDragging);
    }

    [Fact]
    public void A_drag_nobody_claims_is_not_a_tap_either()
    {
        var card = Add(_host.Root, "card", new Vector2(400f, 400f));

        _host.Drag(card, card.WorldCenter + new Vector2(0f, 80f));

        // The delta is 0 because the drag goes straight down and the log shows only X. With no
        // claim there are no drag or end calls, and the missing "card up" shows that the tap is
        // lost as well.
        Assert.Equal(new[] { "card down", "card cancel", "card drag begin 0" }, _log);
    }

    [Fact]
    public void The_blackout_blocks_taps_and_cancels_a_press_released_during_it()
    {
        var card = Add(_host.Root, "card", new Vector2(400f, 400f));
        Input.BlockAllTouches = true;

        _host.Tap(card);
        Assert.Empty(_log);

        Input.BlockAllTouches = false;
        // The press lands before the blackout and the release falls inside it. The card must hear
        // a cancel, or it would stay pressed, and it must not hear a tap.
        Input.PointerDown(card.WorldCenter, 0.0);
        Input.BlockAllTouches = true;
        Input.PointerUp(card.WorldCenter, 0.1);
        Assert.Equal(new[] { "card down", "card cancel" }, _log);

        Input.BlockAllTouches = false;
        _log.Clear();
        _host.Tap(card);
        Assert.Equal(new[] { "card down", "card up" }, _log); // lifted, taps work again
    }

    [Fact]
    public void A_layer_kept_reachable_takes_taps_through_the_blackout_and_the_scene_below_does_not()
    {
        // An advert over a blocked table stops the game's time, so only its own close button can end it.
        var card = Add(_host.Scenes, "card", new Vector2(200f, 200f));
        // With its pivot at the top left and the root's size, the layer covers the whole screen.
        var ads = _host.Overlay.Add(new View("AdLayer") { Size = _host.Root.Size, Pivot = Vector2.Zero });
        var close = Add(ads, "close", new Vector2(600f, 300f));
        // The exemption is given to the layer but has to reach its child, since the tap lands on
        // the close button.
        Input.KeepReachableDuringBlock(ads);
        Input.BlockAllTouches = true;

        _host.Tap(card);
        _host.Tap(close);

        Assert.Equal(new[] { "close down", "close up" }, _log);
    }

    [Fact]
    public void A_drag_under_way_when_the_blackout_starts_freezes_but_still_ends()
    {
        var card = Add(_host.Root, "card", new Vector2(400f, 400f), claimsDrag: true);
        var at = card.WorldCenter;
        Input.PointerDown(at, 0.0);
        // This single move both passes the threshold and starts the drag, with the full 20 in its
        // delta.
        Input.PointerMove(at + new Vector2(20f, 0f), 0.1);

        Input.BlockAllTouches = true;
        // Leaves no "card drag 20" in the log: moves are swallowed during the blackout, while the
        // release below still delivers the end so that the owner can let go.
        Input.PointerMove(at + new Vector2(40f, 0f), 0.2);
        Input.PointerUp(at + new Vector2(40f, 0f), 0.3);

        Assert.Equal(new[] { "card down", "card cancel", "card drag begin 20", "card drag end" }, _log);
    }

    [Fact]
    public void A_drag_owner_destroyed_mid_drag_hears_nothing_more()
    {
        var card = Add(_host.Root, "card", new Vector2(400f, 400f), claimsDrag: true);
        var at = card.WorldCenter;
        Input.PointerDown(at, 0.0);
        Input.PointerMove(at + new Vector2(20f, 0f), 0.1);

        card.Destroy(); // the scene went away under the finger
        Input.PointerMove(at + new Vector2(40f, 0f), 0.2);
        Input.PointerUp(at + new Vector2(40f, 0f), 0.3);

        // Neither the later move nor the release reaches the destroyed card, not even as a drag
        // end, and the router must still leave its dragging state.
        Assert.Equal(new[] { "card down", "card cancel", "card drag begin 20" }, _log);
        Assert.False(Input.IsDragging);
    }

    [Fact]
    public void The_back_key_goes_to_the_newest_handler_that_takes_it_then_to_the_scene()
    {
        var heard = new List<string>();
        _host.SceneManager.Register("Table", () => new BackScene(heard));
        _host.SceneManager.Load("Table");
        _host.Frame(1f / 60f);
        var settingsTakesIt = true;
        // Added first, so asked last. It is reached only once the newer settings handler returns
        // false, which the second press shows.
        Input.BackHandlers.Add(() => { heard.Add("alert"); return true; });
        Input.BackHandlers.Add(() => { heard.Add("settings"); return settingsTakesIt; });

        Input.BackPressed();
        Assert.Equal(new[] { "settings" }, heard);

        settingsTakesIt = false;
        Input.BackPressed();
        Assert.Equal(new[] { "settings", "settings", "alert" }, heard);

        // With no handlers left, the key falls through to the current scene's OnBack.
        Input.BackHandlers.Clear();
        Input.BackPressed();
        Assert.Equal("scene", heard[^1]);
    }

    [Fact]
    public void A_button_clicks_on_a_tap_only_while_enabled_and_springs_back_after_a_drag()
    {
        // Only the first tap may count. The disabled tap and the drag add nothing, and the drag
        // must also undo the pressed look, hence the checks on Scale and IsPressed.
        var clicks = 0;
        var button = _host.Root.Add(new ButtonView("Play", () => clicks++) { Position = new Vector2(300f, 300f), Size = new Vector2(120f, 50f) });

        _host.Tap(button);
        button.Enabled = false;
        _host.Tap(button);
        button.Enabled = true;
        _host.Drag(button, button.WorldCenter + new Vector2(200f, 0f));

        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.One, button.Scale);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// An empty scene that only records the back key, as the last receiver after the handlers.
    /// </summary>
    private sealed class BackScene : Scene
    {
        private readonly List<string> _heard;

        public BackScene(List<string> heard)
        {
            _heard = heard;
        }

        public override void Build(View root)
        {
        }

        public override void OnBack() => _heard.Add("scene");
    }

    /// <summary>
    /// A view that records each pointer call under its own name. The constructor flags and
    /// HandlesTap become the return values that steer the router.
    /// </summary>
    private sealed class Probe : View
    {
        private readonly List<string> _log;
        private readonly bool _takesPress;
        private readonly bool _claimsDrag;

        public Probe(string name, List<string> log, bool takesPress, bool claimsDrag) : base(name)
        {
            _log = log;
            _takesPress = takesPress;
            _claimsDrag = claimsDrag;
            // Without this, hit testing passes the probe over, as the "top is not interactable"
            // case shows.
            Interactable = true;
        }

        public bool HandlesTap = true;

        public override bool OnPointerDown(PointerEvent e)
        {
            _log.Add(Name + " down");
            return _takesPress;
        }

        public override bool OnPointerUp(PointerEvent e)
        {
            _log.Add(Name + " up");
            return HandlesTap;
        }

        public override void OnPointerCancel() => _log.Add(Name + " cancel");

        public override bool OnDragBegin(PointerEvent e)
        {
            // At the start of a drag the delta is the distance from the press; in OnDrag it is the
            // step since the previous move. A press moved to 11 and then to 25 logs 11 and 14.
            _log.Add(Name + " drag begin " + e.Delta.X);
            return _claimsDrag;
        }

        public override void OnDrag(PointerEvent e) => _log.Add(Name + " drag " + e.Delta.X);

        public override void OnDragEnd(PointerEvent e) => _log.Add(Name + " drag end");
    }
}
