/*
 * Builds shop racks from boxes, pipes and turned shapes, and adds to each the shelves that goods
 * are laid on. Glasses and Foldcloth choose a layout by number, and the layout writes its parts
 * and shelves into the RackBuilder it is given, so nothing is kept here between calls. Each
 * shelf's Pose is paired with the board drawn for it, so the two must move together, and its card
 * is placed relative to that pose. The floor is at y = 0 and the front of a rack faces +Z.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>Glasses racks (tiers for glasses and caps) and fold-cloth racks (stacks of folded garments).</summary>
internal static class DisplayRacks
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Numbers other than 1 and 2, zero and negatives included, give the wall display, so an
    /// unknown number still yields a rack.
    /// </summary>
    public static void Glasses(RackBuilder r, int number)
    {
        switch (number)
        {
            case 1: CounterStand(r); break;
            case 2: Spinner(r); break;
            default: WallDisplay(r); break;
        }
    }

    /// <summary>
    /// The default arm serves 5 and also any number outside 1 to 4.
    /// </summary>
    public static void Foldcloth(RackBuilder r, int number)
    {
        switch (number)
        {
            case 1: Table(r); break;
            case 2: TwoLevelTable(r); break;
            case 3: WallShelves(r); break;
            case 4: Cubbies(r); break;
            default: SteppedIsland(r); break;
        }
    }

    // ---- glasses racks -----------------------------------------------------------------

    /// <summary>A low cabinet with three steps on top and a mirror behind them.</summary>
    static void CounterStand(RackBuilder r)
    {
        const float w = 0.96f, top = 0.76f;
        r.Box(0, 0.04f, 0, w - 0.04f, 0.08f, 0.46f, r.P.Accent);
        r.Block(V(0, (top + 0.08f) / 2, 0), V(w, top - 0.08f, 0.5f), r.P.Wood, r.P.Wood);
        r.Box(0, 0.45f, 0.252f, w - 0.12f, 0.5f, 0.006f, r.P.WoodDark);
        for (int k = 0; k < 3; k++)
        {
            // Steps rise to 0.78, 0.92 and 1.06 while their centres move back to z = 0.17, 0.01
            // and -0.15. The 0.16 shift equals the step depth, so the blocks meet without gaps and
            // together fill z from -0.23 to 0.25.
            float y = top + 0.02f + 0.14f * k, z = 0.17f - 0.16f * k;
            r.Block(V(0, (top + y) / 2, z), V(w - 0.04f, y - top, 0.16f), r.P.Trim, r.P.Frame);
            var shelf = Pose.At(0, y, z);
            // The first step stands only 0.02 above the cabinet, too low to carry a card, so its
            // card drops to y = 0.73 on the cabinet front; the others sit on the 0.14 riser
            // beneath their own shelf.
            r.DisplayShelf(shelf, RackBuilder.Row(-0.31f, 0.31f, 3), r.Card(shelf, V(0, k == 0 ? -0.05f : -0.045f, 0.086f)));
        }
        r.Box(0, 1.34f, -0.235f, 0.56f, 0.4f, 0.03f, r.P.Frame);
        // The pane's front reaches z = -0.215, 5 mm ahead of the frame's face at -0.22, so the
        // frame does not hide it.
        r.Box(0, 1.34f, -0.218f, 0.5f, 0.34f, 0.006f, Color.FromHex("#CFE3EC"));
    }

    /// <summary>A pole with four round tiers, goods facing outwards all round.</summary>
    static void Spinner(RackBuilder r)
    {
        const float radius = 0.38f;
        r.Add(MeshBuilder.Lathe([new(0, 0), new(radius, 0), new(radius, 0.03f), new(0.1f, 0.06f), new(0, 0.06f)], r.P.Accent, 16));
        r.Pipe(V(0, 0.05f, 0), V(0, 1.78f, 0), 0.02f, r.P.Frame);
        r.Add(MeshBuilder.Sphere(0.04f, r.P.Accent, 8, 6).Translated(0, 1.8f, 0));
        for (int k = 0; k < 4; k++)
        {
            float y = 0.55f + 0.3f * k;
            r.Disc(0, y - 0.02f, 0, radius, 0.02f, r.P.Wood, 12);
            // The lip has 12 corners to match the 12 sides of the disc; change both together or
            // the rail leaves the tier's edge.
            var lip = new List<Vector3>();
            for (int i = 0; i < 12; i++)
            {
                // Sine goes to x and cosine to z, so point 0 lies at the front (+Z). The first
                // point is not repeated at the end because the tube is drawn closed.
                float a = MathF.Tau * i / 12;
                lip.Add(V(radius * MathF.Sin(a), y + 0.008f, radius * MathF.Cos(a)));
            }
            r.Tube(lip, 0.006f, r.P.Frame, closed: true, sides: 4);
            var shelf = Pose.At(0, y, 0);
            // Each tier gets a single card, at the front, 1 cm beyond the tier's radius so that it
            // clears the lip.
            r.DisplayShelf(shelf, RackBuilder.AroundTier(0.26f, 5, 0), r.Card(shelf, V(0, -0.03f, radius + 0.01f)));
        }
    }

    /// <summary>A wall cabinet with five open shelves.</summary>
    static void WallDisplay(RackBuilder r)
    {
        // The back board is centred on z = -0.17 and the side panels are 0.33 deep around -0.02,
        // which puts the rear faces of both at -0.185, flush against a wall.
        const float w = 1.3f, back = -0.17f;
        r.Box(0, 1.05f, back, w, 2.1f, 0.03f, r.P.Wood);
        foreach (float s in new[] { -1f, 1f })
            r.Box(s * (w / 2 + 0.015f), 1.05f, -0.02f, 0.03f, 2.1f, 0.33f, r.P.Frame);
        r.Box(0, 2.07f, -0.02f, w + 0.06f, 0.06f, 0.33f, r.P.Accent);
        r.Box(0, 0.06f, -0.02f, w, 0.12f, 0.3f, r.P.WoodDark);
        for (int k = 0; k < 5; k++)
        {
            // Shelf tops lie at 0.42, 0.72, 1.02, 1.32 and 1.62; the 0.02 board is centred 0.01
            // lower so that its upper face is exactly the shelf height.
            float y = 0.42f + 0.3f * k;
            r.Block(V(0, y - 0.01f, -0.02f), V(w, 0.02f, 0.3f), r.P.Trim, r.P.WoodDark);
            var shelf = Pose.At(0, y, -0.02f);
            r.DisplayShelf(shelf, RackBuilder.Row(-0.48f, 0.48f, 4), r.Card(shelf, V(0, -0.03f, 0.158f)));
        }
    }

    // ---- fold-cloth racks --------------------------------------------------------------

    static void Legs(RackBuilder r, float x, float z, float height, float size, Color color)
    {
        // x and z are half the spacing between legs, and each box is centred at half its height so
        // that it stands on the floor.
        foreach (float s in new[] { -1f, 1f })
            foreach (float t in new[] { -1f, 1f })
                r.Box(s * x, height / 2, t * z, size, height, size, color);
    }

    /// <summary>A display table: three stacks on its top.</summary>
    static void Table(RackBuilder r)
    {
        const float top = 0.76f;
        r.Block(V(0, top - 0.02f, 0), V(1.1f, 0.04f, 0.62f), r.P.Wood, r.P.WoodDark);
        r.Box(0, top - 0.08f, 0, 1.0f, 0.08f, 0.52f, r.P.Accent);
        // The legs stop at 0.72, the underside of the 0.04 table top, rather than running through
        // it.
        Legs(r, 0.5f, 0.26f, top - 0.04f, 0.05f, r.P.WoodDark);
        r.Box(0, 0.12f, 0, 1.0f, 0.03f, 0.03f, r.P.WoodDark);
        var shelf = Pose.At(0, top, 0);
        r.FoldShelf(shelf, RackBuilder.Stacks(-0.36f, 0.36f, 3, 3), r.Card(shelf, V(0, -0.06f, 0.318f)));
    }

    /// <summary>A metal-framed table with a lower shelf: stacks on both levels.</summary>
    static void TwoLevelTable(RackBuilder r)
    {
        const float top = 0.82f, low = 0.34f;
        r.Block(V(0, top - 0.02f, 0), V(1.2f, 0.04f, 0.68f), r.P.Wood, r.P.WoodDark);
        r.Block(V(0, low - 0.02f, 0), V(1.12f, 0.04f, 0.6f), r.P.Wood, r.P.WoodDark);
        // The posts stand 1 cm outside the lower board's edges and 3 cm inside the upper board's,
        // so one straight post serves both levels.
        foreach (float s in new[] { -1f, 1f })
            foreach (float t in new[] { -1f, 1f })
                r.Pipe(V(s * 0.57f, 0, t * 0.31f), V(s * 0.57f, top - 0.04f, t * 0.31f), 0.018f, r.P.Frame);
        var upper = Pose.At(0, top, 0);
        r.FoldShelf(upper, RackBuilder.Stacks(-0.38f, 0.38f, 3, 3), r.Card(upper, V(0, -0.02f, 0.346f)));
        var lower = Pose.At(0, low, 0);
        // The lower board is 0.08 shallower than the upper, hence the smaller card offset: both
        // cards end up 6 mm in front of their own board.
        r.FoldShelf(lower, RackBuilder.Stacks(-0.36f, 0.36f, 3, 3), r.Card(lower, V(0, -0.02f, 0.306f)));
    }

    /// <summary>An open wall shelving unit with four shelves.</summary>
    static void WallShelves(RackBuilder r)
    {
        const float w = 1.2f, d = 0.42f;
        foreach (float s in new[] { -1f, 1f })
            r.Box(s * (w / 2 - 0.02f), 1.0f, 0, 0.04f, 2.0f, d, r.P.Frame);
        // The panel fills z from -0.21 to -0.19, and the shelves below start at -0.19, so the two
        // meet without overlapping.
        r.Box(0, 1.0f, -d / 2 + 0.01f, w - 0.08f, 2.0f, 0.02f, r.P.WoodDark);
        r.Box(0, 1.98f, 0, w, 0.04f, d, r.P.Frame);
        r.Box(0, 0.05f, 0.01f, w - 0.08f, 0.1f, d - 0.02f, r.P.Accent);
        for (int k = 0; k < 4; k++)
        {
            // The lowest board spans 0.10 to 0.14 and so rests on the plinth, whose top is at
            // 0.10.
            float y = 0.14f + 0.45f * k;
            r.Block(V(0, y - 0.02f, 0.01f), V(w - 0.08f, 0.04f, d - 0.02f), r.P.Wood, r.P.WoodDark);
            var shelf = Pose.At(0, y, 0.01f);
            r.FoldShelf(shelf, RackBuilder.Stacks(-0.37f, 0.37f, 3, 3), r.Card(shelf, V(0, -0.02f, d / 2 - 0.002f)));
        }
    }

    /// <summary>A three-by-three grid of cubbies, each one shelf with one stack.</summary>
    static void Cubbies(RackBuilder r)
    {
        const float cell = 0.38f, wall = 0.03f, d = 0.42f, h = 1.9f;
        // Three cells and four walls make 1.26; both the wall and shelf positions below step by
        // cell + wall = 0.41.
        float w = 3 * cell + 4 * wall;
        for (int c = 0; c <= 3; c++)
            r.Box(-w / 2 + wall / 2 + c * (cell + wall), h / 2, 0, wall, h, d, c == 0 || c == 3 ? r.P.Frame : r.P.Wood);
        r.Box(0, h / 2, -d / 2 + 0.01f, w - 2 * wall, h, 0.02f, r.P.WoodDark);
        r.Box(0, h - 0.02f, 0, w, 0.04f, d, r.P.Frame);
        r.Box(0, 0.05f, 0.01f, w - 2 * wall, 0.1f, d - 0.02f, r.P.Accent);
        for (int row = 0; row < 3; row++)
        {
            float y = 0.13f + 0.6f * row;
            // One board runs the full inner width through the two middle walls and serves all
            // three cells of the row.
            r.Block(V(0, y - 0.015f, 0.01f), V(w - 2 * wall, 0.03f, d - 0.02f), r.P.Wood, r.P.WoodDark);
            for (int c = 0; c < 3; c++)
            {
                // Cell centres fall at x = -0.41, 0 and 0.41, midway between the walls at ±0.205
                // and ±0.615.
                var shelf = Pose.At((c - 1) * (cell + wall), y, 0.01f);
                r.FoldShelf(shelf, RackBuilder.Stacks(0, 0, 1, 4), r.Card(shelf, V(0, -0.02f, d / 2 - 0.002f)));
            }
        }
    }

    /// <summary>A stepped island: a low step at front and back, a high middle.</summary>
    static void SteppedIsland(RackBuilder r)
    {
        const float w = 1.6f, low = 0.45f, high = 0.8f;
        r.Box(0, 0.04f, 0, w - 0.04f, 0.08f, 1.06f, r.P.Accent);
        r.Block(V(0, (low + 0.08f) / 2, 0), V(w, low - 0.08f, 1.1f), r.P.Wood, r.P.WoodDark);
        r.Block(V(0, (high + low) / 2, 0), V(w, high - low, 0.42f), r.P.Wood, r.P.Frame);
        // The low steps are what the 0.42 middle leaves of the 1.1 base: z from 0.21 to 0.55 on
        // either side, centred on ±0.38. The back one is turned by 180° so that its goods and card
        // face -Z.
        foreach (var (z, yaw) in new[] { (0.38f, 0f), (0f, 0f), (-0.38f, 180f) })
        {
            // Exact comparison works here because z comes straight from the literals above, with
            // no arithmetic.
            bool middle = z == 0;
            var shelf = Pose.At(0, middle ? high : low, z, yaw);
            // Card offsets turn with the shelf, so 0.172 suits both low steps: it lands at z =
            // 0.552 in front and -0.552 behind, 2 mm outside the base.
            var card = middle ? r.Card(shelf, V(0, -0.07f, 0.212f)) : r.Card(shelf, V(0, -0.1f, 0.172f));
            r.FoldShelf(shelf, RackBuilder.Stacks(-0.57f, 0.57f, 4, 3), card);
        }
    }
}
