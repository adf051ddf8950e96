namespace Orvane.Runtime.Raylib;

/// <summary>What the window sent to the graphics driver for one frame.</summary>
public struct RenderStats
{
    /// <summary>Draw calls rlgl makes for the frame (one per run of quads on one texture between flushes).</summary>
    public int DrawCalls;
    /// <summary>Triangles sent, two per quad.</summary>
    public int Triangles;
    /// <summary>Window pixels covered by the quads, overlaps counted each time (what the rasterizer fills).</summary>
    public double Pixels;
    /// <summary>Times the batch was drawn before the frame's end (clip changes, a full batch).</summary>
    public int Flushes;
}
