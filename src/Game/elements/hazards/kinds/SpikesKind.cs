/*
 * Defines the "spikes" level element: a root with the Spikes component that moves the row, and one
 * child per spike with its own trigger, Damager and look. Because each trigger sits on the moving
 * child, it sinks and rises with the picture.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"spikes": a row of spikes standing on the position, left to right, that sink and rise in turn.</summary>
public static class SpikesKind
{
    public const int DefaultCount = 4;
    public const float DefaultIdle = 1f;
    public const float DefaultSpikeDuration = 0.5f;
    public const float DefaultDelay = 0.1f;
    public const float SpikeWidth = 0.8f;
    public const float SpikeHeight = 0.8f;
    public static readonly LevelField<int> Count = LevelFields.Integer("count", DefaultCount, 1, 32);
    public static readonly LevelField<float> IdleDuration = LevelFields.Number("idleDuration", DefaultIdle, 0f, 60f);
    public static readonly LevelField<float> SpikeDuration = LevelFields.Number("spikeDuration", DefaultSpikeDuration, 0f, 10f);
    public static readonly LevelField<float> Delay = LevelFields.Number("delay", DefaultDelay, 0f, 10f);

    /// <summary>
    /// With the defaults, Spikes starts a new move every 1 + 0.5 + 0.1 × 4 = 1.9 seconds.
    /// </summary>
    public static readonly ElementKind Kind = new("spikes", new LevelField[] { Count, IdleDuration, SpikeDuration, Delay }, Build);

    private static SceneObject Build(ElementBuild b)
    {
        var count = b.Get(Count);
        var o = new SceneObject("Spikes") { Layer = GameLayers.Hazard };
        var spikes = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the root. Four spikes land at x -1.2, -0.4, 0.4 and 1.2, so their
            // feet touch and span -1.6 to 1.6.
            var x = (i - (count - 1) / 2f) * SpikeWidth;
            var spike = ElementObjects.Child(o.Transform, $"Spike {i}", new Vector2(x, Spikes.RaisedY));
            spike.Layer = GameLayers.Hazard;
            // The point kills, not the broad foot beside the next spike.
            spike.AddComponent(new BoxCollider2D { Size = new Vector2(SpikeWidth * 0.6f, SpikeHeight * 0.8f), Offset = new Vector2(0f, SpikeHeight * 0.4f), IsTrigger = true });
            spike.AddComponent<Damager>();
            spike.AddComponent(new SpikeLook { width = SpikeWidth, height = SpikeHeight });
            // Array order sets the beat: Spikes delays each move by index × delay, so the wave
            // runs from left to right.
            spikes[i] = spike.Transform;
        }
        o.AddComponent(new Spikes
        {
            spikes = spikes,
            idleDuration = b.Get(IdleDuration),
            spikeDuration = b.Get(SpikeDuration),
            delay = b.Get(Delay),
        });
        return o;
    }
}
