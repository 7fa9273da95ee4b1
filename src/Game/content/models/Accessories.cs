/*
 * Builds the meshes of the accessories from a GarmentLook, which supplies the colours and the
 * pattern. Hanging pieces are measured downwards from the hanger, while folded and standing ones
 * rest on y = 0. Ties, scarves and caps gather their solids in a Canvas, which also lays the
 * pattern on the faces it was given, so those faces must match the solids' thickness and place.
 * Hats and glasses carry no print and go straight through a MeshBuilder, with the look's pattern
 * choosing colours at most. Every call builds a new mesh.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using static Boutique.Game.content.models.GarmentParts;

namespace Boutique.Game.content.models;

/// <summary>Ties, scarves, caps, hats and glasses.</summary>
internal static class Accessories
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Acrylic = Color.FromHex("#E9EEF2");

    // ---- tie ---------------------------------------------------------------------------

    /// <summary>A knotted tie whose loop hangs over the bar of a small hanger.</summary>
    public static MeshData TieHanging(GarmentLook look)
    {
        const float depth = 0.008f;
        var c = new Canvas(look, Face.FrontAndBack(depth));
        // Widens from 0.034 at the knot to 0.086 at y = -0.62, then closes to the point at -0.675.
        Vector2[] blade = [V(-0.017f, -0.25f), V(0.017f, -0.25f), V(0.043f, -0.62f), V(0, -0.675f), V(-0.043f, -0.62f)];
        c.Add(MeshBuilder.Extrude(blade, depth, look.Main));
        PatternOver(c, blade, V(0, -0.5f), 0.05f, 0.05f);
        // One side of the loop, slanting outwards from the knot up to the hanger's bar. The next
        // lines mirror it in X for the other side.
        Vector2[] loop = [V(0.008f, -0.21f), V(0.026f, -0.21f), V(0.064f, -0.146f), V(0.046f, -0.146f)];
        c.Add(MeshBuilder.Extrude(loop, depth, look.Main * 0.92f));
        c.Add(MeshBuilder.Extrude(loop.Select(p => V(-p.X, p.Y)).ToArray(), depth, look.Main * 0.92f));
        // The cloth over the bar. Its half width of 0.065 just covers the outer ends of the straps
        // at 0.064.
        c.Add(MeshBuilder.Box(new Vector3(0.13f, 0.014f, 0.018f), look.Main * 0.92f).Translated(0, Hangers.BarY + 0.004f, 0));
        // The knot runs from y = -0.202 to -0.252, so it hides both the straps' lower ends at
        // -0.21 and the blade's top at -0.25. At 0.022 deep against 0.008 it stands out from the
        // cloth.
        c.Add(MeshBuilder.Extrude([V(-0.026f, -0.202f), V(0.026f, -0.202f), V(0.017f, -0.252f), V(-0.017f, -0.252f)], 0.022f, look.Trim));
        c.Add(Hangers.Bar(0.07f));
        return c.ToMesh("tie hanging");
    }

    /// <summary>A tie rolled up into a coil, its pointed end peeking out.</summary>
    public static MeshData TieFolded(GarmentLook look)
    {
        const float r = 0.042f, h = 0.04f;
        var c = new Canvas(look, Face.Top(h));
        // Raised by half its height so the coil stands on y = 0 and its top lies at h, the height
        // given to the canvas face.
        c.Add(MeshBuilder.Cylinder(r, h, look.Main, segments: 10).Translated(0, h / 2, 0));
        var disc = Outline.Circle(Vector2.Zero, r - 0.002f, 10);
        PatternOver(c, disc, Vector2.Zero, 0.03f, 0.025f);
        // The spiral of the rolled cloth.
        var spiral = look.Main * 0.65f;
        const int steps = 20;
        // Twenty short quads make 2.2 turns, the radius growing from 0.008 to 0.038 inside the
        // coil's 0.042. Each quad ends at the points where the next one starts, so the line has no
        // breaks.
        for (int i = 0; i < steps; i++)
        {
            Vector2 P(int k, float grow)
            {
                float t = k / (float)steps, a = t * MathF.Tau * 2.2f;
                float rad = 0.008f + t * (r - 0.012f) + grow;
                return new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
            }
            c.Decal([P(i, 0), P(i + 1, 0), P(i + 1, 0.0025f), P(i, 0.0025f)], spiral, Canvas.Over);
        }
        // Drawn upright, then turned to lie flat and lifted by half its thickness. It reaches x =
        // 0.074, well past the coil's radius, so the point shows.
        var tip = MeshBuilder.Extrude([V(0.03f, -0.028f), V(0.074f, 0), V(0.03f, 0.028f)], 0.006f, look.Main).Rotated(90, 0, 0);
        c.Add(tip.Translated(0, 0.003f, 0));
        return c.ToMesh("tie folded");
    }

    // ---- scarf -------------------------------------------------------------------------

    /// <summary>Tassels along the bottom edge of a strip, as one comb-shaped piece.</summary>
    static Vector2[] Fringe(float x0, float x1, float y, float length, int teeth)
    {
        // The outline begins 0.004 above the strip's edge, so the fringe overlaps the cloth and no
        // gap shows between them.
        var pts = new List<Vector2> { V(x1, y + 0.004f), V(x0, y + 0.004f) };
        // The strip is shared equally among the teeth, so teeth must be at least 1. A tassel fills
        // 0.55 of its share and the rest is gap: for a width of 0.2 and 9 teeth, about 0.012 of
        // 0.022.
        float step = (x1 - x0) / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float a = x0 + i * step;
            pts.Add(V(a, y - length));
            pts.Add(V(a + step * 0.55f, y - length));
            pts.Add(V(a + step * 0.55f, y));
            // Leads up to the start of the next tassel. The last one has no neighbour, and the
            // outline is closed along the right edge instead.
            if (i < teeth - 1) pts.Add(V(a + step, y));
        }
        pts.Add(V(x1, y - length));
        return pts.ToArray();
    }

    public static MeshData ScarfHanging(GarmentLook look)
    {
        const float depth = 0.012f, z = 0.008f;
        var c = new Canvas(look, Face.FrontAndBack(depth, z));
        Vector2[] front = [V(-0.1f, -0.165f), V(-0.08f, -0.14f), V(0.08f, -0.14f), V(0.1f, -0.165f), V(0.1f, -0.74f), V(-0.1f, -0.74f)];
        // The back strip is shifted 0.02 sideways and ends at -0.66 instead of -0.74, so both ends
        // of the scarf can be seen from the front.
        Vector2[] back = [V(-0.08f, -0.165f), V(-0.06f, -0.14f), V(0.1f, -0.14f), V(0.12f, -0.165f), V(0.12f, -0.66f), V(-0.08f, -0.66f)];
        c.Add(MeshBuilder.Extrude(front, depth, look.Main).Translated(0, 0, z));
        c.Add(MeshBuilder.Extrude(back, depth, look.Main * 0.9f).Translated(0, 0, -z));
        c.Pattern(front, V(-0.1f, -0.74f), V(0.1f, -0.14f), V(0, -0.45f), 0.08f, 0.06f, acrossTexture: true);
        c.Add(MeshBuilder.Extrude(Fringe(-0.1f, 0.1f, -0.74f, 0.05f, 9), 0.006f, look.Trim).Translated(0, 0, z));
        c.Add(MeshBuilder.Extrude(Fringe(-0.08f, 0.12f, -0.66f, 0.05f, 9), 0.006f, look.Trim).Translated(0, 0, -z));
        // The fold over the bar is centred at 0.01, midway between the front strip's centre at 0
        // and the back strip's at 0.02.
        c.Add(MeshBuilder.Box(new Vector3(0.2f, 0.026f, 0.03f), look.Main * 0.95f).Translated(0.01f, Hangers.BarY + 0.004f, 0));
        c.Add(Hangers.Bar(0.12f));
        return c.ToMesh("scarf hanging");
    }

    public static MeshData ScarfFolded(GarmentLook look)
    {
        const float w = 0.24f, d = 0.2f, layer = 0.016f;
        var c = new Canvas(look, Face.Top(layer * 3));
        // Each layer lies 0.006 further back than the one below, and the middle one is darker, so
        // the folds can be told apart.
        for (int i = 0; i < 3; i++)
            c.Add(Slab(w, layer, d, i % 2 == 0 ? look.Main : look.Main * 0.92f).Translated(0, i * layer, -i * 0.006f + 0.006f));
        // The 0.006 offset follows the top layer's shift. Taking 0.01 off each dimension leaves a
        // margin of 0.005 along every edge.
        var top = Rect(0, 0.006f, w - 0.01f, d - 0.01f);
        c.Pattern(top, GarmentParts.Min(top), GarmentParts.Max(top), Vector2.Zero, 0.08f, 0.05f, acrossTexture: true);
        // Turned from hanging down to lying flat, pointing towards +Z. It starts at d / 2 + 0.006,
        // the front edge of the bottom layer.
        var fringe = MeshBuilder.Extrude(Fringe(-w / 2 + 0.01f, w / 2 - 0.01f, 0, 0.04f, 10), 0.005f, look.Trim).Rotated(-90, 0, 0);
        c.Add(fringe.Translated(0, 0.003f, d / 2 + 0.006f));
        return c.ToMesh("scarf folded");
    }

    // ---- caps and hats -----------------------------------------------------------------

    /// <summary>A peaked cap sitting on its rim, peak towards +Z. Caps stack nested in boxes, so one look serves all.</summary>
    public static MeshData Cap(GarmentLook look, int segments = 10)
    {
        var b = new MeshBuilder();
        // The profile runs from the underside's middle out to the rim and up to the top at 0.1.
        // Stretching Z by 1.12 makes the round crown oval, longer from front to back.
        var crown = MeshBuilder.Lathe([V(0, 0.004f), V(0.094f, 0), V(0.093f, 0.028f), V(0.084f, 0.058f), V(0.062f, 0.082f), V(0.032f, 0.096f), V(0, 0.1f)],
            look.Main, segments).Scaled(new Vector3(1, 1, 1.12f));
        b.Add(crown);
        bool twoTone = look.Pattern == GarmentPattern.TwoTone;
        var peakColor = twoTone ? look.Accent : look.Trim;
        var peak = new List<Vector2> { V(-0.086f, 0.06f) };
        // The stretched arc is the peak's outer edge, reaching 0.06 + 0.086 * 1.3 = 0.172 at its
        // middle. Its first point is skipped because the list already begins with it. The three
        // points added next run back along the crown's front.
        peak.AddRange(Outline.Arc(V(0, 0.06f), 0.086f, 180, 0, 6).Select(p => V(p.X, 0.06f + (p.Y - 0.06f) * 1.3f)).Skip(1));
        peak.AddRange([V(0.05f, 0.095f), V(0, 0.104f), V(-0.05f, 0.095f)]);
        // The turn comes before the lift. Five degrees beyond flat make the peak slope down, so
        // its tip ends near 0.019 - 0.172 * 0.087 = 0.004 and stays just above the ground.
        b.Add(MeshBuilder.Extrude(peak, 0.007f, peakColor).Transformed(Matrix4x4.CreateRotationX(95 * MathF.PI / 180) * Matrix4x4.CreateTranslation(0, 0.019f, 0)));
        b.Add(MeshBuilder.Cylinder(0.012f, 0.008f, twoTone ? look.Accent : look.Trim, segments: 6).Translated(0, 0.101f, 0));
        // Prints sit on a small plane laid against the front of the crown.
        var v = Vector3.Normalize(new Vector3(0, 1, -0.34f));
        // X crossed with v gives a normal that points forwards and slightly up, matching the lean
        // of the crown. With the vectors swapped the print would face into the cap.
        var face = new Face(new Vector3(0, 0.05f, 0.098f), Vector3.UnitX, v, Vector3.Cross(Vector3.UnitX, v));
        var c = new Canvas(look, [face]);
        c.Add(b.ToMesh());
        c.Pattern(Outline.Circle(Vector2.Zero, 0.036f, 10), V(-0.036f, -0.03f), V(0.036f, 0.036f), Vector2.Zero, 0.05f, 0.024f);
        // Centred front to back (peak included), so a cap sits in the middle of its place.
        var mesh = c.ToMesh("cap");
        // The peak sticks out at the front only, so the middle has to be taken from the finished
        // mesh's bounds. Just Z is moved, and the cap keeps its height.
        return mesh.Translated(0, 0, -mesh.Bounds.Center.Z);
    }

    /// <summary>A brimmed sun hat; the first of the kind is a small-brimmed sporty one.</summary>
    public static MeshData Hat(GarmentLook look, float brim, float droop, int segments = 14)
    {
        var b = new MeshBuilder();
        // The height of the brim where it meets the crown. The outer edge stays at 0, so a larger
        // droop raises the crown rather than sinking the edge below the ground.
        float baseY = 0.006f + droop;
        // Each band is a lathe of its own because a lathe call takes one colour.
        void Ring(Vector2 from, Vector2 to, Color color) => b.Add(MeshBuilder.Lathe([from, to], color, segments));
        Ring(V(0, baseY - 0.002f), V(brim, 0.0f), look.Main * 0.82f);
        Ring(V(brim, 0.0f), V(brim + 0.003f, 0.007f), look.Main * 0.9f);
        // Goes from the crown's radius of 0.099 at 0 to the brim's edge at 1, so brim must be
        // larger than 0.099 for the hat to have one.
        float Across(float f) => 0.099f + (brim - 0.099f) * f;
        float rise = baseY + 0.003f;
        // Runs from the edge inwards, climbing evenly. With droop 0.02, baseY is 0.026 and rise
        // 0.029, so the heights are 0.007, 0.017, 0.026 and 0.036, the last being baseY + 0.01,
        // where the crown begins.
        var brimTop = new[] { V(brim + 0.003f, 0.007f), V(Across(0.66f), 0.007f + rise * 0.34f), V(Across(0.33f), 0.007f + rise * 0.67f), V(0.099f, baseY + 0.01f) };
        bool texture = look.Pattern == GarmentPattern.Texture;
        for (int i = 0; i + 1 < brimTop.Length; i++)
            Ring(brimTop[i], brimTop[i + 1], texture && i % 2 == 1 ? look.Main * 0.86f : look.Main);
        float crownBase = baseY + 0.01f;
        var side = new[] { V(0.099f, crownBase), V(0.097f, crownBase + 0.025f), V(0.094f, crownBase + 0.05f), V(0.09f, crownBase + 0.075f) };
        bool stripes = look.Pattern == GarmentPattern.Stripes;
        // Of the three bands, stripes colour the middle one, while a texture darkens the lower and
        // upper ones.
        for (int i = 0; i + 1 < side.Length; i++)
            Ring(side[i], side[i + 1], stripes && i % 2 == 1 ? look.Accent : texture && i % 2 == 0 ? look.Main * 0.9f : look.Main);
        b.Add(MeshBuilder.Lathe([side[^1], V(0.075f, crownBase + 0.094f), V(0, crownBase + 0.1f)], look.Main, segments));
        // A striped hat goes without the ribbon, which would cover its lowest band. The ribbon's
        // radius of 0.1 is just larger than the crown's 0.099, so it lies outside the cloth.
        if (!stripes)
            b.Add(MeshBuilder.Cylinder(0.1f, 0.024f, look.Accent, segments).Translated(0, crownBase + 0.013f, 0));
        return b.ToMesh("hat");
    }

    // ---- glasses -----------------------------------------------------------------------

    static Vector2[] LensM()
    {
        // Four corner arcs, taken anticlockwise from the top right; the straight sides come from
        // joining one arc's end to the next one's start.
        var pts = new List<Vector2>();
        const float hw = 0.027f, hh = 0.019f, r = 0.008f;
        pts.AddRange(Outline.Arc(V(hw - r, hh - r), r, 0, 90, 2));
        pts.AddRange(Outline.Arc(V(-hw + r, hh - r), r, 90, 180, 2));
        pts.AddRange(Outline.Arc(V(-hw + r, -hh + r), r, 180, 270, 2));
        pts.AddRange(Outline.Arc(V(hw - r, -hh + r), r, 270, 360, 2));
        return pts.ToArray();
    }

    // Right-hand lens of a cat-eye frame: the outer top corner sweeps up.
    static Vector2[] LensF() =>
    [
        V(0.032f, 0.026f), V(0.029f, 0.006f), V(0.02f, -0.014f), V(0, -0.02f), V(-0.018f, -0.018f),
        V(-0.027f, -0.006f), V(-0.026f, 0.012f), V(-0.018f, 0.02f), V(0, 0.021f), V(0.022f, 0.022f),
    ];

    /// <summary>The frame seen from the front, lenses centred at y = 0, temples running back along −Z.</summary>
    static MeshData Frame(GarmentLook look, bool women, bool temples)
    {
        var b = new MeshBuilder();
        var lens = women ? LensF() : LensM();
        float cx = women ? 0.033f : 0.034f;
        bool twoTone = look.Pattern == GarmentPattern.TwoTone;
        foreach (float s in new[] { 1f, -1f })
        {
            var inner = lens.Select(p => V(s * p.X + s * cx, p.Y)).ToArray();
            // Mirroring turns the order of the points round, so the left lens is reversed to run
            // the same way as the right one.
            if (s < 0) Array.Reverse(inner);
            var centre = V(s * cx, 0);
            // Pushes each point away from the lens centre, which gives the outer loop the same
            // count and order as the inner one, as Rim needs.
            var outer = inner.Select(p => p + Vector2.Normalize(p - centre) * (women ? 0.0055f : 0.0045f)).ToArray();
            Rim(b, outer, inner, 0.005f, look.Main);
            b.Add(MeshBuilder.Extrude(inner, 0.0016f, look.Accent));
        }
        // The bridge is 0.018 wide, more than the 0.014 or 0.012 between the lens openings, so it
        // overlaps both rims.
        b.Add(MeshBuilder.Box(new Vector3(0.018f, 0.005f, 0.004f), look.Main).Translated(0, women ? 0.01f : 0.012f, 0));
        if (temples)
        {
            var arm = twoTone ? look.Trim : look.Main;
            float x = cx + 0.031f;
            foreach (float s in new[] { 1f, -1f })
            {
                b.Add(MeshBuilder.Box(new Vector3(0.008f, 0.009f, 0.008f), arm).Translated(s * x, 0.01f, -0.002f));
                b.Add(MeshBuilder.Box(new Vector3(0.0035f, 0.005f, 0.13f), arm).Translated(s * x, 0.01f, -0.068f));
                // The piece behind the ear hangs from the temple's far end, reaching down to y =
                // -0.01.
                b.Add(MeshBuilder.Box(new Vector3(0.0035f, 0.02f, 0.006f), arm).Translated(s * x, 0.0f, -0.131f));
            }
        }
        return b.ToMesh("frame");
    }

    /// <summary>Glasses standing on a small clear stand, as on a display rack.</summary>
    public static MeshData GlassesDisplay(GarmentLook look, bool women)
    {
        var b = new MeshBuilder();
        const float lift = 0.046f;
        b.Add(Frame(look, women, temples: true).Translated(0, lift, 0.02f));
        b.Add(MeshBuilder.Box(new Vector3(0.09f, 0.006f, 0.16f), Acrylic).Translated(0, 0.003f, -0.05f));
        // The post rises from the ground to lift + 0.006, a little above the lens centres, so it
        // meets the bridge from behind.
        b.Add(MeshBuilder.Box(new Vector3(0.008f, lift + 0.006f, 0.008f), Acrylic).Translated(0, (lift + 0.006f) / 2, 0.016f));
        return b.ToMesh(women ? "women's glasses display" : "glasses display");
    }

    /// <summary>Glasses lying face up with the temples folded behind, as packed in a box.</summary>
    public static MeshData GlassesFolded(GarmentLook look, bool women)
    {
        var b = new MeshBuilder();
        // Turned so the front faces up, and raised to 0.009 to leave room for the arms below,
        // whose tops are at 0.004. The frame is made without temples because these two bars take
        // their place.
        b.Add(Frame(look, women, temples: false).Rotated(-90, 0, 0).Translated(0, 0.009f, 0));
        var arm = look.Pattern == GarmentPattern.TwoTone ? look.Trim : look.Main;
        b.Add(MeshBuilder.Box(new Vector3(0.13f, 0.004f, 0.005f), arm).Translated(0, 0.002f, -0.004f));
        b.Add(MeshBuilder.Box(new Vector3(0.13f, 0.004f, 0.005f), arm).Translated(0, 0.002f, 0.006f));
        return b.ToMesh(women ? "women's glasses folded" : "glasses folded");
    }

    /// <summary>A flat ring between two loops of equal length (a lens rim), front and back facing ±Z.</summary>
    static void Rim(MeshBuilder b, Vector2[] outer, Vector2[] inner, float depth, Color color)
    {
        // Point i of one loop is joined to point i of the other, so both loops must have the same
        // length, order and starting point.
        int n = outer.Length;
        float h = depth / 2;
        b.Color = color;
        // The loops may run either way: the men's lens is anticlockwise and the women's clockwise.
        // The direction found here decides the order of the corners below, so that the faces are
        // turned outwards in both cases.
        bool ccw = Polygon2D.SignedArea2(outer) > 0;
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? h : -h;
            var normal = new Vector3(0, 0, side == 0 ? 1 : -1);
            int start = b.VertexCount;
            for (int i = 0; i < n; i++)
            {
                // Outer and inner points alternate, so from start the even places are outer and
                // the odd ones inner. The index sums below rely on this.
                b.AddVertex(new Vector3(outer[i], z), normal);
                b.AddVertex(new Vector3(inner[i], z), normal);
            }
            // The front of an anticlockwise loop keeps its order and the back is turned round. For
            // a clockwise loop it is the other way about.
            bool flip = (side == 0) != ccw;
            for (int i = 0; i < n; i++)
            {
                // The remainder joins the last point to the first: with n = 10 and i = 9 the next
                // index is 0, which closes the ring.
                int o0 = start + 2 * i, i0 = o0 + 1, o1 = start + 2 * ((i + 1) % n), i1 = o1 + 1;
                if (!flip) { b.AddTriangle(o0, o1, i1); b.AddTriangle(o0, i1, i0); }
                else { b.AddTriangle(o0, i1, o1); b.AddTriangle(o0, i0, i1); }
            }
        }
        // The walls get their own flat quads instead of sharing the vertices of the front and
        // back, whose normals point along Z. The inner wall takes its points in the opposite order
        // to the outer one, so it faces into the lens opening.
        for (int i = 0; i < n; i++)
        {
            var o0 = outer[i]; var o1 = outer[(i + 1) % n];
            var i0 = inner[i]; var i1 = inner[(i + 1) % n];
            if (ccw)
            {
                b.AddFlatQuad(new(o0, -h), new(o1, -h), new(o1, h), new(o0, h));
                b.AddFlatQuad(new(i1, -h), new(i0, -h), new(i0, h), new(i1, h));
            }
            else
            {
                b.AddFlatQuad(new(o1, -h), new(o0, -h), new(o0, h), new(o1, h));
                b.AddFlatQuad(new(i0, -h), new(i1, -h), new(i1, h), new(i0, h));
            }
        }
    }
}
