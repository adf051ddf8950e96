using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Texts held back while the shapes after them in order go on drawing, as long as no such shape overlaps
/// one of them. Shapes and glyphs are on different textures, so a row of labelled buttons drawn strictly
/// in order switches texture, and so starts a draw call, at every label; held back, the labels are drawn
/// together, grouped by font and size when no two texts of different groups overlap. What lands on each
/// pixel is what drawing in order would put there.
/// </summary>
internal sealed class TextBatcher
{
    private readonly record struct Held(int Index, PixelBox Box, int Font, float Size);

    private readonly List<Held> held = new(64);
    private readonly List<int> order = new(64);

    public int Count => held.Count;

    public void Hold(int index, in PixelBox box, int font, float size) => held.Add(new Held(index, box, font, size));

    /// <summary>Whether something drawn in <paramref name="box"/> would touch a held text.</summary>
    public bool Overlaps(in PixelBox box)
    {
        for (var i = 0; i < held.Count; i++)
            if (held[i].Box.Intersects(box)) return true;
        return false;
    }

    /// <summary>The held texts' command indices in the order to draw them; nothing is held afterwards.</summary>
    public ReadOnlySpan<int> Drain()
    {
        order.Clear();
        var grouped = !MixedGroupsOverlap();
        for (var i = 0; i < held.Count; i++)
        {
            if (!grouped) { order.Add(held[i].Index); continue; }
            if (SeenBefore(i)) continue;
            for (var j = i; j < held.Count; j++)
                if (SameGroup(held[i], held[j])) order.Add(held[j].Index);
        }
        held.Clear();
        return CollectionsMarshal.AsSpan(order);
    }

    private static bool SameGroup(in Held a, in Held b) => a.Font == b.Font && a.Size == b.Size;

    private bool SeenBefore(int i)
    {
        for (var k = 0; k < i; k++)
            if (SameGroup(held[k], held[i])) return true;
        return false;
    }

    private bool MixedGroupsOverlap()
    {
        for (var i = 0; i < held.Count; i++)
            for (var j = i + 1; j < held.Count; j++)
                if (!SameGroup(held[i], held[j]) && held[i].Box.Intersects(held[j].Box)) return true;
        return false;
    }
}
