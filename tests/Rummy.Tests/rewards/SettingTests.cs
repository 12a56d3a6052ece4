/*
 * Drives the settings popup through its buttons and reads the outcome from the game flags, the
 * sound player, the opened links and the toasts. Each test builds its own RewardWorld, sets flags
 * or addresses on it, and then calls Opened, which opens the popup and lets a second pass. Presses
 * go in either as a tap on a control found by name or as a command word handed to
 * OnSettingBtnClick.
 */
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.Tests.Rewards;

public sealed class SettingTests
{
    [Fact]
    public void Opening_shows_the_version_and_the_faces_that_match_the_flags()
    {
        var w = RewardWorld.Create();
        w.Gs.isVibrateOn = false;
        w.World.Device.BuildVersion = "2.3.1 (commit 0a1b2c3)";

        // Flags and version are set before this call and no press follows, so the faces checked
        // below come from opening alone.
        var ui = Opened(w);

        Assert.Equal("version : 2.3.1 (commit 0a1b2c3)", ui.versionNumber.Text);
        Assert.Equal((true, false, false, true), (ui.SoundOn.Active, ui.SoundOff.Active, ui.VibrateOn.Active, ui.VibrateOff.Active));
    }

    [Fact]
    public void Sound_switches_off_and_back_on_and_the_player_mute_follows_each_press()
    {
        var w = RewardWorld.Create();
        var ui = Opened(w);
        var sw = ui.Find("soundSwitch")!;

        w.Host.Tap(sw);
        // Mute is the reverse of isSoundOn, so after one press the flag is false while the mute is
        // true, and the two faces have swapped.
        Assert.Equal((false, true, false, true), (w.Gs.isSoundOn, w.World.Sound.Mute, ui.SoundOn.Active, ui.SoundOff.Active));
        w.Host.Tap(sw);

        Assert.Equal((true, false, true, false), (w.Gs.isSoundOn, w.World.Sound.Mute, ui.SoundOn.Active, ui.SoundOff.Active));
        // The press that turned sound off still clicked; the one that turned it back on was silent.
        Assert.Equal(new[] { "button" }, w.World.Sound.Played);
    }

    [Fact]
    public void With_sound_off_every_later_button_is_silent()
    {
        var w = RewardWorld.Create();
        var ui = Opened(w);
        ui.OnSettingBtnClick("sound");
        // The press that switches sound off still clicks, so the list is emptied here; otherwise
        // that click would fail the check for silence.
        w.World.Sound.Played.Clear();

        ui.OnSettingBtnClick("vibrate");
        ui.OnSettingBtnClick("close");
        // A popup of another class is closed as well, which shows that the silence follows the
        // shared sound flag and not the settings popup.
        QuestPopupUI.Open(w.Parent).onCloseScreen();

        Assert.Empty(w.World.Sound.Played);
        Assert.False(w.Gs.isVibrateOn);
    }

    public static TheoryData<string, string, string, string, string> Links => new()
    {
        // case, command, rules address, link opened, toast
        { "rules without an address", "rules", "", "", SettingUI.NoRulesText },
        { "rules with an address", "rules", "https://rules.example.com/rummy", "https://rules.example.com/rummy", "" },
        { "rules with an address that is not a web link", "rules", "file:///etc/passwd", "", "" },
        { "more games", "moregames", "", "https://vastoria.example.com/games", "" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Links_open_through_the_safe_opener(string name, string command, string rules, string opened, string toast)
    {
        _ = name;
        var w = RewardWorld.Create();
        w.Gs.RuleURL = rules;
        var ui = Opened(w);

        ui.OnSettingBtnClick(command);

        // Joining an empty list gives "", so an empty expected text means nothing was opened or
        // shown, and a second link would show up after a "|".
        Assert.Equal(opened, string.Join("|", w.World.Device.OpenedLinks));
        Assert.Equal(toast, string.Join("|", Toasts.Shown));
    }

    [Fact]
    public void The_cloud_button_opens_the_sign_in_alert_on_the_popup()
    {
        var w = RewardWorld.Create();
        var ui = Opened(w);

        w.Host.Tap(ui.Find("cloud")!);

        var alert = RewardWorld.AlertUnder(ui)!;
        Assert.Equal(Rummy.App.Alerts.GameAlerts.SignInTitle, alert.Title.Text);
        Assert.Equal(new[] { 3, 9 }, RewardWorld.ShownSlots(alert));
        // The slot numbers index AlertSlots.All, so this ties 3 to "gsign" and 9 to "gcancel";
        // reordering that table breaks both checks.
        Assert.Equal(new[] { "gsign", "gcancel" }, RewardWorld.ShownSlots(alert).Select(i => Rummy.App.Alerts.AlertSlots.All[i].Command));
    }

    [Fact]
    public void The_back_key_closes_with_an_interstitial_once_the_panel_has_shrunk()
    {
        var w = RewardWorld.Create();
        var ui = Opened(w);

        w.Host.Input.BackPressed();
        // The two steps bracket the closing time: at 0.19 seconds the popup must still stand with
        // no interstitial asked for, and at 0.21 both must have happened.
        w.Host.Advance(0.19);
        Assert.False(ui.IsDestroyed);
        Assert.Empty(w.Interstitials);
        w.Host.Advance(0.02);

        Assert.True(ui.IsDestroyed);
        Assert.Equal(new[] { false }, w.Interstitials);
        Assert.Empty(w.Host.Input.BackHandlers);
    }

    private static SettingUI Opened(RewardWorld w)
    {
        // The extra second keeps the opening out of the timings that the tests measure afterwards.
        var ui = SettingUI.Open(w.Parent);
        w.Host.Advance(1.0);
        return ui;
    }
}
