using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// One instance as the GPU takes it: the world matrix transposed into the native column-vector
/// layout, with the instance colour riding in the bottom row an affine matrix never uses. The
/// lit shader reads the colour back and restores the row to (0, 0, 0, 1).
/// </summary>
public static class InstancePacking
{
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    public static Matrix4x4 UnpackWorld(in Matrix4x4 packed)
    {
        var m = packed;
        m.M41 = 0;
        m.M42 = 0;
        m.M43 = 0;
        m.M44 = 1;
        return Matrix4x4.Transpose(m);
    }

    public static Color UnpackColor(in Matrix4x4 packed) => new(packed.M41, packed.M42, packed.M43, packed.M44);
}
