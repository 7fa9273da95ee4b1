/*
 * Builds the floors, walls and ceilings of the expansion strips, the partition steps that close
 * them off, and the canopy along the finished front. Build makes the areas first, then the steps,
 * then the canopy, and index i means the same strip in both lists it returns. Area and Step also
 * register walls and floors in the paint groups of the shared ShopBuild, so the returned objects
 * are not the whole effect. The shutters here must agree with the window openings that ShopFront
 * cuts for the same strips.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// The ten strips the shop grows into, left to right. Every strip is always built; the step
/// object of the next strip to buy is a partition that closes off it and all strips beyond,
/// with boarded shutters on their street windows. The glass canopy crowns the finished shop.
/// </summary>
internal static class ShopExpansions
{
    /// <summary>
    /// The areas come back active, the steps and the canopy inactive, so the caller has to switch
    /// on the step that fits the shop's state. Names count from 1 and the lists from 0: Steps[2] is
    /// "Expansion Step 3".
    /// </summary>
    public static (List<GameObject> Steps, List<GameObject> Areas, GameObject AllGlasses) Build(ShopBuild b)
    {
        var k = b.Kit;
        var root = k.Group("Expansions", b.Root);
        var areas = new List<GameObject>();
        var steps = new List<GameObject>();
        for (int i = 0; i < P.ExpansionSteps; i++) areas.Add(Area(b, root.Transform, i));
        for (int i = 0; i < P.ExpansionSteps; i++)
        {
            var step = Step(b, root.Transform, i);
            step.SetActive(false);
            steps.Add(step);
        }
        var glasses = Canopy(k, root.Transform);
        glasses.SetActive(false);
        return (steps, areas, glasses);
    }

    static GameObject Area(ShopBuild b, Transform parent, int i)
    {
        var k = b.Kit;
        float x0 = P.StripMinX(i), x1 = P.StripMaxX(i), cx = (x0 + x1) / 2;
        var area = k.Group($"Expansion Area {i + 1}", parent);
        var t = area.Transform;
        k.Floor($"Expansion Floor {i + 1}", t, x0, x1, P.MinZ, P.MaxZ);
        b.InteriorFloor.Add(k.Prop("Expansion Floor Tiles", t, MeshData.EmptyMesh, new Vector3(cx, 0, (P.MinZ + P.MaxZ) / 2)),
            SurfaceModels.FloorPatterns(P.StripWidth, P.MaxZ - P.MinZ));
        ShopShell.Ceiling(k, t, x0, x1, P.MinZ, P.MaxZ, 3f);
        float wallEnd = i == P.ExpansionSteps - 1 ? x1 + P.Wall : x1;
        b.InteriorWall.Add(k.Span("Expansion Back Wall", t, new(x0, 0, P.MinZ - P.Wall), new(wallEnd, P.StoreyTop, P.MinZ), C.InteriorWall));
        ShopShell.Skirting(k, t, new(cx, 0.06f, P.MinZ + 0.01f), new(P.StripWidth, 0.12f, 0.02f));
        if (i == P.ExpansionSteps - 1)
        {
            b.InteriorWall.Add(k.Span("End Wall", t, new(x1, 0, P.MinZ - P.Wall), new(x1 + P.Wall, P.StoreyTop, P.MaxZ + P.Wall), C.InteriorWall));
            ShopShell.Skirting(k, t, new(x1 - 0.01f, 0.06f, (P.MinZ + P.MaxZ) / 2), new(0.02f, 0.12f, P.MaxZ - P.MinZ));
        }
        ExpansionFeatures.Add(k, t, i);
        b.Zone($"Expansion Zone {i + 1}", t, ShopLayers.NoStorage, x0, x1, P.MinZ, P.MaxZ);
        return area;
    }

    /// <summary>
    /// The 0.8 is the sum of the window's insets, 0.5 at the strip's low edge and 0.3 at its high
    /// edge. They appear in ShopFront.Build, here and in ShutterX, and must change together or the
    /// shutters no longer cover the glass.
    /// </summary>
    public const float ShutterWidth = P.StripWidth - 0.8f;
    public const float ShutterHeight = P.WindowTop - P.WindowSill;
    static readonly MeshData Curtain = SurfaceModels.ShutterCurtain(ShutterWidth, ShutterHeight);
    static readonly MeshData Box = SurfaceModels.ShutterBox(ShutterWidth, ShutterHeight);

    /// <summary>The middle of strip <paramref name="j"/>'s street window.</summary>
    public static float ShutterX(int j) => (P.StripMinX(j) + 0.5f + P.StripMaxX(j) - 0.3f) / 2;

    /// <summary>The partition in front of strip <paramref name="i"/> plus shutters on every strip from it on.</summary>
    static GameObject Step(ShopBuild b, Transform parent, int i)
    {
        var k = b.Kit;
        float x = P.StripMinX(i);
        var step = k.Group($"Expansion Step {i + 1}", parent);
        var t = step.Transform;
        // The partition's thickness lies inside the closed strip, from x to x + Wall, so the open
        // floor keeps its full width. The signs stand 0.02 before its face and are turned -90 to
        // be read from the open side.
        b.InteriorWall.Add(k.Span($"Expansion Partition {i + 1}", t, new(x, 0, P.MinZ), new(x + P.Wall, P.CeilingY, P.MaxZ), C.InteriorWall));
        k.Prop("Partition Trim", t, SurfaceModels.PartitionTrim(P.MaxZ - P.MinZ), new Vector3(x, 0, (P.MinZ + P.MaxZ) / 2), 180);
        k.Label("Partition Sign", t, new Vector3(x - 0.02f, 2.55f, 1.2f), -90, "MORE ROOM COMING SOON", 0.2f, C.White, C.Teal, 25);
        k.Label("Partition Hint", t, new Vector3(x - 0.02f, 2.25f, 1.2f), -90, "Buy the next expansion on the computer", 0.12f, C.Navy, C.White, 12);

        // Step i carries the shutters of strip i and those after it, so one active step closes the
        // whole rest of the front. Two active steps would put shutters in the same place twice.
        for (int j = i; j < P.ExpansionSteps; j++)
        {
            float cx = ShutterX(j);
            k.Prop("Shutter", t, Curtain, new Vector3(cx, P.WindowSill, P.FrontOuterZ + 0.2f));
            k.Prop("Shutter Box", t, Box, new Vector3(cx, P.WindowSill, P.FrontOuterZ + 0.2f));
            k.Label("Shutter Sign", t, new Vector3(cx, P.WindowSill + (P.WindowTop - P.WindowSill) * 0.55f, P.FrontOuterZ + 0.28f), 0,
                "TO LET", 0.3f, C.White, null, 40);
        }
        return step;
    }

    /// <summary>A glass canopy over the pavement along the whole finished front.</summary>
    static GameObject Canopy(ShopKit k, Transform parent)
    {
        var g = k.Group("All Glasses", parent);
        float x0 = P.MinX - P.Wall, x1 = P.FullMaxX + P.Wall;
        const float y = 3.75f, depth = 1.7f;
        float z0 = P.FrontOuterZ + 0.22f;
        var frame = new Parts();
        frame.Box((x0 + x1) / 2, y + 0.1f, z0 + depth, x1 - x0, 0.1f, 0.08f, C.Frame);
        frame.Box((x0 + x1) / 2, y + 0.32f, z0 + 0.04f, x1 - x0, 0.08f, 0.08f, C.Frame);
        for (float x = x0 + 0.1f; x <= x1; x += 3f)
        {
            // The 7 degree pitch drops about 0.21 over the 1.7 depth, which fits the two rails:
            // 0.32 above y at the wall and 0.1 at the outer edge, so 0.21 halfway.
            frame.Add(MeshBuilder.Box(new Vector3(0.06f, 0.06f, depth + 0.1f), C.Frame), new Vector3(x, y + 0.21f, z0 + depth / 2), 0, 7);
            frame.Tube([new Vector3(x, y + 1.1f, z0), new Vector3(x, y + 0.2f, z0 + depth)], 0.02f, C.Steel, 5);
        }
        k.Prop("Canopy Frame", g.Transform, frame.Build("canopy frame"), Vector3.Zero, unique: true);
        var glass = k.Glass("Canopy Glass", g.Transform, new(x0, -0.01f, -depth / 2), new(x1, 0.01f, depth / 2), C.Sky, 0.35f);
        // The pane is made flat around z 0, then moved to the canopy's middle and tilted like the
        // ribs. Changing one pitch alone would make the glass cut through them.
        glass.Transform.LocalPosition = new Vector3((x0 + x1) / 2, y + 0.21f, z0 + depth / 2);
        glass.Transform.LocalRotation = MathEx.Euler(7, 0, 0);
        return g;
    }
}
