/*
 * Measures what one step of a headless host costs over a populated scene. Setup builds the scene
 * once from a fixed seed and plays five seconds before timing starts, so the first fall of the
 * bodies stays out of the figures. OneFrame then steps that same host again and again, its state
 * carrying over from call to call, until Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;

namespace Boutique.Bench;

/// <summary>One headless frame of a shop-sized scene: 2,000 objects, a fifth of them doing per-frame work.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    HeadlessHost _host = null!;

    sealed class Spinner : Component
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0));
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new Scene("bench"));
        var scene = _host.Scene;
        var floor = scene.CreateObject("Floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(60, 0.2f, 60), Center = new Vector3(0, -0.1f, 0) });
        var mesh = MeshBuilder.Box(new Vector3(0.3f, 0.05f, 0.25f), Color.White);
        var rng = new Rng(1);
        for (int i = 0; i < 2000; i++)
        {
            var go = scene.CreateObject($"Item {i}");
            go.Transform.Position = new Vector3(rng.Range(-25f, 25f), 0.5f + (i % 4) * 0.3f, rng.Range(-25f, 25f));
            go.AddComponent(new MeshRenderer(mesh) { Tint = new Color(rng.Value, rng.Value, rng.Value) });
            if (i % 5 == 0) go.AddComponent(new Spinner());
            // Multiples of 20 are also multiples of 5 and 4, so these 100 bodies spin too, and
            // each drops from 0.5 m to the floor top at 0.
            if (i % 20 == 0)
            {
                go.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.05f, 0.25f) });
                go.AddComponent(new Rigidbody());
            }
        }
        _host.StepSeconds(5); // let the bodies settle and sleep
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
