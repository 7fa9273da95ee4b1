using System.Numerics;

namespace Boutique.Engine.Tweens;

/// <summary>
/// A smooth curve through every given point (Catmull–Rom), walked at even speed by arc length:
/// <see cref="Evaluate"/> at 0.5 is half-way along the curve's length. The default knot spacing
/// (alpha 0.5, centripetal) never loops or doubles back between unevenly spaced points;
/// alpha 0 gives the uniform curve.
/// </summary>
public sealed class CatmullRomPath
{
    readonly Vector3[] _p;
    readonly float[] _cumulative; // arc length at each sample
    readonly int _samplesPerSegment;
    readonly float _alpha;

    public CatmullRomPath(IReadOnlyList<Vector3> points, int samplesPerSegment = 24, float alpha = 0.5f)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        _p = points.ToArray();
        _alpha = Math.Clamp(alpha, 0f, 1f);
        _samplesPerSegment = Math.Max(1, samplesPerSegment);
        int samples = SegmentCount * _samplesPerSegment;
        _cumulative = new float[samples + 1];
        var prev = _p[0];
        for (int i = 1; i <= samples; i++)
        {
            var q = SampleAt(i);
            _cumulative[i] = _cumulative[i - 1] + Vector3.Distance(prev, q);
            prev = q;
        }
        Length = _cumulative[samples];
    }

    public IReadOnlyList<Vector3> Points => _p;
    public int SegmentCount => Math.Max(0, _p.Length - 1);
    public float Length { get; }

    /// <summary>The curve inside segment <paramref name="segment"/> (from point i to point i+1), u in 0..1.</summary>
    public Vector3 PointOnSegment(int segment, float u)
    {
        if (SegmentCount == 0) return _p[0];
        segment = Math.Clamp(segment, 0, SegmentCount - 1);
        var p1 = _p[segment];
        var p2 = _p[segment + 1];
        // Missing neighbours at the ends are mirrored so the curve leaves and arrives straight.
        var p0 = segment > 0 ? _p[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _p.Length ? _p[segment + 2] : 2f * p2 - p1;
        if (u <= 0f) return p1;
        if (u >= 1f) return p2;

        // Barry–Goldman evaluation with knots spaced by distance^alpha.
        float t1 = Knot(p0, p1), t2 = t1 + Knot(p1, p2), t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, 0f, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, 0f, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Pow(Vector3.Distance(a, b), _alpha), 1e-4f);

    static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t)
        => a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));

    /// <summary>The point at a fraction of the length.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (Length <= 0f) return fraction >= 1f ? _p[^1] : _p[0];
        if (fraction <= 0f) return _p[0];
        if (fraction >= 1f) return _p[^1];
        float target = fraction * Length;
        int hi = Array.BinarySearch(_cumulative, target);
        if (hi >= 0) return SampleAt(hi);
        hi = ~hi;
        int lo = hi - 1;
        float span = _cumulative[hi] - _cumulative[lo];
        float w = span > 0 ? (target - _cumulative[lo]) / span : 0f;
        float sample = lo + w;
        int segment = Math.Min((int)(sample / _samplesPerSegment), SegmentCount - 1);
        return PointOnSegment(segment, sample / _samplesPerSegment - segment);
    }

    /// <summary>Unit direction of travel at a fraction of the length (zero for a path with no length).</summary>
    public Vector3 DirectionAt(float fraction)
    {
        if (Length <= 0f) return Vector3.Zero;
        float step = MathF.Min(0.001f, 0.25f / MathF.Max(1f, Length));
        float a = Math.Clamp(fraction - step, 0f, 1f), b = Math.Clamp(fraction + step, 0f, 1f);
        var d = Evaluate(b) - Evaluate(a);
        return d.LengthSquared() > 1e-16f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>Where along the length (0..1) the curve passes through point <paramref name="index"/>.</summary>
    public float FractionOfPoint(int index)
    {
        index = Math.Clamp(index, 0, _p.Length - 1);
        return Length <= 0f ? 0f : _cumulative[index * _samplesPerSegment] / Length;
    }

    Vector3 SampleAt(int sample)
    {
        int segment = Math.Min(sample / _samplesPerSegment, SegmentCount - 1);
        if (segment < 0) return _p[0];
        float u = (sample - segment * _samplesPerSegment) / (float)_samplesPerSegment;
        return PointOnSegment(segment, u);
    }
}
