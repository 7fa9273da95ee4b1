/*
 * Puts up the street front along x, from the left end of the start shop to the end of the last
 * strip. Build hands Bay a stretch of wall with its openings; Bay fills it with Pieces, glazes the
 * windows and frames the doorway, and Doors then hangs the leaves in that same doorway. In z the
 * wall is layered from the inner face at WallZ0 through WallZ1 to the facade skin at SkinZ1, and
 * the trim is offset from these planes. Strip windows are built whether or not the strip is
 * bought, as ShopExpansions covers them with shutters.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

using Boutique.Game.state;

namespace Boutique.Game.content.shop;

/// <summary>
/// The street front of the whole building: the front wall with its windows and entrance, the
/// painted facade, the banner with the shop name and logo, the sliding doors, the upper storey.
/// </summary>
internal static class ShopFront
{
    readonly record struct Opening(float MinX, float MaxX, float Bottom, float Top, bool Door);

    const float WallZ0 = P.MaxZ, WallZ1 = P.FrontOuterZ, SkinZ1 = P.FrontOuterZ + 0.1f;
    /// <summary>Start windows; the piers either side of the doorway hide the open door leaves.</summary>
    public const float WindowInner = 2.4f, WindowOuter = 5.4f;

    public static (DoorParts Doors, BannerParts Banner) Build(ShopBuild b)
    {
        var k = b.Kit;
        var front = k.Group("Shop Front", b.Root);
        var t = front.Transform;

        var start = new List<Opening>
        {
            new(-WindowOuter, -WindowInner, P.WindowSill, P.WindowTop, false),
            new(-P.DoorHalfWidth, P.DoorHalfWidth, 0, P.DoorHeight, true),
            new(WindowInner, WindowOuter, P.WindowSill, P.WindowTop, false),
        };
        Bay(b, t, P.MinX - P.Wall, P.MaxX, start, "Start");
        for (int i = 0; i < P.ExpansionSteps; i++)
        {
            // The last strip's wall runs one wall thickness further to cover the end wall, as the
            // start bay does at the left end. The window insets of 0.5 and 0.3 must match
            // ShopExpansions.ShutterX and ShutterWidth.
            float x0 = P.StripMinX(i), x1 = i == P.ExpansionSteps - 1 ? P.StripMaxX(i) + P.Wall : P.StripMaxX(i);
            Bay(b, t, x0, x1, [new(P.StripMinX(i) + 0.5f, P.StripMaxX(i) - 0.3f, P.WindowSill, P.WindowTop, false)], $"Strip {i + 1}");
        }

        // Ground-storey cornice and plinth run the whole length.
        float len0 = P.MinX - P.Wall, len1 = P.FullMaxX + P.Wall;
        k.Span("Front Cornice", t, new(len0, P.StoreyTop - 0.16f, WallZ1), new(len1, P.StoreyTop, WallZ1 + 0.22f), C.Trim, solid: false);
        b.ExteriorWall.Add(k.Span("Front Plinth", t, new(len0, 0, SkinZ1), new(len1, 0.22f, SkinZ1 + 0.04f), C.ExteriorWall, solid: false), 0.72f);

        UpperStorey(b, t, len0, len1);
        FlowerBoxes(k, t);
        var doors = Doors(b, t);
        var banner = Banner(b, t);
        return (doors, banner);
    }

    /// <summary>
    /// Walks the openings once, with x as the end of the wall built so far, so they must be sorted
    /// by x and not overlap. In the start bay a pier runs up to -5.4, a sill and a lintel close the
    /// first window below and above, x becomes -2.4, and the next pier runs from there to the
    /// doorway. After the last opening a closing pier fills what is left up to maxX.
    /// </summary>
    static void Bay(ShopBuild b, Transform t, float minX, float maxX, List<Opening> openings, string tag)
    {
        var k = b.Kit;
        float x = minX;
        foreach (var o in openings)
        {
            if (o.MinX > x) Piece(b, t, $"{tag} Pier", x, o.MinX, 0, P.StoreyTop);
            if (o.Bottom > 0) Piece(b, t, $"{tag} Sill", o.MinX, o.MaxX, 0, o.Bottom);
            Piece(b, t, $"{tag} Lintel", o.MinX, o.MaxX, o.Top, P.StoreyTop);
            x = o.MaxX;
            // The doorway gets neither the glass nor the blocking box below, which is what leaves
            // it open to walk through.
            if (o.Door) { DoorSurround(k, t, o); continue; }

            // Glass with a collider, frames inside and out, a sill ledge outside.
            k.Glass("Window Glass", t, new(o.MinX, o.Bottom, WallZ0 + 0.08f), new(o.MaxX, o.Top, WallZ0 + 0.12f), C.Glass, 0.28f);
            k.Solid("Window Stop", t, new(o.MinX, o.Bottom, WallZ0), new(o.MaxX, o.Top, WallZ1));
            var p = new Parts();
            float w = o.MaxX - o.MinX, h = o.Top - o.Bottom, cx = (o.MinX + o.MaxX) / 2, cy = (o.Bottom + o.Top) / 2;
            // The trim is 0.06 thick and centred 0.03 off each face, so its back lies flush on the
            // facade skin outside and on the painted wall inside.
            foreach (float z in new[] { SkinZ1 + 0.03f, WallZ0 - 0.03f })
            {
                p.Box(cx, o.Top + 0.05f, z, w + 0.2f, 0.1f, 0.06f, C.Trim);
                p.Box(o.MinX - 0.05f, cy, z, 0.1f, h, 0.06f, C.Trim);
                p.Box(o.MaxX + 0.05f, cy, z, 0.1f, h, 0.06f, C.Trim);
            }
            p.Box(cx, o.Bottom - 0.03f, SkinZ1 + 0.1f, w + 0.3f, 0.06f, 0.26f, C.Trim);
            p.Box(cx, o.Bottom - 0.02f, WallZ0 - 0.08f, w + 0.2f, 0.04f, 0.16f, C.Trim);
            if (w > 2.6f) p.Box(cx, cy, WallZ0 + 0.1f, 0.06f, h, 0.1f, C.Trim);
            k.Prop("Window Frame", t, p.Build($"window frame {w:0.0}"), Vector3.Zero);
        }
        if (maxX > x) Piece(b, t, $"{tag} Pier", x, maxX, 0, P.StoreyTop);
    }

    /// <summary>A slice of the front wall: the solid inner part in wall paint, the facade skin outside.</summary>
    static void Piece(ShopBuild b, Transform t, string name, float x0, float x1, float y0, float y1)
    {
        var k = b.Kit;
        // The two spans cover the same x and y but join separate paint groups, so inside and
        // outside take their colours apart. The facade need not be solid, as the inner part
        // already blocks.
        b.InteriorWall.Add(k.Span(name, t, new(x0, y0, WallZ0), new(x1, y1, WallZ1), C.InteriorWall));
        b.ExteriorWall.Add(k.Span(name + " Facade", t, new(x0, y0, WallZ1), new(x1, y1, SkinZ1), C.ExteriorWall, solid: false));
    }

    static void DoorSurround(ShopKit k, Transform t, Opening o)
    {
        var p = new Parts();
        float w = o.MaxX - o.MinX;
        foreach (float z in new[] { SkinZ1 + 0.04f, WallZ0 - 0.04f })
        {
            // The header spans the opening and both 0.16 jambs, with 0.02 over at either end. It
            // is centred on x 0, not on the opening, so the doorway must stay symmetrical about 0.
            p.Box(0, o.Top + 0.08f, z, w + 0.36f, 0.16f, 0.08f, C.Frame);
            p.Box(o.MinX - 0.08f, o.Top / 2, z, 0.16f, o.Top, 0.08f, C.Frame);
            p.Box(o.MaxX + 0.08f, o.Top / 2, z, 0.16f, o.Top, 0.08f, C.Frame);
        }
        p.Box(0, 0.005f, (WallZ0 + WallZ1) / 2, w, 0.01f, WallZ1 - WallZ0 + 0.1f, C.Steel);
        k.Prop("Entrance Frame", t, p.Build("entrance frame"), Vector3.Zero, unique: true);
    }

    static void UpperStorey(ShopBuild b, Transform t, float x0, float x1)
    {
        var k = b.Kit;
        b.ExteriorTop.Add(k.Span("Upper Storey", t, new(x0, P.StoreyTop, P.MinZ - P.Wall), new(x1, P.BuildingTop, WallZ1), C.ExteriorTop, solid: false));
        b.ExteriorTop.Add(k.Span("Roof Parapet", t, new(x0 - 0.05f, P.BuildingTop, WallZ1 - 0.3f), new(x1 + 0.05f, P.BuildingTop + 0.35f, WallZ1 + 0.05f), C.ExteriorTop, solid: false), 0.85f);
        var p = new Parts();
        p.Box((x0 + x1) / 2, P.BuildingTop - 0.12f, WallZ1 + 0.1f, x1 - x0 + 0.2f, 0.24f, 0.2f, C.Trim);
        const float pitch = 2.65f;
        // Rounding down keeps the spacing at 2.65 or more: a front 30 long gives 30 / 2.65 = 11.3,
        // so 11 windows about 2.73 apart. For a front shorter than one pitch n is 0, and the loop
        // does not run.
        int n = (int)((x1 - x0) / pitch);
        float step = (x1 - x0) / n;
        for (int i = 0; i < n; i++)
        {
            float x = x0 + step * (i + 0.5f), y = 4.45f;
            // The layers end at different depths so that each shows: the trim 0.08 before the
            // wall, the dark pane 0.09, the bars 0.115. Faces at equal depth would flicker.
            p.Box(x, y + 0.95f, WallZ1 + 0.04f, 1.25f, 2.0f, 0.08f, C.Trim);
            p.Box(x, y + 0.95f, WallZ1 + 0.06f, 1.05f, 1.8f, 0.06f, C.WindowDark);
            p.Box(x, y + 0.95f, WallZ1 + 0.1f, 0.05f, 1.8f, 0.03f, C.Trim);
            p.Box(x, y + 1.35f, WallZ1 + 0.1f, 1.05f, 0.05f, 0.03f, C.Trim);
            p.Add(MeshBuilder.Box(new Vector3(0.16f, 1.7f, 0.01f), Color.FromHex("#9CC3E6")), new Vector3(x - 0.22f, y + 0.95f, WallZ1 + 0.095f), 0, 0, 20);
            p.Box(x, y - 0.1f, WallZ1 + 0.13f, 1.4f, 0.08f, 0.26f, C.Trim);
            if (i % 2 == 0)
            {
                p.Box(x, y + 0.05f, WallZ1 + 0.22f, 1.1f, 0.22f, 0.24f, C.Cream);
                for (int f = 0; f < 6; f++)
                    p.Add(MeshBuilder.Box(new Vector3(0.14f, 0.14f, 0.14f), f % 2 == 0 ? C.Leaf : C.Coral), new Vector3(x - 0.45f + f * 0.18f, y + 0.22f, WallZ1 + 0.24f), 40 * f, 20);
            }
            else
            {
                p.Box(x - 0.74f, y + 0.95f, WallZ1 + 0.08f, 0.24f, 1.8f, 0.05f, C.Teal);
                p.Box(x + 0.74f, y + 0.95f, WallZ1 + 0.08f, 0.24f, 1.8f, 0.05f, C.Teal);
            }
        }
        k.Prop("Upper Windows", t, p.Build("upper windows"), Vector3.Zero, unique: true);
    }

    static void FlowerBoxes(ShopKit k, Transform t)
    {
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
            {
                // This gives boxes at 3.2 and 4.6 on either side. At 1.2 wide they stay below the
                // window from 2.4 to 5.4 and clear of the doorway.
                float x = side * (WindowInner + 0.8f + i * 1.4f);
                k.Prop("Flower Box", t, StreetModels.FlowerBox, new Vector3(x, 0, SkinZ1 + 0.2f), 0,
                    new Vector3(1.2f, 0.45f, 0.32f));
            }
    }

    static DoorParts Doors(ShopBuild b, Transform t)
    {
        var k = b.Kit;
        float h = P.DoorHeight, hw = P.DoorHalfWidth, z = (WallZ0 + WallZ1) / 2;
        // Makes a trigger over one half of the doorway: centred hw / 2 from the middle and hw
        // wide, so the two halves meet at x 0. It detects without blocking, and its tag tells left
        // from right.
        GameObject Half(string name, string tag, float cx)
        {
            var go = k.Named(name, t);
            go.Tag = tag;
            go.Layer = Layers.Doors;
            go.Transform.LocalPosition = new Vector3(cx, 0, z);
            go.AddComponent(new BoxCollider { Size = new Vector3(hw, h, WallZ1 - WallZ0), Center = new Vector3(0, h / 2, 0), IsTrigger = true });
            return go;
        }
        var left = Half("Door_Left", ShopLayers.DoorLeft, -hw / 2);
        var right = Half("Door_Right", ShopLayers.DoorRight, hw / 2);

        Transform Leaf(GameObject half, string name)
        {
            var leaf = k.Named(name, half.Transform);
            leaf.AddComponent(new MeshRenderer(PropModels.DoorLeaf));
            // A half-width of 1.2 leaves the leaf unscaled. Glass and handle are its children and
            // stretch with it, so their numbers are in unscaled units.
            leaf.Transform.LocalScale = new Vector3(hw / 1.2f, 1, 1);
            k.Glass(name + " Glass", leaf.Transform, new(-0.55f, 0.12f, -0.01f), new(0.55f, 2.39f, 0.01f), C.Glass, 0.3f);
            var handle = new Parts().Box(0.45f, 1.1f, 0.05f, 0.03f, 0.5f, 0.03f, C.Steel).Box(0.45f, 1.1f, -0.05f, 0.03f, 0.5f, 0.03f, C.Steel);
            // At x 0.45 the left leaf's handle is near the middle of the doorway; the turn of 180
            // puts the right one at -0.45, again near the middle. The test reads left, so the
            // halves must be made before Leaf is called.
            k.Prop("Door Handle", leaf.Transform, handle.Build("door handle"), Vector3.Zero, half == left ? 0 : 180);
            return leaf.Transform;
        }
        var leftLeaf = Leaf(left, "Door_Left Leaf");
        var rightLeaf = Leaf(right, "Door_Right Leaf");

        var zone = k.Named("Door Zone", t);
        zone.Tag = ShopLayers.Door;
        zone.Layer = Layers.Doors;
        zone.Transform.LocalPosition = new Vector3(0, h / 2, P.MaxZ - 0.6f);
        zone.AddComponent(new BoxCollider { Size = new Vector3(2 * hw, h, 0.2f), IsTrigger = true });

        // Travel is 0.05 short of half the doorway, so an open leaf still shows a narrow edge in
        // it.
        var sliding = t.GameObject.AddComponent(new SlidingDoors { LeftLeaf = leftLeaf, RightLeaf = rightLeaf, Travel = hw - 0.05f });
        return new DoorParts { Left = left, Right = right, Zone = zone, Sliding = sliding };
    }

    static BannerParts Banner(ShopBuild b, Transform t)
    {
        var k = b.Kit;
        var root = k.Group("Shop Banner", t, new Vector3(0, 3.18f, SkinZ1));
        var paint = new PaintGroup("Banner", C.Banner);
        // The board alone joins the banner's paint group; rim, text and logo keep their own
        // colours. It reaches 0.16 out from the facade, so text and logo at 0.17 stand just before
        // it.
        paint.Add(k.Block("Banner Board", root.Transform, new Vector3(0, 0, 0.08f), new Vector3(11.2f, 0.62f, 0.16f), C.Banner, solid: false, unique: true));
        var rim = new Parts();
        rim.Box(0, 0.33f, 0.09f, 11.3f, 0.04f, 0.2f, C.White).Box(0, -0.33f, 0.09f, 11.3f, 0.04f, 0.2f, C.White)
           .Box(-5.63f, 0, 0.09f, 0.04f, 0.7f, 0.2f, C.White).Box(5.63f, 0, 0.09f, 0.04f, 0.7f, 0.2f, C.White);
        k.Prop("Banner Rim", root.Transform, rim.Build("banner rim"), Vector3.Zero);
        var text = k.Label("Banner Text", root.Transform, new Vector3(0.35f, -0.01f, 0.17f), 0, "CLOTHING SHOP", 0.46f, BannerParts.BlackText, unique: true);
        var logo = k.Prop("Shop Logo", root.Transform, LogoBadge, new Vector3(-4.95f, 0, 0.17f), unique: true);
        // Inside, over the entrance, the name greets whoever comes in.
        var welcome = k.Label("Welcome Sign", b.Root, new Vector3(0, P.DoorHeight + 0.42f, P.MaxZ - 0.02f), 180, WelcomeText("CLOTHING SHOP"), 0.2f,
            C.Navy, C.White, 25, unique: true);
        welcome.MaxWidth = 3.4f;
        return new BannerParts { Root = root, Text = text, Logo = logo, Paint = paint, Welcome = welcome };
    }

    public static string WelcomeText(string name) => "WELCOME TO " + name;

    /// <summary>The default logo: a round badge with a coat hanger.</summary>
    public static readonly MeshData LogoBadge = BuildLogo();

    static MeshData BuildLogo()
    {
        var p = new Parts();
        p.Add(MeshBuilder.Cylinder(0.27f, 0.03f, C.White, 20), Vector3.Zero, 0, 90);
        // The coral disc is smaller but 0.005 thicker than the white one, so it shows in front and
        // leaves a white ring around it.
        p.Add(MeshBuilder.Cylinder(0.22f, 0.035f, C.Coral, 20), Vector3.Zero, 0, 90);
        // Repeating the first point closes the hanger's triangle. The next tube starts at its top
        // corner, (0, 0.04), and bends over into the hook.
        p.Tube([new Vector3(-0.14f, -0.07f, 0.03f), new Vector3(0, 0.04f, 0.03f), new Vector3(0.14f, -0.07f, 0.03f), new Vector3(-0.14f, -0.07f, 0.03f)], 0.012f, C.White, 5);
        p.Tube([new Vector3(0, 0.04f, 0.03f), new Vector3(0, 0.08f, 0.03f), new Vector3(0.03f, 0.11f, 0.03f), new Vector3(0.05f, 0.08f, 0.03f)], 0.012f, C.White, 5);
        return p.Build("logo badge");
    }
}
