using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// A loose wooden crate on a dynamic body: characters push it (push state), setting its pace, and drag
/// it (movement state) by adding force; the push sound plays back to back while it moves, never over itself.
/// </summary>
public sealed class Crate : Component, IInteractable, IPusable, IDragable, IDrawable
{
    public const int SortingOrder = 5;
    public Rigidbody2D? rigidbody;
    public Audio? pushAudio;
    public Vector2 size = Vector2.One;
    /// <summary>Speed per unit of push force: the push state's force of 5 walks the crate at the pusher's 3 units a second.</summary>
    public float speedPerForce = 0.6f;
    private double lastAudioTrigger = double.NegativeInfinity;

    /// <summary>Falling faster than this, the crate is out of its pusher's hands.</summary>
    public const float FallingSpeed = 0.25f;

    /// <summary>
    /// A push sets the crate's pace rather than adding force: a force against the floor's friction either
    /// barely moves a crate or speeds it away from its pusher, whatever its density. A falling crate is left
    /// to fall: pressed on into the far side of a hole, it would hang there on its friction.
    /// </summary>
    public void Push(Vector2 force)
    {
        if (rigidbody == null || rigidbody.LinearVelocity.Y < -FallingSpeed) return;
        rigidbody.LinearVelocity = new Vector2(force.X * speedPerForce, rigidbody.LinearVelocity.Y);
        PlayPushSound();
    }

    public void Drag(Vector2 force) => AddForce(force);

    public void OnInteractEnter(Character character) { }

    public void OnInteractExit(Character character) { }

    private void AddForce(Vector2 force)
    {
        rigidbody?.AddForce(force);
        PlayPushSound();
    }

    private void PlayPushSound()
    {
        if (pushAudio == null || Time.GameTime - lastAudioTrigger <= pushAudio.Length) return;
        pushAudio.Play();
        lastAudioTrigger = Time.GameTime;
    }

    // Planks and a cross brace: heavy and loose at a glance.
    public void Draw(DrawContext context)
    {
        using var scope = new LocalDraw(context.World, Transform, SortingOrder);
        var list = scope.List;
        var half = size / 2f;
        var min = new Vector2(-half.X, 0f);
        var max = new Vector2(half.X, size.Y);
        var border = MathF.Min(size.X, size.Y) * 0.12f;
        list.Rect(min, max, HazardColors.CrateDark, 0.04f);
        list.Rect(min + new Vector2(border), max - new Vector2(border), HazardColors.CrateWood);
        list.Line(min + new Vector2(border), max - new Vector2(border), border, HazardColors.CrateDark);
        list.Line(new Vector2(min.X + border, max.Y - border), new Vector2(max.X - border, min.Y + border), border * 0.6f, HazardColors.CrateDark);
    }
}
