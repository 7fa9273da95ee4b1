using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.models;

/// <summary>Collects a rack's parts into one mesh and its shelves in order.</summary>
internal sealed class RackBuilder(RackPalette palette)
{
    // The space one item takes at its place, in the place's own frame.
    static readonly Bounds HangingItem = new(new(-0.35f, -1.04f, -0.065f), new(0.35f, 0.03f, 0.065f));
    static readonly Bounds FoldedItem = new(new(-0.18f, 0, -0.17f), new(0.18f, 0.1f, 0.17f));
    static readonly Bounds DisplayItem = new(new(-0.16f, 0, -0.15f), new(0.16f, 0.13f, 0.18f));
    static readonly Bounds BoxItem = new(new(-0.42f, 0, -0.2f), new(0.42f, 0.37f, 0.2f));

    /// <summary>Step between garments stacked on fold-cloth shelves; more than the thickest folded garment they take.</summary>
    public const float StackStep = 0.062f;

    readonly MeshBuilder _b = new();
    readonly List<ShelfModel> _shelves = new();
    Bounds _goods = Bounds.Empty;

    public RackPalette P { get; } = palette;
    public IReadOnlyList<ShelfModel> Shelves => _shelves;

    public void Add(MeshData part) => _b.Add(part);

    public void Box(Vector3 center, Vector3 size, Color color) => _b.Add(MeshBuilder.Box(size, color).Translated(center));

    public void Box(float cx, float cy, float cz, float sx, float sy, float sz, Color color)
        => Box(new Vector3(cx, cy, cz), new Vector3(sx, sy, sz), color);

    /// <summary>A board whose bottom sits at <paramref name="bottom"/>.</summary>
    public void Board(float cx, float bottom, float cz, float sx, float sy, float sz, Color color)
        => Box(new Vector3(cx, bottom + sy / 2, cz), new Vector3(sx, sy, sz), color);

    /// <summary>A square beam of <paramref name="thickness"/> from one point to another.</summary>
    public void Beam(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var d = to - from;
        float len = d.Length();
        var axis = Vector3.Cross(Vector3.UnitY, d / len);
        var rot = axis.LengthSquared() < 1e-10f
            ? (d.Y >= 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d.Y / len, -1, 1)));
        _b.Add(MeshBuilder.Box(new Vector3(thickness, len, thickness), color).Rotated(rot).Translated((from + to) / 2));
    }

    /// <summary>A box with its top in one colour and its sides in another (tiers, table tops).</summary>
    public void Block(Vector3 center, Vector3 size, Color top, Color sides)
        => _b.Add(MeshBuilder.Box(size, BoxFaceColors.TopAndSides(top, sides)).Translated(center));

    /// <summary>A price card on the face of a part, in rack space; returns the card's pose in the shelf's space.</summary>
    /// <summary>The plate a card sits on, at <paramref name="local"/> in the shelf's space: a price card unless a size is given.</summary>
    public Pose Card(Pose shelf, Vector3 local, Vector2? size = null)
    {
        var plate = size ?? RackModels.PriceCardBacking;
        var world = shelf.Then(new Pose(local));
        _b.Add(MeshBuilder.Box(new Vector3(plate.X, plate.Y, 0.01f), P.Accent).Rotated(world.Rotation).Translated(world.Position - Vector3.Transform(new Vector3(0, 0, 0.004f), world.Rotation)));
        return new Pose(local);
    }

    public void Pipe(Vector3 from, Vector3 to, float radius, Color color, int sides = 8)
        => _b.Add(MeshBuilder.Tube([from, to], radius, color, sides));

    public void Tube(IReadOnlyList<Vector3> path, float radius, Color color, bool closed = false, int sides = 8)
        => _b.Add(MeshBuilder.Tube(path, radius, color, sides, closed));

    /// <summary>A round plate standing on <paramref name="bottom"/>.</summary>
    public void Disc(float x, float bottom, float z, float radius, float height, Color color, int segments = 16)
        => _b.Add(MeshBuilder.Cylinder(radius, height, color, segments).Translated(x, bottom + height / 2, z));

    /// <summary>A small wheel under a frame, with its housing.</summary>
    public void Caster(float x, float z)
    {
        _b.Add(MeshBuilder.Cylinder(0.03f, 0.022f, P.Accent, 8).Rotated(0, 0, 90).Translated(x, 0.03f, z));
        Box(x, 0.066f, z, 0.03f, 0.025f, 0.04f, P.Frame * 0.85f);
    }

    /// <summary>The holder of a price card standing on top of a rail, in the rail's space.</summary>
    public Pose RailSign(Pose rail, float yaw = 0)
    {
        var plate = RackModels.PriceCardBacking + new Vector2(0, 0.015f);
        var tag = new Pose(new Vector3(0, 0.04f + plate.Y / 2, 0), MathEx.Euler(0, yaw, 0));
        var world = rail.Then(tag);
        Pipe(rail.Position + new Vector3(0, 0.01f, 0), world.Position - new Vector3(0, plate.Y / 2 - 0.005f, 0), 0.005f, P.Frame, 6);
        _b.Add(MeshBuilder.Box(new Vector3(plate.X, plate.Y, 0.012f), P.Accent).Translated(0, 0, -0.005f).Rotated(world.Rotation).Translated(world.Position));
        return tag;
    }

    // ---- shelves ------------------------------------------------------------------------

    public void HangingShelf(Pose pose, IReadOnlyList<Pose> places, Pose tag, float reach)
        => AddShelf(pose, places, tag, HangingItem, reach, null);

    public void FoldShelf(Pose pose, IReadOnlyList<Pose> places, Pose tag)
        => AddShelf(pose, places, tag, FoldedItem, pose.Position.Y + 0.08f, null);

    public void DisplayShelf(Pose pose, IReadOnlyList<Pose> places, Pose tag)
        => AddShelf(pose, places, tag, DisplayItem, pose.Position.Y + 0.06f, null);

    public void BoxShelf(Pose pose, IReadOnlyList<Pose> places, Pose tag, Pose icon)
        => AddShelf(pose, places, tag, BoxItem, pose.Position.Y + 0.2f, icon);

    void AddShelf(Pose pose, IReadOnlyList<Pose> places, Pose tag, Bounds item, float reach, Pose? icon)
    {
        var hit = Bounds.Empty;
        foreach (var place in places)
        {
            var inShelf = item.Transformed(place.Matrix);
            hit = hit.Encapsulate(inShelf);
            _goods = _goods.Encapsulate(inShelf.Transformed(pose.Matrix));
        }
        _shelves.Add(new ShelfModel(pose, places, tag, hit, reach, icon));
    }

    // ---- place layouts ------------------------------------------------------------------

    /// <summary>Garments along a straight rail on local X, facing along it (+X).</summary>
    public static Pose[] AlongRail(float from, float to, int count)
    {
        var r = new Pose[count];
        for (int i = 0; i < count; i++) r[i] = Pose.At(count == 1 ? 0 : from + (to - from) * i / (count - 1), 0, 0, 90);
        return r;
    }

    /// <summary>Garments one behind another along an arm on local +Z, facing out along it.</summary>
    public static Pose[] AlongArm(float from, float to, int count)
    {
        var r = new Pose[count];
        for (int i = 0; i < count; i++) r[i] = Pose.At(0, 0, count == 1 ? from : from + (to - from) * i / (count - 1));
        return r;
    }

    /// <summary>Garments round a ring rail of <paramref name="radius"/>, facing along it.</summary>
    public static Pose[] AroundRing(float radius, int count, float startDegrees)
    {
        var r = new Pose[count];
        for (int i = 0; i < count; i++)
        {
            float a = startDegrees + 360f * i / count, rad = a * MathEx.Deg2Rad;
            r[i] = Pose.At(radius * MathF.Sin(rad), 0, radius * MathF.Cos(rad), 90 + a);
        }
        return r;
    }

    /// <summary>Items standing round a round tier, facing outwards.</summary>
    public static Pose[] AroundTier(float radius, int count, float startDegrees)
    {
        var r = new Pose[count];
        for (int i = 0; i < count; i++)
        {
            float a = startDegrees + 360f * i / count, rad = a * MathEx.Deg2Rad;
            r[i] = Pose.At(radius * MathF.Sin(rad), 0, radius * MathF.Cos(rad), a);
        }
        return r;
    }

    /// <summary>Items in a row on local X, facing +Z.</summary>
    public static Pose[] Row(float from, float to, int count, float z = 0, float yaw = 0)
    {
        var r = new Pose[count];
        for (int i = 0; i < count; i++) r[i] = Pose.At(count == 1 ? 0 : from + (to - from) * i / (count - 1), 0, z, yaw);
        return r;
    }

    /// <summary>Stacks of folded garments: the first stack fills from the bottom up, then the next.</summary>
    public static Pose[] Stacks(float from, float to, int stacks, int levels, float z = 0, float yaw = 0)
    {
        var r = new List<Pose>();
        foreach (var baseAt in Row(from, to, stacks, z, yaw))
            for (int l = 0; l < levels; l++)
                r.Add(new Pose(baseAt.Position + new Vector3(0, l * StackStep, 0), baseAt.Rotation));
        return r.ToArray();
    }

    public (MeshData mesh, Bounds bounds, IReadOnlyList<ShelfModel> shelves) Finish(string name)
    {
        var mesh = _b.ToMesh(name);
        return (mesh, mesh.Bounds.Encapsulate(_goods), _shelves.ToArray());
    }
}
