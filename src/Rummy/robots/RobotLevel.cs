namespace Rummy.Robots;

/// <summary>How strongly the robots play. Normal is the table's own greedy robot; the value is stored, so keep the numbers.</summary>
public enum RobotLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>The levels' names as the settings, the table label and the command line write them.</summary>
public static class RobotLevels
{
    public static readonly RobotLevel[] All = { RobotLevel.Easy, RobotLevel.Normal, RobotLevel.Hard };

    // Fixed strings, so a label that shows the level never formats one in the frame.
    public static string Name(RobotLevel level) => level switch
    {
        RobotLevel.Easy => "Easy",
        RobotLevel.Hard => "Hard",
        _ => "Normal",
    };

    /// <summary>Reads "easy", "normal" or "hard" in any case; false for anything else.</summary>
    public static bool TryParse(string? text, out RobotLevel level)
    {
        foreach (var candidate in All)
        {
            if (string.Equals(text, Name(candidate), StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return true;
            }
        }
        level = RobotLevel.Normal;
        return false;
    }

    /// <summary>A stored number that names no level (an older or damaged store) reads as Normal.</summary>
    public static RobotLevel FromStored(int value) => value is >= 0 and <= 2 ? (RobotLevel)value : RobotLevel.Normal;

    /// <summary>The robot that plays a seat at this level.</summary>
    public static IRobotPlayer NewPlayer(RobotLevel level) => level switch
    {
        RobotLevel.Easy => new EasyRobot(),
        RobotLevel.Hard => new HardRobot(),
        _ => new NormalRobot(),
    };
}
