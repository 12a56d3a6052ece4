using System.Numerics;

namespace Rummy.Platform;

public partial class View
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The local rectangle's top-left corner relative to the pivot.</summary>
    public Vector2 LocalTopLeft => -Pivot * Size;

    /// <summary>The horizontal squeeze that a y rotation causes.</summary>
    public float FlipFactor => MathF.Cos(RotationY * DegToRad);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Most views are neither turned nor flipped, and every frame's walks compose their matrices:
            // scaled and placed, they need no sines or cosines, and the product below comes to the same.
            if (Rotation == 0f && RotationY == 0f)
            {
                return new Matrix3x2(Scale.X, 0f, 0f, Scale.Y, Position.X, Position.Y);
            }
            return Matrix3x2.CreateScale(Scale.X * FlipFactor, Scale.Y)
                * Matrix3x2.CreateRotation(Rotation * DegToRad)
                * Matrix3x2.CreateTranslation(Position);
        }
    }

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
        // A view squashed to nothing (scale 0 before a pop-in) covers no point; WorldToLocal's fallback
        // of the origin would otherwise make it catch every tap on the table.
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }
        var p = Vector2.Transform(world, inverse) - LocalTopLeft;
        return p.X >= 0 && p.Y >= 0 && p.X <= Size.X && p.Y <= Size.Y;
    }
}
