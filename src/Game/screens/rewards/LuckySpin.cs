using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// The wheel: the winner is drawn by weight before it turns, then the wheel turns about fifteen times in
/// 10.6 s, easing in and out, and stops with the winner's sector under the pointer.
/// </summary>
public class LuckySpin : Component
{
    public const float TurnSeconds = 10.6f;
    /// <summary>Fifteen whole turns before the landing angle.</summary>
    public const float ExtraDegrees = 5400f;
    /// <summary>A landing keeps this far from the sector's edges, so the pointer never sits on a line.</summary>
    public const float EdgeMargin = 3f;

    public Transform? wheel;
    public LuckySpinArrow? arrow;
    public LuckySpinSlot[] slots = Array.Empty<LuckySpinSlot>();
    public bool focusAtCenter;
    public Audio? spinAudio;
    private Tween? tweenRotate;

    public bool IsRotating => tweenRotate != null;
    public int SlotCount => slots.Length;

    public bool Rotate(Action<LuckySpinSlot>? onCompleted)
    {
        if (IsRotating || slots.Length == 0 || wheel == null) return false;
        spinAudio?.Play();
        var random = EngineContext.Current.Random;
        var winner = slots[PickIndex(slots.Select(s => s.Chance).ToArray(), random.Range(0f, slots.Sum(s => s.Chance)))];
        var (min, max) = LandingRange(winner.Angle, slots.Length, focusAtCenter);
        var x = min == max ? min : random.Range(min, max);
        // Turns from the angle shown, so every spin makes its full turns whatever the last one left.
        var shown = wheel.LocalEulerAngles;
        wheel.LocalEulerAngles = shown with { Z = ((shown.Z % 360f) + 360f) % 360f };
        tweenRotate = Tweens.RotateLocal(wheel, new Vector3(0f, 0f, -(x + ExtraDegrees)), TurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.InOutCubic)
            .SetRecyclable()
            .OnComplete(() =>
            {
                Logs.Log("[LuckySpin] Completed: " + winner.SceneObject.Name, winner.SceneObject);
                tweenRotate = null;
                onCompleted?.Invoke(winner);
            });
        return true;
    }

    /// <summary>The sector a draw of <paramref name="r"/> in [0, total] falls in; rounding past the end gives the last.</summary>
    public static int PickIndex(float[] chances, float r)
    {
        for (var i = 0; i < chances.Length; i++)
        {
            if (r <= chances[i]) return i;
            r -= chances[i];
        }
        return chances.Length - 1;
    }

    /// <summary>Where the pointer may land in a sector at <paramref name="angle"/> of a wheel of <paramref name="count"/> sectors.</summary>
    public static (float min, float max) LandingRange(float angle, int count, bool focusAtCenter)
    {
        if (focusAtCenter) return (angle, angle);
        var half = 360f / count / 2f;
        return (angle - half + EdgeMargin, angle + half - EdgeMargin);
    }
}
