using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// A free skin for one rewarded ad, shown on a red and a blue figure: drawn from the kinds it is set to
/// offer, never one the player owns; a skin obtained anywhere else while on offer is replaced.
/// </summary>
public class AdsFreeSkin : Component
{
    public Button? btnGet;
    public SkeletonUI? redSkeleton;
    public SkeletonUI? blueSkeleton;
    public bool getPremiumSkin = true;
    public bool getRescueSkin = true;
    public bool getCoinSkin = true;
    private SkinData? skinData;
    private ShuffleBag<SkinData>? randomBag;

    public SkinData? Offer => skinData;

    protected override void OnStart()
    {
        btnGet?.OnClick.AddListener(Get);
        EventDispatcher.AddListener<EventKey.OnSkinUnlocked>(OnSkinUnlocked);
        Refresh();
    }

    protected override void OnDestroyed()
    {
        btnGet?.OnClick.RemoveListener(Get);
        EventDispatcher.RemoveListener<EventKey.OnSkinUnlocked>(OnSkinUnlocked);
    }

    /// <summary>The skins it may offer now, in catalog order within each kind.</summary>
    public IEnumerable<SkinData> Candidates()
    {
        if (SkinDatabase.Instance is not { } skins) yield break;
        var owned = GameData.skin.Data;
        var level = GameData.level.Data.LevelUnlocked;
        if (getPremiumSkin) foreach (var s in skins.GetPremiumSkins()) if (!owned.HasSkin(s.Id)) yield return s;
        if (getRescueSkin) foreach (var s in skins.GetRescueSkins()) if (s.LevelRequire <= level && !owned.HasSkin(s.Id)) yield return s;
        if (getCoinSkin) foreach (var s in skins.GetCoinSkins()) if (!owned.HasSkin(s.Id)) yield return s;
    }

    public void Refresh()
    {
        randomBag = new ShuffleBag<SkinData>(Candidates());
        skinData = randomBag.Count > 0 ? randomBag.Next() : null;
        btnGet?.SceneObject.SetActive(skinData != null);
        if (skinData == null) return;
        redSkeleton?.ChangeSkin(skinData.RedSkin);
        blueSkeleton?.ChangeSkin(skinData.BlueSkin);
    }

    private void OnSkinUnlocked(EventKey.OnSkinUnlocked e)
    {
        if (skinData != null && e.skinId == skinData.Id) Refresh();
    }

    private void Get()
    {
        var skin = skinData;
        if (skin == null) return;
        GameAds.TryShowRewardedAd(() =>
        {
            // Owning it refreshes the offer, which puts the next skin (and its button) up at once.
            GameData.skin.Data.AddSkin(skin.Id);
            RewardGrant.Announce(skin);
        });
    }

    /// <summary>The offer drawn in code: a small card with the two figures and the ad button.</summary>
    public static AdsFreeSkin Build(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var card = MetaCell.Card(parent, name, anchor, position, size, "Free Skin");
        var (red, blue) = SkinFigures.Pair(card.Transform, "Figures", UIAnchor.Top, new Vector2(0f, 70f), new Vector2(size.X - 40f, MathF.Min(size.Y - 220f, (size.X - 40f) * 0.8f)));
        SkinFigures.Dance(red, 2f);
        SkinFigures.Dance(blue, 5f);
        var get = UIBuild.Button(card.Transform, "GetFreeSkin", "Get", UIAnchor.Bottom, new Vector2(0f, -24f), new Vector2(size.X - 60f, 110f), UITheme.Warning, Icons.Video);
        return card.SceneObject.AddComponent(new AdsFreeSkin
        {
            btnGet = get, redSkeleton = red.GetComponent<SkeletonUI>(), blueSkeleton = blue.GetComponent<SkeletonUI>(),
        });
    }
}
