/*
 * Implements the painter interface by storing each call with the clip in force at that moment. A
 * frame runs from Begin, which empties the records, through the drawing calls to End, which checks
 * that pushes and pops balanced; the lists stay readable until the next Begin. Shapes are reduced
 * to a kind, a bounding rectangle and a colour.
 */
using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>
/// A painter that draws nothing and remembers what it was asked to draw, so headless tests can
/// check what a player would see (texts, their places, clipping).
/// </summary>
public sealed class RecordingUiPainter : IUiPainter
{
    /// <summary>
    /// Each entry is already intersected with those below it, so the top alone is the effective
    /// clip.
    /// </summary>
    readonly Stack<UiRect> _clips = new();

    public RecordingUiPainter(ITextMeasurer? measurer = null) => Measurer = measurer ?? HeadlessTextMeasurer.Instance;

    /// <summary>
    /// Clip is stored, not applied: text lying wholly outside it is still recorded, so a visibility
    /// check must compare the two.
    /// </summary>
    public readonly record struct TextCall(string Text, Vector2 Position, float FontSize, UiColor Color, FontStyle Style, UiRect Clip);
    public readonly record struct ShapeCall(string Kind, UiRect Rect, UiColor Color, UiRect Clip);

    public ITextMeasurer Measurer { get; }
    public List<TextCall> Texts { get; } = new();
    public List<ShapeCall> Shapes { get; } = new();
    public int ClipDepth => _clips.Count;
    public UiRect ScreenRect { get; private set; }
    UiRect CurrentClip => _clips.Count > 0 ? _clips.Peek() : ScreenRect;

    /// <summary>Every line of text drawn in the last frame, in draw order.</summary>
    public IEnumerable<string> AllText => Texts.Select(t => t.Text);

    /// <summary>
    /// Needs an exact, case-sensitive match with one whole call, and ignores clipping.
    /// </summary>
    public bool DrewText(string text) => Texts.Any(t => t.Text == text);

    public void Begin(int screenWidth, int screenHeight)
    {
        // The same lists are reused, so a caller who wants to compare frames must copy them first.
        Texts.Clear();
        Shapes.Clear();
        _clips.Clear();
        ScreenRect = new UiRect(0, 0, screenWidth, screenHeight);
    }

    public void End()
    {
        // Catches a widget that pushed a clip and didn't pop it, which would otherwise cut off
        // whatever is drawn after it.
        if (_clips.Count != 0) throw new InvalidOperationException($"{_clips.Count} clip rectangle(s) left pushed.");
    }

    void Shape(string kind, UiRect r, UiColor c) => Shapes.Add(new ShapeCall(kind, r, c, CurrentClip));

    public void FillRect(UiRect rect, UiColor color) => Shape("rect", rect, color);
    public void FillRoundedRect(UiRect rect, float radius, UiColor color) => Shape("rounded", rect, color);
    public void StrokeRoundedRect(UiRect rect, float radius, float thickness, UiColor color) => Shape("stroke", rect, color);
    public void Shadow(UiRect rect, float radius, float blur, UiColor color) => Shape("shadow", rect, color);
    public void FillCircle(Vector2 center, float radius, UiColor color)
        => Shape("circle", new UiRect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);
    /// <summary>
    /// Records the box of the full circle whatever the angles: centre (50, 50) with radius 10 gives
    /// a 20 by 20 box at (40, 40).
    /// </summary>
    public void FillPie(Vector2 center, float radius, float startDegrees, float endDegrees, UiColor color)
        => Shape("pie", new UiRect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);
    /// <summary>
    /// Sorting the ends makes the box independent of direction. Thickness is left out, so a
    /// horizontal line has zero height.
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float thickness, UiColor color)
        => Shape("line", UiRect.FromEdges(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)), color);
    public void Image(UiRect rect, UiTexture texture, UiColor tint, ImageFill fill) => Shape("image", rect, tint);

    public void FillPolygon(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> triangles, UiColor color)
    {
        // Without points the bounds below would keep their extreme starting values.
        if (outline.Length == 0) return;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in outline)
        {
            l = MathF.Min(l, p.X); t = MathF.Min(t, p.Y);
            r = MathF.Max(r, p.X); b = MathF.Max(b, p.Y);
        }
        Shape("polygon", UiRect.FromEdges(l, t, r, b), color);
    }

    public void Text(string text, Vector2 position, float fontSize, UiColor color, FontStyle style)
        => Texts.Add(new TextCall(text, position, fontSize, color, style, CurrentClip));

    /// <summary>
    /// A nested clip can only narrow the area: 0 to 100 followed by 50 to 150 leaves 50 to 100.
    /// </summary>
    public void PushClip(UiRect rect) => _clips.Push(CurrentClip.Intersect(rect));

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clips.Pop();
    }
}
