/*
 * Builds cardboard boxes for garments and for racks, with sizes, lid flaps and item positions, and
 * keeps the finished models in static caches. Product rounds the capacity to a box size, takes the
 * plain shell and flaps for that size from Shell, and merges in a Label coloured for the product.
 * Furniture takes a separate path, drawing a closed box with a small picture of the rack family on
 * top. Each cache is read and filled under its own lock, and callers share the cached instances.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.models;

/// <summary>Cardboard boxes: product boxes sized by how many garments they hold, and furniture boxes.</summary>
public static class BoxModels
{
    static readonly Color Cardboard = Color.FromHex("#C8925A");
    static readonly Color CardboardDark = Color.FromHex("#A87542");
    static readonly Color Inside = Color.FromHex("#B98450");
    static readonly Color Tape = Color.FromHex("#D9B77E");
    static readonly Color Paper = Color.FromHex("#FBF8F0");
    const float Wall = 0.008f;

    /// <summary>Layout of one box size: stack step, slot across and deep (two stacks side by side).</summary>
    readonly record struct Layout(int Capacity, float Step, float SlotX, float SlotZ)
    {
        /// <summary>
        /// Garments lie in two stacks, so Capacity must be even.
        /// </summary>
        public int Levels => Capacity / 2;
        public Vector3 Inner => new(2 * SlotX + 0.03f, (Levels - 1) * Step + 0.135f, SlotZ + 0.02f);
        /// <summary>
        /// The walls add to width and depth twice, but the height gains only the floor and 0.002,
        /// the thickness of the inner floor sheet. For capacity 4, Inner is 0.79 x 0.23 x 0.36 and
        /// Outer 0.806 x 0.24 x 0.376.
        /// </summary>
        public Vector3 Outer => Inner + new Vector3(2 * Wall, Wall + 0.002f, 2 * Wall);
    }

    /// <summary>
    /// A new size needs a row here, a case in BoxSize and a list in Dropped; LayoutFor throws if
    /// BoxSize returns a size with no row.
    /// </summary>
    static readonly Layout[] Layouts =
    [
        new(4, 0.095f, 0.38f, 0.34f),
        new(6, 0.062f, 0.36f, 0.32f),
        new(8, 0.055f, 0.34f, 0.30f),
        new(10, 0.05f, 0.32f, 0.30f),
    ];

    /// <summary>Anchor indices a box of each size drops, highest first (as its garments are set up).</summary>
    static int[] Dropped(int capacity) => capacity switch
    {
        4 => [7, 6, 5, 4, 3, 2],
        6 => [7, 6, 3, 2],
        8 => [3, 2],
        _ => [],
    };

    /// <summary>
    /// The number in the key is the rounded box size, not the capacity asked for, so requests for 5
    /// and 6 share one entry.
    /// </summary>
    static readonly Dictionary<(ProductTypes, int), ProductBoxModel> ProductCache = new();
    static readonly Dictionary<int, (IReadOnlyList<FlapModel> flaps, MeshData shell)> ShellCache = new();
    static readonly Dictionary<FurnitureTypes, FurnitureBoxModel> FurnitureCache = new();

    /// <summary>The box size used for a capacity: the smallest of 4, 6, 8, 10 that holds it.</summary>
    public static int BoxSize(int capacity) => capacity <= 4 ? 4 : capacity <= 6 ? 6 : capacity <= 8 ? 8 : 10;

    /// <summary>The ten item anchors of a box size, in model order.</summary>
    public static IReadOnlyList<Pose> ItemAnchors(int capacity)
    {
        var layout = LayoutFor(capacity);
        var dropped = Dropped(layout.Capacity);
        var anchors = new Pose[10];
        // Kept anchors take slots 0 to Capacity - 1 and dropped ones the slots after. This holds
        // only while Dropped lists exactly 10 - Capacity indices; otherwise two anchors would
        // share a slot.
        int kept = 0, spare = layout.Capacity;
        for (int i = 0; i < 10; i++)
        {
            // Kept anchors fill the box from the bottom, two stacks side by side; dropped ones go above.
            int slot = Array.IndexOf(dropped, i) >= 0 ? spare++ : kept++;
            // Even slots go left and odd ones right, each stack centred in its half of the
            // interior. In a box of 4, index 8 is the third kept anchor, so it gets slot 2: x =
            // -0.1975 and y = 0.008 + 0.095 = 0.103.
            float x = (slot % 2 == 0 ? -1 : 1) * (layout.SlotX / 2 + 0.0075f);
            anchors[i] = new Pose(new Vector3(x, Wall + (slot / 2) * layout.Step, 0));
        }
        return anchors;
    }

    /// <summary>Where the garments of a box of <paramref name="count"/> sit, in fill order (the anchors it keeps).</summary>
    public static IReadOnlyList<Pose> ItemPlaces(int count)
    {
        // The result has one place for each garment the box size holds, not one for each of count:
        // a count of 5 gives 6 places, and anything above 10 gives 10.
        var anchors = ItemAnchors(count);
        var dropped = Dropped(LayoutFor(count).Capacity);
        return anchors.Where((_, i) => Array.IndexOf(dropped, i) < 0).ToArray();
    }

    public static ProductBoxModel Product(ProductTypes product, int capacity)
    {
        int size = BoxSize(capacity);
        // Held while building, so a product and size are built once. Shell takes the ShellCache
        // lock inside this one; code that took them in the opposite order could deadlock.
        lock (ProductCache)
        {
            if (ProductCache.TryGetValue((product, size), out var model)) return model;
            var layout = LayoutFor(size);
            var (flaps, shell) = Shell(layout);
            var body = MeshData.Merge([shell, Label(layout.Outer, product)], $"{product} box");
            model = new ProductBoxModel(size, layout.Outer, body, flaps, ItemAnchors(size), ItemPlaces(size));
            ProductCache[(product, size)] = model;
            return model;
        }
    }

    /// <summary>
    /// BoxSize turns zero or less into 4 and anything above 10 into 10, so First finds a row for
    /// every input.
    /// </summary>
    static Layout LayoutFor(int capacity) => Layouts.First(l => l.Capacity == BoxSize(capacity));

    /// <summary>The plain cardboard body and flaps of a box size, shared by every product of that size.</summary>
    static (IReadOnlyList<FlapModel>, MeshData) Shell(Layout layout)
    {
        lock (ShellCache)
        {
            if (ShellCache.TryGetValue(layout.Capacity, out var cached)) return cached;
            var o = layout.Outer;
            float hx = o.X / 2, hz = o.Z / 2, top = o.Y;
            var b = new MeshBuilder();
            b.Add(MeshBuilder.Box(new Vector3(o.X, Wall, o.Z), Cardboard).Translated(0, Wall / 2, 0));
            var wall = BoxFaceColors.All(Cardboard) with { PosY = CardboardDark };
            foreach (float s in new[] { -1f, 1f })
            {
                // Front and back span the full width while the side walls are shorter by two wall
                // thicknesses, so they meet at the corners without overlapping. The sign s decides
                // which face of a wall looks into the box and gets the Inside colour.
                b.Add(MeshBuilder.Box(new Vector3(o.X, top, Wall), wall with { PosZ = s > 0 ? Cardboard : Inside, NegZ = s > 0 ? Inside : Cardboard }).Translated(0, top / 2, s * (hz - Wall / 2)));
                b.Add(MeshBuilder.Box(new Vector3(Wall, top, o.Z - 2 * Wall), wall with { PosX = s > 0 ? Cardboard : Inside, NegX = s > 0 ? Inside : Cardboard }).Translated(s * (hx - Wall / 2), top / 2, 0));
                // Tape down the middle of the front and back.
                b.Add(MeshBuilder.Box(new Vector3(0.05f, 0.12f, 0.002f), Tape).Translated(0, top - 0.06f, s * (hz + 0.001f)));
            }
            // A thin sheet on the floor gives it the inside colour, as the floor box has one
            // colour on all its faces.
            b.Add(MeshBuilder.Box(new Vector3(o.X - 2 * Wall, 0.002f, o.Z - 2 * Wall), Inside).Translated(0, Wall + 0.001f, 0));
            const float t = 0.006f;
            // Flap meshes are built with the hinge at their origin, because FlapModel turns them
            // about it. This one reaches hz towards -Z, so the front and back flaps meet in the
            // middle when closed.
            var longFlap = MeshData.Merge(
                MeshBuilder.Box(new Vector3(o.X, t, hz), Cardboard).Translated(0, t / 2, -hz / 2),
                MeshBuilder.Box(new Vector3(0.05f, 0.002f, hz), Tape).Translated(0, t + 0.001f, -hz / 2));
            // For capacity 4 this is 0.188 * 0.95, about 0.18, against a half width of 0.403, so
            // the side flaps leave a gap that the long flaps cover. They lie below the rim and the
            // long flaps above it, which keeps the closed layers apart.
            float sideLength = MathF.Min(hz, hx) * 0.95f;
            var sideFlap = MeshBuilder.Box(new Vector3(sideLength, t, o.Z - 0.02f), CardboardDark).Translated(sideLength / 2, -t / 2, 0);
            // Back and right reuse a mesh turned by 180 degrees, so their angles change sign to
            // swing up and outwards too. Past 180 a flap hangs below the level of the rim: 215
            // leaves the long flaps 35 degrees down, 200 the side flaps 20.
            IReadOnlyList<FlapModel> flaps =
            [
                new("Lid Front", new Vector3(0, top, hz), Vector3.UnitX, 215, longFlap.Named("box flap")),
                new("Lid Back", new Vector3(0, top, -hz), Vector3.UnitX, -215, longFlap.Rotated(0, 180, 0).Named("box flap")),
                new("Lid Left", new Vector3(-hx, top, 0), Vector3.UnitZ, 200, sideFlap.Named("box side flap")),
                new("Lid Right", new Vector3(hx, top, 0), Vector3.UnitZ, -200, sideFlap.Rotated(0, 180, 0).Named("box side flap")),
            ];
            cached = (flaps, b.ToMesh("box shell"));
            ShellCache[layout.Capacity] = cached;
            return cached;
        }
    }

    /// <summary>The printed label: a band in the kind's colour and a swatch of the product's own colours.</summary>
    static MeshData Label(Vector3 o, ProductTypes product)
    {
        var kind = GarmentKinds.Of(product);
        var look = GarmentLooks.Of(product);
        var band = GarmentKinds.LabelColor(kind);
        var b = new MeshBuilder();
        // Low boxes shrink the label: height 0.24 gives 0.108, while the larger sizes reach the
        // cap of 0.12.
        float h = MathF.Min(0.12f, o.Y * 0.45f), y = o.Y * 0.42f;
        void Sticker(Pose face, float width)
        {
            // Parts are laid out flat with y measured from the box's foot, then moved onto a side
            // by the face pose. lift is the distance out from the cardboard; overlapping parts
            // need different lifts, or they would flicker.
            void Part(float x, float py, float w, float ph, float lift, Color c)
                => b.Add(MeshBuilder.Quad(new Vector2(w, ph), c).Translated(x, py, lift).Transformed(face.Matrix));
            Part(0, y, width, h, 0.001f, Paper);
            Part(0, y + h * 0.32f, width, h * 0.36f, 0.0025f, band);
            Part(-width * 0.28f, y - h * 0.16f, width * 0.3f, h * 0.42f, 0.0025f, look.Main);
            // Covers the right-hand third of the main swatch, hence the larger lift.
            Part(-width * 0.28f + width * 0.1f, y - h * 0.16f, width * 0.1f, h * 0.42f, 0.004f, look.Accent);
            for (int i = 0; i < 3; i++)
                Part(width * 0.18f, y - h * 0.02f - i * h * 0.14f, width * 0.38f, h * 0.05f, 0.0025f, band * 0.6f);
        }
        float hx = o.X / 2, hz = o.Z / 2;
        // The offset and width keep the label clear of the tape down the middle: in the narrowest
        // box, 0.686 wide, it starts at about 0.031 and the tape ends at 0.025.
        Sticker(new Pose(new Vector3(hx * 0.45f, 0, hz)), MathF.Min(0.3f, o.X * 0.36f));
        Sticker(new Pose(new Vector3(-hx * 0.45f, 0, -hz), MathEx.Euler(0, 180, 0)), MathF.Min(0.3f, o.X * 0.36f));
        Sticker(new Pose(new Vector3(hx, 0, 0), MathEx.Euler(0, 90, 0)), o.Z * 0.7f);
        Sticker(new Pose(new Vector3(-hx, 0, 0), MathEx.Euler(0, -90, 0)), o.Z * 0.7f);
        return b.ToMesh("label");
    }

    // ---- furniture boxes ----------------------------------------------------------------

    public static FurnitureBoxModel Furniture(FurnitureTypes type)
    {
        lock (FurnitureCache)
        {
            if (FurnitureCache.TryGetValue(type, out var model)) return model;
            // Stored only after the build succeeds, so an exception leaves no entry behind.
            FurnitureCache[type] = model = BuildFurniture(type);
            return model;
        }
    }

    static FurnitureBoxModel BuildFurniture(FurnitureTypes type)
    {
        var (family, number, series) = RackModels.Describe(type);
        // Storage racks have their own palette, whatever their series.
        var palette = family == RackFamily.Storage ? RackPalette.Storage : RackPalette.Of(series);
        // This size is the bare cardboard and also feeds the collider; the bands and tape added
        // below stick out a few thousandths beyond it.
        var size = family switch
        {
            RackFamily.Hanging => new Vector3(1.3f + 0.05f * number, 0.16f, 0.62f),
            RackFamily.Glasses => new Vector3(0.95f, 0.2f, 0.55f + 0.05f * number),
            RackFamily.Foldcloth => new Vector3(1.2f + 0.04f * number, 0.18f, 0.7f),
            _ => new Vector3(1.5f, 0.22f, 0.92f),
        };
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Box(size, Cardboard).Translated(0, size.Y / 2, 0));
        float hx = size.X / 2, hz = size.Z / 2, top = size.Y;
        // A picture band of the rack's colour round the sides, and on top a panel with its picture.
        b.Add(MeshBuilder.Box(new Vector3(size.X + 0.004f, size.Y * 0.4f, size.Z + 0.004f), palette.Frame).Translated(0, size.Y * 0.5f, 0));
        b.Add(MeshBuilder.Box(new Vector3(size.X + 0.006f, size.Y * 0.08f, size.Z + 0.006f), palette.Wood).Translated(0, size.Y * 0.26f, 0));
        // The panel fills the top from -0.4 to 0.1 of the width, leaving room for the tape strip
        // at 0.275.
        b.Add(MeshBuilder.Box(new Vector3(size.X * 0.5f, 0.002f, size.Z * 0.7f), palette.Frame).Translated(-hx * 0.3f, top + 0.001f, 0));
        // The picture is one unit across, so the smaller limit scales it to fit the panel both
        // ways. It is raised to 0.003 to lie above the panel, whose surface is at 0.002.
        foreach (var part in Picture(family, palette))
            b.Add(part.Scaled(MathF.Min(size.X * 0.42f, size.Z * 0.6f)).Translated(-hx * 0.3f, top + 0.003f, 0));
        b.Add(MeshBuilder.Box(new Vector3(0.06f, 0.002f, size.Z + 0.004f), Tape).Translated(hx * 0.55f, top + 0.001f, 0));
        foreach (float s in new[] { -1f, 1f })
            b.Add(MeshBuilder.Box(new Vector3(0.06f, size.Y * 0.5f, 0.002f), Tape).Translated(hx * 0.55f, top - size.Y * 0.25f, s * (hz + 0.003f)));
        return new FurnitureBoxModel(size, b.ToMesh($"{type} box"));
    }

    /// <summary>A flat picture of the rack family, one unit across, lying in the top plane.</summary>
    static IEnumerable<MeshData> Picture(RackFamily family, RackPalette p)
    {
        // The picture's upward direction is -Z, so it reads upright from the front of the box.
        MeshData Bar(float x, float z, float w, float d, Color c) => MeshBuilder.Box(new Vector3(w, 0.002f, d), c).Translated(x, 0, z);
        var ink = p.Trim;
        switch (family)
        {
            case RackFamily.Hanging:
                yield return Bar(0, -0.3f, 0.8f, 0.05f, ink);
                yield return Bar(-0.38f, 0.05f, 0.05f, 0.7f, ink);
                yield return Bar(0.38f, 0.05f, 0.05f, 0.7f, ink);
                for (int i = 0; i < 4; i++) yield return Bar(-0.22f + i * 0.15f, -0.05f, 0.1f, 0.42f, p.Wood);
                break;
            case RackFamily.Glasses:
                yield return Bar(-0.2f, 0, 0.3f, 0.2f, ink);
                yield return Bar(0.2f, 0, 0.3f, 0.2f, ink);
                // The bridge is 0.12 wide across a gap of 0.1, overlapping both lenses by 0.01 so
                // that no slit shows.
                yield return Bar(0, -0.04f, 0.12f, 0.05f, ink);
                break;
            case RackFamily.Foldcloth:
                // Three folded layers, 0.7, 0.6 and 0.5 wide, narrow towards the top of the
                // picture.
                for (int i = 0; i < 3; i++) yield return Bar(0, 0.25f - i * 0.22f, 0.7f - i * 0.1f, 0.16f, i % 2 == 0 ? ink : p.Wood);
                break;
            default:
                for (int i = 0; i < 3; i++) yield return Bar(0, -0.3f + i * 0.3f, 0.8f, 0.05f, p.Accent);
                yield return Bar(-0.4f, 0, 0.05f, 0.7f, ink);
                yield return Bar(0.4f, 0, 0.05f, 0.7f, ink);
                break;
        }
    }
}
