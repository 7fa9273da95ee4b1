namespace Boutique.Engine.Rendering;

/// <summary>
/// A line of text in the world (price labels, signs), centred on its object. A fixed label lies
/// in its local XY plane and reads from the +Z side, so a camera with the same rotation reads it;
/// a billboard always turns to the camera.
/// </summary>
public sealed class TextLabel3D : Component
{
    internal int WorldIndex = -1;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.Black;
    /// <summary>Transparent for none.</summary>
    public Color Background { get; set; } = Color.Transparent;
    /// <summary>Height of a line of text in metres.</summary>
    public float Size { get; set; } = 0.1f;
    public bool Billboard { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>Not drawn beyond this distance from the camera, in metres.</summary>
    public float MaxDistance { get; set; } = 30f;

    protected override void OnEnable() => RenderWorld.Of(Scene).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
