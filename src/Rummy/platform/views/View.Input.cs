using System.Numerics;

namespace Rummy.Platform;

/// <summary>A pointer event in table coordinates (design units).</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, double Time);

public partial class View
{
    /// <summary>Whether a press here would do something now; the pointer's hover feedback shows only on these.</summary>
    public virtual bool IsClickable => false;

    /// <summary>The pointer went down on this view; return true to take the press (and a later tap or drag).</summary>
    public virtual bool OnPointerDown(PointerEvent e) => false;

    /// <summary>The pointer was released without dragging: a tap. Return true when handled.</summary>
    public virtual bool OnPointerUp(PointerEvent e) => false;

    /// <summary>The press turned into a drag or was interrupted; undo any pressed look.</summary>
    public virtual void OnPointerCancel()
    {
    }

    /// <summary>A drag started on this view; return true to own it until it ends.</summary>
    public virtual bool OnDragBegin(PointerEvent e) => false;

    public virtual void OnDrag(PointerEvent e)
    {
    }

    public virtual void OnDragEnd(PointerEvent e)
    {
    }

    /// <summary>
    /// A key while this view has the keyboard focus (Enter, Space, Delete, X …); return true when handled.
    /// Views act here only when their pointer counterpart would.
    /// </summary>
    public virtual bool OnFocusKey(Key key) => false;
}
