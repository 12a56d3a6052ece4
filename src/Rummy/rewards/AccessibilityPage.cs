using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Rewards;

/// <summary>
/// The settings' second page: the four accessibility switches. It lies as a sheet over the first page's rows,
/// below the title and the close button, and takes every touch meant for what it covers; "Back" folds it away.
/// </summary>
public sealed class AccessibilityPage : RectView
{
    public const string OpenCommand = "accessibility";

    private static readonly (string Key, string Caption)[] Rows =
    {
        (PlayerKeys.FourColourDeck, "Four-Colour Deck"),
        (PlayerKeys.LargeIndices, "Large Card Indices"),
        (PlayerKeys.ReducedMotion, "Reduced Motion"),
        (PlayerKeys.OutlinedSelection, "Outlined Selection"),
    };

    private readonly (View On, View Off)[] _faces = new (View, View)[Rows.Length];

    public AccessibilityPage(Vector2 panelSize) : base(Ui.Panel.WithAlpha(1f), "AccessibilityPage")
    {
        // From just under the title to the panel's bottom edge, inside its outline.
        Size = new Vector2(panelSize.X - 12f, panelSize.Y - 66f - 6f);
        Position = new Vector2(0f, 33f);
        CornerRadius = 18f;
        Interactable = true;
        Active = false;
        var top = -Size.Y / 2f;
        Add(new TextView("Accessibility", 28f, "AccessibilityTitle") { Size = new Vector2(400f, 40f), Position = new Vector2(0f, top + 30f), Color = Ui.Gold, Bold = true });
        for (var i = 0; i < Rows.Length; i++)
        {
            var key = Rows[i].Key;
            _faces[i] = PopupKit.Switch(this, key, Rows[i].Caption, top + 100f + i * 80f, () => Toggle(key));
        }
        Add(Ui.Button("accessibilityBack", "Back", new Vector2(170f, 48f), Ui.ButtonBlue, Close, 22f)).Position = new Vector2(panelSize.X / 2f - 115f, Size.Y / 2f - 40f);
        ShowSwitches();
    }

    public bool IsOpen => Active;

    public void Open()
    {
        ShowSwitches();
        Active = true;
    }

    public void Close() => Active = false;

    private void Toggle(string key)
    {
        GS.Inst.PlaySFX(0);
        AccessibilitySettings.Inst.Toggle(key);
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        var look = AccessibilitySettings.Inst;
        for (var i = 0; i < Rows.Length; i++)
        {
            var on = look.IsOn(Rows[i].Key);
            _faces[i].On.Active = on;
            _faces[i].Off.Active = !on;
        }
    }
}
