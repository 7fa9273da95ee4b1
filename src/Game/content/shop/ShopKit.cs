using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;

using Boutique.Game.state;

namespace Boutique.Game.content.shop;

/// <summary>
/// Small factory for the scene's fixed objects. Plain blocks are one shared white unit cube,
/// scaled and tinted per object, so every wall, slab and trim piece lands in one instanced
/// draw call; they carry no children because their scale is the block's size.
/// </summary>
internal sealed class ShopKit(Scene scene)
{
    public static readonly MeshData Cube = MeshBuilder.Box(Vector3.One, Color.White).Named("unit cube");
    public static readonly MeshData Disc = MeshBuilder.Cylinder(0.5f, 1f, Color.White, 20).Named("unit disc");
    public static readonly Material Light = Material.Emissive(Color.White);

    public Scene Scene { get; } = scene;

    readonly HashSet<string> _names = new();

    /// <summary>Every named object must be unique: scripts walk to and look at them by name.</summary>
    public GameObject Named(string name, Transform? parent)
    {
        if (!_names.Add(name)) throw new InvalidOperationException($"Shop object name '{name}' is used twice.");
        return Scene.CreateObject(name, parent);
    }

    /// <summary>An unnamed-for-scripts piece (a tile, a trim); its name need not be unique.</summary>
    public GameObject Piece(string name, Transform? parent) => Scene.CreateObject(name, parent);

    public GameObject Group(string name, Transform? parent, Vector3 position = default, float yaw = 0)
    {
        var go = Named(name, parent);
        go.Transform.SetLocalPositionAndRotation(position, MathEx.Euler(0, yaw, 0));
        return go;
    }

    /// <summary>A tinted unit-cube block; <paramref name="solid"/> gives it a static collider of the same size.</summary>
    public MeshRenderer Block(string name, Transform? parent, Vector3 center, Vector3 size, Color color,
        bool solid = true, Material? material = null, bool unique = false)
    {
        var go = unique ? Named(name, parent) : Piece(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        var r = go.AddComponent(new MeshRenderer(Cube, material) { Tint = color });
        if (solid) go.AddComponent(new BoxCollider { Size = Vector3.One });
        return r;
    }

    /// <summary>A block between two corners (local to the parent).</summary>
    public MeshRenderer Span(string name, Transform? parent, Vector3 min, Vector3 max, Color color, bool solid = true, Material? material = null)
        => Block(name, parent, (min + max) * 0.5f, max - min, color, solid, material);

    public MeshRenderer Glass(string name, Transform? parent, Vector3 min, Vector3 max, Color tint, float alpha = 0.32f)
        => Span(name, parent, min, max, Color.White, false, Material.Glass(tint, alpha));

    public MeshRenderer Lamp(string name, Transform? parent, Vector3 center, Vector3 size, Color color)
        => Block(name, parent, center, size, color, false, Light);

    /// <summary>A static collider with no look (floors under tiles, invisible stops).</summary>
    public BoxCollider Solid(string name, Transform? parent, Vector3 min, Vector3 max, int layer = Layers.Default)
    {
        var go = Piece(name, parent);
        go.Layer = layer;
        go.Transform.LocalPosition = (min + max) * 0.5f;
        return go.AddComponent(new BoxCollider { Size = max - min });
    }

    /// <summary>A walkable floor slab whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(string name, Transform? parent, float minX, float maxX, float minZ, float maxZ, float top = 0, float depth = 0.3f)
        => Solid(name, parent, new Vector3(minX, top - depth, minZ), new Vector3(maxX, top, maxZ), Layers.Floor);

    /// <summary>A placement zone: a trigger on the zone layer, low enough that waist-high probes pass over it.</summary>
    public BoxCollider Zone(string name, Transform? parent, string tag, float minX, float maxX, float minZ, float maxZ)
    {
        var go = Named(name, parent);
        go.Layer = Layers.Zones;
        go.Tag = tag;
        go.Transform.LocalPosition = new Vector3((minX + maxX) / 2, 0.3f, (minZ + maxZ) / 2);
        return go.AddComponent(new BoxCollider { Size = new Vector3(maxX - minX, 0.5f, maxZ - minZ), IsTrigger = true });
    }

    /// <summary>A prop drawn with its own (usually merged) mesh, optionally with a box collider.</summary>
    public MeshRenderer Prop(string name, Transform? parent, MeshData mesh, Vector3 position, float yaw = 0,
        Vector3? colliderSize = null, Vector3? colliderCenter = null, bool unique = false, Color? tint = null)
    {
        var go = unique ? Named(name, parent) : Piece(name, parent);
        go.Transform.SetLocalPositionAndRotation(position, MathEx.Euler(0, yaw, 0));
        var r = go.AddComponent(new MeshRenderer(mesh) { Tint = tint ?? Color.White });
        if (colliderSize is { } size) go.AddComponent(new BoxCollider { Size = size, Center = colliderCenter ?? new Vector3(0, size.Y / 2, 0) });
        return r;
    }

    public GameObject Point(string name, Transform? parent, Vector3 position, float yaw = 0)
        => Group(name, parent, position, yaw);

    public TextLabel3D Label(string name, Transform? parent, Vector3 position, float yaw, string text, float size, Color color,
        Color? background = null, float maxDistance = 60f, bool unique = false)
    {
        var go = unique ? Named(name, parent) : Piece(name, parent);
        go.Transform.SetLocalPositionAndRotation(position, MathEx.Euler(0, yaw, 0));
        return go.AddComponent(new TextLabel3D
        {
            Text = text, Size = size, Color = color, Background = background ?? Color.Transparent, MaxDistance = maxDistance,
        });
    }

    /// <summary>A preview camera: switched off, and main while switched on so it takes the view.</summary>
    public Camera PreviewCamera(string name, Transform? parent, Vector3 position, Vector3 lookAt, float fov = 55)
    {
        var go = Named(name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = MathEx.LookRotation(lookAt - position);
        var cam = go.AddComponent(new Camera { IsMain = true, FieldOfView = fov, Near = 0.05f, Far = 200 });
        go.SetActive(false);
        return cam;
    }
}
