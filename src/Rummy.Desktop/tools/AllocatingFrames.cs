using System.Text;
using Rummy.Table;

namespace Rummy.Desktop.Tools;

/// <summary>
/// The frames of a benchmark that allocated managed memory, each with its bytes in the update and in the draw
/// and what the table was doing: after the warm-up a steady frame allocates nothing, so these are the ones to mend.
/// </summary>
internal sealed class AllocatingFrames
{
    // Room for every frame of the run, filled without allocating, so the record does not count itself.
    private readonly int[] _frame;
    private readonly long[] _update;
    private readonly long[] _draw;
    private readonly TableState[] _state;
    private readonly int[] _seat;
    private readonly MoveKind?[] _lastMove;
    private int _count;

    public AllocatingFrames(int capacity)
    {
        _frame = new int[capacity];
        _update = new long[capacity];
        _draw = new long[capacity];
        _state = new TableState[capacity];
        _seat = new int[capacity];
        _lastMove = new MoveKind?[capacity];
    }

    public int Count => _count;

    public void Note(int frame, long updateBytes, long drawBytes, PlayUI? table)
    {
        if (_count >= _frame.Length)
        {
            return;
        }
        _frame[_count] = frame;
        _update[_count] = updateBytes;
        _draw[_count] = drawBytes;
        _state[_count] = table?.State ?? TableState.TableOpening;
        var moves = table?.RoundMoves;
        _lastMove[_count] = moves is { Count: > 0 } ? moves[moves.Count - 1].Kind : null;
        _seat[_count] = moves is { Count: > 0 } ? moves[moves.Count - 1].Seat : -1;
        _count++;
    }

    /// <summary>"frame 612: 27752 bytes (27000 update, 752 draw), table RobotTurn, last move seat 2 Discard", a line a frame.</summary>
    public string Lines()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _count; i++)
        {
            text.Append("  frame ").Append(_frame[i]).Append(": ").Append(_update[i] + _draw[i]).Append(" bytes (")
                .Append(_update[i]).Append(" update, ").Append(_draw[i]).Append(" draw), table ").Append(_state[i]);
            if (_lastMove[i] is { } kind)
            {
                text.Append(", last move seat ").Append(_seat[i]).Append(' ').Append(kind);
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
