using System.Numerics;
using Raylib_cs;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// The frame's one stream of textured quads into rlgl's batch. Shapes and glyphs all arrive here as
/// quads (a triangle is a quad with a repeated corner), so the batch never changes primitive and
/// consecutive quads of one texture share a draw call. It also counts what the frame sends.
/// </summary>
internal sealed class QuadStream
{
    // rlgl's default batch on desktop holds 8192 quads. We have it draw a little before it is full, through
    // an ordinary call, so its own check inside a vertex call (bound without the transition) never fires.
    private const int BatchVertices = 8192 * 4 - 64;

    private uint texture;
    private int verticesInBatch;
    private bool drawOpen;
    private Raylib_cs.Color color;
    private Vector2 texcoord = new(float.NaN);

    public RenderStats Stats;

    public void BeginFrame()
    {
        Stats = default;
        texture = 0;
        verticesInBatch = 0;
        drawOpen = false;
        color = default;
        texcoord = new Vector2(float.NaN);
        Rlgl.Begin(DrawMode.Quads);
    }

    public void EndFrame() => Rlgl.End();

    /// <summary>Called after anything that made rlgl draw what it held (a clip change).</summary>
    public void Flushed()
    {
        verticesInBatch = 0;
        drawOpen = false;
        // rlgl starts a drawn batch over on its default texture.
        texture = 0;
        Stats.Flushes++;
    }

    public void Use(uint textureId, Raylib_cs.Color tint)
    {
        if (textureId != texture)
        {
            texture = textureId;
            Rlgl.SetTexture(textureId);
            drawOpen = false;
        }
        if (tint.R != color.R || tint.G != color.G || tint.B != color.B || tint.A != color.A)
        {
            color = tint;
            RlglVertices.Color4ub(tint.R, tint.G, tint.B, tint.A);
        }
    }

    /// <summary>A flat quad (the white centre of the shape atlas); corners in order round the quad.</summary>
    public void Flat(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        Count(p0, p1, p2, p3);
        // rlgl stamps the current texture coordinate on each vertex: one call serves every flat quad in a row.
        TexCoord(ShapeAtlas.White);
        RlglVertices.Vertex2f(p0.X, p0.Y);
        RlglVertices.Vertex2f(p1.X, p1.Y);
        RlglVertices.Vertex2f(p2.X, p2.Y);
        RlglVertices.Vertex2f(p3.X, p3.Y);
    }

    public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        Count(p0, p1, p2, p3);
        RlglVertices.TexCoord2f(t0.X, t0.Y); RlglVertices.Vertex2f(p0.X, p0.Y);
        RlglVertices.TexCoord2f(t1.X, t1.Y); RlglVertices.Vertex2f(p1.X, p1.Y);
        RlglVertices.TexCoord2f(t2.X, t2.Y); RlglVertices.Vertex2f(p2.X, p2.Y);
        RlglVertices.TexCoord2f(t3.X, t3.Y); RlglVertices.Vertex2f(p3.X, p3.Y);
        texcoord = t3;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private void TexCoord(Vector2 t)
    {
        if (t == texcoord) return;
        texcoord = t;
        RlglVertices.TexCoord2f(t.X, t.Y);
    }

    private void Count(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        // Shoelace area of the quad (two triangles from p0).
        Stats.Pixels += MathF.Abs(Cross(p1 - p0, p2 - p0) + Cross(p2 - p0, p3 - p0)) * 0.5f;
        if (verticesInBatch + 4 > BatchVertices)
        {
            // rlgl draws the batch and carries on with the same texture (an ordinary call: it may take a while).
            Rlgl.CheckRenderBatchLimit(64 + 8);
            verticesInBatch = 0;
            drawOpen = false;
            Stats.Flushes++;
        }
        if (!drawOpen)
        {
            drawOpen = true;
            Stats.DrawCalls++;
        }
        verticesInBatch += 4;
        Stats.Triangles += 2;
    }
}
