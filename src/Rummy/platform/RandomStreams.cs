namespace Rummy.Platform;

/// <summary>
/// Every random stream of the game, each seeded from the one game seed. The deals draw from a stream of
/// their own, so a robot's pause, a tie, a wheel spin or an avatar pick can never move a deal; everything
/// else draws from the play stream (<see cref="Services.Random"/>). Listed here so their states can be saved.
/// </summary>
public sealed class RandomStreams
{
    // Mixed into the game seed so the deal stream does not repeat the play stream.
    private const long DealStreamKey = 0x6465616C73L; // "deals"

    public RandomStreams(long seed)
    {
        Play = new SeededRandom(seed);
        Deals = new SeededRandom(seed ^ DealStreamKey);
    }

    /// <summary>Streams seeded from the operating system's randomness.</summary>
    public RandomStreams()
        : this((long)new SeededRandom().NextBits())
    {
    }

    /// <summary>The deal number and the secret salt of every round.</summary>
    public SeededRandom Deals { get; }

    /// <summary>Waits, robot ties, the wheel, avatars and every other draw; tests may put a scripted source here.</summary>
    public IRandomSource Play { get; set; }

    /// <summary>The streams whose state can be read and restored, by name.</summary>
    /// <remarks>The list is refilled on every call (a snapshot after every move reads it), so read it at once.</remarks>
    public IReadOnlyList<(string Name, SeededRandom Stream)> Saveable()
    {
        _saveable.Clear();
        _saveable.Add(("deals", Deals));
        if (Play is SeededRandom play)
        {
            _saveable.Add(("play", play));
        }
        return _saveable;
    }

    private readonly List<(string, SeededRandom)> _saveable = new(2);
}
