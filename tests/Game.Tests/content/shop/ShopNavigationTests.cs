/*
 * Runs the assembled game shop headless and checks that its navigation grid agrees with what
 * stands on the floor. The constructor turns the tutorial off, starts the shop and steps one
 * frame, after which the grid is baked. The tests then compare walkable cells and regions, send a
 * customer figure along real paths, or change the floor by moving a rack, adding racks or opening
 * an expansion. A changed floor shows in the grid only once the host has been stepped.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Navigation;
using Boutique.Engine.Storage;
using Boutique.Game.content;
using Boutique.Game.content.people;
using Boutique.Game.content.shop;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.Tests.state;
using Boutique.Game.Tests.Support;

namespace Boutique.Game.Tests.content.shop;

/// <summary>The real shop from the game's start-up with its default save: one rack at the back left.</summary>
public sealed class ShopNavigationTests : IDisposable
{
    /// <summary>
    /// Holds the shop's files for one test, so nothing saved carries over to another.
    /// </summary>
    readonly TempFolder _folder = new();
    readonly TestShop _shop;

    public ShopNavigationTests()
    {
        var prefs = Prefs.InMemory();
        // The preference is set before the shop is built, so that start-up already finds the
        // tutorial off.
        prefs.SetInt(TutorialController.IsTutorialKey, 0);
        _shop = new TestShop(_folder.Path, prefs, ShopParts.Game, seed: 5);
        _shop.Host.Step();
    }

    public void Dispose()
    {
        // The shop goes first, as it was given the folder to work in.
        _shop.Dispose();
        _folder.Dispose();
    }

    Scene Scene => _shop.Scene;
    NavGrid Grid => NavGrid.Of(Scene)!;
    Vector3 At(string name) => Scene.Find(name)!.Transform.Position;
    /// <summary>
    /// Single throws unless exactly one furniture item exists, so this works only while the saved
    /// rack is the sole one. Tests that add racks must not use it.
    /// </summary>
    AFPC_Grab Rack => Scene.FindComponents<AFPC_Grab>().Single(g => g.isFurnitureItem);

    /// <summary>A customer figure standing at a named place, as the spawner will make one.</summary>
    PersonBody Shopper(string startAt)
    {
        // The figure is warped rather than walked to its start, so its agent begins from there.
        var body = PeopleModels.Customer(Scene, CustomerType.Female);
        body.Show(0);
        body.GetComponent<NavAgent>()!.Warp(At(startAt));
        return body;
    }

    /// <summary>
    /// Walks the customer to <paramref name="target"/> as the customer code does (walking motion on
    /// while the agent has somewhere to go, off on arrival), noting where it stood each frame.
    /// </summary>
    List<Vector3> WalkTo(PersonBody body, Vector3 target, float stopping = 0)
    {
        var agent = body.GetComponent<NavAgent>()!;
        agent.StoppingDistance = stopping;
        // The destination is set before the walking motion goes on, and the path status is read at
        // once, without a step between.
        agent.SetDestination(target);
        body.Animator!.SetBool(PersonAnimations.Walk, true);
        // A complete path need not end at the target. The walled-in rack passes this check too,
        // and only DestinationGap shows that the walk stops short.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        var trail = new List<Vector3>();
        // The condition doubles as a recorder: each time it is tested it adds a position, so the
        // trail also holds the start. The walk fails if it has not arrived within 60 seconds.
        bool arrived = _shop.Host.StepUntil(() =>
        {
            trail.Add(agent.Transform.Position);
            return agent.HasArrived;
        }, 60);
        Assert.True(arrived, $"did not reach {target} from {trail[0]}; stopped at {agent.Transform.Position}");
        // Checked while the walk flag is still on, so a figure that slid along in another state
        // would be caught.
        Assert.True(body.Animator.IsInState("Walk"), $"not walking but {body.Animator.CurrentStateName}");
        body.Animator.SetBool(PersonAnimations.Walk, false);
        return trail;
    }

    [Fact]
    public void The_grid_is_baked_after_the_first_frame_with_the_saved_rack_standing_in_it()
    {
        Assert.True(Grid.IsBaked);
        // The probe is set 0.1 m off the rack's origin towards +Z, still within its blocked cells.
        Assert.False(Grid.IsWalkable(Rack.Transform.Position + new Vector3(0, 0, 0.1f)));
        foreach (var place in new[] { "Entry Point 1", "Entry Point 7", "Tutorial Entry Point", "Exit Point 1", "Exit Point 4",
                     "Queue Place 1", "Queue Place 2", "Queue Place 5", "Spawn Point" })
            Assert.True(Grid.IsWalkable(At(place)), $"{place} is not walkable");
        Assert.False(Grid.IsWalkable(new Vector3(-4.2f, 0, 1.5f)), "the counter does not block");
        Assert.False(Grid.IsWalkable(new Vector3(-3, 0, 4.1f)), "the front wall beside the doors does not block");
        Assert.True(Grid.IsWalkable(new Vector3(0, 0, 4.1f)), "the doorway is blocked");
        // Behind the first partition the next expansion is shut off.
        Assert.NotEqual(Grid.RegionAt(At("Spawn Point")), Grid.RegionAt(new Vector3(7.5f, 0, 0)));
    }

    [Fact]
    public void A_shopper_walks_in_through_the_doors_to_the_queue_and_the_rack_and_back_out_to_the_street()
    {
        var shopper = Shopper("Entry Point 1");
        var rack = Rack;
        // The target is the shelf itself, which stands in blocked cells, so the walk to it has to
        // end beside the rack.
        var shelf = rack.shelf[0].Transform.Position;

        var trail = WalkTo(shopper, At("Queue Place 1"));
        trail.AddRange(WalkTo(shopper, shelf, stopping: 0.3f));
        var stand = shopper.Transform.Position;
        Assert.InRange(Vector2.Distance(new(stand.X, stand.Z), new(shelf.X, shelf.Z)), 0.3f, 1.0f);
        trail.AddRange(WalkTo(shopper, At("Exit Point 1")));

        // The trail joins all three walks. The loop below finds a crossing of the front line where
        // two successive offsets from MaxZ differ in sign or one is zero: 0.02 and -0.03 multiply
        // to -0.0006, so X must then lie within the door's half width.
        Assert.All(trail, p => Assert.True(Grid.IsWalkable(p), $"stepped on a blocked cell at {p}"));
        // In and out through the doorway only.
        for (int i = 1; i < trail.Count; i++)
            if ((trail[i - 1].Z - ShopPlan.MaxZ) * (trail[i].Z - ShopPlan.MaxZ) <= 0)
                Assert.InRange(trail[i].X, -ShopPlan.DoorHalfWidth, ShopPlan.DoorHalfWidth);
        Assert.Contains(trail, p => p.Z < rack.Transform.Position.Z + 1.2f);
    }

    [Fact]
    public void Moving_the_rack_rebakes_the_grid_round_where_it_now_stands()
    {
        var player = _shop.Game.Player;
        var rack = Rack;
        // Remembered before the rack is lifted, because its transform moves with it afterwards.
        var oldSpot = rack.Transform.Position + new Vector3(0, 0, 0.1f);
        player.Teleport(new Vector3(-3, 0, -2.2f), 0);
        // Grabbing depends on what the player looks at, so the view is aimed at the middle of a
        // shelf's collider.
        player.LookAtPoint(rack.shelf[0].GetComponent<Engine.Physics.Collider>()!.Bounds.Center);
        _shop.Host.Step();
        var grab = _shop.Actions[ActionNames.Grab];
        grab.SetUiHeld(true);
        // The grab is held down over many steps rather than pressed once, and the rack must have
        // left its old cells by the end of it.
        _shop.Host.Step(104);
        grab.SetUiHeld(false);
        _shop.Host.Step();
        Assert.True(Grid.IsWalkable(oldSpot), "the picked-up rack still blocks its old spot");

        // Walk it over to the right and set it down.
        player.Teleport(new Vector3(2.5f, 0, -1.5f), 0, -20);
        _shop.Host.StepSeconds(0.6f);
        _shop.Actions[AFPC_PlayerGrabber.PlaceAction].PressFromUi();
        _shop.Host.Step();
        // checkForDrop being off shows that the press was accepted; otherwise the checks below
        // would test a rack still being carried.
        Assert.False(_shop.Built.Player!.GetComponent<AFPC_PlayerGrabber>()!.checkForDrop, "the rack was not set down");
        _shop.Host.StepSeconds(0.5f);

        var newSpot = rack.Transform.Position;
        // The old spot was at the back left, so X above 1 proves that the rack really moved.
        Assert.True(newSpot.X > 1, $"the rack stands at {newSpot}");
        Assert.False(Grid.IsWalkable(newSpot + new Vector3(0, 0, 0.1f)), "the rack set down does not block");
        Assert.True(Grid.IsWalkable(oldSpot));
    }

    /// <summary>
    /// Makes a rack from the game's own furniture data but leaves the grid alone; the caller asks
    /// for the rebake.
    /// </summary>
    AFPC_Grab PlaceRack(Vector3 at, float yaw = 0)
    {
        var detail = _shop.Manager.FurnituresData.GetFurnitureDetail(FurnitureTypes.FoldclothRack1)!;
        return Scene.Instantiate(detail.furnitureModel!, at, MathEx.Euler(0, yaw, 0)).GetComponent<AFPC_Grab>()!;
    }

    [Fact]
    public void A_rack_walled_in_by_other_racks_cannot_be_reached_and_the_walk_there_ends_short_without_freezing()
    {
        // A block of three by three racks, pressed together; the middle one has no free side.
        var middle = new Vector3(2.0f, 0, -2.5f);
        AFPC_Grab? centre = null;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
            {
                // The racks stand at X 0.9, 2.0 and 3.1 and at Z -3.12, -2.5 and -1.88, too tight
                // for a walker to pass between them.
                var rack = PlaceRack(middle + new Vector3(i * 1.1f, 0, j * 0.62f));
                if (i == 0 && j == 0) centre = rack;
            }
        var open = PlaceRack(new Vector3(2.0f, 0, 0.4f));
        // One request after the last rack covers all ten, and the step that follows carries it
        // out.
        Grid.RequestRebake();
        _shop.Host.Step();
        var entry = At("Entry Point 2");
        // Where a shopper would stand to take from a rack: just off its front (+Z).
        Vector3 Front(AFPC_Grab r) => r.Transform.Position + Vector3.Transform(new Vector3(0, 0, 0.35f), r.Transform.Rotation);

        // The last argument is how far short of the target a walk may end. The same 0.6 is held
        // against DestinationGap below, so the forecast and the actual walk are judged alike.
        Assert.True(Grid.CanReach(entry, Front(open), 0.6f));
        Assert.False(Grid.CanReach(entry, Front(centre!), 0.6f));

        var shopper = Shopper("Entry Point 2");
        var agent = shopper.GetComponent<NavAgent>()!;
        var trail = WalkTo(shopper, Front(centre!));
        Assert.True(agent.DestinationGap > 0.6f, $"the walk ended {agent.DestinationGap:F2} m from the walled-in rack");
        Assert.All(trail, p => Assert.True(Grid.IsWalkable(p), $"stepped on a blocked cell at {p}"));

        // Sets off from where the failed walk ended, which shows that the agent still takes
        // orders.
        WalkTo(shopper, Front(open));
        Assert.True(agent.DestinationGap < 0.6f);
    }

    [Fact]
    public void Opening_an_expansion_joins_its_floor_to_the_shop()
    {
        var spawn = At("Spawn Point");
        // A point 1.5 m inside the first strip, beyond the partition.
        var strip = new Vector3(ShopPlan.StripMinX(0) + 1.5f, 0, -2);
        Assert.NotEqual(Grid.RegionAt(spawn), Grid.RegionAt(strip));

        // The level is written to the save data first, because CheckExpansion takes no argument.
        // The regions are compared after a step, when the grid has caught up.
        _shop.Data.data.shop[0].storeData.ExpansionLevel = 1;
        _shop.Manager.CheckExpansion();
        _shop.Host.Step();

        Assert.Equal(Grid.RegionAt(spawn), Grid.RegionAt(strip));
    }
}
