namespace Rummy.Platform;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    public static TweenRunner Inst = null!;

    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private readonly List<Tween> _ended = new();
    private readonly List<Tween> _free = new();
    private bool _deferNew;

    public TweenRunner()
    {
        Inst = this;
    }

    public int Count => _tweens.Count + _added.Count;

    /// <summary>
    /// When set, no tween made from now on runs longer than this many seconds and none loops: the player asked
    /// for reduced motion. Null leaves every duration as it was written.
    /// </summary>
    public float? LongestSeconds;

    /// <summary>A tween of <paramref name="target"/>, one that ended before the last frame when there is one.</summary>
    internal Tween Make(View? target, TweenChannel channel, float duration, TweenTrack track)
    {
        if (_free.Count == 0)
        {
            return Add(new Tween(target, channel, duration, track));
        }
        var tween = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        tween.Reset(target, channel, duration, track);
        return Add(tween);
    }

    internal Tween Add(Tween tween)
    {
        // Tweens created after this frame's clock moved (by timers, sequences or completion callbacks)
        // start at the frame's time, so their first step is the next frame's delta, not this one's.
        (_deferNew ? _added : _tweens).Add(tween);
        return tween;
    }

    /// <summary>Called by the host just before the clock moves on; tweens created from then until the step wait a frame.</summary>
    public void BeginFrame() => _deferNew = true;

    public void Update(float deltaSeconds)
    {
        // Tweens that ended on the last frame have had that frame for their handles to be read (a sequence
        // waiting on one goes on then); from now on they may be dealt out again.
        _free.AddRange(_ended);
        _ended.Clear();
        _deferNew = true;
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Step(deltaSeconds);
        }
        _deferNew = false;
        MoveEnded();
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    // The running list keeps its order, less the tweens that are done; those wait in _ended for a frame.
    private void MoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsDone)
            {
                _ended.Add(t);
            }
            else
            {
                _tweens[kept++] = t;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Stops the view's tweens on <paramref name="channels"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    /// <remarks>
    /// Only the tweens running at the call are stopped: a completion callback that starts a new tween on
    /// the view (a pulse that restarts itself) starts new work, which is left running.
    /// </remarks>
    public void KillFor(View view, bool complete, TweenChannel channels = TweenChannel.All)
    {
        var running = _tweens.Count;
        var added = _added.Count;
        KillIn(_tweens, running, view, complete, channels);
        KillIn(_added, added, view, complete, channels);
    }

    private static void KillIn(List<Tween> list, int count, View view, bool complete, TweenChannel channels)
    {
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.Target == view && !t.IsDone && (t.Channel & channels) != 0)
            {
                if (complete)
                {
                    t.Complete();
                }
                else
                {
                    t.Kill();
                }
            }
        }
    }

    public bool IsTweening(View view, TweenChannel channels = TweenChannel.All) =>
        IsTweeningIn(_tweens, view, channels) || IsTweeningIn(_added, view, channels);

    private static bool IsTweeningIn(List<Tween> list, View view, TweenChannel channels)
    {
        foreach (var t in list)
        {
            if (t.Target == view && !t.IsDone && (t.Channel & channels) != 0)
            {
                return true;
            }
        }
        return false;
    }
}
