using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// A character's magnet: while shown, every pickup that entered its volume is pulled each physics
/// step; it hides itself when its lifetime runs out. Targets stay listed until they are destroyed.
/// </summary>
public sealed class Magnet : Component
{
    public float speed;
    public bool isInfinity;
    public float lifeTime;
    public List<AagnetAbstract> targets = new(8);

    public bool IsActive => isInfinity || lifeTime > 0f;

    public void Active(float duration)
    {
        lifeTime = duration;
        SceneObject.SetActive(true);
    }

    public void Deactive()
    {
        lifeTime = 0f;
        SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        if (IsActive) Active(lifeTime);
        else Deactive();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var target = other.SceneObject.GetComponent<AagnetAbstract>();
        if (target != null && !targets.Contains(target)) targets.Add(target);
    }

    protected override void OnPhysicsStep()
    {
        for (var i = 0; i < targets.Count; i++)
            if (!targets[i].IsDestroyed) targets[i].OnMagnet(this, speed);
        for (var i = targets.Count - 1; i >= 0; i--)
            if (targets[i].IsDestroyed) targets.RemoveAt(i);
        if (isInfinity) return;
        lifeTime -= Time.DeltaTime;
        if (lifeTime <= 0f) SceneObject.SetActive(false);
    }
}
