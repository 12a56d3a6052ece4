using Rummy.Platform;
using Rummy.Table;

namespace Rummy.App.Simulation;

/// <summary>Who plays the user's seat in a simulated game; asked once per frame while a table is open.</summary>
public interface IUserSeat
{
    void Step(PlayUI table, HeadlessHost host);
}
