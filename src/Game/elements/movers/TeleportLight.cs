using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>The light that travels from a portal to its partner when a character goes through, with a trail.</summary>
public sealed class TeleportLight : Component
{
    public const float TravelSeconds = 0.35f;

    public ParticleEmitter? trail;
    public ShapeRenderer? orb;

    private Tween? travel;
    private int travelVersion;
    // Made once, so a move through a portal allocates nothing.
    private Action? onArrived;

    public bool IsTravelling => travel != null && travel.Version == travelVersion && travel.IsActive;

    protected override void OnCreate() => onArrived = Arrived;

    protected override void OnCloned(Component source) => OnCreate();

    protected override void OnStart() => Tweens.Prepare();

    public void Travel(Vector3 from, Vector3 to)
    {
        if (IsTravelling) travel!.Kill();
        SceneObject.SetActive(true);
        if (orb != null) orb.Enabled = true;
        Transform.Position = from;
        trail?.Play();
        var tween = Tweens.Move(Transform, to, TravelSeconds).SetEase(Ease.InOutQuad).SetRecyclable();
        travelVersion = tween.Version;
        travel = tween.OnComplete(onArrived ??= Arrived);
    }

    private void Arrived()
    {
        // The orb goes out on arrival; its trail fades on its own.
        trail?.Stop();
        if (orb != null) orb.Enabled = false;
        travel = null;
    }
}
