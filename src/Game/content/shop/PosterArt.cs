using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>
/// The pictures the poster places show until the player hangs posters: four simple fashion
/// prints on a 1 x 1 card facing +Z.
/// </summary>
internal static class PosterArt
{
    public static readonly IReadOnlyList<MeshData> Designs = [Dress(), Hat(), Sale(), Shirt()];

    static Parts Card(Color background, Color border)
    {
        var p = new Parts();
        p.Quad(Vector3.Zero, new Vector2(1, 1), border);
        p.Quad(new Vector3(0, 0, 0.001f), new Vector2(0.9f, 0.9f), background);
        return p;
    }

    static Parts Shape(Parts p, Vector2[] outline, Color color, float layer = 1)
    {
        p.Add(MeshBuilder.Extrude(outline, 0.002f, color).Translated(0, 0, 0.002f * layer + 0.001f));
        return p;
    }

    static Vector2[] Ellipse(Vector2 c, float rx, float ry, int n = 18)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts;
    }

    static MeshData Dress()
    {
        var p = Card(C.Pink, C.White);
        Shape(p, Ellipse(new(0.18f, 0.2f), 0.26f, 0.26f), C.Peach);
        Shape(p, [new(-0.08f, 0.3f), new(0.08f, 0.3f), new(0.12f, 0.08f), new(0.28f, -0.36f), new(-0.28f, -0.36f), new(-0.12f, 0.08f)], C.Coral, 2);
        Shape(p, [new(-0.08f, 0.3f), new(-0.05f, 0.38f), new(0.05f, 0.38f), new(0.08f, 0.3f)], C.Coral, 2);
        Shape(p, [new(-0.13f, 0.05f), new(0.13f, 0.05f), new(0.13f, 0.0f), new(-0.13f, 0.0f)], C.White, 3);
        return p.Build("poster dress");
    }

    static MeshData Hat()
    {
        var p = Card(C.Butter, C.White);
        Shape(p, Ellipse(new(0, 0.05f), 0.38f, 0.1f, 20), C.Terracotta);
        Shape(p, [new(-0.17f, 0.08f), new(-0.14f, 0.24f), new(0, 0.28f), new(0.14f, 0.24f), new(0.17f, 0.08f)], C.Terracotta, 2);
        Shape(p, [new(-0.17f, 0.08f), new(0.17f, 0.08f), new(0.17f, 0.13f), new(-0.17f, 0.13f)], C.Teal, 3);
        Shape(p, Ellipse(new(-0.12f, -0.22f), 0.1f, 0.07f), C.Navy);
        Shape(p, Ellipse(new(0.12f, -0.22f), 0.1f, 0.07f), C.Navy);
        Shape(p, [new(-0.03f, -0.2f), new(0.03f, -0.2f), new(0.03f, -0.18f), new(-0.03f, -0.18f)], C.Navy);
        return p.Build("poster hat");
    }

    static MeshData Sale()
    {
        var p = Card(C.Coral, C.White);
        Shape(p, Ellipse(Vector2.Zero, 0.33f, 0.33f, 24), C.White);
        Shape(p, Ellipse(new(-0.1f, 0.1f), 0.06f, 0.06f), C.Coral, 2);
        Shape(p, Ellipse(new(0.1f, -0.1f), 0.06f, 0.06f), C.Coral, 2);
        Shape(p, [new(0.12f, 0.2f), new(0.18f, 0.16f), new(-0.12f, -0.2f), new(-0.18f, -0.16f)], C.Coral, 2);
        Shape(p, [new(-0.42f, 0.42f), new(-0.2f, 0.42f), new(-0.42f, 0.2f)], C.Butter);
        return p.Build("poster sale");
    }

    static MeshData Shirt()
    {
        var p = Card(C.Sky, C.White);
        Vector2[] tee = [new(-0.12f, 0.28f), new(-0.3f, 0.18f), new(-0.22f, 0.04f), new(-0.16f, 0.08f), new(-0.16f, -0.3f),
            new(0.16f, -0.3f), new(0.16f, 0.08f), new(0.22f, 0.04f), new(0.3f, 0.18f), new(0.12f, 0.28f), new(0.06f, 0.22f), new(-0.06f, 0.22f)];
        Shape(p, tee, C.White);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.02f - i * 0.1f;
            Shape(p, [new(-0.16f, y), new(0.16f, y), new(0.16f, y - 0.04f), new(-0.16f, y - 0.04f)], C.Navy, 2);
        }
        Shape(p, Ellipse(new(0.3f, -0.3f), 0.07f, 0.07f), C.Butter);
        return p.Build("poster shirt");
    }
}
