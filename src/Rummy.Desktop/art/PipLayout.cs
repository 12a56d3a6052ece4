using System.Numerics;

namespace Rummy.Desktop.Art;

/// <summary>
/// Where the pips of the number cards sit, as on printed cards: three columns, rows measured from
/// the top (0) to the bottom (1) of the pip field. Pips below the middle are printed upside down.
/// </summary>
internal static class PipLayout
{
    private const float L = 0f;
    private const float M = 0.5f;
    private const float R = 1f;

    private static readonly Vector2[][] Layouts =
    {
        Array.Empty<Vector2>(),
        new Vector2[] { new(M, 0.5f) },
        new Vector2[] { new(M, 0f), new(M, 1f) },
        new Vector2[] { new(M, 0f), new(M, 0.5f), new(M, 1f) },
        new Vector2[] { new(L, 0f), new(R, 0f), new(L, 1f), new(R, 1f) },
        new Vector2[] { new(L, 0f), new(R, 0f), new(M, 0.5f), new(L, 1f), new(R, 1f) },
        new Vector2[] { new(L, 0f), new(R, 0f), new(L, 0.5f), new(R, 0.5f), new(L, 1f), new(R, 1f) },
        new Vector2[] { new(L, 0f), new(R, 0f), new(M, 0.25f), new(L, 0.5f), new(R, 0.5f), new(L, 1f), new(R, 1f) },
        new Vector2[]
        {
            new(L, 0f), new(R, 0f), new(M, 0.25f), new(L, 0.5f), new(R, 0.5f), new(M, 0.75f), new(L, 1f), new(R, 1f),
        },
        new Vector2[]
        {
            new(L, 0f), new(R, 0f), new(L, 1f / 3f), new(R, 1f / 3f), new(M, 0.5f),
            new(L, 2f / 3f), new(R, 2f / 3f), new(L, 1f), new(R, 1f),
        },
        new Vector2[]
        {
            new(L, 0f), new(R, 0f), new(M, 1f / 6f), new(L, 1f / 3f), new(R, 1f / 3f),
            new(L, 2f / 3f), new(R, 2f / 3f), new(M, 5f / 6f), new(L, 1f), new(R, 1f),
        },
    };

    /// <summary>The pip positions of a number card (2 to 10), or the single centre of an ace.</summary>
    public static ReadOnlySpan<Vector2> For(int rank) =>
        rank >= 1 && rank < Layouts.Length ? Layouts[rank] : ReadOnlySpan<Vector2>.Empty;
}
