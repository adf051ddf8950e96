/*
 * Defines the "laser-receiver" level element in two steps. Build makes the plate, its hidden
 * highlight and the LaserTargetable, and Connect later links that component to the element named
 * by "target". Connect needs the built object, so it can only run after Build.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"laser-receiver": a solid plate that a beam lights; "target" names the machine it turns on and off.</summary>
public static class LaserReceiverKind
{
    public static readonly Vector2 PlateSize = Vector2.One;
    public static readonly LevelField<string> Target = LevelFields.OptionalLink("target");

    public static readonly ElementKind Kind = new("laser-receiver", new LevelField[] { Target }, Build)
    {
        Connect = Connect,
    };

    private static SceneObject Build(ElementBuild b)
    {
        var o = new SceneObject("Receiver") { Layer = GameLayers.Trigger };
        o.AddComponent(new BoxCollider2D { Size = PlateSize });
        o.AddComponent<ReceiverLook>();
        var highlight = ElementObjects.Child(o.Transform, "Highlight", Vector2.Zero);
        highlight.AddComponent(new ReceiverLook { lit = true });
        // The glow starts inactive, so a new receiver shows only its unlit plate.
        highlight.SetActive(false);
        o.AddComponent(new LaserTargetable
        {
            highlight = highlight,
            soundOn = Audio.ForSound(SoundBank.SwitchOn),
            soundOff = Audio.ForSound(SoundBank.SwitchOff),
        });
        return o;
    }

    private static void Connect(ElementBuild b)
    {
        var id = b.Get(Target);
        // The link is optional: without a target the receiver is still built, and its toggle stays
        // unassigned.
        if (id.Length == 0) return;
        var target = b.Find(id);
        // A target that is not found and one without an IToggle component both end in this same
        // error.
        var toggle = target?.GetComponent<IToggle>()
            ?? throw new LevelBuildException($"the receiver '{b.Element.Id}' targets '{id}', which nothing can turn on and off");
        b.Object!.GetComponent<LaserTargetable>()!.toggle = toggle;
    }
}
