using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Keeps a button out of reach for its first seconds on screen, each time it is shown.</summary>
public class ButtonDelay : Component
{
    public float delay = 3f;
    /// <summary>Shown once the button can be pressed; by default the button's first child.</summary>
    public SceneObject? delayGraphic;
    private Button? button;
    private Routine? routine;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        // As the editor would on adding it: the button's first child.
        delayGraphic ??= Transform.Children.Count > 0 ? Transform.Children[0].SceneObject : null;
    }

    protected override void OnEnabled()
    {
        if (button != null) button.Interactable = false;
        delayGraphic?.SetActive(false);
        if (routine != null) StopRoutine(routine);
        routine = StartRoutine(Wait());
    }

    protected override void OnDisabled()
    {
        if (routine != null) StopRoutine(routine);
        routine = null;
    }

    private System.Collections.IEnumerator Wait()
    {
        yield return new WaitSeconds(delay);
        if (button != null) button.Interactable = true;
        delayGraphic?.SetActive(true);
        routine = null;
    }
}
