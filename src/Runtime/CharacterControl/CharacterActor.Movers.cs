using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Orvane.Runtime.Physics;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.CharacterControl;

// Moving solids: a kinematic body that moves into the character sweeps it along; one that squeezes
// it against something else crushes it.
public sealed partial class CharacterActor
{
    /// <summary>Overlap left after being swept and settled that counts as being crushed.</summary>
    public const float CrushDepth = 0.02f;
    private const float FitTolerance = 0.01f;
    private const float HeadDepth = 0.3f;

    /// <summary>Raised when a moving solid squeezes the body into an overlap it cannot leave.</summary>
    public event Action? Crushed;

    private void SweepOutOfMovers()
    {
        if (world == null || !ColliderComponentEnabled || bodyCollider!.fixtures.Count == 0) return;
        var position = Position;
        var up = Up;
        var groundCos = GroundCos;
        var swept = false;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            LoadSelf(position);
            GatherCandidates();
            var moved = false;
            for (var c = 0; c < candidates.Count; c++)
            {
                var f = candidates[c];
                if (f.Body.BodyType != BodyType.Kinematic || f.Body.Tag is not Rigidbody2D mover) continue;
                f.Body.GetTransform(out var oxf);
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    other.Load(f, child, oxf);
                    var bounds = other.Bounds();
                    if (!AABB.TestOverlap(ref bounds, ref queryBox)) continue;
                    var r = ShapeOverlap.Test(self, other);
                    if (!r.Overlapping || r.Depth < 1e-4f) continue;
                    var motion = mover.GetStepDisplacement(self.Centroid);
                    var length = motion.Length();
                    // Characters move by their own steps, not the world's; they never sweep each other.
                    if (length < 1e-5f || IsCharacterBody(f.Body)) continue;
                    var d = motion / length;
                    var dn = Vector2.Dot(r.Normal, d);
                    var nu = Vector2.Dot(r.Normal, up);
                    // Ground is stood on: out of it straight up, as on a walk. Its motion at our middle is
                    // not its motion under the feet: a platform turning under us would shove us down it.
                    // Anything else pushes us out along its own motion: ahead of it, never through it.
                    var push = nu >= groundCos ? up * (r.Depth / nu)
                        : dn > 0.25f ? d * (r.Depth / dn)
                        : r.Normal * r.Depth;
                    position += push;
                    self.Translate(push);
                    moved = swept = true;
                }
            }
            candidates.Clear();
            if (!moved) break;
        }
        if (!swept) return;
        var none = Vector2.Zero;
        contactCount = 0;
        position = Depenetrate(position, ref none);
        ClipVelocity();
        Transform.Position2D = position;
        SyncBody();
        if (DeepestOverlap(position, true) > CrushDepth) Crushed?.Invoke();
    }

    /// <summary>The deepest overlap of the body at <paramref name="position"/> with any solid.</summary>
    private float DeepestOverlap(Vector2 position, bool skipCharacters)
    {
        LoadSelf(position);
        GatherCandidates();
        var deepest = 0f;
        for (var c = 0; c < candidates.Count; c++)
        {
            var f = candidates[c];
            f.Body.GetTransform(out var oxf);
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                other.Load(f, child, oxf);
                var bounds = other.Bounds();
                if (!AABB.TestOverlap(ref bounds, ref queryBox)) continue;
                var r = ShapeOverlap.Test(self, other);
                if (!r.Overlapping || r.Depth <= deepest) continue;
                if (skipCharacters && IsCharacterBody(f.Body)) break;
                deepest = r.Depth;
            }
        }
        candidates.Clear();
        return deepest;
    }
}
