namespace Rummy.Platform;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    public static TweenRunner Inst = null!;

    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _stepping;

    public TweenRunner()
    {
        Inst = this;
    }

    public int Count => _tweens.Count + _added.Count;

    internal Tween Add(Tween tween)
    {
        // Tweens created during a step join the next frame, so completion callbacks can chain freely.
        (_stepping ? _added : _tweens).Add(tween);
        return tween;
    }

    public void Update(float deltaSeconds)
    {
        _stepping = true;
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Step(deltaSeconds);
        }
        _stepping = false;
        _tweens.RemoveAll(static t => t.IsDone);
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>Stops every tween of a view; with <paramref name="complete"/> they jump to their end first.</summary>
    public void KillFor(View view, bool complete)
    {
        KillIn(_tweens, view, complete);
        KillIn(_added, view, complete);
    }

    private static void KillIn(List<Tween> list, View view, bool complete)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Target == view && !t.IsDone)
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

    public bool IsTweening(View view)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == view && !t.IsDone)
            {
                return true;
            }
        }
        foreach (var t in _added)
        {
            if (t.Target == view && !t.IsDone)
            {
                return true;
            }
        }
        return false;
    }
}
