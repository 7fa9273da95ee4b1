namespace Boutique.Engine.Rendering;

/// <summary>
/// Colours keyed along 0..1 and blended linearly between keys; before the first key and after
/// the last the end colours hold. Keys may be given in any order.
/// </summary>
public sealed class ColorGradient
{
    readonly (float T, Color C)[] _keys;

    public ColorGradient(params (float T, Color C)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.T).ToArray();
    }

    public IReadOnlyList<(float T, Color C)> Keys => _keys;

    public Color Evaluate(float t)
    {
        var k = _keys;
        if (float.IsNaN(t) || t <= k[0].T) return k[0].C;
        if (t >= k[^1].T) return k[^1].C;
        int i = 1;
        while (k[i].T < t) i++;
        var (t0, c0) = k[i - 1];
        var (t1, c1) = k[i];
        float span = t1 - t0;
        return span <= 0 ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
    }
}

/// <summary>Numbers keyed along a line and blended linearly between keys; the ends hold outside them.</summary>
public sealed class FloatCurve
{
    readonly (float T, float V)[] _keys;

    public FloatCurve(params (float T, float V)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.T).ToArray();
    }

    public float Evaluate(float t)
    {
        var k = _keys;
        if (float.IsNaN(t) || t <= k[0].T) return k[0].V;
        if (t >= k[^1].T) return k[^1].V;
        int i = 1;
        while (k[i].T < t) i++;
        var (t0, v0) = k[i - 1];
        var (t1, v1) = k[i];
        float span = t1 - t0;
        return span <= 0 ? v1 : v0 + (v1 - v0) * (t - t0) / span;
    }
}
