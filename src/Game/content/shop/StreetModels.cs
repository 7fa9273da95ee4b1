/*
 * Builds the low-poly meshes of the street's furniture, plants, car and clouds from simple shapes.
 * Each builder fills a fresh Parts with coloured pieces and merges them into one named MeshData.
 * The static fields run the builders once, when the class is first used, and everyone who reads a
 * field gets that same mesh. Boxes and rounded boxes are placed by their centre, cylinders and
 * cones by their base, which matters when moving a piece.
 */
using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>Merged meshes of the street furniture. Local origin on the ground; fronts face +Z.</summary>
internal static class StreetModels
{
    /// <summary>
    /// Static fields are set in the order written, so LanternGlow is still zero while these
    /// builders run; a builder that needs it would have to come after it.
    /// </summary>
    public static readonly MeshData Lamp = BuildLamp();
    public static readonly MeshData TreePlanter = BuildTree();
    public static readonly MeshData Bench = BuildBench();
    public static readonly MeshData Bin = BuildBin();
    public static readonly MeshData CarBody = BuildCarBody();
    public static readonly MeshData CarDetails = BuildCarDetails();
    public static readonly MeshData FlowerBox = BuildFlowerBox();
    public static readonly MeshData Hedge = BuildHedge();
    public static readonly MeshData Bollard = BuildBollard();
    public static readonly MeshData Cloud = BuildCloud();

    /// <summary>Height of the lantern's glow box (the lit part is added as its own light block).</summary>
    public static readonly Vector3 LanternGlow = new(0.55f, 4.1f, 0);

    /// <summary>
    /// Pieces overlap a little so no gap shows: the collar ends at 0.43 but the pole starts at 0.4,
    /// and the pole's top at 4.3 covers the start of the arm at 4.2.
    /// </summary>
    static MeshData BuildLamp()
    {
        var p = new Parts();
        p.Cylinder(Vector3.Zero, 0.16f, 0.35f, C.LampPost, 8);
        p.Cylinder(new Vector3(0, 0.35f, 0), 0.1f, 0.08f, C.LampPost, 8);
        p.Cylinder(new Vector3(0, 0.4f, 0), 0.06f, 3.9f, C.LampPost, 6);
        p.Tube([new Vector3(0, 4.2f, 0), new Vector3(0.1f, 4.45f, 0), new Vector3(0.35f, 4.52f, 0), new Vector3(0.55f, 4.45f, 0)], 0.04f, C.LampPost, 6);
        // The lantern hangs at x 0.55, where the arm ends. Its lower edge at 4.2 sits just above
        // LanternGlow's 4.1, so moving the lantern means moving that point too.
        p.Cone(new Vector3(0.55f, 4.2f, 0), 0.13f, 0.2f, 0.14f, C.LampPost, 10);
        p.Cone(new Vector3(0.55f, 4.32f, 0), 0.22f, 0.05f, 0.12f, C.LampPost, 10);
        // Flower basket on a bracket half way up.
        p.Box(0, 2.62f, 0.1f, 0.03f, 0.03f, 0.2f, C.LampPost);
        p.Cone(new Vector3(0, 2.6f, 0.18f), 0.06f, 0.16f, 0.15f, C.WoodDark, 8);
        p.Blob(new Vector3(0, 2.8f, 0.18f), new Vector3(0.2f, 0.12f, 0.2f), C.Leaf, 6, 3);
        p.Box(0.08f, 2.86f, 0.26f, 0.08f, 0.08f, 0.08f, C.Coral);
        p.Box(-0.09f, 2.85f, 0.2f, 0.08f, 0.08f, 0.08f, C.Butter);
        p.Box(0.02f, 2.89f, 0.1f, 0.08f, 0.08f, 0.08f, C.Pink);
        return p.Build("street lamp");
    }

    static MeshData BuildTree()
    {
        var p = new Parts();
        p.Cylinder(Vector3.Zero, 0.62f, 0.45f, C.Planter, 12);
        p.Cylinder(new Vector3(0, 0.42f, 0), 0.66f, 0.06f, C.Cream, 12);
        p.Cylinder(new Vector3(0, 0.44f, 0), 0.56f, 0.03f, C.Soil, 12);
        // The trunk starts inside the soil at 0.45 and ends at 2.45, within the crown, which hides
        // its top and the ends of both branches.
        p.Cone(new Vector3(0, 0.45f, 0), 0.1f, 0.07f, 2.0f, C.Trunk, 7);
        p.Tube([new Vector3(0, 1.7f, 0), new Vector3(0.3f, 2.1f, 0.1f)], 0.045f, C.Trunk, 5);
        p.Tube([new Vector3(0, 1.9f, 0), new Vector3(-0.3f, 2.3f, -0.1f)], 0.04f, C.Trunk, 5);
        p.Blob(new Vector3(0, 2.85f, 0), new Vector3(1.05f, 0.95f, 1.05f), C.Leaf, 7, 5);
        p.Blob(new Vector3(0.5f, 2.45f, 0.25f), new Vector3(0.7f, 0.6f, 0.7f), C.LeafDark, 6, 4);
        p.Blob(new Vector3(-0.45f, 2.55f, -0.3f), new Vector3(0.7f, 0.62f, 0.65f), C.LeafLight, 6, 4);
        p.Blob(new Vector3(0.1f, 3.5f, -0.1f), new Vector3(0.6f, 0.5f, 0.6f), C.LeafLight, 6, 4);
        // A few flowers in the planter.
        for (int i = 0; i < 6; i++)
        {
            // Six flowers stand 60 degrees apart, turned by 0.3 radians, on a ring of radius 0.4
            // that stays inside the soil's 0.56. The changing yaw keeps the cubes from lining up.
            float a = i * MathF.Tau / 6 + 0.3f;
            p.Add(MeshBuilder.Box(new Vector3(0.11f, 0.11f, 0.11f), i % 2 == 0 ? C.Pink : C.Butter), new Vector3(MathF.Cos(a) * 0.4f, 0.52f, MathF.Sin(a) * 0.4f), 30 * i, 20);
        }
        return p.Build("tree planter");
    }

    static MeshData BuildBench()
    {
        var p = new Parts();
        // Each side frame is a leg panel, a back post and an armrest. The slats are 1.6 long, so
        // they reach 0.1 past the frames' centres at 0.7.
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            p.Box(x, 0.22f, 0, 0.06f, 0.44f, 0.5f, C.LampPost);
            p.Box(x, 0.66f, -0.2f, 0.06f, 0.5f, 0.06f, C.LampPost);
            p.Box(x, 0.62f, 0.02f, 0.06f, 0.05f, 0.42f, C.LampPost);
        }
        // The slats centre on z -0.16, -0.01 and 0.14; at 0.12 deep they leave gaps of 0.03. The
        // back rest is at -Z, so a sitter faces +Z.
        for (int i = 0; i < 3; i++)
            p.Box(0, 0.45f, -0.16f + i * 0.15f, 1.6f, 0.04f, 0.12f, C.Wood);
        for (int i = 0; i < 2; i++)
            p.Box(0, 0.62f + i * 0.16f, -0.23f, 1.6f, 0.1f, 0.04f, C.Wood);
        return p.Build("bench");
    }

    static MeshData BuildBin()
    {
        var p = new Parts();
        p.Cylinder(Vector3.Zero, 0.25f, 0.85f, C.LampPost, 10);
        p.Cylinder(new Vector3(0, 0.85f, 0), 0.28f, 0.08f, C.LampPost, 10);
        // The band's radius is 0.005 more than the bin's, so it shows as a stripe instead of
        // sharing the bin's surface and flickering.
        p.Cylinder(new Vector3(0, 0.55f, 0), 0.255f, 0.08f, C.Butter, 10);
        return p.Build("street bin");
    }

    /// <summary>The painted body of a small hatchback, white so each car is tinted its own colour. Faces +X.</summary>
    static MeshData BuildCarBody()
    {
        var p = new Parts();
        p.Rounded(new Vector3(0, 0.55f, 0), new Vector3(3.8f, 0.7f, 1.7f), 0.18f, Color.White, 1);
        // The cabin spans y 0.81 to 1.43 and sinks 0.09 into the lower body, whose top is at 0.9,
        // so the two read as one shell.
        p.Rounded(new Vector3(-0.25f, 1.12f, 0), new Vector3(2.1f, 0.62f, 1.5f), 0.16f, Color.White, 1);
        return p.Build("car body");
    }

    /// <summary>
    /// Holds the parts with fixed colours, kept out of the tinted body. It is laid out around the
    /// same origin as BuildCarBody, so both meshes need the same placement, and resizing the body
    /// means moving these pieces.
    /// </summary>
    static MeshData BuildCarDetails()
    {
        var p = new Parts();
        var glass = Color.FromHex("#4F6D8F");
        // The glass is 1.52 wide against the cabin's 1.5, so it shows 0.01 on each side; the
        // pillar below, at 1.54, stands out from the glass by the same amount.
        p.Box(-0.25f, 1.13f, 0, 1.9f, 0.42f, 1.52f, glass);
        p.Box(-0.25f, 1.13f, 0, 0.12f, 0.44f, 1.54f, Color.White);
        // The front and rear panes sit 1.08 either side of the cabin's centre at x -0.25 and lean
        // by opposite angles.
        p.Add(MeshBuilder.Box(new Vector3(0.05f, 0.44f, 1.4f), glass), new Vector3(0.83f, 1.1f, 0), 0, 0, 30);
        p.Add(MeshBuilder.Box(new Vector3(0.05f, 0.44f, 1.4f), glass), new Vector3(-1.33f, 1.1f, 0), 0, 0, -30);
        foreach (float x in new[] { -1.2f, 1.2f })
            foreach (float z in new[] { -0.78f, 0.78f })
            {
                // The 90 degree turn lays the upright cylinder on its side with its axle along z.
                // Centre height equals the radius, 0.34, so the tyre just touches the ground.
                p.Add(MeshBuilder.Cylinder(0.34f, 0.24f, Color.FromHex("#2E3440"), 12), new Vector3(x, 0.34f, z), 0, 90);
                p.Add(MeshBuilder.Cylinder(0.17f, 0.26f, C.Steel, 8), new Vector3(x, 0.34f, z), 0, 90);
            }
        // The body ends at x 1.9, so lights centred at 1.91 and 0.04 thick stand out by 0.03.
        // Lamps go at +X, the front, and coral lights at the back.
        p.Box(1.91f, 0.6f, 0.55f, 0.04f, 0.14f, 0.3f, C.Lamp);
        p.Box(1.91f, 0.6f, -0.55f, 0.04f, 0.14f, 0.3f, C.Lamp);
        p.Box(-1.91f, 0.62f, 0.6f, 0.04f, 0.12f, 0.22f, C.Coral);
        p.Box(-1.91f, 0.62f, -0.6f, 0.04f, 0.12f, 0.22f, C.Coral);
        p.Box(1.92f, 0.35f, 0, 0.06f, 0.14f, 1.5f, Color.FromHex("#3A3F4B"));
        p.Box(-1.92f, 0.35f, 0, 0.06f, 0.14f, 1.5f, Color.FromHex("#3A3F4B"));
        return p.Build("car details");
    }

    /// <summary>A window box of flowers, 1.2 m long.</summary>
    static MeshData BuildFlowerBox()
    {
        var p = new Parts();
        p.Box(0, 0.16f, 0, 1.2f, 0.32f, 0.3f, C.Cream);
        p.Box(0, 0.05f, 0, 1.24f, 0.04f, 0.34f, C.WoodDark);
        Color[] flowers = [C.Coral, C.Butter, C.Pink, C.White, C.Lilac];
        for (int i = 0; i < 9; i++)
        {
            // Nine plants run from x -0.5 to 0.5 and zigzag 0.03 either side of the middle.
            // Colours repeat after the fifth, so plant 5 is coral like plant 0.
            float x = -0.5f + i * 0.125f;
            p.Blob(new Vector3(x, 0.36f, (i % 2) * 0.06f - 0.03f), new Vector3(0.09f, 0.08f, 0.09f), C.Leaf, 5, 3);
            p.Add(MeshBuilder.Box(new Vector3(0.07f, 0.07f, 0.07f), flowers[i % flowers.Length]), new Vector3(x + 0.02f, 0.44f, (i % 2) * 0.06f - 0.02f), 25 * i, 30);
        }
        return p.Build("flower box");
    }

    /// <summary>A trimmed hedge in a long planter, 2 m.</summary>
    static MeshData BuildHedge()
    {
        var p = new Parts();
        p.Box(0, 0.2f, 0, 2f, 0.4f, 0.6f, C.Concrete);
        // The leaves start at y 0.37, inside the planter that ends at 0.4, so no gap opens under
        // the rounded edge.
        p.Rounded(new Vector3(0, 0.62f, 0), new Vector3(1.9f, 0.5f, 0.52f), 0.14f, C.LeafDark, 2);
        return p.Build("hedge");
    }

    /// <summary>A puffy low-poly cloud about 12 m long.</summary>
    static MeshData BuildCloud()
    {
        var p = new Parts();
        // The origin is the centre of this main puff, not a point on the ground as for the other
        // models, so a cloud is placed by its middle.
        p.Blob(new Vector3(0, 0, 0), new Vector3(4.5f, 2.2f, 3f), C.White, 8, 5);
        p.Blob(new Vector3(3.6f, -0.4f, 0.4f), new Vector3(3f, 1.7f, 2.4f), C.White, 7, 4);
        p.Blob(new Vector3(-3.8f, -0.5f, -0.3f), new Vector3(2.8f, 1.5f, 2.2f), C.White, 7, 4);
        p.Blob(new Vector3(1f, 1.4f, -0.2f), new Vector3(2.6f, 1.6f, 2f), C.White, 7, 4);
        return p.Build("cloud");
    }

    static MeshData BuildBollard()
    {
        var p = new Parts();
        p.Cylinder(Vector3.Zero, 0.09f, 0.75f, C.LampPost, 8);
        p.Cylinder(new Vector3(0, 0.6f, 0), 0.095f, 0.05f, C.Butter, 8);
        // The ball has the post's radius and is centred on its top, so only the upper half shows,
        // as a dome reaching 0.84.
        p.Sphere(new Vector3(0, 0.75f, 0), 0.09f, C.LampPost, 8, 4);
        return p.Build("bollard");
    }
}
