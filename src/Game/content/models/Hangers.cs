using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>
/// Hangers, drawn with the rail's centre at the origin: the hook curls over the rail and the
/// garment hangs below. Tops hang from a shoulder hanger, bottoms from a clip hanger, ties and
/// scarves over the bar of a bar hanger.
/// </summary>
internal static class Hangers
{
    /// <summary>Radius of the rails garments hang on; the hook's bend fits round it.</summary>
    public const float RailRadius = 0.0125f;
    /// <summary>Top of a top's neck, just under the hook.</summary>
    public const float NeckY = -0.058f;
    /// <summary>Top of a bottom's waistband, held by the clips.</summary>
    public const float WaistY = -0.088f;
    /// <summary>Height of the bar a tie or scarf is draped over.</summary>
    public const float BarY = -0.15f;

    static readonly Color Wood = Color.FromHex("#B9814E");
    static readonly Color Chrome = Color.FromHex("#C9CED6");
    static readonly Color Plastic = Color.FromHex("#2A2C30");

    static MeshData Hook()
    {
        var path = new List<Vector3>();
        foreach (var p in Outline.Arc(Vector2.Zero, 0.019f, 205, -25, 6)) path.Add(new Vector3(p, 0));
        path.Add(new Vector3(0.006f, -0.036f, 0));
        path.Add(new Vector3(0, -0.06f, 0));
        return MeshBuilder.Tube(path, 0.0026f, Chrome, sides: 5);
    }

    /// <summary>A wooden shoulder hanger for tops.</summary>
    public static MeshData Shoulder(float halfWidth = 0.2f)
    {
        float w = halfWidth;
        var bar = Outline.Mirror(
            new(0, -0.052f), new(w * 0.35f, -0.068f), new(w * 0.8f, -0.1f), new(w, -0.112f),
            new(w + 0.008f, -0.122f), new(w - 0.004f, -0.13f), new(w * 0.8f, -0.12f), new(w * 0.35f, -0.09f), new(0, -0.076f));
        return MeshData.Merge(Hook(), MeshBuilder.Extrude(bar, 0.014f, Wood));
    }

    /// <summary>A plastic bar with two clips, for trousers, shorts and skirts.</summary>
    public static MeshData Clip(float halfWidth = 0.18f)
    {
        var bar = MeshBuilder.Box(new Vector3(halfWidth * 2 + 0.02f, 0.014f, 0.012f), Plastic).Translated(0, -0.068f, 0);
        var neck = MeshBuilder.Box(new Vector3(0.016f, 0.014f, 0.012f), Plastic).Translated(0, -0.058f, 0);
        var clip = MeshBuilder.Box(new Vector3(0.03f, 0.03f, 0.022f), Chrome);
        return MeshData.Merge(Hook(), bar, neck,
            clip.Translated(halfWidth - 0.03f, -0.085f, 0), clip.Translated(-halfWidth + 0.03f, -0.085f, 0));
    }

    /// <summary>A triangle hanger whose bottom bar carries a draped tie or scarf.</summary>
    public static MeshData Bar(float halfWidth)
    {
        var tri = new List<Vector3>
        {
            new(0, -0.06f, 0), new(halfWidth, BarY, 0), new(-halfWidth, BarY, 0),
        };
        return MeshData.Merge(Hook(), MeshBuilder.Tube(tri, 0.005f, Chrome, sides: 5, closed: true));
    }
}
