/*
 * Describes trigger-family elements to the level loader as a table of kinds. A kind joins its name
 * in the level file, the fields it accepts, a lambda that builds the scene object from those
 * fields and, where needed, a Check step that reports bad values and a Connect step that ties the
 * object to another element. Building uses only the element's own values and the level model.
 * Links are left to Connect, which looks elements up by id and so needs them and b.Object to exist
 * already. The field objects are shared statics: the same instance is listed by a kind and used as
 * the key to read its value.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The level-file kinds of the trigger family: trigger volumes and the bells they ring, pressure plates
/// and levers, the platforms they drive, the platforms and scenery that move on their own, spinners and
/// patrol markers. Every number's default is named here once.
/// </summary>
public static class TriggerKinds
{
    /// <summary>
    /// These strings are what a level file holds, so changing one breaks the levels that use it.
    /// Several also match the name of a component type, so inside this class a plain Lever or
    /// Switch can mean the string.
    /// </summary>
    public const string TriggerVolume = "trigger-volume", Bell = "bell", Switch = "switch", Lever = "lever",
        SwitchMovePlatform = "switch-move-platform", SwitchRotatePlatform = "switch-rotate-platform", PathPlatform = "path-platform",
        PathMover = "path-mover", Rotator = "rotator", Spinner = "spinner", PatrolWaypoint = "patrol-waypoint";

    public const float DefaultPlateWidth = 1.6f, DefaultButtonSpeed = 2f, DefaultLeverAngle = 35f, DefaultLeverSpeed = 360f;
    public const float DefaultPlatformSpeed = 2f, DefaultDegreesPerCycle = 90f, DefaultPathDelay = 0.5f;
    public const float DefaultRotatorRadius = 3f, DefaultRotatorSpeed = 30f;
    public const int DefaultRotatorCount = 2, DefaultTriggerTimes = -1;
    /// <summary>
    /// Static fields are initialised in textual order, so these vectors must stay above the
    /// LevelFields that take them as defaults; moved below, they would be read as (0, 0).
    /// </summary>
    public static readonly Vector2 DefaultVolume = new(2f, 2f);
    public static readonly Vector2 DefaultRotatorPlatform = new(2.5f, 0.5f);
    public static readonly Vector2 DefaultOnOffset = new(0f, 3f);

    // Shared by several kinds; each kind lists the ones it has.
    public static readonly LevelField<string> Target = LevelFields.Link("target");
    /// <summary>
    /// By default a crate can hold a plate or lever on but does not set off a trigger volume, whose
    /// own layers field starts with Character alone.
    /// </summary>
    public static readonly LevelField<ValueList<string>> PressedBy = LevelFields.Layers("layers", "Character", "Crate");
    public static readonly LevelField<string> OnSound = LevelFields.Sound("onSound", SoundBank.SwitchOn);
    public static readonly LevelField<string> OffSound = LevelFields.Sound("offSound", SoundBank.SwitchOff);
    public static readonly LevelField<Vector2> Size = LevelFields.Point("size", PlatformBuilder.DefaultSize);
    public static readonly LevelField<bool> IsOn = LevelFields.Flag("isOn", false);
    public static readonly LevelField<string> Hum = LevelFields.Sound("sound", SoundBank.PlatformHum);
    /// <summary>
    /// The minimum keeps the speed above zero, because a switched platform divides distance by it:
    /// 3 units at speed 2 take 1.5 seconds, while a speed of 0 would give a move of no duration,
    /// finished in one step.
    /// </summary>
    public static readonly LevelField<float> PlatformSpeed = LevelFields.Number("speed", DefaultPlatformSpeed, min: 0.1f, max: 50f);
    /// <summary>
    /// At least two points make a path, and ConnectPathMover relies on this when it reads waypoint
    /// 0 without looking at the count.
    /// </summary>
    public static readonly LevelField<ValueList<Vector2>> Waypoints = LevelFields.Points("waypoints", minCount: 2);
    public static readonly LevelField<bool> Closed = LevelFields.Flag("closed", false);
    public static readonly LevelField<float> Delay = LevelFields.Number("delay", DefaultPathDelay, min: 0f, max: 60f);
    public static readonly LevelField<bool> Clockwise = LevelFields.Flag("clockwise", true);
    public static readonly LevelField<bool> Infinity = LevelFields.Flag("infinity", true);

    /// <summary>
    /// Keys such as "size", "speed", "angle" and "target" recur with other defaults, ranges or
    /// units. That works because no kind lists two fields with the same key; a kind must read its
    /// value through the very field it lists.
    /// </summary>
    public static readonly LevelField<Vector2> VolumeSize = LevelFields.Point("size", DefaultVolume);
    public static readonly LevelField<ValueList<string>> VolumeLayers = LevelFields.Layers("layers", "Character");
    public static readonly LevelField<int> TriggerTimes = LevelFields.Integer("triggerTime", DefaultTriggerTimes, min: -1, max: 1000);
    /// <summary>
    /// The button's highlight is drawn 0.6 narrower than the plate, so the minimum of 0.8 leaves it
    /// 0.2 wide; at 0.6 nothing of it would be left.
    /// </summary>
    public static readonly LevelField<float> PlateWidth = LevelFields.Number("width", DefaultPlateWidth, min: 0.8f, max: 6f);
    public static readonly LevelField<float> ButtonSpeed = LevelFields.Number("speed", DefaultButtonSpeed, min: 0.1f, max: 50f);
    /// <summary>
    /// The handle leans by this much to either side, so the default of 35 swings it through 70
    /// degrees. Near zero, on and off would look the same.
    /// </summary>
    public static readonly LevelField<float> LeverAngle = LevelFields.Number("angle", DefaultLeverAngle, min: 5f, max: 80f);
    public static readonly LevelField<float> LeverSpeed = LevelFields.Number("speed", DefaultLeverSpeed, min: 1f, max: 3600f);
    public static readonly LevelField<Vector2> OnOffset = LevelFields.Point("onOffset", DefaultOnOffset);
    public static readonly LevelField<float> StartAngle = LevelFields.Number("angle", 0f, min: -360f, max: 360f);
    /// <summary>
    /// Degrees per play of the platform's sound, not per second: 90 with a sound of 1.5 seconds
    /// turns at 60 degrees a second. A negative value turns the other way.
    /// </summary>
    public static readonly LevelField<float> DegreesPerCycle = LevelFields.Number("rotateSpeed", DefaultDegreesPerCycle, min: -3600f, max: 3600f);
    /// <summary>
    /// Left empty, the mover gets its own orb and ConnectPathMover does nothing; given an id, it
    /// moves that element instead.
    /// </summary>
    public static readonly LevelField<string> Moved = LevelFields.OptionalLink("target");
    public static readonly LevelField<int> RotatorCount = LevelFields.Integer("count", DefaultRotatorCount, min: 1, max: 8);
    public static readonly LevelField<float> RotatorRadius = LevelFields.Number("radius", DefaultRotatorRadius, min: 0.5f, max: 20f);
    public static readonly LevelField<float> RotatorSpeed = LevelFields.Number("speed", DefaultRotatorSpeed, min: -720f, max: 720f);
    public static readonly LevelField<Vector2> RotatorPlatform = LevelFields.Point("size", DefaultRotatorPlatform);
    public static readonly LevelField<float> StopProbability = LevelFields.Number("stopProbability", 0.5f, min: 0f, max: 1f);
    public static readonly LevelField<float> StopDuration = LevelFields.Number("stopDuration", 3f, min: 0f, max: 600f);
    public static readonly LevelField<float> StopDurationVariation = LevelFields.Number("stopDurationVariation", 2f, min: 0f, max: 600f);

    /// <summary>
    /// The kinds counted when a band colour is picked. The platform and its switches look up the
    /// same id in this list and so agree on the colour. A new switchable kind belongs here too,
    /// since a negative index falls back to the first band. Bands wrap after five colours, so index
    /// 5 looks like index 0.
    /// </summary>
    private static readonly string[] Toggles = { SwitchMovePlatform, SwitchRotatePlatform };

    /// <summary>
    /// Builds a new array of kinds at every read, so keep the result rather than reading it in a
    /// loop.
    /// </summary>
    public static IEnumerable<ElementKind> All => new[]
    {
        new ElementKind(TriggerVolume, new LevelField[] { VolumeSize, VolumeLayers, Target },
            b => TriggerableBuilder.Volume(null, b.Element.Position, b.Get(VolumeSize), GameLayers.Mask(b.Get(VolumeLayers))).SceneObject)
        {
            // The volume is built without a target; the first AbstractTriggerable on the linked
            // element becomes it, and a link to anything else stops the build with an exception.
            Connect = b => b.Object!.GetComponent<ColliderTrigger>()!.triggerable = Linked<AbstractTriggerable>(b, b.Get(Target), "something a trigger volume can set off"),
            Check = (e, path, errors) => ElementFieldChecks.Size(e, VolumeSize, path, errors),
        },
        new ElementKind(Bell, new LevelField[] { TriggerTimes }, b => TriggerableBuilder.Bell(null, b.Element.Position, b.Get(TriggerTimes)).SceneObject),
        new ElementKind(Switch, new LevelField[] { Target, PlateWidth, PressedBy, ButtonSpeed, OnSound, OffSound },
            b => SwitchBuilder.Plate(null, b.Element.Position, b.Get(PlateWidth), GameLayers.Mask(b.Get(PressedBy)), BandOf(b, b.Get(Target)), speed: b.Get(ButtonSpeed)).SceneObject)
        {
            Connect = ConnectSwitch,
            Check = CheckSounds,
        },
        new ElementKind(Lever, new LevelField[] { Target, LeverAngle, PressedBy, LeverSpeed, OnSound, OffSound },
            b => SwitchBuilder.Lever(null, b.Element.Position, b.Get(LeverAngle), GameLayers.Mask(b.Get(PressedBy)), BandOf(b, b.Get(Target)), speed: b.Get(LeverSpeed)).SceneObject)
        {
            Connect = ConnectSwitch,
            Check = CheckSounds,
        },
        new ElementKind(SwitchMovePlatform, new LevelField[] { Size, OnOffset, IsOn, PlatformSpeed, Hum },
            b => PlatformBuilder.SwitchMove(null, b.Element.Position, b.Get(Size), b.Get(OnOffset), b.Get(IsOn), b.Get(PlatformSpeed), BandOf(b, b.Element.Id), b.Get(Hum)).SceneObject)
        {
            Check = CheckPlatform,
        },
        new ElementKind(SwitchRotatePlatform, new LevelField[] { Size, StartAngle, IsOn, DegreesPerCycle, Hum },
            b => PlatformBuilder.SwitchRotate(null, b.Element.Position, b.Get(Size), b.Get(StartAngle), b.Get(IsOn), b.Get(DegreesPerCycle), BandOf(b, b.Element.Id), b.Get(Hum)).SceneObject)
        {
            Check = CheckPlatform,
        },
        new ElementKind(PathPlatform, new LevelField[] { Size, Waypoints, Closed, PlatformSpeed, Delay, Clockwise, Infinity },
            b => PlatformBuilder.OnPath(null, b.Element.Position, b.Get(Size), b.Get(Waypoints).ToArray(), b.Get(Closed), b.Get(PlatformSpeed), b.Get(Delay), b.Get(Clockwise), b.Get(Infinity)).SceneObject)
        {
            // Checks the size alone, as this kind has no sound field and CheckPlatform would ask
            // for one.
            Check = (e, path, errors) => ElementFieldChecks.Size(e, Size, path, errors),
        },
        new ElementKind(PathMover, new LevelField[] { Waypoints, Closed, PlatformSpeed, Delay, Clockwise, Infinity, Moved },
            b => TriggerableBuilder.PathMover(null, b.Element.Position, b.Get(Waypoints).ToArray(), b.Get(Closed), b.Get(PlatformSpeed), b.Get(Delay), b.Get(Clockwise), b.Get(Infinity),
                ownOrb: b.Get(Moved).Length == 0).SceneObject)
        {
            Connect = ConnectPathMover,
        },
        new ElementKind(Rotator, new LevelField[] { RotatorCount, RotatorRadius, RotatorSpeed, RotatorPlatform },
            b => PlatformBuilder.Circling(null, b.Element.Position, b.Get(RotatorCount), b.Get(RotatorRadius), b.Get(RotatorSpeed), b.Get(RotatorPlatform)).SceneObject)
        {
            Check = (e, path, errors) => ElementFieldChecks.Size(e, RotatorPlatform, path, errors),
        },
        new ElementKind(Spinner, Array.Empty<LevelField>(), b => TriggerableBuilder.Spinner(null, b.Element.Position).SceneObject),
        new ElementKind(PatrolWaypoint, new LevelField[] { StopProbability, StopDuration, StopDurationVariation }, b =>
        {
            var o = ElementObjects.Child(null, "Patrol Waypoint", b.Element.Position);
            o.AddComponent(new PatrolWaypoint { StopProbability = b.Get(StopProbability), StopDuration = b.Get(StopDuration), StopDurationVariation = b.Get(StopDurationVariation) });
            return o;
        }),
    };

    /// <summary>The band colour of a switchable platform, shared by the switches and levers that drive it.</summary>
    private static Color BandOf(ElementBuild b, string platformId) => TriggerLooks.Band(Math.Max(0, ElementFieldChecks.IndexAmong(b.Level.Model, platformId, Toggles)));

    /// <summary>
    /// Shared by plates and levers through SwitchBase. Their band colour was already chosen at
    /// build time, which needs only the target's id; the component itself can be fetched only now.
    /// </summary>
    private static void ConnectSwitch(ElementBuild b)
    {
        // Component matches whatever the element carries, so the IToggle test is what picks the
        // machinery out from the likes of a SimplePlatform beside it.
        var toggle = Linked<Component>(b, b.Get(Target), "machinery a switch can drive", c => c is IToggle);
        var control = b.Object!.GetComponent<SwitchBase>()!;
        control.SetTarget(toggle);
        // The handle was built leaning to its off side, with no target known. A platform may start
        // switched on, so the handle is shown anew, and only after SetTarget has given the lever a
        // state to read.
        if (control is global::Lever lever) lever.ShowState();
    }

    private static void ConnectPathMover(ElementBuild b)
    {
        var id = b.Get(Moved);
        if (id.Length == 0) return;
        var moved = b.Find(id)!;
        var mover = b.Object!.GetComponent<AutoMoveByPath>()!;
        mover.platform = moved.Transform;
        // Waypoint 0 is where the moved element starts.
        var first = b.Get(Waypoints)[0];
        // Waypoints are relative to the mover: with an unrotated, unscaled mover at (10, 4), a
        // first waypoint of (1, 0) puts the element at (11, 4), whatever position the level gave
        // it. Its own Z is kept.
        moved.Transform.Position = new Vector3(b.Object.Transform.TransformPoint(first), moved.Transform.Position.Z);
    }

    /// <summary>
    /// Returns the first component of type T that passes the optional test, in the order
    /// GetComponents gives them.
    /// </summary>
    private static T Linked<T>(ElementBuild b, string id, string what, Func<Component, bool>? accepts = null) where T : Component
    {
        var o = b.Find(id);
        // An unknown id yields an empty sequence, so a missing element and one of the wrong sort
        // end in the same exception, which names both the element holding the link and the id it
        // asked for.
        foreach (var c in o?.GetComponents<T>() ?? Enumerable.Empty<T>())
            if (accepts == null || accepts(c)) return c;
        throw new LevelBuildException($"{b.Element.Id}: '{id}' is not {what}");
    }

    private static void CheckSounds(LevelElement e, string path, LevelErrors errors)
    {
        ElementFieldChecks.Sound(e, OnSound, path, errors);
        ElementFieldChecks.Sound(e, OffSound, path, errors);
    }

    /// <summary>
    /// Serves the two switch-driven platforms; a kind that reuses it must list both Size and Hum.
    /// </summary>
    private static void CheckPlatform(LevelElement e, string path, LevelErrors errors)
    {
        ElementFieldChecks.Size(e, Size, path, errors);
        ElementFieldChecks.Sound(e, Hum, path, errors);
    }
}
