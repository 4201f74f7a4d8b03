using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HeroArena.Desktop.Rendering;

/// <summary>
/// One model as the instancing shader reads it: the unit mesh's model matrix (System.Numerics, row
/// vectors, which is the column-major layout GL reads as a mat4) and its colour as bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ModelInstance
{
    /// <summary>Bytes from one instance to the next in the GL buffer.</summary>
    public const int Stride = 68;
    public const int ColorOffset = 64;

    public Matrix4x4 Model;
    public Color Color;
}
