using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>The alerts the reward popups open.</summary>
public enum RewardAlert
{
    /// <summary>"Get Free Spin": offers "watchVideo" and a way to decline.</summary>
    FreeSpin,

    /// <summary>The cloud-save sign-in offer: "gsign" and "gcancel".</summary>
    SignIn,
}

/// <summary>
/// Where the reward popups reach the alert, the ads and the dashboard. Each slot has a safe default so
/// the popups work on their own; the app shell and the ad scheduler replace them when they start.
/// </summary>
public static class RewardSeams
{
    public const string NoVideoText = "Reward based video not availble! Try after some times.";

    /// <summary>Shows a rewarded video; the action runs on the frame loop once it was watched to the end.</summary>
    public static Action<Action> ShowRewardedVideo = DefaultShowRewardedVideo;

    /// <summary>Asks the ad scheduler for an interstitial; the flag says whether it is mandatory.</summary>
    public static Action<bool> RequestInterstitial = DefaultRequestInterstitial;

    /// <summary>Opens an alert of the given kind as a child of the view.</summary>
    public static Action<RewardAlert, View> OpenAlert = DefaultOpenAlert;

    /// <summary>Starts the game-services sign-in for the cloud copy.</summary>
    public static Action SignIn = DefaultSignIn;

    /// <summary>Redraws the dashboard's name, chips, picture and quest badge.</summary>
    public static Action RefreshDashboard = () => { };

    /// <summary>Puts every slot back to its default (tests, and a host that shuts its services down).</summary>
    public static void Reset()
    {
        ShowRewardedVideo = DefaultShowRewardedVideo;
        RequestInterstitial = DefaultRequestInterstitial;
        OpenAlert = DefaultOpenAlert;
        SignIn = DefaultSignIn;
        RefreshDashboard = () => { };
    }

    private static void DefaultShowRewardedVideo(Action onWatched) => Toasts.Show(NoVideoText, 3);

    private static void DefaultRequestInterstitial(bool isMandatory) =>
        Log.Line("Interstitial requested (" + (isMandatory ? "mandatory" : "not mandatory") + "); no ad service yet");

    private static void DefaultOpenAlert(RewardAlert kind, View parent)
    {
        // Without the alert the offer's one real action is taken directly: the free spin asks for a video,
        // the sign-in starts signing in.
        switch (kind)
        {
            case RewardAlert.FreeSpin:
                ShowRewardedVideo(FreeCoins.OnRewardedVideoWatched);
                break;
            case RewardAlert.SignIn:
                SignIn();
                break;
        }
    }

    private static void DefaultSignIn() => Log.Line("Cloud sign-in requested; no game services yet");
}
