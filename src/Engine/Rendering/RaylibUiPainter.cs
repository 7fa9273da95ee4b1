/*
 * Draws the UI's shapes, images and text immediately through raylib and rlgl, within one frame
 * bracketed by Begin and End. Begin records the screen size, empties the clip stack and turns
 * culling off, and End closes any clip left open and turns culling back on. Rounded fills and
 * blurred shadows are first offered to the shadow cache and drawn directly when it declines.
 * Polygons and partial radial images skip raylib's shape calls and send their own vertices to
 * rlgl. The clip stack is shared state: pushes and pops change it, and the cache receives a
 * callback that puts its top entry back.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>Draws the UI with raylib's 2D shapes and the UI font. Call between BeginDrawing and EndDrawing.</summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    readonly RaylibFont _font;
    readonly RaylibShadowCache _shadows = new();
    /// <summary>
    /// Given to the cache with every TryDraw, so the scissor can be set again from the top of the
    /// stack. It does nothing when no clip is open.
    /// </summary>
    readonly Action _reapplyClip;
    /// <summary>
    /// Both delegates are static and capture nothing, so passing them to the cache allocates
    /// nothing per call.
    /// </summary>
    static readonly Action<UiRect, float, float, UiColor> ShadowLayers = DrawShadowLayers;
    static readonly Action<UiRect, float, float, UiColor> RoundedLayers = (r, radius, _, c) => DrawRounded(r, radius, c);
    /// <summary>
    /// Each entry is already cut down to its parent, so the top one alone is the full clip in
    /// force.
    /// </summary>
    readonly Stack<UiRect> _clips = new();
    /// <summary>
    /// The limit for the outermost clip. It is an empty rectangle until Begin sets it, so clips
    /// pushed before then have no area.
    /// </summary>
    UiRect _screen;

    public RaylibUiPainter(RaylibFont font)
    {
        // The font is only borrowed: Dispose frees the shadow cache and leaves the font to the
        // caller.
        _font = font;
        _reapplyClip = () => { if (_clips.Count > 0) ApplyClip(_clips.Peek()); };
    }

    /// <summary>Frees the kept shadow pictures; call while the window still lives.</summary>
    public void Dispose() => _shadows.Dispose();

    public ITextMeasurer Measurer => _font;

    /// <summary>Wraps a loaded raylib texture for <see cref="UI.Image.Texture"/>.</summary>
    public static UiTexture ToUiTexture(Texture2D t) => new(t.Id, t.Width, t.Height);

    /// <summary>Wraps a render texture (icons drawn at start-up); it is stored upside down.</summary>
    public static UiTexture ToUiTexture(RenderTexture2D rt) => new(rt.Texture.Id, rt.Texture.Width, rt.Texture.Height, FlipY: true);

    /// <summary>
    /// Rebuilds a raylib handle around an existing GPU texture. Nothing is uploaded, so there is
    /// nothing to unload; drawing needs only the id and size.
    /// </summary>
    static Texture2D ToTexture(UiTexture t) => new()
    {
        Id = t.Id,
        Width = t.Width,
        Height = t.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    static Raylib_cs.Color C(UiColor c) => new(c.R, c.G, c.B, c.A);
    static Rectangle R(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Begin(int screenWidth, int screenHeight)
    {
        _screen = new UiRect(0, 0, screenWidth, screenHeight);
        _clips.Clear();
        _shadows.BeginFrame();
        // Fans and strokes are wound either way; the UI is flat, so culling only loses triangles.
        Rlgl.DrawRenderBatchActive();
        // rlgl applies culling when a batch is flushed, not when shapes are queued, so the flush
        // has to come before this change.
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        // raylib holds one scissor rather than a stack, so a single EndScissorMode closes any
        // number of leftover clips.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        // Flushes the queued UI while culling is still off; the other order would drop triangles
        // wound the other way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void FillRect(UiRect rect, UiColor color) => Raylib.DrawRectangleRec(R(rect), C(color));

    /// <summary>
    /// Converts a pixel radius to raylib's roundness, a 0 to 1 share of half the shorter side. In a
    /// 100 by 40 rectangle, radius 10 gives 10 / 20 = 0.5 and radius 30 is capped at 1. A rectangle
    /// with no size gives 0, avoiding a division by zero.
    /// </summary>
    static float Roundness(UiRect r, float radius)
    {
        float half = MathF.Min(r.Width, r.Height) * 0.5f;
        return half <= 0 ? 0 : MathF.Min(1f, radius / half);
    }

    /// <summary>
    /// Segments per corner grow with the radius: 20 gives 12, while small corners keep 4 and those
    /// from about 40 up stay at 24.
    /// </summary>
    static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 4, 24);

    public void FillRoundedRect(UiRect rect, float radius, UiColor color)
    {
        if (rect.IsEmpty) return;
        if (radius < 0.5f)
        {
            FillRect(rect, color);
            return;
        }
        // The -1 stands where Shadow passes its blur, which is above 0.5 there, so a fill's
        // arguments never match a shadow's. RoundedLayers ignores that value.
        if (!_shadows.TryDraw(rect, radius, -1, 1, color, RoundedLayers, _reapplyClip)) DrawRounded(rect, radius, color);
    }

    static void DrawRounded(UiRect rect, float radius, UiColor color)
    {
        Raylib.DrawRectangleRounded(R(rect), Roundness(rect, radius), Segments(radius), C(color));
        // A faint half-pixel rim softens the stair-steps of the curved edges.
        var rim = rect.Inflate(0.5f);
        Raylib.DrawRectangleRoundedLinesEx(R(rim.Inflate(-0.5f)), Roundness(rim, radius + 0.5f), Segments(radius), 0.75f, C(color.Fade(0.35f)));
    }

    public void StrokeRoundedRect(UiRect rect, float radius, float thickness, UiColor color)
    {
        if (rect.IsEmpty || thickness <= 0) return;
        // raylib strokes outside the rectangle; keep the border inside it instead.
        var inner = rect.Inflate(-thickness);
        // The stroke grows outwards from the inner rectangle, so its radius shrinks by the
        // thickness: radius 10 with thickness 2 gives an inner radius of 8 and an outer edge back
        // at 10.
        float r = MathF.Max(0, radius - thickness);
        // A border too thick to leave a hole covers the whole shape, so it is filled instead.
        if (inner.IsEmpty) { FillRoundedRect(rect, radius, color); return; }
        Raylib.DrawRectangleRoundedLinesEx(R(inner), Roundness(inner, r), Segments(radius), thickness, C(color));
    }

    public void Shadow(UiRect rect, float radius, float blur, UiColor color)
    {
        if (blur <= 0.5f)
        {
            FillRoundedRect(rect, radius, color);
            return;
        }
        if (!_shadows.TryDraw(rect, radius, blur, blur, color, ShadowLayers, _reapplyClip)) DrawShadowLayers(rect, radius, blur, color);
    }

    static void DrawShadowLayers(UiRect rect, float radius, float blur, UiColor color)
    {
        // Stacked translucent rings that grow outwards approximate a soft falloff.
        int layers = Math.Clamp((int)(blur / 2.5f), 4, 10);
        float total = color.A / 255f;
        for (int i = layers; i >= 1; i--)
        {
            float t = i / (float)layers;
            // Rings run from 0.65 of the blur outside the rectangle to slightly inside it. Blur 10
            // makes 4 layers, with grow 6.5, 4, 1.5 and -1.
            float grow = blur * t - blur * 0.35f;
            var r = rect.Inflate(grow);
            // Opacity rises towards the middle as t falls. With 4 layers the outermost ring gets
            // 0.1 of the colour's alpha and the innermost about 0.47, and the overlaps add up
            // further.
            float a = total * (1 - t) * (1 - t) * 2.6f / layers + total * 0.4f / layers;
            // The innermost rings can have a negative grow, which may leave nothing of a small
            // rectangle.
            if (r.IsEmpty) continue;
            float rad = MathF.Max(0, radius + grow);
            Raylib.DrawRectangleRounded(R(r), Roundness(r, rad), Segments(rad), C(color.WithAlpha(MathEx.Clamp01(a))));
        }
    }

    public void FillCircle(Vector2 center, float radius, UiColor color)
    {
        if (radius <= 0) return;
        int seg = Math.Clamp((int)(radius * 1.5f), 16, 72);
        Raylib.DrawCircleSector(center, radius, 0, 360, seg, C(color));
        Raylib.DrawRing(center, radius - 0.25f, radius + 0.5f, 0, 360, seg, C(color.Fade(0.35f)));
    }

    public void FillPie(Vector2 center, float radius, float startDegrees, float endDegrees, UiColor color)
    {
        if (radius <= 0 || endDegrees <= startDegrees) return;
        // One segment per 5 degrees, so a quarter pie gets 18; thin slices still get 4.
        int seg = Math.Clamp((int)((endDegrees - startDegrees) / 5f), 4, 72);
        Raylib.DrawCircleSector(center, radius, startDegrees, endDegrees, seg, C(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, UiColor color)
    {
        var c = C(color);
        Raylib.DrawLineEx(from, to, thickness, c);
        // Round caps so strokes (check marks, icons) join cleanly.
        Raylib.DrawCircleV(from, thickness * 0.5f, c);
        Raylib.DrawCircleV(to, thickness * 0.5f, c);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> triangles, UiColor color)
    {
        // Triangles holds indices into outline, three per triangle, and each must be in range or
        // the span access throws. One or two left over at the end are ignored.
        if (outline.Length < 3 || triangles.Length < 3 || color.A == 0) return;
        var white = WhiteUv(out var shapesId);
        Rlgl.SetTexture(shapesId);
        // Quads with the last corner doubled, like the fans: rlgl keeps batching shapes as quads.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Corner(outline[triangles[t]], white);
            Corner(outline[triangles[t + 1]], white);
            Corner(outline[triangles[t + 2]], white);
            Corner(outline[triangles[t + 2]], white);
        }
        // A faint rim a pixel wide along the outline softens the stair-steps, as on circles.
        float area = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float side = area > 0 ? -1 : 1;
        var rim = color.Fade(0.35f);
        Rlgl.Color4ub(rim.R, rim.G, rim.B, rim.A);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var d = b - a;
            float len = d.Length();
            // Repeated points make an edge with no direction, and dividing by its length would
            // give NaN corners.
            if (len < 1e-4f) continue;
            var n = new Vector2(d.Y, -d.X) / len * side;
            Corner(a - n * 0.25f, white);
            Corner(a + n * 0.5f, white);
            Corner(b + n * 0.5f, white);
            Corner(b - n * 0.25f, white);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Returns the middle of the area raylib uses for plain shapes, as a 0 to 1 texture coordinate.
    /// Sampling there lets untextured vertices share the shapes' texture and show just their vertex
    /// colour.
    /// </summary>
    static Vector2 WhiteUv(out uint textureId)
    {
        var shapes = Raylib.GetShapesTexture();
        var rec = Raylib.GetShapesTextureRectangle();
        textureId = shapes.Id;
        return new Vector2((rec.X + rec.Width * 0.5f) / shapes.Width, (rec.Y + rec.Height * 0.5f) / shapes.Height);
    }

    static void Corner(Vector2 p, Vector2 uv)
    {
        // rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Image(UiRect rect, UiTexture texture, UiColor tint, ImageFill fill)
    {
        if (rect.IsEmpty) return;
        // A full radial fill needs no fan and falls through to the plain rectangle path below.
        if (fill.Method == FillMethod.Radial360 && !fill.IsFull)
        {
            DrawFan(FillGeometry.RadialFan(rect, fill.Amount, fill.Origin, fill.Clockwise), rect, texture, tint);
            return;
        }
        var (part, uv) = FillGeometry.Linear(rect, fill.IsFull ? FillMethod.None : fill.Method, fill.Amount, fill.Origin);
        if (part.IsEmpty) return;
        if (!texture.IsValid)
        {
            FillRect(part, tint);
            return;
        }
        var src = texture.FlipY
            ? new Rectangle(uv.X * texture.Width, (1 - uv.Y) * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height)
            : new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Raylib.DrawTexturePro(ToTexture(texture), src, R(part), Vector2.Zero, 0, C(tint));
    }

    static void DrawFan(List<Vector2> fan, UiRect rect, UiTexture texture, UiColor tint)
    {
        if (fan.Count < 3) return;
        var shapes = Raylib.GetShapesTexture();
        var shapesRec = Raylib.GetShapesTextureRectangle();
        var white = new Vector2((shapesRec.X + shapesRec.Width * 0.5f) / shapes.Width, (shapesRec.Y + shapesRec.Height * 0.5f) / shapes.Height);
        // Each triangle goes out as a quad with its last corner doubled: rlgl keeps the texture
        // only while the draw mode stays the same, and the shapes it batches with are quads.
        Rlgl.SetTexture(texture.IsValid ? texture.Id : shapes.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Every triangle shares the first point, so a fan of 5 points yields 3 triangles.
        for (int i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0]);
            Vertex(fan[i]);
            Vertex(fan[i + 1]);
            Vertex(fan[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            if (texture.IsValid)
            {
                // The coordinate comes from the point's place in the whole rectangle, so a partial
                // fan uncovers the picture instead of squeezing it.
                var uv = FillGeometry.UvOf(rect, p);
                Rlgl.TexCoord2f(uv.X, texture.FlipY ? 1 - uv.Y : uv.Y);
            }
            else Rlgl.TexCoord2f(white.X, white.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void Text(string text, Vector2 position, float fontSize, UiColor color, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || fontSize <= 0) return;
        _font.Draw(text, position, fontSize, C(color), style);
    }

    public void PushClip(UiRect rect)
    {
        var current = _clips.Count > 0 ? _clips.Peek() : _screen;
        // A nested clip can only narrow its parent: 50 to 150 inside 0 to 100 becomes 50 to 100.
        var clip = current.Intersect(rect);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        // An extra pop is ignored. Otherwise the parent's scissor is applied again, since raylib
        // does not remember it.
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void ApplyClip(UiRect r)
    {
        // Rounds outwards to whole pixels so partly covered edges stay visible: 10.4 to 20.2
        // becomes x 10, width 11. Sizes stop at 0 for empty clips. Every call also flushes
        // raylib's batch, so each clip change costs a draw call.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
