using System.Numerics;

namespace Rummy.Platform;

public partial class View
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The local rectangle's top-left corner relative to the pivot.</summary>
    public Vector2 LocalTopLeft => -Pivot * Size;

    /// <summary>The horizontal squeeze that a y rotation causes.</summary>
    public float FlipFactor => MathF.Cos(RotationY * DegToRad);

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale.X * FlipFactor, Scale.Y)
        * Matrix3x2.CreateRotation(Rotation * DegToRad)
        * Matrix3x2.CreateTranslation(Position);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var v = _parent; v != null; v = v._parent)
            {
                m *= v.LocalMatrix;
            }
            return m;
        }
    }

    /// <summary>The pivot's place on the table (design units).</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set => Position = _parent == null ? value : _parent.WorldToLocal(value);
    }

    public Vector2 WorldScale
    {
        get
        {
            var s = Scale;
            for (var v = _parent; v != null; v = v._parent)
            {
                s *= v.Scale;
            }
            return s;
        }
    }

    public float WorldRotation
    {
        get
        {
            var r = Rotation;
            for (var v = _parent; v != null; v = v._parent)
            {
                r += v.Rotation;
            }
            return r;
        }
    }

    /// <summary>A table point in this view's own space (origin at the pivot).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return Vector2.Zero;
        }
        return Vector2.Transform(world, inverse);
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>The centre of the view's rectangle on the table.</summary>
    public Vector2 WorldCenter => LocalToWorld(LocalTopLeft + Size * 0.5f);

    public bool ContainsWorldPoint(Vector2 world)
    {
        // A view squeezed to nothing (scale 0, as popups start and end) covers no point at all.
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }
        var p = Vector2.Transform(world, inverse) - LocalTopLeft;
        return p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;
    }
}
