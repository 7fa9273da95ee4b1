/*
 * Checks two things a scene offers: a registry holding one object per type, and the active scene,
 * which is tracked per thread. The tests use real scenes and compare references, so a lookup has
 * to return the very object that was registered. Some scenes are disposed by hand inside a using
 * scope, so Dispose has to accept a second call.
 */
namespace Boutique.Engine.Tests.Core;

public sealed class SceneRegistryTests
{
    sealed class Manager : Component { }
    sealed class Flags { public bool On; }

    [Fact]
    public void The_first_object_of_a_kind_stays_until_it_is_destroyed_or_unregistered()
    {
        using var scene = new Scene();
        var first = scene.CreateObject("a").AddComponent(new Manager());
        var second = scene.CreateObject("b").AddComponent(new Manager());

        Assert.True(scene.Register(first));
        // Register reports a taken slot by returning false and leaves the first object in it.
        Assert.False(scene.Register(second));
        Assert.Same(first, scene.Get<Manager>());

        scene.Destroy(first.GameObject);
        Assert.Null(scene.Get<Manager>());
        // This succeeds only because destroying the first object's GameObject emptied the slot.
        Assert.True(scene.Register(second));
        scene.Unregister(first);              // not the registered one: no effect
        Assert.Same(second, scene.Get<Manager>());
        scene.Unregister(second);
        Assert.Null(scene.Get<Manager>());
    }

    [Fact]
    public void Plain_objects_are_made_on_first_use_and_belong_to_their_scene_only()
    {
        using var a = new Scene();
        using var b = new Scene();
        a.GetOrRegister(() => new Flags()).On = true;

        // The factory would make a Flags with On false, so true shows that the stored object came
        // back.
        Assert.True(a.GetOrRegister(() => new Flags()).On);
        Assert.False(b.GetOrRegister(() => new Flags()).On);
        a.Dispose();
        Assert.Null(a.Get<Flags>());
    }

    [Fact]
    public void The_active_scene_is_per_thread_and_never_a_disposed_one()
    {
        using var here = new Scene("here");
        Scene? seenThere = null, seenThereAfter = null;
        var thread = new Thread(() =>
        {
            seenThere = Scene.Active;
            using var there = new Scene("there");
            seenThereAfter = Scene.Active;
        });
        thread.Start();
        thread.Join();

        Assert.Null(seenThere);
        Assert.Equal("there", seenThereAfter?.Name);
        Assert.Same(here, Scene.Active);
        here.Dispose();
        Assert.Null(Scene.Active);
    }
}
