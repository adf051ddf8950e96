/*
 * Paints and pays one point of the bonus track. GetCollectState(require) decides both: 0 makes the
 * button live, -1 shows the collected mark, and any other value does neither. Collect checks the
 * state again, pays, records the collection and only then calls onCollected, because the panel's
 * handler repaints the slots from the recorded state.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One point of the spin-count bonus track: collectable once the spin count reaches it.</summary>
public class SpinBonusSlot : Component
{
    /// <summary>
    /// The spin count at the full end of the bar; the slider's fill and the buttons' places are
    /// both divided by it.
    /// </summary>
    public const int maxBonusPoint = 20;

    public int require;
    public ItemStack itemReward;
    public bool isSkinReward;
    public Button? btnCollect;
    public SceneObject? graphicColected;
    public Action<SpinBonusSlot>? onCollected;

    protected override void OnStart() => btnCollect?.OnClick.AddListener(Collect);

    protected override void OnDestroyed() => btnCollect?.OnClick.RemoveListener(Collect);

    public void Show()
    {
        var state = GameData.spin.Data.GetCollectState(require);
        graphicColected?.SetActive(state == -1);
        if (btnCollect != null) btnCollect.Interactable = state == 0;
    }

    private void Collect()
    {
        if (GameData.spin.Data.GetCollectState(require) != 0) return;
        if (isSkinReward)
        {
            var owned = GameData.skin.Data;
            // Skins already owned are left out, so the draw cannot give one twice.
            var candidates = SkinDatabase.Instance?.GetCoinSkins().Where(s => !owned.HasSkin(s.Id)).ToList() ?? new List<SkinData>();
            if (candidates.Count > 0) RewardGrant.GrantSkin(candidates[EngineContext.Current.Random.Range(0, candidates.Count)].Id);
        }
        else RewardGrant.PushItems(new[] { itemReward });
        GameData.spin.Data.OnBonusCollected(require);
        onCollected?.Invoke(this);
    }
}
