using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// What a tween animates and between which values. A plain value held by its tween, so starting a tween makes
/// no closures: a card flight or a lift costs one object.
/// </summary>
internal struct TweenTrack
{
    internal enum Kind
    {
        Move,
        MoveWorld,
        Scale,
        Rotation,
        RotationY,
        Opacity,
        Value,
    }

    public Kind What;
    public Vector2 FromPoint;
    public Vector2 ToPoint;

    /// <summary>For <see cref="Kind.MoveWorld"/>: the table point, turned into the parent's space when the tween starts.</summary>
    public Vector2 WorldTarget;

    public float From;
    public float To;

    /// <summary>For <see cref="Kind.Value"/>: gets the value every step.</summary>
    public Action<float>? OnValue;

    /// <summary>Reads the start value off the view, at the moment the tween's delay has passed.</summary>
    public void Capture(View? view)
    {
        if (view == null)
        {
            return;
        }
        switch (What)
        {
            case Kind.Move:
                FromPoint = view.Position;
                break;
            case Kind.MoveWorld:
                FromPoint = view.Position;
                ToPoint = view.Parent == null ? WorldTarget : view.Parent.WorldToLocal(WorldTarget);
                break;
            case Kind.Scale:
                FromPoint = view.Scale;
                break;
            case Kind.Rotation:
                From = view.Rotation;
                break;
            case Kind.RotationY:
                From = view.RotationY;
                break;
            case Kind.Opacity:
                From = view.Opacity;
                break;
        }
    }

    public readonly void Apply(View? view, float t)
    {
        switch (What)
        {
            case Kind.Move or Kind.MoveWorld:
                view!.Position = Vector2.Lerp(FromPoint, ToPoint, t);
                break;
            case Kind.Scale:
                view!.Scale = Vector2.Lerp(FromPoint, ToPoint, t);
                break;
            case Kind.Rotation:
                view!.Rotation = From + (To - From) * t;
                break;
            case Kind.RotationY:
                view!.RotationY = From + (To - From) * t;
                break;
            case Kind.Opacity:
                view!.Opacity = From + (To - From) * t;
                break;
            case Kind.Value:
                OnValue!(From + (To - From) * t);
                break;
        }
    }
}
