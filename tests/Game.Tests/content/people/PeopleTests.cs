/*
 * Builds the shop's people and plays their animations in a headless host, checking body shape,
 * held items, animator states and walking. Each test makes its own Stage, creates a figure,
 * customer or walker in its scene, and advances time only by stepping the host. Customer tests
 * call Show before using the animator, because that call picks the figure whose rig is driven.
 * Parameters set on the animator take effect at a later step, so the usual order is set, step,
 * then assert.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Hosting;
using Boutique.Engine.Navigation;
using Boutique.Engine.Rendering;
using Boutique.Game.content.people;
using Boutique.Game.state;
using A = Boutique.Game.content.people.PersonAnimations;

namespace Boutique.Game.Tests.content.people;

public class PeopleTests
{
    public static TheoryData<CustomerType> Kinds => new() { CustomerType.Male, CustomerType.Female, CustomerType.OldMan, CustomerType.OldLady, CustomerType.Child };

    /// <summary>
    /// Owns the scene and host of one test. The scene is created by a field initialiser, which runs
    /// before the constructor body, so the host always receives a finished object.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly Scene Scene = new("people test");
        public readonly HeadlessHost Host;
        public Stage() => Host = new HeadlessHost(Scene);
        public void Dispose() => Host.Dispose();
    }

    /// <summary>Records the moments of clips sent to the customer's object, as the customer code will hear them.</summary>
    sealed class Moments : Component, IAnimationEventReceiver
    {
        /// <summary>
        /// Keeps names in order of arrival with the scene time of each, so tests can check both
        /// sequence and timing.
        /// </summary>
        public readonly List<(string Name, float At)> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add((name, Time.Time));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_look_is_a_whole_jointed_figure_of_modest_size(CustomerType kind)
    {
        using var stage = new Stage();
        var looks = PersonLooks.For(kind);
        Assert.InRange(looks.Count, 4, 8);
        // Two equal looks within a kind would lower the distinct count and fail here.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        for (int i = 0; i < looks.Count; i++)
        {
            var f = PersonBuilder.Build(stage.Scene, BodyPlan.For(kind), looks[i], null);
            Assert.InRange(f.Triangles, 300, 800);
            // The figure's own triangle total must match what its renderers draw, so a part left
            // out of either one shows up.
            Assert.Equal(f.Triangles, f.Root.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount));
            // The rig's indexer can give null for a missing bone, so each bone of the enum is
            // looked up.
            foreach (var bone in Enum.GetValues<HumanBone>()) Assert.NotNull(f.Rig[bone]);
        }
    }

    [Fact]
    public void A_crowd_of_every_look_draws_with_a_few_dozen_shared_meshes()
    {
        using var stage = new Stage();
        int renderers = 0;
        // The set keeps each mesh once while the counter counts each part, so the gap between them
        // shows how much is shared.
        var meshes = new HashSet<MeshData>();
        foreach (var kind in Enum.GetValues<CustomerType>())
            foreach (var look in PersonLooks.For(kind))
            {
                var f = PersonBuilder.Build(stage.Scene, BodyPlan.For(kind), look, null);
                foreach (var r in f.Root.GetComponentsInChildren<MeshRenderer>())
                {
                    renderers++;
                    meshes.Add(r.Mesh!);
                }
            }
        // Some 500 parts of 24 people, one instanced group per shape; colours travel per instance.
        Assert.True(renderers > 450, $"{renderers} parts");
        // The upper limit guards the sharing: a mesh built anew for each person would push the
        // count far above 32.
        Assert.InRange(meshes.Count, 10, 32);
    }

    [Theory]
    [InlineData(CustomerType.Male, 1.72f, 1.85f)]
    [InlineData(CustomerType.Female, 1.62f, 1.75f)]
    [InlineData(CustomerType.OldMan, 1.64f, 1.78f)]
    [InlineData(CustomerType.OldLady, 1.52f, 1.66f)]
    [InlineData(CustomerType.Child, 1.1f, 1.3f)]
    public void People_stand_on_the_floor_at_their_height(CustomerType kind, float low, float high)
    {
        using var stage = new Stage();
        var f = PersonBuilder.Build(stage.Scene, BodyPlan.For(kind), PersonLooks.For(kind)[0], null);
        // Merges the world boxes of all parts into one for the whole figure; Aggregate throws if
        // there are no renderers at all.
        var bounds = f.Root.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate((x, y) => x.Encapsulate(y));
        Assert.InRange(bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(bounds.Max.Y, low, high);
        // Front towards +Z: the toes are ahead of the heels.
        Assert.True(f.Rig[HumanBone.LeftFoot]!.Position.Z < bounds.Max.Z);
    }

    [Fact]
    public void A_customer_shows_one_look_at_a_time_with_the_held_things_in_its_hands()
    {
        using var stage = new Stage();
        var body = PeopleModels.Customer(stage.Scene, CustomerType.Female);
        // A new customer has no visible figure until Show is called.
        Assert.All(body.Characters, c => Assert.False(c.ActiveSelf));

        body.Show(2);
        // Exactly one of the six figures may be active, here the one at index 2.
        Assert.Equal([false, false, true, false, false, false], body.Characters.Select(c => c.ActiveSelf));
        Assert.Same(body.Figures[2].Rig, body.Animator!.Rig);
        // The held things belong to the customer and not to a figure, so Show has to move them to
        // the grips of the figure on display: hand item and cash to the right, bag to the left.
        Assert.Same(body.Figures[2].RightGrip, body.HandItemPosition.Parent);
        Assert.Same(body.Figures[2].RightGrip, body.Cash.Transform.Parent);
        Assert.Same(body.Figures[2].LeftGrip, body.HandBag.Transform.Parent);
        // Showing a figure must not reveal the held things; they stay off until switched on
        // separately.
        Assert.False(body.Cash.ActiveSelf || body.Card.ActiveSelf || body.HandBag.ActiveSelf);

        body.Show(8); // wraps round
        // With six looks, index 8 wraps to 8 - 6 = 2.
        Assert.Equal(2, body.Current);
        Assert.NotNull(body.GetComponent<NavAgent>());
    }

    [Fact]
    public void The_controller_has_the_parameters_the_customer_code_sets()
    {
        var c = A.For(CustomerType.Male);
        using var stage = new Stage();
        var animator = stage.Scene.CreateObject("a").AddComponent(new Animator { Controller = c });
        animator.SetBool(A.Walk, true);
        animator.SetFloat(A.ShelfNo, 1.2f);
        animator.SetFloat(A.Idle, 4);
        animator.SetFloat(A.ChangeBackInt, 2);
        animator.SetTrigger(A.Take);
        animator.SetTrigger(A.CashGivenStart);
        animator.SetTrigger(A.CashGivenEnd);
        animator.SetTrigger(A.ChangeBack);
        // No step has run since the parameters were set, so no transition could have used up a
        // trigger before it is read.
        Assert.True(animator.GetBool(A.Walk));
        Assert.Equal(1.2f, animator.GetFloat(A.ShelfNo));
        Assert.Equal(4, animator.GetFloat(A.Idle));
        Assert.Equal(2, animator.GetFloat(A.ChangeBackInt));
        Assert.True(animator.IsTriggerSet(A.Take) && animator.IsTriggerSet(A.CashGivenStart) && animator.IsTriggerSet(A.CashGivenEnd) && animator.IsTriggerSet(A.ChangeBack));
    }

    [Theory]
    [InlineData(0.35f, "Take Low")]
    [InlineData(1.05f, "Take Mid")]
    [InlineData(1.62f, "Take High")]
    public void A_take_fits_the_shelf_height_and_puts_the_item_in_the_bag_within_three_seconds(float shelf, string state)
    {
        using var stage = new Stage();
        var body = PeopleModels.Customer(stage.Scene, CustomerType.Male);
        body.Show(0);
        // The recorder goes on the customer's own object, where clip events are sent, and is added
        // before the take so that it misses none.
        var moments = body.GameObject.AddComponent(new Moments());
        var animator = body.Animator!;
        stage.Host.Step();

        // The clock has already moved by one step, so event times are measured from here.
        float start = stage.Scene.Time.Time;
        // The shelf height chooses the clip when the trigger fires, so both must be set before the
        // same step.
        animator.SetFloat(A.ShelfNo, shelf);
        animator.SetTrigger(A.Take);
        stage.Host.Step();
        // NextStateName is the state being blended in and null when no blend is running, in which
        // case the take is already the current state.
        Assert.Equal(state, animator.NextStateName ?? animator.CurrentStateName);
        stage.Host.StepSeconds(3);

        // The whole list is compared, so an event that is missing, repeated or out of order fails.
        Assert.Equal(["AddHoldingBag", "ItemInBag"], moments.Heard.Select(m => m.Name));
        Assert.All(moments.Heard, m => Assert.InRange(m.At - start, 0.5f, 2.9f));
        // The extra 0.3 s leaves time for the blend from the take back to standing.
        stage.Host.StepSeconds(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0f, "React Neutral", true)]
    [InlineData(1f, "React Happy", true)]
    [InlineData(2f, "React Disagree", false)]
    public void At_the_counter_the_customer_pays_and_reacts_and_only_an_accepted_payment_ends_the_sale(float kind, string reaction, bool ends)
    {
        using var stage = new Stage();
        var body = PeopleModels.Customer(stage.Scene, CustomerType.Female);
        body.Show(1);
        var moments = body.GameObject.AddComponent(new Moments());
        var animator = body.Animator!;
        stage.Host.Step();

        // The value 4 selects the standing pose at the counter, and two seconds let the animator
        // settle there before payment starts.
        animator.SetFloat(A.Idle, 4);
        stage.Host.StepSeconds(2);
        Assert.Equal("Counter Idle", animator.CurrentStateName);
        animator.SetTrigger(A.CashGivenStart);
        stage.Host.StepSeconds(1.2f);
        Assert.Equal(["PayCash"], moments.Heard.Select(m => m.Name));
        // The paying clip sends PayCash once and then waits in Pay Hold, which only the
        // CashGivenEnd trigger below ends.
        Assert.Equal("Pay Hold", animator.CurrentStateName);
        animator.SetTrigger(A.CashGivenEnd);
        stage.Host.StepSeconds(1.2f);
        Assert.Equal("Counter Idle", animator.CurrentStateName);

        // The number picks the reaction: 0 neutral, 1 happy, 2 disagree. It has to be in place
        // before the trigger is processed.
        animator.SetFloat(A.ChangeBackInt, kind);
        animator.SetTrigger(A.ChangeBack);
        stage.Host.Step(2);
        Assert.Equal(reaction, animator.NextStateName ?? animator.CurrentStateName);
        stage.Host.StepSeconds(2.5f);
        // The event that ends the sale must be heard for 0 and 1 but not for 2, though all three
        // go back to the same counter pose.
        Assert.Equal(ends, moments.Heard.Any(m => m.Name == "AfterChangeRecive"));
        Assert.Equal("Counter Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1.0f)]
    [InlineData(1.55f)]
    public void The_right_hand_reaches_an_item_on_a_shelf_in_front(float height)
    {
        using var stage = new Stage();
        var body = PeopleModels.Customer(stage.Scene, CustomerType.Male);
        body.Show(0);
        var animator = body.Animator!;
        stage.Host.Step();
        // The item is 45 cm ahead, as figures face +Z, and 15 cm to the side; only its height
        // changes between cases.
        var item = new Vector3(-0.15f, height, 0.45f);
        animator.SetFloat(A.ShelfNo, height);
        animator.SetTrigger(A.Take);
        // A weight of 1 makes the hand follow the target fully, overriding where the clip alone
        // would put it.
        animator.SetIKPositionWeight(IKGoal.RightHand, 1);
        animator.SetIKPosition(IKGoal.RightHand, item);
        // 0.9 s falls within the take, which lasts longer than this, so the grip is measured
        // during the reach and not after the arm has dropped.
        stage.Host.StepSeconds(0.9f);

        Assert.True(Vector3.Distance(body.Figures[0].RightGrip.Position, item) < 0.03f,
            $"the hand is at {body.Figures[0].RightGrip.Position}, the item at {item}");
    }

    [Fact]
    public void A_walker_walks_its_route_in_step_and_stands_when_stopped()
    {
        using var stage = new Stage();
        // The second point is 10 m away, far more than is walked here, so the walker doesn't have
        // to turn. ToList makes the two objects once; a lazy query would create new ones each time
        // it was read.
        var points = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0) }.Select(p =>
        {
            var go = stage.Scene.CreateObject("Point");
            go.Transform.Position = p;
            return go.Transform;
        }).ToList();
        var walker = PeopleModels.Walker(stage.Scene, CustomerType.OldLady, 1, points, lateralOffset: 0);
        var animator = walker.GetComponent<Animator>()!;
        stage.Host.StepSeconds(1.5f);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.InRange(animator.GetFloat(A.WalkSpeed), 0.85f, 0.95f); // walkers stroll at nine tenths of their pace
        // After 1.5 s the walker must have covered 0.7 to 1.3 m, so a clip that plays without
        // moving the body fails.
        float x = walker.Transform.Position.X;
        Assert.InRange(x, 0.7f, 1.3f);

        // Movement and animation are stopped separately: IsStopped halts the walker, and the
        // Stopped parameter takes the animator out of Walk.
        walker.IsStopped = true;
        animator.SetBool(A.Stopped, true);
        stage.Host.StepSeconds(1.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }
}
