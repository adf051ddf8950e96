/*
 * Runs one gift box through three states: closed, open with ad progress, and owned. Open and
 * OnAdCompleted change GameData.gift and then call Show, which derives every visible part from the
 * saved gifts and skins, so the component keeps no state that could go stale.
 */
using System.Globalization;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One gift box: opened for free to show its skin, which it grants after enough rewarded ads.</summary>
public class GiftSlot : Component
{
    public int slotIndex;
    public SkeletonSkinView? redSkinView;
    public SkeletonSkinView? blueSkinView;
    public Button? btnOpen;
    public Button? btnGet;
    public Button? btnUnlocked;
    public Slider? processSlider;
    public Text? txtProcess;

    protected override void OnStart()
    {
        btnOpen?.OnClick.AddListener(Open);
        btnGet?.OnClick.AddListener(Get);
    }

    protected override void OnDestroyed()
    {
        btnOpen?.OnClick.RemoveListener(Open);
        btnGet?.OnClick.RemoveListener(Get);
    }

    public void Show()
    {
        var gifts = GameData.gift.Data;
        var open = gifts.IsOpenned(slotIndex);
        btnOpen?.SceneObject.SetActive(!open);
        redSkinView?.SceneObject.SetActive(open);
        blueSkinView?.SceneObject.SetActive(open);
        processSlider?.SceneObject.SetActive(open);
        txtProcess?.SceneObject.SetActive(open);
        // The skin buttons are hidden here because the code that chooses between them is skipped
        // for a closed box.
        if (!open)
        {
            btnGet?.SceneObject.SetActive(false);
            btnUnlocked?.SceneObject.SetActive(false);
            return;
        }
        var skinId = gifts.GetSkinId(slotIndex);
        SkinFigures.Show(SkinDatabase.Instance?.GetSkin(skinId), redSkinView, blueSkinView);
        var owned = GameData.skin.Data.HasSkin(skinId);
        btnUnlocked?.SceneObject.SetActive(owned);
        btnGet?.SceneObject.SetActive(!owned);
        var s = gifts.GetRewardAdStack(slotIndex);
        var n = PlayerGift.RequireAdsStack;
        // The cast avoids integer division: 1 of 4 gives 0.25, not 0. A requirement of zero shows
        // a full bar. Setting without notify keeps this refresh from raising the slider's change
        // event.
        processSlider?.SetValueWithoutNotify(n > 0 ? (float)s / n : 1f);
        if (txtProcess != null) txtProcess.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", s, n);
    }

    private void Open()
    {
        GameData.gift.Data.Open(slotIndex);
        Show();
    }

    private void Get() => GameAds.TryShowRewardedAd(OnAdCompleted);

    private void OnAdCompleted()
    {
        var gifts = GameData.gift.Data;
        // The ad is counted before the check below, so the one that reaches the requirement grants
        // the skin at once.
        gifts.OnRewardAdCompleted(slotIndex);
        if (gifts.GetRewardAdStack(slotIndex) >= PlayerGift.RequireAdsStack) RewardGrant.GrantSkin(gifts.GetSkinId(slotIndex));
        Show();
    }
}
