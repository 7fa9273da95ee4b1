using System.Diagnostics;
using System.Numerics;
using Boutique.Engine.UI;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// The UI's TTF fonts (regular and bold): the system sans font found through fontconfig, loaded
/// with the glyphs the game uses, or raylib's built-in font when none can be loaded.
/// Needs an open window.
/// </summary>
public sealed class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>Atlas sizes; text draws from the smallest atlas at least as large, so small text stays crisp.</summary>
    static readonly int[] DefaultAtlasSizes = { 24, 40, 64 };

    readonly List<Font> _regular = new(), _bold = new();
    bool _boldOwned, _disposed;

    RaylibFont() { }

    public string? RegularPath { get; private set; }
    public string? BoldPath { get; private set; }
    /// <summary>True when no TTF loaded and raylib's built-in font is used.</summary>
    public bool IsFallback { get; private set; }

    /// <summary>Code points loaded: those of <see cref="GlyphSet"/>.</summary>
    public static int[] Codepoints => GlyphSet.Codepoints;

    /// <summary>Asks fontconfig for the regular and the bold sans font at once, off the main thread (no window needed).</summary>
    public static Task<(string? Regular, string? Bold)> FindSystemFontsAsync()
    {
        var regular = Task.Run(() => FindSystemFont("sans-serif"));
        var bold = Task.Run(() => FindSystemFont("sans-serif:bold"));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>Finds the fonts and renders their atlases on other cores (no window needed); see <see cref="Load(FontAtlases)"/>.</summary>
    public static Task<FontAtlases> PrepareAsync(IReadOnlyList<int>? atlasSizes = null)
        => FontAtlases.PrepareAsync(FindSystemFontsAsync(), atlasSizes ?? DefaultAtlasSizes);

    /// <summary>Uploads atlases rendered by <see cref="PrepareAsync"/>, falling back to raylib's font.</summary>
    public static RaylibFont Load(FontAtlases prepared)
    {
        var f = new RaylibFont { RegularPath = prepared.RegularPath, BoldPath = prepared.BoldPath };
        if (!f.UploadInto(f._regular, prepared.Regular))
        {
            Log.Warning(f.RegularPath == null ? "No system sans font found; using the built-in font."
                : $"Could not load '{f.RegularPath}'; using the built-in font.");
            f.IsFallback = true;
            f._regular.Add(Raylib.GetFontDefault());
        }
        if (f.IsFallback) FreeUnused(prepared.Bold);
        else if (prepared.Bold != null && f.UploadInto(f._bold, prepared.Bold)) f._boldOwned = true;
        if (!f._boldOwned) f._bold.AddRange(f._regular);
        return f;
    }

    bool UploadInto(List<Font> list, FontAtlases.Atlas?[]? atlases)
    {
        if (atlases == null || atlases.Length == 0) return false;
        for (int i = 0; i < atlases.Length; i++)
        {
            var uploaded = FontAtlases.Upload(atlases[i]);
            if (uploaded is not { } font || !Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                if (uploaded is { } bad) Raylib.UnloadFont(bad);
                foreach (var loaded in list) Raylib.UnloadFont(loaded);
                list.Clear();
                FreeUnused(atlases[(i + 1)..]);
                return false;
            }
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            list.Add(font);
        }
        return true;
    }

    static void FreeUnused(FontAtlases.Atlas?[]? atlases)
    {
        if (atlases == null) return;
        foreach (var a in atlases)
        {
            if (a == null) continue;
            Raylib.UnloadImage(a.Image);
            Raylib.UnloadFont(a.Font);
        }
    }

    /// <summary>Loads the system sans font (regular and bold), falling back to raylib's font.</summary>
    public static RaylibFont Load(IReadOnlyList<int>? atlasSizes = null) => Load((FindSystemFont("sans-serif"), FindSystemFont("sans-serif:bold")), atlasSizes);

    /// <summary>Loads the given font files (see <see cref="FindSystemFontsAsync"/>), falling back to raylib's font.</summary>
    public static RaylibFont Load((string? Regular, string? Bold) paths, IReadOnlyList<int>? atlasSizes = null)
    {
        var f = new RaylibFont();
        var sizes = atlasSizes ?? DefaultAtlasSizes;
        f.RegularPath = paths.Regular;
        f.BoldPath = paths.Bold;
        if (!f.LoadInto(f._regular, f.RegularPath, sizes))
        {
            Log.Warning(f.RegularPath == null ? "No system sans font found; using the built-in font."
                : $"Could not load '{f.RegularPath}'; using the built-in font.");
            f.IsFallback = true;
            f._regular.Add(Raylib.GetFontDefault());
        }
        if (!f.IsFallback && f.BoldPath != f.RegularPath && f.LoadInto(f._bold, f.BoldPath, sizes)) f._boldOwned = true;
        else f._bold.AddRange(f._regular);
        return f;
    }

    bool LoadInto(List<Font> list, string? path, IReadOnlyList<int> sizes)
    {
        if (path == null || !File.Exists(path)) return false;
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (int size in sizes.Order())
        {
            var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == defaultId || font.GlyphCount == 0)
            {
                foreach (var loaded in list) Raylib.UnloadFont(loaded);
                list.Clear();
                return false;
            }
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            list.Add(font);
        }
        return list.Count > 0;
    }

    /// <summary>Path of the font fontconfig picks for <paramref name="pattern"/>, or null.</summary>
    public static string? FindSystemFont(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    Font Pick(float size, FontStyle style)
    {
        var list = style == FontStyle.Bold ? _bold : _regular;
        foreach (var f in list)
            if (f.BaseSize >= size * 0.95f) return f;
        return list[^1];
    }

    float Spacing(Font f, float size) => IsFallback ? size / 10f : 0f;

    /// <summary>The largest atlas of a style, for text drawn big in the world (3D labels).</summary>
    public Font Largest(FontStyle style = FontStyle.Bold)
    {
        var list = style == FontStyle.Bold && _bold.Count > 0 ? _bold : _regular;
        return list[^1];
    }

    public Vector2 Measure(string text, float fontSize, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return new Vector2(0, fontSize);
        var f = Pick(fontSize, style);
        return Raylib.MeasureTextEx(f, text, fontSize, Spacing(f, fontSize));
    }

    public void Draw(string text, Vector2 position, float fontSize, Raylib_cs.Color color, FontStyle style = FontStyle.Regular)
    {
        var f = Pick(fontSize, style);
        Raylib.DrawTextEx(f, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, Spacing(f, fontSize), color);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsFallback)
            foreach (var f in _regular) Raylib.UnloadFont(f);
        if (_boldOwned)
            foreach (var f in _bold) Raylib.UnloadFont(f);
        _regular.Clear();
        _bold.Clear();
    }
}
