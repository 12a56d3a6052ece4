namespace Rummy.App.Alerts;

/// <summary>One button slot of the alert: the command it sends, its label and its colour.</summary>
public readonly record struct AlertSlot(string Command, string Label, AlertTone Tone);

public enum AlertTone
{
    Confirm,
    Neutral,
    Danger,
}

/// <summary>The fixed slots of the alert, numbered as the screens that open alerts name them.</summary>
public static class AlertSlots
{
    public static readonly AlertSlot[] All =
    {
        new("close", "OK", AlertTone.Confirm),                 // 0: a notice
        new("exit", "Leave Table", AlertTone.Danger),          // 1: leaving a table
        new("close", "Stay", AlertTone.Confirm),               // 2: staying at it
        new("gsign", "Sign In", AlertTone.Confirm),            // 3: game-services sign-in
        new("watchVideo", "Watch Video", AlertTone.Confirm),   // 4: a video for a free spin
        new("watchVideo", "Watch Video", AlertTone.Confirm),   // 5: a video for a coin bonus
        new("freeCoins", "Free Coins", AlertTone.Confirm),     // 6: to the free-coin wheel
        new("close", "Not Now", AlertTone.Neutral),            // 7: dismiss
        new("close", "No Thanks", AlertTone.Neutral),          // 8: decline
        new("gcancel", "Not Now", AlertTone.Neutral),          // 9: decline the sign-in
        new("quit", "Quit", AlertTone.Danger),                 // 10: quitting the game
        new("resume", "Resume", AlertTone.Confirm),            // 11: a saved game goes on
        new("abandon", "Abandon", AlertTone.Danger),           // 12: a saved game is given up
    };
}
