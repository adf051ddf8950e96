using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.StateMachines;

/// <summary>
/// The rules both kinds of level share: won when all their goals are open (tested before deaths), a
/// dead character brought back a second later at its save point, paid by its pet's free revives and
/// then by a heart, one character per attempt; lost when nothing can pay. The kinds say what their
/// goals are and how a win is staged.
/// </summary>
public abstract class GoalLevelController : LevelController
{
    public const float ReviveCountdown = 1f;
    public const float DanceSeconds = 5f;
    public const float FlySeconds = 2f;

    public PlayerController? playerController;
    public CheckPoint? checkPoint;
    public float reviveCooldown;
    private StateMachine<LevelResult> stateMachine = null!;

    public PlayerController? PlayerController => playerController;
    public CheckPoint? CheckPoint => checkPoint;

    protected override void OnCreate() => stateMachine = new StateMachine<LevelResult>(this, LevelResult.None);

    protected override void OnUpdate() => stateMachine.Update();

    /// <summary>Whether every goal of the level is open now; no goals count as all open.</summary>
    protected abstract bool AllOpen();

    /// <summary>
    /// Queues the characters' ending jobs; the one given <paramref name="onCompleted"/> calls it.
    /// Returns false when no character could take it, so the caller completes at once.
    /// </summary>
    protected abstract bool StageWin(Character[] players, Action onCompleted);

    /// <summary>Fills the references from the level's own tree, as the level editor's reset does.</summary>
    public abstract void FillReferences();

    public override void StartLevel()
    {
        if (playerController == null) return;
        playerController.Enabled = true;
        playerController.Initialize();
        checkPoint?.Initialize(playerController.Players);
        stateMachine.ChangeState(LevelResult.Playing);
    }

    public override LevelResult GetResult() => stateMachine.State;

    public override void FinishLevel(LevelResult result, Action? onCompleted, bool forceWin)
    {
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.None));
        if (playerController != null) playerController.Enabled = false;
        if (result != LevelResult.Win || forceWin || onCompleted == null || playerController == null)
        {
            onCompleted?.Invoke();
            return;
        }
        // A won level whose ending nobody can stage would never show its reward.
        if (!StageWin(playerController.Players, onCompleted)) onCompleted();
    }

    public override void Revive()
    {
        if (playerController == null) return;
        playerController.Enabled = true;
        foreach (var p in playerController.Players)
        {
            if (p.Alive) continue;
            ReviveAtSavePoint(p);
            playerController.ChangeControl(p.Faction);
        }
        stateMachine.ChangeState(LevelResult.Playing);
    }

    /// <summary>The first AI behaviour in the character's branch, hidden ones included.</summary>
    protected static PlayerAIBehaviour? AIOf(Character character) =>
        character.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true);

    // ---- states -------------------------------------------------------------

    private void Playing_Update()
    {
        checkPoint?.UpdatePoint();
        if (AllOpen()) stateMachine.ChangeState(LevelResult.Win);
        else if (AnyDead()) stateMachine.ChangeState(LevelResult.Revive);
    }

    private void Revive_Enter() => reviveCooldown = ReviveCountdown;

    private void Revive_Update()
    {
        reviveCooldown -= Time.DeltaTime;
        if (reviveCooldown >= 0f) return;
        stateMachine.ChangeState(TryReviveOne() ? LevelResult.Playing : LevelResult.Lose);
    }

    // ---- revival --------------------------------------------------------------

    private bool AnyDead()
    {
        if (playerController == null) return false;
        foreach (var p in playerController.Players)
            if (!p.Alive) return true;
        return false;
    }

    /// <summary>Brings back the first dead character something pays for: its pet's free revive, else a heart.</summary>
    private bool TryReviveOne()
    {
        if (playerController == null) return false;
        var inventory = GameData.inventory.Data;
        foreach (var p in playerController.Players)
        {
            if (p.Alive) continue;
            if (p.Pet is Pet { HealthBonus: > 0 } pet) pet.HealthBonus--;
            else if (inventory.IsEnought(GameConfig.revivePrice)) inventory.Remove(GameConfig.revivePrice);
            // Its own pet may still pay for the next one.
            else continue;
            ReviveAtSavePoint(p);
            return true;
        }
        return false;
    }

    private void ReviveAtSavePoint(Character character)
    {
        if (checkPoint != null) character.Teleport(checkPoint.GetSavePoint(character));
        character.Revive();
    }
}
