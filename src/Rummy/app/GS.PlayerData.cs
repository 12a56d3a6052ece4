using System.Globalization;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.App;

/// <summary>The player's stored data: what lives under which key, the start-up load and the saves.</summary>
public sealed partial class GS
{
    public PlayerDetail myProfile = new();
    public ROBODetail ROBODetails = new();

    /// <summary>The robots seated at the current table; robot p is at index p − 1.</summary>
    public List<TablePlayerInfo> roboDetails = new();

    public List<QuestVo> DailyQuests = new();
    public List<QuestVo> mileStoneQuests = new();

    /// <summary>True until a stored quest record has been loaded; the quest service then builds new quests.</summary>
    public bool isFirstInQuest = true;

    /// <summary>The application version found in the store at start-up (0 when none).</summary>
    public float version;

    /// <summary>The built-in robot roster, a JSON array shipped with the game.</summary>
    public string RoboDetailesXmlFile = Services.Files?.ReadResource(RosterResource.ResourceName) ?? "";

    partial void OnStartCreateRoster() => ROBODetails = new ROBODetail();

    partial void OnStartLoadPlayerData() => LoadPlayerDetailes();

    /// <summary>The start-up load. Damaged values fall back to their defaults; nothing here throws.</summary>
    public void LoadPlayerDetailes()
    {
        var store = Services.Store;
        myProfile = new PlayerDetail();
        if (store.HasKey(PlayerKeys.OldProfile))
        {
            MigrateOldProfile(store);
        }
        myProfile = LoadPlayerInfo();
        profile_Pic = ProfilePicture.Resolve(myProfile.profileUrl, UserAvatar);

        if (store.HasKey(PlayerKeys.Quest))
        {
            if (QuestJson.TryRead(store.GetString(PlayerKeys.Quest), out var quests, out var error))
            {
                isFirstInQuest = false;
                DailyQuests = quests.DailyQuest;
                mileStoneQuests = quests.MilestoneQuest;
            }
            else
            {
                Log.Line("Stored \"" + PlayerKeys.Quest + "\" could not be read (" + error + "); new quests will be made");
            }
        }

        version = ReadStoredVersion(store);

        if (store.HasKey(PlayerKeys.Robots))
        {
            if (RosterJson.TryRead(store.GetString(PlayerKeys.Robots), out var roster, out var error))
            {
                ROBODetails = roster;
                return;
            }
            Log.Line("Stored \"" + PlayerKeys.Robots + "\" could not be read (" + error + "); the roster is rebuilt");
        }
        ReInitRobot();
    }

    /// <summary>Writes what changed since the last save, the roster included, in one flush of the store.</summary>
    public void SaveData() => Saver.Commit(this);

    /// <summary>The same one save: every change is written together, so nothing is stored half.</summary>
    public void SavePlayerInfo() => Saver.Commit(this);

    /// <summary>Keeps the store in step with the player's data after every frame.</summary>
    public readonly PlayerDataSaver Saver = new();

    internal void WriteSwitches(IKeyValueStore store)
    {
        store.SetInt(PlayerKeys.Vibrate, isVibrateOn ? 1 : 0);
        store.SetInt(PlayerKeys.Sound, isSoundOn ? 1 : 0);
    }

    internal void WriteRobotLevel(IKeyValueStore store) => store.SetInt(PlayerKeys.RobotLevel, (int)robotLevel);

    internal void WriteRoster(IKeyValueStore store) => store.SetString(PlayerKeys.Robots, RosterJson.Write(ROBODetails));

    // The version goes with the quest record: it tells the next start which version's quests these are.
    internal void WriteQuestRecord(IKeyValueStore store)
    {
        store.SetString(PlayerKeys.Version, Services.Device.AppVersion ?? "0");
        store.SetString(PlayerKeys.Quest, QuestJson.Write(new QuestData { DailyQuest = DailyQuests, MilestoneQuest = mileStoneQuests }));
    }

    internal void WritePlayerRecord(IKeyValueStore store) => WritePlayerKeys(store, myProfile);

    /// <summary>A new player record read from the store, each field from its key or its default.</summary>
    public PlayerDetail LoadPlayerInfo()
    {
        var store = Services.Store;
        var player = new PlayerDetail();
        player.userName = store.HasKey(PlayerKeys.UserName) ? store.GetString(PlayerKeys.UserName, GuestName()) : GuestName();
        player.userChip = ReadStoredChips(store);
        player.profileUrl = store.HasKey(PlayerKeys.ProfileUrl)
            ? store.GetString(PlayerKeys.ProfileUrl, RandomAvatarIndex())
            : RandomAvatarIndex();
        player.totalPlay = ReadStoredCount(store, PlayerKeys.TotalPlay);
        player.totalWin = ReadStoredCount(store, PlayerKeys.TotalWin);
        PlayerLimits.Sanitize(player, "stored");
        return player;
    }

    private void MigrateOldProfile(IKeyValueStore store)
    {
        if (PlayerDetailJson.TryRead(store.GetString(PlayerKeys.OldProfile), out var old, out var error))
        {
            PlayerLimits.Sanitize(old, "older stored");
            myProfile = old;
            WritePlayerKeys(store, old);
        }
        else
        {
            // Nothing sound to move; writing defaults over the current keys would lose more than it saves.
            Log.Line("Stored \"" + PlayerKeys.OldProfile + "\" could not be read (" + error + "); dropped without migrating");
        }
        store.DeleteKey(PlayerKeys.OldProfile);
        store.Flush();
    }

    private static void WritePlayerKeys(IKeyValueStore store, PlayerDetail p)
    {
        store.SetString(PlayerKeys.UserName, p.userName ?? "");
        store.SetString(PlayerKeys.UserChip, p.userChip.ToString(CultureInfo.InvariantCulture));
        store.SetString(PlayerKeys.ProfileUrl, p.profileUrl ?? "");
        store.SetInt(PlayerKeys.TotalPlay, p.totalPlay);
        store.SetInt(PlayerKeys.TotalWin, p.totalWin);
    }

    private double ReadStoredChips(IKeyValueStore store)
    {
        var initial = INITIALCHIP.ToString(CultureInfo.InvariantCulture);
        if (!store.HasKey(PlayerKeys.UserChip))
        {
            return INITIALCHIP;
        }
        var text = store.GetString(PlayerKeys.UserChip, initial);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var chips) && double.IsFinite(chips))
        {
            return chips;
        }
        Log.Line("Stored \"" + PlayerKeys.UserChip + "\" is not a number (\"" + text + "\"); it reads as 0 chips");
        return 0;
    }

    private static int ReadStoredCount(IKeyValueStore store, string key)
    {
        var count = store.GetInt(key, 0);
        if (count >= 0)
        {
            return count;
        }
        Log.Line("Stored \"" + key + "\" is negative (" + count + "); it reads as 0");
        return 0;
    }

    private static float ReadStoredVersion(IKeyValueStore store)
    {
        var text = store.GetString(PlayerKeys.Version, "0");
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }
        Log.Line("Stored \"" + PlayerKeys.Version + "\" is not a version number (\"" + text + "\"); it reads as 0");
        return 0;
    }

    /// <summary>"guest-" and the device's name, cut to 10 characters.</summary>
    private static string GuestName()
    {
        return PlayerLimits.CutName("guest-" + (Services.Device.DeviceName ?? ""), 10);
    }

    private string RandomAvatarIndex() =>
        Services.Random.Range(0, UserAvatar.Count).ToString(CultureInfo.InvariantCulture);
}
