using Orvane.Runtime;

/// <summary>
/// Finds, in a copied tree, the object that stands where a given object stood in the original tree.
/// The copier remaps references held by components, not those inside plain entries they own, so such
/// entries are remapped by their owner with this.
/// </summary>
public static class ClonedTree
{
    /// <summary>The copy of <paramref name="original"/>; an object outside the source tree is returned as it is.</summary>
    public static SceneObject? Counterpart(Transform sourceRoot, SceneObject? original, Transform copyRoot)
    {
        if (original == null) return null;
        Span<int> path = stackalloc int[32];
        var depth = 0;
        for (var t = original.Transform; t != sourceRoot; t = t.Parent)
        {
            if (t.Parent == null || depth == path.Length) return original;
            path[depth++] = t.SiblingIndex;
        }
        var copy = copyRoot;
        for (var i = depth - 1; i >= 0; i--)
        {
            if (path[i] >= copy.ChildCount) return null;
            copy = copy.GetChild(path[i]);
        }
        return copy.SceneObject;
    }
}
