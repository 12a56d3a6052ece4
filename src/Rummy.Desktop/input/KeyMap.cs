using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Input;

/// <summary>Raylib's codes for the game's keys, in the order a frame's keys are handed to the game.</summary>
internal static class KeyMap
{
    /// <summary>The back key, the help and the letters, handed on before the frame's typed characters.</summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] BeforeTyping = BackHelpAndLetters();

    /// <summary>After the typed characters, so a frame's characters reach a field before the key that ends the edit.</summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] AfterTyping =
    {
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.KeypadEnter),
    };

    private static (KeyboardKey, Key)[] BackHelpAndLetters()
    {
        var letters = Key.Z - Key.A + 1;
        var map = new (KeyboardKey, Key)[2 + letters];
        map[0] = (KeyboardKey.Escape, Key.Escape);
        map[1] = (KeyboardKey.F1, Key.F1);
        for (var i = 0; i < letters; i++)
        {
            map[2 + i] = (KeyboardKey.A + i, Key.A + i);
        }
        return map;
    }
}
