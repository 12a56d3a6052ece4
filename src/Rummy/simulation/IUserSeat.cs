using Rummy.Platform;

namespace Rummy.Simulation;

/// <summary>Who plays the user's seat without a person: asked once per frame, at the table and on its screens.</summary>
public interface IUserSeat
{
    void Step(GameHost host);
}
