/*
 * Checks the accessibility switches at three levels: the stored value, the effect of reduced
 * motion on tweens, and the page that shows the switches. The first two drive
 * AccessibilitySettings.Inst directly in a test world with a running GS; the last opens the real
 * settings and taps its way through. Toggle returns the new state, which the tests use as they go.
 */
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.App;

public class AccessibilitySettingsTests
{
    public static TheoryData<string> Keys => new()
    {
        PlayerKeys.FourColourDeck, PlayerKeys.LargeIndices, PlayerKeys.ReducedMotion, PlayerKeys.OutlinedSelection,
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_switch_is_off_at_first_in_the_store_the_moment_it_turns_and_read_back_on_the_next_start(string key)
    {
        var world = TestWorld.WithGs();
        var look = AccessibilitySettings.Inst;
        Assert.False(look.IsOn(key));

        Assert.True(look.Toggle(key));
        Assert.True(look.IsOn(key));
        Assert.Equal(1, Services.Store.GetInt(key));

        // A second instance loaded from the same store shows that the value was really written and
        // is not just remembered by the first.
        var reloaded = AccessibilitySettings.Load(world.MemoryStore);
        Assert.True(reloaded.IsOn(key));
        Assert.True(reloaded.Toggle(key));
        // The fallback is 1, so a 0 can only come from a stored value; a removed key would fail
        // here.
        Assert.Equal(0, Services.Store.GetInt(key, 1));
    }

    [Fact]
    public void Reduced_motion_ends_every_tween_within_a_tenth_of_a_second_and_stops_loops_and_off_again_keeps_the_written_timings()
    {
        var world = TestWorld.WithGs();
        var view = world.Host.Root.Add(new View("Mover") { Size = new Vector2(10f, 10f) });
        AccessibilitySettings.Inst.Toggle(PlayerKeys.ReducedMotion);

        var move = view.MoveTo(new Vector2(100f, 0f), 0.6f);
        // A loop of -1 has no end of its own, so only reduced motion can make it done.
        var pulse = view.ScaleTo(1.3f, 0.5f).SetLoopPingPong(-1);
        world.Host.Advance(0.11);
        Assert.True(move.IsDone);
        Assert.Equal(new Vector2(100f, 0f), view.Position);
        Assert.True(pulse.IsDone);

        AccessibilitySettings.Inst.Toggle(PlayerKeys.ReducedMotion);
        var slow = view.MoveTo(Vector2.Zero, 0.6f);
        world.Host.Advance(0.5);
        Assert.False(slow.IsDone);
        // The tween made after switching off is still running at 0.5 seconds and has its full 0.6,
        // so the shortening leaves nothing behind.
        Assert.Equal(0.6f, slow.Duration);
    }

    [Fact]
    public void The_settings_page_of_switches_opens_over_the_first_page_and_its_switch_turns_the_setting()
    {
        var shell = ShellWorld.Open();
        var settings = SettingUI.Open(shell.Dashboard);
        shell.Host.Advance(1.5);
        var soundSwitch = shell.Find("soundSwitch");
        Assert.True(Rummy.Platform.FocusOrder.IsReachable(shell.Host.Input, soundSwitch));

        shell.Tap(AccessibilityPage.OpenCommand);
        Assert.True(settings.accessibilityPage.IsOpen);
        // The page lies over the first one, so focus must not reach the covered sound switch until
        // the page is closed again.
        Assert.False(Rummy.Platform.FocusOrder.IsReachable(shell.Host.Input, soundSwitch));
        shell.Tap(PlayerKeys.FourColourDeck + "Switch");
        Assert.True(AccessibilitySettings.Inst.FourColourDeck);
        Assert.True(shell.Find(PlayerKeys.FourColourDeck + "On").Active);

        shell.Tap("accessibilityBack");
        Assert.False(settings.accessibilityPage.IsOpen);
        Assert.True(Rummy.Platform.FocusOrder.IsReachable(shell.Host.Input, soundSwitch));
    }
}
