using System.Numerics;

namespace Boutique.Engine.Animation;

/// <summary>The joints of a jointed figure that clips and the hand and head controls move.</summary>
public enum HumanBone
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}

/// <summary>A hand that can be pointed at a target.</summary>
public enum IKGoal { LeftHand, RightHand }

/// <summary>
/// Binds <see cref="HumanBone"/>s to the transforms of a figure built of rigid parts and keeps
/// each joint's rest pose (its local rotation and position when bound). A pose turns each joint
/// from its rest rotation, and moves the hips from their rest position, in the parent's frame.
/// </summary>
public sealed class Rig
{
    public const int BoneCount = (int)HumanBone.RightFoot + 1;

    readonly Transform?[] _bones = new Transform?[BoneCount];
    readonly Quaternion[] _restRotation = new Quaternion[BoneCount];
    readonly Vector3[] _restPosition = new Vector3[BoneCount];
    readonly Transform?[] _grips = new Transform?[2];

    public Rig(Transform root) => Root = root;

    /// <summary>The figure's root: its front is +Z, like every model's.</summary>
    public Transform Root { get; }

    public Transform? this[HumanBone bone] => _bones[(int)bone];

    /// <summary>Binds <paramref name="bone"/> to <paramref name="joint"/>, whose current local pose becomes its rest pose.</summary>
    public Rig Bind(HumanBone bone, Transform joint)
    {
        _bones[(int)bone] = joint;
        _restRotation[(int)bone] = joint.LocalRotation;
        _restPosition[(int)bone] = joint.LocalPosition;
        return this;
    }

    /// <summary>The point of a hand that reaches a target (the palm); the hand's joint when not set.</summary>
    public Rig SetGrip(IKGoal hand, Transform grip)
    {
        _grips[(int)hand] = grip;
        return this;
    }

    public Transform? Grip(IKGoal hand) => _grips[(int)hand] ?? this[hand == IKGoal.LeftHand ? HumanBone.LeftHand : HumanBone.RightHand];

    public Quaternion RestRotation(HumanBone bone) => _restRotation[(int)bone];

    /// <summary>Sets every bound joint to <paramref name="pose"/>.</summary>
    public void Apply(RigPose pose)
    {
        for (int i = 0; i < BoneCount; i++)
        {
            var t = _bones[i];
            if (t == null) continue;
            var rotation = _restRotation[i] * pose.Rotations[i];
            if (i == (int)HumanBone.Hips) t.SetLocalPositionAndRotation(_restPosition[i] + pose.HipsOffset, rotation);
            else t.LocalRotation = rotation;
        }
    }
}

/// <summary>One pose of a rig: a turn per joint from its rest rotation and a shift of the hips.</summary>
public sealed class RigPose
{
    public readonly Quaternion[] Rotations = new Quaternion[Rig.BoneCount];
    public Vector3 HipsOffset;

    public RigPose() => Reset();

    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    public Quaternion this[HumanBone bone]
    {
        get => Rotations[(int)bone];
        set => Rotations[(int)bone] = value;
    }

    /// <summary>Turns a joint by Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public void Set(HumanBone bone, float pitchX, float yawY = 0, float rollZ = 0) => Rotations[(int)bone] = MathEx.Euler(pitchX, yawY, rollZ);

    public void CopyFrom(RigPose other)
    {
        Array.Copy(other.Rotations, Rotations, Rig.BoneCount);
        HipsOffset = other.HipsOffset;
    }

    /// <summary><paramref name="into"/> = <paramref name="a"/> turned <paramref name="t"/> of the way to <paramref name="b"/>.</summary>
    public static void Blend(RigPose a, RigPose b, float t, RigPose into)
    {
        for (int i = 0; i < Rig.BoneCount; i++) into.Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
        into.HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
    }
}
