/*
 * Drives the rewarded-video path of the ads service on a virtual clock, with one AdsRig per test.
 * The usual order is to advance two seconds so the loads can finish, set onRewardCompletCallback,
 * call showRewardAd, then move time past or short of the network's countdown. The Playing helper
 * finds the video on whichever network shows it, so the same steps serve both. Payment is judged
 * by how often the callback ran, not by what the view displays.
 */
using Rummy.Platform;

namespace Rummy.Tests.GameServices;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// An empty override takes an ad unit out of the configuration. The first network drops out
    /// only when both "rewarded" and "rewarded_1" are empty; with "rewarded" alone empty, a later
    /// set still plays.
    /// </summary>
    public static TheoryData<string, string, string> Routes => new()
    {
        // case, configuration, network expected to play the video
        { "first network first", AdsRig.Config(), "first" },
        { "second network first", AdsRig.Config(("isFBAdsFirst", "true")), "second" },
        { "first has none: second plays", AdsRig.Config(("rewarded", ""), ("rewarded_1", "")), "second" },
        { "second has none: first plays", AdsRig.Config(("isFBAdsFirst", "true"), ("fb_rewarded", "")), "first" },
        { "first from a fallback set", AdsRig.Config(("rewarded", "")), "first" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_watched_video_from_either_network_counts_once_for_the_quests(string name, string config, string network)
    {
        _ = name;
        var rig = AdsRig.Start(config);
        var videos = 0;
        rig.Advance(2);
        Assert.True(rig.Ads.isRewardAdAvailable);
        rig.Ads.onRewardCompletCallback = () => videos++;

        rig.Ads.showRewardAd();
        var video = Playing(rig);
        Assert.Equal(network, video.Network.Name);
        rig.Advance(rig.Run.FirstNetwork.RewardSeconds + 0.1);
        video.Close();
        rig.Advance(1);

        Assert.Equal(1, videos);
        // The extra three seconds would expose a second payment arriving after the close.
        rig.Advance(3);
        Assert.Equal(1, videos);
    }

    [Fact]
    public void The_reward_is_paid_on_the_frame_after_the_network_reports_it()
    {
        var rig = AdsRig.Start();
        var paid = 0;
        // Starting at -1 keeps the check for 0 honest: if the network never reported the reward,
        // the value would stay -1 and the test would fail.
        var paidWhenReported = -1;
        rig.Advance(2);
        rig.Ads.onRewardCompletCallback = () => paid++;
        rig.Ads.showRewardAd();
        Playing(rig).UserEarnedReward += () => paidWhenReported = paid;

        rig.Advance(rig.Run.FirstNetwork.RewardSeconds + 0.01);
        Assert.Equal(0, paidWhenReported);
        // One frame at 60 frames a second, just enough for the callback to run after the report.
        rig.Advance(1 / 60.0);

        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void A_video_closed_before_the_countdown_ends_pays_nothing(string network)
    {
        var rig = AdsRig.Start(AdsRig.Config(("isFBAdsFirst", network == "second" ? "true" : "false")));
        var paid = 0;
        rig.Advance(2);
        rig.Ads.onRewardCompletCallback = () => paid++;

        rig.Ads.showRewardAd();
        var video = Playing(rig);
        // One second short of the countdown, so the close comes before any reward is earned.
        rig.Advance(rig.Run.FirstNetwork.RewardSeconds - 1);
        video.Close();
        rig.Advance(2);

        Assert.Equal(0, paid);
        Assert.True(rig.Ads.isRewardAdAvailable); // a new one was loaded after the close
    }

    [Fact]
    public void A_video_torn_down_while_showing_pays_nothing_and_its_countdown_stops()
    {
        var rig = AdsRig.Start();
        var paid = 0;
        rig.Advance(2);
        rig.Ads.onRewardCompletCallback = () => paid++;
        rig.Ads.showRewardAd();
        var video = Playing(rig);
        var earned = false;
        video.UserEarnedReward += () => earned = true;

        rig.Advance(1.5);
        video.Destroy();
        // Waits longer than a whole countdown from here, so a timer that survived Destroy would
        // certainly have fired.
        rig.Advance(video.Network.RewardSeconds + 1);

        Assert.False(earned || video.HasPaid);
        Assert.Equal(0, paid);
        Assert.Empty(rig.AdViews("HouseRewarded"));
    }

    [Fact]
    public void Without_any_video_loaded_nothing_plays_and_a_new_one_is_requested()
    {
        var rig = AdsRig.Start(AdsRig.Config(("rewarded", ""), ("rewarded_1", ""), ("fb_rewarded", "")));
        rig.Advance(2);
        Assert.False(rig.Ads.isRewardAdAvailable);
        // Counted after the start-up loads, so any increase can only come from the showRewardAd
        // call below.
        var loadsBefore = rig.Run.FirstNetwork.LoadLog.Count;

        rig.Ads.showRewardAd();

        Assert.Empty(rig.AdViews("HouseRewarded"));
        Assert.True(rig.Run.FirstNetwork.LoadLog.Count > loadsBefore);
        Assert.Contains("RewardedVideo Ad not loaded. Click load to request an ad.", Log.Recent);
    }

    /// <summary>
    /// Searches the first network's sets, then falls back to the second network. The assertion
    /// makes a missing video fail with a clear message instead of a null reference later.
    /// </summary>
    private static Rummy.GameServices.Sdk.HouseRewarded Playing(AdsRig rig)
    {
        foreach (var set in rig.Admob.sets)
        {
            if (set.rewardedAd is { IsShowing: true })
            {
                return set.rewardedAd;
            }
        }
        Assert.True(rig.Fb.Rewarded is { IsShowing: true }, "no rewarded video is playing");
        return rig.Fb.Rewarded!;
    }
}
