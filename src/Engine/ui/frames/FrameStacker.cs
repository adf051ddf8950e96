namespace Orvane.Engine.UI;

/// <summary>Shows a series of frames one after the other: each next one when the one before hides.</summary>
public class FrameStacker
{
    private Frame? current;
    private readonly Queue<Func<Frame>> queueActions;
    private readonly Action? onCompleted;

    public FrameStacker(Action? onCompleted, params Func<Frame>[] showActions)
    {
        this.onCompleted = onCompleted;
        queueActions = new Queue<Func<Frame>>(showActions);
        Next();
    }

    public Frame? Current => current;
    public int Remaining => queueActions.Count;

    private void Next()
    {
        while (queueActions.Count > 0)
        {
            var frame = queueActions.Dequeue()();
            // A frame that did not show (no template, already hidden) is passed over.
            if (frame == null || !frame.Showed) continue;
            current = frame;
            frame.RegisterHideCallback(Next);
            return;
        }
        onCompleted?.Invoke();
    }
}
