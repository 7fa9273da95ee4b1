using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Bench;

/// <summary>
/// The CPU side of a frame's drawing for a full shop: collecting 2,000 renderers, culling,
/// grouping by mesh and packing instances, sorting the blended ones. No GPU involved.
/// </summary>
[MemoryDiagnoser]
public class RenderBatchingBenchmarks
{
    Scene _scene = null!;
    Camera _camera = null!;
    RenderWorld _world = null!;
    readonly RenderBatcher _batcher = new();
    List<Transform> _moving = null!;

    [Params(2000)]
    public int Renderers;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("bench");
        _world = RenderWorld.Of(_scene);
        var cam = GameObject.Create(_scene, "camera", null, new Vector3(0, 1.7f, 8));
        _camera = cam.AddComponent(new Camera { IsMain = true });
        cam.Transform.LookAt(new Vector3(0, 1, 0));

        // A shop's worth of variety: a few dozen distinct meshes, many colours.
        var meshes = new List<MeshData>();
        for (int i = 0; i < 12; i++) meshes.Add(MeshBuilder.RoundedBox(new Vector3(0.3f + i * 0.02f, 0.2f, 0.3f), 0.01f, Color.White, 1));
        for (int i = 0; i < 12; i++) meshes.Add(MeshBuilder.Extrude([new(-0.1f, -0.2f), new(0.1f, -0.2f), new(0.15f + i * 0.01f, 0.15f), new(-0.15f, 0.15f)], 0.03f, Color.White));
        for (int i = 0; i < 6; i++) meshes.Add(MeshBuilder.Cylinder(0.02f, 1 + i * 0.2f, Color.White, 8));
        var rng = new Rng(3);
        _moving = new List<Transform>();
        for (int i = 0; i < Renderers; i++)
        {
            var pos = new Vector3(rng.Range(-10f, 10f), rng.Range(0f, 2.5f), rng.Range(-10f, 10f));
            var go = GameObject.Create(_scene, "item", null, pos, MathEx.Euler(0, rng.Range(0f, 360f), 0));
            var r = go.AddComponent(new MeshRenderer(meshes[rng.Range(0, meshes.Count)], Material.Lit(new Color(rng.Value, rng.Value, rng.Value))));
            if (i % 100 == 0) r.Outline = true;
            if (i % 50 == 0) r.Alpha = 0.5f;
            if (i % 10 == 0) _moving.Add(go.Transform);
        }
        _batcher.Build(_world, _camera, 16f / 9f);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Baseline = true)]
    public int Build() => _batcher.Build(_world, _camera, 16f / 9f).Opaque.Count;

    /// <summary>A tenth of the objects moved since the last frame (customers carrying things, tweens).</summary>
    [Benchmark]
    public int BuildAfterSomeMoved()
    {
        foreach (var t in _moving) t.LocalPosition += new Vector3(0, 0, 1e-4f);
        return _batcher.Build(_world, _camera, 16f / 9f).Opaque.Count;
    }
}
