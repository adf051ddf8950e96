using Orvane.Runtime;

public sealed partial class LightTeleporter
{
    /// <summary>One character's move from a portal to its partner, listed on both for a second after.</summary>
    public sealed class Transition
    {
        private readonly LightTeleporter from;
        private readonly LightTeleporter to;
        private readonly SceneObject target;
        private double completeTime = double.MaxValue;

        public Transition(LightTeleporter from, LightTeleporter to, SceneObject target)
        {
            this.from = from;
            this.to = to;
            this.target = target;
        }

        public LightTeleporter From => from;
        public LightTeleporter To => to;
        public SceneObject Target => target;
        public double CompleteTime => completeTime;

        public void DoTransition()
        {
            if (!target.IsDestroyed && target.GetComponent<ITeleportable>() is { } teleportable)
                teleportable.Teleport(to.SpawnPoint);
            completeTime = Time.GameTime;
        }
    }
}
