using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// rlgl's vertex calls bound without the managed-to-native transition: each only writes a few floats
/// into the batch (tens of thousands a frame, where the transition cost more than the call). They never
/// block or call back, since <see cref="QuadStream"/> has rlgl draw a full batch through an ordinary
/// call before one of these could.
/// </summary>
internal static partial class RlglVertices
{
    private const string Library = Raylib_cs.Rlgl.NativeLibName;

    [LibraryImport(Library, EntryPoint = "rlVertex2f"), SuppressGCTransition, UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f"), SuppressGCTransition, UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlColor4ub"), SuppressGCTransition, UnmanagedCallConv(CallConvs = new[] { typeof(CallConvCdecl) })]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
