namespace Rummy.Rewards;

/// <summary>The store keys of the daily spin.</summary>
public static class TimerKeys
{
    public const string LaunchDate = "LaunchDate";
    public const string CollectCount = "collectcount";
    public const string RateDate = "rateDate";
    public const string Rate = "rate";
}
