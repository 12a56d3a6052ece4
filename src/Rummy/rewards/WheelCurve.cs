namespace Rummy.Rewards;

/// <summary>
/// The wheel's progress against time: a fast start that slows into a long crawl, then a flat end, so the
/// wheel stands still on its target for the last moments before the prize shows.
/// </summary>
public sealed class WheelCurve
{
    /// <summary>The share of the spin after which the wheel stands still.</summary>
    public const float StopAt = 0.92f;

    public float Evaluate(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= StopAt)
        {
            return 1f;
        }
        var rest = 1f - t / StopAt;
        return 1f - rest * rest * rest * rest;
    }
}
