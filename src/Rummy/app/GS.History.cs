using Rummy.History;

namespace Rummy.App;

public sealed partial class GS
{
    /// <summary>The player's finished and abandoned games, loaded from the store at start-up.</summary>
    public GameHistory History = new();
}
