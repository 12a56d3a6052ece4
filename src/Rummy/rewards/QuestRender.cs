/*
 * Lays out one quest as a row and redraws it from its QuestVo. The constructor builds the parts
 * with empty texts, so SetData has to follow before the row means anything. A press on the claim
 * button runs collect, which hands the quest to the popup's onCollect; that marks it completed,
 * pays and closes. The row keeps a reference to the quest, not a copy, so changes made in SetData
 * reach the player's list.
 */
using System.Numerics;
using Rummy.App;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.Rewards;

/// <summary>One row of the quest popup: the label, the progress, the bonus and the claim button.</summary>
public sealed class QuestRender : View
{
    public static readonly Vector2 RowSize = new(900f, 70f);

    public readonly TextView NameText;
    public readonly TextView ProgressText;
    public readonly TextView BonusText;
    public readonly ProgressBar progressImage;
    public readonly ButtonView btnClaim;
    public readonly View bonusChips;

    private readonly QuestPopupUI _popup;
    private readonly TextView _claimLabel;

    public QuestVo? Quest { get; private set; }

    public QuestRender(QuestPopupUI popup, string name) : base(name)
    {
        _popup = popup;
        Size = RowSize;
        Add(new RectView(new ColorF(1f, 1f, 1f, 0.07f), name + "Plate")
        {
            Size = RowSize,
            CornerRadius = 14f,
            OutlineColor = new ColorF(1f, 1f, 1f, 0.12f),
            OutlineWidth = 1.5f,
        });
        NameText = Add(new TextView("", 24f, "NameText")
        {
            Size = new Vector2(440f, 30f),
            Position = new Vector2(-210f, -14f),
            Align = TextAlign.Left,
            Bold = true,
        });
        progressImage = Add(new ProgressBar("progressImage", new Vector2(440f, 20f)) { Position = new Vector2(-210f, 17f) });
        ProgressText = Add(new TextView("", 16f, "ProgressText")
        {
            Size = new Vector2(440f, 20f),
            Position = new Vector2(-210f, 17f),
            Shadow = true,
        });
        bonusChips = Add(CoinIcon.Build("bonusChips", 34f));
        bonusChips.Position = new Vector2(95f, 0f);
        BonusText = Add(new TextView("", 26f, "BonusText")
        {
            Size = new Vector2(130f, 36f),
            Position = new Vector2(185f, 0f),
            Align = TextAlign.Left,
            Color = Ui.Gold,
            Bold = true,
        });
        btnClaim = Add(Ui.Button("btnClaim", "Claim", new Vector2(150f, 50f), Ui.ButtonGreen, collect, 24f));
        btnClaim.Position = new Vector2(360f, 0f);
        // Looked up by name: if the button's name or its label's name changes, this is null and
        // SetData fails when it sets the label text.
        _claimLabel = (TextView)btnClaim.Find("btnClaimLabel")!;
    }

    /// <summary>Draws a quest. A milestone claimed earlier is re-armed first; progress beyond the target is cut for good.</summary>
    public void SetData(QuestVo vo, bool isDaily)
    {
        Quest = vo;
        // Has to come before the quest's values are read below, so that the row shows whatever
        // this call changes in it.
        if (!isDaily)
        {
            AchievManager.Inst?.UpdateCompletedQuest(vo);
        }
        if (vo.AchievedValue > vo.TargetValue)
        {
            vo.AchievedValue = vo.TargetValue;
        }
        NameText.Text = vo.Name;
        ProgressText.Text = GS.FormatNumber(vo.AchievedValue) + " / " + GS.FormatNumber(vo.TargetValue);
        BonusText.Text = GS.FormatNumber(vo.Bonus);
        // A target of 0 is reached at once; the bar shows it full rather than dividing by nothing.
        progressImage.Fill = vo.TargetValue > 0 ? (float)(vo.AchievedValue * 100 / vo.TargetValue) / 100f : 1f;

        // Progress was capped above, so this means exactly on target. With a target of 0 and
        // progress of 0 the quest counts as reached.
        var reached = vo.AchievedValue >= vo.TargetValue;
        if (vo.isCompleted)
        {
            btnClaim.Active = true;
            btnClaim.Enabled = false;
            _claimLabel.Text = "Claimed";
            bonusChips.Active = false;
        }
        else
        {
            // Button and coin icon take turns: at 5 of 10 only the coins show, at 10 of 10 only
            // the button. The bonus figure stays in both cases.
            btnClaim.Active = reached;
            // Undoes the disabling above in case this row last drew a claimed quest.
            btnClaim.Enabled = true;
            _claimLabel.Text = "Claim";
            bonusChips.Active = !reached;
        }
    }

    /// <summary>The claim button.</summary>
    public void collect()
    {
        // Nothing to claim until SetData has supplied a quest.
        if (Quest == null)
        {
            return;
        }
        GS.Inst.PlaySFX(0);
        // The popup decides whether the claim counts: it ignores a completed quest or one pressed
        // while closing, though the click has already sounded.
        _popup.onCollect(Quest);
    }
}
