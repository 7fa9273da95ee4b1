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
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, crateLog.Events.Where(e => !e.StartsWith("stay")));
        Assert.All(zone.Events, e => Assert.EndsWith(":Crate", e));
        int enter = zone.Events.IndexOf("enter:Crate"), exit = zone.Events.IndexOf("exit:Crate");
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
        int stays = zoneLog.Count("stay");
        kit.Host.StepSeconds(0.5f);
        Assert.True(zoneLog.Count("stay") > stays, "asleep in the zone is still in the zone");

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

        Assert.Equal(1, lidLog.Count("enter"));
        Assert.Equal(1, rootLog.Count("enter"));
        Assert.Equal("enter:Dustbin", rootLog.Events[0]);
        Assert.Equal("Dustbin", tags[0]);
    }

    [Fact]
    public void TwoOverlappingTriggersReportTheirPairOnce()
    {
        using var kit = new PhysicsKit();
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

    sealed class TagRecorder(List<string> tags) : Component
    {
        protected internal override void OnTriggerEnter(Component other) => tags.Add(other.GameObject.Tag);
    }
}
