using System.Numerics;
using Boutique.Engine.UI;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>
/// Soft shadows and rounded fills kept as pictures. A shadow is up to ten stacked translucent rounded rectangles,
/// each blended over the whole area: on a software renderer the HUD's few shadows cost more than
/// the rest of the UI, and each rounded fill is a fan plus a faint rim over it. The layers are the same colour, so their sum is that colour at one
/// combined coverage; that coverage is drawn once into a picture, then the picture is laid on
/// the screen in one blend, at the same whole-pixel offset so every edge falls as before.
/// </summary>
internal sealed class RaylibShadowCache : IDisposable
{
    const int MaxEntries = 96;
    // Pixels kept in all (16 MB) and per picture: a big panel is cheap enough drawn directly.
    const long MaxPixels = 4L << 20;
    const int MaxPicturePixels = 1 << 18;
    // New pictures a frame: a shadow that moves (a panel sliding in) is drawn directly instead.
    const int MaxMadePerFrame = 4;

    readonly record struct Key(int Width, int Height, int FracX, int FracY, float Radius, float Blur, byte Alpha);

    sealed class Entry
    {
        public RenderTexture2D Target;
        public long LastUsed;
    }

    readonly Dictionary<Key, Entry> _entries = new();
    long _frame;
    long _pixels;
    int _madeThisFrame;

    public void BeginFrame()
    {
        _frame++;
        _madeThisFrame = 0;
    }

    /// <summary>
    /// Lays the shape from its picture; false when it has none and may not make one now.
    /// <paramref name="blur"/> is passed on to <paramref name="drawLayers"/> and tells shapes
    /// apart (the rounded fill passes a negative one); <paramref name="margin"/> is how far the
    /// layers reach outside <paramref name="rect"/>.
    /// </summary>
    public bool TryDraw(UiRect rect, float radius, float blur, float margin, UiColor color, Action<UiRect, float, float, UiColor> drawLayers, Action? reapplyClip)
    {
        var (left, top, w, h, local) = Place(rect, margin);
        if (w <= 0 || h <= 0 || w * h > MaxPicturePixels) return false;
        var key = new Key((int)MathF.Round(rect.Width * 64), (int)MathF.Round(rect.Height * 64),
            (int)MathF.Round((local.X % 1) * 64), (int)MathF.Round((local.Y % 1) * 64), radius, blur, color.A);
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (_madeThisFrame >= MaxMadePerFrame) return false;
            _madeThisFrame++;
            // Queued draws may still use a picture about to go: send them first.
            Rlgl.DrawRenderBatchActive();
            while (_entries.Count > 0 && (_entries.Count >= MaxEntries || _pixels + w * h > MaxPixels)) EvictOldest();
            _pixels += w * h;
            entry = new Entry { Target = Make(w, h, local, radius, blur, color.A, drawLayers) };
            _entries[key] = entry;
            reapplyClip?.Invoke();
        }
        entry.LastUsed = _frame;
        var t = entry.Target.Texture;
        // Stored bottom-up: a negative source height turns it upright.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(left, top, t.Width, t.Height),
            Vector2.Zero, 0, new Raylib_cs.Color(color.R, color.G, color.B, (byte)255));
        return true;
    }

    /// <summary>
    /// Where a shape's picture goes: a whole-pixel corner on the screen, its size, and the shape
    /// inside it, keeping the shape's fraction of a pixel so its edges fall as drawn directly.
    /// </summary>
    internal static (float Left, float Top, int Width, int Height, UiRect Local) Place(UiRect rect, float margin)
    {
        margin = MathF.Ceiling(margin) + 2;
        float left = MathF.Floor(rect.X - margin), top = MathF.Floor(rect.Y - margin);
        var local = new UiRect(rect.X - left, rect.Y - top, rect.Width, rect.Height);
        int w = (int)MathF.Ceiling(local.Right + margin), h = (int)MathF.Ceiling(local.Bottom + margin);
        return (left, top, w, h, local);
    }

    static RenderTexture2D Make(int w, int h, UiRect local, float radius, float blur, byte alpha, Action<UiRect, float, float, UiColor> drawLayers)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Rlgl.DisableScissorTest();
        // White, no coverage: colour stays white and only the coverage adds up, as
        // a + c·(1 − a) per layer, which is what the layers leave over anything beneath.
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        drawLayers(local, radius, blur, new UiColor(255, 255, 255, alpha));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return target;
    }

    void EvictOldest()
    {
        long oldest = long.MaxValue;
        Key? which = null;
        foreach (var (k, e) in _entries)
            if (e.LastUsed < oldest) { oldest = e.LastUsed; which = k; }
        if (which is { } key && _entries.Remove(key, out var gone))
        {
            _pixels -= gone.Target.Texture.Width * gone.Target.Texture.Height;
            Raylib.UnloadRenderTexture(gone.Target);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadRenderTexture(e.Target);
        _entries.Clear();
        _pixels = 0;
    }
}
