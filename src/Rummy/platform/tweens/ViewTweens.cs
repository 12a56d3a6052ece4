using System.Numerics;

namespace Rummy.Platform;

/// <summary>Tweens on views. Each starts when created; chain SetDelay, SetEase, OnComplete on the result.</summary>
public static class ViewTweens
{
    /// <summary>Moves the view's local position.</summary>
    public static Tween MoveTo(this View view, Vector2 target, float seconds, Ease ease = Ease.OutExpo) =>
        Make(view, TweenChannel.Move, seconds, ease, new TweenTrack { What = TweenTrack.Kind.Move, ToPoint = target });

    /// <summary>Moves the view to a point on the table, whatever its parent.</summary>
    public static Tween MoveToWorld(this View view, Vector2 worldTarget, float seconds, Ease ease = Ease.OutExpo) =>
        Make(view, TweenChannel.Move, seconds, ease, new TweenTrack { What = TweenTrack.Kind.MoveWorld, WorldTarget = worldTarget });

    public static Tween ScaleTo(this View view, Vector2 target, float seconds, Ease ease = Ease.OutExpo) =>
        Make(view, TweenChannel.Scale, seconds, ease, new TweenTrack { What = TweenTrack.Kind.Scale, ToPoint = target });

    public static Tween ScaleTo(this View view, float target, float seconds, Ease ease = Ease.OutExpo) =>
        view.ScaleTo(new Vector2(target, target), seconds, ease);

    /// <summary>Turns about the screen's axis to <paramref name="degrees"/>.</summary>
    public static Tween RotateTo(this View view, float degrees, float seconds, Ease ease = Ease.OutExpo) =>
        Make(view, TweenChannel.Rotation, seconds, ease, new TweenTrack { What = TweenTrack.Kind.Rotation, To = degrees });

    /// <summary>Turns about the vertical axis (a card flip) to <paramref name="degrees"/>.</summary>
    public static Tween RotateYTo(this View view, float degrees, float seconds, Ease ease = Ease.OutExpo) =>
        Make(view, TweenChannel.Flip, seconds, ease, new TweenTrack { What = TweenTrack.Kind.RotationY, To = degrees });

    public static Tween FadeTo(this View view, float opacity, float seconds, Ease ease = Ease.OutExpo) =>
        Make(view, TweenChannel.Fade, seconds, ease, new TweenTrack { What = TweenTrack.Kind.Opacity, To = opacity });

    /// <summary>Stops the view's tweens; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void KillTweens(this View view, bool complete = false) => TweenRunner.Inst.KillFor(view, complete);

    /// <summary>Stops only the view's tweens on <paramref name="channels"/>, leaving the rest running.</summary>
    public static void KillTweens(this View view, TweenChannel channels) => TweenRunner.Inst.KillFor(view, complete: false, channels);

    public static bool IsTweening(this View view, TweenChannel channels = TweenChannel.All) => TweenRunner.Inst.IsTweening(view, channels);

    /// <summary>Animates a number; <paramref name="onValue"/> gets the current value every frame.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> onValue, Ease ease = Ease.OutExpo, View? owner = null)
    {
        var track = new TweenTrack { What = TweenTrack.Kind.Value, From = from, To = to, OnValue = onValue };
        return TweenRunner.Inst.Make(owner, TweenChannel.Value, seconds, track).SetEase(ease);
    }

    private static Tween Make(View view, TweenChannel channel, float seconds, Ease ease, TweenTrack track) =>
        TweenRunner.Inst.Make(view, channel, seconds, track).SetEase(ease);
}
