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
    // Moves at once through one pair: one for each character a level has.
    private const int ReadyTransitions = 2;

    public LightTeleporter? targetTeleporter;
    public Transform? spawnPoint;
    public List<Transition> transitions = new();
    public Audio? teleportAudio;
    /// <summary>The light that travels to the partner; optional.</summary>
    public TeleportLight? light;
    private readonly List<Transition> spare = new();

    public Vector3 SpawnPoint => spawnPoint?.Position ?? Transform.Position;

    protected override void OnStart()
    {
        // Lists and moves are made at the level's start, not at the first move.
        transitions.Capacity = Math.Max(transitions.Capacity, 2 * ReadyTransitions);
        spare.Capacity = Math.Max(spare.Capacity, 2 * ReadyTransitions);
        while (spare.Count < ReadyTransitions) spare.Add(new Transition(this, this, SceneObject));
    }

    // A copy's list holds the original's moves: it makes its own at its start.
    protected override void OnCloned(Component source) => spare.Clear();

    public void OnInteractEnter(Character character)
    {
        var target = character.SceneObject;
        if (targetTeleporter == null || target.GetComponent<ITeleportable>() == null) return;
        if (Concerns(target) || targetTeleporter.Concerns(target)) return;
        var transition = Take(targetTeleporter, target);
        Add(transition);
        targetTeleporter.Add(transition);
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
        {
            var transition = transitions[i];
            if (now - transition.CompleteTime <= LockSeconds) continue;
            transitions.RemoveAt(i);
            transition.Unlisted();
        }
    }

    private Transition Take(LightTeleporter to, SceneObject target)
    {
        if (spare.Count == 0) return new Transition(this, to, target);
        var transition = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        transition.Reuse(this, to, target);
        return transition;
    }

    private void Add(Transition transition)
    {
        transitions.Add(transition);
        transition.Listed();
    }

    private void Recycle(Transition transition) => spare.Add(transition);
}
