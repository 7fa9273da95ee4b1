namespace Boutique.Engine.Rendering;

/// <summary>One picture asked of an <see cref="IIconRenderer"/>.</summary>
public readonly record struct IconRequest(MeshData Mesh, Color Tint, IconOptions? Options = null);

/// <summary>
/// Turns a mesh into a picture for the UI (catalogue cards, item cards). Only a window has one;
/// headless code finds none and shows its stand-in glyphs.
/// </summary>
public interface IIconRenderer
{
    TextureHandle RenderIcon(MeshData mesh, Color tint, IconOptions? options = null);

    /// <summary>Several pictures at once, in the order asked (a renderer may draw them together).</summary>
    IReadOnlyList<TextureHandle> RenderIcons(IReadOnlyList<IconRequest> requests)
    {
        var made = new TextureHandle[requests.Count];
        for (int i = 0; i < made.Length; i++) made[i] = RenderIcon(requests[i].Mesh, requests[i].Tint, requests[i].Options);
        return made;
    }
}
