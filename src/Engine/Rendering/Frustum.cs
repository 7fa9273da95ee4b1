using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>The six planes of a view volume, for skipping what the camera cannot see.</summary>
public readonly struct Frustum
{
    readonly Plane _l, _r, _b, _t, _n, _f;

    /// <summary>From a view-projection matrix in the row-vector convention with OpenGL depth (-w..w).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _l = Make(c4 + c1);
        _r = Make(c4 - c1);
        _b = Make(c4 + c2);
        _t = Make(c4 - c2);
        _n = Make(c4 + c3);
        _f = Make(c4 - c3);
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool Intersects(Vector3 center, float radius)
        => Side(_l, center) >= -radius && Side(_r, center) >= -radius
        && Side(_b, center) >= -radius && Side(_t, center) >= -radius
        && Side(_n, center) >= -radius && Side(_f, center) >= -radius;

    static float Side(Plane p, Vector3 c) => Vector3.Dot(p.Normal, c) + p.D;
}
