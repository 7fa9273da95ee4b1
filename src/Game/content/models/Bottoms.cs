/*
 * Builds the meshes of trousers, shorts and skirts as they hang from a clip hanger. A public
 * method mirrors the right half of its outline, gets a Canvas holding the extruded body from
 * Start, lays the details on it as layered decals, adds Hangers.Clip and turns the lot into one
 * MeshData. Heights are negative, falling from Hangers.WaistY to the hem, and x = 0 is the centre
 * line. Nothing is cached here, so a repeat call builds the mesh again.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using static Boutique.Game.content.models.GarmentParts;

namespace Boutique.Game.content.models;

/// <summary>Hanging looks of trousers, shorts and skirts: held at the waistband by a clip hanger.</summary>
internal static class Bottoms
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The one depth sets both the thickness of the body and the faces that decals are placed on,
    /// so the two can't drift apart.
    /// </summary>
    static Canvas Start(GarmentLook look, Vector2[] body, float depth)
    {
        var c = new Canvas(look, Face.FrontAndBack(depth));
        c.Add(MeshBuilder.Extrude(body, depth, look.Main));
        return c;
    }

    /// <summary>Curved front pocket openings, as thin wedges from the waistband to the hip.</summary>
    static void Pockets(Canvas c, float inner, float outer, float top, float bottom, Color color, int layer)
    {
        // The two signs of s draw both pockets from one set of numbers, so inner and outer are
        // distances from the centre line. Keep outer inside the side edge at height bottom, or the
        // tip hangs past the cloth.
        foreach (float s in new[] { 1f, -1f })
            c.Decal([V(s * inner, top), V(s * (inner + 0.016f), top), V(s * outer, bottom), V(s * outer, bottom - 0.014f)], color, layer);
    }

    /// <summary>
    /// xs holds distances from the centre line, drawn at x and -x, so a 0 would put two loops in
    /// one place. The extra 0.01 carries a loop 0.005 past the band at both ends: top -0.088 and
    /// bottom -0.128 give a height of 0.05, from -0.083 to -0.133.
    /// </summary>
    static void BeltLoops(Canvas c, float top, float bottom, float[] xs, Color color, int layer)
    {
        foreach (float x in xs)
        {
            c.Decal(Rect(x, (top + bottom) / 2, 0.012f, top - bottom + 0.01f), color, layer);
            c.Decal(Rect(-x, (top + bottom) / 2, 0.012f, top - bottom + 0.01f), color, layer);
        }
    }

    public static MeshData JeansM(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, Hangers.WaistY), V(0.2f, Hangers.WaistY), V(0.215f, -0.25f), V(0.195f, -0.99f), V(0.035f, -0.99f), V(0, -0.34f));
        var c = Start(look, body, 0.055f);
        if (look.Pattern == GarmentPattern.TwoTone)
            foreach (float s in new[] { 1f, -1f })
                c.Decal(Outline.Ellipse(V(s * 0.115f, -0.62f), 0.058f, 0.1f, 10), look.Accent);
        PatternOver(c, body, V(0, -0.4f), 0.1f, 0.06f);
        c.Band(body, -0.128f, Hangers.WaistY, look.Main * 0.85f, Canvas.Over);
        // Loops and button overlap the waistband, so they take higher layers than its Canvas.Over.
        BeltLoops(c, -0.088f, -0.128f, [0.07f, 0.17f], look.Main * 0.7f, Canvas.Over + 1);
        c.Decal(Outline.Circle(V(0, -0.108f), 0.009f, 6), look.Trim, Canvas.Over + 2);
        c.Decal(Rect(0.025f, -0.2f, 0.006f, 0.14f), look.Trim, Canvas.Over);
        Pockets(c, 0.07f, 0.207f, -0.128f, -0.2f, look.Trim, Canvas.Over);
        // Rolled-up hems, a lighter turn of cloth round each leg.
        var cuff = MeshBuilder.Box(new Vector3(0.172f, 0.05f, 0.068f), look.Accent);
        // Width 0.172 about 0.115 covers 0.029 to 0.201, just past the hem's 0.035 to 0.195, and
        // the depth of 0.068 exceeds the body's 0.055, so the cuff wraps the leg end. Change these
        // together with the outline.
        c.Add(cuff.Translated(0.115f, -0.97f, 0));
        c.Add(cuff.Translated(-0.115f, -0.97f, 0));
        // The clip's argument is kept a little below the waist's half width, here 0.18 against
        // 0.2.
        c.Add(Hangers.Clip(0.18f));
        return c.ToMesh("jeans hanging");
    }

    public static MeshData JeansF(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, Hangers.WaistY), V(0.172f, Hangers.WaistY), V(0.195f, -0.26f), V(0.16f, -0.62f),
            V(0.122f, -0.99f), V(0.03f, -0.99f), V(0, -0.35f));
        var c = Start(look, body, 0.048f);
        if (look.Pattern == GarmentPattern.TwoTone)
            foreach (float s in new[] { 1f, -1f })
                for (int k = 0; k < 3; k++)
                    c.Decal(Rect(s * 0.1f, -0.6f - k * 0.025f, 0.06f, 0.008f), look.Accent);
        PatternOver(c, body, V(0, -0.4f), 0.1f, 0.065f);
        c.Band(body, -0.145f, Hangers.WaistY, look.Main * 0.85f, Canvas.Over);
        BeltLoops(c, -0.088f, -0.145f, [0.08f, 0.15f], look.Main * 0.7f, Canvas.Over + 1);
        Buttons(c, 0, -0.104f, -0.128f, 2, 0.008f, look.Trim, Canvas.Over + 2);
        Pockets(c, 0.06f, 0.19f, -0.145f, -0.21f, look.Trim, Canvas.Over);
        c.Add(Hangers.Clip(0.16f));
        return c.ToMesh("women's jeans hanging");
    }

    public static MeshData Trousers(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, Hangers.WaistY), V(0.205f, Hangers.WaistY), V(0.215f, -0.24f), V(0.205f, -1.0f), V(0.03f, -1.0f), V(0, -0.34f));
        var c = Start(look, body, 0.048f);
        PatternOver(c, body, V(0, -0.4f), 0.1f, 0.06f);
        c.Band(body, -0.126f, -0.094f, look.Trim, Canvas.Over);
        // The creases sit at 0.1175, the middle of a hem running from 0.03 to 0.205, and reach
        // from -0.14 down to the hem at -1.0.
        foreach (float s in new[] { 1f, -1f })
            c.Decal(Rect(s * 0.1175f, -0.57f, 0.005f, 0.86f), look.Accent, Canvas.Over);
        Pockets(c, 0.15f, 0.212f, -0.126f, -0.22f, look.Accent, Canvas.Over);
        // At 0.064 the buckle is deeper than the 0.048 body, so one box shows on both front and
        // back.
        c.Add(MeshBuilder.Box(new Vector3(0.045f, 0.036f, 0.064f), Color.FromHex("#D8DCE2")).Translated(0, -0.11f, 0));
        c.Add(Hangers.Clip(0.18f));
        return c.ToMesh("trousers hanging");
    }

    public static MeshData Shorts(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, Hangers.WaistY), V(0.205f, Hangers.WaistY), V(0.22f, -0.22f), V(0.24f, -0.45f), V(0.025f, -0.47f), V(0, -0.32f));
        var c = Start(look, body, 0.05f);
        PatternOver(c, body, V(0.1f, -0.3f), 0.1f, 0.07f);
        // The hem slopes from -0.45 outside to -0.47 inside, so a level Band would not follow it.
        // EdgeBand gets one leg's outline and the two hem corners instead; these repeat points of
        // body and must change with it.
        Vector2[] leg = [V(0, -0.2f), V(0.218f, -0.2f), V(0.24f, -0.45f), V(0.025f, -0.47f), V(0, -0.32f)];
        EdgeBand(c, leg, V(0.24f, -0.45f), V(0.025f, -0.47f), 0.03f, look.Main * 0.8f, Canvas.Over);
        EdgeBand(c, leg.Select(p => V(-p.X, p.Y)).ToArray(), V(-0.24f, -0.45f), V(-0.025f, -0.47f), 0.03f, look.Main * 0.8f, Canvas.Over);
        c.Band(body, -0.132f, Hangers.WaistY, look.Main * 0.8f, Canvas.Over);
        foreach (float s in new[] { 1f, -1f })
        {
            // A cord ends between x 0.028 and 0.036, so its tip is centred on 0.032, one layer
            // higher to cover the cord's end.
            c.Decal([V(s * 0.01f, -0.112f), V(s * 0.018f, -0.112f), V(s * 0.036f, -0.23f), V(s * 0.028f, -0.232f)], look.Trim, Canvas.Over + 1);
            c.Decal(Rect(s * 0.032f, -0.238f, 0.014f, 0.02f), look.Trim, Canvas.Over + 2);
        }
        Pockets(c, 0.13f, 0.22f, -0.132f, -0.22f, look.Main * 0.7f, Canvas.Over);
        c.Add(Hangers.Clip(0.18f));
        return c.ToMesh("shorts hanging");
    }

    public static MeshData Skirt(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, Hangers.WaistY), V(0.16f, Hangers.WaistY), V(0.31f, -0.64f), V(0.16f, -0.665f), V(0, -0.672f));
        var c = Start(look, body, 0.045f);
        PatternOver(c, body, V(0, -0.4f), 0.1f, 0.07f);
        c.Band(body, -0.13f, Hangers.WaistY, look.Accent, Canvas.Over);
        for (int i = -3; i <= 3; i++)
        {
            // Pleats fan out with the skirt: for i = 3 the line runs from x 0.12 at the waistband
            // to 0.258 at -0.64, inside the body's 0.31, and widens from 0.006 to 0.014.
            float top = i * 0.04f, bottom = i * 0.086f;
            c.Decal([V(top - 0.003f, -0.13f), V(top + 0.003f, -0.13f), V(bottom + 0.007f, -0.64f), V(bottom - 0.007f, -0.64f)], look.Accent, Canvas.Over);
        }
        c.Add(Hangers.Clip(0.15f));
        return c.ToMesh("skirt hanging");
    }
}
