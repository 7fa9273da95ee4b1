using System.Numerics;

namespace Boutique.Engine.Tweens;

/// <summary>Moves a value from where it is when the tween begins (or a fixed start) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T>? _getStart;
    readonly Action<T> _set;
    readonly Func<T, T, float, T> _lerp;
    T _from;

    /// <param name="getStart">Read once when the tween begins; null to use <paramref name="from"/>.</param>
    public ValueTween(Func<T>? getStart, T from, T to, Action<T> set, Func<T, T, float, T> lerp, float duration)
        : base(duration)
    {
        _getStart = getStart;
        _from = from;
        EndValue = to;
        _set = set;
        _lerp = lerp;
    }

    public T StartValue => _from;
    public T EndValue { get; }

    protected override void Begin()
    {
        if (_getStart != null) _from = _getStart();
    }

    protected override void Apply(float eased, float raw) => _set(_lerp(_from, EndValue, eased));
    protected override void ApplyEnd() => _set(EndValue);
    protected override void ApplyStart() => _set(_from);
}

/// <summary>Calls back with a growing prefix of a text, as if it were being typed.</summary>
public sealed class TextTween : Tween
{
    readonly Action<string> _set;
    int _shown = -1;

    public TextTween(Action<string> set, string fullText, float duration) : base(duration)
    {
        _set = set;
        FullText = fullText ?? "";
    }

    public string FullText { get; }

    /// <summary>Characters shown at a fraction: whole characters only, never half a surrogate pair.</summary>
    public static int LengthAt(string text, float fraction)
    {
        int n = (int)MathF.Floor(Math.Clamp(fraction, 0f, 1f) * text.Length);
        if (n > 0 && n < text.Length && char.IsHighSurrogate(text[n - 1])) n--;
        return n;
    }

    protected override void Apply(float eased, float raw) => Show(LengthAt(FullText, eased));
    protected override void ApplyEnd() => Show(FullText.Length);
    protected override void ApplyStart() => Show(0);

    void Show(int n)
    {
        if (n == _shown) return;
        _shown = n;
        _set(n == FullText.Length ? FullText : FullText[..n]);
    }
}

/// <summary>Does nothing but wait; useful as a delayed call that dies with its object.</summary>
public sealed class DelayTween(float duration) : Tween(duration)
{
    protected override void Apply(float eased, float raw) { }
    protected override void ApplyEnd() { }
}

internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vec2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vec3 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector4, Vector4, float, Vector4> Vec4 = (a, b, t) => a + (b - a) * t;
    /// <summary>Shortest-arc rotation; an overshooting ease keeps turning past the end.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = SlerpUnclamped;

    static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        if (dot < 0) { b = -b; dot = -dot; }
        if (dot > 0.9995f) return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
        float theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float sin = MathF.Sin(theta);
        float wa = MathF.Sin((1f - t) * theta) / sin;
        float wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(new Quaternion(
            a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }
}
