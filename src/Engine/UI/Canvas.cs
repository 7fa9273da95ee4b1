using System.Numerics;

namespace Boutique.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>scale = min(w / refW, h / refH): the whole reference area always fits.</summary>
    FitInside,
    /// <summary>Blend (in log space) between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a UI tree. Children are laid out in reference units (1280×720 by default); the
/// canvas itself always covers the whole window, so anything anchored to an edge sticks to that
/// edge whatever the aspect ratio.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas(UiSystem? system = null, string name = "Canvas") : base(name) => System = system;

    public new UiSystem? System { get; }
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.FitInside;
    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>
    /// The player's own scale on top of the fit to the window (0.5–2): above 1 everything is
    /// bigger and the canvas holds fewer reference units.
    /// </summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    float _userScale = 1f;

    /// <summary>Window pixels per reference unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 ScreenSize { get; private set; }

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceSize.X <= 0 || ReferenceSize.Y <= 0) return 1f;
        float sx = screenWidth / ReferenceSize.X, sy = screenHeight / ReferenceSize.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2, MathEx.Lerp(MathF.Log2(sx), MathF.Log2(sy), MathEx.Clamp01(Match))),
            _ => MathF.Min(sx, sy),
        };
    }

    /// <summary>Lays out the whole tree for a window of this size.</summary>
    public void LayoutFor(float screenWidth, float screenHeight)
    {
        ScreenSize = new Vector2(screenWidth, screenHeight);
        ScaleFactor = ComputeScale(screenWidth, screenHeight) * _userScale;
        AnchorMin = AnchorMax = Pivot = Position = Vector2.Zero;
        Size = new Vector2(screenWidth, screenHeight) / ScaleFactor;
        Scale = 1;
        DoLayout(new UiRect(0, 0, 0, 0), 1f);
    }

    /// <summary>Window pixels to reference units.</summary>
    public Vector2 ToCanvas(Vector2 screen) => screen / ScaleFactor;
}
