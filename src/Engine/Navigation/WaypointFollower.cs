using System.Numerics;

namespace Boutique.Engine.Navigation;

public enum WaypointMode
{
    /// <summary>From the last point on to the first again.</summary>
    Loop,
    /// <summary>To the last point, then back the way it came.</summary>
    PingPong,
    /// <summary>Stops at the last point.</summary>
    Once,
}

/// <summary>
/// Walks its object from point to point of a fixed route (street walkers), off the grid: no
/// path search and no steering, just straight legs at a steady pace, easing to a halt and back
/// when stopped. Faces where it walks (front +Z, like every model).
/// </summary>
public sealed class WaypointFollower : Component
{
    int _step = 1;
    int _from = -1;
    float _speedNow;

    /// <summary>The route, in order. Points are read when walked to, so a moved point is followed.</summary>
    public List<Transform> Points { get; } = new();
    public WaypointMode Mode { get; set; } = WaypointMode.Loop;
    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 1.1f;
    /// <summary>Metres a second per second, when starting and stopping.</summary>
    public float Acceleration { get; set; } = 3f;
    public float AngularSpeed { get; set; } = 300f;
    /// <summary>Walks this far to the right of the route's line, so walkers sharing a route do not tread in one line.</summary>
    public float LateralOffset { get; set; }
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Halts (easing to a stop) and keeps its place on the route.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Index of the point walked towards.</summary>
    public int TargetIndex { get; private set; }
    public Vector3 Velocity { get; private set; }
    /// <summary>The route has been walked to its end (<see cref="WaypointMode.Once"/> only).</summary>
    public bool Finished { get; private set; }

    /// <summary>Raised with a point's index when it is reached.</summary>
    public event Action<int>? WaypointReached;

    /// <summary>Puts the object on point <paramref name="index"/> (on its offset line) and walks on to the next.</summary>
    public void StartAt(int index)
    {
        if (Points.Count == 0) return;
        index = ((index % Points.Count) + Points.Count) % Points.Count;
        TargetIndex = index;
        _step = 1;
        _from = -1;
        Finished = false;
        Transform.Position = Offset(index);
        Reached();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || Points.Count == 0) return;
        bool walk = !IsStopped && !Finished;
        _speedNow = MathEx.MoveTowards(_speedNow, walk ? Speed : 0, Acceleration * dt);
        if (_speedNow <= 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var p = Transform.Position;
        float budget = _speedNow * dt;
        var heading = Vector3.Zero;
        // A short leg can be passed within one frame; walk on into the next with what is left.
        for (int guard = 0; guard < Points.Count + 1 && budget > 0 && !Finished; guard++)
        {
            var target = Offset(TargetIndex);
            var to = target - p;
            float dist = to.Length();
            if (dist > budget)
            {
                heading = to / dist;
                p += heading * budget;
                budget = 0;
                break;
            }
            p = target;
            budget -= dist;
            if (dist > 1e-5f) heading = to / dist;
            Reached();
        }
        Velocity = heading * _speedNow;
        Transform.Position = p;
        if (UpdateRotation && heading.X * heading.X + heading.Z * heading.Z > 1e-6f)
        {
            float want = MathF.Atan2(heading.X, heading.Z) * MathEx.Rad2Deg;
            float have = MathEx.ToEuler(Transform.Rotation).Y;
            float max = AngularSpeed * dt;
            Transform.Rotation = MathEx.Euler(0, have + Math.Clamp(MathEx.WrapAngle(want - have), -max, max), 0);
        }
    }

    void Reached()
    {
        int reached = TargetIndex;
        _from = reached;
        int n = Points.Count;
        switch (Mode)
        {
            case WaypointMode.Loop:
                TargetIndex = (TargetIndex + 1) % n;
                break;
            case WaypointMode.PingPong:
                if (n > 1 && (TargetIndex + _step < 0 || TargetIndex + _step >= n)) _step = -_step;
                TargetIndex = n > 1 ? TargetIndex + _step : TargetIndex;
                break;
            case WaypointMode.Once:
                if (TargetIndex + 1 >= n) Finished = true;
                else TargetIndex++;
                break;
        }
        WaypointReached?.Invoke(reached);
    }

    /// <summary>Point <paramref name="i"/> moved sideways to this walker's line: to the right of the leg walked to it.</summary>
    Vector3 Offset(int i)
    {
        var p = Points[i].Position;
        if (LateralOffset == 0 || Points.Count < 2) return p;
        int n = Points.Count;
        // Leaving the start, the leg is the one ahead.
        var dir = _from >= 0 && _from != i ? p - Points[_from].Position : Points[(i + 1) % n].Position - p;
        dir.Y = 0;
        if (dir.LengthSquared() < 1e-8f) return p;
        dir = Vector3.Normalize(dir);
        // Right of the walking direction on the ground.
        var right = new Vector3(-dir.Z, 0, dir.X);
        return p + right * LateralOffset;
    }
}
