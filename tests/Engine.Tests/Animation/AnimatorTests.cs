/*
 * Checks the animator by posing a small jointed figure in a headless scene and reading back state
 * names, joint rotations and raised events. Figure builds the scene, rig and animator around a
 * given controller, and Controller supplies the state graph that many of the tests share. A test
 * usually steps the host once to enter the first state, then sets parameters or targets and steps
 * again, because changes show only after an evaluation. Expected values follow from clip keys,
 * blend lengths and the figure's joint offsets, so changing any of those shifts the numbers
 * asserted further down.
 */
using System.Numerics;
using Boutique.Engine.Animation;
using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A stick figure: hips, spine, head, and a right arm of 0.3 + 0.3 m hanging from the shoulder; front +Z.</summary>
    sealed class Figure : IDisposable
    {
        public readonly Scene Scene = new("anim-test");
        public readonly HeadlessHost Host;
        public readonly Rig Rig;
        public readonly Animator Animator;
        public readonly Transform Shoulder, Elbow, Hand, Grip, Head;
        /// <summary>
        /// Keeps names in the order they were raised, so tests can check order and repeats
        /// together.
        /// </summary>
        public readonly List<string> Events = new();

        public Figure(AnimatorController controller)
        {
            Host = new HeadlessHost(Scene);
            var root = Scene.CreateObject("Figure");
            Transform Joint(string name, Transform parent, Vector3 at) => GameObject.Create(Scene, name, parent, at).Transform;
            var hips = Joint("Hips", root.Transform, new Vector3(0, 1, 0));
            var spine = Joint("Spine", hips, new Vector3(0, 0.1f, 0));
            Head = Joint("Head", spine, new Vector3(0, 0.6f, 0));
            // Offsets add up along the chain: 1 + 0.1 + 0.45 puts the shoulder 1.55 m high at x
            // -0.2. The reach tests depend on that position.
            Shoulder = Joint("Right Upper Arm", spine, new Vector3(-0.2f, 0.45f, 0));
            Elbow = Joint("Right Lower Arm", Shoulder, new Vector3(0, -0.3f, 0));
            Hand = Joint("Right Hand", Elbow, new Vector3(0, -0.24f, 0));
            // The grip lies 0.24 + 0.06 = 0.3 m from the elbow, which gives the arm a full reach
            // of 0.6 m from shoulder to grip.
            Grip = Joint("Right Grip", Hand, new Vector3(0, -0.06f, 0));
            Rig = new Rig(root.Transform).Bind(HumanBone.Hips, hips).Bind(HumanBone.Spine, spine).Bind(HumanBone.Head, Head)
                .Bind(HumanBone.RightUpperArm, Shoulder).Bind(HumanBone.RightLowerArm, Elbow).Bind(HumanBone.RightHand, Hand)
                .SetGrip(IKGoal.RightHand, Grip);
            Animator = root.AddComponent(new Animator { Controller = controller, Rig = Rig });
            // Subscribed before any step, so even a moment at time 0 of the first clip is
            // recorded.
            Animator.EventRaised += Events.Add;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A single key at time 0 holds the arm at one pitch for the whole clip, so the arm's angle
    /// tells which state is showing.
    /// </summary>
    static KeyframeClip Hold(string name, float pitch = 0, float length = 1, bool loop = true)
        => new KeyframeClip(name, length, loop).Key(0, HumanBone.RightUpperArm, pitch);

    /// <summary>Idle ⇄ Walk on a bool; any state → Take on a trigger, back to Idle when it has played; Wave while a float is over 1.</summary>
    static AnimatorController Controller(out KeyframeClip take)
    {
        var c = new AnimatorController().AddBool("Walk").AddTrigger("Take").AddFloat("Mood");
        var idle = c.AddState("Idle", Hold("idle"));
        var walk = c.AddState("Walk", Hold("walk", -30));
        // The arm swings to -90° at 0.5 s and is back at 0 by the end, with one moment on each
        // side of the peak.
        take = new KeyframeClip("take", 1.0f).Key(0, HumanBone.RightUpperArm, 0).Key(0.5f, HumanBone.RightUpperArm, -90).Key(1, HumanBone.RightUpperArm, 0);
        take.AddEvent(0.4f, "Grab").AddEvent(0.8f, "Stow");
        var taking = c.AddState("Take", take);
        var wave = c.AddState("Wave", Hold("wave", -150));
        c.AddTransition(idle, walk).WhenTrue("Walk").Blend(0.2f);
        c.AddTransition(walk, idle).WhenFalse("Walk").Blend(0.2f);
        // With no blend the state changes in the very step that sees the trigger, so later timings
        // can be counted from that step.
        c.AddAnyStateTransition(taking).When("Take", ConditionMode.If).Blend(0);
        c.AddTransition(taking, idle).After(1).Blend(0.1f);
        c.AddTransition(idle, wave).When("Mood", ConditionMode.Greater, 1).Blend(0);
        return c;
    }

    /// <summary>
    /// The shoulder rests unrotated, so its local X angle in degrees equals the pitch keyed in the
    /// clip.
    /// </summary>
    static float ArmPitch(Figure f) => MathEx.ToEuler(f.Shoulder.LocalRotation).X;

    [Fact]
    public void A_bool_moves_between_states_blending_the_two_poses_on_the_way()
    {
        using var f = new Figure(Controller(out _));
        f.Host.Step();
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        f.Animator.SetBool("Walk", true);
        // Evaluating zero seconds starts the transition without using any of its blend, so the
        // next 0.1 s is exactly half of the 0.2 s.
        f.Animator.Evaluate(0);
        Assert.True(f.Animator.IsInTransition);
        f.Animator.Evaluate(0.1f);
        Assert.InRange(ArmPitch(f), -20f, -10f); // halfway, eased
        // This makes 0.25 s in all, past the 0.2 s blend, so only Walk's -30° is left.
        f.Animator.Evaluate(0.15f);
        Assert.Equal("Walk", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsInTransition);
        Assert.Equal(-30f, ArmPitch(f), 1);

        f.Animator.SetBool("Walk", false);
        f.Host.StepSeconds(0.5f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_starts_and_the_state_leaves_when_it_has_played()
    {
        using var f = new Figure(Controller(out _));
        f.Host.Step();
        f.Animator.SetTrigger("Take");
        f.Host.Step();
        Assert.Equal("Take", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("Take"));

        f.Host.StepSeconds(0.5f);
        Assert.Equal("Take", f.Animator.CurrentStateName);
        // Half a second in, the arm is near its -90° peak; the range leaves room for the frames
        // around it.
        Assert.InRange(ArmPitch(f), -90.5f, -80f);
        // Together 1.2 s have passed, more than the 1 s clip and its 0.1 s blend back to Idle.
        f.Host.StepSeconds(0.7f);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_float_condition_compares_with_its_threshold()
    {
        using var f = new Figure(Controller(out _));
        f.Host.Step();
        // Exactly the threshold: Greater is strict, so 1 must not start Wave while 1.5 does.
        f.Animator.SetFloat("Mood", 1);
        f.Host.Step();
        Assert.Equal("Idle", f.Animator.CurrentStateName);
        f.Animator.SetFloat("Mood", 1.5f);
        f.Host.Step();
        Assert.Equal("Wave", f.Animator.CurrentStateName);
    }

    [Fact]
    public void Moments_of_a_clip_are_sent_once_each_as_play_passes_them()
    {
        using var f = new Figure(Controller(out _));
        f.Host.Step();
        f.Animator.SetTrigger("Take");
        f.Host.Step();
        // Stops short of Grab at 0.4 s; the next 0.1 s crosses it, and the last second crosses
        // Stow at 0.8 s and runs on past the end, where nothing may be sent again.
        f.Host.StepSeconds(0.35f);
        Assert.Empty(f.Events);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(["Grab"], f.Events);
        f.Host.StepSeconds(1);
        Assert.Equal(["Grab", "Stow"], f.Events);
    }

    [Fact]
    public void Leaving_a_clip_early_skips_its_later_moments_and_a_loop_sends_its_moment_every_round()
    {
        var c = new AnimatorController().AddTrigger("Go");
        var looped = Hold("loop", 0, 0.5f);
        looped.AddEvent(0.25f, "Step");
        var once = new KeyframeClip("once", 1).Key(0, HumanBone.Head, 0);
        once.AddEvent(0f, "Start").AddEvent(0.9f, "Late");
        var a = c.AddState("Once", once);
        var b = c.AddState("Loop", looped);
        c.AddTransition(a, b).WhenTrue("Go").Blend(0);
        using var f = new Figure(c);
        f.Host.StepSeconds(0.5f);
        f.Animator.SetTrigger("Go");
        // Once is left at 0.5 s, before Late at 0.9 s. The 0.5 s loop then passes its moment at
        // 0.25, 0.75 and 1.25 s; the fourth would come at 1.75 s, after the 1.6 s played here.
        f.Host.StepSeconds(1.6f);

        Assert.Equal(["Start", "Step", "Step", "Step"], f.Events);
    }

    [Fact]
    public void Keyed_joints_ease_between_their_keys_from_their_rest_rotation()
    {
        var clip = new KeyframeClip("nod", 2).Key(0, HumanBone.Head, 0).Key(2, HumanBone.Head, 40);
        var pose = new RigPose();
        clip.Sample(1, pose);
        Assert.Equal(20f, MathEx.ToEuler(pose[HumanBone.Head]).X, 2);
        // A quarter of the way through, 3 · 0.25² - 2 · 0.25³ = 0.15625, so the head has nodded
        // 6.25° and not the 10° of a straight line.
        clip.Sample(0.5f, pose);
        Assert.Equal(40f * 0.15625f, MathEx.ToEuler(pose[HumanBone.Head]).X, 2); // smoothstep(0.25)

        var c = new AnimatorController();
        c.AddState("Nod", clip);
        using var f = new Figure(c);
        // Turned before the new rig is bound, so that rig takes 90° as the head's rest rotation.
        // The figure's own rig was bound with the head unturned.
        f.Head.LocalRotation = MathEx.Euler(0, 90, 0);
        var rig = new Rig(f.Rig.Root).Bind(HumanBone.Head, f.Head);
        pose.Reset();
        pose.Set(HumanBone.Head, 30);
        rig.Apply(pose);
        // The turn is in the joint's own rest frame: turned 90° about Y, then nodding 30° about its own X.
        Assert.True(MathEx.Angle(MathEx.Euler(0, 90, 0) * MathEx.Euler(30, 0, 0), f.Head.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// From the shoulder at (-0.2, 1.55, 0) these lie about 0.50, 0.46 and 0.54 m away, all within
    /// the 0.6 m reach and close enough to need a bent elbow.
    /// </summary>
    public static TheoryData<Vector3> ReachTargets => new()
    {
        new Vector3(-0.3f, 1.2f, 0.35f),  // in front, at the waist
        new Vector3(-0.2f, 1.9f, 0.3f),   // up, as to a high shelf
        new Vector3(-0.45f, 1.1f, 0.15f), // low, out to the side
    };

    [Theory]
    [MemberData(nameof(ReachTargets))]
    public void The_hand_reaches_a_target_within_its_arm_and_the_elbow_bends_down_not_up(Vector3 target)
    {
        using var f = new Figure(Controller(out _));
        f.Animator.SetIKPositionWeight(IKGoal.RightHand, 1);
        f.Animator.SetIKPosition(IKGoal.RightHand, target);
        f.Host.Step();

        Assert.True(Vector3.Distance(f.Grip.Position, target) < 0.01f, $"the grip is at {f.Grip.Position}");
        var shoulder = f.Shoulder.Position;
        // Both halves of the arm are 0.3 m long, so the elbow sits to one side of this midpoint,
        // and comparing heights shows which way it bends.
        var mid = (shoulder + target) / 2;
        Assert.True(f.Elbow.Position.Y <= mid.Y + 0.01f, "the elbow points up");
        Assert.Equal(0.3f, Vector3.Distance(shoulder, f.Elbow.Position), 3); // rigid parts keep their length
    }

    [Fact]
    public void Out_of_reach_the_arm_points_straight_at_the_target_and_weight_zero_leaves_the_clip_alone()
    {
        using var f = new Figure(Controller(out _));
        // At shoulder height and 3 m ahead, five times the arm's reach, so only the direction can
        // match. A dot product above 0.999 allows under 3° of error.
        var far = new Vector3(-0.2f, 1.55f, 3);
        f.Animator.SetIKPositionWeight(IKGoal.RightHand, 1);
        f.Animator.SetIKPosition(IKGoal.RightHand, far);
        f.Host.Step();
        var toTarget = Vector3.Normalize(far - f.Shoulder.Position);
        var toGrip = Vector3.Normalize(f.Grip.Position - f.Shoulder.Position);
        Assert.True(Vector3.Dot(toTarget, toGrip) > 0.999f);

        f.Animator.SetIKPositionWeight(IKGoal.RightHand, 0);
        f.Host.Step();
        // Idle keys the arm at 0, so an unrotated shoulder shows that the clip has the joint back
        // and nothing of the earlier reach remains.
        Assert.Equal(Quaternion.Identity, f.Shoulder.LocalRotation);
    }

    [Fact]
    public void The_head_turns_towards_its_look_at_point_but_no_further_than_its_limit()
    {
        using var f = new Figure(Controller(out _));
        f.Animator.SetLookAtWeight(1);
        f.Animator.SetLookAtPosition(f.Head.Position + new Vector3(1, 0, 1)); // 45° to the left
        f.Host.Step();
        var front = f.Head.TransformDirection(Vector3.UnitZ);
        // The figure faces +Z, so Atan2 of x over z gives the signed turn from straight ahead.
        Assert.Equal(45f, MathF.Atan2(front.X, front.Z) * MathEx.Rad2Deg, 1);

        f.Animator.SetLookAtPosition(f.Head.Position + new Vector3(0, 0, -1)); // straight behind
        f.Host.Step();
        front = f.Head.TransformDirection(Vector3.UnitZ);
        // Acos gives the size of the turn without its side, since a point straight behind may be
        // approached either way. The clamp keeps rounding just past 1 from producing NaN.
        float turned = MathF.Acos(Math.Clamp(front.Z, -1, 1)) * MathEx.Rad2Deg;
        Assert.InRange(turned, f.Animator.LookLimit - 1, f.Animator.LookLimit + 1);
    }

    sealed class Listener : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    [Fact]
    public void A_clip_curve_drives_its_float_parameter_and_a_listener_added_later_hears_its_moments()
    {
        var controller = Controller(out var take).AddFloat("Reach");
        take.KeyCurve("Reach", 0, 0).KeyCurve("Reach", 0.5f, 1).KeyCurve("Reach", 1, 0);
        using var f = new Figure(controller);
        f.Host.Step();
        // Added to the animator's own object after the first step, so receivers must not be
        // gathered only once at the start.
        var listener = f.Animator.GameObject.AddComponent(new Listener());
        f.Animator.SetTrigger("Take");
        f.Host.Step();
        Assert.InRange(f.Animator.GetFloat("Reach"), 0, 0.1f);
        // Just before the curve's peak at 0.5 s and after Grab at 0.4 s, so Reach is close to 1
        // and Stow has not been heard yet.
        f.Host.StepSeconds(0.48f);
        Assert.InRange(f.Animator.GetFloat("Reach"), 0.95f, 1);
        Assert.Equal(["Grab"], listener.Heard);
        f.Host.StepSeconds(1);
        Assert.Equal(0, f.Animator.GetFloat("Reach"));
    }

    [Fact]
    public void An_unknown_parameter_is_ignored()
    {
        using var f = new Figure(Controller(out _));
        f.Animator.SetBool("Run", true);
        // The parameter keeps its declared type: a float written to a bool neither throws nor
        // turns it on, so Idle stays.
        f.Animator.SetFloat("Walk", 1); // a bool, not a float
        f.Host.Step();
        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("Walk"));
    }
}
