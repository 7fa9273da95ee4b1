/*
 * Assembles a customer figure in one pass of PersonBuilder.Build, which reads measurements from a
 * BodyPlan and colours and styles from a PersonLook. Joints are made from the hips outwards,
 * because each one needs its parent's transform. The local functions share the captured scene,
 * plan and look; Draw also adds to one triangle count. The rig is created once the torso and head
 * exist and before the limbs, since Arm and Leg bind their joints to it. The finished root, rig,
 * grips and head come back together as a PersonFigure.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.people;

/// <summary>One built figure: its root (feet on the ground, front +Z), its rig and its hands' grip points.</summary>
public sealed record PersonFigure(GameObject Root, Rig Rig, Transform RightGrip, Transform LeftGrip, Transform Head, int Triangles)
{
    /// <summary>An old person's walking stick, in the left hand; null for the rest.</summary>
    public Transform? Cane { get; init; }
}

/// <summary>
/// Builds a jointed figure from a body plan and a look: hips, spine, chest, neck and head, two
/// arms (upper arm, forearm, hand) and two legs (thigh, shin, foot). Each joint is an object;
/// its rigid part is drawn by a child object scaled to the body's measurements, with a unit
/// mesh shared by every figure of every kind, tinted for the look. So a crowd stays a few dozen
/// instanced groups.
/// </summary>
public static class PersonBuilder
{
    /// <summary>
    /// The child flag only picks the face mesh; the proportions come from the plan, so a caller has
    /// to pass a flag and a plan that agree.
    /// </summary>
    public static PersonFigure Build(Scene scene, BodyPlan p, PersonLook look, Transform? parent, string name = "Person", bool child = false)
    {
        var root = scene.CreateObject(name, parent);
        int triangles = 0;
        // Scale goes on a child object rather than on the joint, because a scaled joint would also
        // stretch every joint and part below it. A shared mesh is counted each time it is drawn,
        // so the total is per figure.
        void Draw(Transform joint, MeshData mesh, Color tint, Vector3 size, Vector3 offset = default)
        {
            triangles += mesh.TriangleCount;
            var part = scene.CreateObject(mesh.Name, joint);
            part.Transform.LocalPosition = offset;
            part.Transform.LocalScale = size;
            part.AddComponent(new MeshRenderer(mesh) { Tint = tint });
        }
        Transform Joint(string jointName, Transform under, Vector3 at, Quaternion? rest = null)
            => GameObject.Create(scene, jointName, under, at, rest).Transform;

        bool longSleeves = look.TopStyle is TopStyle.LongSleeve or TopStyle.Cardigan;
        // Shorts colour the thigh but leave the shin bare, trousers colour both, and a skirt
        // leaves both in skin colour beneath its own mesh.
        var legColour = look.BottomStyle == BottomStyle.Skirt ? look.Skin : look.Bottom;
        var shinColour = look.BottomStyle == BottomStyle.Trousers ? look.Bottom : look.Skin;

        var hips = Joint("Hips", root.Transform, new Vector3(0, p.HipY, 0));
        Draw(hips, PersonMeshes.Pelvis(p.Curvy), look.Bottom, PartSizes.Pelvis(p));
        if (look.BottomStyle == BottomStyle.Skirt) Draw(hips, PersonMeshes.Skirt, look.Bottom, PartSizes.Skirt(p));
        // The stoop is split along the back: with Stoop 20 the spine leans 12 and the chest 8
        // more, then the neck turns back 16, leaving the head only 4 forward.
        var spine = Joint("Spine", hips, new Vector3(0, 0.08f, 0), MathEx.Euler(p.Stoop * 0.6f, 0, 0));
        Draw(spine, PersonMeshes.Belly, look.Top, PartSizes.Belly(p));
        // The spine joint already sits 0.08 above the hips, so taking it off here puts the chest
        // BellyLength above them, where the scaled belly ends.
        var chest = Joint("Chest", spine, new Vector3(0, p.BellyLength - 0.08f, 0), MathEx.Euler(p.Stoop * 0.4f, 0, 0));
        Draw(chest, PersonMeshes.Chest, look.Top, PartSizes.Chest(p));
        if (look.TopStyle == TopStyle.Cardigan) Draw(chest, PersonMeshes.Buttons, look.AccentColor, PartSizes.Chest(p));
        var neck = Joint("Neck", chest, new Vector3(0, p.ChestLength, 0), MathEx.Euler(-p.Stoop * 0.8f, 0, 0));
        // The neck is drawn 0.02 longer than its joint spacing and lowered by 0.01, which tucks
        // its open ends into the chest and head.
        Draw(neck, PersonMeshes.Neck, look.Skin, PartSizes.Neck(p), new Vector3(0, -0.01f, 0));
        var head = Joint("Head", neck, new Vector3(0, p.NeckLength - p.HeadSink, 0));
        var headSize = new Vector3(p.HeadRadius);
        Draw(head, PersonHeads.Head, look.Skin, headSize);
        // A white tint keeps the colours built into the mesh, as it does for the glasses below.
        Draw(head, PersonHeads.Face(child), Color.White, headSize);
        Draw(head, PersonHeads.Hair(look.HairStyle), look.Hair, headSize);
        // A beard wins when both flags are set, and a peaked cap likewise wins over a flat one.
        if (look.Extras.HasFlag(Extras.Beard)) Draw(head, PersonHeads.Beard, look.Hair, headSize);
        else if (look.Extras.HasFlag(Extras.Moustache)) Draw(head, PersonHeads.Moustache, look.Hair, headSize);
        if (look.Extras.HasFlag(Extras.Glasses)) Draw(head, PersonHeads.Glasses, Color.White, headSize);
        if (look.Extras.HasFlag(Extras.Cap)) Draw(head, PersonHeads.Cap(false), look.AccentColor, headSize);
        else if (look.Extras.HasFlag(Extras.FlatCap)) Draw(head, PersonHeads.Cap(true), look.AccentColor, headSize);

        var rig = new Rig(root.Transform)
            .Bind(HumanBone.Hips, hips).Bind(HumanBone.Spine, spine).Bind(HumanBone.Chest, chest)
            .Bind(HumanBone.Neck, neck).Bind(HumanBone.Head, head);

        // Arms hang a little out from the body; the figure's right is −X.
        Transform Arm(float side, HumanBone upperBone, HumanBone lowerBone, HumanBone handBone, string label)
        {
            // With ShoulderWidth 0.4 and ArmRadius 0.05 the joint sits 0.155 from the middle; the
            // upper arm's radius of 0.055 then reaches 0.21, just outside the shoulder.
            var at = new Vector3(side * (p.ShoulderWidth * 0.5f - p.ArmRadius * 0.9f), p.ChestLength - p.ArmRadius * 1.2f, 0);
            // Multiplying by side mirrors the tilt, so both arms lean away from the body.
            var upper = Joint(label + " Upper Arm", chest, at, MathEx.Euler(0, 0, side * 5));
            Draw(upper, PersonMeshes.Limb, look.Top, PartSizes.UpperArm(p));
            var lower = Joint(label + " Forearm", upper, new Vector3(0, -p.UpperArmLength, 0), MathEx.Euler(-6, 0, 0));
            Draw(lower, PersonMeshes.Limb, longSleeves ? look.Top : look.Skin, PartSizes.Forearm(p));
            var hand = Joint(label + " Hand", lower, new Vector3(0, -p.ForearmLength, 0));
            Draw(hand, PersonMeshes.Hand, look.Skin, PartSizes.Hand(p));
            rig.Bind(upperBone, upper).Bind(lowerBone, lower).Bind(handBone, hand);
            // The grip is a child of the hand, so whatever hangs from it follows the arm.
            return Joint(label + " Grip", hand, new Vector3(0, -p.HandLength * 0.6f, p.ArmRadius * 0.3f));
        }
        var rightGrip = Arm(-1, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, "Right");
        var leftGrip = Arm(1, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, "Left");
        rig.SetGrip(IKGoal.RightHand, rightGrip).SetGrip(IKGoal.LeftHand, leftGrip);
        Transform? cane = null;
        if (look.Extras.HasFlag(Extras.Cane))
        {
            cane = Joint("Cane", leftGrip, Vector3.Zero);
            // The length follows from the hip height and arm length: 0.93 - 0.28 - 0.25 + 0.15
            // gives 0.55. Width and depth keep scale 1, so the stick is equally thick for every
            // body.
            Draw(cane, PersonMeshes.Cane, Color.FromHex("#6B4A32"), PartSizes.Cane(p));
        }

        void Leg(float side, HumanBone thighBone, HumanBone shinBone, HumanBone footBone, string label)
        {
            var thigh = Joint(label + " Thigh", hips, new Vector3(side * p.HipSpread, 0, 0));
            Draw(thigh, PersonMeshes.Limb, legColour, PartSizes.Thigh(p));
            var shin = Joint(label + " Shin", thigh, new Vector3(0, -p.ThighLength, 0));
            Draw(shin, PersonMeshes.Limb, shinColour, PartSizes.Shin(p));
            var foot = Joint(label + " Foot", shin, new Vector3(0, -p.ShinLength, 0));
            // The sole lands on the root's ground level only if HipY equals ThighLength +
            // ShinLength + AnkleY, for example 0.93 = 0.45 + 0.41 + 0.07.
            Draw(foot, PersonMeshes.Foot, look.Shoes, PartSizes.Foot(p), new Vector3(0, -p.AnkleY, 0));
            rig.Bind(thighBone, thigh).Bind(shinBone, shin).Bind(footBone, foot);
        }
        Leg(-1, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, "Right");
        Leg(1, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, "Left");

        return new PersonFigure(root, rig, rightGrip, leftGrip, head, triangles) { Cane = cane };
    }
}
