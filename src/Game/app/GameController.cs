using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.StateMachines;

/// <summary>
/// Runs one play of one level at a time: loads it, lets its rules run, reacts to their result with the
/// result screens, pays the win reward, records progress, offers a second chance, and goes back home.
/// </summary>
public class GameController : Singleton<GameController>
{
    public enum States
    {
        None = 0,
        Loading = 1,
        Playing = 2,
        Win = 3,
        Lose = 4,
        Destroyed = 5,
    }

    // Used when no other result screens are registered with the engine's services.
    private static readonly IPlayResultScreens hudScreens = new HudResultScreens();

    private StateMachine<States> stateMachine = null!;
    private LoadLevelOption loadLevelOption;
    private LevelLoader? levelLoader;
    private LevelController? levelController;
    private GameParamater? gameParamater;
    private bool forceWin;

    public LoadLevelOption LoadLevelOption => loadLevelOption;
    public States CurrentState => stateMachine.State;
    public GameParamater? GameParamater => gameParamater;
    public LevelLoader? LevelLoader => levelLoader;
    public LevelController? LevelController => levelController;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        stateMachine = new StateMachine<States>(this, States.None);
    }

    protected override void OnUpdate() => stateMachine.Update();

    /// <summary>The coins a won level pays: grows with the level number, with a random part.</summary>
    public static int WinRewardCoins(int level)
    {
        // Halving truncates, so level 1 draws from [0, 1): always 0.
        var r = EngineContext.Current.Random.Range(level / 2, level);
        return (level + r) * 20 + 500;
    }

    public void StartGame(LoadLevelOption option)
    {
        if (CurrentState != States.None && CurrentState != States.Destroyed)
        {
            Logs.LogWarning("[GameLancher] Start failed! Another game has been started.");
            return;
        }
        Logs.Log($"[GameLancher] Start game with option: {option}");
        loadLevelOption = option;
        gameParamater = GameParamater.Create();
        // Made with the play (room for a coin and a heart stack), so a pickup adds to it instead of making it.
        gameParamater.SetParam(GameParamater.ItemIngameCollected, new ItemContainer(2), null);
        levelController = null;
        forceWin = false;
        stateMachine.ChangeState(States.Loading);
    }

    public void FinishGame(bool forceWin)
    {
        Logs.Log($"[GameLancher] Finish game {forceWin}");
        switch (CurrentState)
        {
            case States.Playing:
                if (forceWin)
                {
                    this.forceWin = true;
                    stateMachine.ChangeState(States.Win);
                }
                else stateMachine.ChangeState(States.Lose);
                break;
            case States.Loading: Logs.Log("[GameLancher] The game is loading"); break;
            case States.None: Logs.Log("[GameLancher] The game hasn't started yet"); break;
        }
    }

    public void KillGame()
    {
        Logs.Log("[GameLancher] Kill game");
        switch (CurrentState)
        {
            case States.Playing: stateMachine.ChangeState(States.Destroyed); break;
            case States.Loading: Logs.Log("[GameLancher] The game is loading"); break;
            case States.None: Logs.Log("[GameLancher] The game hasn't started yet"); break;
        }
    }

    public void Replay()
    {
        Logs.Log("[GameLancher] Replay");
        switch (CurrentState)
        {
            case States.Playing:
                stateMachine.ChangeState(States.Destroyed);
                break;
            case States.Loading:
                Logs.Log("[GameLancher] The game is loading");
                return;
            case States.None:
                Logs.Log("[GameLancher] The game hasn't started yet");
                return;
        }
        // Refused by StartGame itself in Win and Lose.
        StartGame(loadLevelOption);
    }

    // ---- states -------------------------------------------------------------

    private void Loading_Enter()
    {
        Logs.Log("[GameLancher] Loading...");
        levelLoader = new LevelLoader(loadLevelOption);
        levelLoader.Load();
        if (levelLoader.State == LevelLoader.States.Completed)
        {
            Logs.Log("[GameLancher] Load level completed!");
            levelController = levelLoader.Level;
            stateMachine.ChangeState(States.Playing);
        }
        else Logs.LogError($"[GameLancher] Load level failed! Level loader state {levelLoader.State}");
    }

    private void Playing_Enter()
    {
        Logs.Log("[GameLancher] Start Playing...");
        levelController!.StartLevel();
    }

    private void Playing_Update()
    {
        // The level copy may be gone with its scene while this controller lives on among the kept objects.
        if (levelController == null || levelController.IsDestroyed) return;
        switch (levelController.GetResult())
        {
            case LevelResult.Win: stateMachine.ChangeState(States.Win); break;
            case LevelResult.Lose: stateMachine.ChangeState(States.Lose); break;
        }
    }

    private void Win_Enter()
    {
        Logs.Log("[GameLancher] Win!");
        // A player's own level is play, not progress: it records nothing.
        if (!loadLevelOption.playerLevel)
        {
            GameData.level.Data.OnLevelCompleted(loadLevelOption.level);
            // On disk before the ending is staged: a crash from here on keeps the level.
            GameProgress.Commit();
        }
        levelController!.FinishLevel(LevelResult.Win, OnWinStaged, forceWin);
    }

    private void OnWinStaged()
    {
        // Callbacks of the level and of the screens count only in the state that asked for them.
        if (CurrentState != States.Win) return;
        var collected = CollectedItems();
        if (!loadLevelOption.playerLevel) collected.Add(new ItemStack(ItemID.Coin, WinRewardCoins(loadLevelOption.level)));
        ResultScreens.ShowWin(Payable(collected), OnWinHidden);
    }

    private void OnWinHidden()
    {
        if (CurrentState != States.Win) return;
        stateMachine.ChangeState(States.Destroyed);
        LoadAfterPlay();
    }

    private void Lose_Enter()
    {
        Logs.Log("[GameLancher] Lose!");
        levelController!.FinishLevel(LevelResult.Lose, OnLoseStaged, false);
    }

    private void OnLoseStaged()
    {
        if (CurrentState != States.Lose) return;
        ResultScreens.ShowLose(Payable(CollectedItems()), OnRevive, OnNoThanks);
    }

    private void OnRevive()
    {
        if (CurrentState != States.Lose) return;
        levelController!.Revive();
        stateMachine.ChangeState(States.Playing);
    }

    private void OnNoThanks()
    {
        if (CurrentState != States.Lose) return;
        stateMachine.ChangeState(States.Destroyed);
        LoadAfterPlay();
    }

    private void Destroyed_Enter()
    {
        Logs.Log("[GameLancher] Destroyed!");
        levelLoader?.Destroy();
    }

    // ---- helpers ------------------------------------------------------------

    /// <summary>The play's pickups; a bag without any gets an empty container, not stored.</summary>
    private ItemContainer CollectedItems() =>
        gameParamater!.GetParam(GameParamater.ItemIngameCollected, new ItemContainer());

    // The screens pay what they show, so a player's level, which must not pay, shows nothing to pay.
    private ItemStack[] Payable(ItemContainer items) => loadLevelOption.playerLevel ? Array.Empty<ItemStack>() : items.All();

    private static IPlayResultScreens ResultScreens =>
        EngineContext.Current.Services.Get<IPlayResultScreens>() ?? hudScreens;

    private void LoadAfterPlay()
    {
        var loader = SceneLoader.Instance;
        if (loader != null) loader.LoadSceneAsyn(loadLevelOption.returnScene ?? GameScene.ByIndex.Home, null, null);
    }
}
