/*
 * Builds small physics scenes for tests and records what their triggers report. The constructor
 * ties together one scene, the headless host that steps it and the physics world of that scene;
 * tests add objects through the helpers, advance time through the host and then query the world.
 * TriggerLog sits on an object and keeps its callbacks as text in the order they arrive. Disposing
 * the kit disposes the host, so the test that creates a kit has to dispose it.
 */
using System.Numerics;
using Boutique.Engine.Hosting;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Physics;

/// <summary>A scene in a headless host with helpers for building physics fixtures.</summary>
internal sealed class PhysicsKit : IDisposable
{
    public PhysicsKit(float frameDelta = 1f / 60f)
    {
        Scene = new Scene("physics-test");
        Host = new HeadlessHost(Scene, frameDelta);
        World = PhysicsWorld.Of(Scene);
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    /// <summary>
    /// The position is set after parenting and through Position, not LocalPosition, so callers give
    /// world coordinates even for a child.
    /// </summary>
    public GameObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Transform? parent = null)
    {
        var go = Object(name, position, parent);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A static 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1)
    {
        var box = Box(name, position, size);
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records trigger callbacks as text, e.g. "enter:Zone".</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<string> Events = new();
    /// <summary>
    /// The colon is part of the match, so a kind is compared as a whole word and not as a mere
    /// prefix.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":"));

    protected internal override void OnTriggerEnter(Component other) => Events.Add("enter:" + other.GameObject.Name);
    protected internal override void OnTriggerStay(Component other) => Events.Add("stay:" + other.GameObject.Name);
    protected internal override void OnTriggerExit(Component other) => Events.Add("exit:" + other.GameObject.Name);
}
