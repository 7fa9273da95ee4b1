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
    /// <summary>Widest the text may be, in metres (margins aside); longer text is drawn smaller. 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// The line height a text is drawn at: <see cref="Size"/>, shrunk so a text of
    /// <paramref name="unitWidth"/> metres at a one-metre line stays within <see cref="MaxWidth"/>.
    /// </summary>
    public float DrawnSize(float unitWidth)
        => MaxWidth > 0 && unitWidth * Size > MaxWidth ? MaxWidth / unitWidth : Size;

    protected override void OnEnable() => RenderWorld.Of(Scene).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
