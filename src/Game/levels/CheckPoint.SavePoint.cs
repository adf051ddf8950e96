using System.Numerics;
using Orvane.Runtime.Physics;

public sealed partial class CheckPoint
{
    /// <summary>Where one character comes back; it follows the character only while it stands safely.</summary>
    public sealed class SavePoint
    {
        /// <summary>How far beyond the body's width a masked collider still counts as near.</summary>
        public const float Margin = 0.1f;

        private readonly int ignoreLayerMask;
        private Vector3 point;
        private readonly Character character;
        // One result is enough to know something dangerous is near; made once, reused every frame.
        private readonly Collider2D[] cache = new Collider2D[1];

        public SavePoint(Character character, int ignoreLayerMask)
        {
            this.character = character;
            this.ignoreLayerMask = ignoreLayerMask;
            point = character.Transform.Position;
        }

        public Vector3 Point => point;
        public Character Character => character;
        public int IgnoreLayerMask => ignoreLayerMask;

        public void Update()
        {
            if (character.IsDestroyed || !character.Alive) return;
            var actor = character.Actor;
            if (!actor.IsGrounded || !actor.IsStable || actor.IsOnEdge) return;
            var position = actor.Position;
            var found = Physics2D.OverlapCircle(position, actor.BodySize.X + Margin, ContactFilter2D.WithMask(ignoreLayerMask), cache);
            if (found > 0) return;
            point = character.Transform.Position;
        }
    }
}
