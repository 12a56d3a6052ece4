using System.Numerics;
using Rummy.App.Alerts;
using Rummy.Platform;
using Rummy.Views;

namespace Rummy.App.Dashboard;

/// <summary>One stake tile of the table choice: the stake, what the winner takes, and a lock when the coins fall short.</summary>
public sealed class PlayTableRender : ButtonView
{
    public static readonly Vector2 TileSize = new(200f, 118f);

    public readonly RectView bg;

    /// <summary>The tile background per table size (index = size − 2); on the desktop these are colour plates.</summary>
    public readonly ColorF[] bgSprites = TableColors.BySize;

    public readonly TextView valueText;
    public readonly TextView winText;
    public readonly View lockObj;

    public double _amount;

    public PlayTableRender() : base("StakeTile")
    {
        Size = TileSize;
        Clicked = onClick;
        bg = Add(new RectView(bgSprites[0], "TileBg")
        {
            Size = TileSize,
            CornerRadius = 16f,
            OutlineColor = Ui.Gold.WithAlpha(0.7f),
            OutlineWidth = 2f,
        });
        var coin = Add(CoinIcon.Build("TileCoin", 30f));
        coin.Position = new Vector2(-62f, -14f);
        valueText = Add(new TextView("", 38f, "TileStake")
        {
            Size = new Vector2(120f, 46f),
            Position = new Vector2(18f, -14f),
            Color = ColorF.White,
            Bold = true,
            Shadow = true,
        });
        winText = Add(new TextView("", 21f, "TileWin")
        {
            Size = new Vector2(180f, 28f),
            Position = new Vector2(0f, 32f),
            Color = Ui.Gold,
        });
        lockObj = Add(new RectView(new ColorF(0f, 0f, 0f, 0.58f), "TileLock") { Size = TileSize, CornerRadius = 16f });
        var mark = lockObj.Add(LockMark.Build("TileLockMark"));
        // Over the coin, so the stake stays readable beside it.
        mark.Position = new Vector2(-62f, -16f);
    }

    /// <summary>Shows <paramref name="amount"/> as this tile's stake, in the colour of the current table size, locked when the coins are short.</summary>
    public void Init(double amount)
    {
        var gs = GS.Inst;
        _amount = amount;
        Active = true;
        valueText.Text = GS.FormatNumber(amount);
        winText.Text = "Win " + GS.FormatNumber(2 * amount);
        var color = bgSprites[Math.Clamp(gs.totalPlayer - 2, 0, bgSprites.Length - 1)];
        bg.Color = color;
        bg.GradientBottom = TableColors.Darker(color);
        lockObj.Active = gs.myProfile.userChip < amount;
    }

    public bool IsLocked => lockObj.Active;

    /// <summary>A tile admits the user whose coins reach its stake; otherwise it points to the free coins.</summary>
    public void onClick()
    {
        var screen = PlayTableScreen.Inst;
        if (screen is { IsClosing: true })
        {
            return;
        }
        var gs = GS.Inst;
        gs.PlaySFX(0);
        if (gs.myProfile.userChip >= _amount)
        {
            TableStart.Begin(_amount);
            return;
        }
        View parent = DashboardUI.Inst ?? (View?)screen?.Parent ?? SceneManager.Inst.Root;
        GameAlerts.OpenNotEnoughCoins(parent);
    }
}
