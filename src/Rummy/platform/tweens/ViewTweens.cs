using System.Numerics;

namespace Rummy.Platform;

/// <summary>Tweens on views. Each starts when created; chain SetDelay, SetEase, OnComplete on the result.</summary>
public static class ViewTweens
{
    /// <summary>Moves the view's local position.</summary>
    public static Tween MoveTo(this View view, Vector2 target, float seconds, Ease ease = Ease.OutExpo)
    {
        var from = Vector2.Zero;
        return Make(view, TweenChannel.Move, seconds, ease, () => from = view.Position, t => view.Position = Vector2.Lerp(from, target, t));
    }

    /// <summary>Moves the view to a point on the table, whatever its parent.</summary>
    public static Tween MoveToWorld(this View view, Vector2 worldTarget, float seconds, Ease ease = Ease.OutExpo)
    {
        var from = Vector2.Zero;
        var to = Vector2.Zero;
        return Make(view, TweenChannel.Move, seconds, ease,
            () =>
            {
                from = view.Position;
                to = view.Parent == null ? worldTarget : view.Parent.WorldToLocal(worldTarget);
            },
            t => view.Position = Vector2.Lerp(from, to, t));
    }

    public static Tween ScaleTo(this View view, Vector2 target, float seconds, Ease ease = Ease.OutExpo)
    {
        var from = Vector2.One;
        return Make(view, TweenChannel.Scale, seconds, ease, () => from = view.Scale, t => view.Scale = Vector2.Lerp(from, target, t));
    }

    public static Tween ScaleTo(this View view, float target, float seconds, Ease ease = Ease.OutExpo) =>
        view.ScaleTo(new Vector2(target, target), seconds, ease);

    /// <summary>Turns about the screen's axis to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this View view, float degrees, float seconds, Ease ease = Ease.OutExpo)
    {
        var from = 0f;
        return Make(view, TweenChannel.Rotation, seconds, ease, () => from = view.Rotation, t => view.Rotation = from + (degrees - from) * t);
    }

    /// <summary>Turns about the vertical axis (a card flip) to <paramref name="degrees"/>.</summary>
    public static Tween RotateYTo(this View view, float degrees, float seconds, Ease ease = Ease.OutExpo)
    {
        var from = 0f;
        return Make(view, TweenChannel.Flip, seconds, ease, () => from = view.RotationY, t => view.RotationY = from + (degrees - from) * t);
    }

    public static Tween FadeTo(this View view, float opacity, float seconds, Ease ease = Ease.OutExpo)
    {
        var from = 1f;
        return Make(view, TweenChannel.Fade, seconds, ease, () => from = view.Opacity, t => view.Opacity = from + (opacity - from) * t);
    }

    /// <summary>Stops the view's tweens; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void KillTweens(this View view, bool complete = false) => TweenRunner.Inst.KillFor(view, complete);

    /// <summary>Stops only the view's tweens on <paramref name="channels"/>, leaving the rest running.</summary>
    public static void KillTweens(this View view, TweenChannel channels) => TweenRunner.Inst.KillFor(view, complete: false, channels);

    public static bool IsTweening(this View view, TweenChannel channels = TweenChannel.All) => TweenRunner.Inst.IsTweening(view, channels);

    /// <summary>Animates a number; <paramref name="onValue"/> gets the current value every frame.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> onValue, Ease ease = Ease.OutExpo, View? owner = null)
    {
        var tween = new Tween(owner, TweenChannel.Value, seconds, null, t => onValue(from + (to - from) * t)).SetEase(ease);
        return TweenRunner.Inst.Add(tween);
    }

    private static Tween Make(View view, TweenChannel channel, float seconds, Ease ease, Action capture, Action<float> apply)
    {
        var tween = new Tween(view, channel, seconds, capture, apply).SetEase(ease);
        return TweenRunner.Inst.Add(tween);
    }
}
