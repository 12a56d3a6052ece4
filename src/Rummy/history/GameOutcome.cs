namespace Rummy.History;

/// <summary>How a game ended for the user.</summary>
public enum GameOutcome
{
    Won,
    Lost,

    /// <summary>The user left the table before the result was declared.</summary>
    Abandoned,
}
