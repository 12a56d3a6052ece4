using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// While the pointer rests on a meld on the table, the meld is shown again at the hand's card size above the
/// table, so the robots' small melds can be read. It follows only the pointer; it takes no touches.
/// </summary>
public sealed class MeldMagnifier : View
{
    /// <summary>Seconds the pointer must rest on a meld before it is enlarged.</summary>
    public const double RestSeconds = 0.35;

    private const float Margin = 12f;

    private readonly PlayUI _table;
    private List<CardCell>? _under;
    private int _shownCount = -1;
    private double _restedFor;
    private View? _shown;

    private MeldMagnifier(PlayUI table) : base("MeldMagnifier")
    {
        _table = table;
    }

    /// <summary>The enlarged meld now shown, or null.</summary>
    public View? Shown => _shown;

    public static MeldMagnifier Attach(PlayUI table) => table.tableBoard.Add(new MeldMagnifier(table));

    public override void Update(float deltaSeconds)
    {
        var meld = MeldUnder(InputRouter.Inst.PointerAt);
        if (!ReferenceEquals(meld, _under))
        {
            _under = meld;
            _restedFor = 0;
            Hide();
            return;
        }
        if (meld == null)
        {
            return;
        }
        _restedFor += deltaSeconds;
        // A hit while the pointer rests there grows the meld: it is shown again with the new card.
        if (_restedFor >= RestSeconds && _shownCount != meld.Count)
        {
            Hide();
            ShowEnlarged(meld);
        }
    }

    // Runs every frame over every card on the table: a card whose parent places it far from the pointer is
    // passed over before its own world matrix is made and inverted.
    private List<CardCell>? MeldUnder(Vector2 at)
    {
        var melds = _table._spreadLists;
        var far = new FarFromPoint();
        for (var m = melds.Count - 1; m >= 0; m--)
        {
            var meld = melds[m];
            for (var c = 0; c < meld.Count; c++)
            {
                var cell = meld[c];
                if (!far.IsFar(cell, at) && !cell.IsDestroyed && cell.ActiveInTree && cell.ContainsWorldPoint(at))
                {
                    return meld;
                }
            }
        }
        return null;
    }

    private void ShowEnlarged(List<CardCell> meld)
    {
        var cards = new List<Cards.CARD>(meld.Count);
        var left = float.MaxValue;
        var right = float.MinValue;
        var top = float.MaxValue;
        foreach (var cell in meld)
        {
            cards.Add(cell.card);
            var centre = cell.WorldCenter;
            left = Math.Min(left, centre.X);
            right = Math.Max(right, centre.X);
            top = Math.Min(top, centre.Y - cell.Size.Y * cell.WorldScale.Y / 2f);
        }
        var row = CardRow.Build("MagnifiedCards", cards, CardCell.HandSize.Y, 0.62f);
        var plate = Add(new RectView(Ui.Panel.WithAlpha(0.92f), "MagnifiedMeld")
        {
            Size = row.Size + new Vector2(2f * Margin, 2f * Margin),
            CornerRadius = 14f,
            OutlineColor = Ui.Gold,
            OutlineWidth = 2f,
        });
        plate.Add(row).Position = new Vector2(-row.Size.X / 2f, 0f);
        // Above the meld where there is room, below it otherwise; kept inside the screen.
        var half = plate.Size / 2f;
        var y = top - half.Y - 8f;
        if (y - half.Y < 0f)
        {
            y = top + 140f + half.Y;
        }
        var x = Math.Clamp((left + right) / 2f, half.X + 4f, GameHost.DesignWidth - half.X - 4f);
        plate.WorldPosition = new Vector2(x, Math.Clamp(y, half.Y + 4f, GameHost.DesignHeight - half.Y - 4f));
        _shown = plate;
        _shownCount = meld.Count;
    }

    private void Hide()
    {
        _shown?.Destroy();
        _shown = null;
        _shownCount = -1;
    }
}
