using Rummy.App;
using Rummy.Cards;
using Rummy.Platform;
using Rummy.Rewards;
using Rummy.Table;
using Rummy.Tests.Support;
using Rummy.Views;

namespace Rummy.Tests.Table;

/// <summary>A table opened the way the dashboard opens it, on a headless host with a virtual clock.</summary>
public sealed class TableRun
{
    private TableRun(TestWorld world)
    {
        World = world;
    }

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public GS Gs => World.Gs!;
    public PlayUI Table => PlayUI.Inst ?? throw new InvalidOperationException("no table is open");
    public List<(QuestType Type, double Value, GameMode Mode)> QuestCalls { get; } = new();

    public static TableRun Open(int players, double stake = 500, int seed = 1, Action<GS>? beforeOpen = null)
    {
        var world = TestWorld.WithGs(seed);
        var run = new TableRun(world);
        new AchievManager().QuestReported += (type, value, mode) => run.QuestCalls.Add((type, value, mode));
        SceneManager.Inst.Register(GameApp.PlayingScene, () => new PlayScene());
        SceneManager.Inst.Register(GameApp.DashboardScene, () => new EmptyScene());
        var gs = world.Gs!;
        gs.totalPlayer = players;
        gs.boot_amount = stake;
        beforeOpen?.Invoke(gs);
        gs.LoadPlayScene();
        world.Host.Advance(1.0 / 60.0);
        return run;
    }

    /// <summary>The user lets the turn go without acting; stands in for a draw and a discard.</summary>
    public void PassUserTurn()
    {
        Table.userTurn = false;
        Table.NextTurn();
    }

    /// <summary>Runs the game, passing every user turn, until the condition holds.</summary>
    public bool PlayUntil(Func<bool> condition, double timeoutSeconds)
    {
        return Host.RunUntil(() =>
        {
            if (condition())
            {
                return true;
            }
            if (PlayUI.Inst?.State == TableState.UserTurn)
            {
                PassUserTurn();
            }
            // Checked again at once, so a caller waiting for the next round sees it start on this frame.
            return PressNextRoundWhenOffered() && condition();
        }, timeoutSeconds);
    }

    /// <summary>The stand-in user presses the score board's next-round button as soon as it is offered.</summary>
    public bool PressNextRoundWhenOffered()
    {
        if (ScoreUI.Inst is { IsWaitingForNextRound: true } board)
        {
            board.OnNextRoundClick();
            return true;
        }
        return false;
    }

    /// <summary>Replaces the user's hand with face-up cards of the given cards.</summary>
    public void SetUserHand(IEnumerable<CARD> cards)
    {
        foreach (var cell in Table.UserCards)
        {
            cell.Destroy();
        }
        Table.UserCards.Clear();
        foreach (var card in cards)
        {
            Table.UserCards.Add(Table.NewCardCell(card, Table._Players[0].tmpCardParent, CardCell.HandSize, faceUp: true));
        }
    }

    /// <summary>Runs to the user's next turn, letting the robots play theirs.</summary>
    public bool RunToUserTurn(double timeoutSeconds = 60) => RunUntilState(TableState.UserTurn, timeoutSeconds);

    /// <summary>Empties the deck in the user's turn and lets it go, so the round ends by the empty deck.</summary>
    public void EndRoundByEmptyDeck()
    {
        Assert.True(RunToUserTurn());
        Gs.allCards.Clear();
        PassUserTurn();
    }

    /// <summary>Runs until the table is in <paramref name="state"/>, going on to the next round whenever the board offers it.</summary>
    public bool RunUntilState(TableState state, double timeoutSeconds = 30) =>
        RunUntil(() => PlayUI.Inst?.State == state, timeoutSeconds);

    /// <summary>Runs until the condition holds, going on to the next round whenever the board offers it.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds) =>
        Host.RunUntil(() =>
        {
            if (condition())
            {
                return true;
            }
            // Checked again at once, so a caller waiting for the next round sees it start on this frame.
            return PressNextRoundWhenOffered() && condition();
        }, timeoutSeconds);

    private sealed class EmptyScene : Scene
    {
        public override void Build(View root)
        {
        }
    }
}
