/*
 * Checks how concave outlines are split into triangles and how the draw context scales them. The
 * star and the bolt each run in both windings, and Area measures the outline as well as its
 * triangles, so the two can be compared.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class UiPolygonTests
{
    static Vector2[] Star()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Points are 36 degrees apart, starting at the top. Even ones lie on the outer radius
            // and odd ones on the inner, which makes the notches.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 0.36f : 0.15f;
            pts[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
        }
        return pts;
    }

    static readonly Vector2[] Bolt = [new(0.60f, 0.14f), new(0.30f, 0.55f), new(0.49f, 0.55f), new(0.40f, 0.88f), new(0.72f, 0.44f), new(0.53f, 0.44f)];

    static float Area(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        // The shoelace sum: the modulo joins the last point to the first, and taking the absolute
        // value afterwards makes the winding irrelevant.
        for (int i = 0; i < p.Count; i++) a += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "star", Star() },
        { "star, other winding", Star().Reverse().ToArray() },
        { "bolt", Bolt },
        { "bolt, other winding", Bolt.Reverse().ToArray() },
    };

    [Theory, MemberData(nameof(Outlines))]
    public void Concave_outlines_become_triangles_that_cover_them_exactly(string name, Vector2[] outline)
    {
        var tris = UiPolygons.Triangles(outline);

        // An outline of n points needs n - 2 triangles, three indices each: 24 for the star and 12
        // for the bolt.
        Assert.Equal((outline.Length - 2) * 3, tris.Length);
        float covered = 0;
        for (int t = 0; t < tris.Length; t += 3)
            covered += Area([outline[tris[t]], outline[tris[t + 1]], outline[tris[t + 2]]]);
        // Triangle areas are unsigned, so one lying across a notch adds to the sum instead of
        // cancelling out.
        Assert.True(MathF.Abs(covered - Area(outline)) < 1e-5f, $"{name}: {covered} vs {Area(outline)}");
        // The same array object is returned, so a caller that changed it would change it for later
        // calls too.
        Assert.Same(tris, UiPolygons.Triangles(outline)); // worked out once per outline
    }

    [Fact]
    public void The_context_scales_the_outline_into_window_pixels()
    {
        var painter = new RecordingUiPainter();
        var ctx = new UiDrawContext(painter, Theme.Default, 2, 0);
        painter.Begin(100, 100);
        // The triangles are indices, so those of the unscaled bolt fit the enlarged points. Its x
        // range 0.30..0.72 times 10, then times the context's scale of 2, gives 6..14.4.
        ctx.Polygon(Bolt.Select(p => p * 10).ToArray(), UiPolygons.Triangles(Bolt), UiColor.White);
        var call = Assert.Single(painter.Shapes);
        Assert.Equal("polygon", call.Kind);
        Assert.Equal(UiRect.FromEdges(6, 2.8f, 14.4f, 17.6f).ToString(), call.Rect.ToString());
    }
}
