using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.App;

/// <summary>
/// Where the features that the shell calls but does not own plug in: the advert scheduler, the quests,
/// the free-coin timer and roulette, the profile, the settings and the game services. Each slot stays
/// empty until its feature exists, and the shell then does the safe thing written beside it.
/// </summary>
public static class ShellSeams
{
    /// <summary>Set by the advert start-up, which then ends the splash itself; otherwise the splash ends after its own wait.</summary>
    public static bool AdvertStartUpEndsSplash;

    /// <summary>The free-coin timer's due check; empty means no daily spin is ever due.</summary>
    public static Func<bool>? IsAbleToCollect;

    /// <summary>Wipes the daily quests; empty means there are no quests to wipe.</summary>
    public static Action? ResetDailyQuest;

    /// <summary>Daily quests ready to claim; empty means no quest service, so the badge stays hidden.</summary>
    public static Func<int>? GetQuestCount;

    /// <summary>Popups opened on the given parent; an empty slot logs the command and opens nothing.</summary>
    public static Action<View>? OpenFreeCoins;

    public static Action<View>? OpenProfile;
    public static Action<View>? OpenSettings;
    public static Action<View>? OpenQuests;

    /// <summary>
    /// Hands a watched video to the open roulette; true when a roulette was open and took it
    /// (it then grants the extra spin). Empty means no roulette is ever open.
    /// </summary>
    public static Func<bool>? RouletteVideoComplete;

    /// <summary>Advert requests; empty slots mean there is no advert to show.</summary>
    public static Action<bool>? ShowInterstitialAd;

    public static Action<bool, bool>? BannerVisibility;
    public static Func<bool>? IsRewardAdAvailable;

    /// <summary>Shows a rewarded video and runs the callback on a later frame once it has been watched to the end.</summary>
    public static Action<Action>? ShowRewardAd;

    /// <summary>Starts the game-services sign-in; empty means there is no such service yet.</summary>
    public static Action? AuthenticateGPG;

    /// <summary>Empties every slot; a fresh world starts without the later features.</summary>
    public static void Reset()
    {
        AdvertStartUpEndsSplash = false;
        IsAbleToCollect = null;
        ResetDailyQuest = null;
        GetQuestCount = null;
        QuestReports.Handler = null;
        OpenFreeCoins = null;
        OpenProfile = null;
        OpenSettings = null;
        OpenQuests = null;
        RouletteVideoComplete = null;
        ShowInterstitialAd = null;
        BannerVisibility = null;
        IsRewardAdAvailable = null;
        ShowRewardAd = null;
        AuthenticateGPG = null;
    }

    /// <summary>Opens a popup through its slot, or logs that the feature is not there yet.</summary>
    public static void Open(Action<View>? slot, View parent, string command)
    {
        if (slot == null)
        {
            Log.Line("Dashboard: \"" + command + "\" has no screen yet");
            return;
        }
        slot(parent);
    }
}
