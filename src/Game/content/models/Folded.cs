/*
 * Builds the mesh of each garment as it looks folded on a shelf, coloured from a GarmentLook. Most
 * methods make a slab and its canvas, lay the pattern over the inset top, add details as decals
 * and turn the canvas into a named mesh; the puffer is built from solids alone, and the skirt lays
 * its own outline flat. Decals are placed in a 2D plane whose +y points to the back (-Z), so a
 * solid that belongs with a decal needs its z negated. Overlapping decals are ordered by layer,
 * details starting at Canvas.Over to clear the pattern.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using static Boutique.Game.content.models.GarmentParts;

namespace Boutique.Game.content.models;

/// <summary>
/// Folded looks of the clothes: a slab lying flat, bottom at y = 0, the fold towards +Z, with
/// the garment's features drawn on its top (the neck or waistband at the back).
/// </summary>
internal static class Folded
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The returned canvas already holds the solid slab; top is its upper face drawn in by 4 mm on
    /// each side, so that patterns stop short of the edge.
    /// </summary>
    static Canvas Slab(GarmentLook look, float w, float t, float d, out Vector2[] top)
    {
        // The class name is needed: inside this class, plain Folded means the class itself, not
        // the imported method.
        var c = GarmentParts.Folded(look, w, t, d);
        top = Rect(0, 0, w - 0.008f, d - 0.008f);
        return c;
    }

    public static MeshData TShirtM(GarmentLook look)
    {
        // The neck's y of 0.121 below is half the depth less the 4 mm inset (0.125 - 0.004). It is
        // written out, so it must change with the depth.
        var c = Slab(look, 0.30f, 0.04f, 0.25f, out var top);
        PatternOver(c, top, V(0, -0.015f), 0.12f, 0.06f);
        // Angles 180 to 360 give the half circle pointing towards the fold. The collar ring then
        // starts at this same 0.046 radius, one layer up, and frames the dark opening.
        c.Decal(Outline.Arc(V(0, 0.121f), 0.046f, 180, 360, 5).ToArray(), look.Main * 0.55f, Canvas.Over);
        c.Decal(HalfRing(V(0, 0.121f), 0.06f, 0.046f, true), look.Main * 0.8f, Canvas.Over + 1);
        return c.ToMesh("t-shirt folded");
    }

    public static MeshData TShirtF(GarmentLook look)
    {
        // A shallower slab than the men's, so the neck centre becomes 0.115 - 0.004 = 0.111.
        var c = Slab(look, 0.28f, 0.035f, 0.23f, out var top);
        PatternOver(c, top, V(0, -0.02f), 0.11f, 0.055f);
        c.Decal(Outline.Arc(V(0, 0.111f), 0.058f, 180, 360, 5).ToArray(), look.Main * 0.55f, Canvas.Over);
        c.Decal(HalfRing(V(0, 0.111f), 0.07f, 0.058f, true), look.Trim, Canvas.Over + 1);
        return c.ToMesh("women's t-shirt folded");
    }

    public static MeshData Shirt(GarmentLook look)
    {
        const float t = 0.045f, d = 0.26f;
        var c = Slab(look, 0.30f, t, d, out var top);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.04f);
        c.Decal(Rect(0, -0.02f, 0.024f, 0.21f), look.Accent, Canvas.Over);
        Buttons(c, 0, 0.05f, -0.1f, 4, 0.006f, look.Trim, Canvas.Over + 1);
        c.Decal(Rect(0.085f, 0.03f, 0.06f, 0.07f), look.Main * 0.9f, Canvas.Over);
        // Only the right collar point is listed; the left one is the same outline with x negated,
        // so edits here shape both.
        Vector2[] point = [V(0.004f, 0.1f), V(0.066f, 0.118f), V(0.072f, 0.096f), V(0.036f, 0.055f)];
        c.Decal(point, look.Accent, Canvas.Over + 1);
        c.Decal(point.Select(p => V(-p.X, p.Y)).ToArray(), look.Accent, Canvas.Over + 1);
        // The collar is a real box, sunk 4 mm into the slab and rising 8 mm above it. Its z is
        // negative because it goes at the back, where decals have positive y.
        c.Add(MeshBuilder.Box(new Vector3(0.14f, 0.012f, 0.022f), look.Accent).Translated(0, t + 0.002f, -(d / 2 - 0.016f)));
        return c.ToMesh("shirt folded");
    }

    public static MeshData Sweater(GarmentLook look)
    {
        const float w = 0.32f, d = 0.27f;
        var c = Slab(look, w, 0.055f, d, out var top);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.045f);
        // The hem band runs from y = -0.131 to -0.095, its lower edge matching the inset top's.
        c.Decal(Rect(0, -d / 2 + 0.022f, w - 0.008f, 0.036f), look.Accent * 0.92f, Canvas.Over);
        c.Decal(HalfRing(V(0, d / 2 - 0.006f), 0.066f, 0.044f, true), look.Trim, Canvas.Over);
        // These strips use layer 1, below the neck ring. The middle one ends at y = 0.085, and the
        // ring covers 0.063 to 0.085 there, so its end is hidden under the ring.
        foreach (float x in new[] { -0.08f, 0f, 0.08f })
            c.Decal(Rect(x, 0.0f, 0.024f, 0.17f), look.Accent, 1);
        return c.ToMesh("sweater folded");
    }

    public static MeshData Puffer(GarmentLook look)
    {
        // No canvas is used, so the look's pattern is not drawn on the pillows; only two-tone has
        // an effect, through the middle pillow's colour.
        var b = new MeshBuilder();
        const float w = 0.36f, d = 0.32f;
        b.Add(GarmentParts.Slab(w, 0.03f, d, look.Main * 0.9f));
        bool twoTone = look.Pattern == GarmentPattern.TwoTone;
        // Rotation comes before scaling: the cylinder must first lie along x for the 0.62 to
        // flatten its height, to about 0.032 either side of its centre, rather than shorten it.
        var pillow = MeshBuilder.Cylinder(0.052f, w - 0.01f, look.Main, segments: 8).Rotated(0, 0, 90).Scaled(new Vector3(1, 0.62f, 1));
        for (int i = 0; i < 3; i++)
        {
            var p = twoTone && i == 1 ? pillow.WithColor(look.Accent) : pillow;
            // Pillows are 0.104 deep but 0.1 apart, so neighbours overlap slightly and leave no
            // gap, and their undersides sink into the 0.03 slab.
            b.Add(p.Translated(0, 0.052f, -0.1f + i * 0.1f));
        }
        // The strip tops out at 0.090, above the pillow crests at about 0.084, so it stays visible
        // along its whole length.
        b.Add(MeshBuilder.Box(new Vector3(0.012f, 0.008f, d - 0.02f), look.Trim).Translated(0, 0.086f, 0));
        b.Add(MeshBuilder.Box(new Vector3(0.16f, 0.03f, 0.04f), look.Main * 0.85f).Translated(0, 0.075f, -d / 2 + 0.02f));
        return b.ToMesh("puffer jacket folded");
    }

    public static MeshData Blazer(GarmentLook look)
    {
        var c = Slab(look, 0.34f, 0.06f, 0.30f, out var top);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.05f);
        c.Decal([V(-0.06f, 0.146f), V(0.06f, 0.146f), V(0.008f, 0.0f), V(-0.008f, 0.0f)], look.Main * 0.45f, Canvas.Over);
        // The dent at (0.084, 0.08) is the lapel's notch. The inner edge, from the last point back
        // to the first, follows the side of the dark opening to within 2 mm.
        Vector2[] lapel = [V(0.062f, 0.146f), V(0.104f, 0.1f), V(0.084f, 0.08f), V(0.112f, 0.062f), V(0.016f, -0.02f), V(0.006f, 0.0f)];
        c.Decal(lapel, look.Accent, Canvas.Over + 1);
        c.Decal(lapel.Select(p => V(-p.X, p.Y)).ToArray(), look.Accent, Canvas.Over + 1);
        Buttons(c, 0.016f, -0.045f, -0.095f, 2, 0.01f, look.Trim, Canvas.Over + 2);
        c.Decal(Rect(0.11f, -0.1f, 0.08f, 0.022f), look.Accent, Canvas.Over + 1);
        c.Decal(Rect(-0.11f, -0.1f, 0.08f, 0.022f), look.Accent, Canvas.Over + 1);
        return c.ToMesh("jacket folded");
    }

    public static MeshData Frock(GarmentLook look)
    {
        const float d = 0.30f;
        var c = Slab(look, 0.30f, 0.045f, d, out var top);
        PatternOver(c, top, V(0, 0.09f), 0.07f, 0.06f);
        c.Decal(Outline.Arc(V(0, d / 2 - 0.004f), 0.05f, 180, 360, 5).ToArray(), look.Main * 0.6f, Canvas.Over);
        foreach (float s in new[] { 1f, -1f })
            c.Decal(Rect(s * 0.07f, 0.12f, 0.03f, 0.05f), look.Main * 0.85f, Canvas.Over);
        c.Decal(Rect(0, 0.045f, 0.292f, 0.03f), look.Trim, Canvas.Over);
        // Pleats fan out from 0.04 apart at the waist to 0.06 at the hem, and widen from 6 to 10
        // mm. They start at y = 0.03, the band's lower edge, so both can share a layer without
        // overlapping.
        for (int i = -2; i <= 2; i++)
            c.Decal([V(i * 0.04f - 0.003f, 0.03f), V(i * 0.04f + 0.003f, 0.03f), V(i * 0.06f + 0.005f, -0.14f), V(i * 0.06f - 0.005f, -0.14f)], look.Accent, Canvas.Over);
        return c.ToMesh("frock folded");
    }

    static void BackPockets(Canvas c, float x, float y, float w, float h, Color color, Color stitch)
    {
        foreach (float s in new[] { 1f, -1f })
        {
            // Five corners: straight top, sides down to a third of the height below centre, then a
            // point at half. The shape is symmetrical, so s moves only its centre.
            c.Decal([V(s * x - w / 2, y + h / 2), V(s * x + w / 2, y + h / 2), V(s * x + w / 2, y - h / 3), V(s * x, y - h / 2), V(s * x - w / 2, y - h / 3)], color, Canvas.Over);
            c.Decal(Rect(s * x, y + h / 2 - 0.012f, w, 0.004f), stitch, Canvas.Over + 1);
        }
    }

    public static MeshData JeansM(GarmentLook look)
    {
        const float w = 0.34f, d = 0.27f;
        var c = Slab(look, w, 0.05f, d, out var top);
        // Canvas.Pattern has no case for two-tone, so the second colour is drawn here, on the
        // lowest layer, where the pockets can cover it.
        if (look.Pattern == GarmentPattern.TwoTone) c.Decal(Rect(0, -0.03f, 0.24f, 0.12f), look.Accent);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.05f);
        c.Decal(Rect(0, d / 2 - 0.024f, w - 0.008f, 0.04f), look.Main * 0.85f, Canvas.Over);
        // Belt loops are 6 mm taller than the waistband and one layer higher, so they stick out 3
        // mm past it at both edges.
        foreach (float x in new[] { -0.15f, -0.07f, 0.07f, 0.15f })
            c.Decal(Rect(x, d / 2 - 0.024f, 0.012f, 0.046f), look.Main * 0.7f, Canvas.Over + 1);
        BackPockets(c, 0.085f, 0.03f, 0.09f, 0.1f, look.Main * 0.9f, look.Trim);
        return c.ToMesh("jeans folded");
    }

    public static MeshData JeansF(GarmentLook look)
    {
        const float w = 0.30f, d = 0.25f;
        var c = Slab(look, w, 0.045f, d, out var top);
        // The three bars lie at y = -0.05, -0.075 and -0.1, just clear of the pocket tips at
        // -0.0425.
        if (look.Pattern == GarmentPattern.TwoTone)
            for (int k = 0; k < 3; k++) c.Decal(Rect(0, -0.05f - k * 0.025f, 0.16f, 0.008f), look.Accent);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.055f);
        c.Decal(Rect(0, d / 2 - 0.03f, w - 0.008f, 0.052f), look.Main * 0.85f, Canvas.Over);
        Buttons(c, -0.01f, d / 2 - 0.02f, d / 2 - 0.04f, 2, 0.008f, look.Trim, Canvas.Over + 1);
        BackPockets(c, 0.07f, 0.0f, 0.075f, 0.085f, look.Main * 0.9f, look.Trim);
        return c.ToMesh("women's jeans folded");
    }

    public static MeshData Trousers(GarmentLook look)
    {
        const float t = 0.045f, w = 0.32f, d = 0.28f;
        var c = Slab(look, w, t, d, out var top);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.05f);
        c.Decal(Rect(0, d / 2 - 0.02f, w - 0.008f, 0.03f), look.Trim, Canvas.Over);
        foreach (float s in new[] { 1f, -1f })
        {
            // The crease ends at y = 0.065 and the pocket line starts at 0.067, so the two share a
            // layer without touching.
            c.Decal(Rect(s * 0.08f, -0.03f, 0.005f, 0.19f), look.Accent, Canvas.Over);
            c.Decal(Rect(s * 0.08f, 0.07f, 0.07f, 0.006f), look.Accent, Canvas.Over);
        }
        // The buckle keeps a fixed metal colour whatever the look. It rises 7 mm above the slab,
        // enough to clear the waistband decal, which is lifted about 3 mm.
        c.Add(MeshBuilder.Box(new Vector3(0.04f, 0.008f, 0.034f), Color.FromHex("#D8DCE2")).Translated(0, t + 0.003f, -(d / 2 - 0.02f)));
        return c.ToMesh("trousers folded");
    }

    public static MeshData Shorts(GarmentLook look)
    {
        const float w = 0.30f, d = 0.24f;
        var c = Slab(look, w, 0.045f, d, out var top);
        PatternOver(c, top, Vector2.Zero, 0.1f, 0.05f);
        c.Decal(Rect(0, d / 2 - 0.022f, w - 0.008f, 0.036f), look.Main * 0.8f, Canvas.Over);
        foreach (float s in new[] { 1f, -1f })
        {
            // The cords start inside the waistband, so they need a layer above it; the tips below
            // go one higher again and cover the cords' ends.
            c.Decal([V(s * 0.008f, 0.1f), V(s * 0.016f, 0.1f), V(s * 0.034f, -0.01f), V(s * 0.026f, -0.012f)], look.Trim, Canvas.Over + 1);
            c.Decal(Rect(s * 0.03f, -0.02f, 0.014f, 0.02f), look.Trim, Canvas.Over + 2);
        }
        c.Decal(Rect(0, -d / 2 + 0.018f, w - 0.008f, 0.028f), look.Main * 0.85f, Canvas.Over);
        return c.ToMesh("shorts folded");
    }

    public static MeshData Skirt(GarmentLook look)
    {
        const float t = 0.04f;
        Vector2[] shape = [V(-0.1f, 0.125f), V(0.1f, 0.125f), V(0.16f, -0.13f), V(-0.16f, -0.13f)];
        // The top face is set at the skirt's thickness, so the extrusion added next must end up
        // between y = 0 and t for the decals to lie on it.
        var c = new Canvas(look, Face.Top(t));
        // Drawn in the top plane (x across, y towards the back), then laid flat.
        c.Add(MeshBuilder.Extrude(shape, t, look.Main).Rotated(-90, 0, 0).Translated(0, t / 2, 0));
        // Scaling about the origin, which lies inside the outline, pulls every corner inwards:
        // (0.16, -0.13) becomes about (0.155, -0.126).
        var inset = shape.Select(p => p * 0.97f).ToArray();
        PatternOver(c, inset, Vector2.Zero, 0.1f, 0.06f);
        c.Band(inset, 0.085f, 0.12f, look.Accent, Canvas.Over);
        for (int i = -3; i <= 3; i++)
            c.Decal([V(i * 0.026f - 0.002f, 0.085f), V(i * 0.026f + 0.002f, 0.085f), V(i * 0.043f + 0.004f, -0.12f), V(i * 0.043f - 0.004f, -0.12f)], look.Accent, Canvas.Over);
        return c.ToMesh("skirt folded");
    }
}
