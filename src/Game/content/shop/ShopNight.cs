using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.progress;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>What lights up in the evening, collected while the street is built and merged afterwards.</summary>
internal sealed class NightParts
{
    public Parts EarlyWindows { get; } = new();
    public Parts LateWindows { get; } = new();
    public Parts LampPools { get; } = new();
    public List<MeshRenderer> StreetLamps { get; } = new();
    int _houses;

    public void AddWindows(BuildingStyle style, Vector3 front, float yaw)
    {
        var early = new Parts();
        var late = new Parts();
        BuildingModels.WindowGlow(style, 17 + 31 * _houses++, early, late);
        if (early.Count > 0) EarlyWindows.Add(early.Build("glow"), front, yaw);
        if (late.Count > 0) LateWindows.Add(late.Build("glow"), front, yaw);
    }

    /// <summary>A soft warm pool of light on the pavement under a lantern.</summary>
    public void AddLampPool(Vector3 ground)
    {
        const float radius = 2.0f;
        const int sides = 16;
        var b = new MeshBuilder();
        var centre = b.AddVertex(ground + new Vector3(0, 0.015f, 0), Vector3.UnitY, new Color(1f, 0.82f, 0.5f, 0.42f));
        var rim = new int[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            rim[i] = b.AddVertex(ground + new Vector3(MathF.Cos(a) * radius, 0.015f, MathF.Sin(a) * radius), Vector3.UnitY, new Color(1f, 0.82f, 0.5f, 0f));
        }
        for (int i = 0; i < sides; i++) b.AddTriangle(centre, rim[(i + 1) % sides], rim[i]);
        LampPools.Add(b.ToMesh("lamp pool"));
    }
}

/// <summary>
/// Follows the hour: the shop's ceiling and pendant lights, the street lamps with their pools on
/// the pavement, the lit windows of the houses (shops first, flats later) and the lit banner. All
/// of it is emissive colour or two blended meshes: nothing costs a pass of its own.
/// </summary>
public sealed class NightLights : Component, IDayLight
{
    static readonly Color ShopLampOn = new(1.25f, 1.12f, 0.86f), ShopLampOff = new(0.86f, 0.86f, 0.84f);
    static readonly Material LitBanner = Material.Emissive(new Color(0.97f, 0.97f, 0.97f));
    static readonly Color StreetLampOn = new(1.3f, 1.02f, 0.55f), StreetLampOff = new(0.62f, 0.66f, 0.66f);

    public List<MeshRenderer> ShopLamps { get; init; } = new();
    public List<MeshRenderer> StreetLamps { get; init; } = new();
    public MeshRenderer? LampPools { get; init; }
    public MeshRenderer? EarlyWindows { get; init; }
    public MeshRenderer? LateWindows { get; init; }
    /// <summary>The shop's banner board: lit from the evening on, so the name reads at night.</summary>
    public MeshRenderer? Banner { get; init; }

    public bool ShopLampsOn { get; private set; }
    public bool StreetLampsOn { get; private set; }
    /// <summary>0 none, 1 the shops', 2 the flats' too.</summary>
    public int WindowsLit { get; private set; }

    public void ApplyLight(LightingPreset preset, float t)
    {
        ShopLampsOn = (preset.ShopLamps?.Evaluate(t) ?? 1) >= 0.5f;
        StreetLampsOn = (preset.StreetLamps?.Evaluate(t) ?? 0) >= 0.5f;
        float w = preset.Windows?.Evaluate(t) ?? 0;
        WindowsLit = w >= 0.999f ? 2 : w >= 0.5f ? 1 : 0;

        foreach (var r in ShopLamps) r.Tint = ShopLampsOn ? ShopLampOn : ShopLampOff;
        foreach (var r in StreetLamps) r.Tint = StreetLampsOn ? StreetLampOn : StreetLampOff;
        if (LampPools != null) LampPools.Visible = StreetLampsOn;
        if (EarlyWindows != null) EarlyWindows.Visible = WindowsLit >= 1;
        if (LateWindows != null) LateWindows.Visible = WindowsLit >= 2;
        if (Banner != null) Banner.Material = ShopLampsOn ? LitBanner : Material.Default;
    }
}

/// <summary>Builds the evening's lights and the shop's lit room once the rest of the scene stands.</summary>
internal static class ShopNight
{
    public static NightLights Build(ShopBuild b)
    {
        var k = b.Kit;
        var root = k.Group("Night Lights", b.Root);
        var t = root.Transform;
        var night = b.Night;

        // The lamps' light fills the whole building, storage annex and bought strips included: up
        // to the top of the walls (the box is tested per vertex, so a wall must lie wholly inside),
        // through the front wall to its outer side (the facade skin in front of it stays out).
        var l = Lighting.Of(b.Scene);
        l.IndoorMin = new Vector3(P.MinX - 0.05f, -0.5f, P.RoomMinZ - 0.05f);
        l.IndoorMax = new Vector3(P.FullMaxX + 0.05f, P.StoreyTop + 0.05f, P.FrontOuterZ + 0.01f);

        var shopLamps = b.Root.GameObject.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.GameObject.Name is "Ceiling Light" or "Pendant Lamp Glow").ToList();
        var glowMaterial = Material.Emissive(Color.White);
        var early = k.Prop("Lit Windows", t, night.EarlyWindows.Build("lit windows"), Vector3.Zero, unique: true);
        var late = k.Prop("Lit Windows Late", t, night.LateWindows.Build("lit windows late"), Vector3.Zero, unique: true);
        early.Material = late.Material = glowMaterial;
        var pools = k.Prop("Lamp Pools", t, night.LampPools.Build("lamp pools"), Vector3.Zero, unique: true);
        pools.Material = new Material { Unlit = true, Transparent = true };

        return root.AddComponent(new NightLights
        {
            ShopLamps = shopLamps,
            StreetLamps = night.StreetLamps,
            LampPools = pools,
            EarlyWindows = early,
            LateWindows = late,
            Banner = b.Scene.Find("Banner Board")?.GetComponent<MeshRenderer>(),
        });
    }
}
