using System.Numerics;
using Rummy.Platform;

namespace Rummy.Views;

/// <summary>
/// The keyboard help over everything: on the left the keys of the screen on top (the table's shortcuts and
/// hand keys while a table is open), on the right the focus keys and the window's own keys, which work
/// everywhere. F1, Escape or a click closes it.
/// </summary>
public sealed class ShortcutHelp : Popup
{
    public static ShortcutHelp? Inst;

    private const float RowHeight = 36f;
    private const float ColumnWidth = 520f;
    private static readonly int TableRows = TableShortcuts.All.Length + TableShortcuts.HandKeys.Length;
    private static readonly int CommonRows = TableShortcuts.FocusKeys.Length + TableShortcuts.WindowKeys.Length;
    private static readonly ColorF HelpShade = new(0f, 0f, 0f, 0.6f);

    private ShortcutHelp(bool atTable) : base("ShortcutHelp", "ShortcutHelpDim", HelpShade,
        Ui.PanelRect("ShortcutHelpPanel", new Vector2((atTable ? 2f : 1f) * ColumnWidth + 60f, 130f + Math.Max(atTable ? TableRows : 0, CommonRows) * RowHeight)), panelFades: false)
    {
        // A click anywhere closes the help; the backdrop still keeps it from what lies behind.
        Backdrop.Add(new ButtonView("ShortcutHelpClose", Close) { Size = Size, Pivot = Vector2.Zero });
        var panel = Panel;
        var top = -panel.Size.Y / 2f;
        panel.Add(Ui.Label("ShortcutHelpTitle", "Keyboard", 34f, new Vector2(480f, 48f))).Position = new Vector2(0f, top + 40f);
        var left = -ColumnWidth / 2f - 10f;
        var right = ColumnWidth / 2f + 10f;
        var y = top + 92f;
        if (atTable)
        {
            foreach (var s in TableShortcuts.All)
            {
                AddRow(panel, string.Join(" / ", s.Keys), s.Label, left, y);
                y += RowHeight;
            }
            AddRows(panel, TableShortcuts.HandKeys, left, y);
        }
        else
        {
            // Off the table every control is reached by the focus keys alone.
            right = 0f;
        }
        y = AddRows(panel, TableShortcuts.FocusKeys, right, top + 92f);
        AddRows(panel, TableShortcuts.WindowKeys, right, y);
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
        Inst = overlay.Add(new ShortcutHelp(Rummy.Table.PlayUI.Inst != null));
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

    private static float AddRows(View panel, (string Key, string Label)[] rows, float x, float y)
    {
        foreach (var (key, label) in rows)
        {
            AddRow(panel, key, label, x, y);
            y += RowHeight;
        }
        return y;
    }

    private static void AddRow(View panel, string key, string label, float x, float y)
    {
        var plate = panel.Add(new RectView(Ui.Gold, "ShortcutKey") { Size = new Vector2(170f, 30f), Position = new Vector2(x - ColumnWidth / 2f + 90f, y), CornerRadius = 8f });
        plate.Add(new TextView(key, 19f, "ShortcutKeyText") { Size = plate.Size, Color = Ui.Wood, Bold = true });
        panel.Add(new TextView(label, 20f, "ShortcutLabel")
        {
            Size = new Vector2(ColumnWidth - 190f, 30f),
            Position = new Vector2(x + 95f, y),
            Align = TextAlign.Left,
            Color = Ui.Cream,
        });
    }
}
