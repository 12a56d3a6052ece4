/*
 * Covers sequences: iterators that yield Wait values and are resumed by the scheduler when each
 * wait ends. Most tests start the Steps helper with a list of waits, move the headless host, and
 * read from the shared log how far the sequence got. Start runs the code up to the first wait
 * before it returns, and later steps run inside the host's frames. xUnit creates a new instance
 * for each test case, so host and log start out fresh.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class SequenceTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;
    private readonly List<string> _log = new();

    /// <summary>
    /// Logs "start", then one numbered entry as each wait ends. An iterator body does not run when
    /// the method is called, so "start" in the log shows that the scheduler has stepped it.
    /// </summary>
    private IEnumerator<Wait> Steps(params Wait[] waits)
    {
        _log.Add("start");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _log.Add("after wait " + (i + 1));
        }
    }

    [Fact]
    public void Start_runs_the_sequence_at_once_up_to_its_first_wait()
    {
        var handle = _host.Scheduler.Start(Steps(Wait.Seconds(1), Wait.Seconds(1)));

        Assert.Equal(new[] { "start" }, _log); // no frame has run yet
        Assert.False(handle.IsDone);
    }

    [Fact]
    public void A_sequence_without_waits_is_done_when_Start_returns()
    {
        var handle = _host.Scheduler.Start(Steps());

        Assert.True(handle.IsDone);
        Assert.Equal(new[] { "start" }, _log);
    }

    [Fact]
    public void A_seconds_wait_ends_on_the_frame_its_time_is_reached()
    {
        _host.Scheduler.Start(Steps(Wait.Seconds(1)));

        _host.Advance(0.99);
        Assert.DoesNotContain("after wait 1", _log);
        _host.Advance(0.02);
        Assert.Contains("after wait 1", _log);
    }

    [Fact]
    public void Frame_waits_resume_one_frame_each()
    {
        _host.Scheduler.Start(Steps(Wait.Frame, Wait.Frame));

        _host.Frame(1f / 60f);
        Assert.Equal(new[] { "start", "after wait 1" }, _log);
        _host.Frame(1f / 60f);
        Assert.Equal(new[] { "start", "after wait 1", "after wait 2" }, _log);
    }

    /// <summary>
    /// Fixed steps fall at multiples of 0.02 s. At 60 fps frame 1 ends at 0.0167 s with no step,
    /// and frame 2 ends at 0.0333 s and holds the one at 0.02. Frame 6 ends at 0.1 s and holds a
    /// step, frame 7 ends at 0.1167 s without one, and frame 8 passes 0.12.
    /// </summary>
    public static TheoryData<string, float, int, int> FixedSteps => new()
    {
        // name, frame seconds, frames run before the wait, frames until it resumes
        { "60 fps from the start: the first 0.02 s step falls in frame 2", 1f / 60f, 0, 2 },
        { "60 fps after frame 5: frame 6 holds a step", 1f / 60f, 5, 1 },
        { "60 fps after frame 6: frame 7 holds none", 1f / 60f, 6, 2 },
        { "20 fps: every frame holds a step", 0.05f, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(FixedSteps))]
    public void Fixed_step_wait_resumes_on_the_next_frame_with_a_fixed_step(string name, float frameSeconds, int framesBefore, int expectedFrames)
    {
        _ = name;
        for (var i = 0; i < framesBefore; i++)
        {
            _host.Frame(frameSeconds);
        }
        _host.Scheduler.Start(Steps(Wait.FixedStep));

        var frames = 0;
        // The cap of ten frames turns a wait that never ends into a failed assertion instead of a
        // hang.
        while (!_log.Contains("after wait 1") && frames < 10)
        {
            _host.Frame(frameSeconds);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    /// <summary>
    /// At 60 fps 15 frames make 0.25 s, which is short of 0.26, so it takes 16. Frames of 0.1 s
    /// need three, and one frame of 0.3 s must resume the sequence thirteen times.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 16)]
    [InlineData(0.1f, 3)]
    [InlineData(0.3f, 1)]
    public void Fixed_step_waits_in_a_row_take_every_step_of_a_long_frame(float frameSeconds, int expectedFrames)
    {
        _host.Scheduler.Start(Steps(Enumerable.Repeat(Wait.FixedStep, 13).ToArray()));

        var frames = 0;
        while (!_log.Contains("after wait 13") && frames < 30)
        {
            _host.Frame(frameSeconds);
            frames++;
        }

        Assert.Equal(expectedFrames, frames); // thirteen steps of 0.02 s: 0.26 s of frames, however they are cut
    }

    [Fact]
    public void Sequences_waiting_the_same_time_resume_in_start_order()
    {
        var order = new List<string>();
        _host.Scheduler.Start(Named("first", order));
        _host.Scheduler.Start(Named("second", order));
        _host.Scheduler.Start(Named("third", order));

        _host.Advance(1.1);

        Assert.Equal(new[] { "first", "second", "third" }, order);
    }

    private static IEnumerator<Wait> Named(string name, List<string> order)
    {
        yield return Wait.Seconds(1);
        order.Add(name);
    }

    [Fact]
    public void A_stopped_sequence_never_resumes()
    {
        var handle = _host.Scheduler.Start(Steps(Wait.Seconds(1), Wait.Seconds(1)));
        _host.Advance(1.5);

        // Half a second of the second wait is still to run, so the stop has to drop a pending
        // wait.
        handle.Stop();
        _host.Advance(5.0);

        Assert.Equal(new[] { "start", "after wait 1" }, _log);
        Assert.True(handle.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_can_stop_itself_mid_step(bool waitsAgainAfterStopping)
    {
        var handle = default(SequenceHandle);
        IEnumerator<Wait> StopsItself()
        {
            // This wait lets Start return and the handle be assigned. Without it the body would
            // run inside Start, while the handle is still unset.
            yield return Wait.Frame;
            handle!.Stop();
            // Stop cannot interrupt code that is already running, so the step carries on to its
            // next yield or its end. The two cases cover both ways out.
            _log.Add("rest of the step");
            if (waitsAgainAfterStopping)
            {
                yield return Wait.Frame;
                _log.Add("never");
            }
        }
        handle = _host.Scheduler.Start(StopsItself());

        _host.Advance(1.0);

        Assert.Equal(new[] { "rest of the step" }, _log);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Until_resumes_on_the_first_frame_the_condition_holds()
    {
        var open = false;
        _host.Scheduler.Start(Steps(Wait.Until(() => open)));
        _host.Advance(0.5);
        Assert.DoesNotContain("after wait 1", _log);

        // The condition is read again as frames run, so changing the captured variable is enough.
        open = true;
        _host.Frame(1f / 60f);

        Assert.Contains("after wait 1", _log);
    }

    [Fact]
    public void A_nested_sequence_and_a_tween_are_waited_for_in_turn()
    {
        var view = _host.Root.Add(new View("Card"));
        var times = new List<(string What, double At)>();
        IEnumerator<Wait> Inner()
        {
            times.Add(("inner start", _host.Time));
            yield return Wait.Seconds(0.5);
            times.Add(("inner end", _host.Time));
        }
        IEnumerator<Wait> Outer()
        {
            times.Add(("outer start", _host.Time));
            // The inner sequence starts within the same step, which is why both start entries are
            // at time 0.
            yield return Wait.For(Inner());
            times.Add(("after inner", _host.Time));
            yield return Wait.For(view.MoveTo(new Vector2(100f, 0f), 0.5f));
            times.Add(("after tween", _host.Time));
            // Checked inside the sequence, at the moment it resumes, and not after the whole run.
            Assert.Equal(100f, view.Position.X); // the tween had reached its end
        }

        var handle = _host.Scheduler.Start(Outer());
        _host.Advance(2.0);

        Assert.True(handle.IsDone);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "after inner", "after tween" }, times.Select(t => t.What));
        var expected = new[] { 0.0, 0.0, 0.5, 0.5, 1.0 };
        // Three decimals are finer than a 1/60 s frame, so a handover that cost an extra frame
        // would fail.
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], times[i].At, 3);
        }
    }
}
