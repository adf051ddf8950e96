namespace Orvane.Runtime;

/// <summary>
/// The components taking part in one phase, in registration order. Removal leaves a hole that is
/// compacted at the end of the frame, so a loop over the list never skips or repeats an entry.
/// </summary>
internal sealed class PhaseList
{
    private readonly Phase phase;
    private Component?[] items = new Component?[16];
    private bool hasHoles;

    public PhaseList(Phase phase) => this.phase = phase;

    /// <summary>A component's place in every phase list: none yet.</summary>
    public static int[] NewSlots()
    {
        var s = new int[(int)Phase.Count];
        Array.Fill(s, -1);
        return s;
    }

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        c.phaseSlots[(int)phase] = Count;
        items[Count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = c.phaseSlots[(int)phase];
        if (slot < 0) return;
        items[slot] = null;
        c.phaseSlots[(int)phase] = -1;
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles) return;
        var w = 0;
        for (var r = 0; r < Count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            c.phaseSlots[(int)phase] = w;
            items[w++] = c;
        }
        Array.Clear(items, w, Count - w);
        Count = w;
        hasHoles = false;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        hasHoles = false;
    }
}
