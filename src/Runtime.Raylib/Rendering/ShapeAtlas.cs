using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// The one texture every shape is drawn with: a white disc with a soft edge, with a mip chain drawn
/// level by level (so a disc of any size keeps a clean, soft edge). Flat shapes sample its opaque centre;
/// circles and rounded corners map its quadrants. One texture for all shapes keeps them in one draw call.
/// </summary>
internal sealed unsafe class ShapeAtlas : IDisposable
{
    private const int Size = 512;

    // OpenGL's names for the filters (rlgl passes them through).
    private const int TextureMagFilter = 0x2800, TextureMinFilter = 0x2801;
    private const int FilterNearest = 0x2600, FilterLinearMipNearest = 0x2701;

    /// <summary>A point inside the disc: every texel around it is opaque white.</summary>
    public static readonly Vector2 White = new(0.5f, 0.5f);

    private ShapeAtlas(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }
    public uint Id => Texture.Id;

    private static int Levels => BitOperations.Log2(Size) + 1;

    // Every level of the mip chain, largest first. The texels live only until the upload: outside the
    // managed heap, they are given back at once.
    private static byte* DrawTexels()
    {
        var bytes = 0;
        for (var n = Size; n >= 1; n >>= 1) bytes += n * n * 4;
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        var at = 0;
        for (var n = Size; n >= 1; n >>= 1)
        {
            DrawDisc(new Span<byte>(data + at, n * n * 4), n);
            at += n * n * 4;
        }
        return data;
    }

    public static ShapeAtlas Create()
    {
        var data = DrawTexels();
        var levels = Levels;
        uint id;
        try
        {
            id = Rlgl.LoadTexture(data, Size, Size, PixelFormat.UncompressedR8G8B8A8, levels);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        var texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Flat shapes sample the centre with no texture gradient, which is magnification: nearest costs the
        // software rasterizer a quarter of bilinear there. Discs and corners are shrunk: bilinear within
        // the nearest level keeps their soft edge at about half the cost of blending two levels.
        Rlgl.TextureParameters(id, TextureMagFilter, FilterNearest);
        Rlgl.TextureParameters(id, TextureMinFilter, FilterLinearMipNearest);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new ShapeAtlas(texture);
    }

    /// <summary>
    /// White texels whose alpha is the share of each texel the disc covers. One quadrant is worked out and
    /// mirrored into the other three: the sample points mirror exactly (halves and sixteenths of a texel),
    /// so the disc is the same texel for texel at a quarter of the cost, paid before the first frame.
    /// </summary>
    // Optimized from the first call, so its loops are not compiled a second time mid-way at start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void DrawDisc(Span<byte> rgba, int n)
    {
        var radius = n * 0.5f;
        var half = (n + 1) / 2;
        // Small levels are sampled 4×4 per texel; large ones use the distance to the edge, which is as good there.
        var samples = n <= 16 ? 4 : 1;
        for (var y = 0; y < half; y++)
        for (var x = 0; x < half; x++)
        {
            float coverage;
            if (samples == 1)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
                coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            }
            else
            {
                var inside = 0;
                for (var sy = 0; sy < samples; sy++)
                for (var sx = 0; sx < samples; sx++)
                {
                    var p = new Vector2(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples);
                    if (Vector2.DistanceSquared(p, new Vector2(radius)) <= radius * radius) inside++;
                }
                coverage = inside / (float)(samples * samples);
            }
            var alpha = (byte)MathF.Round(coverage * 255f);
            Texel(rgba, n, x, y, alpha);
            Texel(rgba, n, n - 1 - x, y, alpha);
            Texel(rgba, n, x, n - 1 - y, alpha);
            Texel(rgba, n, n - 1 - x, n - 1 - y, alpha);
        }
    }

    private static void Texel(Span<byte> rgba, int n, int x, int y, byte alpha)
    {
        var i = (y * n + x) * 4;
        rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        rgba[i + 3] = alpha;
    }

    public void Dispose() => Rlgl.UnloadTexture(Texture.Id);
}
