using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// A one-line text field. A tap gives it the keyboard focus (<see cref="InputRouter.TextFocus"/>); typed
/// characters, Backspace and Enter then reach it through the input router. Owners may rewrite <see cref="Text"/> in
/// <see cref="ValueChanged"/>, which is how filters work.
/// </summary>
public sealed class TextInput : View
{
    private readonly TextView _label;
    private readonly RectView _plate;
    private string _text = "";
    private bool _focused;

    public TextInput(string name, Vector2 size, float fontSize = 28f) : base(name)
    {
        Size = size;
        Interactable = true;
        _plate = Add(new RectView(new ColorF(1f, 1f, 1f, 0.95f), name + "Plate")
        {
            Size = size,
            CornerRadius = 10f,
            OutlineColor = new ColorF(0.6f, 0.6f, 0.6f, 1f),
            OutlineWidth = 2f,
        });
        _label = Add(new TextView("", fontSize, name + "Text")
        {
            Size = size - new Vector2(24f, 0f),
            Color = new ColorF(0.1f, 0.1f, 0.12f, 1f),
            Align = TextAlign.Left,
        });
    }

    /// <summary>The colour of the field's outline; the screen that places the field gives it its palette's.</summary>
    public ColorF OutlineColor
    {
        get => _plate.OutlineColor;
        set => _plate.OutlineColor = value;
    }

    /// <summary>The most 16-bit units the field holds; typing beyond it is ignored.</summary>
    public int MaxLength = 16;

    /// <summary>Runs after every change by typing or Backspace.</summary>
    public Action? ValueChanged;

    /// <summary>Runs when Enter is pressed while the field has the focus.</summary>
    public Action? Submitted;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Refresh();
        }
    }

    public bool IsFocused => _focused;

    public void Focus()
    {
        if (InputRouter.Inst != null)
        {
            InputRouter.Inst.TextFocus = this;
        }
        _focused = true;
        Refresh();
    }

    public void Blur()
    {
        if (InputRouter.Inst?.TextFocus == this)
        {
            InputRouter.Inst.TextFocus = null;
        }
        FocusLost();
    }

    /// <summary>The router moved the focus elsewhere.</summary>
    internal void FocusLost()
    {
        if (!_focused)
        {
            return;
        }
        _focused = false;
        Refresh();
    }

    public override bool OnPointerUp(PointerEvent e)
    {
        Focus();
        return true;
    }

    public override bool IsClickable => true;

    /// <summary>Enter or Space on the focused field starts typing in it, as a tap does.</summary>
    public override bool OnFocusKey(Key key)
    {
        if (key != Key.Enter && key != Key.Space)
        {
            return false;
        }
        Focus();
        return true;
    }

    public void TypeText(string typed)
    {
        if (string.IsNullOrEmpty(typed) || _text.Length + typed.Length > MaxLength)
        {
            return;
        }
        _text += typed;
        Changed();
    }

    public void Backspace()
    {
        if (_text.Length == 0)
        {
            return;
        }
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        _text = _text[..^cut];
        Changed();
    }

    public void Enter() => Submitted?.Invoke();

    protected override void OnDestroyed() => Blur();

    private void Changed()
    {
        ValueChanged?.Invoke();
        Refresh();
    }

    private void Refresh()
    {
        // The caret is a bar after the text; rebuilt only when the text or the focus changes.
        _label.Text = _focused ? _text + "|" : _text;
        _plate.OutlineWidth = _focused ? 3f : 2f;
    }
}
