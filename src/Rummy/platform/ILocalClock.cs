using System.Globalization;

namespace Rummy.Platform;

/// <summary>The wall clock and the device culture. Tests fix both.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
    CultureInfo Culture { get; }
}

public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
    public CultureInfo Culture => CultureInfo.CurrentCulture;
}

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class FixedLocalClock : ILocalClock
{
    public FixedLocalClock(DateTime now, CultureInfo? culture = null)
    {
        Now = now;
        Culture = culture ?? CultureInfo.InvariantCulture;
    }

    public DateTime Now { get; set; }
    public CultureInfo Culture { get; set; }
}
