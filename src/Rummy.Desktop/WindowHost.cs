using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rummy.App;
using Rummy.App.Dashboard;
using Rummy.Platform;

namespace Rummy.Desktop;

/// <summary>The frame loop in a real window: Raylib input in, the view tree drawn out, letterboxed.</summary>
public sealed class WindowHost : GameHost
{
    private static readonly Color Bars = new(8, 10, 14, 255);

    private IArt _art = new FallbackArt();
    private ViewRenderer _renderer = null!;
    private Letterbox _box;
    private bool _mouseDown;
    private Vector2 _lastMouse;

    public static int Run(CommandLine cl)
    {
        DesktopServices.Install(cl);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)DesignWidth, (int)DesignHeight, "Vastoria Rummy");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("VastoriaRummy: could not open a window (is a display available?)");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(640, 360);
            Raylib.SetTargetFPS(60);
            var host = new WindowHost();
            return host.Loop(cl);
        }
        finally
        {
            Raylib.CloseWindow();
            DesktopServices.Shutdown();
        }
    }

    private int Loop(CommandLine cl)
    {
        _art = DesktopServices.CreateArt();
        _renderer = new ViewRenderer(_art);
        DesktopServices.AfterWindowOpened(this);
        var gs = GameApp.Boot(this);
        var bench = cl.BenchFramesCount > 0 ? new FrameBenchmark(cl.BenchFramesCount) : null;
        if (bench != null)
        {
            Raylib.SetTargetFPS(0);
            (_art as ShippedArt)?.FinishAtlas();
        }
        if (cl.Scene == GameApp.PlayingScene || bench != null)
        {
            gs.totalPlayer = 4;
            gs.boot_amount = 500;
            gs.LoadPlayScene();
        }
        Rummy.Rewards.PopupPreview.Schedule(cl.Popup);
        AdDemo.Start(cl);
        Rummy.Views.ScorePreview.Schedule(cl.Show);
        var autoplayer = cl.Autoplay ? new Rummy.App.Simulation.Autoplayer(cl.Seed ?? 1) { PlayFromDashboard = true } : null;
        var exitCode = 0;
        var opened = cl.Open == null;
        var dashboardDrawn = false;
        while (!Raylib.WindowShouldClose())
        {
            var dt = bench != null ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            bench?.BeginFrame();
            _box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ReadInput();
            Frame(dt);
            autoplayer?.Step(this);
            (_art as ShippedArt)?.WarmUp(2);
            if (!opened && DashboardUI.Inst != null)
            {
                opened = DashboardOpen.Send(cl.Open!);
            }
            Raylib.BeginDrawing();
            DrawTable();
            bench?.EndFrame();
            if (bench is { Done: true })
            {
                Raylib.EndDrawing();
                bench.Report(Root, _art);
                break;
            }
            if (cl.ScreenshotFile != null && Scheduler.Now >= cl.ScreenshotAfterSeconds)
            {
                exitCode = Screenshot.Write(cl.ScreenshotFile) ? 0 : 1;
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
            if (!dashboardDrawn && SceneManager.CurrentName == GameApp.DashboardScene)
            {
                dashboardDrawn = true;
                Log.Line("First dashboard frame drawn " + SecondsSinceLaunch().ToString("0.000", CultureInfo.InvariantCulture) + " s after launch");
            }
        }
        _art.Dispose();
        return exitCode;
    }

    private static double SecondsSinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>Draws one frame's table into the current render target.</summary>
    internal void DrawTable()
    {
        Raylib.ClearBackground(Bars);
        var camera = new Camera2D { Zoom = _box.Scale, Offset = _box.Offset };
        Raylib.BeginScissorMode((int)_box.Offset.X, (int)_box.Offset.Y, (int)(DesignWidth * _box.Scale), (int)(DesignHeight * _box.Scale));
        Raylib.BeginMode2D(camera);
        _renderer.Draw(Root);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    private void ReadInput()
    {
        var now = Scheduler.Now;
        var mouse = _box.ScreenToTable(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _mouseDown = true;
            Input.PointerDown(mouse, now);
        }
        else if (_mouseDown && mouse != _lastMouse)
        {
            Input.PointerMove(mouse, now);
        }
        if (_mouseDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _mouseDown = false;
            Input.PointerUp(mouse, now);
        }
        _lastMouse = mouse;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            Input.BackPressed();
        }
        ReadTyping();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsFileDropped())
        {
            DesktopServices.FilesDropped();
        }
    }

    /// <summary>Typed characters, Backspace and Enter go to the focused text field; Backspace is the back key otherwise.</summary>
    private void ReadTyping()
    {
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                Input.TypeText(char.ConvertFromUtf32(c));
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            if (!Input.TextBackspace() && Raylib.IsKeyPressed(KeyboardKey.Backspace))
            {
                Input.BackPressed();
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            Input.TextEnter();
        }
    }
}

/// <summary>Writes what is on screen as a PNG.</summary>
internal static class Screenshot
{
    public static bool Write(string file)
    {
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? "screenshot written to " + full : "could not write screenshot " + full);
        return ok;
    }
}
