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
    public const string FourColourDeck = "fourColourDeck";
    public const string LargeIndices = "largeIndices";
    public const string ReducedMotion = "reducedMotion";
    public const string OutlinedSelection = "outlinedSelection";

    /// <summary>The window's place and size on the desktop, and whether it was full screen; kept by the desktop host.</summary>
    public const string WindowX = "windowX";
    public const string WindowY = "windowY";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string WindowFullScreen = "windowFullScreen";

    /// <summary>The drawn deals of past rounds (code and table size), for the fairness report.</summary>
    public const string DealHistory = "dealHistory";

    /// <summary>The robots' level: easy, normal or hard.</summary>
    public const string RobotLevel = "robotLevel";

    /// <summary>The table of a game under way, written after every move; gone once the game is won or left.</summary>
    public const string TableSnapshot = "tableSnapshot";

    /// <summary>The older single-record form of the player record; only read, then migrated and deleted.</summary>
    public const string OldProfile = "myProfile";
}
