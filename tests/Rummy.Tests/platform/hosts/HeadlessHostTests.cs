/*
 * Pins down how the headless host moves simulated time, which the other timing tests rely on.
 * Advance cuts a span into frames of FrameSeconds, and RunUntil runs frames until a condition
 * holds or its timeout passes. No real time is waited for, so the results are repeatable.
 */
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class HeadlessHostTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;

    [Fact]
    public void One_second_timer_fires_between_0_99_and_1_01_seconds()
    {
        var fired = false;
        _host.Scheduler.Delay(1.0, () => fired = true);

        _host.Advance(0.99);
        Assert.False(fired); // 0.99 s in: not yet
        _host.Advance(0.02);
        Assert.True(fired); // 1.01 s in: fired
    }

    [Fact]
    public void A_timer_due_exactly_at_the_end_of_an_advance_has_fired()
    {
        var fired = false;
        _host.Scheduler.Delay(1.0, () => fired = true);

        _host.Advance(1.0);

        Assert.True(fired);
        Assert.Equal(1.0, _host.Time, 6);
    }

    [Fact]
    public void Advance_runs_whole_frames_and_a_shorter_last_one()
    {
        // 0.25 s is cut into 0.1 + 0.1 + 0.05, so three frames run and time ends on the requested
        // value.
        _host.FrameSeconds = 0.1f;
        var times = new List<double>();
        IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                times.Add(Math.Round(_host.Time, 3));
                yield return Wait.Frame;
            }
        }
        _host.Scheduler.Start(EveryFrame());

        _host.Advance(0.25);

        Assert.Equal(new[] { 0.0, 0.1, 0.2, 0.25 }, times); // at the start, then after each frame
        Assert.Equal(3, _host.Scheduler.Frame);
    }

    [Fact]
    public void RunUntil_stops_on_the_condition_or_at_the_timeout()
    {
        var done = false;
        _host.Scheduler.Delay(2.0, () => done = true);

        Assert.False(_host.RunUntil(() => done, 1.0));
        Assert.Equal(1.0, _host.Time, 1);
        // Time carries on from the first call, so the timer set for 2.0 s fires about one second
        // into this one.
        Assert.True(_host.RunUntil(() => done, 5.0));
        Assert.Equal(2.0, _host.Time, 1);
    }
}
