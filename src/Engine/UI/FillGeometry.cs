using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>The shapes of partly filled images, shared by every painter.</summary>
public static class FillGeometry
{
    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill covers, and the matching
    /// texture coordinates (0–1).
    /// </summary>
    public static (UiRect Rect, UiRect Uv) Linear(UiRect rect, FillMethod method, float amount, FillOrigin origin)
    {
        float a = MathEx.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * a;
            return origin == FillOrigin.Right
                ? (new UiRect(rect.Right - w, rect.Y, w, rect.Height), new UiRect(1 - a, 0, a, 1))
                : (new UiRect(rect.X, rect.Y, w, rect.Height), new UiRect(0, 0, a, 1));
        }
        if (method == FillMethod.Vertical)
        {
            float h = rect.Height * a;
            return origin == FillOrigin.Top
                ? (new UiRect(rect.X, rect.Y, rect.Width, h), new UiRect(0, 0, 1, a))
                : (new UiRect(rect.X, rect.Bottom - h, rect.Width, h), new UiRect(0, 1 - a, 1, a));
        }
        return (rect, new UiRect(0, 0, 1, 1));
    }

    /// <summary>Start angle (degrees from +X, clockwise on screen) of a radial fill.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0,
        FillOrigin.Bottom => 90,
        FillOrigin.Left => 180,
        _ => -90,
    };

    /// <summary>
    /// Triangle fan of a 360° fill of a rectangle: the centre first, then points along the edge
    /// from the start angle through <paramref name="amount"/> of a turn. Empty when nothing shows.
    /// </summary>
    public static List<Vector2> RadialFan(UiRect rect, float amount, FillOrigin origin, bool clockwise)
    {
        var fan = new List<Vector2>();
        float a = MathEx.Clamp01(amount);
        if (a <= 0 || rect.IsEmpty) return fan;
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float start = StartAngle(origin), sweep = 360f * a, sign = clockwise ? 1 : -1;

        var angles = new List<float> { 0 };
        foreach (var corner in new[] { new Vector2(hw, hh), new Vector2(-hw, hh), new Vector2(-hw, -hh), new Vector2(hw, -hh) })
        {
            float phi = MathF.Atan2(corner.Y, corner.X) * MathEx.Rad2Deg;
            float delta = ((sign * (phi - start)) % 360f + 360f) % 360f;
            if (delta > 1e-3f && delta < sweep - 1e-3f) angles.Add(delta);
        }
        angles.Sort();
        angles.Add(sweep);

        fan.Add(c);
        foreach (var delta in angles)
        {
            float t = (start + sign * delta) * MathEx.Deg2Rad;
            var d = new Vector2(MathF.Cos(t), MathF.Sin(t));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
            fan.Add(c + d * MathF.Min(tx, ty));
        }
        return fan;
    }

    /// <summary>Texture coordinate of a point inside <paramref name="rect"/>.</summary>
    public static Vector2 UvOf(UiRect rect, Vector2 p)
        => new(rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0, rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0);
}
