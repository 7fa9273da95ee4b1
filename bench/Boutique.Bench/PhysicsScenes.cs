/*
 * Builds the worlds that the physics benchmarks run in. Box makes one object with a box collider
 * and no Rigidbody; RestingBoxes adds bodies to its stacks, while Shop leaves its colliders
 * without them. Both builders fill the scene they are given and return its PhysicsWorld, and the
 * caller remains responsible for disposing the scene.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;

namespace Boutique.Bench;

/// <summary>Scenes shared by the physics benchmarks.</summary>
internal static class PhysicsScenes
{
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor and <paramref name="count"/> 0.5 m boxes resting in stacks two high.</summary>
    public static PhysicsWorld RestingBoxes(Scene scene, int count)
    {
        var world = PhysicsWorld.Of(scene);
        Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        // Stacks, not boxes, fill a roughly square grid: 200 boxes make 100 stacks in 10 columns,
        // 1000 make 500 in 23.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count / 2f));
        for (int i = 0; i < count; i++)
        {
            int stack = i / 2;
            int level = i % 2;
            // Centres at 0.25 and 0.75 m rest the boxes exactly on the floor top and on each
            // other, with 0.3 m between stacks.
            var pos = new Vector3((stack % columns) * 0.8f, 0.25f + level * 0.5f, (stack / columns) * 0.8f);
            Box(scene, "Box" + i, pos, new Vector3(0.5f)).GameObject.AddComponent<Rigidbody>();
        }
        return world;
    }

    /// <summary>About 500 colliders laid out like a shop floor: walls, racks, furniture, boxes and trigger zones.</summary>
    public static PhysicsWorld Shop(Scene scene)
    {
        var world = PhysicsWorld.Of(scene);
        var rng = new Random(7);
        Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        for (int i = 0; i < 4; i++)
        {
            var dir = i switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ };
            var size = dir.X != 0 ? new Vector3(0.2f, 3, 40) : new Vector3(40, 3, 0.2f);
            Box(scene, "Wall" + i, dir * 20 + new Vector3(0, 1.5f, 0), size);
        }
        for (int i = 0; i < 480; i++)
        {
            // Adding or reordering a random draw shifts the later ones, and with them the layout
            // being measured.
            var pos = new Vector3(rng.NextSingle() * 36 - 18, rng.NextSingle() * 2 + 0.2f, rng.NextSingle() * 36 - 18);
            var size = new Vector3(0.2f + rng.NextSingle(), 0.2f + rng.NextSingle(), 0.2f + rng.NextSingle());
            var box = Box(scene, "Thing" + i, pos, size, layer: i % 4, trigger: i % 25 == 0);
            box.Transform.Rotation = MathEx.Euler(0, rng.NextSingle() * 360, 0);
        }
        for (int i = 0; i < 15; i++)
        {
            var go = scene.CreateObject("Ball" + i);
            go.Transform.Position = new Vector3(i - 7, 1, 5);
            go.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        // Syncs the placed and rotated colliders before any query, as the query benchmarks never
        // step the world themselves.
        world.SyncTransforms();
        return world;
    }
}
