/*
 * Places the fixed furnishings of the starting shop under the root of the shared ShopBuild. The
 * public methods do not use each other's results; apart from Decoration they return the objects or
 * transforms that the rest of the shop works with. Desk, Sign, DropPlace and Decoration also
 * register no-furniture zones. ShopGrounds repeats those rectangles for placing things from a
 * save, so a zone and its twin there must change together.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>The computer desk, the open/closed sign, the dustbin, the drop place and the shop's decoration.</summary>
internal static class ShopFixtures
{
    /// <summary>
    /// ShopGrounds computes its keep-clear rectangle from this value too, so moving the desk moves
    /// both.
    /// </summary>
    public static readonly Vector3 DeskPosition = new(3.6f, 0, P.MinZ + 0.45f);
    /// <summary>Just inside the right window, so its street face reads through the glass.</summary>
    public static readonly Vector3 SignPosition = new(2.95f, 0, 3.45f);
    public static readonly Vector3 DustbinPosition = new(5.45f, 0, 3.45f);
    static readonly Color OpenGreen = Color.FromHex("#3DBE6C");
    static readonly Color ClosedRed = Color.FromHex("#E5534B");

    public static DeskParts Desk(ShopBuild b)
    {
        var k = b.Kit;
        var desk = k.Prop("Computer Desk", b.Root, PropModels.Desk, DeskPosition, 0, new Vector3(1.8f, 1.36f, 0.75f), unique: true);
        var computer = k.Prop("Computer", desk.Transform, PropModels.Computer, Vector3.Zero, unique: true);
        var screen = k.Prop("Computer Screen", computer.Transform, PropModels.ComputerScreen, new Vector3(0, 1.13f, -0.16f + 0.024f), unique: true);
        screen.Material = Material.Emissive(Color.White);
        // The use place lies 1.1 in front of the desk, within the zone below that reaches 1.4 in
        // front, so the spot where the user stands is kept free of furniture.
        var use = k.Point("Desk Use Place", b.Root, DeskPosition + new Vector3(0, 0, 1.1f), 0);
        b.Zone("Desk Zone", b.Root, ShopLayers.NoFurniture, DeskPosition.X - 1f, DeskPosition.X + 1f, P.MinZ, DeskPosition.Z + 1.4f);
        return new DeskParts { Root = desk.GameObject, Computer = computer.GameObject, Screen = screen, UsePlace = use.Transform };
    }

    public static SignParts Sign(ShopBuild b)
    {
        var k = b.Kit;
        var stand = k.Prop("Shop Sign", b.Root, PropModels.SignStand, SignPosition, 0, new Vector3(0.8f, 1.7f, 0.3f), unique: true);
        var board = k.Prop("Sign Board", stand.Transform, PropModels.SignBoard, new Vector3(0, 1.28f, 0), unique: true);
        // Makes one face: a tinted plate with the same text 0.028 before and behind its middle.
        // The back label is turned 180 so that it reads correctly from that side.
        GameObject Face(string name, string text, Color color)
        {
            var face = k.Named(name, board.Transform);
            face.AddComponent(new MeshRenderer(PropModels.SignPlate) { Tint = color });
            k.Label(name + " Front", face.Transform, new Vector3(0, 0, 0.028f), 0, text, 0.15f, C.White, null, 30);
            k.Label(name + " Back", face.Transform, new Vector3(0, 0, -0.028f), 180, text, 0.15f, C.White, null, 30);
            return face;
        }
        var open = Face("Sign Open Face", "OPEN", OpenGreen);
        var close = Face("Sign Closed Face", "CLOSED", ClosedRed);
        // Both faces sit at the same spot on the board, so just one may be active at a time. The
        // sign starts out showing the closed one.
        open.SetActive(false);
        b.Zone("Sign Zone", b.Root, ShopLayers.NoFurniture, SignPosition.X - 0.6f, SignPosition.X + 0.6f, SignPosition.Z - 0.9f, P.MaxZ);
        return new SignParts { Root = stand.GameObject, Board = board.Transform, Open = open, Close = close, Outline = board };
    }

    public static GameObject Dustbin(ShopBuild b)
        => b.Kit.Prop("Dustbin", b.Root, PropModels.Dustbin, DustbinPosition, -30, new Vector3(0.5f, 0.72f, 0.5f), unique: true).GameObject;

    public static Transform DropPlace(ShopBuild b)
    {
        var k = b.Kit;
        var drop = k.Point("Drop Place", b.Root, P.DropPosition);
        k.Prop("Delivery Mark", drop.Transform, PropModels.DeliveryMark, Vector3.Zero, unique: true);
        // The label is laid flat by the turn of -90 about x. It lies 0.012 above the point, and as
        // a child of the drop place it moves along with it.
        k.Label("Delivery Mark Text", drop.Transform, new Vector3(0, 0.012f, 0.62f), 0, "DELIVERY", 0.12f, C.Navy, null, 12, unique: true)
            .Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        b.Zone("Drop Zone", b.Root, ShopLayers.NoFurniture, P.DropPosition.X - 0.8f, P.DropPosition.X + 0.8f, P.DropPosition.Z - 0.8f, P.DropPosition.Z + 0.8f);
        return drop.Transform;
    }

    /// <summary>Window displays, plants, the fitting room and the welcome mat.</summary>
    public static void Decoration(ShopBuild b)
    {
        var k = b.Kit;
        var g = k.Group("Decoration", b.Root);
        var t = g.Transform;
        foreach (float side in new[] { -1f, 1f })
        {
            // Towards the outer end of the window: the sign stands at the inner end of the right one.
            float cx = side * (ShopFront.WindowInner + ShopFront.WindowOuter + 0.6f) / 2;
            // With the window from 2.4 to 5.4 the centre works out at 4.2 on either side, 0.3
            // further out than the window's own middle at 3.9.
            string name = side < 0 ? "Left Window Display" : "Right Window Display";
            var plinth = k.Prop(name, t, PropModels.Plinth, new Vector3(cx, 0, 3.6f), 0, new Vector3(1.4f, 1.9f, 0.6f), unique: true);
            // Dress and suit swap places between the two windows, so the displays mirror each
            // other about the entrance, with the dress at the outer end.
            k.Prop("Mannequin", plinth.Transform, side < 0 ? PropModels.MannequinDress : PropModels.MannequinSuit, new Vector3(-0.35f, 0.21f, 0), 10);
            k.Prop("Mannequin", plinth.Transform, side < 0 ? PropModels.MannequinSuit : PropModels.MannequinDress, new Vector3(0.35f, 0.21f, 0), -10);
        }
        k.Prop("Entrance Plant", t, PropModels.PlantBush, new Vector3(-1.8f, 0, 3.5f), 0, new Vector3(0.5f, 0.8f, 0.5f), unique: true);
        k.Prop("Desk Plant", t, PropModels.PlantTall, new Vector3(5.45f, 0, P.MinZ + 0.45f), 0, new Vector3(0.5f, 1.7f, 0.5f), unique: true);
        k.Prop("Stock Room Plant", t, PropModels.PlantBush, new Vector3(-3.75f, 0, P.MinZ + 0.4f), 40, new Vector3(0.5f, 0.8f, 0.5f), unique: true);
        k.Prop("Welcome Mat", t, PropModels.WelcomeMat, new Vector3(0, 0, 3.35f), unique: true);
        k.Label("Welcome Mat Text", t, new Vector3(0, 0.016f, 3.35f), 180, "WELCOME", 0.2f, C.White, null, 12, unique: true)
            .Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        FittingRoom(k, t);
        b.Zone("Entrance Zone", t, ShopLayers.NoFurniture, -P.DoorHalfWidth - 0.4f, P.DoorHalfWidth + 0.4f, 1.4f, P.MaxZ);
        b.Zone("Storage Approach Zone", t, ShopLayers.NoFurniture, P.MinX, P.StorageDoorMaxX + 0.5f, P.MinZ, P.MinZ + 1.3f);
    }

    /// <summary>A curtained changing cubicle against the left wall, opening towards +x.</summary>
    static void FittingRoom(ShopKit k, Transform parent)
    {
        const float depth = 1.3f, width = 1.6f, h = 2.3f;
        // The cubicle is modelled from its origin on the wall, with depth along +x and width
        // centred on z. ShopGrounds holds the same -5.8 as a literal in its fitting room
        // rectangle, so the two must change together.
        var at = new Vector3(P.MinX, 0, -5.8f);
        var p = new Parts();
        foreach (float z in new[] { -width / 2, width / 2 })
            p.Box(depth / 2, h / 2, z, depth, h, 0.06f, C.White);
        p.Box(depth / 2, h + 0.06f, 0, depth + 0.06f, 0.12f, width + 0.06f, C.WoodLight);
        p.Box(depth - 0.03f, h - 0.08f, 0, 0.03f, 0.03f, width, C.Steel);
        // Seven curtain folds start at z 0.71 and step down by 0.11 to 0.05. At 0.12 wide they
        // overlap by 0.01, so no gaps show, and they cover the half towards +z while the other
        // half stays open. Shifting every second fold by 0.03 and changing its colour makes the
        // pleats.
        for (int i = 0; i < 7; i++)
        {
            float z = width / 2 - 0.09f - i * 0.11f;
            p.Box(depth - 0.06f + (i % 2) * 0.03f, (h - 0.1f) / 2 + 0.05f, z, 0.04f, h - 0.2f, 0.12f, i % 2 == 0 ? C.Lilac : Color.FromHex("#B596D8"));
        }
        p.Box(0.03f, 1.25f, 0, 0.03f, 1.6f, 0.6f, C.WoodLight);
        p.Box(0.05f, 1.25f, 0, 0.02f, 1.5f, 0.5f, Color.FromHex("#DDF1FF"));
        p.Add(MeshBuilder.Box(new Vector3(0.01f, 1.2f, 0.08f), C.White), new Vector3(0.065f, 1.3f, -0.1f), 0, 30);
        p.Cylinder(new Vector3(0.45f, 0, -0.45f), 0.18f, 0.45f, C.WoodLight, 10);
        p.Cylinder(new Vector3(0.45f, 0.45f, -0.45f), 0.2f, 0.06f, C.Coral, 10);
        p.Box(0.04f, 1.9f, 0.55f, 0.06f, 0.04f, 0.04f, C.Steel);
        k.Prop("Fitting Room", parent, p.Build("fitting room"), at, unique: true);
        // Its two side walls block; the curtain side stays open.
        foreach (float z in new[] { -width / 2, width / 2 })
            k.Solid("Fitting Room Wall", parent, at + new Vector3(0, 0, z - 0.04f), at + new Vector3(depth, h, z + 0.04f));
        // The header's front face is at 0.65 + 0.68 = 1.33 from the wall, so the sign at 1.34
        // hangs 0.01 before it instead of being buried in it.
        k.Label("Fitting Room Sign", parent, at + new Vector3(depth + 0.04f, h + 0.06f, 0), 90, "FITTING ROOM", 0.085f, C.White, C.Lilac, 15, unique: true);
    }
}
