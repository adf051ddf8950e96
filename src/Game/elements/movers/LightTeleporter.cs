using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// A portal that sends a character to its partner's spawn point. For a second after a move the
/// character can use neither portal of the pair, so arriving inside the partner does not send it
/// straight back; then it must leave and come in again. Each move sends a light from portal to portal.
/// </summary>
public sealed partial class LightTeleporter : Component, IInteractable
{
    /// <summary>How long a move keeps its character from either portal.</summary>
    public const float LockSeconds = 1f;
    private static readonly Vector3 LightHeight = new(0f, 1f, 0f);

    public LightTeleporter? targetTeleporter;
    public Transform? spawnPoint;
    public List<Transition> transitions = new();
    public Audio? teleportAudio;
    /// <summary>The light that travels to the partner; optional.</summary>
    public TeleportLight? light;

    public Vector3 SpawnPoint => spawnPoint?.Position ?? Transform.Position;

    public void OnInteractEnter(Character character)
    {
        var target = character.SceneObject;
        if (targetTeleporter == null || target.GetComponent<ITeleportable>() == null) return;
        if (Concerns(target) || targetTeleporter.Concerns(target)) return;
        var transition = new Transition(this, targetTeleporter, target);
        transitions.Add(transition);
        targetTeleporter.transitions.Add(transition);
        transition.DoTransition();
        teleportAudio?.Play();
        light?.Travel(Transform.Position + LightHeight, targetTeleporter.Transform.Position + LightHeight);
    }

    public void OnInteractExit(Character character) { }

    public bool Concerns(SceneObject target)
    {
        foreach (var t in transitions)
            if (t.Target == target) return true;
        return false;
    }

    protected override void OnEndOfFrame()
    {
        var now = Time.GameTime;
        for (var i = transitions.Count - 1; i >= 0; i--)
            if (now - transitions[i].CompleteTime > LockSeconds) transitions.RemoveAt(i);
    }
}
