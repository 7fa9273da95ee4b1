using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>
/// Floor and facade surfaces, built white and grey so a renderer tint gives their colour.
/// Floors are centred on their area with the top at y = 0.
/// </summary>
internal static class SurfaceModels
{
    static readonly Dictionary<(int, float, float), MeshData> Cache = new();

    /// <summary>The two interior floor looks: 0 = checker tiles, 1 = wooden boards.</summary>
    public static MeshData[] FloorPatterns(float width, float depth) => [Tiles(width, depth), Boards(width, depth)];

    public static MeshData Tiles(float width, float depth)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((0, width, depth), out var m)) return m;
            const float tile = 0.75f, gap = 0.018f;
            var b = new MeshBuilder();
            var p = new Parts().Box(new Vector3(0, -0.006f, 0), new Vector3(width, 0.01f, depth), new Color(0.8f, 0.79f, 0.77f));
            int nx = (int)MathF.Round(width / tile), nz = (int)MathF.Round(depth / tile);
            float tx = width / nx, tz = depth / nz;
            for (int i = 0; i < nx; i++)
                for (int k = 0; k < nz; k++)
                {
                    float x0 = -width / 2 + i * tx + gap / 2, z0 = -depth / 2 + k * tz + gap / 2;
                    float x1 = x0 + tx - gap, z1 = z0 + tz - gap;
                    b.Color = (i + k) % 2 == 0 ? Color.White : new Color(0.9f, 0.89f, 0.88f);
                    b.AddFlatQuad(new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0));
                }
            p.Add(b.ToMesh());
            return Cache[(0, width, depth)] = p.Build("floor tiles");
        }
    }

    public static MeshData Boards(float width, float depth)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((1, width, depth), out var m)) return m;
            const float plank = 0.2f, length = 1.5f, gap = 0.012f;
            var b = new MeshBuilder();
            var p = new Parts().Box(new Vector3(0, -0.006f, 0), new Vector3(width, 0.01f, depth), new Color(0.62f, 0.6f, 0.58f));
            int nx = (int)MathF.Round(width / plank);
            float px = width / nx;
            float[] shades = [1f, 0.93f, 0.97f, 0.88f, 0.95f];
            for (int i = 0; i < nx; i++)
            {
                float x0 = -width / 2 + i * px + gap / 2, x1 = x0 + px - gap;
                float z = -depth / 2 - (i % 3) * length / 3;
                int n = 0;
                while (z < depth / 2)
                {
                    float z0 = MathF.Max(z, -depth / 2) + gap / 2, z1 = MathF.Min(z + length, depth / 2) - gap / 2;
                    float s = shades[(i * 3 + n) % shades.Length];
                    b.Color = new Color(s, s * 0.98f, s * 0.95f);
                    if (z1 > z0) b.AddFlatQuad(new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0));
                    z += length;
                    n++;
                }
            }
            p.Add(b.ToMesh());
            return Cache[(1, width, depth)] = p.Build("floor boards");
        }
    }

    /// <summary>A plain floor with a painted safety line round its edge (storage rooms, corridor).</summary>
    public static MeshData PaintedFloor(float width, float depth, Color floor)
    {
        var p = new Parts();
        p.Box(new Vector3(0, -0.005f, 0), new Vector3(width, 0.01f, depth), floor);
        const float inset = 0.25f, t = 0.06f;
        float hx = width / 2 - inset, hz = depth / 2 - inset;
        p.Box(new Vector3(0, 0.001f, hz), new Vector3(2 * hx, 0.002f, t), C.SafetyYellow);
        p.Box(new Vector3(0, 0.001f, -hz), new Vector3(2 * hx, 0.002f, t), C.SafetyYellow);
        p.Box(new Vector3(hx, 0.001f, 0), new Vector3(t, 0.002f, 2 * hz), C.SafetyYellow);
        p.Box(new Vector3(-hx, 0.001f, 0), new Vector3(t, 0.002f, 2 * hz), C.SafetyYellow);
        return p.Build("painted floor");
    }

    /// <summary>A roller shutter with a "to let" board, covering a window of the given size (faces +Z).</summary>
    /// <summary>The slats, bottom bar and sign of a roller shutter: the part that rolls up into its box.</summary>
    public static MeshData ShutterCurtain(float width, float height)
    {
        var p = new Parts();
        int slats = (int)(height / 0.12f);
        float sh = height / slats;
        for (int i = 0; i < slats; i++)
            p.Box(new Vector3(0, sh * (i + 0.5f), 0), new Vector3(width, sh * 0.86f, 0.04f), i % 2 == 0 ? C.Shutter : Color.FromHex("#C2D6E8"));
        p.Box(new Vector3(0, 0.03f, 0.03f), new Vector3(width, 0.06f, 0.05f), C.Frame);
        p.Box(new Vector3(0, height * 0.55f, 0.04f), new Vector3(1.4f, 0.7f, 0.03f), C.White);
        p.Box(new Vector3(0, height * 0.55f, 0.045f), new Vector3(1.3f, 0.6f, 0.03f), C.Coral);
        return p.Build("shutter curtain");
    }

    /// <summary>The box over a roller shutter that the curtain rolls into.</summary>
    public static MeshData ShutterBox(float width, float height)
    {
        var p = new Parts();
        p.Box(new Vector3(0, height + 0.12f, 0.04f), new Vector3(width + 0.1f, 0.24f, 0.12f), C.Frame);
        return p.Build("shutter box");
    }

    /// <summary>Trim for the shop side of a partition that closes off an unbought strip: a painted band and a striped foot (faces +X).</summary>
    public static MeshData PartitionTrim(float length)
    {
        var p = new Parts();
        p.Box(new Vector3(0.01f, 1.25f, 0), new Vector3(0.02f, 0.42f, length), C.Teal);
        p.Box(new Vector3(0.022f, 1.25f, 0), new Vector3(0.01f, 0.08f, length), C.Butter);
        int n = Math.Max(4, (int)(length / 0.5f));
        for (int i = 0; i < n; i++)
        {
            float z = -length / 2 + (i + 0.5f) * length / n;
            p.Box(new Vector3(0.01f, 0.09f, z), new Vector3(0.02f, 0.18f, length / n), i % 2 == 0 ? C.SafetyYellow : C.Frame);
        }
        return p.Build("partition trim");
    }
}
