using Orvane.Engine.Events;
using Orvane.Runtime;

/// <summary>
/// A skin the player does not own, chosen at random when the level starts and shown on two preview
/// figures; a rewarded ad dresses both characters in it for the rest of the level (ownership is not
/// changed). With every skin owned the pickup hides itself.
/// </summary>
public sealed class AdsTrySkin : RewardedPickup
{
    public CharacterSkeleton? redCharacterSkeleton;
    public CharacterSkeleton? blueCharacterSkeleton;
    private SkinData? skinData;

    public SkinData? SkinData => skinData;

    protected override void OnStart()
    {
        var owned = GameData.skin.Data;
        var offers = new List<SkinData>();
        foreach (var skin in SkinDatabase.Instance?.GetSkins() ?? Array.Empty<SkinData>())
            if (!owned.HasSkin(skin.Id)) offers.Add(skin);
        if (offers.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        skinData = offers[EngineContext.Current.Random.Range(0, offers.Count)];
        redCharacterSkeleton?.ChangeSkin(skinData.RedSkin);
        blueCharacterSkeleton?.ChangeSkin(skinData.BlueSkin);
    }

    protected override void Deliver()
    {
        if (skinData != null) EventDispatcher.Dispatch(new EventKey.ChangeSkinIngame(skinData));
    }
}
