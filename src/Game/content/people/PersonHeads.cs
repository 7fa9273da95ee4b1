using System.Collections.Concurrent;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;

namespace Boutique.Game.content.people;

/// <summary>
/// Heads and what is on them, for a head of half height 1 (the drawing object is scaled by the
/// body's head size): the joint at the top of the neck, the head an egg above it, the face
/// towards +Z. Hair is the head's own egg grown a little and cut away below a slanted line, so
/// it clears the brow, covers the nape, and no facet of the head pokes through. Shared by every
/// figure.
/// </summary>
public static class PersonHeads
{
    static readonly ConcurrentDictionary<string, MeshData> Cache = new();

    static MeshData Get(string part, Func<MeshData> build) => Cache.GetOrAdd(part, _ => build().Named("person " + part));

    /// <summary>All head parts are made for a head of this half height and scaled to the body's.</summary>
    const float R = 1;

    static readonly Color Ink = Color.FromHex("#2A211D");
    static readonly Color Lips = Color.FromHex("#A8524A");
    static readonly Color Brow = Color.FromHex("#4A362B");
    static readonly Color Frame = Color.FromHex("#2B2B33");
    static readonly Color Lens = Color.FromHex("#CFE6F2");

    /// <summary>The head's radii across, up and front to back.</summary>
    static Vector3 Radii => new(R * 0.86f, R, R * 0.93f);

    /// <summary>Where the head's surface is in front at a height (dy above the centre) and side offset.</summary>
    static float FrontZ(float x, float dy)
    {
        var r = Radii;
        float k = 1 - (dy * dy) / (r.Y * r.Y) - (x * x) / (r.X * r.X);
        return r.Z * MathF.Sqrt(MathF.Max(0, k));
    }

    public static MeshData Head => Get("head", () =>
    {
        float r = R;
        var egg = MeshBuilder.Sphere(1, Color.White, 8, 6).Scaled(Radii).Translated(0, r, 0);
        var parts = new Parts().Add(egg);
        parts.Box(new Vector3(0, r * 0.88f, FrontZ(0, -r * 0.12f) + r * 0.04f), new Vector3(r * 0.2f, r * 0.3f, r * 0.22f), Color.White); // nose
        foreach (float side in new[] { -1f, 1f })
            parts.Box(new Vector3(side * r * 0.86f, r * 0.95f, -r * 0.05f), new Vector3(r * 0.12f, r * 0.32f, r * 0.24f), Color.White); // ears
        // A little jaw so the face is not a ball.
        parts.Box(new Vector3(0, r * 0.42f, r * 0.38f), new Vector3(r * 1.05f, r * 0.5f, r * 0.9f), Color.White);
        return parts.Build("head");
    });

    /// <summary>Eyes, brows and mouth in their own dark colours, sitting on the head's front.</summary>
    public static MeshData Face(bool child) => Get(child ? "face child" : "face", () =>
    {
        float r = R;
        var parts = new Parts();
        float eyeY = r * 1.02f, eyeX = r * 0.34f, eyeH = child ? r * 0.24f : r * 0.18f;
        foreach (float side in new[] { -1f, 1f })
        {
            float z = FrontZ(eyeX, eyeY - r);
            parts.Box(new Vector3(side * eyeX, eyeY, z - r * 0.02f), new Vector3(r * 0.15f, eyeH, r * 0.1f), Ink);
            parts.Box(new Vector3(side * eyeX, eyeY + r * 0.24f, FrontZ(eyeX, r * 0.26f) - r * 0.02f), new Vector3(r * 0.3f, r * 0.06f, r * 0.1f), Brow);
        }
        parts.Box(new Vector3(0, r * 0.55f, r * 0.82f), new Vector3(r * 0.36f, r * 0.07f, r * 0.1f), Lips);
        return parts.Build("face");
    });

    /// <summary>
    /// A shell over the head from the crown down to <paramref name="reach"/> degrees from the top,
    /// tipped back by <paramref name="tip"/>: the head's own egg grown by <paramref name="grow"/>
    /// (so no facet of the head can poke through it) with the faces below the cut left out.
    /// </summary>
    static MeshData Shell(float grow, float reach, float tip)
    {
        var unit = MeshBuilder.Sphere(1, Color.White, 8, 6);
        var pos = unit.Positions;
        var idx = unit.Indices;
        var keep = new List<int>();
        var cut = MathEx.Euler(tip, 0, 0);
        float limit = MathF.Cos(reach * MathEx.Deg2Rad);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var centre = (pos[idx[t]] + pos[idx[t + 1]] + pos[idx[t + 2]]) / 3;
            if (Vector3.Transform(centre, cut).Y >= limit * centre.Length()) keep.AddRange([idx[t], idx[t + 1], idx[t + 2]]);
        }
        var shell = new MeshData(pos.ToArray(), unit.Normals.ToArray(), unit.Colors.ToArray(), keep.ToArray(), "shell");
        return shell.Scaled(Radii * grow).Translated(0, R, 0);
    }

    static MeshData Blob(Vector3 at, Vector3 radii, int sides = 6, int rings = 3)
        => MeshBuilder.Sphere(1, Color.White, sides, rings).Scaled(radii).Translated(at);

    public static MeshData Hair(HairStyle style) => Get("hair " + style, () =>
    {
        float r = R;
        var parts = new Parts();
        switch (style)
        {
            case HairStyle.Short:
                parts.Add(Shell(1.08f, 102, 24));
                break;
            case HairStyle.Buzz:
                parts.Add(Shell(1.07f, 98, 26));
                break;
            case HairStyle.SidePart:
                parts.Add(Shell(1.08f, 102, 24));
                parts.Add(Blob(new Vector3(r * 0.3f, r * 1.62f, r * 0.55f), new Vector3(r * 0.5f, r * 0.2f, r * 0.38f)));
                break;
            case HairStyle.Curly:
                parts.Add(Shell(1.1f, 104, 22));
                foreach (var (x, y, z) in new[] { (-0.55f, 1.55f, 0.25f), (0.55f, 1.55f, 0.2f), (0f, 1.85f, 0.1f), (0f, 1.5f, -0.6f) })
                    parts.Add(Blob(new Vector3(x * r, y * r, z * r), new Vector3(r * 0.45f), 5, 3));
                break;
            case HairStyle.Long:
                parts.Add(Shell(1.09f, 104, 22));
                parts.Box(new Vector3(0, r * 0.25f, -r * 0.62f), new Vector3(r * 1.7f, r * 1.9f, r * 0.55f), Color.White);
                foreach (float side in new[] { -1f, 1f })
                    parts.Box(new Vector3(side * r * 0.8f, r * 0.45f, r * 0.05f), new Vector3(r * 0.3f, r * 1.4f, r * 0.75f), Color.White);
                break;
            case HairStyle.Bob:
                parts.Add(Shell(1.12f, 116, 18));
                parts.Add(Blob(new Vector3(0, r * 1.6f, r * 0.62f), new Vector3(r * 0.72f, r * 0.2f, r * 0.3f)));
                break;
            case HairStyle.Bun:
                parts.Add(Shell(1.07f, 100, 22));
                parts.Add(Blob(new Vector3(0, r * 1.72f, -r * 0.72f), new Vector3(r * 0.38f), 6, 4));
                break;
            case HairStyle.Ponytail:
                parts.Add(Shell(1.08f, 102, 22));
                parts.Add(MeshBuilder.Cone(r * 0.14f, r * 0.3f, r * 1.3f, Color.White, 6).Rotated(-20, 0, 0).Translated(0, r * 0.55f, -r * 1.05f));
                break;
            case HairStyle.Pigtails:
                parts.Add(Shell(1.08f, 102, 22));
                foreach (float side in new[] { -1f, 1f })
                    parts.Add(MeshBuilder.Cone(r * 0.12f, r * 0.26f, r * 1.0f, Color.White, 6).Rotated(0, 0, side * 25).Translated(side * r * 1.05f, r * 0.75f, -r * 0.2f));
                break;
            case HairStyle.Balding:
                foreach (var (x, z) in new[] { (-0.82f, -0.1f), (0.82f, -0.1f), (0f, -0.86f) })
                    parts.Add(Blob(new Vector3(x * r, r * 1.05f, z * r), new Vector3(x == 0 ? r * 0.55f : r * 0.18f, r * 0.3f, x == 0 ? r * 0.2f : r * 0.45f)));
                break;
        }
        return parts.Build("hair");
    });

    public static MeshData Beard => Get("beard", () =>
    {
        float r = R;
        return new Parts()
            .Add(Blob(new Vector3(0, r * 0.24f, r * 0.46f), new Vector3(r * 0.74f, r * 0.3f, r * 0.5f), 7, 3))
            .Box(new Vector3(0, r * 0.66f, r * 0.86f), new Vector3(r * 0.46f, r * 0.08f, r * 0.12f), Color.White)
            .Build("beard");
    });

    public static MeshData Moustache => Get("moustache", () =>
        MeshBuilder.Box(new Vector3(R * 0.5f, R * 0.1f, R * 0.14f), Color.White)
            .Translated(0, R * 0.66f, R * 0.86f));

    /// <summary>Two square frames with pale lenses and the bridge, in their own colours.</summary>
    public static MeshData Glasses => Get("glasses", () =>
    {
        float r = R, y = r * 1.02f, half = r * 0.17f;
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            float cx = side * r * 0.34f, z = FrontZ(r * 0.34f, y - r) + r * 0.1f;
            b.Color = Lens;
            b.AddFlatQuad(new(cx - half, y - half * 0.8f, z), new(cx + half, y - half * 0.8f, z), new(cx + half, y + half * 0.8f, z), new(cx - half, y + half * 0.8f, z));
            b.Color = Frame;
            float t = r * 0.045f, zf = z + 0.002f;
            b.AddFlatQuad(new(cx - half, y + half * 0.8f - t, zf), new(cx + half, y + half * 0.8f - t, zf), new(cx + half, y + half * 0.8f, zf), new(cx - half, y + half * 0.8f, zf));
            b.AddFlatQuad(new(cx - half, y - half * 0.8f, zf), new(cx + half, y - half * 0.8f, zf), new(cx + half, y - half * 0.8f + t, zf), new(cx - half, y - half * 0.8f + t, zf));
            b.AddFlatQuad(new(cx - half, y - half * 0.8f, zf), new(cx - half + t, y - half * 0.8f, zf), new(cx - half + t, y + half * 0.8f, zf), new(cx - half, y + half * 0.8f, zf));
            b.AddFlatQuad(new(cx + half - t, y - half * 0.8f, zf), new(cx + half, y - half * 0.8f, zf), new(cx + half, y + half * 0.8f, zf), new(cx + half - t, y + half * 0.8f, zf));
            // The arm back to the ear.
            float ex = side * r * 0.86f;
            b.AddFlatQuad(new(cx + side * half, y + half * 0.8f - t, z), new(ex, y + half * 0.7f - t, -r * 0.05f), new(ex, y + half * 0.7f, -r * 0.05f), new(cx + side * half, y + half * 0.8f, z));
        }
        float bz = FrontZ(0, y - r) + r * 0.1f;
        b.AddFlatQuad(new(-r * 0.17f, y + half * 0.3f, bz), new(r * 0.17f, y + half * 0.3f, bz), new(r * 0.17f, y + half * 0.55f, bz), new(-r * 0.17f, y + half * 0.55f, bz));
        return b.ToMesh("glasses");
    });

    /// <summary>A peaked cap (or, flat, an old man's flat cap) over the hair.</summary>
    public static MeshData Cap(bool flat) => Get(flat ? "flat cap" : "cap", () =>
    {
        float r = R;
        var crown = Shell(1.14f, 92, flat ? 8 : 14);
        if (flat) crown = crown.Translated(0, -r, 0).Scaled(new Vector3(1.04f, 0.72f, 1.08f)).Translated(0, r * 1.12f, 0);
        var visor = MeshBuilder.Box(new Vector3(r * (flat ? 1.3f : 1.45f), r * 0.06f, r * (flat ? 0.45f : 0.8f)), Color.White)
            .Rotated(flat ? 4 : -8, 0, 0).Translated(0, r * (flat ? 1.3f : 1.32f), r * (flat ? 0.95f : 1.2f));
        return MeshData.Merge(crown, visor);
    });
}
