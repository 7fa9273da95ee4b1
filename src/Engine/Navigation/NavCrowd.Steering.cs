using System.Numerics;

namespace Boutique.Engine.Navigation;

// Steering: the velocity towards the next corner, then, with anyone near, the best of a fixed
// fan of candidate velocities, scored by how far each strays from the wanted one and how soon
// it would run into someone (a sampled, reciprocal velocity obstacle). Candidates turning
// right come first and cost a little less, so two people meeting head on both keep right.
public sealed partial class NavCrowd
{
    /// <summary>Others further than this are not looked at, in metres.</summary>
    public float NeighbourRange { get; set; } = 3.5f;
    /// <summary>Collisions further ahead than this, in seconds, do not count.</summary>
    public float TimeHorizon { get; set; } = 2.5f;
    /// <summary>How much an early collision weighs against straying from the wanted velocity.</summary>
    public float CollisionWeight { get; set; } = 1.2f;
    /// <summary>Kept between bodies beyond their radii, in metres.</summary>
    public float Gap { get; set; } = 0.05f;

    static readonly float[] Angles = [0, -20, 20, -40, 40, -60, 60, -90, 90, -120, 120, -160, 160];
    static readonly float[] Speeds = [1f, 0.55f, 0.25f];

    Vector3 ChooseVelocity(NavGrid? grid, int self, float dt)
    {
        var body = _bodies[self];
        var a = body.Agent!;
        var p = body.Position;
        var want = Preferred(grid, a, p, dt);
        a.DesiredVelocity = want;
        if (!a.Avoidance || Scene.Time.TimeAsDouble < a.GhostUntil) return want;

        float range2 = NeighbourRange * NeighbourRange;
        bool anyone = false;
        for (int j = 0; j < _bodies.Count && !anyone; j++)
            anyone = j != self && Flat(_bodies[j].Position - p).LengthSquared() < range2;
        if (!anyone) return want;

        float speed = Flat(want).Length();
        if (speed < 1e-4f) return want;
        var dir = Flat(want) / speed;
        float ahead = Flat(a.SteeringTarget - p).Length();
        var best = Vector3.Zero;
        float bestCost = Cost(grid, self, Vector3.Zero, want, range2, 0);
        foreach (float factor in Speeds)
            foreach (float angle in Angles)
            {
                var v = Rotate(dir, angle) * (speed * factor);
                float bias = (angle > 0 ? 0.04f : 0) + (1 - factor) * 0.02f;
                if (!Clear(grid, p, v, ahead)) continue;
                float cost = Cost(grid, self, v, want, range2, bias);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = v;
                }
            }
        return best;
    }

    /// <summary>Towards the corner ahead at walking speed, slowing so as to stop exactly at the end; replans when pushed out of sight of the corner.</summary>
    Vector3 Preferred(NavGrid? grid, NavAgent a, Vector3 p, float dt)
    {
        var c = a.CornerList;
        if (grid != null && grid.IsBaked && a.Next < c.Count && Scene.Time.TimeAsDouble - a.LastRepath > 0.5
            && grid.IsWalkable(p) && !grid.HasLineOfSight(p, c[a.Next]))
            TryPlan(a);
        if (c.Count == 0) return Vector3.Zero;
        var target = c[Math.Min(a.Next, c.Count - 1)];
        var to = Flat(target - p);
        float dist = to.Length();
        if (dist < 1e-5f) return Vector3.Zero;
        // Brakes in time to stop at the end without overshooting it.
        float left = MathF.Max(0, a.RemainingDistance - a.StoppingDistance);
        float speed = MathF.Min(a.Speed, MathF.Min(MathF.Sqrt(2 * a.Acceleration * left), left / dt));
        return to / dist * speed;
    }

    /// <summary>Stays on walkable cells for a short look ahead (never past the corner walked to).</summary>
    static bool Clear(NavGrid? grid, Vector3 p, Vector3 v, float ahead)
    {
        if (grid == null || !grid.IsBaked || !grid.IsWalkable(p)) return true;
        float len = v.Length();
        if (len < 1e-5f) return true;
        float look = MathF.Min(MathF.Min(0.45f, len * 0.5f), ahead);
        return grid.IsWalkable(p + v / len * look);
    }

    float Cost(NavGrid? grid, int self, Vector3 v, Vector3 want, float range2, float bias)
    {
        var me = _bodies[self];
        float cost = (v - want).Length() + bias;
        for (int j = 0; j < _bodies.Count; j++)
        {
            if (j == self) continue;
            var other = _bodies[j];
            var d = Flat(other.Position - me.Position);
            if (d.LengthSquared() > range2) continue;
            // A walking agent shares the dodge with another walking agent; everyone else holds their course.
            var u = other.Moving ? 2 * v - me.Velocity - other.Velocity : v - other.Velocity;
            float r = me.Radius + other.Radius + Gap;
            float t = TimeToCollision(d, Flat(u), r);
            if (t <= 0) return float.PositiveInfinity;
            if (t < TimeHorizon) cost += CollisionWeight / t;
        }
        return cost;
    }

    /// <summary>
    /// Seconds until a body at offset <paramref name="d"/> is within <paramref name="r"/> when we
    /// close in at <paramref name="u"/>: infinity when never; 0 when already that close and still
    /// closing in (moving apart from an overlap counts as never).
    /// </summary>
    internal static float TimeToCollision(Vector3 d, Vector3 u, float r)
    {
        float dd = d.LengthSquared();
        float du = Vector3.Dot(d, u);
        if (dd < r * r) return du > 1e-6f ? 0 : float.PositiveInfinity;
        if (du <= 0) return float.PositiveInfinity;
        float uu = u.LengthSquared();
        float disc = du * du - uu * (dd - r * r);
        if (disc < 0) return float.PositiveInfinity;
        return (du - MathF.Sqrt(disc)) / uu;
    }

    /// <summary>Turns a ground vector by <paramref name="degrees"/> about the vertical (negative turns right).</summary>
    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathEx.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        // The same sense as a positive yaw: -Z (ahead) turns towards -X (left).
        return new Vector3(v.X * c + v.Z * s, 0, -v.X * s + v.Z * c);
    }
}
