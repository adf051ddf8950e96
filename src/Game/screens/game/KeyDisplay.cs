using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

/// <summary>
/// The keys collected so far: each key's icon shows in its slot while "KeyCollected" holds it. A key
/// picked up in the level flies from where it lay into its slot.
/// </summary>
public class KeyDisplay : Component
{
    public const float FlySeconds = 1f;

    [Serializable]
    public class KeyInfo
    {
        public KeyID keyID;
        /// <summary>The key's icon, a child of its slot.</summary>
        public SceneObject? keyObj;
        public Tween? animTween;
        [NonSerialized] private Action? landed;

        /// <summary>The end of this key's fly-in, made once when the display starts, so taking a key allocates nothing.</summary>
        internal Action Landed => landed ??= () =>
        {
            animTween = null;
            PlaceOnSlot(this);
        };

        /// <summary>A copy's tween and fly-in end are its own, not its source's.</summary>
        internal void ForgetSource()
        {
            animTween = null;
            landed = null;
        }
    }

    public KeyInfo[] infos = Array.Empty<KeyInfo>();
    private GameParamater? shownBag;

    protected override void OnCloned(Component source)
    {
        // The entries are copied with the display; a copy's tweens are its own.
        foreach (var info in infos) info.ForgetSource();
    }

    protected override void OnStart()
    {
        foreach (var info in infos) _ = info.Landed;
        EventDispatcher.AddListener<EventKey.OnGameParamaterChanged>(OnGameParamaterChanged);
        if (GameController.Instance?.GameParamater is { } bag) OnGameParamaterChanged(new EventKey.OnGameParamaterChanged(bag, null));
        else
        {
            foreach (var info in infos) Hide(info);
        }
    }

    protected override void OnDestroyed() => EventDispatcher.RemoveListener<EventKey.OnGameParamaterChanged>(OnGameParamaterChanged);

    protected override void OnUpdate()
    {
        // A replay or the next play brings a new bag without a change event; its keys are not the old ones.
        if (GameController.Instance?.GameParamater is { } bag && !ReferenceEquals(bag, shownBag))
            OnGameParamaterChanged(new EventKey.OnGameParamaterChanged(bag, null));
    }

    private void OnGameParamaterChanged(EventKey.OnGameParamaterChanged e)
    {
        shownBag = e.gameParamater;
        var collected = e.gameParamater.GetParam(GameParamater.KeyCollected, KeyID.None);
        foreach (var info in infos)
        {
            if (info.keyObj == null) continue;
            if ((collected & info.keyID) != info.keyID || info.keyID == KeyID.None)
            {
                Hide(info);
                continue;
            }
            if (info.keyObj.ActiveSelf) continue;
            StopTween(info);
            info.keyObj.SetActive(true);
            if (KeyPositionOf(e.setter) is { } from) FlyIn(info, from);
            else PlaceOnSlot(info);
        }
    }

    /// <summary>
    /// Where the key that changed the flags lay, in world units. Keys are the only level pieces that add
    /// key flags, so a live scene component as the setter is taken to be the key itself.
    /// </summary>
    private static Vector2? KeyPositionOf(object? setter) =>
        setter is Component { IsDestroyed: false } key && key.SceneObject.ActiveInHierarchy ? key.Transform.Position2D : null;

    private void FlyIn(KeyInfo info, Vector2 world)
    {
        var rt = info.keyObj!.GetComponent<RectTransform>();
        // The icon was hidden and so never laid out; its slot was, and the icon sits on the slot's middle.
        var slot = info.keyObj.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        var camera = Camera.Main;
        if (rt == null || slot?.Canvas is not { } canvas || camera == null) { PlaceOnSlot(info); return; }
        var screenSize = EngineContext.Current.Draw.ScreenSize;
        var from = canvas.ScreenToCanvas(camera.WorldToScreen(world, screenSize));
        rt.anchoredPosition = from - canvas.ScreenToCanvas(slot.ScreenCenter);
        info.animTween = Tweens.AnchorPosition(rt, Vector2.Zero, FlySeconds).SetEase(Ease.InBack).OnComplete(info.Landed);
    }

    private static void PlaceOnSlot(KeyInfo info)
    {
        info.keyObj!.Transform.LocalPosition = Vector3.Zero;
        if (info.keyObj.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = Vector2.Zero;
    }

    private static void Hide(KeyInfo info)
    {
        StopTween(info);
        info.keyObj?.SetActive(false);
    }

    private static void StopTween(KeyInfo info)
    {
        info.animTween?.Kill();
        info.animTween = null;
    }
}
