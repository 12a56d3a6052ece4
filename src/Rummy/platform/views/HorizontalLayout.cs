using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// Lines up its active children left to right, centred on the view, with <see cref="Spacing"/>
/// between them. Switched off, children keep whatever positions they were given.
/// </summary>
public class HorizontalLayout : View
{
    public HorizontalLayout(string name = "") : base(name)
    {
    }

    public float Spacing;
    public bool LayoutEnabled = true;

    public override void Update(float deltaSeconds)
    {
        if (LayoutEnabled)
        {
            Arrange();
        }
    }

    /// <summary>Places the children now rather than at the next frame.</summary>
    public void Arrange()
    {
        // Index loops: foreach over the read-only list interface boxes an enumerator every frame.
        var children = Children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Active)
            {
                total += child.Size.X * child.Scale.X;
                count++;
            }
        }
        if (count == 0)
        {
            return;
        }
        total += Spacing * (count - 1);
        var x = -total / 2f + (0.5f - Pivot.X) * Size.X;
        var y = (0.5f - Pivot.Y) * Size.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Active)
            {
                continue;
            }
            var w = child.Size.X * child.Scale.X;
            child.Position = new Vector2(x + w * child.Pivot.X, y);
            x += w + Spacing;
        }
    }
}
