/*
 * Covers the scheduler's timers, its cancellation rules and the reuse of its handles. Tests
 * schedule callbacks or start sequences on a fresh headless host, drive it by frames or seconds,
 * and compare the order in which things were logged. Nothing scheduled here runs until the host
 * moves, except a sequence's first step, which runs inside Start. That lets a test set up several
 * competing timers before any can fire.
 */
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class SchedulerTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;
    private Scheduler Scheduler => _host.Scheduler;

    [Fact]
    public void Timers_run_earliest_first_and_equal_times_in_scheduling_order()
    {
        var order = new List<string>();
        Scheduler.Delay(1.0, () => order.Add("first at 1"));
        Scheduler.Delay(1.5, () => order.Add("at 1.5"));
        // 0.5 + 0.5 is exactly 1.0 in floating point, so this is a true tie with the first timer
        // and only scheduling order can separate them.
        Scheduler.Delay(0.5 + 0.5, () => order.Add("second at 1"));
        Scheduler.Delay(0.2, () => order.Add("at 0.2"));

        _host.Frame(2f); // one long frame: everything is due at once

        Assert.Equal(new[] { "at 0.2", "first at 1", "second at 1", "at 1.5" }, order);
    }

    public static TheoryData<string> DelayZeroCallers => new() { "test code", "a timer", "a sequence" };

    [Theory]
    [MemberData(nameof(DelayZeroCallers))]
    public void Delay_zero_runs_on_the_next_frame(string caller)
    {
        // Frame numbers are never negative here, so -1 means the callback has not run.
        long ranOnFrame = -1;
        long scheduledOnFrame = -1;
        void Schedule()
        {
            scheduledOnFrame = Scheduler.Frame;
            Scheduler.Delay(0, () => ranOnFrame = Scheduler.Frame);
        }
        switch (caller)
        {
            case "test code":
                Schedule();
                break;
            case "a timer":
                // Schedule now runs inside the scheduler's own timer pass. The zero delay must
                // still wait for the next frame rather than fire in the same pass.
                Scheduler.Delay(0.1, Schedule);
                break;
            default:
                Scheduler.Start(CallAfterAFrame(Schedule));
                break;
        }

        _host.Advance(0.5);

        Assert.NotEqual(-1, scheduledOnFrame);
        Assert.Equal(scheduledOnFrame + 1, ranOnFrame);
    }

    private static IEnumerator<Wait> CallAfterAFrame(Action action)
    {
        yield return Wait.Frame;
        action();
    }

    [Fact]
    public void A_cancelled_timer_never_fires_even_when_cancelled_by_one_due_in_the_same_frame()
    {
        var fired = new List<string>();
        var late = Scheduler.Delay(1.0, () => fired.Add("late"));
        var victim = default(TimerHandle);
        Scheduler.Delay(0.5, () => fired.Add("cancelled early"));
        // The lambda captures the variable, not its present value. The next line fills it before
        // any frame runs, so the callback finds the real handle. This timer must be scheduled
        // before the victim: both are due at 0.5 s, and ties run in scheduling order.
        Scheduler.Delay(0.5, () => victim!.Cancel());
        victim = Scheduler.Delay(0.5, () => fired.Add("victim"));
        late.Cancel();

        _host.Advance(2.0);

        Assert.Equal(new[] { "cancelled early" }, fired);
        Assert.Equal(0, Scheduler.PendingTimers);
    }

    [Fact]
    public void Repeat_fires_after_its_first_delay_then_every_interval_until_cancelled()
    {
        var times = new List<double>();
        var handle = default(TimerHandle);
        // The callback cancels through the captured variable, which is set by the time the first
        // tick comes at 0.5 s. Cancelling on the third tick leaves 7.5 s of the run in which a
        // stray fourth would show up.
        handle = Scheduler.Repeat(0.5, 1.0, () =>
        {
            times.Add(Scheduler.Now);
            if (times.Count == 3)
            {
                handle!.Cancel();
            }
        });

        _host.Advance(10.0);

        Assert.Equal(new[] { 0.5, 1.5, 2.5 }, times.Select(t => Math.Round(t, 2)));
    }

    [Fact]
    public void CancelAll_from_inside_a_sequence_stops_everything_without_breaking_the_frame()
    {
        var ran = new List<string>();
        // Started first, so it cancels while the frame still has the other sequence to deal with.
        // That one needs two frames to log, so any entry means it outlived the cancel.
        Scheduler.Start(CancelEverythingAfterAFrame());
        Scheduler.Start(LogAfterFrames("other sequence", ran));
        Scheduler.Delay(0.5, () => ran.Add("timer"));

        _host.Advance(1.0);

        Assert.Empty(ran);
    }

    private IEnumerator<Wait> CancelEverythingAfterAFrame()
    {
        yield return Wait.Frame;
        Scheduler.CancelAll();
    }

    private static IEnumerator<Wait> LogAfterFrames(string what, List<string> log)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        log.Add(what);
    }

    // Finished sequences and one-shot delays hand their objects on to the next ones started; an owner that
    // noted the old ones and is then cancelled must leave the new owner's alone.
    [Fact]
    public void Cancelling_an_owner_after_its_timers_ended_leaves_those_that_took_over_their_handles()
    {
        var first = new TimerGroup();
        var log = new List<string>();
        first.Start(LogAfterFrames("first's sequence", log));
        first.DelayOnce(0.1, static l => ((List<string>)l).Add("first's delay"), log);
        // The delay of 0.1 s is due in this frame and the sequence needs two, so after the second
        // frame both have ended and their objects can be reused.
        _host.Frame(0.5f);
        _host.Frame(0.5f);

        var second = new TimerGroup();
        second.Start(LogAfterFrames("second's sequence", log));
        second.DelayOnce(0.1, static l => ((List<string>)l).Add("second's delay"), log);
        // The first group still holds its old handles here. If they were matched by object alone,
        // this would cancel the second group's work and its two entries would be missing from the
        // log.
        first.CancelAll();
        _host.Frame(0.5f);
        _host.Frame(0.5f);

        Assert.Equal(new[] { "first's delay", "first's sequence", "second's delay", "second's sequence" }, log);
    }
}
