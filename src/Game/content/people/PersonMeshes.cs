using System.Collections.Concurrent;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;

namespace Boutique.Game.content.people;

/// <summary>
/// The rigid parts of the figures, each in its joint's own space (the joint at the origin, the
/// part hanging down −Y or standing up +Y, front +Z). Built once per body plan and shared by
/// every figure of that plan; white, so each renderer's tint gives it its colour (the face and
/// glasses carry their own dark colours). Faceted, a few dozen triangles a part.
/// </summary>
public static class PersonMeshes
{
    static readonly ConcurrentDictionary<string, MeshData> Cache = new();

    static MeshData Get(BodyPlan p, string part, Func<MeshData> build) => Cache.GetOrAdd(p.Name + "/" + part, _ => build().Named(p.Name + " " + part));

    /// <summary>A rounded-off tapering limb from the joint (y = 0) down to <paramref name="length"/>, its ends tucked into the next joint.</summary>
    static MeshData Limb(float length, float top, float bottom, float depth = 1, int sides = 6)
        => MeshBuilder.Lathe([new(0, -length - bottom * 0.6f), new(bottom, -length), new(top, 0), new(0, top * 0.6f)], Color.White, sides)
            .Scaled(new Vector3(1, 1, depth));

    // ---- body ---------------------------------------------------------------------------

    public static MeshData Pelvis(BodyPlan p) => Get(p, "pelvis", () => MeshBuilder.Lathe(
        [new(0, -0.1f), new(p.HipWidth * 0.42f, -0.11f), new(p.HipWidth * 0.5f, -0.03f), new(p.WaistWidth * 0.5f, 0.09f), new(0, 0.09f)],
        Color.White, 8).Scaled(new Vector3(1, 1, p.Depth)));

    public static MeshData Belly(BodyPlan p) => Get(p, "belly", () => MeshBuilder.Lathe(
        [new(0, -0.01f), new(p.WaistWidth * 0.5f, -0.01f), new(p.ShoulderWidth * 0.42f, p.BellyLength - 0.08f), new(0, p.BellyLength - 0.08f)],
        Color.White, 8).Scaled(new Vector3(1, 1, p.Depth)));

    public static MeshData Chest(BodyPlan p) => Get(p, "chest", () =>
    {
        float l = p.ChestLength, w = p.ShoulderWidth * 0.5f;
        // A bust would read as a shelf at this size; the waist, hips, hair and clothes tell women apart.
        return MeshBuilder.Lathe([new(0, -0.01f), new(w * 0.84f, -0.01f), new(w, l * 0.8f), new(w * 0.5f, l * 1.02f), new(0, l * 1.04f)],
            Color.White, 8).Scaled(new Vector3(1, 1, p.Depth));
    });

    /// <summary>A cardigan's buttons down the front, standing out of the chest.</summary>
    public static MeshData CardiganButtons(BodyPlan p) => Get(p, "cardigan buttons", () =>
    {
        float l = p.ChestLength, w = p.ShoulderWidth * 0.5f, size = p.ArmRadius * 0.4f;
        var parts = new Parts();
        for (int i = 0; i < 3; i++)
        {
            float y = l * (0.18f + 0.24f * i);
            float radius = i < 2 ? w * (0.84f + 0.16f * (y / (l * 0.8f))) : w;
            parts.Box(new Vector3(0, y, radius * p.Depth * 0.92f), new Vector3(size, size, size * 2.5f), Color.White);
        }
        return parts.Build("cardigan buttons");
    });

    public static MeshData Neck(BodyPlan p) => Get(p, "neck", () =>
        MeshBuilder.Cylinder(p.HeadRadius * 0.42f, p.NeckLength + 0.06f, Color.White, 6, caps: false).Translated(0, p.NeckLength / 2, 0));

    public static MeshData UpperArm(BodyPlan p) => Get(p, "upper arm", () => Limb(p.UpperArmLength, p.ArmRadius * 1.1f, p.ArmRadius * 0.9f));
    public static MeshData Forearm(BodyPlan p) => Get(p, "forearm", () => Limb(p.ForearmLength, p.ArmRadius * 0.85f, p.ArmRadius * 0.7f));

    /// <summary>A mitten of a hand with its thumb towards the front.</summary>
    public static MeshData Hand(BodyPlan p) => Get(p, "hand", () =>
    {
        float l = p.HandLength, r = p.ArmRadius;
        return new Parts()
            .Box(new Vector3(0, -l * 0.5f, 0), new Vector3(r * 1.1f, l, r * 1.5f), Color.White)
            .Box(new Vector3(0, -l * 0.35f, r * 0.85f), new Vector3(r * 0.5f, l * 0.5f, r * 0.5f), Color.White)
            .Build("hand");
    });

    public static MeshData Thigh(BodyPlan p) => Get(p, "thigh", () => Limb(p.ThighLength, p.ThighRadius, p.ShinRadius * 1.1f, 0.95f));
    public static MeshData Shin(BodyPlan p) => Get(p, "shin", () => Limb(p.ShinLength, p.ShinRadius, p.ShinRadius * 0.72f, 0.95f));

    /// <summary>A shoe under the ankle, toe to the front, a slope over the instep.</summary>
    public static MeshData Foot(BodyPlan p) => Get(p, "foot", () =>
    {
        float ankle = p.HipY - p.ThighLength - p.ShinLength;
        float h = ankle + 0.02f, w = p.FootWidth, back = p.FootLength * 0.25f, toe = p.FootLength - back;
        var b = new MeshBuilder();
        // Corners: sole at y = -ankle, a low toe and a higher heel.
        var v = new Vector3[]
        {
            new(-w / 2, -ankle, -back), new(w / 2, -ankle, -back), new(w / 2, -ankle, toe), new(-w / 2, -ankle, toe),
            new(-w / 2, -ankle + h, -back), new(w / 2, -ankle + h, -back), new(w / 2, -ankle + h * 0.45f, toe), new(-w / 2, -ankle + h * 0.45f, toe),
        };
        b.AddFlatQuad(v[0], v[1], v[2], v[3]);                     // sole (faces down)
        b.AddFlatQuad(v[4], v[7], v[6], v[5]);                     // top
        b.AddFlatQuad(v[3], v[2], v[6], v[7]);                     // toe
        b.AddFlatQuad(v[1], v[0], v[4], v[5]);                     // heel
        b.AddFlatQuad(v[0], v[3], v[7], v[4]);                     // outer sides
        b.AddFlatQuad(v[2], v[1], v[5], v[6]);
        return b.ToMesh("foot");
    });

    /// <summary>A flared skirt from the waist to above the knee.</summary>
    public static MeshData Skirt(BodyPlan p) => Get(p, "skirt", () =>
    {
        float top = p.HipWidth * 0.53f, bottom = p.HipWidth * 0.78f, drop = p.ThighLength * 0.78f;
        return MeshBuilder.Lathe([new(bottom, -drop), new(top, 0.06f), new(0, 0.06f)], Color.White, 8).Scaled(new Vector3(1, 1, p.Depth * 1.1f));
    });

    public static MeshData Cane(BodyPlan p) => Get(p, "cane", () =>
    {
        float grip = p.HipY - p.UpperArmLength - p.ForearmLength + 0.15f;
        return new Parts()
            .Cylinder(new Vector3(0, -grip, 0.02f), 0.012f, grip, Color.White, 5)
            .Box(new Vector3(0, 0, 0.05f), new Vector3(0.025f, 0.025f, 0.11f), Color.White)
            .Build("cane");
    });
}
