using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;

namespace Boutique.Game.content.people;

/// <summary>
/// The rigid parts of the figures as unit shapes, each in its joint's own space (the joint at
/// the origin, the part hanging down −Y or standing up +Y, front +Z) and stretched to a body's
/// measurements by the scale of the object that draws it (see <see cref="PartSizes"/>). So every
/// figure of every kind draws its thighs with one mesh, its chests with another: a crowd is a
/// few dozen instanced groups, not a few per person. White, so each renderer's tint gives the
/// colour. Faceted, a few dozen triangles a part.
/// </summary>
public static class PersonMeshes
{
    /// <summary>A limb from the joint (y = 0) down to y = −1, radius 1 at the top and 0.8 at the bottom, its ends rounded off into the next joint.</summary>
    public static readonly MeshData Limb = MeshBuilder.Lathe([new(0, -1.1f), new(0.8f, -1), new(1, 0), new(0, 0.1f)], Color.White, 6).Named("person limb");

    /// <summary>The hips: half width 1 at the widest, in a body 0.93 m to the hips; the waist 0.94 or 0.8 of the hips (straight or curvy).</summary>
    public static MeshData Pelvis(bool curvy) => curvy ? CurvyPelvis : StraightPelvis;

    static readonly MeshData StraightPelvis = PelvisOf(0.94f, "person pelvis");
    static readonly MeshData CurvyPelvis = PelvisOf(0.8f, "person pelvis curvy");

    static MeshData PelvisOf(float waist, string name)
        => MeshBuilder.Lathe([new(0, -0.1f), new(0.84f, -0.11f), new(1, -0.03f), new(waist, 0.09f), new(0, 0.09f)], Color.White, 8).Named(name);

    /// <summary>The belly from the waist (half width 1) up to the chest (1.15), height 1.</summary>
    public static readonly MeshData Belly = MeshBuilder.Lathe([new(0, -0.03f), new(1, -0.03f), new(1.15f, 1), new(0, 1)], Color.White, 8).Named("person belly");

    /// <summary>The chest, shoulders (half width 1) near the top, height 1, rounding in to the neck.</summary>
    public static readonly MeshData Chest = MeshBuilder.Lathe([new(0, -0.03f), new(0.84f, -0.03f), new(1, 0.8f), new(0.5f, 1.02f), new(0, 1.04f)], Color.White, 8)
        .Named("person chest");

    /// <summary>A cardigan's three buttons, in the chest's unit space (stretched with it).</summary>
    public static readonly MeshData Buttons = new Parts()
        .Box(new Vector3(0, 0.2f, 0.86f), new Vector3(0.08f, 0.06f, 0.2f), Color.White)
        .Box(new Vector3(0, 0.44f, 0.92f), new Vector3(0.08f, 0.06f, 0.2f), Color.White)
        .Box(new Vector3(0, 0.68f, 0.96f), new Vector3(0.08f, 0.06f, 0.2f), Color.White)
        .Build("person buttons");

    /// <summary>The neck: radius 1, from just inside the chest to just inside the head, height 1.</summary>
    public static readonly MeshData Neck = MeshBuilder.Cylinder(1, 1.2f, Color.White, 6, caps: false).Translated(0, 0.5f, 0).Named("person neck");

    /// <summary>A mitten of a hand with its thumb towards the front: length 1, half as wide as the arm is thick.</summary>
    public static readonly MeshData Hand = new Parts()
        .Box(new Vector3(0, -0.5f, 0), new Vector3(1.1f, 1, 1.5f), Color.White)
        .Box(new Vector3(0, -0.35f, 0.85f), new Vector3(0.5f, 0.5f, 0.5f), Color.White)
        .Build("person hand");

    /// <summary>A shoe 1 wide, 1 long (a quarter of it behind the ankle) and 1 high at the heel, sole at y = 0, a slope over the instep.</summary>
    public static readonly MeshData Foot = FootMesh();

    static MeshData FootMesh()
    {
        var b = new MeshBuilder();
        var v = new Vector3[]
        {
            new(-0.5f, 0, -0.25f), new(0.5f, 0, -0.25f), new(0.5f, 0, 0.75f), new(-0.5f, 0, 0.75f),
            new(-0.5f, 1, -0.25f), new(0.5f, 1, -0.25f), new(0.5f, 0.45f, 0.75f), new(-0.5f, 0.45f, 0.75f),
        };
        b.AddFlatQuad(v[0], v[1], v[2], v[3]); // sole
        b.AddFlatQuad(v[4], v[7], v[6], v[5]); // top
        b.AddFlatQuad(v[3], v[2], v[6], v[7]); // toe
        b.AddFlatQuad(v[1], v[0], v[4], v[5]); // heel
        b.AddFlatQuad(v[0], v[3], v[7], v[4]); // sides
        b.AddFlatQuad(v[2], v[1], v[5], v[6]);
        return b.ToMesh("person foot");
    }

    /// <summary>A flared skirt from the waist (radius 1) to its hem (1.47) one unit down.</summary>
    public static readonly MeshData Skirt = MeshBuilder.Lathe([new(1.47f, -1), new(1, 0.08f), new(0, 0.08f)], Color.White, 8).Named("person skirt");

    /// <summary>A walking stick from the grip down one unit to the floor, with its crook.</summary>
    public static readonly MeshData Cane = new Parts()
        .Cylinder(new Vector3(0, -1, 0.02f), 0.012f, 1, Color.White, 5)
        .Box(new Vector3(0, 0, 0.05f), new Vector3(0.025f, 0.03f, 0.11f), Color.White)
        .Build("person cane");
}

/// <summary>How far each unit part is stretched for a body: the local scale of the object that draws it.</summary>
public static class PartSizes
{
    public static Vector3 Pelvis(BodyPlan p) => new(p.HipWidth * 0.5f, p.HipY / 0.93f, p.HipWidth * 0.5f * p.Depth);
    public static Vector3 Belly(BodyPlan p) => new(p.WaistWidth * 0.5f, p.BellyLength - 0.08f, p.WaistWidth * 0.5f * p.Depth);
    public static Vector3 Chest(BodyPlan p) => new(p.ShoulderWidth * 0.5f, p.ChestLength, p.ShoulderWidth * 0.5f * p.Depth);
    public static Vector3 Neck(BodyPlan p) => new(p.HeadRadius * 0.42f, p.NeckLength + 0.02f, p.HeadRadius * 0.42f);
    public static Vector3 UpperArm(BodyPlan p) => Limb(p.ArmRadius * 1.1f, p.UpperArmLength);
    public static Vector3 Forearm(BodyPlan p) => Limb(p.ArmRadius * 0.86f, p.ForearmLength);
    public static Vector3 Hand(BodyPlan p) => new(p.ArmRadius, p.HandLength, p.ArmRadius);
    public static Vector3 Thigh(BodyPlan p) => Limb(p.ThighRadius, p.ThighLength, 0.95f);
    public static Vector3 Shin(BodyPlan p) => Limb(p.ShinRadius, p.ShinLength, 0.95f);
    public static Vector3 Foot(BodyPlan p) => new(p.FootWidth, p.AnkleY + 0.02f, p.FootLength);
    public static Vector3 Skirt(BodyPlan p) => new(p.HipWidth * 0.53f, p.ThighLength * 0.78f, p.HipWidth * 0.53f * p.Depth * 1.1f);
    public static Vector3 Cane(BodyPlan p) => new(1, p.HipY - p.UpperArmLength - p.ForearmLength + 0.15f, 1);

    static Vector3 Limb(float radius, float length, float depth = 1) => new(radius, length, radius * depth);
}
