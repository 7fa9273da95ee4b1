using System.Numerics;

namespace Boutique.Engine.Tweens;

/// <summary>Moves in a straight line to a target while hopping <c>jumps</c> times, each hop <c>power</c> high.</summary>
public sealed class JumpTween : Tween
{
    readonly Transform _target;
    readonly bool _local;
    Vector3 _from;

    public JumpTween(Transform target, Vector3 to, float power, int jumps, float duration, bool local) : base(duration)
    {
        _target = target;
        _local = local;
        EndPosition = to;
        Power = power;
        Jumps = Math.Max(1, jumps);
    }

    public Vector3 EndPosition { get; }
    public float Power { get; }
    public int Jumps { get; }

    /// <summary>Height above the straight line at a fraction: a parabola per hop, zero between hops.</summary>
    public static float HopHeight(float fraction, float power, int jumps)
    {
        float f = fraction * jumps;
        f -= MathF.Floor(f);
        return power * 4f * f * (1f - f);
    }

    protected override void Begin() => _from = _local ? _target.LocalPosition : _target.Position;

    protected override void Apply(float eased, float raw)
        => Set(Lerps.Vec3(_from, EndPosition, eased) + Vector3.UnitY * HopHeight(eased, Power, Jumps));

    protected override void ApplyEnd() => Set(EndPosition);
    protected override void ApplyStart() => Set(_from);

    void Set(Vector3 p)
    {
        if (_local) _target.LocalPosition = p;
        else _target.Position = p;
    }
}

public enum PunchTarget { Position, Scale, Rotation }

/// <summary>
/// Shakes a local value away from its start and back, dying out over the duration, and ends
/// exactly where it began. <c>vibrato</c> is the number of swings; <c>elasticity</c> (0..1) is
/// how far each swing goes past the start on the way back.
/// </summary>
public sealed class PunchTween : Tween
{
    readonly Transform _target;
    readonly PunchTarget _what;
    Vector3 _startVector;
    Quaternion _startRotation;

    public PunchTween(Transform target, PunchTarget what, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _target = target;
        _what = what;
        Punch = punch;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    public Vector3 Punch { get; }
    public int Vibrato { get; }
    public float Elasticity { get; }

    /// <summary>Fraction of the punch applied at a point of the shake.</summary>
    public static float Wave(float fraction, int vibrato, float elasticity)
    {
        float s = MathF.Sin(MathF.PI * vibrato * fraction) * (1f - fraction);
        return s < 0 ? s * elasticity : s;
    }

    protected override void Begin()
    {
        _startVector = _what == PunchTarget.Scale ? _target.LocalScale : _target.LocalPosition;
        _startRotation = _target.LocalRotation;
    }

    protected override void Apply(float eased, float raw) => Set(Punch * Wave(eased, Vibrato, Elasticity));
    protected override void ApplyEnd() => Set(Vector3.Zero);
    protected override void ApplyStart() => Set(Vector3.Zero);

    void Set(Vector3 offset)
    {
        switch (_what)
        {
            case PunchTarget.Position: _target.LocalPosition = _startVector + offset; break;
            case PunchTarget.Scale: _target.LocalScale = _startVector + offset; break;
            default: _target.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * MathEx.Euler(offset); break;
        }
    }
}

/// <summary>Turns by Euler angles relative to the start, so a turn can be more than half a circle.</summary>
public sealed class RotateByTween : Tween
{
    readonly Transform _target;
    Quaternion _start;

    public RotateByTween(Transform target, Vector3 eulerDegrees, float duration) : base(duration)
    {
        _target = target;
        By = eulerDegrees;
    }

    public Vector3 By { get; }

    protected override void Begin() => _start = _target.LocalRotation;
    protected override void Apply(float eased, float raw) => _target.LocalRotation = _start * MathEx.Euler(By * eased);
    protected override void ApplyEnd() => _target.LocalRotation = _start * MathEx.Euler(By);
    protected override void ApplyStart() => _target.LocalRotation = _start;
}

/// <summary>
/// Moves through world points along a Catmull–Rom curve that starts where the object is, turning
/// it to face a point a little further along (<c>lookAhead</c>, a fraction of the path).
/// </summary>
public sealed class PathTween : Tween
{
    readonly Transform _target;
    readonly Vector3[] _points;

    public PathTween(Transform target, IEnumerable<Vector3> points, float duration, float? lookAhead, bool upright)
        : base(duration)
    {
        _target = target;
        _points = points.ToArray();
        if (_points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        LookAhead = lookAhead is { } l ? Math.Clamp(l, 0f, 1f) : null;
        Upright = upright;
        SetEase(Ease.Linear);
    }

    /// <summary>The curve being followed; known once the tween has begun.</summary>
    public CatmullRomPath? Path { get; private set; }
    public float? LookAhead { get; }
    public bool Upright { get; }

    protected override void Begin()
    {
        var start = _target.Position;
        var all = new List<Vector3>(_points.Length + 1) { start };
        foreach (var p in _points)
            if (Vector3.DistanceSquared(all[^1], p) > 1e-10f) all.Add(p);
        Path = new CatmullRomPath(all);
    }

    protected override void Apply(float eased, float raw)
    {
        var path = Path!;
        var pos = path.Evaluate(eased);
        _target.Position = pos;
        if (LookAhead is not { } ahead) return;
        var dir = eased + ahead < 1f && ahead > 0f ? path.Evaluate(eased + ahead) - pos : path.DirectionAt(eased);
        Face(dir);
    }

    protected override void ApplyEnd()
    {
        var path = Path!;
        _target.Position = path.Points[^1];
        if (LookAhead != null) Face(path.DirectionAt(1f));
    }

    protected override void ApplyStart()
    {
        var path = Path!;
        _target.Position = path.Points[0];
        if (LookAhead != null) Face(path.DirectionAt(0f));
    }

    void Face(Vector3 dir)
    {
        if (Upright) dir.Y = 0;
        if (dir.LengthSquared() < 1e-10f) return;
        _target.Rotation = MathEx.LookRotation(dir);
    }
}
