using Orvane.Runtime.CharacterControl;

/// <summary>
/// The AI of a character: runs its jobs first in, first out. Without a job it holds no button; a job
/// that completes is dropped, and the next one starts on the following update.
/// </summary>
public sealed class PlayerAIBehaviour : CharacterAIBehaviour
{
    private PlayerJob? currentJob;
    private Queue<PlayerJob> queueJob = new(4);

    public PlayerJob? CurrentJob => currentJob;
    public int QueuedJobs => queueJob.Count;

    protected override void OnCloned(Orvane.Runtime.Component source)
    {
        // A copy's jobs would drive the original's character.
        currentJob = null;
        queueJob = new Queue<PlayerJob>(4);
    }

    public void EnqueueJob(PlayerJob job) => queueJob.Enqueue(job);

    public override void UpdateBehaviour(float dt)
    {
        characterActions.Reset();
        if (currentJob == null)
        {
            if (!queueJob.TryDequeue(out var next)) return;
            currentJob = next;
            currentJob.OnStart();
        }
        currentJob.OnUpdate(ref characterActions);
        if (!currentJob.IsCompleted) return;
        var done = currentJob;
        currentJob = null;
        done.OnComplete();
    }
}
