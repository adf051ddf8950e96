using System.Numerics;
using Orvane.Engine;
using Orvane.Runtime;

/// <summary>
/// A coin or heart stack lying in the level. The first touch collects it into the play's
/// "ItemIngameCollected" (later touches, even in the same step, count nothing); a magnet pulls it a
/// fraction of the gap at most once a frame, however many physics steps the frame holds.
/// </summary>
public sealed class ItemIngame : AagnetAbstract, ICollectable
{
    public ItemStack itemStack = new(ItemID.Coin, 1);
    public ItemIngameView? itemView;
    /// <summary>Shown where the stack was taken; optional.</summary>
    public ItemIngameView? itemViewEfxTemplate;
    public Audio? pickCoinAudio;
    private bool isColleted;
    private long magnetFrame = -1;

    public bool IsColleted => isColleted;

    protected override void OnStart()
    {
        if (itemView == null) return;
        itemView.SetModel(itemStack);
        itemView.Show();
    }

    public override void OnMagnet(Magnet magnet, float speed)
    {
        var frame = Time.FrameCount;
        if (frame == magnetFrame) return;
        magnetFrame = frame;
        var position = Transform.Position;
        var pull = Math.Clamp(EngineContext.Current.Time.FrameDeltaTime * speed, 0f, 1f);
        var toward = magnet.Transform.Position2D;
        Transform.Position = new Vector3(Vector2.Lerp(new Vector2(position.X, position.Y), toward, pull), position.Z);
    }

    public void Collect()
    {
        if (isColleted) return;
        isColleted = true;
        var bag = LevelFlags.Bag;
        if (bag != null)
        {
            var collected = bag.GetParam<ItemContainer?>(GameParamater.ItemIngameCollected, null) ?? new ItemContainer();
            collected.Add(itemStack);
            bag.SetParam(GameParamater.ItemIngameCollected, collected, null);
        }
        pickCoinAudio?.Play();
        if (itemViewEfxTemplate != null)
        {
            var efx = PoolManager.Spawn(itemViewEfxTemplate, true) ?? SceneObject.Instantiate(itemViewEfxTemplate.SceneObject).GetComponent<ItemIngameView>()!;
            efx.Transform.Position = Transform.Position;
            efx.SetModel(itemStack);
            efx.Show();
        }
        Logs.Log($"[ItemIngame] +{itemStack.Amount} {itemStack.Id}");
        SceneObject.Destroy(SceneObject);
    }
}
