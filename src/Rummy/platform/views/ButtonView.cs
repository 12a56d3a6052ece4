using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// A clickable rectangle. Its look comes from its children (templates add a plate and a label);
/// it dips slightly while pressed so a click feels like one.
/// </summary>
public class ButtonView : View
{
    public ButtonView(string name = "", Action? clicked = null) : base(name)
    {
        Interactable = true;
        Clicked = clicked;
    }

    public Action? Clicked;

    /// <summary>When false the button ignores clicks and draws dimmed.</summary>
    public bool Enabled = true;

    public bool IsPressed { get; private set; }

    public override bool IsClickable => Enabled;

    public override bool OnPointerDown(PointerEvent e)
    {
        if (!Enabled)
        {
            return false;
        }
        IsPressed = true;
        Scale = new Vector2(0.95f, 0.95f);
        return true;
    }

    public override void OnPointerCancel()
    {
        IsPressed = false;
        Scale = Vector2.One;
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        Scale = Vector2.One;
        if (!Enabled)
        {
            return false;
        }
        Clicked?.Invoke();
        return true;
    }

    /// <summary>Enter or Space presses the focused button as a click would.</summary>
    public override bool OnFocusKey(Key key)
    {
        if ((key != Key.Enter && key != Key.Space) || !Enabled)
        {
            return false;
        }
        Clicked?.Invoke();
        return true;
    }
}
