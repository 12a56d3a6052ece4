/*
 * Builds the score board's views once, in the constructor, and refills them from the table's
 * scores. UpdateLatestHandeDetail throws the round rows away and makes them again through
 * soloPointCellPrefeb, then sets the totals, the leader's glow and the deal line. It runs from
 * ScoreUpdate at a round's end and from ShowHands when the rounds are shown. Heads, rows, totals
 * and glow share _columnCentres, which is indexed by column and not by seat.
 */
using System.Globalization;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

// The board's views: a dimmed screen, a panel with the column heads, the round rows and the totals.
public sealed partial class ScoreUI
{
    public static readonly Vector2 PanelSize = new(900f, 600f);

    /// <summary>
    /// Positions are measured from the panel's centre, with y growing downward. The rows area runs
    /// from -118 to 134 and holds six rows at the full step of 42; the total row below it spans 142
    /// to 190.
    /// </summary>
    private const float TitleX = -360f;
    private const float ColumnsLeft = -270f;
    private const float ColumnsRight = 420f;
    private const float RowsTop = -118f;
    private const float RowsHeight = 252f;
    private const float RowStep = 42f;
    private const float RowWidth = 860f;

    private static readonly ColorF RowStripe = new(1f, 1f, 1f, 0.06f);
    private static readonly ColorF RowStripeAlt = new(1f, 1f, 1f, 0.02f);

    private readonly View _panel;
    private readonly RectView _leaderGlow;
    private readonly List<float> _columnCentres;
    private readonly int _columns;

    /// <summary>Builds the board, closed, under <paramref name="layer"/>; the table size must be set.</summary>
    public ScoreUI(View layer)
    {
        Inst = this;
        // A new table has no win screen yet, whatever an earlier table left behind.
        WinUI.Inst = null;
        _layer = layer;
        // Kept in a field so that Close can remove the same handler it adds here.
        _back = OnBack;
        InputRouter.Inst.BackHandlers.Add(_back);
        // The column count is fixed here, while later updates ask ColumnSeats again, so
        // PlayUI.TableSize must not change during the board's life.
        _columns = ColumnSeats(PlayUI.TableSize).Count;
        _columnCentres = ColumnCentres(_columns);
        var screen = new Vector2(GameHost.DesignWidth, GameHost.DesignHeight);
        scoreCanvas = layer.Add(new RectView(new ColorF(0f, 0f, 0f, 0.62f), "ScoreBoard")
        {
            Size = screen,
            Pivot = Vector2.Zero,
            Scale = Vector2.Zero,
            Opacity = 0f,
            Interactable = true,
        });
        _panel = scoreCanvas.Add(Ui.PanelRect("ScorePanel", PanelSize));
        // scoreCanvas has its pivot at the top left corner, so half the screen size centres the
        // panel.
        _panel.Position = screen / 2f;
        // Opaque: the hand under the board must not show through the rows.
        ((RectView)_panel).Color = Ui.Panel.WithAlpha(1f);

        var heading = _panel.Add(Ui.Label("ScoreHeading", "Score Card", 38f, new Vector2(400f, 50f)));
        heading.Position = new Vector2(0f, -262f);
        heading.Color = Ui.Gold;
        heading.Bold = true;
        heading.Shadow = true;
        var target = _panel.Add(Ui.Label("ScoreTarget", "", 18f, new Vector2(400f, 24f)));
        target.Position = new Vector2(0f, -230f);
        target.Color = Ui.Cream.WithAlpha(0.7f);
        target.Text = "First to " + GS.Inst.winningPoints.ToString(CultureInfo.InvariantCulture) + " points wins the game";

        // The glow spans y -242 to 190, ending level with the total row. Its x is set by
        // ShowLeader, and the LEADER tag is its child, so the tag moves and hides with it.
        _leaderGlow = _panel.Add(new RectView(Ui.Gold.WithAlpha(0.13f), "LeaderGlow")
        {
            Size = new Vector2(ColumnWidth(_columns) - 10f, 432f),
            Position = new Vector2(0f, -26f),
            CornerRadius = 14f,
            OutlineColor = Ui.Gold.WithAlpha(0.55f),
            OutlineWidth = 2f,
            Active = false,
        });
        _leaderGlow.Add(new TextView("LEADER", 14f, "LeaderTag")
        {
            Size = new Vector2(100f, 20f),
            Position = new Vector2(0f, -203f),
            Color = Ui.Gold,
            Bold = true,
        });

        var roundHead = _panel.Add(Ui.Label("RoundHead", "Round", 20f, new Vector2(110f, 26f)));
        roundHead.Position = new Vector2(TitleX, -134f);
        roundHead.Color = Ui.Cream.WithAlpha(0.7f);
        SoloScoreProfile = _panel.Add(new ScorecardProfileCell(_columns, _columnCentres));
        SoloScoreProfile.Position = new Vector2(0f, -186f);

        SoloScorerect = _panel.Add(new View("ScoreRows") { Position = new Vector2(0f, RowsTop) });
        var rowIndex = 0;
        // rowIndex lives in the closure, so successive calls alternate the two stripes: the first
        // row made gets RowStripe, the second RowStripeAlt.
        soloPointCellPrefeb = () =>
        {
            rowIndex++;
            return new SoloPointCell("RoundRow", _columns, _columnCentres, TitleX, RowWidth, RowStep - 4f,
                rowIndex % 2 == 1 ? RowStripe : RowStripeAlt);
        };
        totalScoreCell = _panel.Add(new SoloPointCell("TotalRow", _columns, _columnCentres, TitleX, RowWidth, 48f, Ui.Gold.WithAlpha(0.22f)));
        totalScoreCell.Position = new Vector2(0f, 166f);
        totalScoreCell.centerTitle.Text = "Total";
        foreach (var text in totalScoreCell.playertxt)
        {
            text.Bold = true;
            text.FontSize = 28f;
        }

        // The countdown line and the next-round button share one place. ScoreUpdate shows one or
        // the other: it hides the button when the result is declared and empties this text
        // otherwise.
        _scoreTitle = _panel.Add(Ui.Label("ScoreTitle", "", 30f, new Vector2(600f, 44f)));
        _scoreTitle.Position = new Vector2(0f, 240f);
        _scoreTitle.Color = Ui.Gold;
        _scoreTitle.Bold = true;
        btnNextRound = _panel.Add(Ui.Button("NextRound", "Next Round", new Vector2(240f, 60f), Ui.ButtonGreen, OnNextRoundClick, 26f));
        btnNextRound.Position = new Vector2(0f, 240f);
        btnNextRound.Active = false;
        _closeBtn = _panel.Add(Ui.Button("ScoreClose", "X", new Vector2(52f, 52f), Ui.ButtonRed, onScoreCloseClick, 26f));
        _closeBtn.Position = new Vector2(PanelSize.X / 2f - 34f, -PanelSize.Y / 2f + 34f);
        // ShowDeal writes to the views made here, so they must exist before the first
        // UpdateLatestHandeDetail.
        BuildDealLine();
    }

    private static float ColumnWidth(int columns) => (ColumnsRight - ColumnsLeft) / columns;

    /// <summary>
    /// The width of 690 is shared equally: two columns are 345 wide with centres at -97.5 and
    /// 247.5, three are 230 wide with centres at -155, 75 and 305.
    /// </summary>
    private static List<float> ColumnCentres(int columns)
    {
        var centres = new List<float>(columns);
        var width = ColumnWidth(columns);
        for (var i = 0; i < columns; i++)
        {
            centres.Add(ColumnsLeft + width * (i + 0.5f));
        }
        return centres;
    }

    /// <summary>Rebuilds the column heads, one row per round so far, and the totals.</summary>
    public void UpdateLatestHandeDetail()
    {
        SoloScorerect.DestroyChildren();
        var table = PlayUI.Inst;
        // Without a table the old rows are already gone, while the heads, totals and deal line
        // keep what they last showed.
        if (table == null)
        {
            return;
        }
        var seats = ColumnSeats(PlayUI.TableSize);
        SoloScoreProfile.SetScoreCardDetail(seats);
        var rounds = table.currentRound;
        // Rows keep their height until the area is full, then share it.
        var step = rounds > 0 ? Math.Min(RowStep, RowsHeight / rounds) : RowStep;
        var totals = new List<int>(seats.Count);
        for (var i = 0; i < seats.Count; i++)
        {
            totals.Add(0);
        }
        for (var r = 1; r <= rounds; r++)
        {
            var row = SoloScorerect.Add(soloPointCellPrefeb());
            // The gap between rows shrinks with the step. Six rounds give a step of 42 and rows 38
            // high; eight give 252 / 8 = 31.5, a gap of 3.15 and rows 28.35 high.
            row.SetHeight(step - Math.Min(4f, step * 0.1f));
            row.Position = new Vector2(0f, (r - 0.5f) * step);
            var scores = new List<int>(seats.Count);
            for (var i = 0; i < seats.Count; i++)
            {
                // seats maps a column to its player: at a table of two, column 1 reads
                // _Players[2].
                var list = table._Players[seats[i]].roundScoresList;
                // Rounds count from 1 and the list from 0. A round with no score recorded yet
                // shows 0, so with two scores stored, round 3 adds nothing to the total.
                var score = r - 1 < list.Count ? list[r - 1] : 0;
                scores.Add(score);
                totals[i] += score;
            }
            row.addPointCell(scores, r);
        }
        totalScoreCell.SetScores(totals);
        // This can switch the glow on, so ScoreUpdate calls ShowHands(true) after the update to
        // hide it behind the hands.
        ShowLeader(totals);
        ShowDeal();
    }

    // The column with the highest total glows, so the standings read at a glance.
    private void ShowLeader(List<int> totals)
    {
        var best = 0;
        var allEqual = true;
        for (var i = 1; i < totals.Count; i++)
        {
            if (totals[i] != totals[0])
            {
                allEqual = false;
            }
            // Only a strictly higher total takes the lead, so a tie goes to the leftmost column:
            // 30, 45, 45 marks column 1. When all totals are equal, as at 0 each before any score,
            // nobody is marked.
            if (totals[i] > totals[best])
            {
                best = i;
            }
        }
        _leaderGlow.Active = !allEqual;
        if (!allEqual)
        {
            _leaderGlow.Position = new Vector2(_columnCentres[best], _leaderGlow.Position.Y);
            totalScoreCell.playertxt[best].Color = Ui.Gold;
        }
    }

    private void PopIn()
    {
        // Stops a scaling still running from an earlier opening, so two tweens don't pull on the
        // panel at once. The pop lasts as long as the fade in OpenScoreCard.
        _panel.KillTweens();
        _panel.Scale = new Vector2(0.92f, 0.92f);
        _panel.ScaleTo(1f, FadeSeconds, Ease.OutBack);
    }
}
