using System.Numerics;

namespace Boutique.Engine.Navigation;

/// <summary>
/// Moves a scene's agents once a frame, after the updates and routines. Every agent's velocity
/// is chosen from where everyone was and how they moved in the last step, then all move, so
/// the order agents were made in does not decide who gives way. Lists keep the order agents
/// were added in; nothing here depends on hashing or the wall clock.
/// </summary>
public sealed partial class NavCrowd : IFrameUpdateSystem
{
    /// <summary>Within this of the stopping distance counts as there (the remaining distance then reads as the stopping distance).</summary>
    internal const float ArriveEpsilon = 1e-3f;

    /// <summary>After the tweens and other frame systems, before the fixed steps.</summary>
    public int Order => 100;

    readonly List<NavAgent> _agents = new();
    readonly List<NavObstacle> _obstacles = new();
    readonly List<Body> _bodies = new();
    readonly List<Vector3> _chosen = new();

    NavCrowd(Scene scene) => Scene = scene;

    public static NavCrowd Of(Scene scene) => scene.GetOrAddSystem(s => new NavCrowd(s));

    public Scene Scene { get; }
    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>An agent more than this far from its best progress for <see cref="StuckSeconds"/> walks through others for a moment.</summary>
    public float StuckProgress { get; set; } = 0.15f;
    public float StuckSeconds { get; set; } = 2.5f;
    public float GhostSeconds { get; set; } = 1.5f;

    internal void Add(NavAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }
    internal void Remove(NavAgent a) => _agents.Remove(a);
    internal void Add(NavObstacle o) { if (!_obstacles.Contains(o)) _obstacles.Add(o); }
    internal void Remove(NavObstacle o) => _obstacles.Remove(o);

    /// <summary>Who takes up room this step.</summary>
    struct Body
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Radius;
        public NavAgent? Agent;
        public bool Moving;
    }

    // ---- planning -------------------------------------------------------------------------

    /// <summary>Finds the agent's path now when it can (enabled, grid baked); else leaves it pending.</summary>
    internal bool TryPlan(NavAgent a)
    {
        if (!a.IsActiveAndEnabled || !a.HasDestination) return false;
        var grid = NavGrid.Of(Scene);
        var from = a.Transform.Position;
        var corners = a.CornerList;
        if (grid == null)
        {
            corners.Clear();
            corners.Add(from);
            corners.Add(a.RequestedDestination);
            a.PathStatus = NavPathStatus.Complete;
            a.GridVersion = -1;
        }
        else
        {
            if (!grid.IsBaked) return false;
            a.PathStatus = grid.FindPath(from, a.RequestedDestination, corners);
            a.GridVersion = grid.Version;
            if (a.PathStatus == NavPathStatus.Invalid) corners.Clear();
        }
        a.PathPending = false;
        a.Next = corners.Count > 1 ? 1 : 0;
        a.LastRepath = Scene.Time.TimeAsDouble;
        a.BestRemaining = float.PositiveInfinity;
        a.BestRemainingAt = Scene.Time.TimeAsDouble;
        PrepareSuffix(a);
        a.RemainingDistance = Remaining(a, from);
        if (a.RemainingDistance <= a.StoppingDistance + ArriveEpsilon) a.RemainingDistance = MathF.Min(a.RemainingDistance, a.StoppingDistance);
        return a.PathStatus != NavPathStatus.Invalid;
    }

    /// <summary>Suffix[i]: ground length of the path from corner i to its end.</summary>
    static void PrepareSuffix(NavAgent a)
    {
        var c = a.CornerList;
        if (a.Suffix.Length < c.Count) a.Suffix = new float[Math.Max(c.Count, a.Suffix.Length * 2)];
        float sum = 0;
        for (int i = c.Count - 1; i >= 0; i--)
        {
            if (i + 1 < c.Count) sum += Flat(c[i + 1] - c[i]).Length();
            a.Suffix[i] = sum;
        }
    }

    static float Remaining(NavAgent a, Vector3 at)
    {
        var c = a.CornerList;
        if (c.Count == 0) return 0;
        int n = Math.Min(a.Next, c.Count - 1);
        return Flat(c[n] - at).Length() + a.Suffix[n];
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    // ---- the step -------------------------------------------------------------------------

    void IFrameUpdateSystem.FrameUpdate(Scene scene) => Step(scene.Time.DeltaTime);

    /// <summary>Moves every agent by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        var grid = NavGrid.Of(Scene);
        Gather(grid, dt);
        _chosen.Clear();
        for (int i = 0; i < _bodies.Count; i++)
            _chosen.Add(_bodies[i].Moving ? ChooseVelocity(grid, i, dt) : Vector3.Zero);
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Agent is { } a) Move(grid, a, _bodies[i], _chosen[i], dt);
    }

    void Gather(NavGrid? grid, float dt)
    {
        _bodies.Clear();
        foreach (var a in _agents)
        {
            if (a.IsDestroyed || !a.GameObject.ActiveInHierarchy) continue;
            bool enabled = a.Enabled;
            if (enabled && a.HasDestination)
            {
                bool stale = grid != null ? a.GridVersion != grid.Version : a.GridVersion != -1;
                if (a.PathPending || stale) TryPlan(a);
            }
            var p = a.Transform.Position;
            bool moving = enabled && !a.IsStopped && a.HasPath && !a.PathPending && a.RemainingDistance > a.StoppingDistance;
            if (!moving) a.Velocity = Vector3.Zero;
            _bodies.Add(new Body { Position = p, Velocity = a.Velocity, Radius = a.Radius, Agent = a, Moving = moving });
        }
        foreach (var o in _obstacles)
        {
            if (o.IsDestroyed || !o.IsActiveAndEnabled) continue;
            var p = o.Transform.Position;
            o.Velocity = o.Seen ? Flat(p - o.LastPosition) / dt : Vector3.Zero;
            o.LastPosition = p;
            o.Seen = true;
            _bodies.Add(new Body { Position = p, Velocity = o.Velocity, Radius = o.Radius });
        }
    }

    void Move(NavGrid? grid, NavAgent a, in Body self, Vector3 chosen, float dt)
    {
        if (!self.Moving)
        {
            a.DesiredVelocity = Vector3.Zero;
            return;
        }
        var v = MoveTowards(a.Velocity, chosen, a.Acceleration * dt);
        var p = self.Position;
        var next = p + v * dt;
        if (grid != null && grid.IsBaked && grid.IsWalkable(p) && !grid.IsWalkable(next))
        {
            // Slide along the edge rather than step off the walkable cells.
            var alongX = p + new Vector3(v.X, 0, 0) * dt;
            var alongZ = p + new Vector3(0, 0, v.Z) * dt;
            if (MathF.Abs(v.X) >= MathF.Abs(v.Z) && grid.IsWalkable(alongX)) { next = alongX; v = new Vector3(v.X, 0, 0); }
            else if (grid.IsWalkable(alongZ)) { next = alongZ; v = new Vector3(0, 0, v.Z); }
            else if (grid.IsWalkable(alongX)) { next = alongX; v = new Vector3(v.X, 0, 0); }
            else { next = p; v = Vector3.Zero; }
        }
        if (grid != null && grid.IsBaked && grid.FloorHeight(next) is float y) next.Y = MathEx.MoveTowards(p.Y, y, 2f * dt);
        a.Velocity = v;
        a.Transform.Position = next;
        Advance(grid, a, next);
        a.RemainingDistance = Remaining(a, next);
        if (a.RemainingDistance <= a.StoppingDistance + ArriveEpsilon)
        {
            a.RemainingDistance = MathF.Min(a.RemainingDistance, a.StoppingDistance);
            a.Velocity = Vector3.Zero;
        }
        TrackProgress(a);
        if (a.UpdateRotation && Flat(v).LengthSquared() > 0.0025f) Turn(a, v, dt);
    }

    /// <summary>On to the next corner once this one is reached, or as soon as the one after it is in plain view.</summary>
    static void Advance(NavGrid? grid, NavAgent a, Vector3 at)
    {
        var c = a.CornerList;
        while (a.Next < c.Count - 1)
        {
            bool reached = Flat(c[a.Next] - at).LengthSquared() < 0.04f * 0.04f;
            bool shortcut = grid != null && grid.IsBaked && grid.HasLineOfSight(at, c[a.Next + 1]);
            if (!reached && !shortcut) break;
            a.Next++;
        }
    }

    void TrackProgress(NavAgent a)
    {
        double now = Scene.Time.TimeAsDouble;
        if (a.RemainingDistance < a.BestRemaining - StuckProgress)
        {
            a.BestRemaining = a.RemainingDistance;
            a.BestRemainingAt = now;
        }
        else if (now - a.BestRemainingAt > StuckSeconds)
        {
            // Hemmed in by others: walk through them for a moment rather than wait for ever.
            a.GhostUntil = now + GhostSeconds;
            a.BestRemaining = a.RemainingDistance;
            a.BestRemainingAt = now + GhostSeconds;
        }
    }

    static void Turn(NavAgent a, Vector3 v, float dt)
    {
        float want = MathF.Atan2(v.X, v.Z) * MathEx.Rad2Deg;
        float have = MathEx.ToEuler(a.Transform.Rotation).Y;
        float delta = MathEx.WrapAngle(want - have);
        float max = a.AngularSpeed * dt;
        float yaw = have + Math.Clamp(delta, -max, max);
        a.Transform.Rotation = MathEx.Euler(0, yaw, 0);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? to : from + d / len * maxDelta;
    }
}
