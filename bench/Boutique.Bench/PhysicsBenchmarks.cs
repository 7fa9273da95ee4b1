/*
 * Times the physics world on its own, with no host or frame loop around it. One class steps a
 * settled pile of boxes; the other runs queries and controller moves on a furnished floor. Both
 * take their scene from PhysicsScenes in GlobalSetup and dispose it in GlobalCleanup. Fixed seeds
 * repeat the same layout and rays, so figures can be compared across parameters.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Physics;

namespace Boutique.Bench;

/// <summary>One fixed physics step (sync, solve, write-back, triggers) over boxes resting two high.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    Scene _scene = null!;
    PhysicsWorld _world = null!;

    [Params(200, 1000)] public int Boxes;
    [Params(false, true)] public bool Asleep;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("bench");
        _world = PhysicsScenes.RestingBoxes(_scene, Boxes);
        // Has to come before the loop, whose 150 steps of 0.02 s give the boxes three simulated
        // seconds to come to rest.
        _world.AllowSleeping = Asleep;
        for (int i = 0; i < 150; i++) _world.Step(0.02f); // settle (and fall asleep when allowed)
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void Step() => _world.Step(0.02f);
}

/// <summary>Queries against a shop-sized scene of about 500 colliders.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks
{
    const int Rays = 1000;
    Scene _scene = null!;
    PhysicsWorld _world = null!;
    Vector3[] _origins = null!;
    Vector3[] _directions = null!;
    CharacterController _player = null!;

    [Params(true, false)] public bool AutoSync;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("bench");
        _world = PhysicsScenes.Shop(_scene);
        _world.AutoSyncTransforms = AutoSync;
        var rng = new Random(3);
        _origins = new Vector3[Rays];
        _directions = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            _origins[i] = new Vector3(rng.NextSingle() * 30 - 15, 1.6f, rng.NextSingle() * 30 - 15);
            // Before normalising, y lies between -0.4 and 0.2, so about two rays in three tilt
            // downwards.
            _directions[i] = Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 0.6f - 0.4f, rng.NextSingle() * 2 - 1));
        }
        var go = _scene.CreateObject("Player");
        go.Transform.Position = new Vector3(0.5f, 0, 0.5f);
        _player = go.AddComponent<CharacterController>();
        _player.Radius = 0.35f;
        _player.Height = 1.8f;
        _player.Center = new Vector3(0, 0.9f, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    /// <summary>Nearest hit within 5 m (what the player's aim ray does), solid layers 0–2.</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycast()
    {
        int hits = 0;
        // Leaves out layer 3, which PhysicsScenes.Shop gives to every fourth thing.
        int mask = LayerMask.Of(0, 1, 2);
        for (int i = 0; i < Rays; i++)
            if (_world.Raycast(_origins[i], _directions[i], 5f, mask, false, out _)) hits++;
        return hits;
    }

    /// <summary>
    /// A reach of 60 m exceeds the floor's diagonal of about 56.6 m, so length never stops a ray
    /// short of the walls.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int RaycastAcrossTheShop()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (_world.Raycast(_origins[i], _directions[i], 60f, LayerMask.All, true, out _)) hits++;
        return hits;
    }

    /// <summary>A placement check: half-metre box at the ray origins.</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int CheckBox()
    {
        int hits = 0;
        // With the centre lowered from 1.6 m to 0.6 m, this 0.4 m vertical extent stays above the
        // floor top at 0.
        var he = new Vector3(0.5f, 0.4f, 0.3f);
        for (int i = 0; i < Rays; i++)
            if (_world.CheckBox(_origins[i] - new Vector3(0, 1, 0), he, Quaternion.Identity)) hits++;
        return hits;
    }

    /// <summary>One controller move of a walking frame (back and forth so it stays put).</summary>
    [Benchmark]
    public CollisionFlags ControllerMove()
    {
        // The two moves ask for opposite x and z but both press down; the reported time covers the
        // pair.
        _player.Move(new Vector3(0.05f, -0.02f, 0.03f));
        return _player.Move(new Vector3(-0.05f, -0.02f, -0.03f));
    }
}
