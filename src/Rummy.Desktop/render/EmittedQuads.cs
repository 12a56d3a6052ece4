namespace Rummy.Desktop.Render;

/// <summary>
/// How many quads the renderer has handed to Raylib's batch, counted at its draw calls, so that the frame
/// benchmark's bare loop can draw exactly as many. Lines, rings and sectors that Raylib builds from
/// triangles count as one each; the table draws them rarely.
/// </summary>
public static class EmittedQuads
{
    public static int Count;

    public static void Add(int quads) => Count += quads;
}
