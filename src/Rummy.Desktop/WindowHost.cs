using System.Numerics;
using Raylib_cs;
using Rummy.App;
using Rummy.Desktop.Input;
using Rummy.Desktop.Platform;
using Rummy.Desktop.Render;
using Rummy.Desktop.Tools;
using Rummy.Platform;
using Rummy.Previews;

namespace Rummy.Desktop;

/// <summary>The frame loop in a real window: Raylib input in, the view tree drawn out, letterboxed.</summary>
public sealed class WindowHost : GameHost
{
    /// <summary>
    /// The window's title. On X11 it is also the window's class, which the desktop entry's
    /// StartupWMClass names so that the menu's icon and the open window group together.
    /// </summary>
    public const string Title = "Vastoria Rummy";

    private static readonly Color Bars = new(8, 10, 14, 255);

    private IArt _art = new FallbackArt();
    private ViewRenderer _renderer = null!;
    private Letterbox _box;
    private bool _mouseDown;
    private Vector2 _lastMouse;
    private InputScript? _script;
    private MouseCursor _cursor = MouseCursor.Default;
    private readonly KeyTaps _keys = new();
    private bool _queuedButtons;
    private WindowPlacement? _placement;

    public static int Run(CommandLine cl)
    {
        NativeHeap.ReturnLargeBlocks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)DesignWidth, (int)DesignHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("VastoriaRummy: could not open a window (is a display available?)");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(640, 360);
            Raylib.SetTargetFPS(cl.BenchFramesCount > 0 ? 0 : 60);
            // The frame benchmark's bare side for memory: the window alone, before the game is installed in it.
            var barePeak = cl.BenchFramesCount > 0 ? BareWindowPeak.Measure() : 0L;
            DesktopServices.Install(cl);
            var host = new WindowHost();
            return host.Loop(cl, barePeak);
        }
        finally
        {
            Raylib.CloseWindow();
            DesktopServices.Shutdown();
        }
    }

    private int Loop(CommandLine cl, long barePeakMiB)
    {
        _art = DesktopServices.CreateArt();
        _renderer = new ViewRenderer(_art);
        _queuedButtons = GlfwMouseButtons.Install();
        DesktopServices.AfterWindowOpened(this);
        var gs = GameApp.Boot(this);
        gs.robotLevelThisRun = cl.Robots;
        var bench = cl.BenchFramesCount > 0 ? new FrameBenchmark(cl.BenchFramesCount, barePeakMiB) : null;
        if (bench != null || cl.Scene == GameApp.PlayingScene)
        {
            // A table opened without the splash would otherwise upload the atlas in the middle of its deal.
            (_art as ShippedArt)?.FinishAtlas();
        }
        if (cl.Scene == GameApp.PlayingScene || bench != null)
        {
            gs.totalPlayer = bench != null ? 4 : cl.Players ?? 4;
            gs.boot_amount = bench != null ? 500 : cl.Stake;
            gs.ReplayDeal = cl.Deal;
            gs.LoadPlayScene();
        }
        if (cl.InputScript != null)
        {
            _script = InputScript.Load(cl.InputScript, () => _box);
        }
        // A benchmark measures the window as it opens, not as the player left it.
        _placement = bench == null ? WindowPlacement.Restore() : null;
        var speed = bench != null ? 1f : (float)cl.Speed;
        PopupPreview.Schedule(cl.Popup);
        Rummy.App.Alerts.StoreResetNotice.Schedule(DesktopServices.StoreMovedAsideTo);
        AdDemo.Start(cl);
        ScorePreview.Schedule(cl.Show);
        var hooks = FrameHooks(cl, bench);
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && Services.Device is not DesktopDevice { QuitRequested: true })
        {
            var dt = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f) * speed;
            _box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            for (var i = 0; i < hooks.Length; i++)
            {
                dt = hooks[i].BeforeInput(dt);
            }
            ReadInput();
            Frame(dt);
            for (var i = 0; i < hooks.Length; i++)
            {
                hooks[i].AfterFrame();
            }
            Raylib.BeginDrawing();
            DrawTable();
            IFrameHook? stopper = null;
            for (var i = 0; i < hooks.Length && stopper == null; i++)
            {
                if (hooks[i].BeforeShow() is { } code)
                {
                    exitCode = code;
                    stopper = hooks[i];
                }
            }
            Raylib.EndDrawing();
            if (stopper != null)
            {
                stopper.Stopped();
                break;
            }
            for (var i = 0; i < hooks.Length; i++)
            {
                hooks[i].AfterShown();
            }
        }
        // Closing the window, a finished script or screenshot: whatever the last frame changed is stored before exit.
        SaveChanges?.Invoke();
        _renderer.Dispose();
        _art.Dispose();
        return exitCode;
    }

    // The modes of this run, in the order each frame runs them: the benchmark and the input script set the
    // frame's time step, and the first of them to finish ends the run.
    private IFrameHook[] FrameHooks(CommandLine cl, FrameBenchmark? bench)
    {
        var hooks = new List<IFrameHook>();
        if (bench != null)
        {
            hooks.Add(bench.For(Root, _art));
        }
        if (cl.BenchWindowFrames > 0)
        {
            Raylib.SetTargetFPS(0);
            hooks.Add(new WindowBenchmark(cl.BenchWindowFrames));
        }
        if (_script != null)
        {
            hooks.Add(_script);
        }
        if (cl.Autoplay)
        {
            hooks.Add(new AutoplayHook(new Rummy.Simulation.Autoplayer(cl.Seed ?? 1) { PlayFromDashboard = true }, this));
        }
        if (_art is ShippedArt shipped)
        {
            hooks.Add(new ArtWarmUp(shipped));
        }
        if (cl.Open != null)
        {
            hooks.Add(new DashboardOpenHook(cl.Open));
        }
        if (cl.ScreenshotFile != null)
        {
            hooks.Add(new TimedScreenshot(cl.ScreenshotFile, cl.ScreenshotAfterSeconds, PlatformClock));
        }
        hooks.Add(new LaunchMarks(SceneManager));
        if (_placement != null)
        {
            hooks.Add(_placement);
        }
        return hooks.ToArray();
    }

    /// <summary>Draws one frame's table into the current render target.</summary>
    /// <remarks>
    /// The renderer places the table in the window itself, and the bars are painted over whatever
    /// strays past the table's edge, rather than through a camera and a scissor: each of those ends
    /// the batch, so the frame would go to the graphics driver in pieces instead of once.
    /// </remarks>
    internal void DrawTable()
    {
        Raylib.ClearBackground(Bars);
        _renderer.Draw(Root, _box);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var tableWidth = DesignWidth * _box.Scale;
        var tableHeight = DesignHeight * _box.Scale;
        if (_box.Offset.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, _box.Offset.X, height), Bars);
            Raylib.DrawRectangleRec(new Rectangle(_box.Offset.X + tableWidth, 0f, width - _box.Offset.X - tableWidth, height), Bars);
        }
        if (_box.Offset.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, width, _box.Offset.Y), Bars);
            Raylib.DrawRectangleRec(new Rectangle(0f, _box.Offset.Y + tableHeight, width, height - _box.Offset.Y - tableHeight), Bars);
        }
    }

    // The real mouse and keys, or the input script standing in for them; either way the same path follows.
    private void ReadInput()
    {
        var now = Scheduler.Now;
        var script = _script;
        var mouse = _box.ScreenToTable(script != null ? script.Mouse : Raylib.GetMousePosition());
        if (script == null && _queuedButtons)
        {
            ReadQueuedButtons(mouse, now);
        }
        else
        {
            ReadButtonStates(mouse, now);
        }
        _lastMouse = mouse;
        ShowHover(mouse);
        _keys.Read();
        SendKeys(KeyMap.BeforeTyping);
        ReadTyping();
        SendKeys(KeyMap.AfterTyping);
        if (KeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsFileDropped())
        {
            DesktopServices.FilesDropped();
        }
    }

    // Each press and release where it happened, in order: a click within one frame is a tap, a fast
    // drag still moves to where it was let go before it ends.
    private void ReadQueuedButtons(Vector2 mouse, double now)
    {
        var last = _lastMouse;
        while (GlfwMouseButtons.Queue.TryTake(out var e))
        {
            var at = _box.ScreenToTable(e.Position);
            if (e.IsDown && !_mouseDown)
            {
                _mouseDown = true;
                Input.PointerDown(at, now);
            }
            else if (!e.IsDown && _mouseDown)
            {
                if (at != last)
                {
                    Input.PointerMove(at, now);
                }
                _mouseDown = false;
                Input.PointerUp(at, now);
            }
            last = at;
        }
        if (_mouseDown && mouse != last)
        {
            Input.PointerMove(mouse, now);
        }
    }

    // The input script's presses, or Raylib's button states where the button callback could not be installed.
    private void ReadButtonStates(Vector2 mouse, double now)
    {
        var script = _script;
        if (script != null ? script.Pressed : (bool)Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouseDown = true;
            Input.PointerDown(mouse, now);
        }
        else if (_mouseDown && mouse != _lastMouse)
        {
            Input.PointerMove(mouse, now);
        }
        if (_mouseDown && (script != null ? script.Released : (bool)Raylib.IsMouseButtonReleased(MouseButton.Left)))
        {
            _mouseDown = false;
            Input.PointerUp(mouse, now);
        }
    }

    private bool KeyPressed(KeyboardKey key) => _keys.Tapped(key) || (_script != null && _script.Key == key);

    // Lights what the pointer rests on and shows the hand cursor over anything clickable; nothing while a press is held.
    private void ShowHover(Vector2 mouse)
    {
        if (_mouseDown)
        {
            _renderer.Hovered = null;
        }
        else
        {
            Input.PointerHover(mouse);
            _renderer.Hovered = Input.Hovered;
        }
        var cursor = _renderer.Hovered != null ? MouseCursor.PointingHand : MouseCursor.Default;
        if (cursor != _cursor)
        {
            _cursor = cursor;
            Raylib.SetMouseCursor(cursor);
        }
    }

    // The game decides what each key does; the window only says which went down or repeats while held.
    private void SendKeys((KeyboardKey Raylib, Key Game)[] map)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var i = 0; i < map.Length; i++)
        {
            var (raylib, keyName) = map[i];
            var game = KeyMap.WithShift(keyName, shift);
            if (KeyPressed(raylib))
            {
                Input.KeyDown(game);
            }
            else if (Raylib.IsKeyPressedRepeat(raylib))
            {
                Input.KeyDown(game, isRepeat: true);
            }
        }
    }

    /// <summary>Typed characters go to the focused text field.</summary>
    private void ReadTyping()
    {
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                Input.TypeText(char.ConvertFromUtf32(c));
            }
        }
    }
}

/// <summary>Writes what is on screen as a PNG.</summary>
internal static class Screenshot
{
    public static bool Write(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.WriteLine("could not write screenshot " + file + ": " + e.Message);
            return false;
        }
        // The frame is still in the batch until the buffers swap; it has to reach the screen to be read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? "screenshot written to " + full : "could not write screenshot " + full);
        return ok;
    }
}
