using System.Numerics;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Text labels drawn once into render textures and reused while the text stays the same; old
/// ones are freed when the cache grows past its limit.
/// </summary>
internal sealed class RaylibLabelCache : IDisposable
{
    public const int FontPixels = 48;
    const int Limit = 256;

    internal sealed class Entry
    {
        public RenderTexture2D Target;
        public long LastUsed;
        /// <summary>Quad size for a text line one metre high.</summary>
        public Vector2 UnitSize;
        /// <summary>Width of the text alone (margins aside) for a line one metre high.</summary>
        public float UnitTextWidth;
    }

    readonly record struct Key(string Text, Color Color, Color Background);

    readonly Dictionary<Key, Entry> _entries = new();
    long _frame;

    public int Count => _entries.Count;

    /// <summary>Call once per frame before any <see cref="Get"/>; frees the least used when over the limit.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_entries.Count <= Limit) return;
        foreach (var (key, e) in _entries.OrderBy(kv => kv.Value.LastUsed).Take(_entries.Count - Limit / 2).ToList())
        {
            if (e.LastUsed == _frame) continue;
            Raylib.UnloadRenderTexture(e.Target);
            _entries.Remove(key);
        }
    }

    /// <summary>
    /// The texture for a label, drawing it if new. Must run outside any 3D or texture mode: it
    /// switches the render target.
    /// </summary>
    public Entry Get(TextLabel3D label, Font font)
    {
        var key = new Key(label.Text, label.Color, label.Background);
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = _frame;
            return e;
        }
        e = Draw(key, font);
        e.LastUsed = _frame;
        _entries[key] = e;
        return e;
    }

    static Entry Draw(Key key, Font font)
    {
        const float spacing = FontPixels / 16f;
        var measured = Raylib.MeasureTextEx(font, key.Text, FontPixels, spacing);
        int padX = FontPixels / 4, padY = FontPixels / 8;
        int w = Math.Clamp((int)MathF.Ceiling(measured.X) + 2 * padX, 8, 2048);
        int h = FontPixels + 2 * padY;
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        bool hasBackground = key.Background.A > 0.001f;
        // Clear to the text colour at zero alpha so filtered edges keep the text colour.
        var clear = hasBackground ? key.Background : key.Color with { A = 0 };
        Raylib.ClearBackground(RaylibConvert.ToRaylib(clear));
        // Keep the alpha channel straight (not squared) while glyphs blend onto the clear target.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTextEx(font, key.Text, new Vector2((w - measured.X) / 2, padY), FontPixels, spacing, RaylibConvert.ToRaylib(key.Color));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        return new Entry { Target = target, UnitSize = new Vector2((float)w / FontPixels, (float)h / FontPixels), UnitTextWidth = measured.X / FontPixels };
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
