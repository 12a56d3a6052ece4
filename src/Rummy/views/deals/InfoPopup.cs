using System.Numerics;
using Rummy.Platform;
using Rummy.Rewards;

namespace Rummy.Views;

/// <summary>A panel of text with a title and a close button, for the deal's proof and the fairness report.</summary>
public abstract class InfoPopup : Popup
{
    private readonly ButtonView _close;

    protected InfoPopup(string name, string title, Vector2 size) : base(name, name + "Shade", Shade, Ui.PanelRect(name + "Panel", size))
    {
        Panel.Color = Ui.Panel.WithAlpha(1f);
        Panel.Add(PopupKit.Title(name + "Title", title, size.X - 160f)).Position = new Vector2(0f, -size.Y / 2f + 42f);
        _close = Panel.Add(PopupKit.CloseButton(name + "Close", Close));
        _close.Position = new Vector2(size.X / 2f - 36f, -size.Y / 2f + 36f);
    }

    /// <summary>A left-aligned line (or wrapped block) of text at <paramref name="y"/> from the panel's centre.</summary>
    protected TextView Line(string name, string text, float y, float fontSize = 18f, float height = 26f)
    {
        var width = Panel.Size.X - 60f;
        var line = Panel.Add(Ui.Label(name, text, fontSize, new Vector2(width, height), TextAlign.Left));
        line.Position = new Vector2(0f, y);
        line.Color = Ui.Cream;
        line.Wrap = height > fontSize * 1.6f;
        line.ShrinkToFit = !line.Wrap;
        return line;
    }

    protected override void PlayOpening()
    {
        Panel.Scale = Vector2.Zero;
        Panel.ScaleTo(1f, 0.3f, Ease.OutBack);
        Backdrop.FadeTo(1f, 0.2f);
    }

    protected override void OnBackKey() => Close();

    public void Close()
    {
        if (!BeginClose())
        {
            return;
        }
        Backdrop.FadeTo(0f, 0.25f).OnComplete(Destroy);
    }

    protected void Open() => Show();
}
