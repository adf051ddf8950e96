using System.Numerics;
using Orvane.Engine;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

/// <summary>
/// One small icon flying to a counter: it pops up near the middle of the screen, then shoots to the
/// counter and gives itself back to the pool. Positions are in the flying layer's canvas pixels.
/// </summary>
public class CollectAnimation : Component
{
    public const float ScatterRadius = 100f;
    public const float GrowSeconds = 0.3f;
    public const float FlySeconds = 0.7f;

    public ItemView? itemView;
    public Audio? collectAudio;
    private Tween? tween;
    private Vector2 end;
    // Made once so a flight allocates no callbacks.
    private Action? onGrown;
    private Action? onArrived;

    public bool IsFlying => tween != null;

    protected override void OnCloned(Component source)
    {
        tween = null;
        onGrown = null;
        onArrived = null;
    }

    /// <summary>Shows the stack and flies it to <paramref name="endPosition"/> (canvas pixels, x and y).</summary>
    public void Play(ItemStack itemStack, Vector3 endPosition)
    {
        tween?.Kill();
        tween = null;
        if (itemView == null) return;
        onGrown ??= Fly;
        onArrived ??= Arrive;
        itemView.SetModel(itemStack);
        itemView.Show();
        end = new Vector2(endPosition.X, endPosition.Y);
        var rt = itemView.GetComponent<RectTransform>();
        if (rt != null)
        {
            var random = EngineContext.Current.Random;
            var angle = random.Range(0f, MathF.Tau);
            var distance = ScatterRadius * MathF.Sqrt(random.Value);
            rt.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        }
        // The view sits on the icon's own object: shrinking the icon shrinks the view the tween grows back.
        Transform.LocalScale = Vector3.Zero;
        tween = Tweens.Scale(itemView.Transform, 1f, GrowSeconds).SetRecyclable().OnComplete(onGrown);
    }

    private void Fly()
    {
        var rt = itemView?.GetComponent<RectTransform>();
        if (rt == null) { Arrive(); return; }
        tween = Tweens.AnchorPosition(rt, ToAnchored(rt, end), FlySeconds).SetEase(Ease.InBack).SetRecyclable().OnComplete(onArrived);
    }

    private void Arrive()
    {
        collectAudio?.Play();
        tween = null;
        PoolManager.Recycle(SceneObject);
    }

    // The icon hangs from the middle of its layer; the end is a point of the layer's canvas.
    private static Vector2 ToAnchored(RectTransform rt, Vector2 canvasPoint)
    {
        var size = rt.Canvas?.Size ?? new Vector2(DrawContext.ReferenceWidth, DrawContext.ReferenceHeight);
        return canvasPoint - size * 0.5f;
    }

    /// <summary>A detached flying icon: an item view without its amount.</summary>
    public static CollectAnimation CreateTemplate()
    {
        var view = ItemView.CreateIconTemplate(86f);
        return view.SceneObject.AddComponent(new CollectAnimation { itemView = view, collectAudio = Audio.ForSound(SoundBank.Coin) });
    }
}
