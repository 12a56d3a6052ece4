using Rummy.Platform;

namespace Rummy.App.Alerts;

/// <summary>The alerts the game opens, each with its title, message and buttons.</summary>
public static class GameAlerts
{
    public const string LeaderboardTitle = "Leaderboard";
    public const string LeaderboardMsg = "Google Leaderboard will be available soon!";
    public const string ExitTitle = "Exit Table";
    public const string ExitMsg = "If you leave, you will lose your coins. Are you sure?";
    public const string FreeSpinTitle = "Get Free Spin";
    public const string FreeSpinMsg = "Get a free spin by watching reward ads to gain more coins";
    public const string NoCoinsTitle = "Alert";
    public const string NoCoinsMsg = "Oops! You don't have enough coins to play the game! "
        + "Collect free coins: watch a video for a coin bonus, or spin the Free Coins wheel.";
    public const string QuitTitle = "Quit Game";
    public const string QuitMsg = "Do you want to quit Vastoria Rummy? Your coins and progress are saved.";
    public const string SignInTitle = "Sign In";
    public const string SignInMsg = "Sign in to game services to keep a cloud copy of your coins and progress.";

    public static AlertUI OpenLeaderboard(View parent) => AlertUI.Open(parent, LeaderboardTitle, LeaderboardMsg, 0);

    /// <summary>Asked when the user leaves a table: leave (the stake stays paid) or stay.</summary>
    public static AlertUI OpenExitTable(View parent) => AlertUI.Open(parent, ExitTitle, ExitMsg, 1, 2);

    public static AlertUI OpenFreeSpin(View parent) => AlertUI.Open(parent, FreeSpinTitle, FreeSpinMsg, 4, 8);

    public static AlertUI OpenNotEnoughCoins(View parent) => AlertUI.Open(parent, NoCoinsTitle, NoCoinsMsg, 5, 6, 7);

    /// <summary>Asked when the back key is pressed on the dashboard: quit (after saving) or stay.</summary>
    public static AlertUI OpenQuit(View parent) => AlertUI.Open(parent, QuitTitle, QuitMsg, 10, 2);

    public const string ResumeTitle = "Resume your game";

    /// <summary>The slot of the resume alert's Resume button.</summary>
    public const int ResumeSlot = 11;

    /// <summary>Asked on the dashboard when a game was cut off: go on with it, or give it up (the stake stays paid).</summary>
    public static AlertUI OpenResume(View parent, string msg) => AlertUI.Open(parent, ResumeTitle, msg, ResumeSlot, 12);

    public static AlertUI OpenSignIn(View parent) => AlertUI.Open(parent, SignInTitle, SignInMsg, 3, 9);
}
