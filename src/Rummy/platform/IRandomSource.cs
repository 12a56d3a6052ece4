namespace Rummy.Platform;

/// <summary>The one source of randomness; every draw in the game goes through it so a seed replays a game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform real in [0, 1].</summary>
    double Value();

    /// <summary>A uniform real in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [min, maxExclusive). Returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
}
