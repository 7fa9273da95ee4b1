using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>
/// The player's legs, low-poly: jeans with a belt, rolled hems and trainers. Each part hangs
/// from its joint at the origin (thighs from the hip, shins from the knee) and points down;
/// feet point forward (−Z).
/// </summary>
public static class LegsModel
{
    public const float HipHeight = 0.92f;
    public const float ThighLength = 0.45f, ShinLength = 0.41f;
    public const float HipSpread = 0.1f;

    static readonly Color Denim = Color.FromHex("#3D5F96");
    static readonly Color DenimDark = Color.FromHex("#2F4B78");
    static readonly Color Buckle = Color.FromHex("#C9B27A");
    static readonly Color Shoe = Color.FromHex("#F2F2EE");
    static readonly Color Sole = Color.FromHex("#3A3A3A");
    static readonly Color Stripe = Color.FromHex("#E2583E");

    /// <summary>The seat of the jeans, well rounded, so a look straight down meets no flat top.</summary>
    public static readonly MeshData Hips = MeshData.Merge(
        MeshBuilder.RoundedBox(new Vector3(0.32f, 0.12f, 0.19f), 0.055f, Denim, 3).Translated(0, -0.08f, 0.01f),
        // The fly's seam and button.
        MeshBuilder.Box(new Vector3(0.012f, 0.07f, 0.006f), DenimDark).Translated(0, -0.09f, -0.087f),
        MeshBuilder.Box(new Vector3(0.02f, 0.02f, 0.008f), Buckle).Translated(0, -0.045f, -0.088f)).Named("legs hips");

    public static readonly MeshData Thigh = MeshData.Merge(
        MeshBuilder.Cone(0.062f, 0.088f, ThighLength + 0.04f, Denim, 10).Translated(0, -ThighLength / 2 + 0.01f, 0),
        MeshBuilder.Sphere(0.072f, Denim, 10, 6).Translated(0, -ThighLength, 0)).Named("legs thigh");

    public static readonly MeshData Shin = MeshData.Merge(
        MeshBuilder.Cone(0.056f, 0.064f, ShinLength, Denim, 10).Translated(0, -ShinLength / 2, 0),
        // The rolled hem.
        MeshBuilder.Cylinder(0.066f, 0.05f, DenimDark, 10).Translated(0, -ShinLength + 0.04f, 0)).Named("legs shin");

    public static readonly MeshData Foot = MeshData.Merge(
        MeshBuilder.RoundedBox(new Vector3(0.11f, 0.075f, 0.27f), 0.03f, Shoe, 2).Translated(0, -0.035f, -0.06f),
        MeshBuilder.Box(new Vector3(0.116f, 0.022f, 0.278f), Sole).Translated(0, -0.075f, -0.06f),
        MeshBuilder.Box(new Vector3(0.118f, 0.02f, 0.12f), Stripe).Translated(0, -0.03f, -0.02f)).Named("legs foot");
}
