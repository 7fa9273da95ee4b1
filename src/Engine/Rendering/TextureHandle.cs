namespace Boutique.Engine.Rendering;

/// <summary>
/// A texture made by the renderer (an icon, a render target), passed around by code that must
/// stay free of native calls, such as UI images. Headless code only ever sees <see cref="None"/>.
/// </summary>
/// <remarks><see cref="FlipY"/> marks render-target textures, which are stored bottom row first.</remarks>
public readonly record struct TextureHandle(uint Id, int Width, int Height, bool FlipY = false)
{
    public static readonly TextureHandle None = default;
    public bool IsValid => Id != 0;
}
