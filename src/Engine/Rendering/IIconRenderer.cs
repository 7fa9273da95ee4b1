namespace Boutique.Engine.Rendering;

/// <summary>
/// Turns a mesh into a picture for the UI (catalogue cards, item cards). Only a window has one;
/// headless code finds none and shows its stand-in glyphs.
/// </summary>
public interface IIconRenderer
{
    TextureHandle RenderIcon(MeshData mesh, Color tint, IconOptions? options = null);
}
