public sealed partial class GameAds
{
    /// <summary>What the two rewarded trackers share: the two callbacks and the done flag.</summary>
    public abstract class RewardedTrackerBase : IDisposable
    {
        private readonly Action? onSkipped;
        private readonly Action? onCompleted;
        private bool isDone;

        protected RewardedTrackerBase(Action? onCompleted, Action? onSkipped)
        {
            this.onCompleted = onCompleted;
            this.onSkipped = onSkipped;
        }

        public bool IsDone => isDone;

        public abstract void Show();

        public void Hide() { }

        public abstract void Dispose();

        protected void Complete()
        {
            // Marked done even if the reward throws, so the slot is still retired.
            try { onCompleted?.Invoke(); }
            finally { isDone = true; }
        }

        protected void Skip()
        {
            try { onSkipped?.Invoke(); }
            finally { isDone = true; }
        }
    }
}
