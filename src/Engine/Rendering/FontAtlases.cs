using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The CPU half of loading the UI's fonts: each atlas's glyphs rendered and packed into an image,
/// on other cores and without a window, so only the texture uploads wait for the window.
/// The steps are raylib's own font loading, split where it would upload.
/// </summary>
public sealed unsafe class FontAtlases
{
    /// <summary>A font with its glyphs and rectangles but no texture yet, and its atlas image (null when it failed).</summary>
    internal sealed record Atlas(Font Font, Image Image);

    internal string? RegularPath { get; private init; }
    internal string? BoldPath { get; private init; }
    internal Atlas?[]? Regular { get; private init; }
    internal Atlas?[]? Bold { get; private init; }

    /// <summary>Padding raylib leaves round each glyph of a TTF atlas.</summary>
    const int GlyphPadding = 4;

    /// <summary>Finds the font files and renders their atlases, one task an atlas.</summary>
    public static Task<FontAtlases> PrepareAsync(Task<(string? Regular, string? Bold)> paths, IReadOnlyList<int> sizes)
        => paths.ContinueWith(p =>
        {
            var (regular, bold) = p.Result;
            var order = sizes.Order().ToArray();
            var regularTasks = Render(regular, order);
            var boldTasks = bold != regular ? Render(bold, order) : null;
            return new FontAtlases
            {
                RegularPath = regular,
                BoldPath = bold,
                Regular = Collect(regularTasks),
                Bold = Collect(boldTasks),
            };
        }, TaskScheduler.Default);

    static Task<Atlas?>[]? Render(string? path, int[] sizes)
    {
        if (path == null || !File.Exists(path)) return null;
        var data = Task.Run(() => File.ReadAllBytes(path));
        return sizes.Select(size => data.ContinueWith(d => RenderOne(d.Result, size), TaskScheduler.Default)).ToArray();
    }

    static Atlas?[]? Collect(Task<Atlas?>[]? tasks)
    {
        if (tasks == null) return null;
        try
        {
            Task.WaitAll(tasks);
            return tasks.Select(t => t.Result).ToArray();
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    static Atlas? RenderOne(byte[] data, int size)
    {
        var codepoints = GlyphSet.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs };
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        font.Recs = recs;
        // As raylib does: each glyph's own image is cut from the packed atlas.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new Atlas(font, atlas);
    }

    /// <summary>Uploads one atlas (main thread, open window); the image is freed either way.</summary>
    internal static Font? Upload(Atlas? atlas)
    {
        if (atlas == null) return null;
        var font = atlas.Font;
        font.Texture = Raylib.LoadTextureFromImage(atlas.Image);
        Raylib.UnloadImage(atlas.Image);
        return font;
    }
}
