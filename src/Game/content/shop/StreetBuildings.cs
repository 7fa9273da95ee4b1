/*
 * Lines the street with houses: a row beside the shop, a row across the road and a tall building
 * closing each end. Two tables give each house an x range and a style. Build walks them, handing
 * the same style, front point and yaw to House for the visible mesh and to NightParts for the
 * windows, then adds a plain box through ShopKit.Solid. The three calls must stay in step, or
 * windows and boxes drift away from the walls.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>The houses beside the shop, across the road, and at both ends of the street.</summary>
internal static class StreetBuildings
{
    static Color H(string hex) => Color.FromHex(hex);

    // (min x, max x, style) along the shop's side of the road, fronts at the pavement.
    static readonly (float X0, float X1, BuildingStyle Style)[] NearRow =
    [
        (-46f, -30f, new(16f, 12f, 3, H("#BFD9F2"), C.White, C.Navy, C.White, "FLOWERS", C.Navy, C.White, Balconies: true)),
        (-30f, -18f, new(12f, 12f, 2, H("#F7C59F"), C.Cream, C.Teal, C.White, "BOOKS", C.Teal, C.White)),
        (-18f, P.MinX - P.Wall, new(P.MinX - P.Wall + 18f, 12f, 2, H("#FFE3A3"), C.White, C.LeafDark, C.White, "CAFE", C.LeafDark, C.White)),
        (P.FullMaxX + P.Wall, 48f, new(48f - P.FullMaxX - P.Wall, 12f, 3, H("#C8E7D8"), C.White, C.Coral, C.White, "BAKERY", C.Coral, C.White, Balconies: true)),
        (48f, 58f, new(10f, 12f, 2, H("#E7C6E8"), C.Cream, C.Lilac, C.White, "SHOES", H("#8E6BB8"), C.White)),
        (58f, 66f, new(8f, 12f, 3, H("#F4B6A6"), C.White, C.Sky, C.White, "PHARMACY", C.Teal, C.White)),
    ];

    // Across the road, fronts facing the shop.
    static readonly (float X0, float X1, BuildingStyle Style)[] FarRow =
    [
        (-46f, -34f, new(12f, 10f, 3, H("#F6D6AD"), C.White, C.Coral, C.White, "TOYS", C.Coral, C.White)),
        (-34f, -22f, new(12f, 10f, 2, H("#BDE3E6"), C.White, C.Pink, C.White, "GELATO", H("#E86A92"), C.White)),
        (-22f, -12f, new(10f, 10f, 4, H("#F3E1C7"), C.White, C.Navy, C.Butter, "HOTEL", C.Navy, C.Butter, Balconies: true)),
        (-12f, 0f, new(12f, 10f, 2, H("#D4ECC4"), C.Cream, C.LeafDark, C.White, "MARKET", C.LeafDark, C.White)),
        (0f, 11f, new(11f, 10f, 3, H("#F9C6C9"), C.White, C.Navy, C.White, "MUSIC", C.Navy, C.White)),
        (11f, 22f, new(11f, 10f, 2, H("#FFE9B0"), C.White, C.Coral, C.Butter, "PIZZA", C.Coral, C.White)),
        (22f, 34f, new(12f, 10f, 3, H("#C9D7F5"), C.White, C.Teal, C.White, "SALON", C.Teal, C.White, Balconies: true)),
        (34f, 46f, new(12f, 10f, 2, H("#F2D0B4"), C.Cream, C.LeafDark, C.Butter, "GALLERY", C.Frame, C.Butter)),
        (46f, 56f, new(10f, 10f, 3, H("#D9F0E9"), C.White, C.Coral, C.White, "PETS", C.Coral, C.White)),
        (56f, 66f, new(10f, 10f, 2, H("#FAD4E4"), C.White, C.Lilac, C.White, "DINER", H("#D3557A"), C.White)),
    ];

    /// <summary>
    /// Each house is placed by the middle of its front at ground level. A style's front looks along
    /// local +Z, so yaw 0 faces the road from the shop's side.
    /// </summary>
    public static void Build(ShopKit k, Transform parent, NightParts night)
    {
        var g = k.Group("Neighbours", parent);
        var t = g.Transform;
        foreach (var (x0, x1, s) in NearRow)
        {
            // BOOKS spans x -30 to -18, so its front is centred at -24 and its style width of 12
            // fills the range. A width other than x1 - x0 would leave a gap or cut into the next
            // house.
            House(k, t, s, new Vector3((x0 + x1) / 2, 0, P.FrontOuterZ), 0);
            night.AddWindows(s, new Vector3((x0 + x1) / 2, 0, P.FrontOuterZ), 0);
            // The box is given by corners and takes no yaw, so depth is applied by hand: the body
            // lies behind the front, towards lower z.
            k.Solid("Building", t, new(x0, 0, P.FrontOuterZ - s.Depth), new(x1, BuildingModels.Height(s), P.FrontOuterZ));
        }
        foreach (var (x0, x1, s) in FarRow)
        {
            // Turned by 180 the front looks along -Z, so the body runs to higher z and the box
            // below adds Depth instead of subtracting it.
            House(k, t, s, new Vector3((x0 + x1) / 2, 0, P.FarPavementMaxZ), 180, Shaded);
            night.AddWindows(s, new Vector3((x0 + x1) / 2, 0, P.FarPavementMaxZ), 180);
            k.Solid("Building", t, new(x0, 0, P.FarPavementMaxZ), new(x1, BuildingModels.Height(s), P.FarPavementMaxZ + s.Depth));
        }
        // The street ends at two tall buildings across its width.
        float span = P.FarPavementMaxZ - P.FrontOuterZ + 24f, cz = (P.FrontOuterZ + P.FarPavementMaxZ) / 2;
        // The extra 24 in span reaches 12 past each front line, matching the near row's depth of
        // 12 and exceeding the far row's 10, so the ends cover the sides of both rows.
        var west = new BuildingStyle(span, 14f, 4, H("#E9C9A3"), C.White, C.Teal, C.White, "TOWN HALL", C.Teal, C.White, Awning: false, Balconies: true);
        var east = new BuildingStyle(span, 14f, 4, H("#CFE0F4"), C.White, C.Coral, C.White, "CINEMA", C.Coral, C.Butter, Awning: false, Balconies: true);
        // Yaw 90 looks along +X and -90 along -X, so both fronts face into the street and the
        // style's width, span, runs along z.
        House(k, t, west, new Vector3(P.StreetMinX, 0, cz), 90);
        House(k, t, east, new Vector3(P.StreetMaxX, 0, cz), -90);
        night.AddWindows(west, new Vector3(P.StreetMinX, 0, cz), 90);
        night.AddWindows(east, new Vector3(P.StreetMaxX, 0, cz), -90);
        // The 14 repeats the depth in the styles above and is laid outwards along x; the height is
        // a fixed 12, so changing a style does not change these boxes.
        k.Solid("Building", t, new(P.StreetMinX - 14f, 0, cz - span / 2), new(P.StreetMinX, 12f, cz + span / 2));
        k.Solid("Building", t, new(P.StreetMaxX, 0, cz - span / 2), new(P.StreetMaxX + 14f, 12f, cz + span / 2));
    }

    /// <summary>One house as its own mesh, so houses out of view are skipped, with its shop sign.</summary>
    /// <summary>The houses across the road face away from the sun; a lift keeps them as bright as the rest.</summary>
    static readonly Color Shaded = new(1.22f, 1.22f, 1.22f);

    static void House(ShopKit k, Transform t, BuildingStyle s, Vector3 front, float yaw, Color? tint = null)
    {
        var (mesh, signs) = BuildingModels.Build(s);
        var house = k.Prop($"House {s.Sign}", t, mesh, front, yaw, unique: true, tint: tint);
        // Sign positions are in the house's own space, so the labels hang under the house and take
        // on its position and yaw.
        foreach (var sign in signs)
            k.Label("Shop Front Sign", house.Transform, sign.Position, 0, sign.Text, sign.Size, sign.Color, null, 90);
    }
}
