using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rummy.Platform;

namespace Rummy.Desktop.Input;

/// <summary>
/// Hears the left mouse button from the window library's own button callback, ahead of Raylib, which
/// only compares the button's state between frames and so misses a press released within one frame.
/// Raylib keeps its GLFW inside its library without exporting it; the callback setter is found by its
/// name in the library's symbol table and installed in front of Raylib's callback, which still runs.
/// Where that cannot be done (another platform, a stripped library) <see cref="Install"/> says so and
/// the host reads the button states as before.
/// </summary>
public static unsafe class GlfwMouseButtons
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>The presses and releases heard since the host last took them.</summary>
    public static readonly MouseButtonQueue Queue = new();

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the callback for the open window; false, with the reason logged, when it cannot be.</summary>
    public static bool Install()
    {
        if (IsInstalled)
        {
            return true;
        }
        var why = TryInstall();
        if (why != null)
        {
            Log.Line("Mouse buttons are read frame by frame: " + why);
            return false;
        }
        IsInstalled = true;
        return true;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the button callback is only looked up on Linux";
        }
        var path = LoadedLibraryPath("libraylib");
        if (path == null || !NativeLibrary.TryLoad(path, out var library))
        {
            return "the loaded Raylib library was not found";
        }
        const string anchor = "PollInputEvents";
        const string setter = "glfwSetMouseButtonCallback";
        const string current = "glfwGetCurrentContext";
        if (!NativeLibrary.TryGetExport(library, anchor, out var anchorAddress))
        {
            return "Raylib exports no " + anchor;
        }
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), anchor, setter, current);
        if (!symbols.TryGetValue(anchor, out var anchorValue) || !symbols.TryGetValue(setter, out var setterValue)
            || !symbols.TryGetValue(current, out var currentValue))
        {
            return "the library's symbol table has no " + setter;
        }
        var loadBase = anchorAddress - (nint)anchorValue;
        var getCurrent = (delegate* unmanaged[Cdecl]<nint>)(loadBase + (nint)currentValue);
        var window = getCurrent();
        // The window Raylib drew into must be the one the library calls current, or the addresses are wrong.
        if (window == 0 || window != (nint)Raylib.GetWindowHandle())
        {
            return "the window library's current window is not Raylib's";
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)setterValue);
        _raylibCallback = set(window, &OnButton);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release)
        {
            // Raylib has already taken every pointer move reported before this event, so this is where the press happened.
            Queue.Push(new ButtonEvent(action == Press, Raylib.GetMousePosition()));
        }
        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }

    private static string? LoadedLibraryPath(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/');
                if (slash >= 0 && line.Contains(name, StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
