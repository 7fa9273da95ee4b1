using System.Numerics;

namespace Boutique.Engine.Rendering;

/// <summary>
/// A walled room seen from inside: while a perspective camera stands in <see cref="Eye"/>,
/// whatever lies wholly outside <see cref="Walls"/> can only be seen through one of the open
/// <see cref="Openings"/>, so a renderer whose projected bounds miss every opening's projected
/// rectangle is skipped. The test is conservative: bounds or openings that reach behind the
/// camera count as seen.
/// </summary>
public sealed class SightCell
{
    /// <summary>Inner faces of the walls: the camera must be inside for the cell to cull.</summary>
    public required Bounds Eye { get; init; }
    /// <summary>Outer faces of the walls: anything touching this box is always drawn.</summary>
    public required Bounds Walls { get; init; }
    /// <summary>Holes in the walls, each a quad on the walls' inner face.</summary>
    public List<SightOpening> Openings { get; } = new();
    public bool Enabled { get; set; } = true;
}

/// <summary>A window or doorway of a <see cref="SightCell"/>.</summary>
public sealed class SightOpening(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
{
    public Vector3 A { get; } = a;
    public Vector3 B { get; } = b;
    public Vector3 C { get; } = c;
    public Vector3 D { get; } = d;
    /// <summary>A shut opening (a partition or lock in front of it) shows nothing behind it.</summary>
    public bool Open { get; set; } = true;

    /// <summary>The upright quad x0..x1, y0..y1 in the plane z.</summary>
    public static SightOpening InFront(float x0, float x1, float y0, float y1, float z)
        => new(new(x0, y0, z), new(x1, y0, z), new(x1, y1, z), new(x0, y1, z));
}

/// <summary>One frame's screen rectangles of the active cell's openings (normalised device coordinates).</summary>
internal sealed class SightTest
{
    readonly List<Vector4> _rects = new();
    SightCell? _cell;
    Matrix4x4 _viewProj;

    /// <summary>Picks the cell the camera stands in; false when none culls this frame.</summary>
    public bool Begin(IReadOnlyList<SightCell> cells, Camera camera, Vector3 eye, in Matrix4x4 viewProj)
    {
        _cell = null;
        _rects.Clear();
        if (camera.Orthographic) return false;
        foreach (var c in cells)
            if (c.Enabled && c.Eye.Contains(eye, -1e-3f)) { _cell = c; break; }
        if (_cell == null) return false;
        _viewProj = viewProj;
        Span<Vector4> quad = stackalloc Vector4[4];
        foreach (var o in _cell.Openings)
        {
            if (!o.Open) continue;
            quad[0] = Clip(o.A); quad[1] = Clip(o.B); quad[2] = Clip(o.C); quad[3] = Clip(o.D);
            var rect = EyeClippedRect(quad);
            if (rect.X <= 1 && rect.Z >= -1 && rect.Y <= 1 && rect.W >= -1) _rects.Add(rect);
        }
        return true;
    }

    Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1), _viewProj);

    /// <summary>
    /// The screen rectangle of the part of a polygon in front of the eye (w ≥ a hair). Not the near
    /// plane: a sight line may cross an opening nearer than that and still reach what lies past it.
    /// An opening reaching beside the eye projects as far as it reaches; one wholly behind, to nothing.
    /// </summary>
    static Vector4 EyeClippedRect(ReadOnlySpan<Vector4> poly)
    {
        const float Hair = 1e-5f;
        var rect = Empty;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float da = a.W - Hair, db = b.W - Hair;
            if (da >= 0) Grow(ref rect, a);
            if ((da >= 0) != (db >= 0)) Grow(ref rect, Vector4.Lerp(a, b, da / (da - db)));
        }
        return rect;
    }

    /// <summary>False when the renderer's bounds lie outside the walls and miss every opening.</summary>
    public bool MaySee(in Bounds local, in Matrix4x4 world, Vector3 center, float radius)
    {
        var cell = _cell!;
        if (Vector3.DistanceSquared(Vector3.Clamp(center, cell.Walls.Min, cell.Walls.Max), center) <= radius * radius) return true;
        if (_rects.Count == 0) return false;
        var m = world * _viewProj;
        var rect = Empty;
        var lo = local.Min;
        var hi = local.Max;
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var clip = Vector4.Transform(new Vector4(p, 1), m);
            if (clip.W <= 1e-4f) return true;
            Grow(ref rect, clip);
        }
        foreach (var r in _rects)
            if (rect.X <= r.Z && rect.Z >= r.X && rect.Y <= r.W && rect.W >= r.Y) return true;
        return false;
    }

    static readonly Vector4 Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    static void Grow(ref Vector4 rect, Vector4 clip)
    {
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        rect = new Vector4(MathF.Min(rect.X, x), MathF.Min(rect.Y, y), MathF.Max(rect.Z, x), MathF.Max(rect.W, y));
    }
}
