using System.Globalization;
using System.Numerics;

namespace Boutique.Engine.UI;

/// <summary>An 8-bit RGBA colour, independent of any drawing backend.</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly UiColor White = new(255, 255, 255);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static UiColor Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not #RRGGBB or #RRGGBBAA.");
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new UiColor(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    public UiColor WithAlpha(byte a) => this with { A = a };
    public UiColor WithAlpha(float a) => this with { A = ToByte(a * 255f) };

    /// <summary>Multiplies the alpha (group fades).</summary>
    public UiColor Fade(float factor) => factor >= 1 ? this : this with { A = ToByte(A * MathEx.Clamp01(factor)) };

    public UiColor Lighten(float t) => Lerp(this, White with { A = A }, t);
    public UiColor Darken(float t) => Lerp(this, Black with { A = A }, t);

    /// <summary>Grey of the same brightness, mixed back by <paramref name="t"/> (0 = unchanged).</summary>
    public UiColor Desaturate(float t)
    {
        byte l = ToByte(0.299f * R + 0.587f * G + 0.114f * B);
        return Lerp(this, new UiColor(l, l, l, A), t);
    }

    /// <summary>Component-wise product, as a tint of a base colour.</summary>
    public UiColor Multiply(UiColor o)
        => new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public static UiColor Lerp(UiColor a, UiColor b, float t)
    {
        t = MathEx.Clamp01(t);
        return new UiColor(ToByte(a.R + (b.R - a.R) * t), ToByte(a.G + (b.G - a.G) * t),
            ToByte(a.B + (b.B - a.B) * t), ToByte(a.A + (b.A - a.A) * t));
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);

    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}

/// <summary>An axis-aligned rectangle, origin top-left, Y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static readonly UiRect Empty = new(0, 0, 0, 0);

    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static UiRect FromEdges(float left, float top, float right, float bottom)
        => new(left, top, right - left, bottom - top);

    /// <summary>Right and bottom edges are exclusive, so two touching rectangles never both contain a point.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < Right && p.Y < Bottom;

    public bool Overlaps(UiRect o) => o.X < Right && o.Right > X && o.Y < Bottom && o.Bottom > Y;

    public UiRect Intersect(UiRect o)
    {
        float l = MathF.Max(X, o.X), t = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return r <= l || b <= t ? new UiRect(l, t, 0, 0) : FromEdges(l, t, r, b);
    }

    /// <summary>Grows each side by <paramref name="amount"/> (negative shrinks).</summary>
    public UiRect Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    public UiRect Inset(UiInsets i) => new(X + i.Left, Y + i.Top, Width - i.Left - i.Right, Height - i.Top - i.Bottom);

    public UiRect Offset(Vector2 d) => new(X + d.X, Y + d.Y, Width, Height);

    public UiRect Scale(float s) => new(X * s, Y * s, Width * s, Height * s);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##}×{Height:0.##})";
}

/// <summary>Space inside a rectangle's edges.</summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom)
{
    public UiInsets(float all) : this(all, all, all, all) { }
    public UiInsets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }
    public static readonly UiInsets Zero = new(0);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
    public static implicit operator UiInsets(float all) => new(all);
}

/// <summary>
/// A texture owned by the drawing backend, named by its id. Id 0 means "no texture".
/// <paramref name="FlipY"/> marks textures stored bottom-up (render targets).
/// </summary>
public readonly record struct UiTexture(uint Id, int Width, int Height, bool FlipY = false)
{
    public bool IsValid => Id != 0 && Width > 0 && Height > 0;
}

public enum TextAlign { Left, Center, Right }
public enum VerticalAlign { Top, Middle, Bottom }
public enum FontStyle { Regular, Bold }

/// <summary>Where a widget's anchors and pivot sit inside its parent.</summary>
public enum UiAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class UiAnchorPoints
{
    public static Vector2 Of(UiAnchor a) => a switch
    {
        UiAnchor.TopLeft => new(0, 0),
        UiAnchor.Top => new(0.5f, 0),
        UiAnchor.TopRight => new(1, 0),
        UiAnchor.Left => new(0, 0.5f),
        UiAnchor.Center => new(0.5f, 0.5f),
        UiAnchor.Right => new(1, 0.5f),
        UiAnchor.BottomLeft => new(0, 1),
        UiAnchor.Bottom => new(0.5f, 1),
        _ => new(1, 1),
    };
}
