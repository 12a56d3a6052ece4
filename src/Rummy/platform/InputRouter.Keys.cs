namespace Rummy.Platform;

// Key presses: the focused text field first, then the back key, the focused control, what the screens bound to
// the key, and last the focus moves of Tab and the arrows.
public sealed partial class InputRouter
{
    private readonly List<KeyBinding> _keyBindings = new();

    /// <summary>
    /// What <paramref name="key"/> does while <paramref name="owner"/> lives and is shown: <paramref name="press"/>
    /// returns whether it acted. The newest binding of a key is asked first; a binding goes when its owner is destroyed.
    /// </summary>
    public void BindKey(View owner, Key key, Func<bool> press)
    {
        _keyBindings.RemoveAll(static b => b.Owner.IsDestroyed);
        _keyBindings.Add(new KeyBinding(owner, key, press));
    }

    /// <summary>
    /// A key went down, or <paramref name="isRepeat"/> it repeats while held. Escape is always the back key;
    /// while a text field has the focus it takes Backspace (repeats too) and Enter, and every other key is left
    /// alone so typed letters stay letters, but Tab leaves the field; otherwise Backspace is the back key, and
    /// the rest go to the focused control, then to the bindings, then to the focus moves. False when nothing
    /// took the key.
    /// </summary>
    public bool KeyDown(Key key, bool isRepeat = false)
    {
        if (key == Key.Escape)
        {
            if (isRepeat)
            {
                return false;
            }
            BackPressed();
            return true;
        }
        if (TextFocus != null)
        {
            if (key is Key.Tab or Key.BackTab && !isRepeat)
            {
                // Tab leaves the field, as it does in any form.
                TextFocus = null;
                return MoveFocus(key);
            }
            return key switch
            {
                Key.Backspace => TextBackspace(),
                Key.Enter or Key.KeypadEnter when !isRepeat => TextEnter(),
                _ => false,
            };
        }
        if (isRepeat)
        {
            // A held arrow walks on, as it does in any list; nothing else repeats.
            return key is Key.Left or Key.Right or Key.Up or Key.Down && MoveFocus(key);
        }
        if (key == Key.Backspace)
        {
            BackPressed();
            return true;
        }
        if (PressFocused(key))
        {
            return true;
        }
        for (var i = _keyBindings.Count - 1; i >= 0; i--)
        {
            var binding = _keyBindings[i];
            if (binding.Owner.IsDestroyed)
            {
                _keyBindings.RemoveAt(i);
                continue;
            }
            if (binding.Key == key && binding.Owner.ActiveInTree && binding.Press())
            {
                return true;
            }
        }
        return MoveFocus(key);
    }

    private readonly record struct KeyBinding(View Owner, Key Key, Func<bool> Press);
}
