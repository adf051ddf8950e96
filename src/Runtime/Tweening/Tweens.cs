/*
 * Turns one-line calls into tweens on the running engine's TweenSystem, which advances them once a
 * frame. End values are packed into a Vector4 whatever their shape, and the TweenValueKind passed
 * along says which shape it holds. Built-in properties hand over their target and an end value,
 * while setter tweens give a start value too. A returned tween is already on the active list, so
 * options such as loops are best chained right after the call, before an update moves it.
 */
using System.Numerics;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tweening;

/// <summary>Starts tweens on the running engine's <see cref="TweenSystem"/>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up anew on each use, so calls follow whichever engine is current. The first use makes
    /// the system and adds it to that engine.
    /// </summary>
    private static TweenSystem S => TweenSystem.Current;

    /// <summary>
    /// Only grows: the pool is filled until free and active tweens together reach the number. With
    /// 200 there, asking for 100 changes nothing and 300 adds 100.
    /// </summary>
    public static void SetCapacity(int tweens, int sequences) => S.SetCapacity(tweens, sequences);

    /// <summary>Makes the running engine's tween pool now, if it is not made yet, so the first tween of play allocates nothing.</summary>
    public static void Prepare() => _ = S;

    // ---- values through a setter ------------------------------------------
    public static Tween To(float from, float to, float duration, Action<float> setter) =>
        Custom(setter, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), TweenValueKind.Float, duration);
    public static Tween To(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Custom(setter, new Vector4(from, 0, 0), new Vector4(to, 0, 0), TweenValueKind.Vector2, duration);
    public static Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Custom(setter, Tween.V3(from), Tween.V3(to), TweenValueKind.Vector3, duration);
    public static Tween To(Color from, Color to, float duration, Action<Color> setter) =>
        Custom(setter, Tween.C(from), Tween.C(to), TweenValueKind.Color, duration);

    private static Tween Custom(Delegate setter, Vector4 from, Vector4 to, TweenValueKind kind, float duration)
    {
        // No target is given, so Kill has to find such a tween by its Id.
        var t = S.Spawn(TweenProperty.Custom, kind, null, to, duration);
        // Spawn takes just an end value; the start travels with the setter, because a delegate
        // offers no way to read the current value.
        t.SetSetter(setter, from);
        return t;
    }

    // ---- transforms ---------------------------------------------------------
    public static Tween Move(Transform t, Vector3 to, float duration) => Spawn(TweenProperty.Position, TweenValueKind.Vector3, t, Tween.V3(to), duration);
    public static Tween MoveLocal(Transform t, Vector3 to, float duration) => Spawn(TweenProperty.LocalPosition, TweenValueKind.Vector3, t, Tween.V3(to), duration);
    public static Tween Scale(Transform t, Vector3 to, float duration) => Spawn(TweenProperty.LocalScale, TweenValueKind.Vector3, t, Tween.V3(to), duration);
    /// <summary>
    /// One number serves all three axes: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);

    public static Tween Rotate(Transform t, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Fast) =>
        Spawn(TweenProperty.EulerAngles, TweenValueKind.Vector3, t, Tween.V3(eulerTo), duration).SetRotateMode(mode);
    public static Tween RotateLocal(Transform t, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Fast) =>
        Spawn(TweenProperty.LocalEulerAngles, TweenValueKind.Vector3, t, Tween.V3(eulerTo), duration).SetRotateMode(mode);

    // ---- UI -------------------------------------------------------------------
    public static Tween Color(Graphic g, Color to, float duration) => Spawn(TweenProperty.GraphicColor, TweenValueKind.Color, g, Tween.C(to), duration);
    /// <summary>
    /// A single number rides in X, with the other components zero.
    /// </summary>
    public static Tween Alpha(Graphic g, float to, float duration) => Spawn(TweenProperty.GraphicAlpha, TweenValueKind.Float, g, new Vector4(to, 0, 0, 0), duration);
    public static Tween Fade(CanvasGroup g, float to, float duration) => Spawn(TweenProperty.CanvasGroupAlpha, TweenValueKind.Float, g, new Vector4(to, 0, 0, 0), duration);
    public static Tween AnchorPosition(RectTransform r, Vector2 to, float duration, bool snapping = false) =>
        Spawn(TweenProperty.AnchoredPosition, TweenValueKind.Vector2, r, new Vector4(to, 0, 0), duration).SetSnapping(snapping);
    public static Tween Size(RectTransform r, Vector2 to, float duration) => Spawn(TweenProperty.SizeDelta, TweenValueKind.Vector2, r, new Vector4(to, 0, 0), duration);
    /// <summary>Moves a UI element to a point of its canvas (for example onto another element's <see cref="RectTransform.CanvasPosition"/>).</summary>
    public static Tween MoveCanvas(RectTransform r, Vector2 to, float duration) =>
        Spawn(TweenProperty.CanvasPosition, TweenValueKind.Vector2, r, new Vector4(to, 0, 0), duration);
    public static Tween Fill(Image image, float to, float duration) => Spawn(TweenProperty.ImageFill, TweenValueKind.Float, image, new Vector4(to, 0, 0, 0), duration);

    // ---- timing ---------------------------------------------------------------

    /// <summary>Calls back after a delay; on unscaled time when asked. Repeats (<see cref="Tween.SetLoops"/>) wait again, each one reported by <see cref="Tween.OnStepComplete"/>.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false) =>
        S.Spawn(TweenProperty.None, TweenValueKind.Float, null, default, seconds).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).OnComplete(callback);

    /// <summary>
    /// Reuses a pooled sequence when one is free. Tweens adopted by it leave the system's own list,
    /// so they are not advanced twice.
    /// </summary>
    public static Sequence Sequence() => S.NewSequence();

    /// <summary>
    /// Matches a tween whose target is this very object or whose Id equals it, and returns how many
    /// were killed. Entries stay in the list until an update compacts it, so a call from a callback
    /// does not shift the ones being walked.
    /// </summary>
    public static int Kill(object target, bool complete = false) => S.Kill(target, complete);
    public static void KillAll() => S.KillAll();

    private static Tween Spawn(TweenProperty p, TweenValueKind k, object target, Vector4 end, float duration) => S.Spawn(p, k, target, end, duration);
}
