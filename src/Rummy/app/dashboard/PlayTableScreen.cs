using System.Numerics;
using Rummy.Platform;
using Rummy.GameServices;

namespace Rummy.App.Dashboard;

/// <summary>
/// The table choice: one stake tile per stake, in the colour of the chosen table size, over a dimmed
/// dashboard. It fades in when opened; its close button and the back key fade it out and remove it.
/// </summary>
public sealed class PlayTableScreen : View
{
    public static PlayTableScreen? Inst;

    private const int Columns = 5;
    private static readonly Vector2 PanelSize = new(1180f, 660f);
    private static readonly Vector2 Gap = new(22f, 18f);

    /// <summary>The fade group holding the whole screen.</summary>
    public readonly View UI;

    /// <summary>The stake tile template.</summary>
    public Func<PlayTableRender> render = () => new PlayTableRender();

    /// <summary>Holds the tiles.</summary>
    public readonly View container;

    public readonly TextView titleText;
    public readonly RectView header;

    private readonly Func<bool> _backHandler;
    private bool _closing;

    public PlayTableScreen() : base("PlayTableScreen")
    {
        Inst = this;
        var size = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        Size = size;
        Pivot = Vector2.Zero;
        UI = Add(new View("PlayTableFade") { Size = size, Pivot = Vector2.Zero, Opacity = 0f });
        UI.Add(new RectView(new ColorF(0f, 0f, 0f, 0.6f), "PlayTableBackdrop") { Size = size, Pivot = Vector2.Zero, Interactable = true });
        var panel = UI.Add(Ui.PanelRect("PlayTablePanel", PanelSize));
        panel.Position = size / 2f;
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
        _backHandler = OnBack;
    }

    public bool IsClosing => _closing;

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
        InputRouter.Inst.BackHandlers.Add(_backHandler);
        UI.Opacity = 0f;
        UI.FadeTo(1f, 0.2f, Ease.OutExpo);
    }

    /// <summary>The screen's one command, "close": fade out, then an optional advert, then gone.</summary>
    public void OnUIBtnClick(string str)
    {
        if (_closing)
        {
            return;
        }
        var gs = GS.Inst;
        gs.PlaySFX(0);
        if (str != "close")
        {
            return;
        }
        _closing = true;
        InputRouter.Inst.BackHandlers.Remove(_backHandler);
        gs.PlaySFX(0);
        UI.KillTweens();
        UI.FadeTo(0f, 0.4f, Ease.OutExpo).OnComplete(() =>
        {
            AdsManager.Inst?.showInterstitialAd(false);
            Destroy();
        });
    }

    protected override void OnDestroyed()
    {
        InputRouter.Inst?.BackHandlers.Remove(_backHandler);
        if (Inst == this)
        {
            Inst = null;
        }
    }

    private bool OnBack()
    {
        OnUIBtnClick("close");
        return true;
    }
}
