using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>Width and height of a single line of text at a font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, FontStyle style = FontStyle.Regular);
}

/// <summary>
/// A stand-in for a real font when there is no window: every character is 0.55 × size wide,
/// a line is as high as its size. Deterministic, so layout tests get exact numbers.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.55f;
    public static readonly HeadlessTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, FontStyle style = FontStyle.Regular)
    {
        int n = 0;
        foreach (var rune in text.EnumerateRunes()) n++;
        float w = n * CharWidth * fontSize * (style == FontStyle.Bold ? 1.05f : 1f);
        return new Vector2(w, fontSize);
    }
}

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: Left/Right for horizontal, Top/Bottom for vertical, any for radial.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }

/// <summary>How much of an image is drawn.</summary>
public readonly record struct ImageFill(FillMethod Method, float Amount, FillOrigin Origin = FillOrigin.Left, bool Clockwise = true)
{
    public static readonly ImageFill Full = new(FillMethod.None, 1);
    public bool IsFull => Method == FillMethod.None || Amount >= 1f;
}

/// <summary>
/// The drawing backend of the UI. All coordinates are window pixels, origin top-left.
/// The UI lays text out itself (through <see cref="Measurer"/>); <see cref="Text"/> draws one line.
/// </summary>
public interface IUiPainter
{
    ITextMeasurer Measurer { get; }

    void Begin(int screenWidth, int screenHeight);
    void End();

    void FillRect(UiRect rect, UiColor color);
    void FillRoundedRect(UiRect rect, float radius, UiColor color);
    void StrokeRoundedRect(UiRect rect, float radius, float thickness, UiColor color);
    /// <summary>A soft shadow around <paramref name="rect"/>, fading out over <paramref name="blur"/> pixels.</summary>
    void Shadow(UiRect rect, float radius, float blur, UiColor color);
    void FillCircle(Vector2 center, float radius, UiColor color);
    /// <summary>Pie slice; angles in degrees from +X, growing clockwise on screen.</summary>
    void FillPie(Vector2 center, float radius, float startDegrees, float endDegrees, UiColor color);
    void Line(Vector2 from, Vector2 to, float thickness, UiColor color);
    /// <summary>
    /// A filled polygon given as its outline and the outline's triangles (index triples into
    /// <paramref name="outline"/>), so any shape, concave ones too, is a handful of triangles.
    /// </summary>
    void FillPolygon(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> triangles, UiColor color);
    /// <summary>A textured (or, with an invalid texture, plain) image, partly drawn by <paramref name="fill"/>.</summary>
    void Image(UiRect rect, UiTexture texture, UiColor tint, ImageFill fill);
    /// <summary>One line of text with its top-left at <paramref name="position"/>.</summary>
    void Text(string text, Vector2 position, float fontSize, UiColor color, FontStyle style);

    /// <summary>Limits drawing to <paramref name="rect"/> intersected with the current clip.</summary>
    void PushClip(UiRect rect);
    void PopClip();
}
