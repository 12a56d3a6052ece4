/*
 * Follows a rewarded video from the not-enough-coins alert to the player's chips, with the real
 * shell and services running together. Each test starts the services, opens the alert, presses
 * "watchVideo" and closes the video through its AdClose button. An AchievManager listener counts
 * what the quests hear, which must agree with whether the video was watched to the end.
 */
using Rummy.App.Alerts;
using Rummy.GameServices;
using Rummy.Platform;
using Rummy.Platform.Headless;
using Rummy.Rewards;
using Rummy.Tests.App;

namespace Rummy.Tests.GameServices;

public sealed class WatchVideoAlertTests
{
    [Theory]
    [InlineData("false", "first")]
    [InlineData("true", "second")]
    public void The_alert_counts_a_video_watched_on_either_network_once_and_pays_the_bonus(string fbFirst, string network)
    {
        var shell = ShellWorld.Open();
        ((HeadlessFileStore)Services.Files).SetResource("ads-config.json", AdsRig.Config(("isFBAdsFirst", fbFirst)));
        // The ads configuration must be in the file store before this call. App-open ads are
        // switched off so that none covers the alert.
        var run = ServicesBoot.Start(shell.Host, new ServiceSettings { AppOpenAds = false });
        var videos = 0;
        // Adds up the reported values rather than the calls, so one report of 2 fails just as two
        // reports of 1 do.
        new AchievManager().QuestReported += (type, value, _) => videos += type == QuestType.WatchVideo ? (int)value : 0;
        shell.Host.Advance(2);
        var chips = shell.Gs.myProfile.userChip;
        var alert = GameAlerts.OpenNotEnoughCoins(shell.Dashboard);
        shell.Host.Advance(1);

        alert.OnAlertBtnClick("watchVideo");
        // Videos of both networks appear in this layer under the same name, so the next check
        // looks at the first set's own video to tell which network is playing.
        var video = run.FirstNetwork.Layer.Children.Single(v => v.Name == "HouseRewarded");
        Assert.Equal(network, run.Admob.sets[0].rewardedAd!.IsShowing ? "first" : "second");
        shell.Host.Advance(run.FirstNetwork.RewardSeconds + 0.5);
        shell.Host.Tap(video.Find("AdClose")!);
        shell.Host.Advance(1);

        Assert.Equal(1, videos);
        Assert.True(alert.IsDestroyed);
        Assert.True(shell.Gs.myProfile.userChip > chips);
        shell.Host.Advance(6);
        Assert.Equal(1, videos);
    }

    [Fact]
    public void Closing_the_video_early_keeps_the_alert_open_and_pays_nothing()
    {
        var shell = ShellWorld.Open();
        var run = ServicesBoot.Start(shell.Host, new ServiceSettings { AppOpenAds = false });
        var videos = 0;
        // Counts reports of every quest type, so closing early must not advance any quest at all.
        new AchievManager().QuestReported += (_, _, _) => videos++;
        shell.Host.Advance(2);
        var alert = GameAlerts.OpenNotEnoughCoins(shell.Dashboard);
        shell.Host.Advance(1);

        alert.OnAlertBtnClick("watchVideo");
        shell.Host.Advance(1);
        shell.Host.Tap(run.FirstNetwork.Layer.Children.Single(v => v.Name == "HouseRewarded").Find("AdClose")!);
        shell.Host.Advance(1);

        Assert.Equal(0, videos);
        Assert.False(alert.IsDestroyed);
    }
}
