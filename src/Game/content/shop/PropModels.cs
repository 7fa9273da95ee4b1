/*
 * Builds the shop's furniture and fittings as ready-made meshes, held in static fields that are
 * filled together when the class is first used and then shared by whoever places them. Each build
 * method collects coloured primitives in its own Parts and ends with Build, which gives the mesh
 * its name; the sign board and plate come straight from MeshBuilder. Boxes, blobs and quads are
 * placed by their centre, cylinders and cones by the middle of their base, so heights must be
 * worked out differently for the two kinds. Standing pieces start at y = 0, while the screen, sign
 * board, sign plate and poster frame are centred on their own origin.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>Merged meshes of the shop's furniture and fittings. Local origin on the floor; fronts face +Z.</summary>
internal static class PropModels
{
    public static readonly MeshData Desk = BuildDesk();
    /// <summary>
    /// Modelled in the desk's coordinates, already at desk-top height, so it lines up when placed
    /// at the same origin and yaw as the desk.
    /// </summary>
    public static readonly MeshData Computer = BuildComputer();
    public static readonly MeshData ComputerScreen = BuildComputerScreen();
    public static readonly MeshData Dustbin = BuildDustbin();
    public static readonly MeshData SignStand = BuildSignStand();
    public static readonly MeshData SignBoard = MeshBuilder.RoundedBox(new Vector3(0.68f, 0.42f, 0.04f), 0.015f, C.WoodDark).Named("sign board");
    /// <summary>
    /// At 0.05 deep against the board's 0.04, the plate stands 0.005 proud of both faces when the
    /// two share a centre.
    /// </summary>
    public static readonly MeshData SignPlate = MeshBuilder.Box(new Vector3(0.6f, 0.34f, 0.05f), Color.White).Named("sign plate");
    public static readonly MeshData PlantTall = BuildPlant(tall: true);
    public static readonly MeshData PlantBush = BuildPlant(tall: false);
    public static readonly MeshData MannequinDress = BuildMannequin(dress: true);
    public static readonly MeshData MannequinSuit = BuildMannequin(dress: false);
    public static readonly MeshData Plinth = BuildPlinth();
    public static readonly MeshData PosterFrame = BuildPosterFrame();
    public static readonly MeshData DoorLeaf = BuildDoorLeaf();
    public static readonly MeshData WelcomeMat = BuildMat();
    public static readonly MeshData DeliveryMark = BuildDeliveryMark();

    /// <summary>
    /// The top is centred at 0.755 and 0.05 thick, so it spans 0.73 to 0.78. Cabinet, legs and back
    /// panel all end at 0.73, and everything lying on the desk starts at 0.78; move these heights
    /// together, along with the computer's.
    /// </summary>
    static MeshData BuildDesk()
    {
        var p = new Parts();
        p.Box(0, 0.755f, 0, 1.8f, 0.05f, 0.75f, C.WoodLight);
        p.Box(-0.63f, 0.365f, 0, 0.5f, 0.73f, 0.68f, C.White);
        for (int i = 0; i < 3; i++)
        {
            // Drawer centres fall at 0.14, 0.36 and 0.58; with fronts 0.18 high that leaves 0.04
            // between them. The fronts reach z = 0.355, just past the cabinet's face at 0.34, and
            // the handles reach 0.37.
            float y = 0.14f + i * 0.22f;
            p.Box(-0.63f, y, 0.345f, 0.44f, 0.18f, 0.02f, i == 1 ? C.Mint : C.Cream);
            p.Box(-0.63f, y + 0.04f, 0.36f, 0.12f, 0.025f, 0.02f, C.Frame);
        }
        // Legs are needed on the right only, because the drawer cabinet carries the left end.
        foreach (float z in new[] { -0.31f, 0.31f })
            p.Box(0.84f, 0.365f, z, 0.05f, 0.73f, 0.05f, C.White);
        // The back panel spans x from -0.37 to 0.83, closing the space between the cabinet and the
        // legs.
        p.Box(0.23f, 0.52f, -0.33f, 1.2f, 0.42f, 0.03f, C.White);
        // Desk things: a small plant, a pen cup, papers.
        p.Cone(new Vector3(-0.72f, 0.78f, -0.22f), 0.06f, 0.08f, 0.12f, C.Terracotta);
        p.Blob(new Vector3(-0.72f, 0.96f, -0.22f), new Vector3(0.1f, 0.12f, 0.1f), C.Leaf, 6, 4);
        p.Cylinder(new Vector3(0.7f, 0.78f, -0.2f), 0.04f, 0.1f, C.Coral);
        p.Box(0.5f, 0.79f, 0.1f, 0.24f, 0.02f, 0.3f, C.Paper);
        // Lies on the sheet below: that one ends at y = 0.80, where this one begins.
        p.Box(0.52f, 0.805f, 0.08f, 0.22f, 0.01f, 0.28f, C.Butter);
        return p.Build("desk");
    }

    /// <summary>
    /// The foot rests on the desk top at 0.78 and the post rises from it to 1.08, behind the
    /// monitor, whose lower edge is at 0.92. The monitor's front face is at z = -0.1375, which is
    /// where a screen mesh has to clear it.
    /// </summary>
    static MeshData BuildComputer()
    {
        var p = new Parts();
        p.Box(0, 0.79f, -0.16f, 0.24f, 0.02f, 0.18f, C.Frame);
        p.Box(0, 0.94f, -0.2f, 0.05f, 0.28f, 0.04f, C.Frame);
        p.Rounded(new Vector3(0, 1.13f, -0.16f), new Vector3(0.66f, 0.42f, 0.045f), 0.015f, C.Frame);
        p.Box(0, 0.792f, 0.12f, 0.46f, 0.02f, 0.15f, C.White);
        // Four key rows at z = 0.07 to 0.169 stay inside the keyboard's depth of 0.045 to 0.195
        // and rise 0.005 above its top.
        for (int r = 0; r < 4; r++)
            p.Box(0, 0.804f, 0.07f + r * 0.033f, 0.42f, 0.006f, 0.022f, C.Steel);
        p.Rounded(new Vector3(0.33f, 0.795f, 0.13f), new Vector3(0.06f, 0.025f, 0.1f), 0.01f, C.White);
        return p.Build("computer");
    }

    /// <summary>The shop program on the monitor: a header, a sidebar and product cards.</summary>
    static MeshData BuildComputerScreen()
    {
        var p = new Parts();
        // The picture is 0.6 by 0.36, leaving a 0.03 border on the 0.66 by 0.42 monitor. Flat
        // quads at one depth would flicker against each other, so each layer sits 0.002 in front
        // of the one it covers.
        p.Quad(new Vector3(0, 0, 0), new Vector2(0.6f, 0.36f), C.Paper);
        p.Quad(new Vector3(0, 0.15f, 0.002f), new Vector2(0.6f, 0.06f), C.Coral);
        p.Quad(new Vector3(-0.25f, -0.03f, 0.002f), new Vector2(0.1f, 0.3f), C.Mint);
        Color[] cards = [C.Sky, C.Butter, C.Pink, C.Lilac, C.LeafLight, C.Peach];
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks one of three columns and the whole division one of two rows:
            // card 4 is column 1, row 1, at x = 0.01, y = -0.10. The grid starts just right of the
            // sidebar and below the header, and the loop needs a colour in cards for each of its
            // six rounds.
            float x = -0.13f + (i % 3) * 0.14f, y = 0.05f - (i / 3) * 0.15f;
            p.Quad(new Vector3(x, y, 0.002f), new Vector2(0.12f, 0.13f), C.White);
            p.Quad(new Vector3(x, y + 0.015f, 0.004f), new Vector2(0.09f, 0.07f), cards[i]);
            p.Quad(new Vector3(x, y - 0.045f, 0.004f), new Vector2(0.07f, 0.02f), C.Teal);
        }
        return p.Build("computer screen");
    }

    static MeshData BuildDustbin()
    {
        var p = new Parts();
        p.Cone(Vector3.Zero, 0.2f, 0.23f, 0.6f, C.Teal, 14);
        p.Cylinder(new Vector3(0, 0.58f, 0), 0.245f, 0.05f, C.White, 14);
        // A sphere flattened into a dome; its lower half is hidden in the bin, and the knob starts
        // slightly below the dome's top so no gap shows.
        p.Add(MeshBuilder.Sphere(1, C.Teal, 14, 6).Scaled(new Vector3(0.24f, 0.09f, 0.24f)), new Vector3(0, 0.63f, 0));
        p.Cylinder(new Vector3(0, 0.7f, 0), 0.04f, 0.03f, C.White, 8);
        p.Cylinder(new Vector3(0, 0.25f, 0), 0.213f, 0.07f, C.White, 14);
        p.Box(0, 0.03f, 0.22f, 0.14f, 0.03f, 0.08f, C.Frame);
        return p.Build("dustbin");
    }

    /// <summary>
    /// Only the stand: the pole ends at 1.62, level with the top of the cross rail, and two thin
    /// hangers drop from the rail to 1.48. The board and plate are separate meshes.
    /// </summary>
    static MeshData BuildSignStand()
    {
        var p = new Parts();
        p.Cylinder(Vector3.Zero, 0.24f, 0.04f, C.Frame, 14);
        p.Cylinder(new Vector3(0, 0.04f, 0), 0.025f, 1.58f, C.Frame, 8);
        p.Box(0, 1.6f, 0, 0.78f, 0.04f, 0.04f, C.Frame);
        p.Sphere(new Vector3(0, 1.64f, 0), 0.035f, C.Butter, 8, 4);
        foreach (float x in new[] { -0.27f, 0.27f })
            p.Box(x, 1.54f, 0, 0.012f, 0.12f, 0.012f, C.Steel);
        return p.Build("sign stand");
    }

    /// <summary>
    /// Both variants share the pot parts, which are placed from potH, so the rim and soil follow a
    /// change of pot height. The tall plant's leaves use fixed heights and would not follow; the
    /// bush's do.
    /// </summary>
    static MeshData BuildPlant(bool tall)
    {
        var p = new Parts();
        float potH = tall ? 0.45f : 0.35f;
        p.Cone(Vector3.Zero, 0.17f, 0.23f, potH, C.White, 12);
        p.Cylinder(new Vector3(0, potH - 0.03f, 0), 0.245f, 0.05f, C.Coral, 12);
        p.Cylinder(new Vector3(0, potH - 0.04f, 0), 0.2f, 0.03f, C.Soil, 10);
        if (tall)
        {
            // The trunk runs from 0.45 to 1.15, ending inside the leaf blobs, which hide its top.
            p.Cylinder(new Vector3(0, potH, 0), 0.025f, 0.7f, C.Trunk, 6);
            (Vector3 at, float r, Color c)[] leaves =
            [
                (new(0, 1.45f, 0), 0.26f, C.Leaf), (new(0.18f, 1.2f, 0.05f), 0.22f, C.LeafDark),
                (new(-0.17f, 1.25f, -0.06f), 0.22f, C.LeafLight), (new(0.05f, 1.05f, 0.17f), 0.2f, C.Leaf),
                (new(-0.08f, 1.0f, -0.16f), 0.19f, C.LeafDark), (new(0.02f, 1.62f, 0.04f), 0.16f, C.LeafLight),
            ];
            // One radius per clump is stretched upwards and flattened in depth: 0.26 becomes 0.26
            // by 0.325 by 0.208.
            foreach (var (at, r, c) in leaves) p.Blob(at, new Vector3(r, r * 1.25f, r * 0.8f), c, 6, 4);
        }
        else
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven clumps stand on a ring about 51 degrees apart, at three repeating heights:
                // 0.53, 0.58 and 0.63 for this pot. As seven is odd, the alternating greens meet
                // at the seam, where clumps 6 and 0 are both Leaf.
                float a = i * MathF.Tau / 7;
                var at = new Vector3(MathF.Cos(a) * 0.14f, potH + 0.18f + (i % 3) * 0.05f, MathF.Sin(a) * 0.14f);
                p.Blob(at, new Vector3(0.13f, 0.2f, 0.13f), i % 2 == 0 ? C.Leaf : C.LeafDark, 6, 4);
            }
            // Fills the middle of the ring, which the clumps around it leave open at the top.
            p.Blob(new Vector3(0, potH + 0.32f, 0), new Vector3(0.14f, 0.18f, 0.14f), C.LeafLight, 6, 4);
        }
        return p.Build(tall ? "plant tall" : "plant bush");
    }

    /// <summary>
    /// One figure in two outfits: the flag switches colours, the lower garment, the headwear or
    /// scarf and the mesh name, while the pose and body sizes are common to both.
    /// </summary>
    static MeshData BuildMannequin(bool dress)
    {
        var body = Color.FromHex("#F7F2EC");
        var p = new Parts();
        p.Cylinder(Vector3.Zero, 0.2f, 0.03f, C.Frame, 14);
        p.Cylinder(new Vector3(0, 0.03f, 0), 0.015f, 0.15f, C.Steel, 6);
        Color top = dress ? C.Coral : C.Mint;
        Color bottom = dress ? C.Coral : Color.FromHex("#3F6FB5");
        // Legs.
        foreach (float x in new[] { -0.07f, 0.07f })
        {
            // Bare legs under the dress take the body colour; for the suit the same cones become
            // the trousers.
            p.Cone(new Vector3(x, 0.12f, 0), 0.035f, 0.055f, 0.72f, dress ? body : bottom, 8);
            p.Box(x, 0.14f, 0.03f, 0.07f, 0.05f, 0.14f, dress ? C.Butter : C.White);
        }
        if (dress)
            p.Cone(new Vector3(0, 0.55f, 0), 0.3f, 0.13f, 0.55f, bottom, 12);
        else
            p.Cone(new Vector3(0, 0.78f, 0), 0.15f, 0.14f, 0.3f, bottom, 12);
        // Torso, arms, head.
        p.Blob(new Vector3(0, 1.28f, 0), new Vector3(0.17f, 0.26f, 0.11f), top, 10, 6);
        p.Cylinder(new Vector3(0, 1.5f, 0), 0.04f, 0.09f, body, 8);
        p.Blob(new Vector3(0, 1.66f, 0), new Vector3(0.095f, 0.12f, 0.1f), body, 10, 6);
        foreach (float s in new[] { -1f, 1f })
        {
            // The sign mirrors the arm across x = 0; shoulder, elbow and hand are the three points
            // of the tube.
            p.Tube([new Vector3(s * 0.17f, 1.45f, 0), new Vector3(s * 0.24f, 1.15f, 0.03f), new Vector3(s * 0.23f, 0.9f, 0.08f)], 0.035f, body, 6);
            p.Blob(new Vector3(s * 0.18f, 1.44f, 0), new Vector3(0.07f, 0.06f, 0.07f), top, 6, 4);
        }
        if (dress)
        {
            // Sun hat.
            p.Cylinder(new Vector3(0, 1.74f, 0), 0.2f, 0.015f, C.Butter, 14);
            p.Cylinder(new Vector3(0, 1.74f, 0), 0.1f, 0.08f, C.Butter, 12);
            // The hat band is 0.002 wider than the crown so that it shows around it.
            p.Cylinder(new Vector3(0, 1.75f, 0), 0.102f, 0.025f, C.Coral, 12);
        }
        else
        {
            // Scarf.
            p.Tube([new Vector3(-0.07f, 1.5f, 0.05f), new Vector3(0, 1.47f, 0.11f), new Vector3(0.07f, 1.5f, 0.05f)], 0.04f, C.Butter, 6);
            p.Box(0.05f, 1.32f, 0.11f, 0.07f, 0.26f, 0.02f, C.Butter);
        }
        return p.Build(dress ? "mannequin dress" : "mannequin suit");
    }

    /// <summary>Low display platform for the window mannequins (1.4 m x 0.6 m).</summary>
    static MeshData BuildPlinth()
    {
        var p = new Parts();
        p.Box(0, 0.1f, 0, 1.4f, 0.2f, 0.6f, C.White);
        // The wooden top ends at y = 0.21, so that is the height at which a mannequin stands on
        // it.
        p.Box(0, 0.205f, 0, 1.36f, 0.01f, 0.56f, C.WoodLight);
        p.Box(0, 0.02f, 0.31f, 1.4f, 0.04f, 0.02f, C.Coral);
        return p.Build("plinth");
    }

    static MeshData BuildPosterFrame()
    {
        var p = new Parts();
        const float w = 1.3f, h = 1.3f, b = 0.07f, d = 0.04f;
        var gold = Color.FromHex("#D8B46A");
        // The backing is 1.26 square against an opening of 1.16, so its edges tuck 0.05 behind the
        // frame and no slit shows.
        p.Box(0, 0, -0.005f, w - 0.04f, h - 0.04f, 0.01f, C.Paper);
        p.Box(0, h / 2 - b / 2, 0, w, b, d, gold);
        p.Box(0, -h / 2 + b / 2, 0, w, b, d, gold);
        // The side bars are shortened by both bar widths, to 1.16, so they meet the top and bottom
        // bars without overlapping.
        p.Box(-w / 2 + b / 2, 0, 0, b, h - 2 * b, d, gold);
        p.Box(w / 2 - b / 2, 0, 0, b, h - 2 * b, d, gold);
        return p.Build("poster frame");
    }

    /// <summary>A sliding glass door leaf's frame and handle; the glass is drawn separately.</summary>
    static MeshData BuildDoorLeaf()
    {
        var p = new Parts();
        // Width, height, bar width and depth of the leaf; its origin is at the middle of the
        // bottom edge, so the bars run from y = 0 to 2.45.
        const float w = 1.2f, h = 2.45f, b = 0.06f, d = 0.05f;
        p.Box(0, h - b / 2, 0, w, b, d, C.Frame);
        p.Box(0, 0.06f, 0, w, 0.12f, d, C.Frame);
        p.Box(-w / 2 + b / 2, h / 2, 0, b, h, d, C.Frame);
        p.Box(w / 2 - b / 2, h / 2, 0, b, h, d, C.Frame);
        p.Box(0, 1.05f, 0, w, 0.03f, d * 0.8f, C.Frame);
        return p.Build("door leaf");
    }

    static MeshData BuildMat()
    {
        var p = new Parts();
        p.Box(0, 0.006f, 0, 1.8f, 0.012f, 1.0f, C.Coral);
        // Each layer's top is a little above the one below, at 0.012, 0.0135 and 0.0145, which
        // keeps the flat colours from flickering.
        p.Box(0, 0.0125f, 0, 1.6f, 0.002f, 0.8f, C.Pink);
        p.Box(0, 0.0135f, 0, 1.2f, 0.002f, 0.08f, C.White);
        return p.Build("welcome mat");
    }

    /// <summary>Yellow taped square on the floor where deliveries land.</summary>
    static MeshData BuildDeliveryMark()
    {
        var p = new Parts();
        // Side length, tape width and centre height. The strips are centred on the square's sides,
        // so the tape reaches 0.785 from the middle, and their undersides lie at y = 0.
        const float s = 1.5f, t = 0.07f, y = 0.004f;
        p.Box(0, y, s / 2, s, 0.008f, t, C.SafetyYellow);
        p.Box(0, y, -s / 2, s, 0.008f, t, C.SafetyYellow);
        p.Box(s / 2, y, 0, t, 0.008f, s, C.SafetyYellow);
        p.Box(-s / 2, y, 0, t, 0.008f, s, C.SafetyYellow);
        return p.Build("delivery mark");
    }
}
