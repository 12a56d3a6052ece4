/*
 * Covers tweens on views: timing, delays, loops, completion callbacks, killing, and the reuse of
 * ended tween objects. A test creates views under the host's root, starts tweens through methods
 * such as MoveTo, and moves simulated time with Advance or single frames. The tween is configured
 * by chained calls before the host moves, so the settings are in place for its first step. Linear
 * easing is used where a position is checked, since distance then equals elapsed share times
 * length.
 */
using System.Numerics;
using Rummy.Platform;
using Rummy.Tests.Support;

namespace Rummy.Tests.Platform;

public class TweenTests
{
    private readonly HeadlessHost _host = TestWorld.Bare().Host;

    private View NewView(float x = 0f)
    {
        return _host.Root.Add(new View("Card") { Position = new Vector2(x, 0f), Size = new Vector2(10f, 10f) });
    }

    /// <summary>
    /// Progress is (advanced - delay) / 1 s, held between 0 and 1. With a delay of 0.5 s, advancing
    /// 1.49 s gives 0.99 and so x = 99.
    /// </summary>
    public static TheoryData<string, float, double, float, bool> Timings => new()
    {
        // name, delay, seconds advanced, expected x, done
        { "halfway", 0f, 0.5, 50f, false },
        { "just before the end", 0f, 0.99, 99f, false },
        { "exactly at the end", 0f, 1.0, 100f, true },
        { "still waiting out the delay", 0.5f, 0.49, 0f, false },
        { "halfway after the delay", 0.5f, 1.0, 50f, false },
        { "just before the delayed end", 0.5f, 1.49, 99f, false },
        { "past the delayed end", 0.5f, 1.51, 100f, true },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Linear_move_follows_its_delay_and_duration(string name, float delay, double advance, float expectedX, bool done)
    {
        _ = name;
        var view = NewView();
        var completions = 0;
        var tween = view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).SetDelay(delay).OnComplete(() => completions++);

        _host.Advance(advance);

        Assert.Equal(expectedX, view.Position.X, 2);
        Assert.Equal(done, tween.IsDone);
        Assert.Equal(done ? 1 : 0, completions);
    }

    [Fact]
    public void A_tween_with_no_ease_named_uses_out_expo()
    {
        var view = NewView();
        var tween = view.MoveTo(new Vector2(100f, 0f), 1f);

        _host.Advance(0.1);

        Assert.Equal(Ease.OutExpo, tween.EaseKind);
        Assert.Equal(50f, view.Position.X, 1); // OutExpo(0.1) = 1 - 2^-1
    }

    [Fact]
    public void Completions_run_in_end_time_order_then_creation_order()
    {
        var a = NewView();
        var b = NewView();
        var order = new List<string>();
        // The two slow fades end at the same time, so creation order decides between them. The
        // quick one is created last and must still complete first.
        a.FadeTo(0f, 0.5f).OnComplete(() => order.Add("a slow"));
        b.FadeTo(0f, 0.5f).OnComplete(() => order.Add("b slow"));
        b.ScaleTo(2f, 0.2f).OnComplete(() => order.Add("b quick"));

        _host.Advance(0.6);

        Assert.Equal(new[] { "b quick", "a slow", "b slow" }, order);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var view = NewView();
        view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).SetDelay(1f);

        _host.Advance(0.5);
        // Moves the view while the tween is still waiting. After the remaining 0.5 s of delay,
        // half the move has run: 50 + 0.5 × (100 - 50) = 75.
        view.Position = new Vector2(50f, 0f);
        _host.Advance(1.0);

        Assert.Equal(75f, view.Position.X, 2); // halfway from 50, not from 0
    }

    [Fact]
    public void A_tween_queued_behind_another_continues_from_where_the_first_left_off()
    {
        var view = NewView();
        view.MoveTo(new Vector2(100f, 0f), 0.5f, Ease.Linear);
        // Both moves are created while the view is at 0. Had this one taken its start value now, x
        // would be 50 at the check instead of 100.
        view.MoveTo(new Vector2(100f, 100f), 0.5f, Ease.Linear).SetDelay(0.5f);

        _host.Advance(0.75);

        Assert.Equal(100f, view.Position.X, 2); // the first move had finished
        Assert.Equal(50f, view.Position.Y, 2);
    }

    [Fact]
    public void Endless_ping_pong_plays_back_along_the_same_path()
    {
        var view = NewView();
        // A round trip takes 2 s, so the checks at 0.25, 1.25 and 2.25 s find the view a quarter
        // out, a quarter back and a quarter out again.
        var tween = view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).SetLoopPingPong();

        _host.Advance(0.25);
        Assert.Equal(25f, view.Position.X, 2); // going out
        _host.Advance(1.0);
        Assert.Equal(75f, view.Position.X, 2); // coming back
        _host.Advance(1.0);
        Assert.Equal(25f, view.Position.X, 2); // out again
        _host.Advance(20.0);
        Assert.False(tween.IsDone);
    }

    [Fact]
    public void Ping_pong_with_one_loop_ends_back_at_the_start_and_completes_once()
    {
        var view = NewView();
        var completions = 0;
        // One loop adds the way back, so the tween lasts 2 s in all and its completion waits for
        // the return.
        var tween = view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).SetLoopPingPong(1).OnComplete(() => completions++);

        _host.Advance(1.99);
        Assert.False(tween.IsDone);
        _host.Advance(0.02);

        Assert.True(tween.IsDone);
        Assert.Equal(0f, view.Position.X, 3);
        Assert.Equal(1, completions);
    }

    public static TheoryData<string, bool, float, int> Kills => new()
    {
        // name, complete, expected x, completions
        { "stopped where it is", false, 50f, 0 },
        { "jumped to the end", true, 100f, 1 },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void KillTweens_stops_every_tween_of_the_view(string name, bool complete, float expectedX, int expectedCompletions)
    {
        _ = name;
        var view = NewView();
        var other = NewView();
        var completions = 0;
        view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).OnComplete(() => completions++);
        // At the kill this fade is still in its delay. It must be stopped, or jumped to its end,
        // just like the move that is halfway.
        view.FadeTo(0f, 1f, Ease.Linear).SetDelay(2f).OnComplete(() => completions++);
        other.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear);
        _host.Advance(0.5);

        view.KillTweens(complete);
        _host.Advance(0.25);

        Assert.Equal(expectedX, view.Position.X, 2);
        // Two tweens carry the callback, so completing them counts two and a plain stop counts
        // none.
        Assert.Equal(expectedCompletions * 2, completions);
        Assert.Equal(complete ? 0f : 1f, view.Opacity);
        Assert.False(view.IsTweening());
        Assert.Equal(75f, other.Position.X, 2); // someone else's tween runs on
    }

    [Fact]
    public void Completing_a_self_restarting_tween_finishes_the_current_play_only()
    {
        var view = NewView();
        var plays = 0;
        // Each completion starts the next fade towards the opposite end. The view begins opaque,
        // so the first play goes to 0.
        void Pulse()
        {
            plays++;
            view.FadeTo(view.Opacity < 0.5f ? 1f : 0f, 0.5f).OnComplete(Pulse);
        }
        Pulse();
        _host.Advance(0.1);

        // The callback adds a new tween while the kill is going on. If that one were completed
        // too, it would start another, and the call would never end.
        view.KillTweens(complete: true);

        Assert.Equal(0f, view.Opacity); // the first play reached its end
        Assert.Equal(2, plays); // its callback started the next play, which keeps running
        Assert.True(view.IsTweening());
    }

    [Fact]
    public void A_tween_on_a_destroyed_view_stops_without_completing()
    {
        var parent = NewView();
        var view = parent.Add(new View("Child"));
        var completions = 0;
        view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear).OnComplete(() => completions++);
        var values = new List<float>();
        // This tween sets no property of the view and is tied to it only by the owner argument, so
        // it tests that ownership alone is enough to stop it.
        ViewTweens.Value(0f, 1f, 1f, values.Add, Ease.Linear, owner: view);
        _host.Advance(0.5);
        var countBefore = values.Count;

        // Destroys the parent, not the view itself, so the effect has to reach the tweens of its
        // children.
        parent.Destroy();
        _host.Advance(1.0);

        Assert.Equal(50f, view.Position.X, 2);
        Assert.Equal(0, completions);
        Assert.Equal(countBefore, values.Count);
        Assert.Equal(0, _host.Tweens.Count);
    }

    [Fact]
    public void A_tween_started_in_a_completion_callback_steps_from_the_next_frame()
    {
        var view = NewView();
        var second = default(Tween);
        var stepsSeen = new List<float>();
        view.FadeTo(0f, 0.1f).OnComplete(() =>
            second = view.MoveTo(new Vector2(60f, 0f), 0.1f, Ease.Linear).OnUpdate(stepsSeen.Add));

        // Runs single frames and stops right after the one in which the fade completed, so the new
        // tween can be seen before its first step.
        while (second == null)
        {
            _host.Frame(0.05f);
        }
        Assert.Empty(stepsSeen); // created this frame, not yet stepped
        _host.Frame(0.05f);

        Assert.Equal(30f, view.Position.X, 2); // one whole frame of 0.05 s in
    }

    [Fact]
    public void A_tween_started_by_a_timer_runs_its_full_duration()
    {
        var view = NewView();
        _host.Scheduler.Delay(1.0, () => view.MoveTo(new Vector2(100f, 0f), 1f, Ease.Linear));

        _host.Advance(1.5);
        // The move begins when the timer fires at 1.0 s, so it should end at 2.0 s. The checks at
        // 1.99 and 2.01 s sit on either side of that.
        Assert.Equal(50f, view.Position.X, 1); // half a second since the timer fired
        _host.Advance(0.49);
        Assert.True(view.IsTweening());
        _host.Advance(0.02);
        Assert.False(view.IsTweening());
    }

    [Fact]
    public void Stopping_a_views_moves_leaves_its_other_tweens_to_finish()
    {
        var view = NewView();
        var flipped = 0;
        view.ScaleTo(2f, 0.5f, Ease.Linear);
        view.RotateYTo(90f, 0.5f, Ease.Linear).OnComplete(() => flipped++);
        view.MoveTo(new Vector2(100f, 0f), 0.5f, Ease.Linear);
        _host.Advance(0.25);

        // Kills by channel. The scale and the turn run on and end at 0.5 s, inside the 0.55 s that
        // pass in total.
        view.KillTweens(TweenChannel.Move);
        _host.Advance(0.3);

        Assert.Equal(50f, view.Position.X, 1); // the move stopped halfway
        Assert.Equal(new Vector2(2f), view.Scale);
        Assert.Equal(90f, view.RotationY);
        Assert.Equal(1, flipped);
    }

    [Fact]
    public void An_ended_tween_is_dealt_out_again_only_after_its_last_frame_and_then_starts_afresh()
    {
        var view = NewView();
        var completions = 0;
        // Delay, loop and callback are all set, so that anything left over in the reused object
        // would show in the later checks. The whole play lasts 0.05 + 2 × 0.1 = 0.25 s.
        var first = view.MoveTo(new Vector2(100f, 0f), 0.1f, Ease.Linear).SetDelay(0.05f).SetLoopPingPong(1).OnComplete(() => completions++);
        var waited = false;
        // A sequence waiting on the tween must see it end before the object is given to someone
        // else.
        _host.Scheduler.Start(WaitFor(first, () => waited = true));
        while (!first.IsDone)
        {
            _host.Frame(0.05f);
        }
        var sameFrame = view.FadeTo(0.5f, 1f);
        Assert.NotSame(first, sameFrame); // on the frame it ends its handle is still the caller's
        Assert.True(waited);
        // Once this frame has passed, the ended tween is free for reuse. Code that keeps a tween
        // longer than that may be holding another one's.
        _host.Frame(0.05f);

        // Takes the freed object. Scale goes from 1 to 2 in 0.1 s, so one frame of 0.05 s brings
        // it to 1.5, which a leftover delay of 0.05 s would have prevented.
        var again = view.ScaleTo(2f, 0.1f, Ease.Linear);
        _host.Frame(0.05f);

        Assert.Same(first, again);
        Assert.False(again.IsDone);
        Assert.Equal(0f, again.Delay);
        Assert.Equal(1.5f, view.Scale.X, 3); // halfway, from its own start, not the old tween's
        Assert.Equal(0f, view.Position.X, 3);
        // This frame would end the play. With the old loop setting still in place, the tween would
        // turn back instead of being done.
        _host.Frame(0.1f);
        Assert.True(again.IsDone);
        Assert.Equal(1, completions); // the old completion is gone with the old tween
    }

    private static IEnumerator<Wait> WaitFor(Tween tween, Action then)
    {
        yield return Wait.For(tween);
        then();
    }
}
