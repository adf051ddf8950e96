using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Orvane.Runtime.Physics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// The kinematic body of a character. It owns the position (at the feet), the velocity and the
/// grounding state, and moves itself once per physics step when its state controller says so: it is
/// first carried by the body it stands on, then it moves by its own velocity, sliding along what it
/// hits, and then probes the ground below it. After the world step it follows its carrier again and
/// is swept out of the way of moving solids. Gravity is not applied here: the states apply it.
/// </summary>
public sealed partial class CharacterActor : Component, IPhysicsStepListener
{
    private const int MaxContacts = 8;
    private const int MaxCandidates = 64;
    private const float MaxSubstep = 0.2f;

    /// <summary>Width and height of the body (the default body size).</summary>
    public Vector2 bodySize = new(1f, 1.8f);
    /// <summary>Steepest ground, in degrees from flat, the character can stand on.</summary>
    public float slopeLimit = 55f;
    /// <summary>Highest step climbed without a jump.</summary>
    public float stepHeight = 0.25f;
    /// <summary>How far below the feet the character still sticks to ground it stood on (down slopes, platforms going down).</summary>
    public float groundSnapDistance = 0.3f;
    /// <summary>Layers that block the character (further limited by the collision matrix).</summary>
    public int solidLayers = PhysicsLayers.Everything;

    private Rigidbody2D? rigidbody;
    private CharacterBodyCollider? bodyCollider;
    private PhysicsWorld? world;
    private Vector2 defaultBodySize;
    private Vector2 velocity;
    private Vector2 stepStartVelocity;
    private bool stepBegun;
    private Vector2 forward = Vector2.UnitX;
    private int ignoreGroundSteps;

    private CharacterGroundingState grounding;
    private bool onEdge;
    private Vector2 groundNormal = Vector2.UnitY;
    private Collider2D? groundCollider;
    private Rigidbody2D? groundBody;
    private AVector2 groundAnchorLocal;
    private Vector2 groundAnchorWorld;

    // Not shared with a copy: one actor's moves run inside another's (carrying, launching).
    private ConvexShape self = new();
    private ConvexShape other = new();
    private ConvexShape head = new();
    private readonly List<Fixture> candidates = new(MaxCandidates);
    private readonly Vector2[] contactNormals = new Vector2[MaxContacts];
    private readonly RaycastHit2D[] probeHits = new RaycastHit2D[3];
    private readonly float[] probeDrops = new float[3];
    private readonly bool[] probeValid = new bool[3];
    private int contactCount;
    private bool touchedSteep;
    private Vector2 steepNormal;
    private QueryReportFixtureDelegate? collect;
    private AABB queryBox;
    private Body? excludedBody;

    // ---- what the states read and set ---------------------------------------

    public Vector2 Position => Transform.Position2D;
    /// <summary>Middle of the body.</summary>
    public Vector2 Center => Position + Up * (BodySize.Y / 2f);
    public Vector2 Up => Transform.Up;
    public Vector2 Right => new(Up.Y, -Up.X);

    public Vector2 Forward
    {
        get => forward;
        set => forward = value.LengthSquared() > 1e-12f ? Vector2.Normalize(value) : forward;
    }

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>The part of the velocity across the up direction; setting it keeps the vertical part.</summary>
    public Vector2 PlanarVelocity
    {
        get => velocity - Up * Vector2.Dot(velocity, Up);
        set
        {
            var up = Up;
            var planar = value - up * Vector2.Dot(value, up);
            velocity = planar + up * Vector2.Dot(velocity, up);
        }
    }

    /// <summary>The part of the velocity along up; setting it keeps the planar part.</summary>
    public Vector2 VerticalVelocity
    {
        get => Up * Vector2.Dot(velocity, Up);
        set
        {
            var up = Up;
            velocity = velocity - up * Vector2.Dot(velocity, up) + up * Vector2.Dot(value, up);
        }
    }

    public CharacterGroundingState CurrentGroundingState => grounding;
    /// <summary>Standing on ground within the slope limit.</summary>
    public bool IsStable => grounding == CharacterGroundingState.StableGround;
    /// <summary>Touching ground, stable or not.</summary>
    public bool IsGrounded => grounding != CharacterGroundingState.Airborne;
    /// <summary>Grounded, but the middle of the feet is over nothing.</summary>
    public bool IsOnEdge => onEdge;
    public Vector2 GroundNormal => groundNormal;
    public Collider2D? GroundCollider => groundCollider;
    public Rigidbody2D? GroundRigidbody => groundBody;

    public Vector2 DefaultBodySize => defaultBodySize;
    public Vector2 BodySize => bodyCollider?.Size ?? bodySize;

    /// <summary>Physics steps left during which ground is ignored (after a jump or a launch).</summary>
    public int IgnoredGroundSteps => ignoreGroundSteps;

    public Rigidbody2D? Rigidbody => rigidbody;
    public CharacterBodyCollider? BodyCollider => bodyCollider;

    /// <summary>Whether the body collides (with the world and with others).</summary>
    public bool ColliderComponentEnabled
    {
        get => bodyCollider is { Enabled: true };
        set { if (bodyCollider != null) bodyCollider.Enabled = value; }
    }

    /// <summary>
    /// Resizes the body. A bigger body is eased out of what it now overlaps; where it cannot fit at all
    /// it keeps its old size, so a body never starts inside a wall.
    /// </summary>
    public void SetBodySize(Vector2 size)
    {
        if (bodyCollider == null || bodyCollider.Size == size) return;
        var old = bodyCollider.Size;
        bodyCollider.Size = size;
        if (!ColliderComponentEnabled || bodyCollider.fixtures.Count == 0) return;
        var savedContacts = contactCount;
        var none = Vector2.Zero;
        var fitted = Depenetrate(Position, ref none);
        contactCount = savedContacts;
        if (DeepestOverlap(fitted, false) > FitTolerance)
        {
            bodyCollider.Size = old;
            return;
        }
        Transform.Position2D = fitted;
        SyncBody();
    }

    /// <summary>Ground is ignored for the next <paramref name="steps"/> physics steps, starting with this one.</summary>
    public void ForceNotGrounded(int steps = 10)
    {
        ignoreGroundSteps = Math.Max(ignoreGroundSteps, steps);
        // Launched from the ground: whatever stands on us goes up with us.
        if (IsGrounded) launchPending = true;
        LeaveGround();
    }

    /// <summary>Puts the feet at <paramref name="position"/> at once (the depth is kept); the velocity is kept.</summary>
    public void Teleport(Vector3 position) => Teleport(new Vector2(position.X, position.Y));

    public void Teleport(Vector2 position)
    {
        Transform.Position2D = position;
        rigidbody?.Teleport(position, Transform.Rotation);
        SetAirborne();
        inheritedVelocity = Vector2.Zero;
        carrierVelocity = Vector2.Zero;
        // A teleport carries nobody: riders are left where they stood.
        for (var i = riders.Count - 1; i >= 0; i--) riders[i].SetAirborne();
    }

    // ---- lifecycle -----------------------------------------------------------

    protected override void OnCreate()
    {
        defaultBodySize = bodySize;
        rigidbody = GetComponent<Rigidbody2D>() ?? SceneObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        rigidbody.BodyType = RigidbodyType2D.Kinematic;
        bodyCollider = GetComponent<CharacterBodyCollider>();
        if (bodyCollider == null)
        {
            bodyCollider = new CharacterBodyCollider();
            bodyCollider.Size = bodySize;
            bodyCollider.BottomCut = bodySize.X * 0.45f;
            SceneObject.AddComponent(bodyCollider);
        }
        collect = OnCandidate;
        collectBlocker = OnBlocker;
        wake = OnWake;
    }

    protected override void OnEnabled()
    {
        if (SceneObject.Scene == null) return;
        world = PhysicsSystem.Get().WorldFor(SceneObject.Scene);
        world.AddListener(this);
    }

    protected override void OnDisabled()
    {
        world?.RemoveListener(this);
        world = null;
        SetAirborne();
        // Each rider takes itself off our list as it leaves.
        for (var i = riders.Count - 1; i >= 0; i--) riders[i].SetAirborne();
        riders.Clear();
    }

    protected override void OnCloned(Component source)
    {
        Crushed = null;
        self = new ConvexShape();
        other = new ConvexShape();
        head = new ConvexShape();
        shoved = new ConvexShape();
        blocker = new ConvexShape();
        rigidbody = null;
        bodyCollider = null;
        world = null;
        groundCollider = null;
        groundBody = null;
        groundActor = null;
        candidates.Clear();
        riders.Clear();
        lifted.Clear();
    }

    // ---- the step ------------------------------------------------------------

    /// <summary>Remembers the velocity before this step's state update: the move uses the mean of both.</summary>
    public void BeginStep()
    {
        stepStartVelocity = velocity;
        stepBegun = true;
    }

    /// <summary>
    /// Moves by this step's velocity. The mean of the velocity before and after the state update is used,
    /// so a constant acceleration from the states gives the exact parabola of a throw.
    /// </summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        simulatedAt = StepToken;
        var mean = stepBegun ? (stepStartVelocity + velocity) * 0.5f : velocity;
        stepBegun = false;
        var displacement = mean * dt;
        var up = Up;

        if (IsStable && ignoreGroundSteps == 0 && Vector2.Dot(displacement, up) <= 1e-6f)
        {
            // Walking follows the ground: the planar distance is laid along the slope.
            var along = Vector2.Dot(displacement, Right);
            var tangent = new Vector2(groundNormal.Y, -groundNormal.X);
            displacement = tangent * along;
        }
        // The speed of a carrier we left is kept until we land.
        displacement += inheritedVelocity * dt;

        contactCount = 0;
        touchedSteep = false;
        var launching = launchPending && Vector2.Dot(velocity, up) > 0f;
        launchPending = false;
        if (launching) LaunchRiders();
        var start = Position;
        MoveAndSlide(displacement, null);
        if (launching) FinishLaunch(Position - start);
        if (contactCount > 0) PushOutTrustingCharacters();
        ClipVelocity();
        ProbeGround();
        if (ignoreGroundSteps > 0) ignoreGroundSteps--;
        SyncBody();
        if ((Position - start).LengthSquared() > 1e-12f) WakeBodiesOnTop();
    }

    /// <summary>A surface whose normal is at least this close to up is ground to stand on.</summary>
    private float GroundCos => MathF.Cos(slopeLimit * Mathf.Deg2Rad);

    private void SyncBody() => rigidbody?.Teleport(Transform.Position2D, Transform.Rotation);

    private static double StepToken => EngineContext.Current.Time.PhysicsTime;

    // ---- collisions -------------------------------------------------------------

    private void MoveAndSlide(Vector2 displacement, Body? exclude)
    {
        var position = Position;
        if (!ColliderComponentEnabled || bodyCollider!.fixtures.Count == 0)
        {
            Transform.Position2D = position + displacement;
            return;
        }
        excludedBody = exclude;
        var length = displacement.Length();
        // At least one pass even at rest: a platform or a crate may have moved into the body.
        var steps = Math.Max(1, (int)MathF.Ceiling(length / MaxSubstep));
        var part = displacement / steps;
        for (var s = 0; s < steps; s++)
        {
            position += part;
            position = Depenetrate(position, ref part);
        }
        excludedBody = null;
        Transform.Position2D = position;
    }

    /// <summary>Pushes the body out of solid shapes; the rest of the move loses its part into them.</summary>
    private Vector2 Depenetrate(Vector2 position, ref Vector2 remaining)
    {
        var up = Up;
        var groundCos = GroundCos;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            LoadSelf(position);
            LoadHead(position);
            GatherCandidates();
            var pushed = false;
            for (var c = 0; c < candidates.Count; c++)
            {
                var f = candidates[c];
                f.Body.GetTransform(out var oxf);
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    other.Load(f, child, oxf);
                    // Most edges of a long terrain chain are far away: a box test first.
                    var bounds = other.Bounds();
                    if (!AABB.TestOverlap(ref bounds, ref queryBox)) continue;
                    var r = ShapeOverlap.Test(self, other);
                    if (!r.Overlapping || MovesOutOfTheWay(f.Body, r.Normal)) continue;
                    var normal = r.Normal;
                    var push = normal * r.Depth;
                    var nu = Vector2.Dot(normal, up);
                    if (nu < -0.05f)
                    {
                        // A character in the air above is lifted off our head, not our ceiling.
                        if (TryLift(f.Body)) continue;
                        // Only what lies over the head is a ceiling; a seam or corner beside it is a wall.
                        if (!ShapeOverlap.Test(head, other).Overlapping) SideContact(ref normal, ref push, remaining.Length());
                        else if (TryShoveUp(f, -normal * r.Depth)) continue;
                    }
                    if (nu >= groundCos)
                    {
                        // Ground is stood on, not slid down: out of it straight up, and only falling stops.
                        push = up * (r.Depth / nu);
                        normal = up;
                    }
                    else if (nu > 0.05f)
                    {
                        // Leaning on ground too steep to stand on: that is unstable ground.
                        touchedSteep = true;
                        steepNormal = normal;
                    }
                    position += push;
                    self.Translate(push);
                    var into = Vector2.Dot(remaining, normal);
                    if (into < 0f) remaining -= normal * into;
                    AddContact(normal);
                    pushed = true;
                }
            }
            candidates.Clear();
            if (!pushed) break;
        }
        return position;
    }

    private void LoadSelf(Vector2 position)
    {
        var xf = new ATransform(position.ToAether(), Transform.Rotation * Mathf.Deg2Rad);
        self.Load(bodyCollider!.fixtures[0], 0, xf);
    }

    /// <summary>The top middle of the body: a downward push from anything overlapping it is a ceiling.</summary>
    private void LoadHead(Vector2 position)
    {
        var size = BodySize;
        var up = Up;
        var depth = MathF.Min(HeadDepth, size.Y * 0.5f);
        head.SetBox(position + up * (size.Y - depth * 0.5f), new Vector2(size.X * 0.25f, depth * 0.5f), Right, up);
    }

    /// <summary>
    /// Turns a push from beside the body into a level one, out to the side the other is not on, as long
    /// as that is no further than this part of the move could have gone into it.
    /// </summary>
    private void SideContact(ref Vector2 normal, ref Vector2 push, float moved)
    {
        var right = Right;
        var side = Vector2.Dot(normal, right);
        if (MathF.Abs(side) < 0.01f) side = Vector2.Dot(self.Centroid - other.Centroid, right);
        var axis = side >= 0f ? right : -right;
        self.Project(axis, out var selfMin, out _);
        other.Project(axis, out _, out var otherMax);
        var along = otherMax - selfMin;
        if (along <= 0f || along > MathF.Max(moved, 0.05f) + 0.02f) return;
        normal = axis;
        push = axis * along;
    }

    private void GatherCandidates()
    {
        candidates.Clear();
        queryBox = self.Bounds();
        world?.Aether.QueryAABB(collect!, ref queryBox);
    }

    private bool OnCandidate(Fixture f)
    {
        if (f.IsSensor || f.Body == rigidbody?.body || f.Body == excludedBody || IsCarried(f.Body)) return true;
        // A collider destroyed this frame lingers in the world until the frame ends; it blocks nobody.
        if (f.Tag is not Collider2D c || c.IsDestroyed) return true;
        var layer = c.SceneObject.Layer;
        if ((solidLayers & (1 << layer)) == 0 || !PhysicsLayers.Collides(SceneObject.Layer, layer)) return true;
        if (!candidates.Contains(f) && candidates.Count < MaxCandidates) candidates.Add(f);
        return true;
    }

    private void AddContact(Vector2 normal)
    {
        if (contactCount < MaxContacts) contactNormals[contactCount++] = normal;
    }

    private void ClipVelocity()
    {
        for (var i = 0; i < contactCount; i++)
        {
            var n = contactNormals[i];
            var into = Vector2.Dot(velocity, n);
            if (into < 0f) velocity -= n * into;
            into = Vector2.Dot(inheritedVelocity, n);
            if (into < 0f) inheritedVelocity -= n * into;
        }
    }

    // ---- ground -----------------------------------------------------------------

    private void ProbeGround()
    {
        var wasStable = IsStable;
        if (ignoreGroundSteps > 0) { LeaveGround(); return; }

        var up = Up;
        var right = Right;
        var size = BodySize;
        var lift = MathF.Max(stepHeight, 0.05f) + 0.02f;
        var reach = wasStable ? groundSnapDistance : 0.04f;
        // Rays near the body's sides find a step before the body has to climb it.
        var side = size.X * 0.45f;
        var filter = new ContactFilter2D
        {
            UseLayerMask = true,
            LayerMask = solidLayers & PhysicsLayers.CollisionMask(SceneObject.Layer),
            IgnoreTriggers = true,
            IgnoreBody = rigidbody,
        };
        var feet = Position;
        var restReach = bodyCollider?.RestHeight(MathF.Tan(slopeLimit * Mathf.Deg2Rad)) ?? 0f;

        for (var i = 0; i < 3; i++)
        {
            var offset = side * (i - 1);
            var origin = feet + right * offset + up * lift;
            probeValid[i] = false;
            if (!Physics2D.Raycast(origin, -up, lift + reach + restReach, filter, out var hit)) continue;
            // A character in the air is no ground: standing on it would allow a jump from mid-air.
            if (IsAirborneCharacter(hit.Collider)) continue;
            var nu = Vector2.Dot(hit.Normal, up);
            if (nu < 0.05f) continue;
            // The ground line through the hit, followed back to under the middle of the feet: on an even
            // slope every ray agrees, and a step ahead shows as higher ground.
            var slope = Vector2.Dot(hit.Normal, right) / nu;
            var drop = hit.Distance - lift - offset * slope;
            // The feet rest a little above steep ground (the cut of the soles): that is standing on it.
            if (bodyCollider != null) drop -= bodyCollider.RestHeight(MathF.Abs(slope));
            if (drop < -lift || drop > reach) continue;
            probeHits[i] = hit;
            probeDrops[i] = drop;
            probeValid[i] = true;
        }

        // Over a lip (the ground bends down away from the middle) the side rays do not count: the feet
        // follow the ground under the middle, so a walk over the top of a slope neither pops nor launches.
        if (probeValid[1] && Vector2.Dot(probeHits[1].Normal, up) >= GroundCos)
        {
            var centre = probeHits[1];
            var tilt = Vector2.Dot(centre.Normal, right) / Vector2.Dot(centre.Normal, up);
            for (var i = 0; i < 3; i += 2)
            {
                if (!probeValid[i]) continue;
                var offset = side * (i - 1);
                var raw = probeHits[i].Distance - lift;
                var onCentrePlane = centre.Distance - lift + offset * tilt;
                if (raw >= onCentrePlane - 0.01f) probeValid[i] = false;
            }
        }

        var found = false;
        var best = default(RaycastHit2D);
        var bestDrop = float.MaxValue;
        var centreHit = probeValid[1];
        for (var i = 0; i < 3; i++)
        {
            if (!probeValid[i]) continue;
            var drop = probeDrops[i];
            var nu = Vector2.Dot(probeHits[i].Normal, up);
            // The highest ground wins (that is how a step is climbed); on a tie, the flatter one.
            if (drop < bestDrop - 1e-4f || (MathF.Abs(drop - bestDrop) <= 1e-4f && nu > Vector2.Dot(best.Normal, up)))
            {
                bestDrop = drop;
                best = probeHits[i];
                found = true;
            }
        }

        // Moving up away from ground that we did not stand on is not a landing.
        if (!found || (!wasStable && Vector2.Dot(velocity, up) > 0.01f && bestDrop > 0.001f))
        {
            LeaveGround();
            if (touchedSteep)
            {
                grounding = CharacterGroundingState.UnstableGround;
                groundNormal = steepNormal;
            }
            return;
        }

        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(best.Normal, up), -1f, 1f)) * Mathf.Rad2Deg;
        var stable = angle <= slopeLimit;
        grounding = stable ? CharacterGroundingState.StableGround : CharacterGroundingState.UnstableGround;
        groundNormal = best.Normal;
        groundCollider = best.Collider;
        onEdge = !centreHit;

        if (stable)
        {
            if (MathF.Abs(bestDrop) > 1e-5f) MoveAndSlideVertical(-up * bestDrop);
            // Standing stops a fall; a landing (onto a step caught on the way up, say) stops a rise too.
            var along = Vector2.Dot(velocity, up);
            if (along < 0f || !wasStable) velocity -= up * along;
        }

        inheritedVelocity = Vector2.Zero;
        groundBody = groundCollider?.AttachedRigidbody;
        SetGroundActor(groundBody?.GetComponent<CharacterActor>());
        if (groundBody?.body != null)
        {
            groundAnchorWorld = Position;
            groundAnchorLocal = groundBody.body.GetLocalPoint(groundAnchorWorld.ToAether());
        }
    }

    /// <summary>The snap onto the ground found; not a move by velocity, so nothing is trusted to move out of the way.</summary>
    private void MoveAndSlideVertical(Vector2 delta)
    {
        var saved = contactCount;
        snapping = true;
        MoveAndSlide(delta, null);
        snapping = false;
        contactCount = saved;
    }

    private void SetAirborne()
    {
        grounding = CharacterGroundingState.Airborne;
        onEdge = false;
        groundCollider = null;
        groundBody = null;
        groundNormal = Up;
        SetGroundActor(null);
    }
}
