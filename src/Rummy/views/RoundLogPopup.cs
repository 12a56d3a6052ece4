using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// Every move of the round so far, in order, two columns a page, the cards drawn as small faces; it opens
/// at the newest page and follows the moves made while it is open. L, the log button, Escape or the close
/// button opens and closes it.
/// </summary>
public sealed class RoundLogPopup : FadingPopup
{
    public const int RowsPerColumn = 12;
    public const int RowsPerPage = RowsPerColumn * 2;
    public const string EmptyText = "No moves yet this round.";

    public static readonly Vector2 PanelSize = new(1160f, 590f);

    public static RoundLogPopup? Inst;

    private const float RowHeight = 36f;

    private readonly PlayUI _table;
    private readonly View _rows;
    private readonly TextView _pageNumber;
    private readonly ButtonView _earlier;
    private readonly ButtonView _later;

    private RoundLogPopup(PlayUI table) : base("RoundLogPopup", "RoundLogDim", Ui.PanelRect("RoundLogPanel", PanelSize))
    {
        _table = table;
        // Low enough that the banner advert at the top right leaves the close button in sight.
        Panel.Position += new Vector2(0f, 42f);
        var half = PanelSize / 2f;
        Panel.Add(Rummy.Rewards.PopupKit.Title("RoundLogTitle", "Round " + table.currentRound + ": every move", 700f)).Position = new Vector2(0f, -half.Y + 40f);
        Panel.Add(Rummy.Rewards.PopupKit.CloseButton("RoundLogClose", Close)).Position = new Vector2(half.X - 36f, -half.Y + 36f);
        _rows = Panel.Add(new View("RoundLogRows"));
        _earlier = Panel.Add(Ui.Button("RoundLogEarlier", "Earlier", new Vector2(150f, 46f), Ui.ButtonBlue, () => ShowPage(Page - 1), 20f));
        _earlier.Position = new Vector2(-half.X + 100f, half.Y - 40f);
        _later = Panel.Add(Ui.Button("RoundLogLater", "Later", new Vector2(150f, 46f), Ui.ButtonBlue, () => ShowPage(Page + 1), 20f));
        _later.Position = new Vector2(half.X - 100f, half.Y - 40f);
        _pageNumber = Panel.Add(new TextView("", 18f, "RoundLogPage") { Size = new Vector2(300f, 30f), Position = new Vector2(0f, half.Y - 40f), Color = Ui.Cream.WithAlpha(0.7f) });
        table.MoveMade += OnMove;
        // The key that opened the log closes it again while it covers the table.
        InputRouter.Inst.BindKey(this, Key.L, () =>
        {
            Close();
            return true;
        });
    }

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (_table.RoundMoves.Count + RowsPerPage - 1) / RowsPerPage);

    /// <summary>The move lines on the page shown.</summary>
    public int LinesShown { get; private set; }

    /// <summary>Opens the log of <paramref name="table"/>'s round, or closes it when it is open.</summary>
    public static bool Open(PlayUI table)
    {
        if (Inst is { IsDestroyed: false } open)
        {
            open.Close();
            return true;
        }
        var popup = table.popupLayer.Add(new RoundLogPopup(table));
        Inst = popup;
        popup.ShowPage(popup.PageCount - 1);
        popup.Show();
        return true;
    }

    protected override void OnLetGo()
    {
        _table.MoveMade -= OnMove;
        if (ReferenceEquals(Inst, this))
        {
            Inst = null;
        }
    }

    // A move made while the log is read shows at once when the newest page is open.
    private void OnMove(TableMove move)
    {
        if (Page >= PageCount - 2)
        {
            ShowPage(PageCount - 1);
        }
    }

    private void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        _rows.DestroyChildren();
        var moves = _table.RoundMoves;
        var first = Page * RowsPerPage;
        var top = -PanelSize.Y / 2f + 90f;
        LinesShown = 0;
        for (var i = first; i < moves.Count && i < first + RowsPerPage; i++)
        {
            var slot = i - first;
            var column = slot / RowsPerColumn;
            var line = _rows.Add(new MoveLine(moves[i], _table.SeatName, RowHeight - 4f, withName: true));
            line.Position = new Vector2(-PanelSize.X / 2f + 30f + column * (PanelSize.X / 2f), top + (slot % RowsPerColumn) * RowHeight);
            LinesShown++;
        }
        if (moves.Count == 0)
        {
            _rows.Add(new TextView(EmptyText, 22f, "RoundLogEmpty") { Size = new Vector2(600f, 40f), Color = Ui.Cream });
        }
        _pageNumber.Text = "Page " + (Page + 1) + " of " + PageCount;
        _earlier.Active = Page > 0;
        _later.Active = Page < PageCount - 1;
    }
}
