using System.Collections;
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;

/// <summary>
/// Starts the test room on its first frame as a level would (characters alive, blue driven, a pet each)
/// and gives it a few keys for what levels do: V both dance (the cage win), G both walk to the
/// middle, dance and fly off (the gate win), K the driven character dies and comes back a second later.
/// </summary>
public sealed class TestRoomController : Component
{
    public const Key DanceKey = Key.V;
    public const Key GateKey = Key.G;
    public const Key KillKey = Key.K;

    public PlayerController? playerController;
    public int[] pets = { 1, 3 };
    public Vector3 gatePoint = new(-4f, 0f, 0f);

    protected override void OnStart()
    {
        if (playerController == null) return;
        playerController.Initialize();
        var players = playerController.Players;
        for (var i = 0; i < players.Length && i < pets.Length; i++)
        {
            var template = Pet.GetTemplate(pets[i]);
            if (template == null) continue;
            var copy = template.Instantiate(players[i].Transform.Position + new Vector3(0f, PlayerController.PetSpawnHeight, 0f));
            players[i].ChangePet(copy.GetComponent<Pet>());
        }
    }

    protected override void OnUpdate()
    {
        if (playerController == null || VirtualButtons.Current.IsBlocked) return;
        if (Input.GetKeyDown(DanceKey)) Win(gate: false);
        else if (Input.GetKeyDown(GateKey)) Win(gate: true);
        else if (Input.GetKeyDown(KillKey) && playerController.CurrentPlayer is { Alive: true } driven) StartRoutine(DieAndRevive(driven));
    }

    // As a level ends: every character on its AI, framed together, then its jobs.
    private void Win(bool gate)
    {
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.None));
        var spread = 0f;
        foreach (var p in playerController!.Players)
        {
            var ai = p.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true);
            if (ai == null) continue;
            if (gate)
            {
                ai.EnqueueJob(new PlayerMoveJob(p, gatePoint + new Vector3(spread, 0f, 0f)));
                ai.EnqueueJob(new PlayerDanceJob(p, 5f));
                ai.EnqueueJob(new PlayerFlyJob(p, 2f));
            }
            else ai.EnqueueJob(new PlayerDanceJob(p, 5f));
            spread += 2f;
        }
    }

    private IEnumerator DieAndRevive(Character character)
    {
        character.Kill();
        yield return new WaitSeconds(1f);
        character.Revive();
        playerController!.ChangeControl(character.Faction);
    }
}
