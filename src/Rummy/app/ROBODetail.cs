namespace Rummy.App;

/// <summary>The robot roster. Its order matters: robots are picked in list order after a shuffle.</summary>
public sealed class ROBODetail
{
    public List<RobotDetail> RoboPlayerDetails = new();
}
