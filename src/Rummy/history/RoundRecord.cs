namespace Rummy.History;

/// <summary>One round of a game: its deal code and each seat's round score, the user's first, then the robots in seat order.</summary>
public sealed record RoundRecord(string DealCode, int[] Scores);
