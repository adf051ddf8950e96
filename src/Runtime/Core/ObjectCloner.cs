/*
 * Cloning runs in three passes over one identity map from originals to copies. CopyTree builds the
 * new objects and shallow component copies and fills the map, Remap then rewrites the reference
 * fields of the copied components through it, and last the cloned hooks run. The map must be
 * complete before a field is rewritten, because a component may refer to something later in the
 * tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Runtime;

/// <summary>
/// Copies an object tree with its components. Field values are copied; references to objects,
/// transforms and components inside the copied tree point at their copies; lists and arrays are
/// copied (with the same remapping) so copies never share a collection. Other references are shared,
/// which suits read-only data such as templates, clips and catalog entries.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        foreach (var (src, dst) in map)
            if (src is Component s) Remap((Component)dst, map);
        // A separate loop, so a cloned hook that looks at another copied component finds its
        // fields already remapped.
        foreach (var (src, dst) in map)
            if (src is Component s) ((Component)dst).RunCloned(s);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalEulerAngles = src.Transform.LocalEulerAngles;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var cc = c.CloneShallow();
            // The shallow copy starts with the source's flags and shares its phase slot array; the
            // reset replaces these, while enabledFlag keeps the source's value.
            cc.ResetBookkeeping();
            cc.sceneObject = dst;
            // Added straight to the list, so no lifecycle hook runs while fields still refer to
            // the original tree.
            dst.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var replaced = RemapValue(value, map);
            if (!ReferenceEquals(replaced, value)) f.SetValue(c, replaced);
        }
    }

    /// <summary>
    /// Copied collections do not enter the map, so two fields holding the same list end up with two
    /// separate lists.
    /// </summary>
    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string: return value;
            // Primitive elements hold no references, so such arrays take the plain clone below;
            // here elements are remapped one by one, which also copies nested lists and arrays.
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(RemapValue(e, map), i);
                }
                return copy;
            }
            case Array array: return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e == null ? null : RemapValue(e, map));
                return copy;
            }
            case IEnumerable when IsCopiedCollection(value.GetType()):
                return Activator.CreateInstance(value.GetType(), value)!;
            default: return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Stops before Component, which leaves its bookkeeping such as sceneObject alone. Each
        // level is read by itself because reflection on a derived type omits its bases' private
        // fields. Value-type and delegate fields keep what the shallow copy gave them.
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return fields.ToArray();
    });

    /// <summary>
    /// Compares the exact generic definition, so an instance of a class derived from Dictionary
    /// does not match and stays shared.
    /// </summary>
    private static bool IsCopiedCollection(Type t)
    {
        if (!t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(Dictionary<,>) || d == typeof(HashSet<>) || d == typeof(Queue<>);
    }
}
