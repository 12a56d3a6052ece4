using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>The keyboard help over everything: the table's shortcuts and the window's own keys. F1, Escape or a click closes it.</summary>
public sealed class ShortcutHelp : Popup
{
    public static ShortcutHelp? Inst;

    private const float RowHeight = 40f;
    private static readonly int Rows = TableShortcuts.All.Length + TableShortcuts.WindowKeys.Length;
    private static readonly ColorF HelpShade = new(0f, 0f, 0f, 0.6f);

    private ShortcutHelp() : base("ShortcutHelp", "ShortcutHelpDim", HelpShade, Ui.PanelRect("ShortcutHelpPanel", new Vector2(560f, 150f + Rows * RowHeight)), panelFades: false)
    {
        // A click anywhere closes the help; the backdrop still keeps it from what lies behind.
        Backdrop.Add(new ButtonView("ShortcutHelpClose", Close) { Size = Size, Pivot = Vector2.Zero });
        var panel = Panel;
        var top = -panel.Size.Y / 2f;
        panel.Add(Ui.Label("ShortcutHelpTitle", "Keyboard", 34f, new Vector2(480f, 48f))).Position = new Vector2(0f, top + 44f);
        var y = top + 100f;
        foreach (var s in TableShortcuts.All)
        {
            AddRow(panel, string.Join(" / ", s.Keys), s.Label, y);
            y += RowHeight;
        }
        foreach (var (key, label) in TableShortcuts.WindowKeys)
        {
            AddRow(panel, key, label, y);
            y += RowHeight;
        }
    }

    public static bool IsOpen => Inst is { IsDestroyed: false };

    /// <summary>Opens the help over <paramref name="overlay"/>, or closes it when it is open.</summary>
    public static void Toggle(View overlay)
    {
        if (IsOpen && ReferenceEquals(Inst!.Parent, overlay))
        {
            Inst.Close();
            return;
        }
        Inst = overlay.Add(new ShortcutHelp());
        Inst.Show();
        Log.Line("Keyboard help shown");
    }

    // The help has no animation: it stands at once and goes at once.
    protected override void PlayOpening() => Backdrop.Opacity = 1f;

    protected override void OnBackKey() => Close();

    public void Close()
    {
        if (!BeginClose())
        {
            return;
        }
        Destroy();
    }

    protected override void OnLetGo()
    {
        if (ReferenceEquals(Inst, this))
        {
            Inst = null;
        }
    }

    private static void AddRow(View panel, string key, string label, float y)
    {
        var plate = panel.Add(new RectView(Ui.Gold, "ShortcutKey") { Size = new Vector2(120f, 32f), Position = new Vector2(-180f, y), CornerRadius = 8f });
        plate.Add(new TextView(key, 20f, "ShortcutKeyText") { Size = plate.Size, Color = Ui.Wood, Bold = true });
        panel.Add(new TextView(label, 22f, "ShortcutLabel")
        {
            Size = new Vector2(330f, 32f),
            Position = new Vector2(75f, y),
            Align = TextAlign.Left,
            Color = Ui.Cream,
        });
    }
}
