using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>A flat side of a garment that prints are laid on: 2D point (x, y) sits at Origin + x·U + y·V.</summary>
internal readonly record struct Face(Vector3 Origin, Vector3 U, Vector3 V, Vector3 Normal)
{
    /// <summary>The front (+Z) and back (−Z) of a flat piece of the given depth, seen the same way round.</summary>
    public static Face[] FrontAndBack(float depth, float z = 0)
        => [new(new(0, 0, z + depth / 2), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            new(new(0, 0, z - depth / 2), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ)];

    /// <summary>The top of a folded piece: 2D up points to the back (−Z), so a garment's neck drawn at the top lies at the back.</summary>
    public static Face[] Top(float height)
        => [new(new(0, height, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY)];
}

/// <summary>
/// Collects a garment's mesh: solid parts, plus decals (flat polygons lifted a little off one
/// or more faces) for collars, prints and patterns. Decals on higher layers sit above lower ones.
/// </summary>
internal sealed class Canvas(GarmentLook look, Face[] faces)
{
    const float Lift = 0.0012f, LayerStep = 0.0007f;

    public MeshBuilder B { get; } = new();
    public GarmentLook Look { get; } = look;
    public Face[] Faces { get; set; } = faces;

    public void Add(MeshData part) => B.Add(part);
    public void Add(MeshData part, Matrix4x4 m) => B.Add(part, m);

    public void Decal(IReadOnlyList<Vector2> poly, Color color, int layer = 0)
    {
        foreach (var f in Faces) Planar(B, poly, f, Lift + layer * LayerStep, color);
    }

    public void Band(IReadOnlyList<Vector2> region, float from, float to, Color color, int layer = 0, float angle = 0)
    {
        foreach (var q in Outline.Band(region, from, to, angle)) Decal(q, color, layer);
    }

    /// <summary>Bands of <paramref name="width"/> every <paramref name="period"/> between two offsets across the region.</summary>
    public void Stripes(IReadOnlyList<Vector2> region, float from, float to, float period, float width, Color color, int layer = 0, float angle = 0)
    {
        for (float s = from + (period - width) / 2; s + width <= to + 1e-5f; s += period)
            Band(region, s, s + width, color, layer, angle);
    }

    /// <summary>Stripes over the whole region, along any direction.</summary>
    public void StripesAcross(IReadOnlyList<Vector2> region, float period, float width, Color color, int layer = 0, float angle = 0)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var p in Outline.Map(region, Vector2.Zero, 1, -angle))
        {
            lo = MathF.Min(lo, p.Y);
            hi = MathF.Max(hi, p.Y);
        }
        Stripes(region, lo, hi, period, width, color, layer, angle);
    }

    /// <summary>Calls <paramref name="place"/> at staggered grid points well inside the region.</summary>
    public static void Grid(IReadOnlyList<Vector2> region, Vector2 min, Vector2 max, float spacing, float margin, Action<Vector2> place)
    {
        int row = 0;
        for (float y = min.Y + spacing / 2; y < max.Y; y += spacing * 0.87f, row++)
            for (float x = min.X + spacing / 2 + (row % 2) * spacing / 2; x < max.X; x += spacing)
            {
                var p = new Vector2(x, y);
                if (Outline.Contains(region, p)
                    && Outline.Contains(region, p + new Vector2(margin, 0)) && Outline.Contains(region, p - new Vector2(margin, 0))
                    && Outline.Contains(region, p + new Vector2(0, margin)) && Outline.Contains(region, p - new Vector2(0, margin)))
                    place(p);
            }
    }

    public void Dots(IReadOnlyList<Vector2> region, Vector2 min, Vector2 max, float spacing, float radius, Color color, int layer = 1)
        => Grid(region, min, max, spacing, radius, p => Decal(Outline.Circle(p, radius, 6), color, layer));

    public void Scatter(IReadOnlyList<Vector2> region, Vector2 min, Vector2 max, float spacing, float size, int layer = 1)
        => Grid(region, min, max, spacing, size / 2, p => Motif(Look.Motif, p, size, layer));

    public void Motif(GarmentMotif motif, Vector2 centre, float size, int layer = 1)
    {
        foreach (var piece in Motifs.Pieces(motif))
        {
            var color = piece.Paint switch { Paint.Trim => Look.Trim, Paint.Main => Look.Main, _ => Look.Accent };
            Decal(Outline.Map(piece.Poly, centre, size), color, layer + piece.Layer);
        }
    }

    /// <summary>Highest layer a pattern uses; details drawn over patterns start above it.</summary>
    public const int Over = 3;

    /// <summary>
    /// The product's pattern over a region whose box is min..max. Two-tone is left to the
    /// garment, which knows which of its parts take the second colour.
    /// </summary>
    public void Pattern(IReadOnlyList<Vector2> region, Vector2 min, Vector2 max, Vector2 printAt, float printSize, float period, bool acrossTexture = false)
    {
        var l = Look;
        switch (l.Pattern)
        {
            case GarmentPattern.Stripes:
                Stripes(region, min.Y, max.Y, period, period * 0.45f, l.Accent);
                break;
            case GarmentPattern.Checks:
                Stripes(region, min.Y, max.Y, period, period * 0.4f, l.Accent);
                Stripes(region, -max.X, -min.X, period, period * 0.4f, l.Accent * 0.85f, 1, 90);
                Stripes(region, -max.X, -min.X, period, period * 0.08f, l.Trim, 2, 90);
                break;
            case GarmentPattern.Texture when acrossTexture:
                Stripes(region, min.Y, max.Y, period * 0.5f, period * 0.14f, l.Accent);
                break;
            case GarmentPattern.Texture:
                Stripes(region, -max.X, -min.X, period * 0.5f, period * 0.12f, l.Accent, 0, 90);
                break;
            case GarmentPattern.Diagonal:
                StripesAcross(region, period, period * 0.35f, l.Accent, 0, 35);
                break;
            case GarmentPattern.Dots:
                Dots(region, min, max, period, period * 0.16f, l.Accent);
                break;
            case GarmentPattern.Scatter:
                Scatter(region, min, max, period * 1.6f, period * 0.9f);
                break;
            case GarmentPattern.Print:
                Motif(l.Motif, printAt, printSize);
                break;
        }
    }

    public MeshData ToMesh(string name) => B.ToMesh(name);

    /// <summary>A flat polygon on a face, wound to face along its normal.</summary>
    public static void Planar(MeshBuilder b, IReadOnlyList<Vector2> poly, Face f, float lift, Color color)
    {
        var clean = Polygon2D.Clean(poly);
        if (clean.Count < 3) return;
        var tris = Polygon2D.Triangulate(clean);
        bool flip = Vector3.Dot(Vector3.Cross(f.U, f.V), f.Normal) < 0;
        var origin = f.Origin + f.Normal * lift;
        int start = b.VertexCount;
        foreach (var p in clean) b.AddVertex(origin + p.X * f.U + p.Y * f.V, f.Normal, color);
        foreach (var (i, j, k) in tris)
        {
            if (flip) b.AddTriangle(start + i, start + k, start + j);
            else b.AddTriangle(start + i, start + j, start + k);
        }
    }
}
