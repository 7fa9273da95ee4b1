/*
 * Lays out the annex from ShopPlan's numbers: one corridor group, a row of room groups beside it,
 * and a list of locks. Build returns the rooms and locks as two lists with matching indexes, where
 * lock i bars the way to room i and those after it. Locks start switched off and are shown later
 * to suit the save. The corridor and the rooms are sibling groups, so the renderers under one can
 * be culled without touching the other. Wall bands, door leaves and wall props are small helpers
 * shared by these steps.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// The storage annex behind the back wall: a corridor entered from the back-left corner of the
/// shop, with the seven stock rooms off it. Step 1 is the locked door from the shop; step n
/// is a locked partition across the corridor just before room n, so it closes every room past it.
/// </summary>
internal static class ShopStorage
{
    public static (List<GameObject> Steps, List<GameObject> Rooms) Build(ShopBuild b)
    {
        // The order within both lists matters to callers, as index i stands for the same stretch
        // of the annex in each.
        var k = b.Kit;
        var root = k.Group("Storage Annex", b.Root);
        var t = root.Transform;
        Corridor(b, t);
        var rooms = new List<GameObject>();
        for (int i = 0; i < P.StorageSteps; i++) rooms.Add(Room(b, t, i));
        var steps = new List<GameObject>();
        for (int i = 0; i < P.StorageSteps; i++)
        {
            // Index 0 is the door in the shop's back wall, because room 0 needs nothing more than
            // access to the corridor. From index 1 on, a partition stands across the corridor at
            // the room's left edge; for i = 2 that is x = -6 + 2 * 4 = 2.
            var step = i == 0 ? ShopDoorLock(k, t) : CorridorLock(k, t, i);
            // Built switched off, so nothing is locked until the level check turns on the locks
            // that fit the save.
            step.SetActive(false);
            steps.Add(step);
        }
        return (steps, rooms);
    }

    static void Corridor(ShopBuild b, Transform parent)
    {
        var k = b.Kit;
        // ShopScene looks this group up by this exact name to cull the corridor, so a rename has
        // to be made there too.
        var g = k.Group("Storage Corridor", parent);
        var t = g.Transform;
        float x0 = P.MinX, x1 = P.AnnexMaxX, z0 = P.CorridorMinZ, z1 = P.CorridorMaxZ;
        k.Floor("Storage Corridor Floor", t, x0, x1, z0, z1);
        k.Prop("Corridor Floor Paint", t, SurfaceModels.PaintedFloor(x1 - x0, z1 - z0, C.StorageFloor), new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2));
        ShopShell.Ceiling(k, t, x0, x1, z0, z1, 4f);
        // The end walls run past the corridor to z = -14.4, behind the rooms, so they also close
        // the outer sides of the first and last room.
        k.Span("Corridor West Wall", t, new(x0 - P.Wall, 0, P.RoomMinZ - P.Wall), new(x0, P.StoreyTop, z1), C.StorageWall);
        k.Span("Corridor East Wall", t, new(x1, 0, P.RoomMinZ - P.Wall), new(x1 + P.Wall, P.StoreyTop, z1), C.StorageWall);
        // South wall with a doorway into each room.
        float x = x0;
        for (int i = 0; i < P.StorageSteps; i++)
        {
            // Wall is laid from the previous doorway's right edge (x) to this one's left edge,
            // with a lintel over the gap. Room 0 is centred on x = -4, so its doorway runs from
            // -4.6 to -3.4 and the next wall piece goes from -3.4 to -0.6.
            float d0 = P.RoomCenterX(i) - P.DoorwayWidth / 2, d1 = P.RoomCenterX(i) + P.DoorwayWidth / 2;
            k.Span("Corridor Wall", t, new(x, 0, P.RoomMaxZ), new(d0, P.StoreyTop, z0), C.StorageWall);
            k.Span("Corridor Wall Lintel", t, new(d0, P.DoorwayHeight, P.RoomMaxZ), new(d1, P.StoreyTop, z0), C.StorageWall);
            ShopShell.DoorFrame(k, t, "Room Door Frame", P.RoomCenterX(i), z0, P.DoorwayWidth, P.DoorwayHeight, 180);
            k.Label($"Storage Room Sign {i + 1}", t, new Vector3(P.RoomCenterX(i), 2.6f, z0 + 0.02f), 180, $"STORAGE {i + 1}", 0.18f, C.White, C.Teal, 20, unique: true);
            x = d1;
        }
        // Closes the stretch after the last doorway, from x = 20.6 to the annex end at 22, which
        // the loop leaves open.
        k.Span("Corridor Wall", t, new(x, 0, P.RoomMaxZ), new(x1, P.StoreyTop, z0), C.StorageWall);
        Wainscot(k, t, new Vector3((x0 + x1) / 2, 0, z1 - 0.012f), new Vector3(x1 - x0, 0, 0.02f));
        Wainscot(k, t, new Vector3((x0 + x1) / 2, 0, z0 + 0.012f), new Vector3(x1 - x0, 0, 0.02f));
        k.Prop("Fire Extinguisher", t, Extinguisher, new Vector3(x0 + 0.12f, 0, z1 - 0.6f), 90, unique: true);
        k.Prop("Notice Board", t, NoticeBoard, new Vector3(x0 + 3.2f, 1.5f, z1 - 0.02f), 180, unique: true);
        b.Zone("Storage Corridor Zone", t, ShopLayers.NoFurniture, x0, x1, z0, z1);
    }

    static GameObject Room(ShopBuild b, Transform parent, int i)
    {
        var k = b.Kit;
        // Taking x1 from the next index makes neighbouring rooms share an edge exactly; for the
        // last room it equals AnnexMaxX.
        float x0 = P.RoomMinX(i), x1 = P.RoomMinX(i + 1), z0 = P.RoomMinZ, z1 = P.RoomMaxZ, cx = (x0 + x1) / 2;
        var room = k.Group($"Storage Room {i + 1}", parent);
        var t = room.Transform;
        k.Floor($"Storage Room Floor {i + 1}", t, x0, x1, z0, z1);
        k.Prop("Room Floor Paint", t, SurfaceModels.PaintedFloor(x1 - x0, z1 - z0, C.StorageFloor), new Vector3(cx, 0, (z0 + z1) / 2));
        ShopShell.Ceiling(k, t, x0, x1, z0, z1, 4f);
        k.Span("Room Back Wall", t, new(x0, 0, z0 - P.Wall), new(x1, P.StoreyTop, z0), C.StorageWall);
        // The wall between two rooms belongs to the right-hand one and straddles their shared
        // edge, 0.1 m to each side. Room 0 has none, since the corridor's west wall closes it.
        if (i > 0)
            k.Span("Room Partition", t, new(x0 - P.Wall / 2, 0, z0), new(x0 + P.Wall / 2, P.StoreyTop, z1), C.StorageWall);
        // Finds the wall faces as seen from inside. A partition takes 0.1 m off that side, while
        // the outer walls of the first and last room stand outside the room and take nothing. Room
        // 1 spans x = -2 to 2, so its faces are at -1.9 and 1.9.
        float inner0 = x0 + (i > 0 ? P.Wall / 2 : 0), inner1 = x1 - (i < P.StorageSteps - 1 ? P.Wall / 2 : 0);
        Wainscot(k, t, new Vector3(cx, 0, z0 + 0.012f), new Vector3(x1 - x0, 0, 0.02f));
        Wainscot(k, t, new Vector3(inner0 + 0.012f, 0, (z0 + z1) / 2), new Vector3(0.02f, 0, z1 - z0));
        Wainscot(k, t, new Vector3(inner1 - 0.012f, 0, (z0 + z1) / 2), new Vector3(0.02f, 0, z1 - z0));
        k.Label($"Storage Room Name {i + 1}", t, new Vector3(cx, 2.3f, z0 + 0.03f), 0, $"STORAGE {i + 1}", 0.3f, C.Navy, null, 15, unique: true);
        // Laid flat by a -90 degree turn about x and lifted 4 mm so the number does not coincide
        // with the painted floor.
        k.Label("Storage Room Floor Number", t, new Vector3(cx, 0.004f, (z0 + z1) / 2), 0, $"{i + 1}", 0.9f, Color.FromHex("#8FB9DA"), null, 15)
            .Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        b.Zone($"Storage Room Zone {i + 1}", t, ShopLayers.NoFurniture, x0, x1, z0, z1);
        return room;
    }

    static readonly Color Panel = Color.FromHex("#A8E0D0");

    /// <summary>A painted lower band with a stripe along one wall face (<paramref name="size"/> gives length and thickness).</summary>
    static void Wainscot(ShopKit k, Transform t, Vector3 at, Vector3 size)
    {
        // The Y of size is ignored and replaced here. Callers place the 0.02 thick band 0.012 off
        // the wall, leaving a 2 mm gap so the two surfaces do not flicker.
        k.Block("Wainscot", t, at + new Vector3(0, 0.5f, 0), size with { Y = 1.0f }, Panel, solid: false);
        // The stripe sits on top of the band, from 1.0 to 1.08 m. Whichever of X and Z is below
        // 0.1 is taken as the thickness and grows by 0.005, so the stripe stands out a little; a
        // band 4 by 0.02 gets a stripe 4 by 0.025.
        k.Block("Wainscot Stripe", t, at + new Vector3(0, 1.04f, 0), size with { Y = 0.08f } + new Vector3(size.X < 0.1f ? 0.005f : 0, 0, size.Z < 0.1f ? 0.005f : 0), C.Teal, solid: false);
    }

    /// <summary>
    /// Built once when the class is first used, so building a corridor only places the finished
    /// mesh.
    /// </summary>
    static readonly MeshData Extinguisher = BuildExtinguisher();
    static readonly MeshData NoticeBoard = BuildNoticeBoard();

    static MeshData BuildExtinguisher()
    {
        var p = new Parts();
        p.Box(0, 0.85f, -0.02f, 0.28f, 0.5f, 0.03f, C.White);
        p.Cylinder(new Vector3(0, 0.55f, 0.08f), 0.08f, 0.5f, C.Coral, 10);
        p.Sphere(new Vector3(0, 1.05f, 0.08f), 0.08f, C.Coral, 10, 4);
        p.Box(0, 1.15f, 0.08f, 0.05f, 0.08f, 0.05f, C.Frame);
        p.Box(0.06f, 1.17f, 0.08f, 0.12f, 0.02f, 0.03f, C.Frame);
        p.Tube([new Vector3(-0.04f, 1.14f, 0.1f), new Vector3(-0.11f, 1.0f, 0.14f), new Vector3(-0.1f, 0.7f, 0.15f)], 0.012f, C.Frame, 5);
        p.Box(0, 1.45f, 0, 0.3f, 0.2f, 0.02f, C.Coral);
        return p.Build("fire extinguisher");
    }

    static MeshData BuildNoticeBoard()
    {
        var p = new Parts();
        p.Box(0, 0, 0, 1.2f, 0.8f, 0.03f, C.WoodLight);
        p.Box(0, 0, 0.016f, 1.1f, 0.7f, 0.01f, Color.FromHex("#C89B6D"));
        Color[] notes = [C.Paper, C.Butter, C.Pink, C.Sky, C.Paper];
        // Notes are 0.2 apart and 0.17 wide, leaving 0.03 between them. Odd ones hang 0.25 lower,
        // so heights alternate between 0.12 and -0.13, and the depth of 0.024 keeps them in front
        // of the cork-coloured panel.
        for (int i = 0; i < notes.Length; i++)
            p.Box(-0.4f + i * 0.2f, 0.12f - (i % 2) * 0.25f, 0.024f, 0.17f, 0.22f, 0.005f, notes[i]);
        return p.Build("notice board");
    }

    /// <summary>A locked door: the leaf, its padlock and a small sign, facing +Z in its own frame.</summary>
    static MeshData LockedDoor(float width, float height, Color leaf)
    {
        var p = new Parts();
        // Takes 2 cm off the width and height so the leaf does not touch the sides of its opening.
        p.Box(0, height / 2, 0, width - 0.02f, height - 0.02f, 0.06f, leaf);
        // The two raised panels scale with the height: at 2.3 m they cover about 1.22 to 2.09 and
        // 0.21 to 1.08. Padlock heights are fixed in metres instead, so they stay within reach on
        // a leaf of another size.
        p.Box(0, height * 0.72f, 0.035f, width - 0.3f, height * 0.38f, 0.02f, leaf * 1.08f);
        p.Box(0, height * 0.28f, 0.035f, width - 0.3f, height * 0.38f, 0.02f, leaf * 1.08f);
        p.Box(width / 2 - 0.15f, 1.05f, 0.05f, 0.16f, 0.04f, 0.04f, C.Steel);
        p.Rounded(new Vector3(width / 2 - 0.15f, 0.92f, 0.06f), new Vector3(0.1f, 0.09f, 0.04f), 0.015f, C.Butter);
        p.Tube([new Vector3(width / 2 - 0.19f, 0.95f, 0.06f), new Vector3(width / 2 - 0.15f, 1.01f, 0.06f), new Vector3(width / 2 - 0.11f, 0.95f, 0.06f)], 0.01f, C.Steel, 5);
        return p.Build("locked door");
    }

    static GameObject ShopDoorLock(ShopKit k, Transform parent)
    {
        float cx = (P.StorageDoorMinX + P.StorageDoorMaxX) / 2;
        var step = k.Group("Storage Step 1", parent);
        // The size passed with the door fills the whole opening through the full wall thickness,
        // not just the 6 cm leaf.
        k.Prop("Storage Door", step.Transform, LockedDoor(P.DoorwayWidth, P.DoorwayHeight, C.Teal), new Vector3(cx, 0, P.MinZ - P.Wall / 2), 0,
            new Vector3(P.DoorwayWidth, P.DoorwayHeight, P.Wall));
        k.Label("Storage Door Notice", step.Transform, new Vector3(cx, 1.55f, P.MinZ - P.Wall / 2 + 0.07f), 0, "BUY STORAGE ON THE COMPUTER", 0.06f, C.Navy, C.White, 10);
        return step;
    }

    static GameObject CorridorLock(ShopKit k, Transform parent, int room)
    {
        float x = P.RoomMinX(room), cz = (P.CorridorMinZ + P.CorridorMaxZ) / 2;
        var step = k.Group($"Storage Step {room + 1}", parent);
        var t = step.Transform;
        // Spans the full corridor width and reaches the ceiling's underside, so no gap is left
        // beside or above the door.
        k.Span("Corridor Partition", t, new(x, 0, P.CorridorMinZ), new(x + P.Wall / 2, P.CeilingY, P.CorridorMaxZ), C.StorageWall);
        // The leaf hangs on the partition's near side and is turned -90 to face -x, the way
        // someone comes from the shop. The partition behind it does the blocking, so no size is
        // given here.
        k.Prop("Corridor Door", t, LockedDoor(1.1f, P.DoorwayHeight, C.Coral), new Vector3(x - 0.03f, 0, cz), -90);
        k.Label("Corridor Door Notice", t, new Vector3(x - 0.07f, 2.55f, cz), -90, $"STORAGE {room + 1} LOCKED", 0.12f, C.White, C.Coral, 15);
        return step;
    }
}
