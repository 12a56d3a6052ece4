using Rummy.Views;
using System.Globalization;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.GameServices;
using Rummy.App.Dashboard;

namespace Rummy.Rewards;

/// <summary>
/// The quest popup: the daily or the milestone list as rows, two tabs to switch, and the claim that pays
/// a bonus and closes. Closing without a claim asks for an interstitial.
/// </summary>
public sealed class QuestPopupUI : Popup
{
    public const float RowHeight = 78f;
    public const float FadeSeconds = 0.6f;

    private static readonly Vector2 PanelSize = new(960f, 700f);
    private static readonly Vector2 RowsRest = new(0f, -222f);

    /// <summary>Which list is shown: false the daily quests, true the milestones.</summary>
    public bool isAchievement;

    /// <summary>The quest claimed while the popup was open, if any.</summary>
    public QuestVo? winnerVo;

    public RectView blur => Backdrop;
    public RectView panel => Panel;

    /// <summary>Holds the rows; its height is 78 units per row.</summary>
    public readonly View rowContainer;

    public readonly List<QuestRender> Rows = new();
    public readonly ButtonView dailyTab;
    public readonly ButtonView milestoneTab;
    public readonly ButtonView closeButton;

    private float _openingLeft = FadeSeconds;

    private QuestPopupUI() : base("QuestPopupUI", "blur", Shade, Ui.PanelRect("panel", PanelSize))
    {
        var title = panel.Add(PopupKit.Title("Title", "Quests", 500f));
        title.Position = new Vector2(0f, -312f);
        dailyTab = panel.Add(Tab("daily", "Daily", new Vector2(-130f, -262f)));
        milestoneTab = panel.Add(Tab("milestone", "Milestone", new Vector2(130f, -262f)));
        closeButton = panel.Add(PopupKit.CloseButton("btnClose", onCloseScreen));
        closeButton.Position = new Vector2(PanelSize.X / 2f - 36f, -PanelSize.Y / 2f + 36f);
        rowContainer = panel.Add(new View("rowContainer")
        {
            Size = new Vector2(QuestRender.RowSize.X, 0f),
            Pivot = new Vector2(0.5f, 0f),
            Position = RowsRest,
        });
    }

    /// <summary>Opens the popup over <paramref name="parent"/> with the daily list.</summary>
    public static QuestPopupUI Open(View parent)
    {
        var popup = parent.Add(new QuestPopupUI());
        popup.Show();
        popup.setData();
        return popup;
    }

    protected override void PlayOpening() => blur.FadeTo(1f, FadeSeconds, Ease.OutExpo);

    protected override void OnBackKey() => onCloseScreen();

    public void onBtnClick(string str)
    {
        switch (str)
        {
            case "daily":
                isAchievement = false;
                break;
            case "milestone":
                isAchievement = true;
                break;
            default:
                return;
        }
        setData();
    }

    /// <summary>Rebuilds the rows from the selected list, in list order.</summary>
    public void setData()
    {
        rowContainer.DestroyChildren();
        Rows.Clear();
        var gs = GS.Inst;
        var quests = isAchievement ? gs.mileStoneQuests : gs.DailyQuests;
        for (var i = 0; i < quests.Count; i++)
        {
            var row = rowContainer.Add(new QuestRender(this, "QuestRender" + i));
            row.Position = new Vector2(0f, RowHeight * i + RowHeight / 2f);
            row.SetData(quests[i], !isAchievement);
            Rows.Add(row);
        }
        rowContainer.Size = new Vector2(rowContainer.Size.X, RowHeight * quests.Count);
        PaintTab(dailyTab, !isAchievement);
        PaintTab(milestoneTab, isAchievement);
    }

    /// <summary>Pays a claimed bonus, says so, and closes.</summary>
    public void onCollect(QuestVo vo)
    {
        // Once closing, further claims are ignored: the rows still show the old state while they fade out.
        if (IsClosing || vo.isCompleted)
        {
            return;
        }
        vo.isCompleted = true;
        winnerVo = vo;
        var gs = GS.Inst;
        gs.ChangeChips(vo.Bonus);
        gs.ShowToastMsg(vo.Bonus.ToString(CultureInfo.InvariantCulture) + " Coins Collected", 2);
        DashboardUI.Inst?.SetDashboardDetails();
        onCloseScreen();
    }

    public void onCloseScreen()
    {
        if (!BeginClose())
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        blur.FadeTo(0f, FadeSeconds, Ease.OutExpo).OnComplete(() =>
        {
            if (winnerVo == null)
            {
                AdsManager.Inst?.showInterstitialAd(false);
            }
            Destroy();
        });
    }

    public override void Update(float deltaSeconds)
    {
        // While opening, the list stays at rest so it cannot be scrolled.
        if (_openingLeft > 0f)
        {
            _openingLeft -= deltaSeconds;
            rowContainer.Position = RowsRest;
        }
    }

    private ButtonView Tab(string command, string label, Vector2 at)
    {
        var tab = Ui.Button(command + "Tab", label, new Vector2(240f, 50f), Ui.ButtonBlue, () =>
        {
            GS.Inst.PlaySFX(0);
            onBtnClick(command);
        }, 24f);
        tab.Position = at;
        return tab;
    }

    private static void PaintTab(ButtonView tab, bool selected)
    {
        var plate = (RectView)tab.Children[0];
        plate.Color = selected ? Ui.Gold : new ColorF(0.25f, 0.3f, 0.42f, 1f);
        plate.GradientBottom = selected ? new ColorF(0.75f, 0.52f, 0.12f, 1f) : new ColorF(0.16f, 0.2f, 0.3f, 1f);
        ((TextView)tab.Children[1]).Color = selected ? new ColorF(0.25f, 0.15f, 0.02f, 1f) : ColorF.White;
    }
}
