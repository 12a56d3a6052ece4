namespace Rummy.App;

/// <summary>The store keys of the player data.</summary>
public static class PlayerKeys
{
    public const string UserName = "UserName";
    public const string UserChip = "userChip";
    public const string ProfileUrl = "profileUrl";
    public const string TotalPlay = "totalPlay";
    public const string TotalWin = "totalWin";
    public const string Version = "version";
    public const string Quest = "Quest";
    public const string Robots = "robots";
    public const string Sound = "sound";
    public const string Vibrate = "vibrate";

    /// <summary>The table of a game under way, written after every move; gone once the game is won or left.</summary>
    public const string TableSnapshot = "tableSnapshot";

    /// <summary>The older single-record form of the player record; only read, then migrated and deleted.</summary>
    public const string OldProfile = "myProfile";
}
