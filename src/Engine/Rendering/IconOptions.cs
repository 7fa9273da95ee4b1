namespace Boutique.Engine.Rendering;

/// <summary>How a product icon is framed: view angles in degrees, pixel size, background.</summary>
public sealed record IconOptions
{
    public static readonly IconOptions Default = new();

    public int Size { get; init; } = 128;
    /// <summary>Turn about Y; positive looks at the object's right-hand side.</summary>
    public float Yaw { get; init; } = 25f;
    /// <summary>Degrees above the object's middle the view looks down from.</summary>
    public float Pitch { get; init; } = 20f;
    public float FieldOfView { get; init; } = 30f;
    /// <summary>Space kept around the object, as a share of the icon.</summary>
    public float Padding { get; init; } = 0.08f;
    public Color Background { get; init; } = Color.Transparent;
}
