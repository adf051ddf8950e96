using Orvane.Runtime;

/// <summary>
/// A key lying in the level: the first character whose faction matches takes it, which adds its bit to
/// "KeyCollected" (with the key as the setter, so the key display can fly it from here) and hides it.
/// </summary>
public sealed class LevelKey : Component, IInteractable
{
    public KeyID id;
    public Factions faction;
    public Audio? soundKey;
    /// <summary>The sparkle left where the key was taken; optional.</summary>
    public SceneObject? efxCollect;
    private bool isColleted;

    public bool IsColleted => isColleted;
    public KeyID Id => id;

    protected override void OnStart()
    {
        LevelFlags.Prepare();
        CharacterHooks.Prewarm(efxCollect);
    }

    protected override void OnDestroyed() => CharacterHooks.Release(efxCollect);

    public void OnInteractEnter(Character character)
    {
        if (isColleted || !character.Faction.Matches(faction)) return;
        isColleted = true;
        var bag = LevelFlags.Bag;
        bag?.SetParam(GameParamater.KeyCollected, LevelFlags.Keys(bag) | id, this);
        soundKey?.Play();
        CharacterHooks.Spawn(efxCollect, Transform.Position2D, System.Numerics.Vector2.UnitX);
        SceneObject.SetActive(false);
        Logs.Log($"[Key] Collect key {id}");
    }

    public void OnInteractExit(Character character) { }
}
