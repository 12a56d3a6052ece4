using Rummy.Platform;

namespace Rummy.Views;

/// <summary>A popup of the table's guide: its dim fades in and out, and the back key or its close button closes it.</summary>
public abstract class FadingPopup : Popup
{
    public const float FadeSeconds = 0.2f;

    protected FadingPopup(string name, string backdropName, RectView panel) : base(name, backdropName, Shade, panel)
    {
    }

    protected override void PlayOpening() => Backdrop.FadeTo(1f, FadeSeconds);

    protected override void OnBackKey() => Close();

    public void Close()
    {
        if (!BeginClose())
        {
            return;
        }
        Backdrop.FadeTo(0f, FadeSeconds).OnComplete(Destroy);
    }
}
