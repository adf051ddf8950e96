using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// When a reward panel pays out, a handful of small icons of the good fly to its counter. The manager
/// is a full-screen layer above the frames; the icons come from the pool.
/// </summary>
public class EfxCollectManager : Component
{
    public const int MinIcons = 4;
    public const int MaxIconsExclusive = 8;

    [Serializable]
    public struct ItemPosition
    {
        public ItemID itemID;
        public Transform? position;

        public ItemPosition(ItemID itemID, Transform? position)
        {
            this.itemID = itemID;
            this.position = position;
        }
    }

    public ItemPosition[] itemPositions = Array.Empty<ItemPosition>();
    public CollectAnimation? animationTemplate;
    private readonly List<ItemListener> counters = new();

    protected override void OnStart() => EventDispatcher.AddListener<EventKey.OnItemCollected>(OnItemCollected);

    protected override void OnDestroyed() => EventDispatcher.RemoveListener<EventKey.OnItemCollected>(OnItemCollected);

    private void OnItemCollected(EventKey.OnItemCollected e)
    {
        if (animationTemplate == null) return;
        var end = EndOf(e.itemStack.Id);
        var count = EngineContext.Current.CosmeticRandom.Range(MinIcons, MaxIconsExclusive);
        for (var i = 0; i < count; i++)
        {
            var icon = PoolManager.Spawn(animationTemplate, true);
            if (icon == null) return;
            icon.Transform.SetParent(Transform, true);
            icon.Play(e.itemStack, end);
        }
    }

    /// <summary>
    /// Where icons of this good end, in this layer's canvas pixels: the first listed position of the
    /// good, else the counter of the good on screen, else the layer's middle.
    /// </summary>
    public Vector3 EndOf(ItemID id)
    {
        Transform? target = null;
        foreach (var entry in itemPositions)
        {
            if (entry.itemID != id || entry.position == null) continue;
            target = entry.position;
            break;
        }
        target ??= VisibleCounter(id);
        var rt = target?.SceneObject.GetComponent<RectTransform>();
        var canvas = GetComponent<RectTransform>()?.Canvas;
        if (rt?.Canvas == null || canvas == null)
        {
            var size = canvas?.Size ?? new Vector2(DrawContext.ReferenceWidth, DrawContext.ReferenceHeight);
            return new Vector3(size * 0.5f, 0f);
        }
        return new Vector3(canvas.ScreenToCanvas(rt.ScreenCenter), 0f);
    }

    // The counters belong to whichever screen is up (home, in-game), so find the one that shows.
    private Transform? VisibleCounter(ItemID id)
    {
        counters.Clear();
        EngineContext.Current.Scenes.FindComponents(counters);
        foreach (var c in counters)
            if (c.ItemID == id && c.IsActiveAndEnabled && c.ItemView != null) return c.ItemView.Transform;
        return null;
    }

    /// <summary>The flying-icon layer: its own canvas above every frame, touches pass through it.</summary>
    public static EfxCollectManager CreateLayer(Transform parent)
    {
        var canvas = UIBuild.Canvas("Collect Effects", sortingOrder: 1000, parent: parent);
        canvas.SceneObject.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        return canvas.SceneObject.AddComponent(new EfxCollectManager { animationTemplate = CollectAnimation.CreateTemplate() });
    }
}
