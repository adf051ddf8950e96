using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>A counter that follows the player's inventory for one good (the coins or hearts on screen).</summary>
public class ItemListener : Component
{
    private const float BumpScale = 1.18f;
    private const float BumpSeconds = 0.12f;

    public ItemID itemID = ItemID.Coin;
    public ItemView? itemView;
    private int shownAmount = -1;

    public ItemID ItemID => itemID;
    public ItemView? ItemView => itemView;

    protected override void OnCreate()
    {
        var inventory = GameData.inventory.Data;
        OnInventoryChanged(new EventKey.OnPlayerInventoryChanged(inventory, new ItemStack(itemID, 0), true));
        EventDispatcher.AddListener<EventKey.OnPlayerInventoryChanged>(OnInventoryChanged);
    }

    protected override void OnDestroyed() => EventDispatcher.RemoveListener<EventKey.OnPlayerInventoryChanged>(OnInventoryChanged);

    private void OnInventoryChanged(EventKey.OnPlayerInventoryChanged e)
    {
        if (e.itemStackChange.Id != itemID || itemView == null) return;
        var stack = e.inventory.Get(itemID);
        itemView.SetModel(stack);
        itemView.Show();
        // A gain bumps the counter so the eye finds it; the first drawing does not.
        if (shownAmount >= 0 && stack.Amount > shownAmount && itemView.SceneObject.ActiveInHierarchy) Bump(itemView.Transform);
        shownAmount = stack.Amount;
    }

    private static void Bump(Transform t)
    {
        Tweens.Kill(t, complete: true);
        t.LocalScale = System.Numerics.Vector3.One;
        Tweens.Scale(t, BumpScale, BumpSeconds).SetLoops(2, LoopType.Yoyo).SetRecyclable();
    }
}
