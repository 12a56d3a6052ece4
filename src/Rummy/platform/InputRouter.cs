using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// Turns raw pointer presses into taps and drags on views. The topmost interactable view under the
/// pointer gets the press; a press that moves further than <see cref="DragThreshold"/> becomes a drag
/// owned by the first view up the tree that claims it. Keys come in the same way (see the key partial).
/// </summary>
public sealed partial class InputRouter
{
    public static InputRouter Inst = null!;

    /// <summary>Design units a press may wander and still count as a tap.</summary>
    public const float DragThreshold = 10f;

    private readonly View _root;
    private View? _pressed;
    private View? _dragOwner;
    private Vector2 _downAt;
    private Vector2 _last;
    private bool _isDown;
    private bool _dragging;

    public InputRouter(View root)
    {
        Inst = this;
        _root = root;
    }

    /// <summary>The global switch that blocks every touch (the input blackout) on the scenes below the reachable layer.</summary>
    public bool BlockAllTouches;

    // Views that cover the whole game (the adverts) and stop its time: a block set by the game below them
    // cannot end while they stand, so they must stay pressable through it.
    private View? _reachableDuringBlock;

    /// <summary>Keeps <paramref name="layer"/> and everything in it pressable while the touches are blocked.</summary>
    public void KeepReachableDuringBlock(View layer) => _reachableDuringBlock = layer;

    private bool Blocks(View? target)
    {
        if (!BlockAllTouches)
        {
            return false;
        }
        for (var v = target; v != null; v = v.Parent)
        {
            if (v == _reachableDuringBlock)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Handlers for the back key, newest first; popups push one and pop it when they close.</summary>
    public readonly List<Func<bool>> BackHandlers = new();

    public bool IsDragging => _dragging;

    private TextInput? _textFocus;

    /// <summary>The text field that gets typed characters, Backspace and Enter; null when none has the focus.</summary>
    public TextInput? TextFocus
    {
        get => _textFocus is { IsDestroyed: false } ? _textFocus : null;
        set
        {
            var old = _textFocus;
            _textFocus = value;
            if (old != null && old != value)
            {
                old.FocusLost();
            }
        }
    }

    /// <summary>Typed characters for the focused field; false when no field has the focus.</summary>
    public bool TypeText(string typed)
    {
        var field = TextFocus;
        field?.TypeText(typed);
        return field != null;
    }

    public bool TextBackspace()
    {
        var field = TextFocus;
        field?.Backspace();
        return field != null;
    }

    public bool TextEnter()
    {
        var field = TextFocus;
        field?.Enter();
        return field != null;
    }

    public void PointerDown(Vector2 at, double time)
    {
        var hit = HitTest(at);
        if (Blocks(hit))
        {
            return;
        }
        _isDown = true;
        _dragging = false;
        _focused = null;
        _dragOwner = null;
        _downAt = at;
        _last = at;
        _pressed = null;
        var e = new PointerEvent(at, Vector2.Zero, time);
        for (var v = hit; v != null; v = v.Parent)
        {
            if (v.Interactable && v.OnPointerDown(e))
            {
                _pressed = v;
                break;
            }
        }
        _pressed ??= hit;
    }

    public void PointerMove(Vector2 at, double time)
    {
        if (!_isDown)
        {
            return;
        }
        var e = new PointerEvent(at, at - _last, time);
        _last = at;
        if (Blocks(_pressed ?? _dragOwner))
        {
            return;
        }
        if (!_dragging && Vector2.Distance(at, _downAt) > DragThreshold)
        {
            _dragging = true;
            if (!IsAlive(_pressed))
            {
                return;
            }
            _pressed!.OnPointerCancel();
            var begin = new PointerEvent(at, at - _downAt, time);
            for (var v = _pressed; v != null; v = v.Parent)
            {
                if (v.Interactable && v.OnDragBegin(begin))
                {
                    _dragOwner = v;
                    break;
                }
            }
            return;
        }
        if (_dragging && IsAlive(_dragOwner))
        {
            _dragOwner!.OnDrag(e);
        }
    }

    public void PointerUp(Vector2 at, double time)
    {
        if (!_isDown)
        {
            return;
        }
        _isDown = false;
        var e = new PointerEvent(at, at - _last, time);
        _last = at;
        if (_dragging)
        {
            _dragging = false;
            // A drag that was owned always ends, even during a blackout, so nothing is left hanging mid-air;
            // an owner destroyed mid-drag (its scene went away) hears nothing more.
            if (IsAlive(_dragOwner))
            {
                _dragOwner!.OnDragEnd(e);
            }
            _dragOwner = null;
            return;
        }
        var pressed = _pressed;
        _pressed = null;
        if (Blocks(pressed))
        {
            pressed?.OnPointerCancel();
            return;
        }
        if (pressed != null && !pressed.IsDestroyed && pressed.ActiveInTree)
        {
            for (var v = pressed; v != null; v = v.Parent)
            {
                if (v.Interactable && v.OnPointerUp(e))
                {
                    return;
                }
            }
        }
    }

    private static bool IsAlive(View? view) => view != null && !view.IsDestroyed;

    /// <summary>Where the pointer last rested, in design units, clickable or not.</summary>
    public Vector2 PointerAt { get; private set; } = new(-1f, -1f);

    /// <summary>The clickable view under the resting pointer, for hover feedback; null when none.</summary>
    public View? Hovered { get; private set; }

    /// <summary>
    /// Where the pointer rests now. The hovered view is the first view up from the topmost hit that would
    /// take a press, so a card's picture or a button's label hover as the card or the button.
    /// </summary>
    public void PointerHover(Vector2 at)
    {
        PointerAt = at;
        Hovered = null;
        var hit = HitTest(at);
        if (Blocks(hit))
        {
            return;
        }
        for (var v = hit; v != null; v = v.Parent)
        {
            if (v.Interactable && v.IsClickable)
            {
                Hovered = v;
                return;
            }
        }
    }

    /// <summary>The back key (Escape): the newest handler that takes it, else the scene.</summary>
    public void BackPressed()
    {
        for (var i = BackHandlers.Count - 1; i >= 0; i--)
        {
            if (BackHandlers[i]())
            {
                return;
            }
        }
        SceneManager.Inst?.Back();
    }

    /// <summary>The topmost active interactable view under the point, or null; the drawing order read backwards.</summary>
    public View? HitTest(Vector2 at)
    {
        var far = new FarFromPoint();
        return HitTest(_root, at, 1f, ref far);
    }

    // Every interactable view under the root is asked, so most are far from the point: the cheap test passes
    // over them before each makes and inverts its own world matrix.
    private static View? HitTest(View view, Vector2 at, float opacity, ref FarFromPoint far)
    {
        if (!view.Active || view.IsDestroyed)
        {
            return null;
        }
        opacity *= view.Opacity;
        var front = view.FrontViews;
        for (var i = front.Count - 1; i >= 0; i--)
        {
            var holder = front[i].Parent;
            var hit = holder != null && holder.ActiveInTree ? HitTest(front[i], at, holder.WorldOpacity, ref far) : null;
            if (hit != null)
            {
                return hit;
            }
        }
        var children = view.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].FrontLayer == null ? HitTest(children[i], at, opacity, ref far) : null;
            if (hit != null)
            {
                return hit;
            }
        }
        return view.Interactable && opacity > 0.01f && !far.IsFar(view, at) && view.ContainsWorldPoint(at) ? view : null;
    }
}
