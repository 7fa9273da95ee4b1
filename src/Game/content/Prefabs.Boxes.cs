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
    /// <summary>Outer size of a product box; its origin is the middle of its underside.</summary>
    public static readonly Vector3 ProductBoxSize = new(0.5f, 0.32f, 0.38f);
    public static readonly Vector3 FurnitureBoxSize = new(1.1f, 0.28f, 0.75f);
    public const float ProductBoxMass = 2f;
    public const float FurnitureBoxMass = 6f;
    const float Wall = 0.012f;

    static readonly Color Cardboard = Color.FromHex("#C8925A");
    static readonly Color CardboardInside = Color.FromHex("#A8743F");
    static readonly Color Tape = Color.FromHex("#E9D3A6");

    /// <summary>
    /// An empty, closed product box: walls, four lid flaps on hinges, ten item anchors in two
    /// columns of five standing slots, a sticker in the product's colour and its name on the front.
    /// Fill it with <see cref="AFPC_Grab.SetBox"/>.
    /// </summary>
    static GameObject BuildProductBox(Scene scene, ProductDetails product)
    {
        var s = ProductBoxSize;
        var root = scene.CreateObject(product.TitleText);
        var grab = AddGrab(root, BoxLayer);
        Part(grab, root, "Body", Cached("box/body", () => OpenBoxMesh(s)), Vector3.Zero);
        var (main, trim) = ColorsOf(product.productType);
        Part(grab, root, "Sticker", Cached($"box/sticker/{product.productType}", () => StickerMesh(main, trim)), new Vector3(0, s.Y * 0.52f, s.Z / 2 + 0.002f));
        var label = GameObject.Create(scene, "Label", root.Transform, new Vector3(0, s.Y * 0.2f, s.Z / 2 + 0.004f));
        label.AddComponent(new TextLabel3D { Text = product.TitleText, Size = 0.035f, Color = Color.FromHex("#3B2A1A"), MaxDistance = 8f });

        var front = Cached("box/flap-long", () => FlapMesh(s.X, s.Z / 2));
        var side = Cached("box/flap-short", () => FlapMesh(s.Z - 0.004f, s.X / 2 - 0.01f));
        Lid(grab, root, "Lid Front", front, new Vector3(0, s.Y, s.Z / 2), 0);
        Lid(grab, root, "Lid Back", front, new Vector3(0, s.Y, -s.Z / 2), 180);
        Lid(grab, root, "Lid Left", side, new Vector3(-s.X / 2, s.Y - 0.009f, 0), -90);
        Lid(grab, root, "Lid Right", side, new Vector3(s.X / 2, s.Y - 0.009f, 0), 90);

        var holder = GameObject.Create(scene, "itemsHolder", root.Transform, Vector3.Zero);
        grab.itemsHolder = holder;
        for (int i = 0; i < 10; i++)
        {
            float x = i % 2 == 0 ? -0.115f : 0.115f;
            float z = -s.Z / 2 + 0.03f + (i / 2) * 0.07f;
            // Folded garments stand on edge in the box, like files in a drawer.
            var anchor = GameObject.Create(scene, $"Item {i}", holder.Transform, new Vector3(x, Wall + FoldedSize.Z / 2 + 0.004f, z), MathEx.Euler(90, 0, 0));
            grab.ProductPostions.Add(anchor.Transform);
        }

        grab.ParticleTutorial = Sparkle(scene, root, s.Y + 0.18f);
        root.AddComponent(new BoxCollider { Size = s, Center = new Vector3(0, s.Y / 2, 0) });
        root.AddComponent(new Rigidbody { Mass = ProductBoxMass, ContinuousCollision = true, Friction = 0.6f });
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        AFPC_PlayerGrabber.SetLayer(root, BoxLayer);
        grab.outline!.Apply();
        return root;
    }

    /// <summary>A flat, taped box with a picture of the furniture inside and its name on the side.</summary>
    static GameObject BuildFurnitureBox(Scene scene, FurnitureDetails detail)
    {
        var s = FurnitureBoxSize;
        var layout = RackLayout.For(detail.FurnitureType);
        var root = scene.CreateObject(detail.TitleText + "_Box");
        var grab = AddGrab(root, FurnitureLayer);
        Part(grab, root, "Body", Cached("fbox/body", () => ClosedBoxMesh(s)), Vector3.Zero);
        Part(grab, root, "Picture", Cached($"fbox/picture/{detail.FurnitureType}", () => RackPictureMesh(layout)), new Vector3(0, s.Y / 2, s.Z / 2 + 0.002f));
        var label = GameObject.Create(scene, "Label", root.Transform, new Vector3(0, s.Y + 0.004f, 0.12f), MathEx.Euler(-90, 0, 0));
        label.AddComponent(new TextLabel3D { Text = detail.TitleText, Size = 0.06f, Color = Color.FromHex("#3B2A1A"), MaxDistance = 10f });

        root.AddComponent(new BoxCollider { Size = s, Center = new Vector3(0, s.Y / 2, 0) });
        root.AddComponent(new Rigidbody { Mass = FurnitureBoxMass, ContinuousCollision = true, Friction = 0.6f });
        root.AddComponent(new AudioSource { Spatial = true, Volume = grab.audioVolume });
        grab.SetFurnitureBox(detail);
        AFPC_PlayerGrabber.SetLayer(root, FurnitureLayer);
        grab.outline!.Apply();
        return root;
    }

    static void Lid(AFPC_Grab grab, GameObject root, string name, MeshData flap, Vector3 hinge, float yaw)
    {
        var h = GameObject.Create(root.Scene, name, root.Transform, hinge, MathEx.Euler(0, yaw, 0));
        grab.m_meshRendrer.Add(h.AddComponent(new MeshRenderer(flap)));
        grab.lids.Add(h.Transform);
    }

    /// <summary>A flap lying flat from its hinge inwards (along local −Z).</summary>
    static MeshData FlapMesh(float edge, float reach)
        => MeshData.Merge(
            MeshBuilder.Box(new Vector3(edge, 0.008f, reach), BoxFaceColors.TopAndSides(Cardboard, CardboardInside)).Translated(0, 0.004f, -reach / 2),
            MeshBuilder.Box(new Vector3(edge * 0.5f, 0.002f, 0.03f), Tape).Translated(0, 0.009f, -0.015f));

    static MeshData OpenBoxMesh(Vector3 s)
    {
        var walls = BoxFaceColors.All(Cardboard);
        return MeshData.Merge(
            MeshBuilder.Box(new Vector3(s.X, Wall, s.Z), CardboardInside).Translated(0, Wall / 2, 0),
            MeshBuilder.Box(new Vector3(s.X, s.Y, Wall), walls).Translated(0, s.Y / 2, s.Z / 2 - Wall / 2),
            MeshBuilder.Box(new Vector3(s.X, s.Y, Wall), walls).Translated(0, s.Y / 2, -s.Z / 2 + Wall / 2),
            MeshBuilder.Box(new Vector3(Wall, s.Y, s.Z - 2 * Wall), walls).Translated(s.X / 2 - Wall / 2, s.Y / 2, 0),
            MeshBuilder.Box(new Vector3(Wall, s.Y, s.Z - 2 * Wall), walls).Translated(-s.X / 2 + Wall / 2, s.Y / 2, 0),
            // Darker inner faces, just inside the walls.
            MeshBuilder.Box(new Vector3(s.X - 2 * Wall, s.Y - Wall, 0.001f), CardboardInside).Translated(0, s.Y / 2 + Wall / 2, s.Z / 2 - Wall - 0.0006f),
            MeshBuilder.Box(new Vector3(s.X - 2 * Wall, s.Y - Wall, 0.001f), CardboardInside).Translated(0, s.Y / 2 + Wall / 2, -s.Z / 2 + Wall + 0.0006f));
    }

    static MeshData ClosedBoxMesh(Vector3 s)
        => MeshData.Merge(
            MeshBuilder.RoundedBox(s, 0.01f, Cardboard, 1).Translated(0, s.Y / 2, 0),
            MeshBuilder.Box(new Vector3(0.08f, 0.004f, s.Z + 0.004f), Tape).Translated(0, s.Y + 0.001f, 0),
            MeshBuilder.Box(new Vector3(0.08f, s.Y * 0.5f, 0.004f), Tape).Translated(0, s.Y * 0.75f, s.Z / 2 + 0.001f),
            MeshBuilder.Box(new Vector3(0.08f, s.Y * 0.5f, 0.004f), Tape).Translated(0, s.Y * 0.75f, -s.Z / 2 - 0.001f));

    static MeshData StickerMesh(Color main, Color trim)
        => MeshData.Merge(
            MeshBuilder.Box(new Vector3(0.2f, 0.1f, 0.003f), Color.White),
            MeshBuilder.Box(new Vector3(0.17f, 0.07f, 0.002f), main).Translated(0, 0, 0.002f),
            MeshBuilder.Box(new Vector3(0.17f, 0.018f, 0.002f), trim).Translated(0, -0.01f, 0.003f));

    /// <summary>A printed picture of the rack: its frame colour with a few bars for its shelves.</summary>
    static MeshData RackPictureMesh(RackLayout layout)
    {
        var parts = new List<MeshData> { MeshBuilder.Box(new Vector3(0.5f, 0.2f, 0.003f), Color.White) };
        parts.Add(MeshBuilder.Box(new Vector3(0.02f, 0.17f, 0.002f), layout.Frame).Translated(-0.2f, 0, 0.002f));
        parts.Add(MeshBuilder.Box(new Vector3(0.02f, 0.17f, 0.002f), layout.Frame).Translated(0.2f, 0, 0.002f));
        int n = layout.Shelves.Count;
        for (int i = 0; i < n; i++)
        {
            float y = -0.07f + 0.14f * (i + 0.5f) / n;
            parts.Add(MeshBuilder.Box(new Vector3(0.38f, 0.012f, 0.002f), layout.Accent).Translated(0, y, 0.003f));
        }
        return MeshData.Merge(parts);
    }

    /// <summary>A few gold glints floating over a box, shown while the first day guides the player to it.</summary>
    static GameObject Sparkle(Scene scene, GameObject root, float height)
    {
        var go = GameObject.Create(scene, "ParticleTutorial", root.Transform, new Vector3(0, height, 0));
        go.AddComponent(new MeshRenderer(Cached("sparkle", () =>
        {
            var gold = Color.FromHex("#FFD54A");
            var star = MeshBuilder.Box(new Vector3(0.05f, 0.05f, 0.05f), gold).Rotated(45, 0, 45);
            return MeshData.Merge(star, star.Scaled(0.6f).Translated(0.14f, -0.06f, 0.05f), star.Scaled(0.5f).Translated(-0.12f, 0.04f, -0.06f));
        })) { Material = Material.Emissive(Color.White) });
        go.SetActive(false);
        return go;
    }
}
