/*
 * Checks what the dashboard does as it opens, what its buttons start and what it leaves behind
 * when its scene goes. The dashboard reads the profile, timer, quests and ads while opening, so
 * tests set these up in the beforeDashboard callback of ShellWorld.Open; later changes would miss
 * that moment. Probes record the calls made to them, and the constructed timer and quests need no
 * variable because the game finds them itself.
 */
using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.Rewards;
using Rummy.Tests.Support;

namespace Rummy.Tests.App.Dashboard;

public sealed class DashboardUITests
{
    [Fact]
    public void Opening_shows_the_user_picture_name_and_coins()
    {
        var shell = ShellWorld.Open(beforeDashboard: gs =>
        {
            gs.myProfile.userName = "Mira";
            gs.myProfile.userChip = 62500.25;
        });

        Assert.Equal("Mira", shell.Dashboard.userName.Text);
        Assert.Equal("62.5K", shell.Dashboard.coinsText.Text);
        Assert.Same(shell.Gs.profile_Pic, shell.Dashboard.profilePic.Picture);
    }

    [Fact]
    public void A_due_spin_wipes_the_daily_quests_and_opens_the_roulette_before_the_details_are_shown()
    {
        var steps = new List<string>();
        var shell = ShellWorld.Open(beforeDashboard: gs =>
        {
            gs.myProfile.userName = "Mira";
            // Notes the name on the dashboard at the moment of the question. An empty name proves
            // that the details were not yet filled in, and that Inst is already set by then.
            new ProbeTimer(due: true, onAsked: () => steps.Add("due check, name '" + DashboardUI.Inst!.userName.Text + "'"));
            new ProbeQuests(onReset: () => steps.Add("reset"));
        });

        // The dashboard's own check, the wipe, then the roulette's check as it opens.
        Assert.Equal(new[] { "due check, name ''", "reset", "due check, name ''" }, steps);
        Assert.Same(shell.Dashboard, FreeRoulleteUI.Inst!.Parent);
        Assert.Equal("Mira", shell.Dashboard.userName.Text);
    }

    [Fact]
    public void No_due_spin_opens_nothing_and_keeps_the_daily_quests()
    {
        var steps = new List<string>();
        ShellWorld.Open(beforeDashboard: _ =>
        {
            // Set to not due, so neither the wipe nor the roulette may follow.
            new ProbeTimer(due: false);
            new ProbeQuests(onReset: () => steps.Add("reset"));
        });

        Assert.Empty(steps);
        Assert.Null(FreeRoulleteUI.Inst);
    }

    /// <summary>
    /// Null creates no quests object at all, which must look the same as a count of zero.
    /// </summary>
    [Theory]
    [InlineData(null, false, "")]
    [InlineData(0, false, "")]
    [InlineData(3, true, "3")]
    public void The_quest_badge_shows_only_a_count_above_zero(int? ready, bool shown, string text)
    {
        var shell = ShellWorld.Open(beforeDashboard: _ =>
        {
            if (ready is { } n)
            {
                new ProbeQuests(ready: n);
            }
        });

        // The badge is the parent of the count label, so hiding it hides the number too. The
        // label's text is compared only when the badge is shown.
        var badge = shell.Dashboard.achievemnentCount.Parent!;
        Assert.Equal(shown, badge.Active);
        if (shown)
        {
            Assert.Equal(text, shell.Dashboard.achievemnentCount.Text);
        }
    }

    [Fact]
    public void Opening_dismisses_the_loading_indicator()
    {
        var shell = ShellWorld.Open();
        // Switched on after the first opening, so it takes a second opening to dismiss it.
        shell.Preloader.PreloaderOnOff(true, Preloader.MaxSeconds);

        shell.GoTo(GameApp.DashboardScene);

        Assert.False(shell.Preloader.IsShown);
        Assert.False(shell.Preloader.loader.Active);
    }

    [Fact]
    public void The_banner_guard_hides_the_banner_every_half_second_while_the_dashboard_exists()
    {
        var calls = new List<(bool Visible, bool Destroy)>();
        // Keeps the probe's own list, not a copy, so calls made later by the guard show up in it.
        var shell = ShellWorld.Open(beforeDashboard: _ => calls = new ProbeAds().Banners);

        shell.Host.Advance(1.01);
        // The calls fall at about 0, 0.5 and 1.0 s after opening.
        Assert.Equal(3, calls.Count);
        Assert.All(calls, c => Assert.Equal((false, true), c));
        shell.GoTo(GameApp.PlayingScene);
        // Long enough for about four more calls if the guard outlived the dashboard.
        shell.Host.Advance(2.0);

        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Share_sends_the_icon_the_app_name_with_its_version_and_the_text_with_the_store_link()
    {
        var shell = ShellWorld.Open();

        shell.Tap("Feature_share");

        var gs = shell.Gs;
        Assert.Equal(new[] { "Vastoria Rummy1.0|" + gs._shareTxt + gs.androidAppLink }, shell.World.Device.Shared);
        // The share text must end with a space, or the link would run into the last word.
        Assert.EndsWith(" " + gs.androidAppLink, gs._shareTxt + gs.androidAppLink);
    }

    [Fact]
    public void Rate_us_opens_the_store_page()
    {
        var shell = ShellWorld.Open();

        shell.Tap("Feature_rateus");

        Assert.Equal(new[] { shell.Gs.androidAppLink }, shell.World.Device.OpenedLinks);
    }

    /// <summary>
    /// Each command doubles as the end of its button's view name, after "Feature_".
    /// </summary>
    public static TheoryData<string, Type> PopupCommands => new()
    {
        { "profile", typeof(ProfileUI) },
        { "setting", typeof(SettingUI) },
        { "achievement", typeof(QuestPopupUI) },
        { "freeCoins", typeof(FreeRoulleteUI) },
        { "stats", typeof(Rummy.History.Screen.StatsUI) },
    };

    [Theory]
    [MemberData(nameof(PopupCommands))]
    public void Popup_buttons_open_their_popup_on_the_dashboard(string command, Type popup)
    {
        var shell = ShellWorld.Open();
        var sounds = shell.CountButtonSounds();

        shell.Tap("Feature_" + command);

        Assert.Equal(sounds + 1, shell.CountButtonSounds());
        // The popup must be the last child, and so the newest one added to the dashboard.
        Assert.IsType(popup, shell.Dashboard.Children[^1]);
        Assert.Null(shell.TopAlert());
    }

    [Fact]
    public void An_unknown_command_only_plays_the_button_sound()
    {
        var shell = ShellWorld.Open();
        var sounds = shell.CountButtonSounds();

        // Called directly, since no button carries this command.
        shell.Dashboard.OnDashboardPlayClick("nothing");
        shell.Host.Advance(1.0);

        Assert.Equal(sounds + 1, shell.CountButtonSounds());
        Assert.Null(shell.TopAlert());
        Assert.Empty(shell.World.Device.Shared);
        Assert.Equal(GameApp.DashboardScene, shell.Scene);
    }

    [Fact]
    public void The_dashboard_forgets_itself_when_its_scene_goes()
    {
        var shell = ShellWorld.Open();

        shell.GoTo(GameApp.PlayingScene);

        // Inst is static, so if it were not cleared, later code would find a dashboard whose scene
        // is gone.
        Assert.Null(DashboardUI.Inst);
    }
}
