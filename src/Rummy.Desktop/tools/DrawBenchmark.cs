/*
 * Measures the steady cost of drawing a fixed scene in an unthrottled window. Run opens the
 * window, fills a headless host's scene through BuildTable, then repeats one local frame function:
 * first as warm-up, then for the counted frames. The stopwatch, process CPU time and this thread's
 * allocation counter are read around the counted frames only, and their differences are divided by
 * the frame count.
 */
using Rummy.Views;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Render;
using Rummy.Platform;

namespace Rummy.Desktop.Tools;

/// <summary>
/// `--bench-draw`: draws a table's worth of views (60 cards, 20 texts) in a real window with the frame
/// rate unlocked and reports CPU time and managed bytes allocated per frame in steady state.
/// </summary>
public static class DrawBenchmark
{
    public static int Run(CommandLine cl)
    {
        DesktopServices.Install(cl);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)GameHost.DesignWidth, (int)GameHost.DesignHeight, "Vastoria Rummy draw benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("VastoriaRummy: could not open a window for the draw benchmark");
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            var host = new HeadlessHost();
            using var art = DesktopServices.CreateArt();
            (art as ShippedArt)?.FinishAtlas();
            using var renderer = new ViewRenderer(art);
            BuildTable(host.Scenes);
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // Accumulates over all frames, since each one starts and stops it without a reset.
            var ours = new Stopwatch();

            void OneFrame()
            {
                ours.Start();
                // The step is fixed however fast frames really run, so tweens advance equally per
                // frame on every machine.
                host.Frame(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.BeginMode2D(new Camera2D { Zoom = box.Scale, Offset = box.Offset });
                renderer.Draw(host.Root);
                Raylib.EndMode2D();
                // Stopped before EndDrawing, so the buffer swap stays out of the per-frame figure;
                // the wall time still includes it.
                ours.Stop();
                Raylib.EndDrawing();
            }

            for (var i = 0; i < 120; i++)
            {
                OneFrame(); // warm-up: textures made, texts cached, code jitted
            }
            var frames = cl.BenchFrames;
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            // Drops the time the warm-up frames added.
            ours.Reset();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                OneFrame();
            }
            // Read before anything else, so the reporting below adds no bytes to the count.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            wall.Stop();
            // Process can cache the times it has read; without a refresh the difference could come
            // out as zero.
            process.Refresh();
            var cpu = process.TotalProcessorTime - cpuBefore;
            Console.WriteLine(
                $"draw benchmark: {frames} frames, 60 cards + 20 texts: " +
                $"{ours.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us per frame in the game loop and renderer, " +
                $"{cpu.TotalMilliseconds * 1000.0 / frames:F1} us process CPU per frame (graphics driver threads included), " +
                $"{wall.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us wall per frame, " +
                $"{(double)bytes / frames:F1} managed bytes allocated per frame");
            return 0;
        }
        finally
        {
            // The renderer and art are disposed on leaving the try block, so their textures go
            // while the window's graphics context still exists.
            Raylib.CloseWindow();
            DesktopServices.Shutdown();
        }
    }

    /// <summary>A felt, a 13-card hand, four seats with labels, melds on the table and a fanned open deck.</summary>
    internal static void BuildTable(View root)
    {
        var pictures = Services.Pictures;
        var faces = pictures.LoadFolder(PictureCatalog.CardsFolder);
        root.Add(new RectView(Ui.Felt, "Felt") { Size = new Vector2(1280, 720), Pivot = Vector2.Zero });
        // Fifteen columns by four rows: card 49 lands in column 4, row 3, at (380, 540), turned by
        // 2.
        for (var i = 0; i < 60; i++)
        {
            var card = root.Add(new PictureView(faces[i % faces.Count], "Card" + i));
            card.Position = new Vector2(80 + (i % 15) * 75, 120 + (i / 15) * 140);
            card.Rotation = (i % 5) - 2;
            if (i % 7 == 0)
            {
                // Every seventh card keeps moving, so the measured frames include tween work.
                card.MoveTo(card.Position + new Vector2(0, -20), 1f).SetLoopPingPong();
            }
        }
        // Five columns by four rows; label 7 reads 49 at (580, 210). The texts never change, so
        // warm-up can cache them.
        for (var i = 0; i < 20; i++)
        {
            root.Add(new TextView("Meld P. : " + (i * 7), 22f, "Label" + i)
            {
                Size = new Vector2(180, 30),
                Position = new Vector2(100 + (i % 5) * 240, 40 + (i / 5) * 170),
                Shadow = true,
            });
        }
    }
}
