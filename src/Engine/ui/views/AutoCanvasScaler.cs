using System.Collections;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>
/// Adapts a canvas scaler to the screen's shape: narrow screens scale the UI by width, wide ones by
/// height, with a blend between (by default from aspect 1.33 to 2).
/// </summary>
public class AutoCanvasScaler : Component
{
    public CanvasScaler? canvasScaler;
    public bool autoScale;
    public float updateRate = 1f;
    public FloatCurve curve = new(new CurveKey(1.33f, 0f), new CurveKey(2f, 1f));
    protected Wait? waitUpdate;
    protected float currentAspect;

    protected override void OnCreate()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        if (canvasScaler != null) canvasScaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        updateRate = Math.Clamp(updateRate, 0.1f, 10f);
        // Real seconds, so the UI still adapts while the game is paused.
        waitUpdate = new WaitRealSeconds(updateRate);
    }

    protected override void OnEnabled()
    {
        if (autoScale) StartRoutine(Repeat());
        else CalculatorScale();
    }

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Repeat()
    {
        while (true)
        {
            CalculatorScale();
            yield return waitUpdate;
        }
    }

    /// <summary>Applies the curve's match value for the screen's aspect ratio, when it changed.</summary>
    public void CalculatorScale()
    {
        if (Camera.Main == null || canvasScaler == null) return;
        var size = EngineContext.Current.Draw.ScreenSize;
        var aspect = size.Y > 0f ? size.X / size.Y : 0f;
        if (aspect == currentAspect) return;
        currentAspect = aspect;
        canvasScaler.MatchWidthOrHeight = curve.Evaluate(aspect);
    }
}
