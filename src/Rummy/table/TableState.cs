namespace Rummy.Table;

/// <summary>Where the table is in its game; exactly one state is current.</summary>
public enum TableState
{
    TableOpening,
    RoundStart,
    StakeCollection,
    Dealing,
    Revealing,
    TurnStart,
    UserTurn,
    DiscardSettling,
    RobotTurn,
    DeckExhausted,
    RoundOver,
    GameOver,
}
