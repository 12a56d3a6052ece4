using System.Numerics;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Views;

/// <summary>
/// A short line by a robot's seat saying what it just did ("took 7♥", "laid 5♥ 6♥ 7♥"), for a few seconds;
/// the next move of that seat replaces it.
/// </summary>
public sealed class SeatMoveLines : View
{
    /// <summary>Seconds a line stays by its seat.</summary>
    public const double ShowSeconds = 3.5;

    private const float LineHeight = 44f;

    // Clear felt by each robot seat: beside the top seat, above the side seats' plates. The bool says the
    // bubble grows leftwards from its place.
    private static readonly (Vector2 At, bool Leftwards)[] Places =
    {
        (Vector2.Zero, false),
        (new Vector2(36f, 168f), false),
        (new Vector2(566f, 58f), true),
        (new Vector2(1244f, 168f), true),
    };

    private readonly PlayUI _table;
    private readonly View?[] _bubbles = new View?[4];
    private readonly TimerHandle?[] _hides = new TimerHandle?[4];

    private SeatMoveLines(PlayUI table) : base("SeatMoveLines")
    {
        _table = table;
        table.MoveMade += Show;
    }

    /// <summary>Puts the lines over the table's board.</summary>
    public static SeatMoveLines Attach(PlayUI table) => table.tableBoard.Add(new SeatMoveLines(table));

    /// <summary>The line shown by seat position <paramref name="seat"/>, or null.</summary>
    public View? LineAt(int seat) => _bubbles[seat];

    private void Show(TableMove move)
    {
        if (move.Seat == 0 || move.Kind == MoveKind.RoundEnd || IsDestroyed)
        {
            return;
        }
        var seat = move.Seat;
        _bubbles[seat]?.Destroy();
        _hides[seat]?.Cancel();
        var line = new MoveLine(move, _table.SeatName, LineHeight - 8f, withName: false);
        var (at, leftwards) = Places[seat];
        var size = line.Size + new Vector2(20f, 8f);
        var bubble = Add(new RectView(Ui.Panel.WithAlpha(0.9f), "SeatMoveLine" + seat)
        {
            Size = size,
            Position = at + new Vector2(leftwards ? -size.X / 2f : size.X / 2f, 0f),
            CornerRadius = 12f,
            OutlineColor = Ui.Gold.WithAlpha(0.6f),
            OutlineWidth = 1.5f,
        });
        bubble.Add(line).Position = new Vector2(10f - bubble.Size.X / 2f, 0f);
        _bubbles[seat] = bubble;
        _hides[seat] = Delay(ShowSeconds, () =>
        {
            bubble.Destroy();
            if (ReferenceEquals(_bubbles[seat], bubble))
            {
                _bubbles[seat] = null;
            }
        });
    }

    protected override void OnDestroyed() => _table.MoveMade -= Show;
}
