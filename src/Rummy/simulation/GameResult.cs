namespace Rummy.Simulation;

/// <summary>
/// One simulated game: how long it ran, whether anything went wrong, how often the roster was rebuilt to
/// seat it, and why it was not played when no table could open (<see cref="Refusal"/>).
/// </summary>
public sealed record GameResult(int Game, int Players, int Rounds, int Turns, bool UserWon, double VirtualSeconds, string? Failure,
    int RosterRebuilds = 0, string? Refusal = null);
