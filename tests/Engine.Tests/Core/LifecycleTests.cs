/*
 * Checks the order of component callbacks and the rules for creating, activating and destroying
 * objects in a scene. Small components do the work: Recorder writes down its callbacks, and
 * Spawner, Killer and Thrower act or fail inside Update. A HeadlessHost runs frames one Step at a
 * time, so a test can look at the state between frames. Some tests clear Recorder.Calls midway so
 * that only later callbacks are compared.
 */
using Boutique.Engine;
using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Appends each callback's name as it runs, so comparing Calls checks both the order and that
    /// nothing ran twice.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    sealed class Spawner : Component
    {
        public Recorder? Spawned;
        protected override void Update()
        {
            // Spawns only once, so later frames leave the same Recorder to look at.
            if (Spawned != null) return;
            Spawned = Scene.CreateObject("spawned").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Callbacks_run_in_order_and_start_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost(new Scene());
        var rec = host.Scene.CreateObject("o").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame; Start waits for the first
        // Step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Calls);
    }

    [Fact]
    public void Objects_created_during_a_frame_update_from_the_next_frame()
    {
        using var host = new HeadlessHost(new Scene());
        var spawner = host.Scene.CreateObject("s").AddComponent<Spawner>();
        host.Step();
        // The object was made in the middle of Update, so it is awake but gets neither Start nor
        // Update in that same frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawner.Spawned!.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, spawner.Spawned.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_parent_activity_cascades()
    {
        using var host = new HeadlessHost(new Scene());
        var parent = host.Scene.CreateObject("p");
        // The parent is switched off before the child gets its component, otherwise AddComponent
        // would wake the Recorder at once.
        parent.SetActive(false);
        var child = host.Scene.CreateObject("c", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(rec.Calls);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also depends on the
        // parents.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Calls);

        // Clearing the list first shows that switching off brings OnDisable alone, with no Update
        // in the following frame.
        rec.Calls.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "OnDisable" }, rec.Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_children()
    {
        using var host = new HeadlessHost(new Scene());
        var parent = host.Scene.CreateObject("p");
        var child = host.Scene.CreateObject("c", parent.Transform).AddComponent<Recorder>();
        host.Step();
        child.Calls.Clear();

        var killer = host.Scene.CreateObject("k").AddComponent<Killer>();
        // The target is set before the first step because Killer's Update already runs in it,
        // right after Start. By the next step the target is destroyed and Killer returns early.
        killer.Target = parent;
        host.Step(); // killer starts
        host.Step(); // killer destroys during Update; child still updates this frame? it ran before killer
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // OnDestroy comes last, after OnDisable, and it reaches the child although only the parent
        // was passed to Destroy.
        Assert.Equal("OnDestroy", child.Calls[^1]);
        Assert.Contains("OnDisable", child.Calls);
        Assert.Null(host.Scene.Find("c"));
        Assert.False(parent.Exists());
    }

    /// <summary>
    /// Destroys its target from inside Update and notes straight afterwards whether it is still
    /// undestroyed. The guard stops a second Destroy, which would overwrite the note in later
    /// frames.
    /// </summary>
    sealed class Killer : Component
    {
        public GameObject? Target;
        public bool SawAliveAfterDestroy;
        protected override void Update()
        {
            if (Target == null || Target.IsDestroyed) return;
            Destroy(Target);
            SawAliveAfterDestroy = !Target.IsDestroyed;
        }
    }

    [Fact]
    public void Destroy_inside_a_frame_is_deferred()
    {
        using var host = new HeadlessHost(new Scene());
        var target = host.Scene.CreateObject("t");
        var killer = host.Scene.CreateObject("k").AddComponent<Killer>();
        killer.Target = target;
        host.Step();
        // Both checks together pin down the moment: still alive right after the call, destroyed
        // once Step returns.
        Assert.True(killer.SawAliveAfterDestroy);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Destroy_with_delay_uses_scene_time()
    {
        // Frames of 0.1 s put scene time at 0.4 s after four steps, short of the delay, and the
        // fifth reaches 0.5 s.
        using var host = new HeadlessHost(new Scene(), 0.1f);
        var go = host.Scene.CreateObject("later");
        host.Scene.Destroy(go, 0.5f);
        host.Step(4);
        Assert.False(go.IsDestroyed);
        host.Step(1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Disposing_a_scene_runs_resets_and_destroys_everything()
    {
        var scene = new Scene();
        var rec = scene.CreateObject("o").AddComponent<Recorder>();
        Holder.Instance = rec;
        // The callback clears a static reference, which would otherwise go on holding a component
        // of the disposed scene.
        scene.OnDispose(() => Holder.Instance = null);
        // No host runs this scene, so the destruction has to be finished when Dispose returns
        // instead of waiting for the end of a frame.
        scene.Dispose();
        Assert.Null(Holder.Instance);
        Assert.True(rec.IsDestroyed);
        Assert.Equal("OnDestroy", rec.Calls[^1]);
        Assert.Empty(scene.Objects);
    }

    static class Holder { public static Recorder? Instance; }

    [Fact]
    public void Component_lookups_in_parents_and_children()
    {
        using var scene = new Scene();
        var root = scene.CreateObject("root");
        var rootRec = root.AddComponent<Recorder>();
        var mid = scene.CreateObject("mid", root.Transform);
        var leaf = scene.CreateObject("leaf", mid.Transform);
        var leafRec = leaf.AddComponent<Recorder>();

        // Both directions begin with the object itself: leaf and root find their own Recorder,
        // while mid has none and must look up or down.
        Assert.Same(leafRec, leaf.GetComponentInParent<Recorder>());
        Assert.Same(rootRec, mid.GetComponentInParent<Recorder>());
        Assert.Same(rootRec, root.GetComponentInChildren<Recorder>());
        Assert.Same(leafRec, mid.GetComponentInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>().Count);

        leaf.SetActive(false);
        // An inactive object is skipped by default, so mid finds nothing below it until inactive
        // ones are asked for.
        Assert.Null(mid.GetComponentInChildren<Recorder>());
        Assert.Same(leafRec, mid.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        // The log is captured around the whole life of the host, so messages written while it is
        // disposed are caught too.
        using (Log.Capture(out var logged))
        {
            using var host = new HeadlessHost(new Scene());
            host.Scene.CreateObject("bad").AddComponent<Thrower>();
            var rec = host.Scene.CreateObject("good").AddComponent<Recorder>();
            host.Step();
            Assert.Contains("Update", rec.Calls);
            // The message must name both the component type and its object, so that a failure can
            // be traced to its place in the scene.
            Assert.Contains(logged, m => m.Contains("Thrower") && m.Contains("bad"));
        }
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
