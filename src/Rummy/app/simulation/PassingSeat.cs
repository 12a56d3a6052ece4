using Rummy.Platform;
using Rummy.Table;

namespace Rummy.App.Simulation;

/// <summary>A user who lets every turn go by without drawing; the robots then play the game out.</summary>
public sealed class PassingSeat : IUserSeat
{
    public void Step(PlayUI table, HeadlessHost host)
    {
        table.userTurn = false;
        table.NextTurn();
    }
}
