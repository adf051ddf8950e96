using Orvane.Runtime;
using Orvane.Runtime.Tweening;

public sealed partial class Cage
{
    /// <summary>One entry a cage needs satisfied: a character of the faction, inside, with the key collected.</summary>
    [Serializable]
    public sealed class GateInfo
    {
        public GateID id;
        public KeyID key;
        public Factions faction;
        /// <summary>The key picture shown on the cage while the entry is satisfied; a child of its slot.</summary>
        public SceneObject? keyIcon;
        [NonSerialized] public Tween? animTween;
        // Tweens are reused once over: the handle counts only for the use it was taken from.
        [NonSerialized] private int animVersion;
        [NonSerialized] private Action? landed;

        public GateID Id => id;
        public KeyID Key => key;
        public Factions Faction => faction;
        public SceneObject? KeyIcon => keyIcon;

        public bool IsFlying => animTween != null && animTween.Version == animVersion && animTween.IsActive;

        internal void Keep(Tween tween)
        {
            animTween = tween;
            animVersion = tween.Version;
        }

        /// <summary>The end of the icon's flight onto its slot, made once as the cage starts, so an entry in play allocates nothing.</summary>
        internal Action Landed => landed ??= () =>
        {
            if (keyIcon != null) keyIcon.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        };

        internal void StopFlight()
        {
            if (IsFlying) animTween!.Kill();
            animTween = null;
        }

        internal GateInfo CopyFor(Transform sourceRoot, Transform copyRoot) => new()
        {
            id = id,
            key = key,
            faction = faction,
            keyIcon = ClonedTree.Counterpart(sourceRoot, keyIcon, copyRoot),
        };
    }
}
