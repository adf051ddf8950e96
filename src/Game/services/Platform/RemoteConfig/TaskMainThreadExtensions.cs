namespace TwinGates.Platform;

/// <summary>Continuations of SDK tasks that run on the main thread, once the task has finished.</summary>
public static class TaskMainThreadExtensions
{
    /// <summary>Call from the main thread: the dispatcher of the running engine is taken here.</summary>
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation)
    {
        var dispatcher = MainThreadDispatcher.ForCurrent();
        task.ContinueWith(t => dispatcher.Post(() => continuation(t)), TaskScheduler.Default);
    }

    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation)
    {
        var dispatcher = MainThreadDispatcher.ForCurrent();
        task.ContinueWith(t => dispatcher.Post(() => continuation(t)), TaskScheduler.Default);
    }
}
