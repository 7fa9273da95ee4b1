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
/// arms (upper arm, forearm, hand) and two legs (thigh, shin, foot), each joint an object with
/// its rigid part drawn on it, tinted for the look. The parts' meshes are shared by every figure
/// of the plan, so many people on screen stay a few instanced groups.
/// </summary>
public static class PersonBuilder
{
    public static PersonFigure Build(Scene scene, BodyPlan p, PersonLook look, Transform? parent, string name = "Person", bool child = false)
    {
        var root = scene.CreateObject(name, parent);
        int triangles = 0;
        MeshRenderer Draw(Transform joint, MeshData mesh, Color tint)
        {
            triangles += mesh.TriangleCount;
            return joint.GameObject.AddComponent(new MeshRenderer(mesh) { Tint = tint });
        }
        Transform Joint(string jointName, Transform under, Vector3 at, Quaternion? rest = null)
            => GameObject.Create(scene, jointName, under, at, rest).Transform;

        bool longSleeves = look.TopStyle is TopStyle.LongSleeve or TopStyle.Cardigan;
        var legColour = look.BottomStyle == BottomStyle.Skirt ? look.Skin : look.Bottom;
        var shinColour = look.BottomStyle == BottomStyle.Trousers ? look.Bottom : look.Skin;

        var hips = Joint("Hips", root.Transform, new Vector3(0, p.HipY, 0));
        Draw(hips, PersonMeshes.Pelvis(p), look.Bottom);
        if (look.BottomStyle == BottomStyle.Skirt) Draw(hips, PersonMeshes.Skirt(p), look.Bottom);
        var spine = Joint("Spine", hips, new Vector3(0, 0.08f, 0), MathEx.Euler(p.Stoop * 0.6f, 0, 0));
        Draw(spine, PersonMeshes.Belly(p), look.Top);
        var chest = Joint("Chest", spine, new Vector3(0, p.BellyLength - 0.08f, 0), MathEx.Euler(p.Stoop * 0.4f, 0, 0));
        Draw(chest, PersonMeshes.Chest(p), look.Top);
        if (look.TopStyle == TopStyle.Cardigan) Draw(chest, PersonMeshes.CardiganButtons(p), look.AccentColor);
        var neck = Joint("Neck", chest, new Vector3(0, p.ChestLength, 0), MathEx.Euler(-p.Stoop * 0.8f, 0, 0));
        Draw(neck, PersonMeshes.Neck(p), look.Skin);
        var head = Joint("Head", neck, new Vector3(0, p.NeckLength - p.HeadSink, 0));
        Draw(head, PersonHeads.Head(p), look.Skin);
        Draw(head, PersonHeads.Face(p, child), Color.White);
        Draw(head, PersonHeads.Hair(p, look.HairStyle), look.Hair);
        if (look.Extras.HasFlag(Extras.Beard)) Draw(head, PersonHeads.Beard(p), look.Hair);
        else if (look.Extras.HasFlag(Extras.Moustache)) Draw(head, PersonHeads.Moustache(p), look.Hair);
        if (look.Extras.HasFlag(Extras.Glasses)) Draw(head, PersonHeads.Glasses(p), Color.White);
        if (look.Extras.HasFlag(Extras.Cap)) Draw(head, PersonHeads.Cap(p, false), look.AccentColor);
        else if (look.Extras.HasFlag(Extras.FlatCap)) Draw(head, PersonHeads.Cap(p, true), look.AccentColor);

        var rig = new Rig(root.Transform)
            .Bind(HumanBone.Hips, hips).Bind(HumanBone.Spine, spine).Bind(HumanBone.Chest, chest)
            .Bind(HumanBone.Neck, neck).Bind(HumanBone.Head, head);

        // Arms hang a little out from the body; the figure's right is −X.
        Transform Arm(float side, HumanBone upperBone, HumanBone lowerBone, HumanBone handBone, string label)
        {
            var at = new Vector3(side * (p.ShoulderWidth * 0.5f - p.ArmRadius * 0.9f), p.ChestLength - p.ArmRadius * 1.2f, 0);
            var upper = Joint(label + " Upper Arm", chest, at, MathEx.Euler(0, 0, side * 5));
            Draw(upper, PersonMeshes.UpperArm(p), look.Top);
            var lower = Joint(label + " Forearm", upper, new Vector3(0, -p.UpperArmLength, 0), MathEx.Euler(-6, 0, 0));
            Draw(lower, PersonMeshes.Forearm(p), longSleeves ? look.Top : look.Skin);
            var hand = Joint(label + " Hand", lower, new Vector3(0, -p.ForearmLength, 0));
            Draw(hand, PersonMeshes.Hand(p), look.Skin);
            rig.Bind(upperBone, upper).Bind(lowerBone, lower).Bind(handBone, hand);
            return Joint(label + " Grip", hand, new Vector3(0, -p.HandLength * 0.6f, p.ArmRadius * 0.3f));
        }
        var rightGrip = Arm(-1, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, "Right");
        var leftGrip = Arm(1, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, "Left");
        rig.SetGrip(IKGoal.RightHand, rightGrip).SetGrip(IKGoal.LeftHand, leftGrip);
        Transform? cane = null;
        if (look.Extras.HasFlag(Extras.Cane))
        {
            cane = Joint("Cane", leftGrip, Vector3.Zero);
            Draw(cane, PersonMeshes.Cane(p), Color.FromHex("#6B4A32"));
        }

        void Leg(float side, HumanBone thighBone, HumanBone shinBone, HumanBone footBone, string label)
        {
            var thigh = Joint(label + " Thigh", hips, new Vector3(side * p.HipSpread, 0, 0));
            Draw(thigh, PersonMeshes.Thigh(p), legColour);
            var shin = Joint(label + " Shin", thigh, new Vector3(0, -p.ThighLength, 0));
            Draw(shin, PersonMeshes.Shin(p), shinColour);
            var foot = Joint(label + " Foot", shin, new Vector3(0, -p.ShinLength, 0));
            Draw(foot, PersonMeshes.Foot(p), look.Shoes);
            rig.Bind(thighBone, thigh).Bind(shinBone, shin).Bind(footBone, foot);
        }
        Leg(-1, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, "Right");
        Leg(1, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, "Left");

        return new PersonFigure(root, rig, rightGrip, leftGrip, head, triangles) { Cane = cane };
    }
}
