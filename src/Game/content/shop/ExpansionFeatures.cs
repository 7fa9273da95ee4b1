/*
 * Builds the one decoration each expansion strip gets and places it in the scene. Add is the entry
 * point: it turns the strip index into a mesh and an optional text, then hands both to the ShopKit
 * at the middle of the strip's back wall. The private builders collect coloured pieces in a Parts,
 * merge them and keep no state between calls. They share one local frame, with x measured from the
 * strip's middle, y from the floor and z from the wall into the room, so a builder needs no
 * knowledge of its strip.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// What makes each expansion strip its own: one feature on its back wall or under its ceiling
/// (a mirror, a "NEW IN" sign, hat hooks, a sweater shelf, a clock with photos, a striped wall,
/// hanging plants, bunting, a big badge, a thank-you arch). Features are flat on the wall or
/// above head and rack height, and have no colliders, so racks still stand anywhere on the floor.
/// </summary>
internal static class ExpansionFeatures
{
    /// <summary>
    /// Lies 0.012 in front of P.MinZ, so a piece whose back is at local z 0 does not share that
    /// plane and flicker against it.
    /// </summary>
    const float Wall = P.MinZ + 0.012f;
    const float High = 2.35f;

    /// <summary>
    /// The strip index is zero-based while the object names count from 1. Any index outside 0 to 8
    /// falls through to the arch, so a further strip needs its own case to look different.
    /// </summary>
    public static void Add(ShopKit k, Transform t, int strip)
    {
        float cx = (P.StripMinX(strip) + P.StripMaxX(strip)) / 2;
        (MeshData Mesh, (string Text, float Size, Color Colour, Vector3 Offset)? Label) feature = strip switch
        {
            0 => (Mirror(), null),
            1 => (NewInBoard(), ("NEW IN", 0.34f, C.Pink, new Vector3(0, 2.62f, 0.05f))),
            2 => (HatHooks(), null),
            3 => (SweaterShelf(), null),
            4 => (ClockAndPhotos(), null),
            5 => (Stripes(), null),
            6 => (HangingPlants(), null),
            7 => (Bunting(), null),
            8 => (BigBadge(), null),
            _ => (ThankYouArch(), ("THANK YOU", 0.26f, C.Navy, new Vector3(0, 2.62f, 0.03f))),
        };
        // Mesh and label share this origin, so a label offset must follow its mesh: "NEW IN" sits
        // at y 2.62, the board's centre, and at z 0.05, just clear of the board's front at 0.04.
        var at = new Vector3(cx, 0, Wall);
        k.Prop($"Expansion Feature {strip + 1}", t, feature.Mesh, at, unique: true);
        if (feature.Label is { } l)
            k.Label($"Expansion Feature Text {strip + 1}", t, at + l.Offset, 0, l.Text, l.Size, l.Colour, null, 25, unique: true);
    }

    static MeshData Mirror()
    {
        var p = new Parts();
        var gold = Color.FromHex("#D8B46A");
        // Each layer ends a little further out than the one behind it, or it would be hidden:
        // frame front at z 0.02, glass at 0.027, highlight at 0.03.
        p.Box(0, 1.45f, 0.01f, 0.98f, 2.3f, 0.02f, gold);
        p.Box(0, 1.45f, 0.022f, 0.86f, 2.18f, 0.01f, Color.FromHex("#CFE6F2"));
        p.Box(-0.18f, 1.7f, 0.028f, 0.08f, 1.2f, 0.004f, Color.FromHex("#EAF6FC"));
        for (int i = 0; i < 5; i++) p.Sphere(new Vector3(-0.45f + i * 0.225f, 2.66f, 0.04f), 0.035f, C.Lamp, 6, 4);
        return p.Build("feature mirror");
    }

    static MeshData NewInBoard()
    {
        var p = new Parts();
        p.Rounded(new Vector3(0, 2.62f, 0.02f), new Vector3(1.45f, 0.55f, 0.04f), 0.04f, C.Navy);
        foreach (float x in new[] { -0.62f, 0.62f })
        {
            // The arm reaches from the wall to z 0.24, where the lampshade hangs. The shade's top
            // at 3.09 runs into the arm's underside at 3.08, which leaves no gap.
            p.Box(x, 3.1f, 0.12f, 0.04f, 0.04f, 0.24f, C.Frame);
            p.Cone(new Vector3(x, 2.95f, 0.24f), 0.08f, 0.05f, 0.14f, C.Frame, 10);
        }
        return p.Build("feature new in");
    }

    static MeshData HatHooks()
    {
        var p = new Parts();
        p.Box(0, High, 0.015f, 1.6f, 0.1f, 0.03f, C.WoodLight);
        Color[] hats = [C.Coral, C.Butter, C.Teal, C.Lilac];
        for (int i = 0; i < hats.Length; i++)
        {
            float x = -0.6f + i * 0.4f;
            p.Box(x, High - 0.02f, 0.06f, 0.02f, 0.02f, 0.08f, C.Frame);
            // The brim is 0.015 thick, so its top is at High - 0.265, exactly where the crown
            // starts. Change the two heights together.
            p.Cylinder(new Vector3(x, High - 0.28f, 0.12f), 0.17f, 0.015f, hats[i], 12);
            p.Cone(new Vector3(x, High - 0.265f, 0.12f), 0.1f, 0.08f, 0.12f, hats[i], 12);
        }
        return p.Build("feature hat hooks");
    }

    static MeshData SweaterShelf()
    {
        var p = new Parts();
        p.Box(0, High, 0.16f, 1.6f, 0.04f, 0.32f, C.White);
        foreach (float x in new[] { -0.7f, 0.7f }) p.Box(x, High - 0.12f, 0.04f, 0.06f, 0.2f, 0.06f, C.Frame);
        Color[] sweaters = [C.Coral, C.Sky, C.Butter, C.LeafLight, C.Lilac];
        // Stepping two colours per layer through a list of five gives each pile three different
        // ones: pile 0 takes 0, 2, 4 and pile 4 takes 4, 1, 3.
        for (int i = 0; i < sweaters.Length; i++)
            for (int layer = 0; layer < 3; layer++)
                p.Box(-0.6f + i * 0.3f, High + 0.04f + layer * 0.06f, 0.16f, 0.28f, 0.055f, 0.24f, sweaters[(i + layer * 2) % sweaters.Length]);
        return p.Build("feature sweater shelf");
    }

    static MeshData ClockAndPhotos()
    {
        var p = new Parts();
        // A pitch of 90 degrees lays the upright cylinder's axis along z, so its round end faces
        // the room.
        p.Add(MeshBuilder.Cylinder(0.28f, 0.04f, C.White, 24), new Vector3(0, 2.5f, 0.02f), 0, 90);
        p.Add(MeshBuilder.Cylinder(0.24f, 0.045f, C.Paper, 24), new Vector3(0, 2.5f, 0.022f), 0, 90);
        p.Box(0, 2.58f, 0.05f, 0.02f, 0.17f, 0.01f, C.Frame);
        // The piece turns about its own middle, so it is shifted by about half its length to keep
        // its inner end near the clock's centre at y 2.5.
        p.Add(MeshBuilder.Box(new Vector3(0.02f, 0.13f, 0.01f), C.Coral), new Vector3(0.05f, 2.47f, 0.05f), 0, 0, 60);
        Color[] photos = [C.Sky, C.Pink, C.LeafLight];
        for (int i = 0; i < 3; i++)
        {
            float x = i == 0 ? -0.55f : i == 1 ? 0.55f : 0.45f, y = i == 2 ? 1.85f : 2.3f;
            p.Box(x, y, 0.01f, 0.36f, 0.28f, 0.02f, C.Frame);
            p.Box(x, y, 0.022f, 0.3f, 0.22f, 0.005f, photos[i]);
        }
        return p.Build("feature clock");
    }

    static MeshData Stripes()
    {
        var p = new Parts();
        Color[] colours = [C.Mint, C.Peach, C.Sky, C.Butter, C.Pink];
        // The spacing equals the stripe width, so the five touch and cover x -0.8 to 0.8. Adding
        // 0.06 to the centre and taking 0.12 off the height raises only the lower edge, giving
        // 0.17 to 3.35.
        for (int i = 0; i < colours.Length; i++)
            p.Box(-0.64f + i * 0.32f, 1.7f + 0.06f, 0.004f, 0.32f, 3.3f - 0.12f, 0.008f, colours[i]);
        return p.Build("feature stripes");
    }

    static MeshData HangingPlants()
    {
        var p = new Parts();
        foreach (var (x, z, drop) in new[] { (-0.9f, 1.2f, 0.6f), (0.1f, 2.4f, 0.9f), (1.0f, 1.7f, 0.7f) })
        {
            // Heights are taken from the ceiling, so the plants follow a change of CeilingY. The
            // cord stops at the pot's rim, 0.2 above its base, inside the foliage.
            float y = P.CeilingY - drop;
            p.Tube([new Vector3(x, P.CeilingY, z), new Vector3(x, y + 0.2f, z)], 0.006f, C.Frame, 4);
            p.Cone(new Vector3(x, y, z), 0.1f, 0.16f, 0.2f, C.Terracotta, 10);
            p.Sphere(new Vector3(x, y + 0.25f, z), 0.18f, C.Leaf, 7, 5);
            p.Sphere(new Vector3(x + 0.1f, y + 0.12f, z + 0.05f), 0.1f, C.LeafDark, 6, 4);
        }
        return p.Build("feature hanging plants");
    }

    static MeshData Bunting()
    {
        var p = new Parts();
        Color[] flags = [C.Coral, C.Butter, C.Teal, C.Pink, C.Sky];
        for (int row = 0; row < 3; row++)
        {
            float z = 1.5f + row * 3.5f, y = 3.05f;
            p.Tube([new Vector3(-1.45f, y + 0.1f, z), new Vector3(0, y - 0.05f, z), new Vector3(1.45f, y + 0.1f, z)], 0.006f, C.White, 4);
            for (int i = 0; i < 9; i++)
            {
                // Follows the two straight halves of the cord, 0.02 below it: at x 0 the flag
                // hangs from 2.98 under a cord at 3.0, and at the ends both rise alike.
                float x = -1.3f + i * 0.325f, top = y + 0.08f - 0.15f * (1 - MathF.Abs(x) / 1.45f);
                p.Add(MeshBuilder.Extrude([new(-0.1f, 0), new(0.1f, 0), new(0, -0.2f)], 0.004f, flags[(i + row) % flags.Length]),
                    new Vector3(x, top, z));
            }
        }
        return p.Build("feature bunting");
    }

    static MeshData BigBadge()
    {
        var p = new Parts();
        // Reuses banner logo 0, so a change to that design shows here too.
        p.Add(LogoArt.Designs[0].Scaled(2.6f), new Vector3(0, 2.2f, 0.05f));
        return p.Build("feature badge");
    }

    static MeshData ThankYouArch()
    {
        var p = new Parts();
        var arch = new List<Vector2>();
        // Seventeen points run from the right (0.78, 2.2) over the top (0, 2.98) to the left
        // (-0.78, 2.2). The two lower corners then continue in the same direction, so the outline
        // does not cross itself.
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * i / 16;
            arch.Add(new Vector2(MathF.Cos(a) * 0.78f, 2.2f + MathF.Sin(a) * 0.78f));
        }
        arch.Add(new Vector2(-0.78f, 0.12f));
        arch.Add(new Vector2(0.78f, 0.12f));
        p.Add(MeshBuilder.Extrude(arch, 0.008f, Color.FromHex("#BFE3D9")).Translated(0, 0, 0.005f));
        return p.Build("feature arch");
    }
}
