using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// A cheap test that a view's rectangle is far from a table point, made from its parent's world matrix
/// (shared by its siblings, and built on its grandparent's, shared by its cousins) and its own position,
/// size and scale, without its own world matrix or that matrix's inverse. It is only ever sure of "far":
/// where it says "not far", the exact <see cref="View.ContainsWorldPoint"/> decides. One value serves one
/// pass over views whose transforms do not change during the pass.
/// </summary>
internal struct FarFromPoint
{
    // Far beyond any rounding of the exact test, which errs by about a ten-thousandth of a unit on the table.
    private const float SlackFactor = 1.1f;
    private const float SlackUnits = 2f;

    private bool _known;
    private View? _parent;
    private Matrix3x2 _parentWorld;
    private float _stretch;
    private View? _grand;
    private Matrix3x2 _grandWorld;

    /// <summary>True only when no part of <paramref name="view"/>'s rectangle can lie at <paramref name="at"/>.</summary>
    public bool IsFar(View view, Vector2 at)
    {
        if (!_known || view.Parent != _parent)
        {
            Learn(view.Parent);
        }
        // The rectangle lies in a circle round the pivot: its farthest corner (the sum of the sides is never
        // shorter than the diagonal, and needs no root), stretched by the larger scale (a flip only squeezes,
        // a rotation keeps lengths), then by at most the parent's whole linear part.
        var corner = MathF.Abs(view.Size.X) * MathF.Max(MathF.Abs(view.Pivot.X), MathF.Abs(1f - view.Pivot.X))
            + MathF.Abs(view.Size.Y) * MathF.Max(MathF.Abs(view.Pivot.Y), MathF.Abs(1f - view.Pivot.Y));
        var scale = MathF.Max(MathF.Abs(view.Scale.X), MathF.Abs(view.Scale.Y));
        var radius = corner * scale * _stretch * SlackFactor + SlackUnits;
        var centre = Vector2.Transform(view.Position, _parentWorld);
        return Vector2.DistanceSquared(centre, at) > radius * radius;
    }

    private void Learn(View? parent)
    {
        _known = true;
        _parent = parent;
        if (parent == null)
        {
            _parentWorld = Matrix3x2.Identity;
        }
        else
        {
            var grand = parent.Parent;
            if (grand == null)
            {
                _parentWorld = Local(parent);
            }
            else
            {
                if (grand != _grand)
                {
                    _grand = grand;
                    _grandWorld = World(grand);
                }
                _parentWorld = Local(parent) * _grandWorld;
            }
        }
        var m = _parentWorld;
        // The Frobenius norm bounds how far the linear part can stretch any length.
        _stretch = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22);
    }

    // Most views on the way up are neither turned nor flipped: their matrix is a scale and a shift, no sine or cosine.
    private static Matrix3x2 Local(View view) =>
        view.Rotation == 0f && view.RotationY == 0f
            ? new Matrix3x2(view.Scale.X, 0f, 0f, view.Scale.Y, view.Position.X, view.Position.Y)
            : view.LocalMatrix;

    private static Matrix3x2 World(View view)
    {
        var m = Local(view);
        for (var v = view.Parent; v != null; v = v.Parent)
        {
            m *= Local(v);
        }
        return m;
    }
}
