using Orvane.Runtime;

/// <summary>
/// The one effect that every coin and heart stack of a level shows when taken, pooled while the level
/// lives: filled at the level's start so that a pickup in play instantiates nothing, and ended with the
/// level so that no copies stay behind in the pool manager.
/// </summary>
public sealed class PickEffectPool : Component
{
    public ItemIngameView? template;

    protected override void OnStart() => CharacterHooks.Prewarm(template?.SceneObject);
    protected override void OnDestroyed() => CharacterHooks.Release(template?.SceneObject);
}
