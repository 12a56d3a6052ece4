using Raylib_cs;

namespace Rummy.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, taken from Raylib's key queue rather than by comparing key
/// states between frames: a key tapped and released within one frame is in the queue all the same.
/// </summary>
public sealed class KeyTaps
{
    // Raylib's key codes are GLFW's, all below 512.
    private readonly bool[] _tapped = new bool[512];

    /// <summary>Empties Raylib's queue into this frame's taps; called once per frame.</summary>
    public void Read()
    {
        Array.Clear(_tapped);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < _tapped.Length)
            {
                _tapped[key] = true;
            }
        }
    }

    public bool Tapped(KeyboardKey key) => (int)key > 0 && (int)key < _tapped.Length && _tapped[(int)key];
}
