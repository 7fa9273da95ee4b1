using Raylib_cs;

namespace Boutique.Engine.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>Widest off-screen picture the pictures of one batch are drawn side by side into.</summary>
    const int IconAtlasSide = 2048;

    /// <summary>
    /// Draws the pictures side by side into one large target and reads it back once, so a software
    /// renderer spreads the pixels over all its threads and waits once, not once a picture; each tile
    /// is then cut out, turned upright and scaled down on other cores, exactly as a lone picture is.
    /// </summary>
    public IReadOnlyList<TextureHandle> RenderIcons(IReadOnlyList<IconRequest> requests)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var made = new TextureHandle[requests.Count];
        foreach (var group in Enumerable.Range(0, requests.Count).GroupBy(i => IconSize(requests[i].Options ?? IconOptions.Default)))
        {
            int size = group.Key, big = size * IconSupersample;
            int perRow = Math.Max(1, IconAtlasSide / big);
            var all = group.ToArray();
            for (int at = 0; at < all.Length; at += perRow * perRow)
                RenderIconAtlas(requests, all[at..Math.Min(all.Length, at + perRow * perRow)], size, perRow, made);
        }
        return made;
    }

    void RenderIconAtlas(IReadOnlyList<IconRequest> requests, int[] which, int size, int perRow, TextureHandle[] made)
    {
        int big = size * IconSupersample;
        int cols = Math.Min(perRow, which.Length), rows = (which.Length + perRow - 1) / perRow;
        int width = cols * big, height = rows * big;
        var atlas = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(atlas);
            Rlgl.EnableScissorTest();
            for (int k = 0; k < which.Length; k++)
            {
                var r = requests[which[k]];
                var o = r.Options ?? IconOptions.Default;
                int x = k % perRow * big, y = k / perRow * big;
                Rlgl.Viewport(x, y, big, big);
                Rlgl.Scissor(x, y, big, big);
                ClearIcon(o);
                DrawIconScene(r.Mesh, r.Tint, o);
            }
            Rlgl.DisableScissorTest();
            Raylib.EndTextureMode();

            var whole = Raylib.LoadImageFromTexture(atlas.Texture);
            var tiles = new Image[which.Length];
            try
            {
                // Plain pixel work on copies: safe off the main thread.
                Parallel.For(0, which.Length, k =>
                {
                    // The target reads back bottom-up: each tile is turned upright on its own.
                    int x = k % perRow * big, y = k / perRow * big;
                    var tile = Raylib.ImageFromImage(whole, new Rectangle(x, y, big, big));
                    Raylib.ImageFlipVertical(ref tile);
                    Raylib.ImageResize(ref tile, size, size);
                    tiles[k] = tile;
                });
            }
            finally
            {
                Raylib.UnloadImage(whole);
            }
            for (int k = 0; k < which.Length; k++)
            {
                var texture = Raylib.LoadTextureFromImage(tiles[k]);
                Raylib.UnloadImage(tiles[k]);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                _ownedTextures[texture.Id] = texture;
                made[which[k]] = new TextureHandle(texture.Id, texture.Width, texture.Height);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(atlas);
        }
    }
}
