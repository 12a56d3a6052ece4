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
    private readonly Func<int, string> _seatName;

    // Each seat's bubble is made at its first move and written over at every later one; hidden in between.
    private readonly RectView?[] _bubbles = new RectView?[4];
    private readonly MoveLine?[] _lines = new MoveLine?[4];
    private readonly double[] _hideAt = new double[4];

    private SeatMoveLines(PlayUI table) : base("SeatMoveLines")
    {
        _table = table;
        _seatName = table.SeatName;
        table.MoveMade += Show;
    }

    /// <summary>Puts the lines over the table's board.</summary>
    public static SeatMoveLines Attach(PlayUI table) => table.tableBoard.Add(new SeatMoveLines(table));

    /// <summary>The line shown by seat position <paramref name="seat"/>, or null.</summary>
    public View? LineAt(int seat) => _bubbles[seat] is { Active: true } bubble ? bubble : null;

    // The game clock's time, read the way its timers read it, so a line goes on the frame a timer of its
    // seconds would have fired.
    public override void Update(float deltaSeconds)
    {
        var now = Scheduler.Inst.Now + 5e-7;
        for (var seat = 0; seat < _bubbles.Length; seat++)
        {
            if (_bubbles[seat] is { Active: true } bubble && now >= _hideAt[seat])
            {
                bubble.Active = false;
            }
        }
    }

    private void Show(TableMove move)
    {
        if (move.Seat == 0 || move.Kind == MoveKind.RoundEnd || IsDestroyed)
        {
            return;
        }
        var seat = move.Seat;
        var (bubble, line) = BubbleOf(seat, move);
        var (at, leftwards) = Places[seat];
        var size = line.Size + new Vector2(20f, 8f);
        bubble.Size = size;
        bubble.Position = at + new Vector2(leftwards ? -size.X / 2f : size.X / 2f, 0f);
        line.Position = new Vector2(10f - size.X / 2f, 0f);
        // The newest line draws over the others, as a bubble made afresh would.
        bubble.SetAsLastSibling();
        bubble.Active = true;
        _hideAt[seat] = Scheduler.Inst.Now + ShowSeconds;
    }

    private (RectView Bubble, MoveLine Line) BubbleOf(int seat, TableMove move)
    {
        if (_bubbles[seat] is { } bubble && _lines[seat] is { } line)
        {
            line.Show(move, _seatName);
            return (bubble, line);
        }
        line = new MoveLine(move, _seatName, LineHeight - 8f, withName: false);
        bubble = Add(new RectView(Ui.Panel.WithAlpha(0.9f), "SeatMoveLine" + seat)
        {
            CornerRadius = 12f,
            OutlineColor = Ui.Gold.WithAlpha(0.6f),
            OutlineWidth = 1.5f,
        });
        bubble.Add(line);
        _bubbles[seat] = bubble;
        _lines[seat] = line;
        return (bubble, line);
    }

    protected override void OnDestroyed() => _table.MoveMade -= Show;
}
