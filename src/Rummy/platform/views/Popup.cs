using System.Numerics;

namespace Rummy.Platform;

/// <summary>
/// A modal layer over the whole design screen: a dimming backdrop that takes every touch, a panel in the
/// middle, the back key while it is open, and the moment it starts to go (<see cref="IsClosing"/>).
/// A popup builds its contents, calls <see cref="Show"/> to open, and <see cref="BeginClose"/> to go;
/// how it springs and fades is its own.
/// </summary>
public abstract class Popup : View
{
    /// <summary>The common dim: a blue-black that leaves the table behind just readable.</summary>
    public static readonly ColorF Shade = new(0.02f, 0.03f, 0.06f, 0.72f);

    /// <summary>The full-screen dim. It starts transparent; children added to it fade with it.</summary>
    public readonly RectView Backdrop;

    /// <summary>The popup's body, centred on the screen.</summary>
    public readonly RectView Panel;

    private readonly Func<bool> _back;
    private bool _listening;
    private bool _letGo;

    /// <param name="panelFades">True puts the panel inside the backdrop, so it fades with it; false keeps it at full opacity beside it.</param>
    protected Popup(string name, string backdropName, ColorF shade, RectView panel, bool panelFades = true) : base(name)
    {
        var screen = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        Size = screen;
        Pivot = Vector2.Zero;
        Backdrop = Add(new RectView(shade, backdropName) { Size = screen, Pivot = Vector2.Zero, Interactable = true, Opacity = 0f });
        Panel = (panelFades ? Backdrop : (View)this).Add(panel);
        Panel.Position = screen / 2f;
        _back = () =>
        {
            OnBackKey();
            return true;
        };
    }

    /// <summary>True from the start of the closing on: the popup hears no more buttons.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Takes the back key and plays the opening.</summary>
    protected void Show()
    {
        if (!_listening && !IsDestroyed && InputRouter.Inst != null)
        {
            InputRouter.Inst.BackHandlers.Add(_back);
            _listening = true;
        }
        PlayOpening();
    }

    /// <summary>The popup's own opening: its springs and fades.</summary>
    protected abstract void PlayOpening();

    /// <summary>The back key while this popup is the topmost one; it is never passed on to what lies behind.</summary>
    protected abstract void OnBackKey();

    /// <summary>
    /// Starts the closing: gives up the back key and stops the opening's tweens on the backdrop and the
    /// panel. False when the popup is already closing or gone, so the caller plays no second closing.
    /// </summary>
    protected bool BeginClose()
    {
        if (IsClosing || IsDestroyed)
        {
            return false;
        }
        IsClosing = true;
        Release();
        Panel.KillTweens();
        Backdrop.KillTweens();
        return true;
    }

    /// <summary>Called once, when the popup starts to close or is destroyed with its screen, whichever comes first.</summary>
    protected virtual void OnLetGo()
    {
    }

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        if (_listening)
        {
            InputRouter.Inst?.BackHandlers.Remove(_back);
            _listening = false;
        }
        if (!_letGo)
        {
            _letGo = true;
            OnLetGo();
        }
    }
}
