namespace Boutique.Engine.Rendering;

/// <summary>
/// How a surface is shaded. Immutable and compared by value; change one with <c>with</c>.
/// Materials that differ only in colour or alpha still draw in one instanced group, because
/// the colour travels per instance.
/// </summary>
public sealed record Material
{
    public static readonly Material Default = new();

    /// <summary>Multiplied with the vertex colours and the renderer's tint.</summary>
    public Color BaseColor { get; init; } = Color.White;
    public float Alpha { get; init; } = 1f;
    /// <summary>Blended and drawn back to front after everything opaque.</summary>
    public bool Transparent { get; init; }
    /// <summary>Ignores the lights: screens, signs that glow, outlines.</summary>
    public bool Unlit { get; init; }
    /// <summary>Reserved for textured surfaces; meshes carry no texture coordinates yet.</summary>
    public int? TextureId { get; init; }

    public static Material Lit(Color color) => new() { BaseColor = color };
    public static Material Emissive(Color color) => new() { BaseColor = color, Unlit = true };
    public static Material Glass(Color color, float alpha) => new() { BaseColor = color, Alpha = alpha, Transparent = true };
}
