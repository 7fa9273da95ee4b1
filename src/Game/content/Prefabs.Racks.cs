using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.content;

public static partial class Prefabs
{
    static readonly Color LabelCard = Color.FromHex("#FFF6D6");

    /// <summary>
    /// A display rack or storage unit, front towards its local −Z, origin on the floor in its
    /// middle. Its frame is solid; each shelf is an object under "Shelfs" with its places, a
    /// collider the stocking ray aims at and a "Price Tag" with the price label. The footprint
    /// and the placing volume (the box collider on the root) only show while it is placed.
    /// </summary>
    static GameObject BuildFurniture(Scene scene, FurnitureDetails detail)
    {
        var layout = RackLayout.For(detail.FurnitureType);
        var root = scene.CreateObject(detail.TitleText);
        var grab = AddGrab(root, FurnitureLayer);
        grab.isFurnitureItem = true;
        grab.isFurnitureBox = false;
        grab.furnitureType = detail.FurnitureType;
        grab.IsStorage = detail.isStorage;
        grab.isFoldableCloth = layout.Kind == RackKind.Foldcloth;
        grab.itemIcon = detail.Icon;
        grab.ItemName = detail.TitleText;

        Part(grab, root, "Frame", Cached($"rack/{detail.FurnitureType}", () => RackMesh(layout)), Vector3.Zero);
        foreach (var (center, size) in FrameSolids(layout))
        {
            var solid = GameObject.Create(scene, "Frame Collider", root.Transform, center);
            grab.meshColliders.Add(solid.AddComponent(new BoxCollider { Size = size }));
        }

        var shelves = GameObject.Create(scene, "Shelfs", root.Transform, Vector3.Zero);
        grab.ShelfsParent = shelves;
        for (int i = 0; i < layout.Shelves.Count; i++)
            grab.shelf.Add(BuildShelf(scene, shelves, layout, i, grab));

        grab.F_base = Footprint(scene, root, layout);
        var volume = root.AddComponent(new BoxCollider
        {
            Size = new Vector3(layout.Width, layout.Height, layout.Depth),
            Center = new Vector3(0, layout.Height / 2, 0),
        });
        volume.Enabled = false;
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        AFPC_PlayerGrabber.SetLayer(root, FurnitureLayer);
        grab.outline!.Apply();
        return root;
    }

    static AFPC_ShelfScript BuildShelf(Scene scene, GameObject parent, RackLayout layout, int index, AFPC_Grab grab)
    {
        var row = layout.Shelves[index];
        var go = GameObject.Create(scene, $"Shelf {index}", parent.Transform, new Vector3(0, row.Height, 0));
        var shelf = go.AddComponent(new AFPC_ShelfScript
        {
            isFoldedCloth = grab.isFoldableCloth,
            customerAnimation = MathEx.Clamp01((row.Height - 0.1f) / 1.7f),
        });
        shelf.m_Parent = grab;
        float pitch = layout.Pitch;
        float first = -(row.Places - 1) * pitch / 2;
        for (int p = 0; p < row.Places; p++)
        {
            // Hanging garments face the shopper; folded ones and boxes sit square on the board.
            var anchor = GameObject.Create(scene, $"Place {p}", go.Transform, new Vector3(first + p * pitch, 0, 0));
            shelf.Shelf.Add(new ShelfSpace { _TransformPostion = anchor.Transform });
        }

        // The stocking ray aims at the space the shelf's things take up.
        var (zoneCenter, zoneSize) = ShelfZone(layout, row);
        go.AddComponent(new BoxCollider { Size = zoneSize, Center = zoneCenter });

        var tagY = layout.Kind == RackKind.Hanging ? 0.06f : -0.02f;
        var tag = GameObject.Create(scene, "Price Tag", go.Transform, new Vector3(0, tagY, -layout.Depth / 2 - 0.012f));
        tag.AddComponent(new MeshRenderer(Cached("price-card", () => MeshBuilder.RoundedBox(new Vector3(0.16f, 0.07f, 0.01f), 0.008f, LabelCard, 1))));
        tag.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.07f, 0.02f) });
        var text = GameObject.Create(scene, "Price", tag.Transform, new Vector3(0, 0, -0.007f), MathEx.Euler(0, 180, 0));
        shelf.ShelfPrice = text.AddComponent(new TextLabel3D
        {
            Text = "",
            Size = layout.Kind == RackKind.Storage ? 0.028f : 0.045f,
            Color = Color.FromHex("#1F2A3D"),
            MaxDistance = 12f,
        });
        return shelf;
    }

    static (Vector3 Center, Vector3 Size) ShelfZone(RackLayout layout, ShelfRow row)
    {
        float width = row.Places * layout.Pitch;
        return layout.Kind switch
        {
            RackKind.Hanging => (new Vector3(0, -0.34f, 0), new Vector3(width, 0.6f, 0.36f)),
            RackKind.Storage => (new Vector3(0, 0.18f, 0), new Vector3(width, 0.36f, layout.Depth - 0.04f)),
            RackKind.Glasses => (new Vector3(0, 0.09f, 0), new Vector3(width, 0.18f, layout.Depth - 0.04f)),
            _ => (new Vector3(0, 0.14f, 0), new Vector3(width, 0.28f, layout.Depth - 0.04f)),
        };
    }

    /// <summary>The solid parts people and boxes bump into: the uprights and, for shelving, the base.</summary>
    static IEnumerable<(Vector3 Center, Vector3 Size)> FrameSolids(RackLayout l)
    {
        float x = l.Width / 2 - 0.03f;
        if (l.Kind == RackKind.Hanging)
        {
            yield return (new Vector3(-x, l.Height / 2, 0), new Vector3(0.06f, l.Height, 0.06f));
            yield return (new Vector3(x, l.Height / 2, 0), new Vector3(0.06f, l.Height, 0.06f));
            yield return (new Vector3(-x, 0.02f, 0), new Vector3(0.08f, 0.04f, l.Depth));
            yield return (new Vector3(x, 0.02f, 0), new Vector3(0.08f, 0.04f, l.Depth));
            yield break;
        }
        yield return (new Vector3(-x, l.Height / 2, 0), new Vector3(0.06f, l.Height, l.Depth));
        yield return (new Vector3(x, l.Height / 2, 0), new Vector3(0.06f, l.Height, l.Depth));
        yield return (new Vector3(0, l.Height / 2, l.Depth / 2 - 0.01f), new Vector3(l.Width, l.Height, 0.02f));
    }

    static MeshData RackMesh(RackLayout l)
    {
        var frame = l.Frame;
        var board = l.Accent;
        var parts = new List<MeshData>();
        float x = l.Width / 2 - 0.03f;
        if (l.Kind == RackKind.Hanging)
        {
            foreach (float sx in new[] { -x, x })
            {
                parts.Add(MeshBuilder.Box(new Vector3(0.05f, l.Height, 0.05f), frame).Translated(sx, l.Height / 2, 0));
                parts.Add(MeshBuilder.RoundedBox(new Vector3(0.07f, 0.04f, l.Depth), 0.015f, frame, 1).Translated(sx, 0.02f, 0));
                foreach (float sz in new[] { -l.Depth / 2 + 0.03f, l.Depth / 2 - 0.03f })
                    parts.Add(MeshBuilder.Cylinder(0.025f, 0.02f, Color.FromHex("#22252B"), 8).Translated(sx, 0.01f, sz));
            }
            foreach (var row in l.Shelves)
                parts.Add(MeshBuilder.Cylinder(0.015f, l.Width - 0.04f, board, 10).Rotated(0, 0, 90).Translated(0, row.Height, 0));
            parts.Add(MeshBuilder.Box(new Vector3(l.Width, 0.05f, 0.04f), frame).Translated(0, l.Height - 0.025f, 0));
            return MeshData.Merge(parts);
        }

        // Shelving: two sides, a back, a top and one board per shelf.
        foreach (float sx in new[] { -x, x })
            parts.Add(MeshBuilder.Box(new Vector3(0.05f, l.Height, l.Depth), frame).Translated(sx, l.Height / 2, 0));
        parts.Add(MeshBuilder.Box(new Vector3(l.Width - 0.1f, l.Height, 0.015f), Color.Lerp(board, Color.White, 0.35f)).Translated(0, l.Height / 2, l.Depth / 2 - 0.008f));
        parts.Add(MeshBuilder.Box(new Vector3(l.Width, 0.04f, l.Depth + 0.02f), frame).Translated(0, l.Height - 0.02f, 0));
        parts.Add(MeshBuilder.Box(new Vector3(l.Width, 0.06f, l.Depth), frame).Translated(0, 0.03f, 0));
        foreach (var row in l.Shelves)
        {
            float y = row.Height - 0.015f;
            parts.Add(MeshBuilder.Box(new Vector3(l.Width - 0.1f, 0.03f, l.Depth - 0.02f), board).Translated(0, y, 0));
            parts.Add(MeshBuilder.Box(new Vector3(l.Width - 0.1f, 0.035f, 0.01f), frame).Translated(0, y, -l.Depth / 2 + 0.01f));
        }
        return MeshData.Merge(parts);
    }

    /// <summary>The outline on the floor around the furniture, shown while it is being placed.</summary>
    static GameObject Footprint(Scene scene, GameObject root, RackLayout l)
    {
        var go = GameObject.Create(scene, "F_base", root.Transform, new Vector3(0, 0.006f, 0));
        float w = l.Width + 0.12f, d = l.Depth + 0.12f, t = 0.04f;
        var white = Color.White;
        go.AddComponent(new MeshRenderer(Cached($"footprint/{w}/{d}", () => MeshData.Merge(
            MeshBuilder.Box(new Vector3(w, 0.01f, t), white).Translated(0, 0, d / 2 - t / 2),
            MeshBuilder.Box(new Vector3(w, 0.01f, t), white).Translated(0, 0, -d / 2 + t / 2),
            MeshBuilder.Box(new Vector3(t, 0.01f, d - 2 * t), white).Translated(w / 2 - t / 2, 0, 0),
            MeshBuilder.Box(new Vector3(t, 0.01f, d - 2 * t), white).Translated(-w / 2 + t / 2, 0, 0))))
        {
            Material = Material.Emissive(Color.White),
        });
        go.SetActive(false);
        return go;
    }
}
