using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Game.content.shop;

namespace Boutique.Game.Tests.content.shop;

/// <summary>The built shop in a headless host, with a first-person player that can be walked about.</summary>
sealed class ShopFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public ShopLayout Layout { get; }

    public ShopFixture(int expansionLevel = 0, int storageLevel = 0)
    {
        Scene = new Scene("shop test");
        Host = new HeadlessHost(Scene);
        Layout = ShopScene.Build(Scene);
        Layout.ApplyLevels(expansionLevel, storageLevel);
    }

    public PhysicsWorld Physics => PhysicsWorld.Of(Scene);

    /// <summary>A player like the game's: a 0.35 m x 1.8 m capsule under a first-person controller.</summary>
    public FirstPersonController Player(Vector3 feet, float yaw = 0)
    {
        var go = Scene.CreateObject("Test Player");
        go.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f });
        var fpc = go.AddComponent(new FirstPersonController());
        fpc.Teleport(feet, yaw);
        Host.Step();
        return fpc;
    }

    /// <summary>Walks through the points in turn; returns where the feet ended up.</summary>
    public Vector3 Walk(FirstPersonController player, params Vector3[] points)
    {
        foreach (var p in points)
        {
            player.WalkTarget = p;
            Host.StepUntil(() => Flat(player.FeetPosition - p).Length() < 0.1f, 20f);
        }
        player.WalkTarget = null;
        Host.Step();
        return player.FeetPosition;
    }

    /// <summary>Walks towards a point for a while, whether or not it can be reached.</summary>
    public Vector3 Push(FirstPersonController player, Vector3 target, float seconds)
    {
        player.WalkTarget = target;
        Host.StepSeconds(seconds);
        player.WalkTarget = null;
        return player.FeetPosition;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public void Dispose() => Host.Dispose();
}
