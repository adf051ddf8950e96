using Orvane.Runtime;

public sealed partial class Rotator
{
    /// <summary>A platform and the point of the turning pivot it keeps to.</summary>
    [Serializable]
    public sealed class Platform
    {
        public SimplePlatform? platform;
        public Transform? pivot;

        internal Platform CopyFor(Transform sourceRoot, Transform copyRoot) => new()
        {
            platform = ClonedTree.Counterpart(sourceRoot, platform?.SceneObject, copyRoot)?.GetComponent<SimplePlatform>(),
            pivot = ClonedTree.Counterpart(sourceRoot, pivot?.SceneObject, copyRoot)?.Transform,
        };
    }
}
