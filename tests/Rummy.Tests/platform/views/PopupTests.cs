/*
 * Checks the life of a Popup: who gets the back key, how often it lets go, and when its backdrop
 * starts to block touches. Probe counts the calls that Popup makes to its overridable hooks, and
 * TwoOpen stacks two probes so that the key has somewhere to go back to. An open popup holds a
 * back handler on the host's input, which it must give up once, whether it is closed, destroyed or
 * both.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform.Views;

public sealed class PopupTests
{
    /// <summary>
    /// Counts the hooks instead of acting in them, so a back key does not close the probe: a test
    /// has to call Close itself.
    /// </summary>
    private sealed class Probe : Popup
    {
        public int Openings;
        public int BackKeys;
        public int LetGoes;

        public Probe(string name) : base(name, name + "Dim", Shade, new RectView(ColorF.White, name + "Panel") { Size = new Vector2(400f, 300f) })
        {
        }

        public void Open() => Show();

        /// <summary>
        /// Passes on BeginClose's answer: true when a closing starts, false when one is already
        /// under way.
        /// </summary>
        public bool Close() => BeginClose();

        protected override void PlayOpening() => Openings++;

        protected override void OnBackKey() => BackKeys++;

        protected override void OnLetGo() => LetGoes++;
    }

    /// <summary>
    /// Upper is opened last, which makes it the newest and the one that owns the back key.
    /// </summary>
    private static (TestWorld World, Probe Lower, Probe Upper) TwoOpen()
    {
        var w = TestWorld.Bare();
        var lower = w.Host.Scenes.Add(new Probe("lower"));
        lower.Open();
        var upper = w.Host.Scenes.Add(new Probe("upper"));
        upper.Open();
        return (w, lower, upper);
    }

    [Fact]
    public void The_back_key_reaches_only_the_newest_open_popup()
    {
        var (w, lower, upper) = TwoOpen();

        w.Host.Input.BackPressed();
        Assert.Equal((0, 1), (lower.BackKeys, upper.BackKeys));

        Assert.True(upper.Close());
        w.Host.Input.BackPressed();
        Assert.Equal((1, 1), (lower.BackKeys, upper.BackKeys)); // a closing popup no longer takes the key
    }

    public static TheoryData<string> Endings => new() { "closed", "closed then destroyed", "destroyed with its screen", "closed twice" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void However_a_popup_ends_it_lets_go_once_and_gives_the_key_back(string ending)
    {
        var (w, lower, upper) = TwoOpen();

        switch (ending)
        {
            case "closed":
                Assert.True(upper.Close());
                break;
            case "closed then destroyed":
                Assert.True(upper.Close());
                upper.Destroy();
                break;
            case "destroyed with its screen":
                // Takes both popups out at once without a call to Close, so letting go has to come
                // from the destruction itself.
                w.Host.Scenes.DestroyChildren();
                break;
            case "closed twice":
                Assert.True(upper.Close());
                Assert.False(upper.Close()); // no second closing to play
                break;
        }

        Assert.Equal(1, upper.LetGoes);
        // IsClosing is set by BeginClose, so a popup destroyed outright never reports it, while
        // one closed and then destroyed still does.
        Assert.Equal(ending != "destroyed with its screen", upper.IsClosing);
        w.Host.Input.BackPressed();
        Assert.Equal(0, upper.BackKeys);
        // When the screen is destroyed, lower is gone too and nobody takes the key. In the other
        // endings it falls to lower.
        Assert.Equal(ending == "destroyed with its screen" ? 0 : 1, lower.BackKeys);
    }

    [Fact]
    public void Opening_twice_takes_the_back_key_once()
    {
        var w = TestWorld.Bare();
        var popup = w.Host.Scenes.Add(new Probe("popup"));
        popup.Open();
        popup.Open();

        // The second Open plays the opening again but must not add a second handler, or one Close
        // would leave a handler behind.
        Assert.Equal(2, popup.Openings);
        popup.Close();
        Assert.Empty(w.Host.Input.BackHandlers);
    }

    [Fact]
    public void The_backdrop_takes_the_touches_meant_for_the_screen_behind_once_it_shows()
    {
        var w = TestWorld.Bare();
        var behind = w.Host.Scenes.Add(new ButtonView("behind") { Size = new Vector2(200f, 200f), Position = new Vector2(100f, 100f) });
        var popup = w.Host.Scenes.Add(new Probe("popup"));
        popup.Open();

        Assert.Same(behind, w.Host.Input.HitTest(new Vector2(100f, 100f))); // still see-through while it fades in from nothing
        // Set by hand because Probe's PlayOpening plays no fade.
        popup.Backdrop.Opacity = 1f;
        Assert.Same(popup.Backdrop, w.Host.Input.HitTest(new Vector2(100f, 100f)));
    }
}
