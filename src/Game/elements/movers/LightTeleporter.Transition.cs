using Orvane.Runtime;

public sealed partial class LightTeleporter
{
    /// <summary>
    /// One character's move from a portal to its partner, listed on both for a second after. The portal
    /// it leaves from takes it back once neither lists it, so a move through a portal allocates nothing.
    /// </summary>
    public sealed class Transition
    {
        private LightTeleporter from;
        private LightTeleporter to;
        private SceneObject target;
        private double completeTime = double.MaxValue;
        private int listings;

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

        internal void Reuse(LightTeleporter from, LightTeleporter to, SceneObject target)
        {
            this.from = from;
            this.to = to;
            this.target = target;
            completeTime = double.MaxValue;
        }

        internal void Listed() => listings++;

        /// <summary>Dropped from one portal's list; the last drop hands it back to the portal it left from.</summary>
        internal void Unlisted()
        {
            if (--listings == 0) from.Recycle(this);
        }

        public void DoTransition()
        {
            if (!target.IsDestroyed && target.GetComponent<ITeleportable>() is { } teleportable)
                teleportable.Teleport(to.SpawnPoint);
            completeTime = Time.GameTime;
        }
    }
}
