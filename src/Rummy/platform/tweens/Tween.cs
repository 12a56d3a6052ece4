namespace Rummy.Platform;

/// <summary>
/// One animation over a duration in seconds. It starts when created; its start value is read when its
/// delay has passed, so a tween queued behind another moves from wherever the first one left the view.
/// The handle is the caller's while the tween runs and on the frame it ends; after that the runner may
/// deal it out again as a new tween, so hold on to it no longer.
/// </summary>
public sealed class Tween
{
    private const float EndSlackSeconds = 1e-5f;

    private TweenTrack _track;
    private float _elapsed;
    private bool _started;
    private int _loopsDone;
    private bool _reversed;

    // Made under reduced motion: it plays once, however it is asked to loop.
    private bool _calm;

    internal Tween(View? target, TweenChannel channel, float duration, TweenTrack track)
    {
        Reset(target, channel, duration, track);
    }

    /// <summary>Makes this a new tween, as the constructor would: every setting and all progress start afresh.</summary>
    internal void Reset(View? target, TweenChannel channel, float duration, TweenTrack track)
    {
        Target = target;
        Channel = channel;
        var longest = TweenRunner.Inst?.LongestSeconds;
        Duration = Math.Max(0f, longest is { } cap ? Math.Min(duration, cap) : duration);
        _calm = longest != null;
        _track = track;
        _elapsed = 0f;
        _started = false;
        _loopsDone = 0;
        _reversed = false;
        Delay = 0f;
        EaseKind = Ease.OutExpo;
        Loops = 0;
        PingPong = false;
        IsDone = false;
        IsKilled = false;
        _onComplete = null;
        _onUpdate = null;
    }

    public View? Target { get; private set; }
    public TweenChannel Channel { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutExpo;

    /// <summary>Loops after the first play; -1 loops for ever.</summary>
    public int Loops { get; private set; }

    public bool PingPong { get; private set; }
    public bool IsDone { get; private set; }
    public bool IsKilled { get; private set; }

    private Action? _onComplete;
    private Action<float>? _onUpdate;

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays back and forth; <paramref name="loops"/> extra plays, -1 for ever.</summary>
    public Tween SetLoopPingPong(int loops = -1)
    {
        Loops = _calm ? 0 : loops;
        PingPong = true;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called after every step with the eased progress in [0, 1].</summary>
    public Tween OnUpdate(Action<float> action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Stops without finishing; no completion callback.</summary>
    public void Kill()
    {
        IsKilled = true;
        IsDone = true;
    }

    /// <summary>Jumps to the end and runs the completion callback (looping tweens end at their current end).</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }
        EnsureStarted();
        Loops = 0;
        Step(float.MaxValue / 4f);
    }

    private void EnsureStarted()
    {
        if (!_started)
        {
            _started = true;
            Delay = 0f;
            _track.Capture(Target);
        }
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/>; returns true once finished.</summary>
    internal bool Step(float deltaSeconds)
    {
        if (IsDone)
        {
            return true;
        }
        if (Target != null && Target.IsDestroyed)
        {
            Kill();
            return true;
        }
        if (!_started)
        {
            if (Delay > deltaSeconds)
            {
                Delay -= deltaSeconds;
                return false;
            }
            deltaSeconds -= Delay;
            EnsureStarted();
        }
        _elapsed += deltaSeconds;
        while (true)
        {
            // Frame deltas are floats: sixty of 1/60 s can fall a hair short of a second, and a 1 s tween
            // must still end on the frame that a 1 s timer fires.
            var t = Duration <= 0f || _elapsed + EndSlackSeconds >= Duration ? 1f : _elapsed / Duration;
            var eased = Easing.Apply(EaseKind, _reversed ? 1f - t : t);
            _track.Apply(Target, eased);
            _onUpdate?.Invoke(eased);
            if (t < 1f)
            {
                return false;
            }
            if (Loops == 0)
            {
                IsDone = true;
                _onComplete?.Invoke();
                return true;
            }
            if (Loops > 0)
            {
                Loops--;
            }
            _loopsDone++;
            _elapsed -= Duration;
            if (PingPong)
            {
                _reversed = !_reversed;
            }
            if (Duration <= 0f)
            {
                return false; // a zero-length loop would spin here for ever
            }
        }
    }
}
