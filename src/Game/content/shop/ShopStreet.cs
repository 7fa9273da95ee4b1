/*
 * Builds the street under one group: ground first, then furniture, buildings, clouds and finally
 * the route points. Strips of ground run the full street length and take their z ranges from
 * ShopPlan, and the furniture is measured from the same kerb lines. Lamps also report their glows
 * and light pools to the shared NightParts. Only the routes and the street group are returned; the
 * routes are plain points with a facing, which the customers' and walkers' code reads. Crossing
 * markings, bollards and walker paths repeat the same x values by hand, so they must be moved
 * together.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// The street in front of the shop: pavements, road, lamps, trees, benches, parked cars, the
/// neighbouring houses on both sides of the road, and the customers' and walkers' routes.
/// </summary>
internal static class ShopStreet
{
    /// <summary>
    /// Exits and Entries are separate sets of points, and WalkerPath lists are loops rather than
    /// one-way trips.
    /// </summary>
    public sealed record Routes(List<Transform> Starting, List<Transform> Entries, Transform Tutorial, List<Transform> Exits, List<WalkerPath> Walkers);

    /// <summary>Lamp spacing along the near pavement; none stands in front of the entrance.</summary>
    static readonly float[] LampXs = [-40, -31, -22, -13, -5, 7, 16, 25, 34, 43, 52, 61];

    public static (GameObject Street, Routes Routes) Build(ShopBuild b)
    {
        var k = b.Kit;
        var street = k.Group("Street", b.Root);
        var t = street.Transform;
        Ground(b, t);
        Furniture(k, t, b.Night);
        StreetBuildings.Build(k, t, b.Night);
        Clouds(k, t);
        var routes = BuildRoutes(k, t);
        return (street, routes);
    }

    static void Ground(ShopBuild b, Transform t)
    {
        var k = b.Kit;
        float x0 = P.StreetMinX, x1 = P.StreetMaxX, len = x1 - x0, cx = (x0 + x1) / 2;
        k.Floor("Pavement", t, x0, x1, P.FrontOuterZ, P.PavementMaxZ);
        k.Floor("Kerb", t, x0, x1, P.PavementMaxZ, P.RoadMinZ, 0, 0.3f);
        // The road lies 0.15 m below the pavements, so walker points on it use P.RoadY instead of
        // 0.
        k.Floor("Road", t, x0, x1, P.RoadMinZ, P.RoadMaxZ, P.RoadY);
        k.Floor("Far Kerb", t, x0, x1, P.RoadMaxZ, P.FarPavementMinZ, 0, 0.3f);
        k.Floor("Far Pavement", t, x0, x1, P.FarPavementMinZ, P.FarPavementMaxZ);

        k.Prop("Pavement Slabs", t, Slabs(len, P.PavementMaxZ - P.FrontOuterZ), new Vector3(cx, 0, (P.FrontOuterZ + P.PavementMaxZ) / 2), unique: true);
        k.Prop("Far Pavement Slabs", t, Slabs(len, P.FarPavementMaxZ - P.FarPavementMinZ), new Vector3(cx, 0, (P.FarPavementMinZ + P.FarPavementMaxZ) / 2), unique: true);
        // Reaches from 1 cm above the pavement down to -0.2, below the road at -0.15, so the
        // kerb's side shows no gap. It is not solid, so the small lip does not get in anyone's
        // way.
        k.Span("Kerb Stones", t, new(x0, -0.2f, P.PavementMaxZ), new(x1, 0.01f, P.RoadMinZ), C.Kerb, solid: false);
        k.Span("Far Kerb Stones", t, new(x0, -0.2f, P.RoadMaxZ), new(x1, 0.01f, P.FarPavementMinZ), C.Kerb, solid: false);
        k.Span("Road Surface", t, new(x0, P.RoadY - 0.1f, P.RoadMinZ), new(x1, P.RoadY, P.RoadMaxZ), C.Asphalt, solid: false);
        k.Prop("Road Markings", t, Markings(), Vector3.Zero, unique: true);

        b.Zone("Pavement Zone", t, ShopLayers.OuterFloor, x0, x1, P.FrontOuterZ, P.PavementMaxZ);
        // Covers everything beyond the near pavement in one zone: both kerbs, the road and the far
        // pavement.
        b.Zone("Road Zone", t, ShopLayers.OuterFloor, x0, x1, P.PavementMaxZ, P.FarPavementMaxZ);
    }

    /// <summary>Paving slabs in two shades, centred, top at y = 0.</summary>
    static MeshData Slabs(float length, float depth)
    {
        var b = new MeshBuilder();
        const float slab = 1.5f, gap = 0.03f;
        // Rounds to whole slabs, then stretches them to fill the area. A street of 112 m gives 74
        // slabs of about 1.51 m, and the near pavement, 4.3 m deep, gives 3 rows of about 1.43 m.
        // The length must be at least one slab, as nx has no lower limit of 1.
        int nx = (int)(length / slab), nz = Math.Max(1, (int)MathF.Round(depth / slab));
        float sx = length / nx, sz = depth / nz;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                // The gap is taken from the low side only, since a1 and c1 work out to the cell's
                // far edge; neighbours are therefore 3 cm apart, not 6.
                float a0 = -length / 2 + i * sx + gap, a1 = a0 + sx - gap, c0 = -depth / 2 + j * sz + gap, c1 = c0 + sz - gap;
                // Darkens one slab in five along a row, shifted by one from row to row: columns 0,
                // 5, 10 in row 0, then 1, 6, 11 in row 1. The pattern looks scattered but is the
                // same on every run.
                b.Color = (i * 7 + j * 3) % 5 == 0 ? C.PavementDark : C.Pavement;
                b.AddFlatQuad(new(a0, 0, c0), new(a0, 0, c1), new(a1, 0, c1), new(a1, 0, c0));
            }
        var p = new Parts().Box(new Vector3(0, -0.01f, 0), new Vector3(length, 0.02f, depth), C.Kerb);
        return p.Add(b.ToMesh()).Build("pavement slabs");
    }

    static MeshData Markings()
    {
        var p = new Parts();
        // Half the marking's 6 mm thickness, so its underside rests on the road and its top shows
        // above it.
        float y = P.RoadY + 0.003f, mid = (P.RoadMinZ + P.RoadMaxZ) / 2;
        // Each dash is 2 m long and starts at x, followed by a 2 m gap: the first runs from -45 to
        // -43.
        for (float x = P.StreetMinX + 1; x < P.StreetMaxX; x += 4)
            p.Box(x + 1, y, mid, 2f, 0.006f, 0.15f, C.RoadLine);
        // The crossings are 3 m wide, centred on these x values. Stripes start at z = 9.1 and
        // repeat each 0.9 m, giving eight, with the last ending at 15.9, inside the road edge at
        // 16.3.
        foreach (float cx in new[] { -33.5f, 48.5f })
            for (float z = P.RoadMinZ + 0.4f; z < P.RoadMaxZ - 0.3f; z += 0.9f)
                p.Box(cx, y, z + 0.25f, 3f, 0.006f, 0.5f, C.RoadLine);
        // Parking bays along both kerbs.
        for (float x = -20f; x <= 40f; x += 6f)
        {
            // Lines reach 2.2 m into the road. The parked cars are set 1.1 m from the kerb, which
            // is the middle of that depth.
            p.Box(x, y, P.RoadMinZ + 1.1f, 0.1f, 0.006f, 2.2f, C.RoadLine);
            p.Box(x, y, P.RoadMaxZ - 1.1f, 0.1f, 0.006f, 2.2f, C.RoadLine);
        }
        return p.Build("road markings");
    }

    static void Furniture(ShopKit k, Transform t, NightParts night)
    {
        const float lampNear = P.PavementMaxZ - 0.3f, lampFar = P.FarPavementMinZ + 0.3f;
        const float treeNear = P.PavementMaxZ - 0.65f, treeFar = P.FarPavementMinZ + 0.65f;
        // Far lamps are shifted by 4.5 m, half the usual 9 m spacing, so the two rows are
        // staggered.
        foreach (float x in LampXs)
        {
            Lamp(k, t, new Vector3(x, 0, lampNear), -90, night);
            Lamp(k, t, new Vector3(x + 4.5f, 0, lampFar), 90, night);
        }
        for (int i = 0; i + 1 < LampXs.Length; i++)
        {
            // Trees go midway between neighbouring lamps, which relies on LampXs being in rising
            // order.
            float x = (LampXs[i] + LampXs[i + 1]) / 2;
            // Leaves out the near tree between the lamps at -5 and 7, whose midpoint is x = 1, so
            // the entrance stays clear. The far side still gets its tree. Turning by x * 7 makes
            // the trees differ without random numbers.
            if (MathF.Abs(x - 1) > 3)
                k.Prop("Street Tree", t, StreetModels.TreePlanter, new Vector3(x, 0, treeNear), x * 7, new Vector3(1.3f, 1.2f, 1.3f),
                    tint: new Color(1, 1 - 0.05f * (i % 3), 1));
            // The planter is 1.3 m deep and centred 0.65 from the kerb edge, so it ends flush with
            // the pavement. On the near side it reaches back to z = 7.2, just clear of the
            // walkers' lane at 7.0.
            k.Prop("Street Tree", t, StreetModels.TreePlanter, new Vector3(x + 4.5f, 0, treeFar), x * 5, new Vector3(1.3f, 1.2f, 1.3f));
        }
        foreach (float x in new[] { -11.3f, 9.2f, 27.2f })
            k.Prop("Bench", t, StreetModels.Bench, new Vector3(x, 0, P.PavementMaxZ - 0.95f), 180, new Vector3(1.6f, 0.9f, 0.55f));
        foreach (float x in new[] { -24.3f, 18.2f, 49.8f })
            k.Prop("Bench", t, StreetModels.Bench, new Vector3(x, 0, P.FarPavementMinZ + 0.95f), 0, new Vector3(1.6f, 0.9f, 0.55f));
        foreach (float x in new[] { -14.5f, 5.5f, 36f })
            k.Prop("Street Bin", t, StreetModels.Bin, new Vector3(x, 0, lampNear), 0, new Vector3(0.55f, 0.95f, 0.55f));
        // One bollard on either side of the crossing centred on 48.5, just outside its stripes,
        // which run from 47 to 50.
        foreach (float x in new[] { 46.6f, 50.4f })
        {
            k.Prop("Bollard", t, StreetModels.Bollard, new Vector3(x, 0, P.PavementMaxZ - 0.25f), 0, new Vector3(0.2f, 0.8f, 0.2f));
            k.Prop("Bollard", t, StreetModels.Bollard, new Vector3(x, 0, P.FarPavementMinZ + 0.25f), 0, new Vector3(0.2f, 0.8f, 0.2f));
        }
        (float x, float z, float yaw, string hex)[] cars =
        [
            (-17f, P.RoadMinZ + 1.1f, 0, "#F2727F"), (13f, P.RoadMinZ + 1.1f, 0, "#6FB7F2"), (25f, P.RoadMinZ + 1.1f, 180, "#FFD166"),
            (-3f, P.RoadMaxZ - 1.1f, 180, "#7ED6B2"), (31f, P.RoadMaxZ - 1.1f, 180, "#C5A8E6"), (-11f, P.RoadMaxZ - 1.1f, 0, "#FFFFFF"),
        ];
        foreach (var (x, z, yaw, hex) in cars)
        {
            var at = new Vector3(x, P.RoadY, z);
            // Body and trim are separate props at the same place so that only the body takes the
            // tint. The size is given once, with the body.
            k.Prop("Parked Car", t, StreetModels.CarBody, at, yaw, new Vector3(3.8f, 1.5f, 1.7f), tint: Color.FromHex(hex));
            k.Prop("Parked Car Trim", t, StreetModels.CarDetails, at, yaw);
        }
    }

    static void Clouds(ShopKit k, Transform t)
    {
        (float x, float y, float z, float s)[] clouds =
        [
            (-30, 34, -40, 1.2f), (5, 40, -55, 1.5f), (38, 36, -45, 1.1f), (70, 42, -60, 1.4f), (-60, 38, -20, 1.3f),
            (-20, 36, 60, 1.3f), (25, 42, 75, 1.6f), (60, 34, 50, 1.1f), (100, 40, 10, 1.4f), (-95, 36, 25, 1.2f),
        ];
        foreach (var (x, y, z, s) in clouds)
        {
            // One mesh serves for the whole sky; the turn derived from x and the scale from the
            // table make the copies look different.
            var cloud = k.Prop("Cloud", t, StreetModels.Cloud, new Vector3(x, y, z), x * 3);
            cloud.Transform.LocalScale = new Vector3(s);
        }
    }

    static void Lamp(ShopKit k, Transform t, Vector3 at, float yaw, NightParts night)
    {
        k.Prop("Street Lamp", t, StreetModels.Lamp, at, yaw, new Vector3(0.35f, 4.5f, 0.35f));
        // The glow's offset is given in the lamp's own frame, so it must be turned by the same yaw
        // as the lamp. Otherwise the light would hang away from the lantern.
        var glow = at + Parts.Turn(StreetModels.LanternGlow, yaw);
        night.StreetLamps.Add(k.Lamp("Street Lamp Glow", t, glow, new Vector3(0.2f, 0.1f, 0.2f), C.Lamp));
        // Keeps only the glow's x and z, placing the pool on the ground straight below the
        // lantern.
        night.AddLampPool(new Vector3(glow.X, 0, glow.Z));
    }

    static Routes BuildRoutes(ShopKit k, Transform parent)
    {
        var g = k.Group("Routes", parent);
        var t = g.Transform;
        // Customers come along the pavement towards the doorway and leave the same way.
        float yawToLeft = 90, yawToRight = -90;
        // Points left of the door face right and points right of it face left, so customers start
        // out looking towards the entrance. At yaw 0 a point faces -z, which makes 90 face -x and
        // -90 face +x.
        var starting = new List<Transform>
        {
            k.Point("Entry Point 1", t, new Vector3(-9, 0, 6.1f), yawToRight).Transform,
            k.Point("Entry Point 2", t, new Vector3(10, 0, 6.5f), yawToLeft).Transform,
            k.Point("Entry Point 3", t, new Vector3(-13, 0, 6.9f), yawToRight).Transform,
        };
        var entries = new List<Transform>
        {
            k.Point("Entry Point 4", t, new Vector3(-17, 0, 5.9f), yawToRight).Transform,
            k.Point("Entry Point 5", t, new Vector3(16, 0, 6.3f), yawToLeft).Transform,
            k.Point("Entry Point 6", t, new Vector3(-21, 0, 6.7f), yawToRight).Transform,
            k.Point("Entry Point 7", t, new Vector3(21, 0, 5.8f), yawToLeft).Transform,
        };
        // Closer to the entrance than any other entry point, at x = -6 against -9 for the next.
        var tutorial = k.Point("Tutorial Entry Point", t, new Vector3(-6, 0, 6.2f), yawToRight).Transform;
        // Here the facing is reversed: points on the right face right and those on the left face
        // left, so customers look away from the shop as they go.
        var exits = new List<Transform>
        {
            k.Point("Exit Point 1", t, new Vector3(18, 0, 6.6f), yawToRight).Transform,
            k.Point("Exit Point 2", t, new Vector3(-18, 0, 6.6f), yawToLeft).Transform,
            k.Point("Exit Point 3", t, new Vector3(26, 0, 7.0f), yawToRight).Transform,
            k.Point("Exit Point 4", t, new Vector3(-24, 0, 7.0f), yawToLeft).Transform,
        };

        // Lengthwise legs keep to z = 7.0 or less on the near pavement and 18.0 or more on the far
        // one, inside the strip where trees, lamps and benches stand. The middle point of each
        // crossing is at road height.
        var walkers = new List<WalkerPath>
        {
            // Round the block both ways, crossing at the two zebra crossings.
            Path(k, t, 1, [new(-33.5f, 0, 5.6f), new(0, 0, 5.6f), new(20, 0, 5.6f), new(48.5f, 0, 5.6f), new(48.5f, P.RoadY, 12.5f),
                           new(48.5f, 0, 18.6f), new(20, 0, 18.6f), new(0, 0, 18.6f), new(-33.5f, 0, 18.6f), new(-33.5f, P.RoadY, 12.5f)]),
            Path(k, t, 2, [new(49.3f, 0, 7.0f), new(20, 0, 7.0f), new(0, 0, 7.0f), new(-34.3f, 0, 7.0f), new(-34.3f, P.RoadY, 12.5f),
                           new(-34.3f, 0, 19.4f), new(0, 0, 19.4f), new(20, 0, 19.4f), new(49.3f, 0, 19.4f), new(49.3f, P.RoadY, 12.5f)]),
            // Up and down the near pavement.
            Path(k, t, 3, [new(-38, 0, 6.3f), new(-10, 0, 6.3f), new(12, 0, 6.3f), new(40, 0, 6.3f), new(58, 0, 6.3f),
                           new(58, 0, 6.8f), new(30, 0, 6.8f), new(0, 0, 6.8f), new(-38, 0, 6.8f)]),
            // Up and down the far pavement.
            Path(k, t, 4, [new(60, 0, 18.0f), new(30, 0, 18.0f), new(0, 0, 18.0f), new(-40, 0, 18.0f),
                           new(-40, 0, 19.0f), new(0, 0, 19.0f), new(30, 0, 19.0f), new(60, 0, 19.0f)]),
        };
        return new Routes(starting, entries, tutorial, exits, walkers);
    }

    /// <summary>
    /// Turns a list of positions into a closed loop of points, each facing the next.
    /// </summary>
    static WalkerPath Path(ShopKit k, Transform parent, int n, Vector3[] points)
    {
        var root = k.Group($"Walker Path {n}", parent);
        var list = new List<Transform>();
        for (int i = 0; i < points.Length; i++)
        {
            // The remainder wraps the last point round to the first, which closes the loop.
            // Neighbouring points must differ, because a zero step has no direction.
            var next = points[(i + 1) % points.Length] - points[i];
            // Both parts are negated because yaw 0 faces -z. A step towards +x gives atan2(-1, 0),
            // or -90, which matches yawToRight in BuildRoutes.
            float yaw = MathF.Atan2(-next.X, -next.Z) * MathEx.Rad2Deg;
            list.Add(k.Point($"Walker Path {n} Point {i + 1}", root.Transform, points[i], yaw).Transform);
        }
        return new WalkerPath { Root = root, Points = list };
    }
}
