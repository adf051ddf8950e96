using Orvane.Engine.Events;

/// <summary>Every character's magnet for `duration` seconds, paid by a rewarded ad.</summary>
public sealed class AdsFreeMagnet : RewardedPickup
{
    public const float DefaultDuration = 150f;
    public float duration = DefaultDuration;

    protected override void Deliver() => EventDispatcher.Dispatch(new EventKey.OnUpdateMagnet(true, duration));
}
