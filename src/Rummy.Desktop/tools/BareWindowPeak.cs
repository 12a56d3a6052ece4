using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Render;

namespace Rummy.Desktop.Tools;

/// <summary>
/// The frame benchmark's bare side for memory: the window, before the game's services, art or table exist, drawing
/// the bare loop's quads from a card-sized texture of its own for a while, and the process's peak resident
/// memory then. The table's figure is the same counter read after its frames, so the two differ by exactly
/// what the game adds to one process.
/// </summary>
internal static class BareWindowPeak
{
    public const int Frames = 120;

    /// <summary>About the quads a table of four emits in a frame.</summary>
    public const int Quads = 700;

    /// <summary>Draws the bare frames and returns the peak so far, in MiB.</summary>
    public static long Measure()
    {
        var image = Raylib.GenImageColor(180, 252, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (var f = 0; f < Frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            DrawQuads(texture, source, Quads);
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        return PeakMiB();
    }

    /// <summary>The process's peak resident memory so far (VmHWM on Linux), in MiB.</summary>
    public static long PeakMiB() => Process.GetCurrentProcess().PeakWorkingSet64 >> 20;

    /// <summary>The bare loop's frame: <paramref name="quads"/> small textured quads that barely overlap.</summary>
    public static void DrawQuads(Texture2D texture, Rectangle source, int quads)
    {
        for (var i = 0; i < quads; i++)
        {
            // Most of the table's quads are glyphs and plate pieces, so these are small and barely overlap.
            var dest = new Rectangle(40 + (i % 40) * 30, 30 + (i / 40 % 18) * 38, 28, 36);
            EmittedQuads.Add(1);
            Raylib.DrawTexturePro(texture, source, dest, new Vector2(14, 18), i % 5, Color.White);
        }
    }
}
