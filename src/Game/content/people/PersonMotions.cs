using System.Numerics;
using Boutique.Engine.Animation;
using B = Boutique.Engine.Animation.HumanBone;

namespace Boutique.Game.content.people;

/// <summary>How a kind of figure walks: its stride, how high it lifts its feet, how it swings its arms, at what speed.</summary>
public sealed record Gait(float Speed, float Cycle, float Stride, float Knee, float ArmSwing, float Bob, float Lean)
{
    public static readonly Gait Adult = new(Speed: 1.25f, Cycle: 1.05f, Stride: 24, Knee: 42, ArmSwing: 20, Bob: 0.018f, Lean: 3);
    public static readonly Gait Old = new(Speed: 0.85f, Cycle: 1.2f, Stride: 15, Knee: 28, ArmSwing: 9, Bob: 0.01f, Lean: 4);
    public static readonly Gait Child = new(Speed: 1.15f, Cycle: 0.72f, Stride: 28, Knee: 50, ArmSwing: 26, Bob: 0.022f, Lean: 2);
}

/// <summary>
/// The figures' motions, made in code on the rig's joints (angles in degrees from rest;
/// a negative pitch swings a limb forward, a positive one bends the body forward). The take,
/// pay and reaction motions carry the moments the customer code listens for, and a
/// "ReachWeight" curve that says how far the right hand is out towards its target.
/// </summary>
public static class PersonMotions
{
    public const string ReachWeight = "ReachWeight";

    /// <summary>The walk cycle, played faster or slower with the walking speed.</summary>
    public static AnimationClip Walk(Gait g) => new ProceduralClip("walk", g.Cycle, true, (t, pose) =>
    {
        float p = t / g.Cycle * MathF.Tau, s = MathF.Sin(p), c = MathF.Cos(p);
        pose.Set(B.LeftUpperLeg, -g.Stride * s);
        pose.Set(B.RightUpperLeg, g.Stride * s);
        // The knee bends as the leg swings through, and a little on landing.
        pose.Set(B.LeftLowerLeg, 6 + g.Knee * MathF.Max(0, c) * MathF.Max(0, c));
        pose.Set(B.RightLowerLeg, 6 + g.Knee * MathF.Max(0, -c) * MathF.Max(0, -c));
        pose.Set(B.LeftFoot, -0.35f * g.Stride * s - 6 * MathF.Max(0, c));
        pose.Set(B.RightFoot, 0.35f * g.Stride * s - 6 * MathF.Max(0, -c));
        pose.Set(B.LeftUpperArm, g.ArmSwing * s);
        pose.Set(B.RightUpperArm, -g.ArmSwing * s);
        pose.Set(B.LeftLowerArm, -8 - 10 * MathF.Max(0, -s));
        pose.Set(B.RightLowerArm, -8 - 10 * MathF.Max(0, s));
        pose.Set(B.Hips, 0, 5 * s, 0);
        pose.Set(B.Spine, g.Lean, -3 * s, 0);
        pose.Set(B.Chest, 0, -4 * s, 0);
        pose.Set(B.Head, 0, 2 * s, 0);
        pose.HipsOffset = new Vector3(0, g.Bob * (MathF.Cos(2 * p) - 1) * 0.5f, 0);
    });

    /// <summary>Standing: breathing, a shift of weight, a look round.</summary>
    public static AnimationClip Idle() => new KeyframeClip("idle", 4, true)
        .Key(0, B.Chest, 0).Key(2, B.Chest, -1.5f).Key(4, B.Chest, 0)
        .Key(0, B.Head, 0, 0).Key(1.2f, B.Head, 2, 14).Key(2.6f, B.Head, -2, -10).Key(4, B.Head, 0, 0)
        .Key(0, B.LeftUpperArm, 2).Key(2, B.LeftUpperArm, -2).Key(4, B.LeftUpperArm, 2)
        .Key(0, B.RightUpperArm, -2).Key(2, B.RightUpperArm, 2).Key(4, B.RightUpperArm, -2)
        .Key(0, B.Hips, 0, 0, 0).Key(2, B.Hips, 0, 0, 1.5f).Key(4, B.Hips, 0, 0, 0)
        .KeyHips(0, Vector3.Zero).KeyHips(2, new Vector3(0.012f, -0.004f, 0)).KeyHips(4, Vector3.Zero);

    /// <summary>Waiting at the counter: hands together in front, an occasional look down at them.</summary>
    public static AnimationClip CounterIdle() => new KeyframeClip("counter idle", 5, true)
        .Key(0, B.LeftUpperArm, -12, 0, -8).Key(0, B.RightUpperArm, -12, 0, 8)
        .Key(0, B.LeftLowerArm, -62, 18).Key(0, B.RightLowerArm, -62, -18)
        .Key(0, B.Head, 0, 0).Key(2, B.Head, 6, -8).Key(3.5f, B.Head, 0, 10).Key(5, B.Head, 0, 0)
        .Key(0, B.Chest, 0).Key(2.5f, B.Chest, -1.5f).Key(5, B.Chest, 0);

    /// <summary>
    /// Taking from a shelf at a height: "low" crouches to the bottom shelf, "mid" reaches out at
    /// chest height, "high" stretches up. The hand reaches the shelf at 1.0 s (AddHoldingBag),
    /// swings back to the bag in the left hand and lets go there at 1.9 s (ItemInBag), all within
    /// the 3 s the customer waits.
    /// </summary>
    public static AnimationClip Take(string height)
    {
        var clip = new KeyframeClip("take " + height, 2.7f);
        (float arm, float forearm, float lean, float drop) = height switch
        {
            "low" => (-55f, -10f, 36f, -0.46f),
            "high" => (-158f, -8f, -6f, 0.03f),
            _ => (-78f, -14f, 9f, 0f),
        };
        clip.Key(0, B.RightUpperArm, 0).Key(0.7f, B.RightUpperArm, arm, -8).Key(1.15f, B.RightUpperArm, arm, -8)
            .Key(1.75f, B.RightUpperArm, -28, 12, 22).Key(2.1f, B.RightUpperArm, -24, 12, 22).Key(2.7f, B.RightUpperArm, 0)
            .Key(0, B.RightLowerArm, 0).Key(0.7f, B.RightLowerArm, forearm).Key(1.15f, B.RightLowerArm, forearm - 10)
            .Key(1.75f, B.RightLowerArm, -70, -20).Key(2.1f, B.RightLowerArm, -70, -20).Key(2.7f, B.RightLowerArm, 0)
            .Key(0, B.LeftUpperArm, 0).Key(1.6f, B.LeftUpperArm, -22, 0, -6).Key(2.2f, B.LeftUpperArm, -22, 0, -6).Key(2.7f, B.LeftUpperArm, 0)
            .Key(0, B.LeftLowerArm, 0).Key(1.6f, B.LeftLowerArm, -40).Key(2.2f, B.LeftLowerArm, -40).Key(2.7f, B.LeftLowerArm, 0)
            .Key(0, B.Spine, 0).Key(0.7f, B.Spine, lean, -8).Key(1.15f, B.Spine, lean, -8).Key(1.8f, B.Spine, lean * 0.3f, 10).Key(2.7f, B.Spine, 0)
            .Key(0, B.Head, 0).Key(0.6f, B.Head, height == "high" ? -25 : height == "low" ? 20 : 8).Key(1.2f, B.Head, height == "high" ? -25 : 12)
            .Key(1.8f, B.Head, 18, 15).Key(2.7f, B.Head, 0);
        if (height == "low")
        {
            // The bag hand comes up out of the way, or the bag would sink into the floor.
            clip.Key(0.7f, B.LeftUpperArm, -38, 0, -10).Key(1.5f, B.LeftUpperArm, -38, 0, -10)
                .Key(0.7f, B.LeftLowerArm, -75).Key(1.5f, B.LeftLowerArm, -75);
            // Down on the heels, one knee lower than the other.
            clip.Key(0, B.LeftUpperLeg, 0).Key(0.7f, B.LeftUpperLeg, -100).Key(1.5f, B.LeftUpperLeg, -100).Key(2.4f, B.LeftUpperLeg, 0)
                .Key(0, B.RightUpperLeg, 0).Key(0.7f, B.RightUpperLeg, -72).Key(1.5f, B.RightUpperLeg, -72).Key(2.4f, B.RightUpperLeg, 0)
                .Key(0, B.LeftLowerLeg, 0).Key(0.7f, B.LeftLowerLeg, 128).Key(1.5f, B.LeftLowerLeg, 128).Key(2.4f, B.LeftLowerLeg, 0)
                .Key(0, B.RightLowerLeg, 0).Key(0.7f, B.RightLowerLeg, 128).Key(1.5f, B.RightLowerLeg, 128).Key(2.4f, B.RightLowerLeg, 0)
                .Key(0, B.LeftFoot, 0).Key(0.7f, B.LeftFoot, -28).Key(1.5f, B.LeftFoot, -28).Key(2.4f, B.LeftFoot, 0)
                .Key(0, B.RightFoot, 0).Key(0.7f, B.RightFoot, -40, 0, 0).Key(1.5f, B.RightFoot, -40).Key(2.4f, B.RightFoot, 0);
        }
        if (height == "high")
        {
            clip.Key(0, B.LeftFoot, 0).Key(0.7f, B.LeftFoot, 22).Key(1.15f, B.LeftFoot, 22).Key(1.7f, B.LeftFoot, 0)
                .Key(0, B.RightFoot, 0).Key(0.7f, B.RightFoot, 22).Key(1.15f, B.RightFoot, 22).Key(1.7f, B.RightFoot, 0);
        }
        clip.KeyHips(0, Vector3.Zero).KeyHips(0.7f, new Vector3(0, drop, 0)).KeyHips(height == "low" ? 1.5f : 1.15f, new Vector3(0, drop, 0))
            .KeyHips(height == "low" ? 2.4f : 1.7f, Vector3.Zero);
        clip.KeyCurve(ReachWeight, 0, 0).KeyCurve(ReachWeight, 0.65f, 1).KeyCurve(ReachWeight, 1.1f, 1).KeyCurve(ReachWeight, 1.5f, 0);
        clip.AddEvent(1.0f, "AddHoldingBag").AddEvent(1.9f, "ItemInBag");
        return clip;
    }

    /// <summary>Putting the items on the counter: both hands forward and down, a lean, and back.</summary>
    public static AnimationClip PlaceItems() => new KeyframeClip("place items", 1.5f)
        .Key(0, B.LeftUpperArm, 0).Key(0.5f, B.LeftUpperArm, -52, 0, -6).Key(0.95f, B.LeftUpperArm, -52, 0, -6).Key(1.5f, B.LeftUpperArm, -12, 0, -8)
        .Key(0, B.RightUpperArm, 0).Key(0.5f, B.RightUpperArm, -52, 0, 6).Key(0.95f, B.RightUpperArm, -52, 0, 6).Key(1.5f, B.RightUpperArm, -12, 0, 8)
        .Key(0, B.LeftLowerArm, 0).Key(0.5f, B.LeftLowerArm, -35).Key(0.95f, B.LeftLowerArm, -35).Key(1.5f, B.LeftLowerArm, -62, 18)
        .Key(0, B.RightLowerArm, 0).Key(0.5f, B.RightLowerArm, -35).Key(0.95f, B.RightLowerArm, -35).Key(1.5f, B.RightLowerArm, -62, -18)
        .Key(0, B.Spine, 0).Key(0.5f, B.Spine, 14).Key(0.95f, B.Spine, 14).Key(1.5f, B.Spine, 0)
        .Key(0, B.Head, 0).Key(0.5f, B.Head, 18).Key(1.5f, B.Head, 0);

    /// <summary>Holding out the note or card with the right hand (PayCash as the hand comes up).</summary>
    public static AnimationClip PayOffer() => new KeyframeClip("pay offer", 0.9f)
        .Key(0, B.RightUpperArm, -12, 0, 8).Key(0.9f, B.RightUpperArm, -72, 5, 2)
        .Key(0, B.RightLowerArm, -62, -18).Key(0.9f, B.RightLowerArm, -14, -4)
        .Key(0, B.RightHand, 0).Key(0.9f, B.RightHand, 0, 0, -70)
        .Key(0, B.LeftUpperArm, -12, 0, -8).Key(0.9f, B.LeftUpperArm, 2)
        .Key(0, B.LeftLowerArm, -62, 18).Key(0.9f, B.LeftLowerArm, -8)
        .Key(0, B.Spine, 0).Key(0.9f, B.Spine, 6)
        .AddEvent(0.25f, "PayCash");

    /// <summary>Still holding it out, waiting for it to be taken.</summary>
    public static AnimationClip PayHold() => new KeyframeClip("pay hold", 2, true)
        .Key(0, B.RightUpperArm, -72, 5, 2).Key(1, B.RightUpperArm, -69, 5, 2).Key(2, B.RightUpperArm, -72, 5, 2)
        .Key(0, B.RightLowerArm, -14, -4).Key(0, B.RightHand, 0, 0, -70)
        .Key(0, B.LeftUpperArm, 2).Key(0, B.LeftLowerArm, -8).Key(0, B.Spine, 6);

    /// <summary>The arm coming back once the money is taken, to wait at the counter.</summary>
    public static AnimationClip PayDone() => new KeyframeClip("pay done", 0.7f)
        .Key(0, B.RightUpperArm, -72, 5, 2).Key(0.7f, B.RightUpperArm, -12, 0, 8)
        .Key(0, B.RightLowerArm, -14, -4).Key(0.7f, B.RightLowerArm, -62, -18)
        .Key(0, B.RightHand, 0, 0, -70).Key(0.7f, B.RightHand, 0)
        .Key(0, B.LeftUpperArm, 2).Key(0.7f, B.LeftUpperArm, -12, 0, -8)
        .Key(0, B.LeftLowerArm, -8).Key(0.7f, B.LeftLowerArm, -62, 18)
        .Key(0, B.Spine, 6).Key(0.7f, B.Spine, 0);

    /// <summary>Change or amount right: a nod and a small wave (AfterChangeRecive at the end).</summary>
    public static AnimationClip ReactNeutral() => new KeyframeClip("react neutral", 1.6f)
        .Key(0, B.Head, 0).Key(0.3f, B.Head, 16).Key(0.6f, B.Head, -2).Key(0.9f, B.Head, 12).Key(1.3f, B.Head, 0)
        .Key(0, B.RightUpperArm, -12, 0, 8).Key(0.5f, B.RightUpperArm, -40, 0, 30).Key(1.1f, B.RightUpperArm, -40, 0, 30).Key(1.6f, B.RightUpperArm, 0)
        .Key(0, B.RightLowerArm, -62, -18).Key(0.5f, B.RightLowerArm, -95).Key(0.75f, B.RightLowerArm, -95, 20).Key(0.95f, B.RightLowerArm, -95, -20)
        .Key(1.1f, B.RightLowerArm, -95).Key(1.6f, B.RightLowerArm, 0)
        .Key(0, B.LeftUpperArm, -12, 0, -8).Key(1.6f, B.LeftUpperArm, 0)
        .Key(0, B.LeftLowerArm, -62, 18).Key(1.6f, B.LeftLowerArm, 0)
        .AddEvent(1.6f, "AfterChangeRecive");

    /// <summary>Extra change: both arms up and a little hop (AfterChangeRecive at the end).</summary>
    public static AnimationClip ReactHappy() => new KeyframeClip("react happy", 1.8f)
        .Key(0, B.LeftUpperArm, -12, 0, -8).Key(0.4f, B.LeftUpperArm, -150, 0, 25).Key(1.2f, B.LeftUpperArm, -150, 0, 25).Key(1.8f, B.LeftUpperArm, 0)
        .Key(0, B.RightUpperArm, -12, 0, 8).Key(0.4f, B.RightUpperArm, -150, 0, -25).Key(1.2f, B.RightUpperArm, -150, 0, -25).Key(1.8f, B.RightUpperArm, 0)
        .Key(0, B.LeftLowerArm, -62, 18).Key(0.4f, B.LeftLowerArm, -20).Key(0.8f, B.LeftLowerArm, -45).Key(1.2f, B.LeftLowerArm, -20).Key(1.8f, B.LeftLowerArm, 0)
        .Key(0, B.RightLowerArm, -62, -18).Key(0.4f, B.RightLowerArm, -20).Key(0.8f, B.RightLowerArm, -45).Key(1.2f, B.RightLowerArm, -20).Key(1.8f, B.RightLowerArm, 0)
        .Key(0, B.Head, 0).Key(0.4f, B.Head, -18).Key(1.2f, B.Head, -12).Key(1.8f, B.Head, 0)
        .Key(0, B.Spine, 0).Key(0.4f, B.Spine, -6).Key(1.8f, B.Spine, 0)
        .KeyHips(0, Vector3.Zero).KeyHips(0.3f, new Vector3(0, -0.04f, 0)).KeyHips(0.55f, new Vector3(0, 0.07f, 0)).KeyHips(0.8f, Vector3.Zero)
        .AddEvent(1.8f, "AfterChangeRecive");

    /// <summary>Change short or amount wrong: a shake of the head and open hands; no moment, the customer waits on.</summary>
    public static AnimationClip ReactDisagree() => new KeyframeClip("react disagree", 2f)
        .Key(0, B.Head, 0, 0).Key(0.3f, B.Head, 4, 24).Key(0.6f, B.Head, 4, -24).Key(0.9f, B.Head, 4, 22).Key(1.2f, B.Head, 4, -20).Key(1.5f, B.Head, 0, 0)
        .Key(0, B.LeftUpperArm, -12, 0, -8).Key(0.4f, B.LeftUpperArm, -18, 0, 28).Key(1.5f, B.LeftUpperArm, -18, 0, 28).Key(2, B.LeftUpperArm, -12, 0, -8)
        .Key(0, B.RightUpperArm, -12, 0, 8).Key(0.4f, B.RightUpperArm, -18, 0, -28).Key(1.5f, B.RightUpperArm, -18, 0, -28).Key(2, B.RightUpperArm, -12, 0, 8)
        .Key(0, B.LeftLowerArm, -62, 18).Key(0.4f, B.LeftLowerArm, -80, -30).Key(1.5f, B.LeftLowerArm, -80, -30).Key(2, B.LeftLowerArm, -62, 18)
        .Key(0, B.RightLowerArm, -62, -18).Key(0.4f, B.RightLowerArm, -80, 30).Key(1.5f, B.RightLowerArm, -80, 30).Key(2, B.RightLowerArm, -62, -18)
        .Key(0, B.Chest, 0).Key(0.4f, B.Chest, -4).Key(1.5f, B.Chest, -4).Key(2, B.Chest, 0);
}
