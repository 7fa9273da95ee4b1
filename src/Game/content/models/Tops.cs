/*
 * Builds the meshes of hanging tops from flat outlines: the right half is listed by hand, mirrored
 * into a whole body and extruded to the cloth's depth. Start does the extruding on a new Canvas,
 * then each garment lays its own details over the body by layer number, adds a hanger and turns
 * the canvas into one named mesh. Sleeve outlines repeat points of the body's outline, so change
 * the two together.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using static Boutique.Game.content.models.GarmentParts;

namespace Boutique.Game.content.models;

/// <summary>
/// Hanging looks of the tops: a silhouette cut from cloth of some thickness, facing +Z, on a
/// hanger whose hook curls over a rail at the origin.
/// </summary>
internal static class Tops
{
    static Vector2 V(float x, float y) => new(x, y);

    static Vector2[] MirrorSide(Vector2[] right) => right.Select(p => V(-p.X, p.Y)).ToArray();

    /// <summary>
    /// The same depth goes to the canvas faces and to the extrusion, so that what is drawn on the
    /// faces meets the cloth; keep the two equal.
    /// </summary>
    static Canvas Start(GarmentLook look, Vector2[] body, float depth)
    {
        var c = new Canvas(look, Face.FrontAndBack(depth));
        c.Add(MeshBuilder.Extrude(body, depth, look.Main));
        return c;
    }

    /// <summary>
    /// Takes the right half of the neckline from the centre outwards. Three points give six on the
    /// outer edge and six on the inner, a closed strip of twelve. Callers start at x = 0.004, not
    /// 0, so the first point and its mirror image stay distinct.
    /// </summary>
    static Vector2[] NeckRib(Vector2[] outerRight, float width)
    {
        // The outer edge runs along the neckline from left to right, the inner edge back just below it.
        var outer = outerRight.Reverse().Select(p => V(-p.X, p.Y)).Concat(outerRight).ToArray();
        var inner = outer.Select(p => V(p.X * 0.9f, p.Y - width)).Reverse();
        return outer.Concat(inner).ToArray();
    }

    /// <summary>
    /// The outline goes from the centre of the neck over shoulder, sleeve and armpit to the centre
    /// of the hem; both ends have x = 0, where the mirrored half joins.
    /// </summary>
    public static MeshData TShirtM(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, -0.092f), V(0.04f, -0.084f), V(0.075f, -0.06f), V(0.2f, -0.098f),
            V(0.315f, -0.185f), V(0.27f, -0.292f), V(0.218f, -0.258f), V(0.228f, -0.74f), V(0, -0.748f));
        var c = Start(look, body, 0.05f);
        Vector2[] sleeve = [V(0.2f, -0.098f), V(0.315f, -0.185f), V(0.27f, -0.292f), V(0.218f, -0.258f)];
        Sleeves(c, sleeve, sleeve[1], sleeve[2], 0.02f, look.Main * 0.82f);
        PatternOver(c, body, V(0, -0.28f), 0.16f, 0.075f);
        c.Decal(NeckRib([V(0.004f, -0.092f), V(0.04f, -0.084f), V(0.075f, -0.06f)], 0.014f), look.Main * 0.8f, Canvas.Over);
        // The hanger size follows the outline's shoulder point, here x = 0.2. Each top keeps it no
        // larger than that x, so move both together.
        c.Add(Hangers.Shoulder(0.2f));
        return c.ToMesh("t-shirt hanging");
    }

    public static MeshData TShirtF(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, -0.122f), V(0.045f, -0.102f), V(0.068f, -0.06f), V(0.165f, -0.088f),
            V(0.25f, -0.15f), V(0.226f, -0.226f), V(0.176f, -0.202f), V(0.15f, -0.36f), V(0.146f, -0.42f),
            V(0.186f, -0.63f), V(0.1f, -0.648f), V(0, -0.652f));
        var c = Start(look, body, 0.042f);
        Vector2[] sleeve = [V(0.165f, -0.088f), V(0.25f, -0.15f), V(0.226f, -0.226f), V(0.176f, -0.202f)];
        Sleeves(c, sleeve, sleeve[1], sleeve[2], 0.016f, look.Trim);
        PatternOver(c, body, V(0, -0.3f), 0.14f, 0.07f);
        c.Decal(NeckRib([V(0.004f, -0.122f), V(0.045f, -0.102f), V(0.068f, -0.06f)], 0.012f), look.Trim, Canvas.Over);
        c.Add(Hangers.Shoulder(0.16f));
        return c.ToMesh("women's t-shirt hanging");
    }

    public static MeshData Shirt(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, -0.075f), V(0.065f, -0.058f), V(0.205f, -0.095f), V(0.3f, -0.4f),
            V(0.335f, -0.66f), V(0.272f, -0.675f), V(0.218f, -0.285f), V(0.212f, -0.76f), V(0.15f, -0.79f),
            V(0.06f, -0.82f), V(0, -0.825f));
        var c = Start(look, body, 0.05f);
        // A long sleeve has an elbow point, so its hem lies between the third and fourth points,
        // not the second and third as on a t-shirt.
        Vector2[] sleeve = [V(0.205f, -0.095f), V(0.3f, -0.4f), V(0.335f, -0.66f), V(0.272f, -0.675f), V(0.218f, -0.285f)];
        PatternOver(c, body, V(0, -0.3f), 0.12f, 0.05f);
        Sleeves(c, sleeve, sleeve[2], sleeve[3], 0.05f, look.Accent, Canvas.Over);
        // At 90 degrees the band runs down the front and its limits are measured across the width.
        // The buttons go one layer higher to show on it.
        c.Band(body, -0.013f, 0.013f, look.Accent, Canvas.Over, 90);
        Buttons(c, 0, -0.14f, -0.74f, 7, 0.007f, look.Trim, Canvas.Over + 1);
        c.Decal(Rect(0.1f, -0.23f, 0.075f, 0.085f), look.Main * 0.9f, Canvas.Over);
        Vector2[] collarPoint = [V(0.004f, -0.076f), V(0.066f, -0.06f), V(0.074f, -0.078f), V(0.042f, -0.14f)];
        c.Decal(collarPoint, look.Accent, Canvas.Over + 1);
        c.Decal(MirrorSide(collarPoint), look.Accent, Canvas.Over + 1);
        // The collar stands up round the neck, a little proud of the body.
        c.Add(MeshBuilder.Extrude([V(-0.07f, -0.064f), V(0.07f, -0.064f), V(0.074f, -0.034f), V(-0.074f, -0.034f)], 0.058f, look.Accent));
        c.Add(Hangers.Shoulder(0.2f));
        return c.ToMesh("shirt hanging");
    }

    public static MeshData Sweater(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, -0.09f), V(0.045f, -0.082f), V(0.07f, -0.06f), V(0.2f, -0.1f), V(0.3f, -0.38f),
            V(0.335f, -0.64f), V(0.265f, -0.655f), V(0.222f, -0.29f), V(0.215f, -0.62f), V(0.22f, -0.68f), V(0, -0.685f));
        // The body without sleeves, going straight from shoulder to armpit. The sleeve ends hang
        // to y = -0.655, inside the hem band's range of -0.69 to -0.625, so a band over the full
        // outline would take them in too.
        var torso = Outline.Mirror(V(0, -0.09f), V(0.07f, -0.06f), V(0.2f, -0.1f), V(0.222f, -0.29f), V(0.215f, -0.62f), V(0.22f, -0.68f), V(0, -0.685f));
        var c = Start(look, body, 0.058f);
        Vector2[] sleeve = [V(0.2f, -0.1f), V(0.3f, -0.38f), V(0.335f, -0.64f), V(0.265f, -0.655f), V(0.222f, -0.29f)];
        PatternOver(c, body, V(0, -0.3f), 0.12f, 0.05f);
        var rib = look.Accent * 0.92f;
        c.Band(torso, -0.69f, -0.625f, rib, Canvas.Over);
        Sleeves(c, sleeve, sleeve[2], sleeve[3], 0.05f, rib, Canvas.Over);
        c.Decal(NeckRib([V(0.004f, -0.09f), V(0.045f, -0.082f), V(0.07f, -0.06f)], 0.02f), look.Trim, Canvas.Over);
        // Cables down the front.
        foreach (float x in new[] { -0.09f, 0f, 0.09f })
            c.Band(torso, -x - 0.012f, -x + 0.012f, look.Accent, 1, 90);
        c.Add(Hangers.Shoulder(0.2f));
        return c.ToMesh("sweater hanging");
    }

    /// <remarks>The far copy (<paramref name="quilted"/> false) runs its edges straight past the quilting's bumps.</remarks>
    public static MeshData Puffer(GarmentLook look, bool quilted = true)
    {
        // Unquilted, one bump without bulge makes Scallop return just the end point, so the right
        // half has 9 points instead of 27.
        int bumps = quilted ? 5 : 1;
        float bulge = quilted ? PufferBulge : 0;
        var right = new List<Vector2> { V(0, -0.066f), V(0.07f, -0.058f), V(0.215f, -0.1f) };
        // Scallop leaves out its start point, so the shoulder is already in the list, as the
        // armpit is before the second call.
        right.AddRange(Scallop(V(0.215f, -0.1f), V(0.35f, -0.64f), bumps, bulge));
        right.Add(V(0.345f, -0.685f));
        right.Add(V(0.272f, -0.695f));
        right.Add(V(0.232f, -0.29f));
        right.AddRange(Scallop(V(0.232f, -0.29f), V(0.24f, -0.7f), bumps, bulge));
        right.Add(V(0, -0.712f));
        var body = Outline.Mirror(right.ToArray());
        var c = Start(look, body, 0.11f);
        var sleeve = new List<Vector2> { V(0.215f, -0.1f) };
        sleeve.AddRange(Scallop(V(0.215f, -0.1f), V(0.35f, -0.64f), bumps, bulge));
        sleeve.AddRange([V(0.345f, -0.685f), V(0.272f, -0.695f), V(0.232f, -0.29f)]);
        if (look.Pattern == GarmentPattern.TwoTone)
        {
            c.Decal(sleeve, look.Accent);
            c.Decal(MirrorSide(sleeve.ToArray()), look.Accent);
            c.Band(body, -0.17f, -0.05f, look.Accent);
        }
        // Two-tone jackets have sleeves and a yoke in the accent colour, where accent seams would
        // vanish, so theirs are a darkened main colour.
        var seam = look.Pattern == GarmentPattern.TwoTone ? look.Main * 0.7f : look.Accent;
        for (int k = 0; k <= 5; k++)
        {
            // From k = 1 the seams fall at -0.372, -0.454 and on to -0.7, the notches between the
            // torso's five bumps (0.41 / 5 = 0.082). For k = 0 the formula would give the armpit,
            // -0.29, so that seam is set by hand across the chest. A new bump count or side length
            // needs a new step here.
            float y = k == 0 ? -0.2f : -0.29f - k * 0.082f;
            c.Band(body, y - 0.005f, y + 0.005f, seam, 1);
        }
        c.Band(body, -0.007f, 0.007f, look.Trim, 2, 90);
        c.Decal(Rect(0, -0.13f, 0.018f, 0.04f), look.Trim, 3);
        c.Add(MeshBuilder.Extrude([V(-0.085f, -0.078f), V(0.085f, -0.078f), V(0.078f, -0.03f), V(-0.078f, -0.03f)], 0.1f, look.Main * 0.9f));
        c.Add(Hangers.Shoulder(0.21f));
        return c.ToMesh("puffer jacket hanging");
    }

    public static MeshData Blazer(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, -0.09f), V(0.07f, -0.058f), V(0.215f, -0.094f), V(0.3f, -0.4f), V(0.315f, -0.665f),
            V(0.25f, -0.678f), V(0.205f, -0.27f), V(0.178f, -0.45f), V(0.21f, -0.75f), V(0, -0.76f));
        var c = Start(look, body, 0.06f);
        Vector2[] sleeve = [V(0.215f, -0.094f), V(0.3f, -0.4f), V(0.315f, -0.665f), V(0.25f, -0.678f), V(0.205f, -0.27f)];
        PatternOver(c, body, V(0, -0.3f), 0.12f, 0.06f);
        Sleeves(c, sleeve, sleeve[2], sleeve[3], 0.03f, look.Accent, Canvas.Over);
        // The dark opening lies lowest, the lapels overlap its foot one layer up, and the buttons
        // go one higher still.
        c.Decal([V(-0.06f, -0.066f), V(0.06f, -0.066f), V(0.008f, -0.39f), V(-0.008f, -0.39f)], look.Main * 0.45f, Canvas.Over);
        Vector2[] lapel = [V(0.07f, -0.058f), V(0.118f, -0.142f), V(0.094f, -0.172f), V(0.128f, -0.2f), V(0.016f, -0.41f), V(0.006f, -0.39f)];
        c.Decal(lapel, look.Accent, Canvas.Over + 1);
        c.Decal(MirrorSide(lapel), look.Accent, Canvas.Over + 1);
        Buttons(c, 0.018f, -0.45f, -0.54f, 2, 0.011f, look.Trim, Canvas.Over + 2);
        c.Decal(Rect(0.12f, -0.6f, 0.09f, 0.024f), look.Accent, Canvas.Over + 1);
        c.Decal(Rect(-0.12f, -0.6f, 0.09f, 0.024f), look.Accent, Canvas.Over + 1);
        c.Add(Hangers.Shoulder(0.2f));
        return c.ToMesh("jacket hanging");
    }

    public static MeshData Frock(GarmentLook look)
    {
        var body = Outline.Mirror(V(0, -0.125f), V(0.05f, -0.1f), V(0.062f, -0.058f), V(0.112f, -0.064f), V(0.13f, -0.13f),
            V(0.155f, -0.2f), V(0.135f, -0.4f), V(0.33f, -0.98f), V(0.17f, -1.0f), V(0, -1.005f));
        var c = Start(look, body, 0.045f);
        PatternOver(c, body, V(0, -0.25f), 0.1f, look.Pattern == GarmentPattern.Dots ? 0.1f : 0.07f);
        c.Band(body, -0.425f, -0.385f, look.Trim, Canvas.Over);
        // Five fold lines fan out down the skirt: i = 0 hangs straight, i = 2 goes from x = 0.09
        // to 0.23. They start at y = -0.43, just below the waist band's lower edge at -0.425.
        for (int i = -2; i <= 2; i++)
        {
            float top = i * 0.045f, bottom = i * 0.115f;
            c.Decal([V(top - 0.003f, -0.43f), V(top + 0.003f, -0.43f), V(bottom + 0.006f, -0.975f), V(bottom - 0.006f, -0.975f)], look.Accent, Canvas.Over);
        }
        c.Add(Hangers.Shoulder(0.11f));
        return c.ToMesh("frock hanging");
    }

    /// <summary>Cuffs on both sleeves, and the second colour on them for two-tone tops.</summary>
    static void Sleeves(Canvas c, Vector2[] sleeve, Vector2 hemA, Vector2 hemB, float cuff, Color cuffColor, int layer = 0)
    {
        var left = MirrorSide(sleeve);
        if (c.Look.Pattern == GarmentPattern.TwoTone)
        {
            c.Decal(sleeve, c.Look.Accent, layer);
            c.Decal(left, c.Look.Accent, layer);
        }
        // The hem points must be neighbouring corners of the sleeve, and are mirrored here for the
        // left one. Cuffs go a layer above the two-tone colour so that it does not hide them.
        EdgeBand(c, sleeve, hemA, hemB, cuff, cuffColor, layer + 1);
        EdgeBand(c, left, V(-hemA.X, hemA.Y), V(-hemB.X, hemB.Y), cuff, cuffColor, layer + 1);
    }

    /// <summary>Points from a towards b (b included) bulging outwards n times: quilted panels.</summary>
    /// <summary>How far the puffer's quilting bulges past its straight edges.</summary>
    public const float PufferBulge = 0.014f;

    static IEnumerable<Vector2> Scallop(Vector2 a, Vector2 b, int n, float amplitude)
    {
        var d = b - a;
        // A quarter turn of the direction of travel. Going down the right side, d = (0.008, -0.41)
        // gives about (1, 0.02), away from the body; the same edge listed upwards would bulge
        // inwards.
        var outward = Vector2.Normalize(new Vector2(-d.Y, d.X));
        // Each round gives a peak halfway along its panel, then the notch at its end. On the
        // puffer's torso side, k = 0 of 5 peaks at y = -0.331 and ends at -0.372; the last round
        // ends at b.
        for (int k = 0; k < n; k++)
        {
            // Flat, the bump's top would be a corner on a straight edge (and a face of no area).
            if (amplitude != 0) yield return a + d * ((k + 0.5f) / n) + outward * amplitude;
            yield return a + d * ((k + 1f) / n);
        }
    }
}
