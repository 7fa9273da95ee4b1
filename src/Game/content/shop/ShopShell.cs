/*
 * Builds the fixed part of the sales floor and offers the ceiling, skirting and door frame helpers
 * that the storage annex also uses. Build puts its pieces in one group and registers the tiles and
 * the interior walls in the ShopBuild lists, which end up in the layout. Positions come from
 * ShopPlan's inner wall faces, so walls are drawn outwards from those lines and trim is set
 * slightly inwards.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>The starting sales floor: floor, ceiling and lights, the left and back walls.</summary>
internal static class ShopShell
{
    public static GameObject Build(ShopBuild b)
    {
        var k = b.Kit;
        var shell = k.Group("Sales Floor", b.Root);
        var t = shell.Transform;

        k.Floor("Shop Floor", t, P.MinX, P.MaxX, P.MinZ, P.MaxZ);
        // Starts with an empty mesh and is registered with patterns measured for the 12 by 12 m
        // floor. The x of 0 is the middle only because MinX and MaxX mirror each other; z is
        // worked out as -2.
        var tiles = k.Prop("Shop Floor Tiles", t, MeshData.EmptyMesh, new Vector3(0, 0, (P.MinZ + P.MaxZ) / 2), unique: true);
        b.InteriorFloor.Add(tiles, SurfaceModels.FloorPatterns(P.MaxX - P.MinX, P.MaxZ - P.MinZ));
        Ceiling(k, t, P.MinX, P.MaxX, P.MinZ, P.MaxZ);

        // Left wall (the neighbour's party wall).
        b.InteriorWall.Add(k.Span("Left Wall", t, new(P.MinX - P.Wall, 0, P.MinZ - P.Wall), new(P.MinX, P.StoreyTop, P.MaxZ + P.Wall), C.InteriorWall));
        Skirting(k, t, new(P.MinX + 0.01f, 0.06f, (P.MinZ + P.MaxZ) / 2), new(0.02f, 0.12f, P.MaxZ - P.MinZ));

        // Back wall with the doorway to the storage corridor.
        float bz0 = P.MinZ - P.Wall, bz1 = P.MinZ;
        // The wall is three spans round the opening from x = -5.5 to -4.3: this one to its right,
        // a corner piece to its left and a lintel from 2.3 m up. The door frame and lock use
        // DoorwayWidth (1.2), so that must stay equal to the gap between the two StorageDoor
        // values.
        b.InteriorWall.Add(k.Span("Back Wall", t, new(P.StorageDoorMaxX, 0, bz0), new(P.MaxX, P.StoreyTop, bz1), C.InteriorWall));
        b.InteriorWall.Add(k.Span("Back Wall Corner", t, new(P.MinX - P.Wall, 0, bz0), new(P.StorageDoorMinX, P.StoreyTop, bz1), C.InteriorWall));
        b.InteriorWall.Add(k.Span("Back Wall Lintel", t, new(P.StorageDoorMinX, P.DoorwayHeight, bz0), new(P.StorageDoorMaxX, P.StoreyTop, bz1), C.InteriorWall));
        DoorFrame(k, t, "Storage Door Frame", (P.StorageDoorMinX + P.StorageDoorMaxX) / 2, P.MinZ + 0.01f, P.DoorwayWidth, P.DoorwayHeight, 0);
        Skirting(k, t, new((P.StorageDoorMaxX + P.MaxX) / 2, 0.06f, P.MinZ + 0.01f), new(P.MaxX - P.StorageDoorMaxX, 0.12f, 0.02f));
        k.Label("Storage Door Sign", t, new Vector3((P.StorageDoorMinX + P.StorageDoorMaxX) / 2, 2.55f, P.MinZ + 0.03f), 0,
            "STOCK ROOM", 0.16f, C.White, C.Navy, unique: true);
        return shell;
    }

    /// <summary>
    /// Lays a slab from CeilingY to StoreyTop and spreads lights evenly below it, about one per
    /// lightStep along x and one per 4 m along z.
    /// </summary>
    public static void Ceiling(ShopKit k, Transform parent, float minX, float maxX, float minZ, float maxZ, float lightStep = 3.5f)
    {
        k.Span("Ceiling", parent, new(minX, P.CeilingY, minZ), new(maxX, P.StoreyTop, maxZ), C.Ceiling, solid: false);
        // Rounding can give 0 for a narrow area, so at least one light is kept. The 12 by 12 m
        // shop gets 3 by 3; the corridor, 28 by 1.8 m with a step of 4, gets 7 by 1.
        int nx = Math.Max(1, (int)MathF.Round((maxX - minX) / lightStep));
        int nz = Math.Max(1, (int)MathF.Round((maxZ - minZ) / 4f));
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                // Puts each light in the middle of its equal share: three across from -6 to 6 land
                // at -4, 0 and 4.
                float x = minX + (i + 0.5f) * (maxX - minX) / nx, z = minZ + (j + 0.5f) * (maxZ - minZ) / nz;
                k.Block("Ceiling Light Frame", parent, new Vector3(x, P.CeilingY - 0.015f, z), new Vector3(0.5f, 0.03f, 1.5f), C.Ceiling, solid: false);
                // Sits 2 mm lower than the frame's underside at its centre, so the lit panel shows
                // below the frame instead of being buried in it.
                k.Lamp("Ceiling Light", parent, new Vector3(x, P.CeilingY - 0.032f, z), new Vector3(0.4f, 0.01f, 1.4f), C.Lamp);
            }
    }

    public static void Skirting(ShopKit k, Transform parent, Vector3 center, Vector3 size)
        => k.Block("Skirting", parent, center, size, C.Skirting, solid: false);

    /// <summary>A white frame round a doorway in a wall along X (yaw 0) or along Z (yaw 90), on the face at <paramref name="faceZ"/>.</summary>
    public static void DoorFrame(ShopKit k, Transform parent, string name, float centerX, float faceZ, float width, float height, float yaw)
    {
        var g = k.Piece(name, parent);
        g.Transform.SetLocalPositionAndRotation(new Vector3(centerX, 0, faceZ), MathEx.Euler(0, yaw, 0));
        var p = new Parts();
        // The posts are 0.1 wide and centred 0.05 outside the opening, so their inner edges meet
        // it exactly and the full width stays free. The top piece is 0.2 wider than the opening to
        // cover both posts.
        p.Box(-width / 2 - 0.05f, height / 2, 0.02f, 0.1f, height + 0.1f, 0.04f, C.White);
        p.Box(width / 2 + 0.05f, height / 2, 0.02f, 0.1f, height + 0.1f, 0.04f, C.White);
        p.Box(0, height + 0.05f, 0.02f, width + 0.2f, 0.1f, 0.04f, C.White);
        g.AddComponent(new MeshRenderer(p.Build("door frame")));
    }
}
