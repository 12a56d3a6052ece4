namespace Rummy.Platform;

/// <summary>
/// The keys the game knows, by the game's own names; each host turns its window library's key codes into
/// these, so the library never sees a window library's keys.
/// </summary>
public enum Key
{
    None,
    Escape,
    Backspace,
    Enter,

    /// <summary>The number pad's Enter: it ends a text edit, and presses nothing else.</summary>
    KeypadEnter,
    F1,

    /// <summary>Tab moves the keyboard focus to the next control; BackTab (Shift+Tab) to the one before.</summary>
    Tab,
    BackTab,
    Space,
    Delete,
    Left,
    Right,
    Up,
    Down,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
}
