using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Views;

namespace Rummy.History.Screen;

/// <summary>
/// The statistics screen: the figures of every game played, the chip balance of the last games, the
/// results by stake and the latest games, each of which opens its rounds. Everything is built once when it
/// opens, from the history in memory; nothing here runs per frame.
/// </summary>
public sealed class StatsUI : Popup
{
    public static readonly Vector2 PanelSize = new(1220f, 680f);

    public static StatsUI? Inst;

    /// <summary>The figures the screen shows, as worked out when it opened.</summary>
    public readonly HistoryFigures Figures;

    public readonly ButtonView closeBtn;
    public readonly ButtonView exportBtn;

    private readonly IReadOnlyList<GameRecord> _games;
    private RectView? _rounds;

    private StatsUI(IReadOnlyList<GameRecord> games) : base("StatsUI", "StatsBackdrop", Shade, Ui.PanelRect("StatsPanel", PanelSize))
    {
        _games = games;
        // Opaque: the figures read better without the dashboard showing through.
        Panel.Color = Ui.Panel.WithAlpha(1f);
        Figures = HistoryFigures.Of(games);
        Panel.Add(PopupKit.Title("StatsTitle", "Statistics", 400f)).Position = new Vector2(0f, -PanelSize.Y / 2f + 38f);
        closeBtn = Panel.Add(PopupKit.CloseButton("StatsClose", Close));
        closeBtn.Position = new Vector2(PanelSize.X / 2f - 36f, -PanelSize.Y / 2f + 36f);
        exportBtn = Panel.Add(Ui.Button("StatsExport", "Export CSV", new Vector2(180f, 50f), Ui.ButtonBlue, Export, 22f));
        exportBtn.Position = new Vector2(PanelSize.X / 2f - 180f, -PanelSize.Y / 2f + 38f);
        exportBtn.Enabled = games.Count > 0;
        var recorded = games.Count == 0 ? "No games recorded yet: play a table and your results show here."
            : StatsText.Count(games.Count) + (games.Count == 1 ? " game recorded" : " games recorded");
        Panel.Add(StatsCard.Text("StatsSubtitle", recorded, 20f, new Vector2(700f, 26f), new Vector2(0f, -PanelSize.Y / 2f + 78f), TextAlign.Center, Ui.Cream.WithAlpha(0.75f)));

        var top = -PanelSize.Y / 2f + 100f;
        Panel.Add(FiguresCard.Build(Figures)).Position = new Vector2(-PanelSize.X / 2f + 20f + FiguresCard.Size.X / 2f, top + FiguresCard.Size.Y / 2f);
        var chartsX = -PanelSize.X / 2f + 20f + FiguresCard.Size.X + 15f + BalanceChart.Size.X / 2f;
        Panel.Add(BalanceChart.Build(Figures)).Position = new Vector2(chartsX, top + BalanceChart.Size.Y / 2f);
        Panel.Add(StakeChart.Build(Figures)).Position = new Vector2(chartsX, top + BalanceChart.Size.Y + 10f + StakeChart.Size.Y / 2f);
        Panel.Add(RecentGames.Build(games, OpenRounds)).Position = new Vector2(PanelSize.X / 2f - 20f - RecentGames.Size.X / 2f, top + RecentGames.Size.Y / 2f);
    }

    /// <summary>Opens the screen over <paramref name="parent"/> with the player's history, or returns the one already open.</summary>
    public static StatsUI Open(View parent)
    {
        if (Inst is { IsDestroyed: false, IsClosing: false })
        {
            return Inst;
        }
        var ui = parent.Add(new StatsUI(GS.Inst.History.Games));
        Inst = ui;
        ui.Show();
        return ui;
    }

    /// <summary>The rounds of <paramref name="game"/> over the charts; one game's at a time.</summary>
    public void OpenRounds(GameRecord game)
    {
        if (IsClosing)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        _rounds?.Destroy();
        var left = -PanelSize.X / 2f + 20f + FiguresCard.Size.X + 15f;
        _rounds = Panel.Add(GameRounds.Build(game, CloseRounds));
        _rounds.Position = new Vector2(left + GameRounds.Size.X / 2f, -PanelSize.Y / 2f + 100f + GameRounds.Size.Y / 2f);
    }

    /// <summary>The rounds shown, or null.</summary>
    public View? Rounds => _rounds is { IsDestroyed: false } ? _rounds : null;

    private void CloseRounds()
    {
        GS.Inst.PlaySFX(0);
        _rounds?.Destroy();
        _rounds = null;
    }

    private void Export()
    {
        if (IsClosing)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        var path = Services.Files.DataFolder + HistoryExport.FileName;
        var done = HistoryExport.Write(_games, path);
        Toasts.Show(done ? "History saved to " + path : "The history could not be saved to " + path, 3);
    }

    protected override void PlayOpening()
    {
        Panel.Scale = new Vector2(0.9f, 0.9f);
        Panel.ScaleTo(1f, 0.3f, Ease.OutBack);
        Backdrop.FadeTo(1f, 0.25f);
    }

    // The back key closes the rounds first, then the screen.
    protected override void OnBackKey()
    {
        if (Rounds != null)
        {
            CloseRounds();
        }
        else
        {
            Close();
        }
    }

    private void Close()
    {
        if (!BeginClose())
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        Backdrop.FadeTo(0f, 0.25f);
        Panel.ScaleTo(0.9f, 0.25f, Ease.InBack).OnComplete(Destroy);
    }

    protected override void OnLetGo()
    {
        if (Inst == this)
        {
            Inst = null;
        }
    }
}
