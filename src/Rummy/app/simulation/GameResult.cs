namespace Rummy.App.Simulation;

/// <summary>One simulated game: how long it ran and whether anything went wrong.</summary>
public sealed record GameResult(int Game, int Players, int Rounds, int Turns, bool UserWon, double VirtualSeconds, string? Failure);
