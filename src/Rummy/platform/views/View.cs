using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// A node of the view tree. Position is the pivot's place in the parent's space, whose origin is the
/// parent's pivot; y grows downwards. Child order is drawing order: later siblings draw on top.
/// Opacity multiplies down the tree, so any view is an opacity group.
/// </summary>
public partial class View
{
    private readonly List<View> _children = new();
    private View? _parent;

    public View(string name = "")
    {
        Name = name;
        _updating = UpdateHooks.Overrides(GetType()) ? 1 : 0;
    }

    public string Name;
    public Vector2 Position;
    public Vector2 Size;

    /// <summary>The point of the rectangle that Position places, in [0, 1] on each axis.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 Scale = Vector2.One;

    /// <summary>Rotation about the screen's axis, in degrees, clockwise.</summary>
    public float Rotation;

    /// <summary>Rotation about the vertical axis, in degrees; drawn as a horizontal squeeze (card flips).</summary>
    public float RotationY;

    public float Opacity = 1f;
    public bool Active = true;

    /// <summary>Whether the pointer can hit this view. Off for decorations so touches reach what is under them.</summary>
    public bool Interactable;

    /// <summary>Per-frame hook; kept virtual so layouts and cells can follow their state.</summary>
    public virtual void Update(float deltaSeconds)
    {
    }

    public View? Parent => _parent;
    public IReadOnlyList<View> Children => _children;
    public bool IsDestroyed { get; private set; }

    /// <summary>Active here and in every ancestor.</summary>
    public bool ActiveInTree
    {
        get
        {
            for (var v = this; v != null; v = v._parent)
            {
                if (!v.Active)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Opacity after the ancestors' opacities are multiplied in.</summary>
    public float WorldOpacity
    {
        get
        {
            var o = 1f;
            for (var v = this; v != null; v = v._parent)
            {
                o *= v.Opacity;
            }
            return o;
        }
    }

    public T Add<T>(T child) where T : View
    {
        AddChild(child);
        return child;
    }

    public void AddChild(View child)
    {
        ThrowIfLoop(child);
        if (child._parent != null)
        {
            throw new InvalidOperationException(
                "View '" + child.Name + "' already has parent '" + child._parent.Name
                + "'; call child.SetParent(newParent) to move it, keeping its place on screen.");
        }
        child._parent = this;
        _children.Add(child);
        CountUpdating(child._updating);
    }

    private void ThrowIfLoop(View child)
    {
        if (child == this)
        {
            throw new InvalidOperationException(
                "View '" + Name + "' cannot be its own child; add it to another view.");
        }
        for (var v = _parent; v != null; v = v._parent)
        {
            if (v == child)
            {
                throw new InvalidOperationException(
                    "View '" + child.Name + "' is an ancestor of '" + Name + "' and cannot become its child; "
                    + "first move '" + Name + "' out from under it with SetParent.");
            }
        }
    }

    /// <summary>Moves this view under <paramref name="newParent"/>, last in drawing order, keeping its place on screen when asked.</summary>
    public void SetParent(View? newParent, bool keepWorldPosition = true)
    {
        if (newParent == _parent)
        {
            SetAsLastSibling();
            return;
        }
        // Checked before detaching: a refused move must leave the view where it was, not orphaned.
        newParent?.ThrowIfLoop(this);
        // A new parent may lie outside the layer it was drawn in front of.
        DrawInFrontOf(null);
        var world = WorldPosition;
        var worldScale = WorldScale;
        var worldRotation = WorldRotation;
        Detach();
        if (newParent != null)
        {
            newParent.AddChild(this);
        }
        if (keepWorldPosition)
        {
            WorldPosition = world;
            var ps = newParent?.WorldScale ?? Vector2.One;
            Scale = new Vector2(ps.X == 0 ? worldScale.X : worldScale.X / ps.X, ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y);
            Rotation = worldRotation - (newParent?.WorldRotation ?? 0f);
        }
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent == null)
            {
                return;
            }
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Removes the view and its subtree for good and stops their tweens and view timers.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        Detach();
        MarkDestroyed();
    }

    public void DestroyChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Destroy();
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        DrawInFrontOf(null);
        TweenRunner.Inst?.KillFor(this, complete: false);
        StopTimers();
        OnDestroyed();
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
        _children.Clear();
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public View? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var found = child.Find(name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private void Detach()
    {
        if (_parent == null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent.CountUpdating(-_updating);
        _parent = null;
    }

    /// <summary>Runs Update over the active subtree. Children added during the walk are updated next frame.</summary>
    /// <remarks>A subtree in which no view has an Update of its own is passed over: walking it would do nothing.</remarks>
    public void UpdateTree(float deltaSeconds)
    {
        if (!Active || IsDestroyed || _updating == 0)
        {
            return;
        }
        Update(deltaSeconds);
        var count = _children.Count;
        for (var i = 0; i < count && i < _children.Count;)
        {
            var child = _children[i];
            child.UpdateTree(deltaSeconds);
            if (i < _children.Count && _children[i] == child)
            {
                i++;
            }
            else
            {
                // The child left its slot (destroyed or moved) and the next sibling slid into it.
                count--;
            }
        }
    }

    public override string ToString() => GetType().Name + " '" + Name + "'";
}
