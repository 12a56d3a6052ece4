using Rummy.Views;
using System.Numerics;
using Rummy.Platform;
using Rummy.GameServices;

namespace Rummy.App.Dashboard;

/// <summary>
/// The table choice: one stake tile per stake, in the colour of the chosen table size, over a dimmed
/// dashboard. It fades in when opened; its close button and the back key fade it out and remove it.
/// </summary>
public sealed class PlayTableScreen : Popup
{
    public static PlayTableScreen? Inst;

    private const int Columns = 5;
    private static readonly Vector2 PanelSize = new(1180f, 660f);
    private static readonly Vector2 Gap = new(22f, 18f);
    private static readonly ColorF ChoiceShade = new(0f, 0f, 0f, 0.6f);

    /// <summary>The backdrop with the panel inside it; its opacity fades in and out.</summary>
    public View UI => Backdrop;

    /// <summary>The stake tile template.</summary>
    public Func<PlayTableRender> render = () => new PlayTableRender();

    /// <summary>Holds the tiles.</summary>
    public readonly View container;

    public readonly TextView titleText;
    public readonly RectView header;

    public PlayTableScreen() : base("PlayTableScreen", "PlayTableBackdrop", ChoiceShade, Ui.PanelRect("PlayTablePanel", PanelSize))
    {
        Inst = this;
        var panel = Panel;
        header = panel.Add(new RectView(TableColors.BySize[0], "PlayTableHeader")
        {
            Size = new Vector2(PanelSize.X - 8f, 84f),
            Position = new Vector2(0f, -PanelSize.Y / 2f + 46f),
            CornerRadius = 18f,
        });
        titleText = panel.Add(new TextView("", 38f, "PlayTableTitle")
        {
            Size = new Vector2(760f, 56f),
            Position = new Vector2(0f, -PanelSize.Y / 2f + 46f),
            Color = ColorF.White,
            Bold = true,
            Shadow = true,
        });
        var close = panel.Add(Ui.Button("PlayTableClose", "X", new Vector2(60f, 60f), Ui.ButtonRed, () => OnUIBtnClick("close"), 30f));
        close.Position = new Vector2(PanelSize.X / 2f - 48f, -PanelSize.Y / 2f + 46f);
        container = panel.Add(new View("PlayTableTiles") { Position = new Vector2(0f, 46f) });
    }

    public IReadOnlyList<View> Tiles => container.Children;

    /// <summary>Lays out one tile per stake for the current table size and fades the screen in.</summary>
    public void Open()
    {
        var gs = GS.Inst;
        var color = TableColors.For(gs.totalPlayer);
        header.Color = color;
        header.GradientBottom = TableColors.Darker(color);
        titleText.Text = gs.totalPlayer + " Players Table - Choose Your Stake";
        var stakes = gs.privateBoot;
        var rows = (stakes.Length + Columns - 1) / Columns;
        var step = PlayTableRender.TileSize + Gap;
        for (var i = 0; i < stakes.Length; i++)
        {
            var row = i / Columns;
            var inRow = Math.Min(Columns, stakes.Length - row * Columns);
            var column = i % Columns;
            var tile = container.Add(render());
            tile.Name = "StakeTile" + i;
            tile.Position = new Vector2((column - (inRow - 1) / 2f) * step.X, (row - (rows - 1) / 2f) * step.Y);
            tile.Init(stakes[i]);
        }
        Show();
    }

    protected override void PlayOpening()
    {
        UI.Opacity = 0f;
        UI.FadeTo(1f, 0.2f, Ease.OutExpo);
    }

    protected override void OnBackKey() => OnUIBtnClick("close");

    /// <summary>The screen's one command, "close": fade out, then an optional advert, then gone.</summary>
    public void OnUIBtnClick(string str)
    {
        if (IsClosing)
        {
            return;
        }
        var gs = GS.Inst;
        gs.PlaySFX(0);
        if (str != "close")
        {
            return;
        }
        BeginClose();
        gs.PlaySFX(0);
        UI.FadeTo(0f, 0.4f, Ease.OutExpo).OnComplete(() =>
        {
            AdsManager.Inst?.showInterstitialAd(false);
            Destroy();
        });
    }

    // The tiles ask the open screen whether it is closing, so it stays the open one until it is gone.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Inst == this)
        {
            Inst = null;
        }
    }
}
