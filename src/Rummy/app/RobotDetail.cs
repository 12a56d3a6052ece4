namespace Rummy.App;

/// <summary>One computer player of the roster.</summary>
public sealed class RobotDetail
{
    /// <summary>Unique within the roster; it is how a seated robot is told apart from the others.</summary>
    public int userId;
    public string username = "";
    public double chip;
}
