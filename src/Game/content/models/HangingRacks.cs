/*
 * Builds the frame of one of eight racks and registers the places where its garments hang, writing
 * both into the RackBuilder it is given. Build picks the rack by number. Racks with straight rails
 * leave the rail and its places to RailShelf, while the ring and the arms draw their own tube and
 * call HangingShelf directly. A hanging garment's mesh has its origin at the rail's centre, so
 * places must lie on the tube's axis: whoever moves a rail must move its places too. No state is
 * kept here between calls.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>
/// The eight hanging racks, smallest first. Garments hang sideways along the rails (their
/// fronts towards the rail's +X end); on arms they hang one behind another facing out.
/// </summary>
internal static class HangingRacks
{
    /// <summary>
    /// Shared with the hangers because the hook must fit round it: the hook's wire bends at 0.019
    /// from the rail's centre, against a rail radius of 0.0125.
    /// </summary>
    const float Rail = Hangers.RailRadius;

    /// <summary>
    /// Numbers 1 to 7 choose their rack; 8 and any other number, 0 included, give the island
    /// without an error.
    /// </summary>
    public static void Build(RackBuilder r, int number)
    {
        switch (number)
        {
            case 1: SingleRail(r); break;
            case 2: WoodenFrame(r); break;
            case 3: DoubleRail(r); break;
            case 4: RoundRack(r); break;
            case 5: FourWay(r); break;
            case 6: WallRail(r); break;
            case 7: Waterfall(r); break;
            default: Island(r); break;
        }
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Draws a rail along the pose's local X axis and hangs count places on it between from and to.
    /// These limits are also local, so a rail turned by 180 degrees needs no changed signs. Callers
    /// keep them inside halfLength: the single rail reaches 0.62 each way, but its garments stop at
    /// 0.49, clear of the uprights at 0.6.
    /// </summary>
    static void RailShelf(RackBuilder r, Pose rail, float halfLength, float from, float to, int count)
    {
        var a = rail.Apply(V(-halfLength, 0, 0));
        var b = rail.Apply(V(halfLength, 0, 0));
        r.Pipe(a, b, Rail, r.P.Frame);
        r.HangingShelf(rail, RackBuilder.AlongRail(from, to, count), r.RailSign(rail), rail.Position.Y - 0.1f);
    }

    /// <summary>One chrome rail on two uprights with rolling feet.</summary>
    static void SingleRail(RackBuilder r)
    {
        const float h = 1.55f, x = 0.6f;
        foreach (float s in new[] { -1f, 1f })
        {
            r.Pipe(V(s * x, 0.075f, 0), V(s * x, h + 0.012f, 0), 0.016f, r.P.Frame);
            r.Pipe(V(s * x, 0.075f, -0.27f), V(s * x, 0.075f, 0.27f), 0.018f, r.P.Frame);
            r.Caster(s * x, -0.24f);
            r.Caster(s * x, 0.24f);
        }
        RailShelf(r, Pose.At(0, h, 0), x + 0.02f, -0.49f, 0.49f, 8);
    }

    /// <summary>A rail between two wooden A-frames, with a low wooden shelf between the feet.</summary>
    static void WoodenFrame(RackBuilder r)
    {
        const float h = 1.6f, x = 0.7f;
        foreach (float s in new[] { -1f, 1f })
        {
            // Legs start a little up, so their slanted ends do not dip below the floor.
            r.Beam(V(s * x, 0.006f, 0.33f), V(s * x, h + 0.03f, 0), 0.045f, r.P.Wood);
            r.Beam(V(s * x, 0.006f, -0.33f), V(s * x, h + 0.03f, 0), 0.045f, r.P.Wood);
            r.Box(s * x, 0.005f, 0.33f, 0.06f, 0.01f, 0.08f, r.P.WoodDark);
            r.Box(s * x, 0.005f, -0.33f, 0.06f, 0.01f, 0.08f, r.P.WoodDark);
            // At this height the slanted legs have closed in from 0.33 to about 0.23 from the
            // middle, so a bar reaching 0.24 each way just meets both.
            r.Box(s * x, 0.5f, 0, 0.035f, 0.035f, 0.48f, r.P.WoodDark);
            r.Box(s * (x - 0.04f), 0.2f, 0.14f, 0.05f, 0.03f, 0.03f, r.P.WoodDark);
            r.Box(s * (x - 0.04f), 0.2f, -0.14f, 0.05f, 0.03f, 0.03f, r.P.WoodDark);
        }
        r.Board(0, 0.215f, 0, 2 * x - 0.06f, 0.03f, 0.36f, r.P.Wood);
        RailShelf(r, Pose.At(0, h, 0), x + 0.03f, -0.6f, 0.6f, 10);
    }

    /// <summary>Two parallel rails, front and back, on a rolling frame.</summary>
    static void DoubleRail(RackBuilder r)
    {
        const float h = 1.55f, x = 0.65f, z = 0.36f;
        foreach (float s in new[] { -1f, 1f })
        {
            foreach (float t in new[] { -1f, 1f })
            {
                r.Pipe(V(s * x, 0.075f, t * z), V(s * x, h, t * z), 0.016f, r.P.Frame);
                r.Caster(s * x, t * (z + 0.02f));
            }
            r.Pipe(V(s * x, h, -z - 0.02f), V(s * x, h, z + 0.02f), 0.016f, r.P.Frame);
            r.Pipe(V(s * x, 0.075f, -z - 0.05f), V(s * x, 0.075f, z + 0.05f), 0.018f, r.P.Frame);
        }
        r.Pipe(V(-x, 0.11f, 0), V(x, 0.11f, 0), 0.014f, r.P.Frame);
        RailShelf(r, Pose.At(0, h, z), x + 0.02f, -0.53f, 0.53f, 8);
        // Turned by 180 degrees so that this rail's shelf faces backwards; its local +X then
        // points to the rack's −X.
        RailShelf(r, Pose.At(0, h, -z, 180), x + 0.02f, -0.53f, 0.53f, 8);
    }

    /// <summary>A ring rail on spokes round a centre post with a round foot.</summary>
    static void RoundRack(RackBuilder r)
    {
        const float h = 1.45f, radius = 0.52f;
        r.Add(MeshBuilder.Lathe([new(0, 0), new(0.36f, 0), new(0.36f, 0.03f), new(0.08f, 0.07f), new(0, 0.07f)], r.P.Accent, 16));
        r.Pipe(V(0, 0.06f, 0), V(0, h + 0.01f, 0), 0.024f, r.P.Frame);
        for (int i = 0; i < 4; i++)
        {
            // Starts at 45 degrees, with sine for X and cosine for Z, so angle 0 points to the
            // front. The first spoke ends at about (0.37, 0.37).
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            r.Pipe(V(0, h, 0), V(radius * MathF.Sin(a), h, radius * MathF.Cos(a)), 0.011f, r.P.Frame, 6);
        }
        var ring = new List<Vector3>();
        // The points stop one step short of a full turn, since closed: true joins the last to the
        // first. A spoke meets the middle of a straight segment, where the ring lies only about
        // 0.003 inside the true circle, well within the tube's thickness.
        for (int i = 0; i < 28; i++)
        {
            float a = MathF.Tau * i / 28;
            ring.Add(V(radius * MathF.Sin(a), h, radius * MathF.Cos(a)));
        }
        r.Tube(ring, Rail, r.P.Frame, closed: true, sides: 6);
        var shelf = Pose.At(0, h, 0);
        r.HangingShelf(shelf, RackBuilder.AroundRing(radius, 12, 15), r.RailSign(shelf), h - 0.1f);
    }

    /// <summary>A centre column with four arms, front and back higher than the sides.</summary>
    static void FourWay(RackBuilder r)
    {
        const float high = 1.48f, low = 1.34f, arm = 0.74f;
        r.Box(0, 0.82f, 0, 0.06f, 1.6f, 0.06f, r.P.Frame);
        for (int i = 0; i < 4; i++)
        {
            // The feet are turned 45 degrees from the arms, so they stand between them.
            var foot = Pose.At(0, 0, 0, i * 90 + 45);
            r.Pipe(foot.Apply(V(0, 0.035f, 0)), foot.Apply(V(0, 0.035f, 0.5f)), 0.02f, r.P.Frame);
            r.Disc(foot.Apply(V(0, 0, 0.5f)).X, 0, foot.Apply(V(0, 0, 0.5f)).Z, 0.035f, 0.02f, r.P.Accent, 8);
        }
        r.Box(0, 1.63f, 0, 0.09f, 0.03f, 0.09f, r.P.Accent);
        for (int i = 0; i < 4; i++)
        {
            // Even turns, 0 and 180 degrees, are the front and back arms at 1.48; odd ones are the
            // sides at 1.34.
            var shelf = Pose.At(0, i % 2 == 0 ? high : low, 0, i * 90);
            // Starts at 0.03, the face of the 0.06 wide column.
            r.Pipe(shelf.Apply(V(0, 0, 0.03f)), shelf.Apply(V(0, 0, arm)), Rail, r.P.Frame);
            r.HangingShelf(shelf, RackBuilder.AlongArm(0.32f, 0.7f, 5), r.Card(shelf, V(0, 0, arm + 0.008f)), shelf.Position.Y - 0.1f);
        }
    }

    /// <summary>A wall unit: a tall back panel with a header, a plinth and a long rail.</summary>
    static void WallRail(RackBuilder r)
    {
        const float h = 1.62f, x = 0.8f, back = -0.36f;
        r.Box(0, 1.05f, back, 2 * x, 2.1f, 0.04f, r.P.Wood);
        foreach (float s in new[] { -0.45f, 0.45f })
            r.Box(s, 1.05f, back + 0.022f, 0.03f, 2.1f, 0.006f, r.P.Trim);
        r.Box(0, 2.05f, back + 0.08f, 2 * x + 0.04f, 0.12f, 0.16f, r.P.Accent);
        r.Box(0, 0.06f, back + 0.14f, 2 * x, 0.12f, 0.26f, r.P.WoodDark);
        foreach (float s in new[] { -1f, 1f })
            r.Pipe(V(s * (x - 0.06f), h, back), V(s * (x - 0.06f), h, 0.02f), 0.014f, r.P.Frame);
        // The rail stands 0.36 in front of the panel's face because garments hang sideways, with
        // their width running towards the panel.
        RailShelf(r, Pose.At(0, h, 0.02f), x - 0.04f, -0.68f, 0.68f, 11);
    }

    /// <summary>A slatwall panel with three sloping face-out arms.</summary>
    static void Waterfall(RackBuilder r)
    {
        // Here wall is the panel's front face, and slope is the fall per metre of reach, not an
        // angle: over 0.56 an arm drops about 0.095.
        const float h = 1.62f, x = 1.02f, wall = -0.06f, slope = 0.17f, length = 0.56f;
        r.Box(0, 1.07f, wall - 0.02f, 2 * x, 2.14f, 0.04f, r.P.Wood);
        for (int i = 0; i < 13; i++)
            r.Box(0, 0.2f + i * 0.15f, wall + 0.002f, 2 * x - 0.04f, 0.012f, 0.006f, r.P.WoodDark);
        r.Box(0, 2.17f, wall + 0.02f, 2 * x + 0.04f, 0.08f, 0.12f, r.P.Accent);
        r.Box(0, 0.05f, wall + 0.1f, 2 * x, 0.1f, 0.2f, r.P.Accent);
        foreach (float ax in new[] { -0.68f, 0f, 0.68f })
        {
            var shelf = Pose.At(ax, h, wall);
            r.Pipe(shelf.Apply(V(0, 0, 0)), shelf.Apply(V(0, -slope * length, length)), Rail, r.P.Frame);
            r.Box(ax, h, wall + 0.01f, 0.05f, 0.08f, 0.02f, r.P.Frame);
            // AlongArm knows nothing of the slope, so each place is lowered by its own distance
            // out: 0.020 at 0.12 and 0.088 at 0.52. Without this the garments would float above
            // the arm. The rotation is kept, so they still hang upright.
            var places = RackBuilder.AlongArm(0.12f, 0.52f, 5).Select(p => new Pose(p.Position + V(0, -slope * p.Position.Z, 0), p.Rotation)).ToArray();
            r.HangingShelf(shelf, places, r.Card(shelf, V(0, -slope * length, length + 0.01f)), h - 0.15f);
        }
    }

    /// <summary>A double-sided island: a wooden divider under a canopy, a rail on each side.</summary>
    static void Island(RackBuilder r)
    {
        const float h = 1.6f, x = 0.98f, z = 0.4f;
        r.Box(0, 0.06f, 0, 2 * x + 0.04f, 0.12f, 0.5f, r.P.WoodDark);
        r.Box(0, 1.0f, 0, 2 * x - 0.08f, 1.76f, 0.05f, r.P.Wood);
        r.Box(0, 1.0f, 0, 0.04f, 1.76f, 0.06f, r.P.Accent);
        r.Block(V(0, 1.92f, 0), V(2 * x + 0.06f, 0.06f, 2 * z + 0.14f), r.P.Accent, r.P.Accent * 0.85f);
        foreach (float s in new[] { -1f, 1f })
            foreach (float t in new[] { -1f, 1f })
            {
                r.Pipe(V(s * x, 0.12f, t * z), V(s * x, 1.89f, t * z), 0.018f, r.P.Frame);
                // The plinth reaches only 0.25 from the middle, while the posts stand at 0.4, so
                // each post gets its own foot of the same height.
                r.Box(s * x, 0.06f, t * z, 0.07f, 0.12f, 0.07f, r.P.WoodDark);
            }
        foreach (float s in new[] { -1f, 1f })
            r.Pipe(V(s * x, 1.75f, -z), V(s * x, 1.75f, z), 0.012f, r.P.Frame);
        RailShelf(r, Pose.At(0, h, z), x, -0.82f, 0.82f, 12);
        RailShelf(r, Pose.At(0, h, -z, 180), x, -0.82f, 0.82f, 12);
    }
}
