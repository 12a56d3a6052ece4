/*
 * Checks when the daily spin falls due, how the collection count runs, and when start-up drops an
 * old rating reminder. Tests move the world's clock by hand and read the results from the store,
 * where the date is kept as text under "LaunchDate" and the count under "collectcount". On an
 * empty store isAbleToCollect has to run once before Collected, because that first check writes
 * both keys.
 */
using System.Globalization;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.Tests.Rewards;

public sealed class TimerControllerTests
{
    /// <summary>
    /// The date is stored as text, so the culture is fixed to make the day and month order the same
    /// on every machine: 10/03/2026 is 10 March here but would be 3 October where the month comes
    /// first.
    /// </summary>
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-GB");

    [Fact]
    public void The_first_check_ever_writes_the_keys_and_offers_no_spin()
    {
        var w = RewardWorld.Create();
        w.Clock.Culture = Culture;
        // Taken before the check, so that only the flush made by the check itself is counted.
        var flushes = w.World.MemoryStore.FlushCount;

        var due = TimerController.Inst!.isAbleToCollect();

        Assert.False(due);
        Assert.Equal(w.Clock.Now.ToString("G", Culture), Services.Store.GetString("LaunchDate"));
        Assert.Equal(1, Services.Store.GetInt("collectcount"));
        Assert.Equal(flushes + 1, w.World.MemoryStore.FlushCount);
    }

    /// <summary>
    /// The calendar date decides, not the hours gone by: one minute is enough from 23:59 to
    /// midnight, while nearly 24 hours within one day are not.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool> Collections => new()
    {
        // case, collected at, checked at, due
        { "23:59, checked a minute later", At(10, 23, 59), At(10, 23, 59, 59), false },
        { "23:59, checked at midnight", At(10, 23, 59), At(11, 0, 0), true },
        { "00:01, checked at 23:59 the same day", At(10, 0, 1), At(10, 23, 59, 59), false },
        { "00:01, checked at the next midnight", At(10, 0, 1), At(11, 0, 0), true },
        { "checked a week later", At(10, 12, 0), At(17, 12, 0), true },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void A_spin_is_due_from_the_first_moment_of_the_next_calendar_day(string name, DateTime collected, DateTime checkedAt, bool due)
    {
        _ = name;
        var w = RewardWorld.Create();
        w.Clock.Culture = Culture;
        w.Clock.Now = collected;
        // Called for its side effect: it writes the keys into the empty store, and its answer is
        // of no interest here.
        TimerController.Inst!.isAbleToCollect();
        TimerController.Inst.Collected();

        w.Clock.Now = checkedAt;

        Assert.Equal(due, TimerController.Inst.isAbleToCollect());
    }

    [Fact]
    public void Daily_collections_count_2_to_6_and_start_again_and_a_break_of_two_days_resets_the_count()
    {
        var w = RewardWorld.Create();
        w.Clock.Culture = Culture;
        w.Clock.Now = At(1, 9, 0);
        var timer = TimerController.Inst!;
        // The first check on day 1 stores a count of 1, which is why the first collection, on day
        // 2, stores 2.
        timer.isAbleToCollect();
        var stored = new List<int>();

        for (var day = 2; day <= 8; day++)
        {
            w.Clock.Now = At(day, 9, 0);
            Assert.True(timer.isAbleToCollect());
            timer.Collected();
            stored.Add(Services.Store.GetInt("collectcount"));
        }
        // Day 9 is skipped, so the last collection lies two days back and the count goes to 2
        // instead of on to 4.
        w.Clock.Now = At(10, 9, 0);
        Assert.True(timer.isAbleToCollect());
        timer.Collected();
        stored.Add(Services.Store.GetInt("collectcount"));

        Assert.Equal(new[] { 2, 3, 4, 5, 6, 2, 3, 2 }, stored);
    }

    [Fact]
    public void An_unreadable_launch_date_makes_a_spin_due_and_the_count_start_again()
    {
        var w = RewardWorld.Create(prepareStore: s =>
        {
            s.SetString("LaunchDate", "not a date");
            s.SetInt("collectcount", 4);
        });

        Assert.True(TimerController.Inst!.isAbleToCollect());
        // The fresh start is held in memory only: the check sets the field to 1 but leaves the
        // stored 4 alone.
        Assert.Equal(1, TimerController.Inst._collectCount);
        Assert.Equal(4, Services.Store.GetInt("collectcount"));
        Assert.Contains(Log.Recent, l => l.Contains("not a date"));
    }

    public static TheoryData<string, int, bool> RateDates => new()
    {
        // case, days before today, still stored
        { "a week ago stays", 7, true },
        { "eight days ago goes", 8, false },
        { "a month ago goes", 30, false },
    };

    [Theory]
    [MemberData(nameof(RateDates))]
    public void The_start_up_forgets_a_rating_reminder_older_than_a_week(string name, int daysAgo, bool kept)
    {
        _ = name;
        // No clock is set in this test, so this has to be the day on which the new world's clock
        // starts, or the day counts in the cases no longer hold.
        var today = new DateTime(2026, 12, 22, 12, 0, 0);
        var w = RewardWorld.Create(prepareStore: s =>
        {
            // The eleven hours put the reminder at 23:00 on its day. Seen from noon, the row of 7
            // days is about 6.5 days old and the row of 8 days about 7.5, so the limit of a week
            // falls between them.
            s.SetString("rateDate", today.AddDays(-daysAgo).AddHours(11).ToString("G", CultureInfo.InvariantCulture));
            s.SetInt("rate", 1);
        });

        Assert.Equal(kept, Services.Store.HasKey("rateDate"));
        Assert.Equal(kept, Services.Store.HasKey("rate"));
        _ = w;
    }

    private static DateTime At(int day, int hour, int minute, int second = 0) => new(2026, 3, day, hour, minute, second);
}
