using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Input;

/// <summary>Raylib's codes for the game's keys, in the order a frame's keys are handed to the game.</summary>
internal static class KeyMap
{
    /// <summary>The back key, the help, the focus keys, the digits and the letters, handed on before the frame's typed characters.</summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] BeforeTyping = BackHelpAndLetters();

    /// <summary>
    /// After the typed characters, so a frame's characters reach a field before the key that ends the edit,
    /// and a Space that puts a field into typing does not type itself into it.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] AfterTyping =
    {
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.KeypadEnter),
        (KeyboardKey.Space, Key.Space),
    };

    private static (KeyboardKey, Key)[] BackHelpAndLetters()
    {
        var letters = Key.Z - Key.A + 1;
        var digits = Key.D9 - Key.D1 + 1;
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Delete, Key.Delete),
        };
        for (var i = 0; i < digits; i++)
        {
            map.Add((KeyboardKey.One + i, Key.D1 + i));
            map.Add((KeyboardKey.Kp1 + i, Key.D1 + i));
        }
        for (var i = 0; i < letters; i++)
        {
            map.Add((KeyboardKey.A + i, Key.A + i));
        }
        return map.ToArray();
    }

    /// <summary>Shift turns Tab into the game's BackTab.</summary>
    public static Key WithShift(Key game, bool shiftDown) => game == Key.Tab && shiftDown ? Key.BackTab : game;
}
