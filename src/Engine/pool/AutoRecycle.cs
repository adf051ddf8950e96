using Orvane.Engine;
using Orvane.Runtime;

/// <summary>Gives its object back to its pool <see cref="lifeTime"/> seconds after each activation.</summary>
public class AutoRecycle : Component
{
    public float lifeTime = 1f;

    private Routine? routine;
    private WaitSeconds? wait;

    protected override void OnCreate() => wait = new WaitSeconds(lifeTime);

    protected override void OnEnabled()
    {
        StopRoutine(routine);
        routine = StartRoutine(RecycleLater());
    }

    private System.Collections.IEnumerator RecycleLater()
    {
        yield return wait;
        routine = null;
        SceneObject.Recycle();
    }

    protected override void OnCloned(Component source)
    {
        // The copy runs routines of its own.
        routine = null;
        wait = null;
    }
}
