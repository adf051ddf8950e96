using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// The wheel's pointer: it flicks and ticks each time a sector edge passes under it while the wheel turns.
/// </summary>
public class LuckySpinArrow : Component
{
    private const float FlickDegrees = 18f;
    private const float FlickSeconds = 0.08f;

    public Audio? audio;
    /// <summary>The wheel whose edges it watches; without one it only plays when told.</summary>
    public LuckySpin? spin;
    private int lastSector = -1;
    private Vector3 restAngles;

    protected override void OnStart() => restAngles = Transform.LocalEulerAngles;

    public void PlayAnimation() => audio?.Play();

    protected override void OnUpdate()
    {
        if (spin is not { IsRotating: true, wheel: { } wheel } || spin.SlotCount == 0)
        {
            lastSector = -1;
            return;
        }
        var width = 360f / spin.SlotCount;
        // The angle of the wheel under the pointer, shifted half a sector so edges fall on whole numbers.
        var under = ((-wheel.LocalEulerAngles.Z + width * 0.5f) % 360f + 360f) % 360f;
        var sector = (int)(under / width);
        if (sector == lastSector) return;
        if (lastSector >= 0) Flick();
        lastSector = sector;
    }

    private void Flick()
    {
        PlayAnimation();
        Tweens.Kill(Transform);
        Transform.LocalEulerAngles = restAngles + new Vector3(0f, 0f, FlickDegrees);
        Tweens.RotateLocal(Transform, restAngles, FlickSeconds).SetEase(Ease.OutQuad).SetRecyclable();
    }
}
