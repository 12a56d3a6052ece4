using System.Numerics;

namespace Rummy.Desktop.Input;

/// <summary>One press or release of the left mouse button, where the pointer was at that moment (window pixels).</summary>
public readonly record struct ButtonEvent(bool IsDown, Vector2 Position);

/// <summary>
/// Presses and releases in the order the window library reported them, so a click that went down and up
/// between two frames still counts as a click. Fixed size, nothing allocated per event.
/// </summary>
public sealed class MouseButtonQueue
{
    private readonly ButtonEvent[] _events;
    private int _first;
    private int _count;

    public MouseButtonQueue(int capacity = 64)
    {
        _events = new ButtonEvent[capacity];
    }

    public int Count => _count;

    /// <summary>Keeps an event; when the queue is full the oldest is dropped, so the latest state wins.</summary>
    public void Push(ButtonEvent e)
    {
        if (_count == _events.Length)
        {
            _first = (_first + 1) % _events.Length;
            _count--;
        }
        _events[(_first + _count) % _events.Length] = e;
        _count++;
    }

    public bool TryTake(out ButtonEvent e)
    {
        if (_count == 0)
        {
            e = default;
            return false;
        }
        e = _events[_first];
        _first = (_first + 1) % _events.Length;
        _count--;
        return true;
    }
}
