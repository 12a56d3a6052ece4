using Rummy.Platform;

namespace Rummy.App.Alerts;

/// <summary>The coin bonus a rewarded video pays when no roulette is open to take it as a spin.</summary>
public static class VideoBonus
{
    public static readonly int[] Amounts = { 100, 500, 200, 1000, 100, 700, 300, 200, 600, 800 };

    public const string RewardedSuffix = " coins rewarded.";

    /// <summary>Draws one amount of the list, adds it to the user's coins and returns it.</summary>
    public static int Pay()
    {
        var amount = Amounts[Services.Random.Range(0, Amounts.Length)];
        GS.Inst.ChangeChips(amount);
        return amount;
    }
}
