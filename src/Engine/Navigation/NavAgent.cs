using System.Numerics;

namespace Boutique.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the scene's <see cref="NavGrid"/>, steering round other
/// agents and <see cref="NavObstacle"/>s. The scene's <see cref="NavCrowd"/> moves every agent
/// once a frame, after the updates, so a destination set in an update is walked towards the
/// same frame. A disabled agent stands still and is still walked round while its object is
/// active. Without a grid an agent walks in a straight line.
/// </summary>
public sealed class NavAgent : Component
{
    internal readonly List<Vector3> CornerList = new();
    internal float[] Suffix = new float[8];
    internal int Next;
    internal int GridVersion = -1;
    internal double GhostUntil = double.NegativeInfinity;
    internal float BestRemaining = float.PositiveInfinity;
    internal double BestRemainingAt;
    internal double LastRepath = double.NegativeInfinity;
    Vector3 _requested;
    bool _hasDestination;

    /// <summary>Walking speed, in metres a second.</summary>
    public float Speed { get; set; } = 1.2f;
    /// <summary>How fast it turns to face where it walks, in degrees a second.</summary>
    public float AngularSpeed { get; set; } = 540f;
    /// <summary>How fast it gets up to speed or slows, in metres a second per second.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>It stops this far (along the path) before the end.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Body radius for passing others.</summary>
    public float Radius { get; set; } = 0.3f;
    /// <summary>Turns the object (its front, +Z, like every model) to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Steers round other agents and obstacles.</summary>
    public bool Avoidance { get; set; } = true;
    /// <summary>Halts where it is and keeps its path; cleared, it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the last <see cref="SetDestination"/> asked to go.</summary>
    public Vector3 RequestedDestination => _requested;
    /// <summary>Where the path ends: the destination, the walkable spot nearest it, or (partial path) the closest reachable spot.</summary>
    public Vector3 Destination => CornerList.Count > 0 ? CornerList[^1] : _requested;
    public bool HasPath => CornerList.Count > 0;
    /// <summary>
    /// How far (on the ground) the path's end is from where <see cref="SetDestination"/> asked to
    /// go: about an agent's radius for a point on a shelf it can stand in front of, more when
    /// something stands between (a rack walled in by other racks), infinity with no path.
    /// </summary>
    public float DestinationGap => CornerList.Count == 0 ? float.PositiveInfinity
        : MathF.Sqrt((CornerList[^1].X - _requested.X) * (CornerList[^1].X - _requested.X) + (CornerList[^1].Z - _requested.Z) * (CornerList[^1].Z - _requested.Z));
    /// <summary>A destination waits for its path (the agent is disabled, or the grid not baked yet).</summary>
    public bool PathPending { get; internal set; }
    public NavPathStatus PathStatus { get; internal set; } = NavPathStatus.Invalid;
    /// <summary>Distance still to walk along the path; 0 with no path.</summary>
    public float RemainingDistance { get; internal set; }
    /// <summary>The velocity it moved with in the last step.</summary>
    public Vector3 Velocity { get; internal set; }
    /// <summary>The velocity it wanted before steering round others.</summary>
    public Vector3 DesiredVelocity { get; internal set; }
    /// <summary>The path's corners: where it was when the path was made, then each turn, then the end.</summary>
    public IReadOnlyList<Vector3> Corners => CornerList;
    /// <summary>The corner it walks towards.</summary>
    public Vector3 SteeringTarget => CornerList.Count > 0 ? CornerList[Math.Min(Next, CornerList.Count - 1)] : Transform.Position;
    /// <summary>On a path and within the stopping distance of its end.</summary>
    public bool HasArrived => HasPath && !PathPending && RemainingDistance <= StoppingDistance;

    /// <summary>Finds a path to <paramref name="target"/> and starts walking; false when no path could be made now.</summary>
    public bool SetDestination(Vector3 target)
    {
        _requested = target;
        _hasDestination = true;
        PathPending = true;
        return NavCrowd.Of(Scene).TryPlan(this);
    }

    /// <summary>Forgets the destination and the path; stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        PathPending = false;
        CornerList.Clear();
        RemainingDistance = 0;
        Velocity = Vector3.Zero;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once (its path is found again from there).</summary>
    public bool Warp(Vector3 position)
    {
        var grid = NavGrid.Of(Scene);
        if (grid != null && grid.IsBaked && grid.FloorHeight(position) is float y) position.Y = y;
        Transform.Position = position;
        Velocity = Vector3.Zero;
        if (_hasDestination) SetDestination(_requested);
        return grid == null || !grid.IsBaked || grid.IsWalkable(position);
    }

    internal bool HasDestination => _hasDestination;

    /// <summary>The rotation that turns a model (front +Z) to face along <paramref name="direction"/> on the ground.</summary>
    public static Quaternion Facing(Vector3 direction)
        => MathEx.Euler(0, MathF.Atan2(direction.X, direction.Z) * MathEx.Rad2Deg, 0);

    protected override void Awake() => NavCrowd.Of(Scene).Add(this);
    protected override void OnEnable()
    {
        if (PathPending) NavCrowd.Of(Scene).TryPlan(this);
    }
    protected override void OnDestroy() => NavCrowd.Of(Scene).Remove(this);
}

/// <summary>
/// Something agents steer round that does not walk on the grid itself: the player, say. Its
/// velocity is read from how its object moves.
/// </summary>
public sealed class NavObstacle : Component
{
    internal Vector3 LastPosition;
    internal bool Seen;

    public float Radius { get; set; } = 0.35f;
    public Vector3 Velocity { get; internal set; }

    protected override void Awake() => NavCrowd.Of(Scene).Add(this);
    protected override void OnDestroy() => NavCrowd.Of(Scene).Remove(this);
}
