using System.Numerics;

namespace Boutique.Engine.Animation;

// Pointing a hand at a target (two-joint arm solved exactly, the elbow bent down, back and
// out unless a hint says where) and turning the head to a point. Weights stay as set until
// they are set again, so a figure that stops reaching sets its weights back to 0.
public sealed partial class Animator
{
    readonly Vector3[] _ikPosition = new Vector3[2];
    readonly Quaternion[] _ikRotation = [Quaternion.Identity, Quaternion.Identity];
    readonly float[] _ikWeight = new float[2];
    readonly float[] _ikRotationWeight = new float[2];
    readonly Vector3?[] _ikHint = new Vector3?[2];
    Vector3 _lookAt;
    float _lookWeight;

    /// <summary>How far the head turns towards its look-at point at most, in degrees.</summary>
    public float LookLimit { get; set; } = 65f;

    /// <summary>Where the hand's grip (its palm) should be, in world space.</summary>
    public void SetIKPosition(IKGoal goal, Vector3 position) => _ikPosition[(int)goal] = position;
    /// <summary>0 leaves the clip's arm as it is, 1 reaches the target exactly.</summary>
    public void SetIKPositionWeight(IKGoal goal, float weight) => _ikWeight[(int)goal] = Math.Clamp(weight, 0, 1);
    public float GetIKPositionWeight(IKGoal goal) => _ikWeight[(int)goal];
    /// <summary>The hand's world rotation at full rotation weight.</summary>
    public void SetIKRotation(IKGoal goal, Quaternion rotation) => _ikRotation[(int)goal] = rotation;
    public void SetIKRotationWeight(IKGoal goal, float weight) => _ikRotationWeight[(int)goal] = Math.Clamp(weight, 0, 1);
    public float GetIKRotationWeight(IKGoal goal) => _ikRotationWeight[(int)goal];
    /// <summary>A point the elbow bends towards (world); null for the natural bend.</summary>
    public void SetIKHintPosition(IKGoal goal, Vector3? elbowHint) => _ikHint[(int)goal] = elbowHint;
    public void SetLookAtPosition(Vector3 position) => _lookAt = position;
    public void SetLookAtWeight(float weight) => _lookWeight = Math.Clamp(weight, 0, 1);

    void SolveIK(Rig rig)
    {
        for (int g = 0; g < 2; g++)
        {
            if (_ikWeight[g] > 0) Reach(rig, (IKGoal)g);
            if (_ikRotationWeight[g] > 0 && rig[g == 0 ? HumanBone.LeftHand : HumanBone.RightHand] is { } hand)
                hand.Rotation = Quaternion.Slerp(hand.Rotation, _ikRotation[g], _ikRotationWeight[g]);
        }
        if (_lookWeight > 0) Look(rig);
    }

    void Reach(Rig rig, IKGoal goal)
    {
        bool left = goal == IKGoal.LeftHand;
        var upper = rig[left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm];
        var lower = rig[left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm];
        var grip = rig.Grip(goal);
        if (upper == null || lower == null || grip == null) return;
        var fkUpper = upper.LocalRotation;
        var fkLower = lower.LocalRotation;

        var a = upper.Position;
        var b = lower.Position;
        var c = grip.Position;
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
        var target = _ikPosition[(int)goal];
        var toTarget = target - a;
        float dist = toTarget.Length();
        if (l1 < 1e-4f || l2 < 1e-4f || dist < 1e-4f) return;
        var dir = toTarget / dist;
        float d = Math.Clamp(dist, MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);

        // The elbow bends towards the hint, else down, back and out from the body (the figure's right is −X).
        var pole = _ikHint[(int)goal] is Vector3 hint ? hint - a : rig.Root.TransformDirection(new Vector3(left ? 0.4f : -0.4f, -1f, -0.5f));
        var side = pole - dir * Vector3.Dot(pole, dir);
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        float along = (l1 * l1 - l2 * l2 + d * d) / (2 * d);
        float up = MathF.Sqrt(MathF.Max(0, l1 * l1 - along * along));
        var elbow = a + dir * along + side * up;

        upper.Rotation = FromTo(b - a, elbow - a) * upper.Rotation;
        var b2 = lower.Position;
        lower.Rotation = FromTo(grip.Position - b2, a + dir * d - b2) * lower.Rotation;

        float w = _ikWeight[(int)goal];
        if (w < 1)
        {
            upper.LocalRotation = Quaternion.Slerp(fkUpper, upper.LocalRotation, w);
            lower.LocalRotation = Quaternion.Slerp(fkLower, lower.LocalRotation, w);
        }
    }

    /// <summary>Turns the neck a little and the head the rest towards the look-at point, no further than the limit.</summary>
    void Look(Rig rig)
    {
        var head = rig[HumanBone.Head];
        if (head == null) return;
        var neck = rig[HumanBone.Neck];
        var turn = LimitedTurn(head, _lookWeight);
        if (neck != null)
        {
            neck.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, 0.35f) * neck.Rotation;
            turn = LimitedTurn(head, _lookWeight);
        }
        head.Rotation = turn * head.Rotation;
    }

    Quaternion LimitedTurn(Transform head, float weight)
    {
        var front = head.TransformDirection(Vector3.UnitZ);
        var to = _lookAt - head.Position;
        if (to.LengthSquared() < 1e-6f) return Quaternion.Identity;
        var full = FromTo(front, to);
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(full.W), 0, 1)) * MathEx.Rad2Deg;
        float share = angle > LookLimit ? LookLimit / angle : 1;
        return Quaternion.Slerp(Quaternion.Identity, full, share * weight);
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var u = Vector3.Normalize(from);
        var v = Vector3.Normalize(to);
        float d = Vector3.Dot(u, v);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, u);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(u, v);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1 + d));
    }
}
