using System.Numerics;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>A block that breaks, with a burst of chips, the first time a body of its mask touches it.</summary>
public sealed class Destructable : Component, IDrawable
{
    public const int SortingOrder = 3;
    public int destructLayerMask = 1 << GameLayers.Crate;
    public SceneObject? efxTemplate;
    public Audio? breakAudio;
    public Vector2 size = Vector2.One;

    protected override void OnStart() => CharacterHooks.Prewarm(efxTemplate);
    protected override void OnDestroyed() => CharacterHooks.Release(efxTemplate);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (destructLayerMask.HasLayer(HazardContact.BodyOf(other).Layer)) Destruct();
    }

    public void Destruct()
    {
        if (SceneObject.IsDestroyed) return;
        CharacterHooks.Spawn(efxTemplate, Transform.Position2D, Vector2.UnitX);
        breakAudio?.Play();
        SceneObject.Destroy(SceneObject);
    }

    // Cracked stone: it reads as something that will not hold.
    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var half = size / 2f;
        list.Rect(-half, half, HazardColors.Crumble, 0.06f);
        // The rim's corner is rounder than the rim is thick: an outline whose inner corner comes to a
        // point is drawn with a stray spike by the window's shape renderer.
        list.RectOutline(-half, half, HazardColors.CrumbleCrack, 0.06f, 0.14f);
        list.Line(new Vector2(-half.X * 0.7f, half.Y), new Vector2(-half.X * 0.1f, 0.05f), 0.05f, HazardColors.CrumbleCrack);
        list.Line(new Vector2(-half.X * 0.1f, 0.05f), new Vector2(half.X * 0.3f, -half.Y * 0.5f), 0.05f, HazardColors.CrumbleCrack);
        list.Line(new Vector2(-half.X * 0.1f, 0.05f), new Vector2(half.X * 0.6f, half.Y * 0.4f), 0.04f, HazardColors.CrumbleCrack);
    }
}
