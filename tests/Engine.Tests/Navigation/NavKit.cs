using System.Numerics;
using System.Text;
using Boutique.Engine.Hosting;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Navigation;

/// <summary>A headless scene with floors on their own layer, walls on the default one, and a grid over them.</summary>
internal sealed class NavKit : IDisposable
{
    public const int FloorLayer = 6;

    public NavKit(NavGridSettings? settings = null)
    {
        Scene = new Scene("nav-test");
        Host = new HeadlessHost(Scene);
        Settings = settings ?? new NavGridSettings
        {
            FloorMask = LayerMask.Of(FloorLayer),
            ObstacleMask = LayerMask.Without(LayerMask.All, FloorLayer),
        };
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public NavGridSettings Settings { get; }
    public NavGrid? Grid => NavGrid.Of(Scene);

    /// <summary>Makes the grid (once) and bakes it now.</summary>
    public NavGrid Bake()
    {
        var grid = NavGrid.Of(Scene) ?? NavGrid.Create(Scene, Settings);
        grid.Rebake();
        return grid;
    }

    /// <summary>A floor slab 0.3 m deep whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float minX, float minZ, float maxX, float maxZ, float top = 0)
        => Box("Floor", new Vector3(minX, top - 0.3f, minZ), new Vector3(maxX, top, maxZ), FloorLayer);

    /// <summary>A solid box between two corners.</summary>
    public BoxCollider Box(string name, Vector3 min, Vector3 max, int layer = 0)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = (min + max) / 2;
        return go.AddComponent(new BoxCollider { Size = max - min });
    }

    /// <summary>A wall 2.5 m high from one ground point to another, 0.2 m thick.</summary>
    public BoxCollider Wall(float x0, float z0, float x1, float z1)
        => Box("Wall", new Vector3(MathF.Min(x0, x1) - 0.1f, 0, MathF.Min(z0, z1) - 0.1f), new Vector3(MathF.Max(x0, x1) + 0.1f, 2.5f, MathF.Max(z0, z1) + 0.1f));

    public NavAgent Agent(string name, Vector3 at, float speed = 1.2f)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = at;
        return go.AddComponent(new NavAgent { Speed = speed });
    }

    /// <summary>The grid as text, north (−Z) at the top: '#' blocked floor, '.' walkable, ' ' no floor.</summary>
    public string Map()
    {
        var g = Grid!;
        var sb = new StringBuilder();
        for (int z = 0; z < g.Depth; z++)
        {
            for (int x = 0; x < g.Width; x++)
            {
                var c = g.CellCenter(x, z);
                sb.Append(g.IsWalkable(c) ? '.' : g.FloorHeight(c) == null ? ' ' : '#');
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    public void Dispose() => Host.Dispose();
}
