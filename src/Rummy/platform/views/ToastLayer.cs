using System.Numerics;

namespace Rummy.Platform;

/// <summary>In-window toasts: a dark pill near the bottom of the table that fades in, stays and fades out.</summary>
public sealed class ToastLayer
{
    private readonly View _overlay;
    private View? _current;

    /// <summary>The newest host's layer; the toasts of an earlier host go nowhere.</summary>
    public static ToastLayer? Inst;

    public ToastLayer(View overlay)
    {
        Inst = this;
        _overlay = overlay;
    }

    public string? CurrentText { get; private set; }

    public void Show(string text, float seconds)
    {
        _current?.Destroy();
        var pill = new RectView(new ColorF(0.08f, 0.08f, 0.1f, 0.88f), "Toast")
        {
            Size = new Vector2(Math.Clamp(text.Length * 13f + 60f, 240f, 1100f), 56f),
            Position = new Vector2(GameHost.DesignWidth / 2f, GameHost.DesignHeight - 110f),
            CornerRadius = 28f,
            Opacity = 0f,
        };
        pill.Add(new TextView(text, 24f, "ToastText") { Size = pill.Size - new Vector2(30f, 0f) });
        _overlay.AddChild(pill);
        _current = pill;
        CurrentText = text;
        pill.FadeTo(1f, 0.2f, Ease.OutQuad);
        pill.FadeTo(0f, 0.3f, Ease.InQuad).SetDelay(Math.Max(0.2f, seconds - 0.3f)).OnComplete(() =>
        {
            pill.Destroy();
            if (_current == pill)
            {
                _current = null;
                CurrentText = null;
            }
        });
    }
}
