/*
 * Runs the course every battle shares. OnStartGame waits, has the board lay out the cards, then
 * stamps the start time and opens the game for action. OnEndGame clears the field, gives both
 * participants their result and lets the board settle its state last. Clock, delays and
 * cancellation come from the manager, while kinds of game add their turns through Tick and the
 * other virtual methods.
 */
using Engine.Logging;
using Engine.Scene;

namespace Game.Cards;

/// <summary>A card battle between the two seats of a board, stepped every frame by the battle manager.</summary>
public abstract class Game
{
    /// <summary>The player's result, shown on the finish screen.</summary>
    public enum GameResult
    {
        Lose = 0,
        Draw = 1,
        Win = 2,
    }

    protected readonly GameContext gameContext;
    protected readonly PlayingCardsManager manager;
    protected float startTime;
    protected GameState gameState = GameState.BeforeStart;
    protected int currentPlayerIndex;

    protected Game(GameContext context, PlayingCardsManager manager)
    {
        gameContext = context;
        this.manager = manager;
    }

    public GameContext Context => gameContext;
    public GameState State => gameState;
    public float GameDuration { get; protected set; }
    public float StartTime => startTime;
    public float Duration => Now - startTime;

    protected World World => manager.World;
    protected float Now => manager.Now;
    protected CancellationToken Token => manager.DestroyToken;
    protected Task Delay(float seconds) => World.Tasks.Delay(seconds, Token);

    public virtual async Task OnStartGame()
    {
        gameState = GameState.BeforeStart;
        await Delay(GetWaitForPrepareFieldOnStartGame());
        await gameContext.GameBoard.PrepareField(this, gameContext);
        // Stamped after the field is ready, so the wait and the dealing don't count towards
        // Duration.
        startTime = Now;
        gameState = GameState.WaitingForAction;
    }

    public virtual float GetWaitForPrepareFieldOnStartGame() => 0.5f;

    public virtual void Tick() { }

    public virtual void OnChangeCurrentPlayer() { }

    public virtual void OnEndGame(int winPlayerIndex)
    {
        manager.BattleLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "END GAME {0}", Now - startTime));
        // Empties the board's card lists, so the winner has to be known by now: asked afterwards,
        // GameShouldEnd would see two empty sides and report a draw.
        gameContext.GameBoard.CleanField();
        for (var i = 0; i < gameContext.Players.Length; i++)
        {
            // With winPlayerIndex 1, seat 0 gets Lose and seat 1 gets Win; with -1 both get Draw.
            var result = winPlayerIndex == -1 ? PlayerGameResult.Draw : winPlayerIndex == i ? PlayerGameResult.Win : PlayerGameResult.Lose;
            gameContext.Players[i].OnEndGame(this, result);
        }
        gameContext.GameBoard.OnGameEnd(this);
    }

    /// <summary>A side is beaten when none of its cards has health left; both beaten is a draw (-1).</summary>
    public bool GameShouldEnd(out int winPlayerIndex) =>
        ShouldEnd(gameContext.GetPlayerCards(0), gameContext.GetPlayerCards(1), out winPlayerIndex);

    public static bool ShouldEnd(IReadOnlyList<BattleMonsterData> side0, IReadOnlyList<BattleMonsterData> side1, out int winPlayerIndex)
    {
        var beaten0 = side0.All(c => c.Health <= 0);
        var beaten1 = side1.All(c => c.Health <= 0);
        // -1 also stands for a battle still going on, so read it together with the returned bool.
        // Healths 0, 0 against 0, 3 give winner 1 and true. An empty side counts as beaten.
        winPlayerIndex = beaten0 && beaten1 ? -1 : beaten0 ? 1 : beaten1 ? 0 : -1;
        return beaten0 || beaten1;
    }

    public void SaveGameDuration() => GameDuration = Now - startTime;

    public bool IsOurPlayerGame() => gameContext.Players.Any(p => p.IsOurPlayer());
}
