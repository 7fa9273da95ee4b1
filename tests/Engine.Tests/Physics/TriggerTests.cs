/*
 * Checks when enter, stay and exit callbacks fire, whom they reach and how pairs are kept while
 * nothing moves. Tests place a trigger collider, attach TriggerLog components, step the host and
 * read the order and number of logged events. ZoneOverFloor and ShopAtRest build shared scenes and
 * hand the kit to the caller, which must dispose it. The expected pattern for a pair is one enter,
 * then stays, then one exit once the overlap ends. World counters show how many pairs exist and
 * how much testing a step did.
 */
using System.Numerics;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A trigger zone spanning y 1.5–2.5 over a floor; logs on both sides.</summary>
    static (PhysicsKit kit, TriggerLog zone) ZoneOverFloor()
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var zone = kit.Box("Zone", new Vector3(0, 2, 0), new Vector3(3, 1, 3), trigger: true);
        return (kit, zone.GameObject.AddComponent<TriggerLog>());
    }

    [Fact]
    public void BodyFallingThroughATriggerEntersAndExitsOnceOnBothSides()
    {
        var (kit, zone) = ZoneOverFloor();
        // The kit comes out of a tuple, so a second variable is declared just to dispose it at the
        // end of the test.
        using var _ = kit;
        var crate = kit.DynamicBox("Crate", new Vector3(0, 5, 0), new Vector3(0.5f, 0.5f, 0.5f));
        crate.GameObject.Tag = "Box";
        var crateLog = crate.GameObject.AddComponent<TriggerLog>();
        zone.Events.Clear();

        kit.Host.StepSeconds(3f);

        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f); // not held up by the trigger
        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(1, zone.Count("exit"));
        Assert.True(zone.Count("stay") >= 1);
        // The crate ends up on the floor, yet the floor isn't logged: contact between two solid
        // colliders raises no trigger event.
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, crateLog.Events.Where(e => !e.StartsWith("stay")));
        Assert.All(zone.Events, e => Assert.EndsWith(":Crate", e));
        int enter = zone.Events.IndexOf("enter:Crate"), exit = zone.Events.IndexOf("exit:Crate");
        // Each event is joined with its position in the log, and stays must fall strictly between
        // the enter and the exit.
        Assert.All(zone.Events.Select((e, i) => (e, i)).Where(x => x.e.StartsWith("stay")), x => Assert.InRange(x.i, enter + 1, exit - 1));
    }

    [Fact]
    public void SleepingBodyInsideKeepsReportingAndExitsWhenTheTriggerIsDeactivated()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var zone = kit.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var crate = kit.DynamicBox("Crate", new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var crateLog = crate.GameObject.AddComponent<TriggerLog>();

        kit.Host.StepSeconds(3f);
        Assert.True(crate.IsSleeping);
        // Counted once the crate is asleep, so a higher number later comes from steps in which it
        // didn't move.
        int stays = zoneLog.Count("stay");
        kit.Host.StepSeconds(0.5f);
        Assert.True(zoneLog.Count("stay") > stays, "asleep in the zone is still in the zone");

        // Deactivation ends the pair from the zone's side, and both logs get one exit although the
        // zone's own object is the one switched off. Reactivating it over the unmoved crate counts
        // as a new enter, hence 2 further down.
        zone.GameObject.SetActive(false);
        kit.Host.StepSeconds(0.5f);
        Assert.Equal(1, crateLog.Count("enter"));
        Assert.Equal(1, crateLog.Count("exit"));
        Assert.Equal("exit:Zone", crateLog.Events[^1]);
        Assert.Equal(1, zoneLog.Count("exit")); // the zone's own components hear it too

        zone.GameObject.SetActive(true);
        kit.Host.StepSeconds(0.1f);
        Assert.Equal(2, crateLog.Count("enter"));
    }

    /// <summary>
    /// Each action breaks the pair in another way. For the last one, the zone ends at x = 1, so x =
    /// 10 is well outside.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> OtherSideGone => new()
    {
        { "destroyed", go => go.Scene.Destroy(go) },
        { "deactivated", go => go.SetActive(false) },
        { "collider disabled", go => go.GetComponent<Collider>()!.Enabled = false },
        { "moved away", go => go.Transform.Position = new Vector3(10, 0.25f, 0) },
    };

    [Theory, MemberData(nameof(OtherSideGone))]
    public void ExitFiresOnceWhenTheOtherSideLeavesByAnyMeans(string how, Action<GameObject> leave)
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var zone = kit.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var crate = kit.DynamicBox("Crate", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        kit.Host.StepSeconds(0.5f);

        leave(crate.GameObject);
        kit.Host.StepSeconds(0.5f);

        Assert.True(1 == log.Count("enter"), how);
        Assert.True(1 == log.Count("exit"), how);
        Assert.Equal("exit:Crate", log.Events[^1]);
        // The zone's underside and the floor's top meet at y = 0; this touch makes no pair, or the
        // count would stay above 0.
        Assert.Equal(0, kit.World.TriggerPairCount);
    }

    [Fact]
    public void ChildColliderOfABodyReportsToItsOwnObjectAndTheBodyOwner()
    {
        using var kit = new PhysicsKit();
        kit.Floor();
        var dustbin = kit.Box("Dustbin", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
        dustbin.GameObject.Tag = "Dustbin";
        var root = kit.Object("Box", new Vector3(0, 3, 0));
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<TriggerLog>();
        var lid = kit.Box("Lid", new Vector3(0, 3, 0), new Vector3(0.4f, 0.4f, 0.4f), parent: root.Transform);
        var lidLog = lid.GameObject.AddComponent<TriggerLog>();
        var tags = new List<string>();
        root.AddComponent(new TagRecorder(tags));

        kit.Host.StepSeconds(2f);

        // The lid is a child collider of the root's body, so one overlap is reported both to the
        // lid's object and to the object that holds the Rigidbody.
        Assert.Equal(1, lidLog.Count("enter"));
        Assert.Equal(1, rootLog.Count("enter"));
        Assert.Equal("enter:Dustbin", rootLog.Events[0]);
        Assert.Equal("Dustbin", tags[0]);
    }

    [Fact]
    public void TwoOverlappingTriggersReportTheirPairOnce()
    {
        using var kit = new PhysicsKit();
        // A ends at x = 0.5 and B starts at x = 0, so they overlap by half. Neither has a body,
        // and the world counts one pair, not one per side.
        var a = kit.Box("A", Vector3.Zero, Vector3.One, trigger: true).GameObject.AddComponent<TriggerLog>();
        var b = kit.Box("B", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true).GameObject.AddComponent<TriggerLog>();

        kit.Host.Step(3);

        Assert.Equal("enter:B", a.Events[0]);
        Assert.Equal("enter:A", b.Events[0]);
        Assert.Equal(1, a.Count("enter"));
        Assert.Equal(1, b.Count("enter"));
        Assert.Equal(a.Count("stay"), b.Count("stay"));
        Assert.Equal(1, kit.World.TriggerPairCount);
    }

    /// <summary>A zone over a floor with a row of crates asleep in it and a static post beside it.</summary>
    static (PhysicsKit kit, TriggerLog zone, List<Rigidbody> crates, BoxCollider post) ShopAtRest()
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var zone = kit.Box("Zone", new Vector3(0, 0.5f, 0), new Vector3(6, 1, 2), trigger: true).GameObject.AddComponent<TriggerLog>();
        // Crates are 0.5 m wide and 0.75 m apart, so gaps of 0.25 m keep them from touching. The
        // last is centred at -2.6 + 7 · 0.75 = 2.65 and ends at 2.9, inside the zone's edge at 3.
        var crates = Enumerable.Range(0, 8)
            .Select(i => kit.DynamicBox($"Crate {i}", new Vector3(-2.6f + i * 0.75f, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f)))
            .ToList();
        var post = kit.Box("Post", new Vector3(0, 0.5f, 3), new Vector3(0.4f, 1, 0.4f));
        kit.Host.StepSeconds(3f);
        Assert.All(crates, c => Assert.True(c.IsSleeping));
        return (kit, zone, crates, post);
    }

    [Fact]
    public void A_zone_at_rest_keeps_its_pairs_without_testing_them_again()
    {
        var (kit, zone, _, _) = ShopAtRest();
        using var _k = kit;
        int passes = kit.World.TriggerFullPasses, stays = zone.Count("stay");

        kit.Host.StepSeconds(1f);

        Assert.Equal(passes, kit.World.TriggerFullPasses);
        Assert.Equal(0, kit.World.TriggerTestsLastStep);
        // Stay is raised per physics step, 50 in a second, not per host frame of 1/60 s: 8 crates
        // × 50 steps = 400 more stays, although the last step tested no overlap.
        Assert.Equal(stays + 8 * 50, zone.Count("stay"));
        Assert.Equal(8, zone.Count("enter"));
        Assert.Equal(0, zone.Count("exit"));
    }

    /// <summary>
    /// Each change starts or ends one pair. The moved post covers z 0.6 to 1, inside the zone; the
    /// resized one reaches from 0.5 to 5.5 and so enters without moving. Both stay clear of the
    /// resting crates, whose sides are at z = 0.25. An impulse of 40 on a mass of 1 sends Crate 7
    /// off at 40 m/s.
    /// </summary>
    public static TheoryData<string, Action<List<Rigidbody>, BoxCollider>, string> ChangesAtRest => new()
    {
        { "a sleeping crate moved out", (c, _) => c[0].Transform.Position = new Vector3(0, 0.25f, 5), "exit:Crate 0" },
        { "a static post moved in", (_, p) => p.Transform.Position = new Vector3(0, 0.5f, 0.8f), "enter:Post" },
        { "a static post grown into the zone", (_, p) => p.Size = new Vector3(0.4f, 1, 5), "enter:Post" },
        { "a crate dropped in", (c, _) => c[0].Scene.CreateObject("Crate 9").AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) }).Transform.Position = new Vector3(2.5f, 0.6f, 0.5f), "enter:Crate 9" },
        { "a crate pushed awake", (c, _) => c[7].ApplyImpulse(new Vector3(0, 0, 40)), "exit:Crate 7" },
    };

    [Theory, MemberData(nameof(ChangesAtRest))]
    public void A_change_in_a_zone_at_rest_is_seen_at_the_next_step(string what, Action<List<Rigidbody>, BoxCollider> change, string expected)
    {
        var (kit, zone, crates, post) = ShopAtRest();
        using var _k = kit;
        // Drops the enters logged while the shop settled, so the check for a single event sees
        // just the change.
        zone.Events.Clear();

        change(crates, post);
        kit.Host.StepSeconds(1.5f);

        Assert.True(zone.Events.Contains(expected), $"{what}: {string.Join(", ", zone.Events.Where(e => !e.StartsWith("stay")))}");
        // One enter or exit in the whole log also means that the crates left alone weren't
        // reported anew.
        Assert.Single(zone.Events, e => e.StartsWith("enter") || e.StartsWith("exit"));
    }

    public static TheoryData<string, bool, bool> Walkers => new()
    {
        { "a kinematic walker with a trigger", true, true },
        { "a walker trigger moved by its transform alone", false, true },
        { "a kinematic solid walker", true, false },
    };

    [Theory, MemberData(nameof(Walkers))]
    public void A_walker_passing_static_zones_enters_and_exits_each_once_while_their_own_pairs_stay(string what, bool body, bool trigger)
    {
        using var kit = new PhysicsKit();
        var zone = kit.Box("Zone", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 2), trigger: true).GameObject.AddComponent<TriggerLog>();
        kit.Box("Shelf", new Vector3(0, 1.5f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var post = kit.Box("Post", new Vector3(3, 1.5f, 0), new Vector3(0.4f, 1, 0.4f));
        var walker = kit.Box("Walker", new Vector3(-6, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: trigger);
        if (body) walker.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var walkerLog = walker.GameObject.AddComponent<TriggerLog>();
        walker.GameObject.AddComponent(new Walk(new Vector3(2, 0, 0)));

        kit.Host.StepSeconds(1f); // still far from everything
        // From x = -6 at 2 m/s the walker is near x = -4, its front 2.75 m short of the zone, so a
        // moving collider with nothing near it must cause no pair tests.
        Assert.True(kit.World.TriggerTestsLastStep == 0, what);
        kit.Host.StepSeconds(6f); // past the zone and the post

        var passing = zone.Events.Where(e => e.EndsWith(":Walker")).ToList();
        Assert.True(passing.Count > 2, what);
        Assert.Equal("enter:Walker", passing[0]);
        Assert.Equal("exit:Walker", passing[^1]);
        Assert.All(passing.Skip(1).SkipLast(1), e => Assert.Equal("stay:Walker", e));
        // The zone's shelf never moved: one enter, then a stay every step throughout.
        Assert.Equal("enter:Shelf", zone.Events[0]);
        Assert.Equal(kit.World.StepCount - 1, zone.Events.Count(e => e == "stay:Shelf"));
        Assert.DoesNotContain("exit:Shelf", zone.Events);
        var seen = walkerLog.Events.Where(e => !e.StartsWith("stay")).ToList();
        // A trigger walker also pairs with the solid shelf and post, in the order of their edges
        // along x: zone from -1 to 1, shelf from -0.2 to 0.2, post from 2.8 to 3.2. A solid walker
        // pairs with the trigger zone alone.
        Assert.Equal(trigger ? ["enter:Zone", "enter:Shelf", "exit:Shelf", "exit:Zone", "enter:Post", "exit:Post"] : ["enter:Zone", "exit:Zone"], seen);
        Assert.Equal(1, kit.World.TriggerPairCount);
    }

    /// <summary>
    /// Writes the transform each frame, scaled by the frame time, so the velocity is in metres per
    /// second. Even a walker with a kinematic body is moved this way and not by MovePosition.
    /// </summary>
    sealed class Walk(Vector3 velocity) : Component
    {
        protected override void Update() => Transform.Position += velocity * Scene.Time.DeltaTime;
    }

    /// <summary>
    /// Reads the tag inside the callback and adds it to the list that the test passed in and
    /// inspects after stepping.
    /// </summary>
    sealed class TagRecorder(List<string> tags) : Component
    {
        protected internal override void OnTriggerEnter(Component other) => tags.Add(other.GameObject.Tag);
    }
}
