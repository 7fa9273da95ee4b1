namespace Boutique.Engine.Rendering;

/// <summary>
/// A square picture in the world (a storage shelf's product icon), centred on its object in its
/// local XY plane and seen from the +Z side, like a fixed <see cref="TextLabel3D"/>. Draws nothing
/// without a texture, so headless scenes simply have none.
/// </summary>
public sealed class Picture3D : Component
{
    internal int WorldIndex = -1;

    public TextureHandle Texture { get; set; }
    /// <summary>Width and height in metres.</summary>
    public float Size { get; set; } = 0.1f;
    public bool Visible { get; set; } = true;
    /// <summary>Not drawn beyond this distance from the camera, in metres.</summary>
    public float MaxDistance { get; set; } = 12f;

    protected override void OnEnable() => RenderWorld.Of(Scene).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
