/*
 * Holds a box as two corners, and counts it as empty when Min exceeds Max on any axis. A box round
 * many points is grown from Empty by Encapsulate, which returns a new value, so callers must keep
 * the result.
 */
using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Inverted infinities make the first encapsulated point become both corners.
    /// </summary>
    public static readonly Bounds Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;
    /// <summary>
    /// On Empty this is NaN (infinity minus infinity), so check IsEmpty first.
    /// </summary>
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;
    public Vector3 Extents => Size * 0.5f;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));
    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : IsEmpty ? b : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public bool Contains(Vector3 p, float epsilon = 0)
        => p.X >= Min.X - epsilon && p.Y >= Min.Y - epsilon && p.Z >= Min.Z - epsilon
        && p.X <= Max.X + epsilon && p.Y <= Max.Y + epsilon && p.Z <= Max.Z + epsilon;

    /// <summary>The box around this box's eight corners after a transform (row-vector convention).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        if (IsEmpty) return this;
        var r = Empty;
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick X, Y and Z: i = 5 gives Max.X, Min.Y, Max.Z.
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            r = r.Encapsulate(Vector3.Transform(c, m));
        }
        return r;
    }
}
