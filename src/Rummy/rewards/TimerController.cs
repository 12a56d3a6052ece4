using System.Globalization;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>
/// Decides when the daily free spin is due: from the first moment of the calendar day after the last
/// collection. Dates are kept as text in the device culture's general form, as the store always held them.
/// </summary>
public class TimerController
{
    public static TimerController? Inst;

    /// <summary>Consecutive daily collections as read at the last due-check (1 after a break or a full run of six).</summary>
    public int _collectCount;

    public TimerController()
    {
        Inst = this;
    }

    /// <summary>Start-up clean-up: a rating reminder older than a week is forgotten.</summary>
    public void Start()
    {
        var store = Services.Store;
        if (!store.HasKey(TimerKeys.RateDate) || !TryParseDate(store.GetString(TimerKeys.RateDate), out var rateDate))
        {
            return;
        }
        if ((Today() - rateDate.Date).Days >= 8)
        {
            store.DeleteKey(TimerKeys.Rate);
            store.DeleteKey(TimerKeys.RateDate);
            store.Flush();
        }
    }

    /// <summary>True when a daily spin is due. Writes the first-use keys and refreshes the collection count.</summary>
    public virtual bool isAbleToCollect()
    {
        var store = Services.Store;
        if (!store.HasKey(TimerKeys.LaunchDate))
        {
            store.SetString(TimerKeys.LaunchDate, NowText());
            store.SetInt(TimerKeys.CollectCount, 1);
        }
        _collectCount = store.GetInt(TimerKeys.CollectCount, 1);
        var text = store.GetString(TimerKeys.LaunchDate);
        if (!TryParseDate(text, out var last))
        {
            Log.Line("Stored \"" + TimerKeys.LaunchDate + "\" is not a date (\"" + text + "\"); a spin is due");
            last = DateTime.MinValue;
        }
        var days = (Today() - last.Date).Days;
        store.Flush();
        if (days >= 2 || _collectCount >= 6)
        {
            _collectCount = 1;
        }
        return days > 0;
    }

    /// <summary>A spin was collected: remember when, and count it.</summary>
    public void Collected()
    {
        var store = Services.Store;
        store.SetString(TimerKeys.LaunchDate, NowText());
        store.SetInt(TimerKeys.CollectCount, _collectCount + 1);
        store.Flush();
    }

    private static DateTime Today() => Services.Clock.Now.Date;

    /// <summary>Short date, then the time to the second, in the device culture.</summary>
    private static string NowText() => Services.Clock.Now.ToString("G", Services.Clock.Culture);

    private static bool TryParseDate(string text, out DateTime value) =>
        DateTime.TryParse(text, Services.Clock.Culture, DateTimeStyles.None, out value);
}
