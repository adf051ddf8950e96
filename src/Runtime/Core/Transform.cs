using System.Numerics;

namespace Orvane.Runtime;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy itself.
/// The game plays in the x-y plane: world maths use the z rotation; x and y rotations are kept and
/// show as a foreshortening of the drawing (a flip about the y axis narrows the figure).
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => parent;
    public Transform Root => parent == null ? this : parent.Root;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    /// <summary>Rotation in degrees about x, y and z.</summary>
    public Vector3 LocalEulerAngles { get => localEuler; set => localEuler = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Local rotation about z in degrees.</summary>
    public float LocalRotation { get => localEuler.Z; set => localEuler.Z = value; }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => parent == null ? localEuler.Z : parent.Rotation + localEuler.Z;
        set => localEuler.Z = parent == null ? value : value - parent.Rotation;
    }

    public Vector3 EulerAngles
    {
        get => parent == null ? localEuler : parent.EulerAngles + localEuler;
        set => localEuler = parent == null ? value : value - parent.EulerAngles;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>Local to parent, as a 2D affine matrix (scale, then rotation about z, then translation).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X * MathF.Cos(localEuler.Y * Mathf.Deg2Rad), localScale.Y * MathF.Cos(localEuler.X * Mathf.Deg2Rad))
        * Matrix3x2.CreateRotation(localEuler.Z * Mathf.Deg2Rad)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 LocalToWorld => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (parent == null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.LocalToWorld);
            return new Vector3(p, parent.Position.Z + localPosition.Z);
        }
        set
        {
            if (parent == null) { localPosition = value; return; }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), parent.WorldToLocal);
            localPosition = new Vector3(p, value.Z - parent.Position.Z);
        }
    }

    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>The local x axis in world space (the way the object faces).</summary>
    public Vector2 Right => Vector2.Normalize(TransformDirection(Vector2.UnitX));
    public Vector2 Up => Vector2.Normalize(TransformDirection(Vector2.UnitY));

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);
    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad));

    public void Translate(Vector3 delta) => Position += delta;

    public int SiblingIndex => parent == null ? (SceneObject.Scene?.roots.IndexOf(SceneObject) ?? 0) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Moves the object under <paramref name="newParent"/> (null: to the root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("an object cannot be put under its own descendant");
        var worldPos = Position;
        var worldRot = Rotation;
        var oldScene = SceneObject.Scene;

        if (parent != null) parent.children.Remove(this);
        else oldScene?.roots.Remove(SceneObject);

        parent = newParent;
        if (newParent != null) newParent.children.Add(this);

        if (worldPositionStays) { Position = worldPos; Rotation = worldRot; }

        var newScene = newParent != null ? newParent.SceneObject.Scene : oldScene;
        if (newParent == null && newScene != null) newScene.roots.Add(SceneObject);
        Lifecycle.SetScene(SceneObject, newScene);
        Lifecycle.RefreshActive(SceneObject);
    }

    internal void DetachForScene() => parent = null;
}
