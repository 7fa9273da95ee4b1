/*
 * Assembles the checkout: counter and table meshes, devices, the points where goods, cash, cashier
 * and customers go, a preview camera and the zones kept free of furniture. Build does the work and
 * calls Dressing for the hanging decoration and CashierSign for the sign; it needs the shop
 * build's Root to be set first. Parts attached to the counter's own transform use positions
 * relative to Center, while those attached to Root use the shop plan's coordinates. The counter's
 * length runs along z, with the cashier on the -x side and the customers on the +x side.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>The checkout counter with its devices, item places, cash places, view and queue.</summary>
internal static class ShopCounter
{
    /// <summary>
    /// The middle of the counter's footprint in the plan, at floor level, so heights on the counter
    /// are measured from the floor.
    /// </summary>
    public static readonly Vector3 Center = new((P.CounterMinX + P.CounterMaxX) / 2, 0, (P.CounterMinZ + P.CounterMaxZ) / 2);
    /// <summary>
    /// Must stay even, because the places form two equal rows. With 7, half is 3, and place 6 would
    /// land on the same spot as place 3.
    /// </summary>
    public const int ItemPlaces = 6;
    public const int QueuePlaces = 5;
    /// <summary>
    /// Distance between neighbours in the queue. LastQueueZ uses it too, so the last place and the
    /// queue zone move with it: four gaps of 0.85 plus 0.1 put the end 3.5 before the cashier's z.
    /// </summary>
    const float Gap = 0.85f;
    /// <summary>Where the last place of the queue stands (z), the far end of the queue's zone.</summary>
    public static float LastQueueZ => P.CashierPlace.Z - 0.1f - (QueuePlaces - 1) * Gap;

    /// <summary>
    /// Returns the counter's parts and the queue's places, first in line first.
    /// </summary>
    public static (CounterParts Counter, List<Transform> Queue) Build(ShopBuild b)
    {
        var k = b.Kit;
        var root = k.Group("Counter", b.Root, Center);
        var t = root.Transform;
        // One box covers both the counter and the order table, from the floor to the counter top.
        // Being 0.06 deeper and shifted by 0.03, it keeps its back edge at the counter's depth and
        // gains all the extra on the customers' side.
        root.AddComponent(new BoxCollider
        {
            Size = new Vector3(CounterModels.Depth + 0.06f, P.CounterTop, CounterModels.Length + 0.02f),
            Center = new Vector3(0.03f, P.CounterTop / 2, 0),
        });
        // Starts with the first mesh of its style list; the whole list goes into CounterParts
        // below, as with the order table.
        var cash = k.Prop("Cash Counter", t, CounterModels.CashCounter[0], Vector3.Zero, unique: true);
        var table = k.Prop("Order Table", t, CounterModels.OrderTable[0], Vector3.Zero, unique: true);

        float top = P.CounterTop;
        // The -90 yaw turns the front towards -x, the cashier's side; the card machine is turned
        // the same way.
        var screen = k.Prop("Counter Screen", t, CounterModels.Monitor, new Vector3(-0.2f, top, 1.05f), -90, unique: true);
        // A child of the monitor, so it moves and turns with it; the small z offset lifts it off
        // the monitor's face.
        var screenSurface = k.Prop("Counter Screen Surface", screen.Transform, CounterModels.MonitorScreen, new Vector3(0, 0.32f, 0.023f), unique: true);
        screenSurface.Material = Material.Emissive(Color.White);

        var card = k.Prop("Card Machine", t, CounterModels.CardMachine, new Vector3(0.22f, top, 1.05f), -90, unique: true);
        // Position and tilt come from the model code, so the screen follows the shape of the
        // machine.
        var (cardPos, cardRot) = CounterModels.CardScreenPose();
        var cardScreen = k.Prop("Card Machine Screen", card.Transform, CounterModels.CardScreen, cardPos, unique: true, tint: C.ScreenGlow);
        cardScreen.Transform.LocalRotation = cardRot;
        cardScreen.Material = Material.Emissive(Color.White);

        var tray = k.Prop("Cash Tray", t, CounterModels.CashTray, new Vector3(-0.2f, top, 0.58f), unique: true);
        k.Prop("Counter Bag", t, CounterModels.Bag, new Vector3(-0.22f, top, -1.15f), 20, unique: true);

        Dressing(k, b.Root);
        var (sign, signPlace) = CashierSign(k, t, top);

        var items = new List<Transform>();
        for (int i = 0; i < ItemPlaces; i++)
        {
            // The first row, nearest the customer, fills first, along the counter.
            float x = i < ItemPlaces / 2 ? 0.16f : -0.14f, z = 0.05f - (i % (ItemPlaces / 2)) * 0.42f;
            // Places 1 to 3 take x = 0.16 and places 4 to 6 x = -0.14, both rows at z = 0.05,
            // -0.37 and -0.79. For i = 4 the remainder is 1, giving x = -0.14, z = -0.37.
            items.Add(k.Point($"Counter Item Place {i + 1}", t, new Vector3(x, top, z), -90).Transform);
        }

        var queue = new List<Transform>();
        for (int i = 0; i < QueuePlaces; i++)
        {
            // The line grows towards smaller z from a point just short of the cashier's; the first
            // place has its own yaw, as that customer is being served.
            var at = new Vector3(P.QueueX, 0, P.CashierPlace.Z - 0.1f - i * Gap);
            queue.Add(k.Point($"Queue Place {i + 1}", b.Root, at, i == 0 ? 90 : 180).Transform);
        }
        // The same Transform as the first queue place, not a second point, so moving one moves
        // both.
        var customerPlace = queue[0];
        var cashier = k.Point("Cashier Place", b.Root, P.CashierPlace, -90).Transform;
        // A hired cashier works where the player would stand and waits by the wall past the
        // counter's end while the player serves; figures face +Z, so yaw 90 faces the customers.
        var cashierWork = k.Point("Cashier Work Place", b.Root, P.CashierPlace, 90).Transform;
        var cashierAside = k.Point("Cashier Aside Place", b.Root, new Vector3(P.MinX + 0.45f, 0, P.CounterMinZ - 0.55f), 90).Transform;
        var looking = k.Point("Customer Looking Place", b.Root, P.CashierPlace + new Vector3(0, 1.5f, 0)).Transform;
        // Directly above the counter bag, with the same x and z, so the two must be moved
        // together.
        var ending = k.Point("Product Ending Place", t, new Vector3(-0.22f, top + 0.22f, -1.15f)).Transform;
        // Above the cash tray, sharing its x and z.
        var cashStart = k.Point("Cash Start Place", t, new Vector3(-0.2f, top + 0.12f, 0.58f)).Transform;
        var cashEnd = k.Point("Cash End Place", t, new Vector3(0.2f, top + 0.01f, 0.55f)).Transform;
        var cashCustomer = k.Point("Cash Customer Place", b.Root, customerPlace.Position + new Vector3(-0.3f, 1.1f, 0)).Transform;
        // Eye and target are plain numbers in shop coordinates, so they have to be adjusted by
        // hand if the counter moves in the plan.
        var camera = k.PreviewCamera("Counter Camera", b.Root, new Vector3(-5.55f, 1.8f, 1.45f), new Vector3(-3.5f, 0.9f, 1.45f), 62);

        // Between the counter and the wall, and along the queue, nothing may be placed.
        b.Zone("Cashier Zone", b.Root, ShopLayers.NoFurniture, P.MinX, P.CounterMaxX, P.CounterMinZ - 1.0f, P.CounterMaxZ);
        // A strip 1.2 wide around the line, reaching 0.5 past the last place.
        b.Zone("Queue Zone", b.Root, ShopLayers.NoFurniture, P.QueueX - 0.6f, P.QueueX + 0.6f, LastQueueZ - 0.5f, P.CounterMaxZ - 0.5f);

        var parts = new CounterParts
        {
            Root = root, CashCounter = cash, OrderTable = table,
            CashCounterMesh = CounterModels.CashCounter, OrderTableMesh = CounterModels.OrderTable,
            Screen = screen.GameObject, ScreenSurface = screenSurface,
            CardMachine = card.GameObject, CardMachineScreen = cardScreen, CashTray = tray.GameObject,
            CashCounterItemPos = items, CustomerLookingPostion = looking, ProductEndingPosition = ending,
            CashStartpos = cashStart, CashEndpos = cashEnd, CashCustmerpos = cashCustomer,
            CounterCamera = camera, CashierPlace = cashier, CustomerPlace = customerPlace,
            CashierSign = sign, CashierSignPlace = signPlace, CashierAside = cashierAside, CashierWork = cashierWork,
        };
        return (parts, queue);
    }

    /// <summary>
    /// The stand that tells customers a cashier is serving, on the counter by the till: shown
    /// while a hired cashier works there, hidden while the player serves.
    /// </summary>
    static (GameObject Sign, Transform Place) CashierSign(ShopKit k, Transform counter, float top)
    {
        // The point has the same parent, position and yaw as the sign, and stays active while the
        // sign is hidden.
        var place = k.Point("Cashier Sign Place", counter, new Vector3(0.3f, top, 1.36f), 90).Transform;
        var sign = k.Group("Cashier Sign", counter, place.LocalPosition, 90);
        var p = new Parts();
        p.Box(0, 0.008f, 0, 0.3f, 0.016f, 0.08f, C.Frame);
        p.Add(MeshBuilder.Box(new Vector3(0.28f, 0.12f, 0.008f), C.Teal), new Vector3(0, 0.08f, 0), 0, -12);
        k.Prop("Cashier Sign Stand", sign.Transform, p.Build("cashier sign"), Vector3.Zero, unique: true);
        var label = k.Label("Cashier Sign Text", sign.Transform, new Vector3(0, 0.082f, 0.008f), 0, "CASHIER ON DUTY", 0.032f, C.White, null, 12, unique: true);
        // Matches the -12 tilt given to the teal plate, so the text stays parallel to it; change
        // both together.
        label.Transform.LocalRotation = MathEx.Euler(-12, 0, 0);
        sign.SetActive(false);
        return (sign, place);
    }

    /// <summary>A hanging "PAY HERE" board, two pendant lamps, and a high shelf of hats and bags behind the cashier.</summary>
    static void Dressing(ShopKit k, Transform root)
    {
        var sign = new Parts();
        sign.Rounded(Vector3.Zero, new Vector3(0.05f, 0.36f, 1.3f), 0.02f, C.Coral);
        // A slightly lighter panel on the +x face only. It reaches 0.031 from the board's middle,
        // so the texts at 0.04 clear it on either side.
        sign.Box(0.026f, 0, 0, 0.01f, 0.3f, 1.22f, C.Coral * 1.08f);
        foreach (float z in new[] { -0.5f, 0.5f })
            sign.Box(0, (P.CeilingY - 2.7f) / 2 + 0.18f, z, 0.012f, P.CeilingY - 2.7f - 0.36f + 0.02f, 0.012f, C.Frame);
        k.Prop("Pay Here Sign", root, sign.Build("pay here sign"), new Vector3(Center.X, 2.7f, Center.Z), unique: true);
        foreach (float side in new[] { 1f, -1f })
            k.Label("Pay Here Text", root, new Vector3(Center.X + side * 0.04f, 2.7f, Center.Z), side * 90, "PAY HERE", 0.2f, C.White, null, 25);

        // Modelled downwards from the ceiling: the cord ends at -0.9, inside the shade, which runs
        // from -1.15 up to -0.89.
        var lamp = new Parts();
        lamp.Box(0, -0.45f, 0, 0.01f, 0.9f, 0.01f, C.Frame);
        lamp.Cone(new Vector3(0, -1.15f, 0), 0.24f, 0.07f, 0.26f, C.Teal, 12);
        lamp.Cylinder(new Vector3(0, -0.92f, 0), 0.075f, 0.04f, C.Butter, 8);
        foreach (float z in new[] { 0.5f, 2.4f })
        {
            var at = new Vector3(Center.X, P.CeilingY, z);
            k.Prop("Pendant Lamp", root, lamp.Build("pendant lamp"), at);
            // The glow sits 0.02 above the shade's lower rim, where the shade is still about 0.227
            // in radius, so its 0.3 square fits inside.
            k.Lamp("Pendant Lamp Glow", root, at + new Vector3(0, -1.13f, 0), new Vector3(0.3f, 0.02f, 0.3f), C.Lamp);
        }

        var shelf = new Parts();
        // The shelf is built in shop coordinates and placed at zero, so x is the wall itself and y
        // the middle of the board; its top is at 2.37.
        const float y = 2.35f, x = P.MinX;
        shelf.Box(x + 0.16f, y, 1.45f, 0.32f, 0.04f, 2.8f, C.WoodLight);
        foreach (float z in new[] { 0.3f, 1.45f, 2.6f })
            shelf.Box(x + 0.03f, y - 0.12f, z, 0.06f, 0.2f, 0.04f, C.Frame);
        Color[] hats = [C.Butter, C.Navy, C.Coral];
        for (int i = 0; i < 3; i++)
        {
            // Hats stand at z = 0.35, 0.85 and 1.35; brims 0.38 across leave 0.12 between them.
            // The bags follow from 1.9 on, past the last brim.
            float z = 0.35f + i * 0.5f;
            shelf.Cylinder(new Vector3(x + 0.17f, y + 0.02f, z), 0.19f, 0.015f, hats[i], 12);
            shelf.Cone(new Vector3(x + 0.17f, y + 0.035f, z), 0.1f, 0.09f, 0.1f, hats[i], 12);
            shelf.Cylinder(new Vector3(x + 0.17f, y + 0.04f, z), 0.102f, 0.025f, i == 1 ? C.Coral : C.White, 12);
        }
        Color[] bags = [C.Pink, C.Teal, C.Lilac];
        for (int i = 0; i < 3; i++)
        {
            float z = 1.9f + i * 0.33f;
            shelf.Rounded(new Vector3(x + 0.17f, y + 0.14f, z), new Vector3(0.14f, 0.22f, 0.26f), 0.03f, bags[i]);
            // The handle's ends start 0.01 below the bag's top, so they look attached, and its
            // middle point forms the arch.
            shelf.Tube([new Vector3(x + 0.17f, y + 0.24f, z - 0.08f), new Vector3(x + 0.17f, y + 0.36f, z), new Vector3(x + 0.17f, y + 0.24f, z + 0.08f)], 0.01f, C.Frame, 5);
        }
        k.Prop("Wall Display", root, shelf.Build("wall display"), Vector3.Zero, unique: true);
    }
}
