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
