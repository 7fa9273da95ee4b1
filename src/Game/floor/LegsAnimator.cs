using System.Numerics;
using Boutique.Engine;

namespace Boutique.Game.floor;

/// <summary>
/// The legs' animation: named float and bool parameters, and a pose worked out from them each
/// frame for a rig of rigid parts (hips, thighs at the hip joints, shins at the knees, feet at
/// the ankles): a stride that grows with speed, strafing turns the hips, a tuck while in the air,
/// a deep bend crouching, and a still stance.
/// </summary>
public sealed class LegsAnimator : Component
{
    public Transform? Hips, LeftThigh, RightThigh, LeftShin, RightShin, LeftFoot, RightFoot;
    /// <summary>Stride cycles a second walking and sprinting.</summary>
    public float WalkRate = 1.7f, SprintRate = 2.4f;

    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, bool> _bools = new();
    Vector3 _hipsRest;
    bool _rested;
    float _phase;
    // Joint angles in degrees, eased towards their targets.
    float _lThigh, _rThigh, _lKnee, _rKnee, _hipYaw, _hipPitch, _drop;

    public void SetFloat(string name, float value) => _floats[name] = float.IsFinite(value) ? value : 0;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Where the walk cycle is, in cycles (grows while stepping forward, shrinks stepping back).</summary>
    public float Phase => _phase;
    public float LeftThighAngle => _lThigh;
    public float RightThighAngle => _rThigh;

    protected override void Start()
    {
        if (Hips != null) _hipsRest = Hips.LocalPosition;
        _rested = true;
    }

    protected override void LateUpdate()
    {
        if (!_rested) Start();
        float dt = Time.DeltaTime;
        float h = GetFloat("Horizontal"), v = GetFloat("Vertical");
        bool walking = GetBool("isWalking"), sprinting = GetBool("isSprinting"), jumping = GetBool("isJumping");
        bool crouching = GetBool("isCrouching"), prone = GetBool("isProne"), proneMoving = GetBool("isProneMoving");
        bool climbing = GetBool("isClimbing"), swimming = GetBool("isSwimming");
        float input = MathF.Min(1, MathF.Sqrt(h * h + v * v));

        float lThigh = 3, rThigh = 3, lKnee = -6, rKnee = -6, yaw = 0, pitch = 0, drop = 0;
        bool stepping = (walking || sprinting || climbing || swimming || proneMoving) && !jumping;
        if (stepping)
        {
            float rate = sprinting ? SprintRate : swimming ? 0.8f : WalkRate;
            _phase += dt * rate * (v < -0.1f ? -1 : 1) * MathF.Max(input, 0.5f);
        }
        float s = MathF.Sin(_phase * MathF.Tau), c = MathF.Cos(_phase * MathF.Tau);

        if (jumping)
        {
            (lThigh, rThigh, lKnee, rKnee) = (38, 22, -70, -45);
        }
        else if (crouching)
        {
            (lThigh, rThigh, lKnee, rKnee, drop) = (75, 68, -115, -110, 0.32f);
            if (walking) { lThigh += s * 12; rThigh -= s * 12; }
        }
        else if (prone)
        {
            (lThigh, rThigh, lKnee, rKnee, pitch, drop) = (0, 0, -5, -5, -80, 0.7f);
            if (proneMoving) { lKnee -= MathF.Max(0, s) * 40; rKnee -= MathF.Max(0, -s) * 40; }
        }
        else if (swimming)
        {
            (lThigh, rThigh, lKnee, rKnee, pitch) = (s * 15, -s * 15, -20, -20, -60);
        }
        else if (climbing)
        {
            (lThigh, rThigh) = (40 + s * 30, 40 - s * 30);
            (lKnee, rKnee) = (-70 - MathF.Max(0, s) * 30, -70 - MathF.Max(0, -s) * 30);
        }
        else if (stepping)
        {
            float amp = (sprinting ? 40 : 27) * MathF.Max(input, 0.6f);
            lThigh = s * amp;
            rThigh = -s * amp;
            // A knee bends while its leg swings through, and stays nearly straight on the ground.
            lKnee = -8 - MathF.Max(0, c) * amp * 1.6f;
            rKnee = -8 - MathF.Max(0, -c) * amp * 1.6f;
            drop = MathF.Abs(s) * 0.02f;
            if (MathF.Abs(h) > 0.05f) yaw = Math.Clamp(MathF.Atan2(h, MathF.Max(MathF.Abs(v), 0.2f)) * MathEx.Rad2Deg, -50, 50) * (v < -0.1f ? -1 : 1);
        }

        float k = 1 - MathF.Exp(-dt * 14);
        _lThigh += (lThigh - _lThigh) * k;
        _rThigh += (rThigh - _rThigh) * k;
        _lKnee += (lKnee - _lKnee) * k;
        _rKnee += (rKnee - _rKnee) * k;
        _hipYaw += (-yaw - _hipYaw) * k;
        _hipPitch += (pitch - _hipPitch) * k;
        _drop += (drop - _drop) * k;

        if (Hips != null)
        {
            Hips.LocalPosition = _hipsRest - new Vector3(0, _drop, 0);
            Hips.LocalRotation = MathEx.Euler(_hipPitch, _hipYaw, 0);
        }
        Set(LeftThigh, _lThigh);
        Set(RightThigh, _rThigh);
        Set(LeftShin, _lKnee);
        Set(RightShin, _rKnee);
        // The feet stay roughly level with the floor.
        Set(LeftFoot, -(_lThigh + _lKnee) * 0.7f);
        Set(RightFoot, -(_rThigh + _rKnee) * 0.7f);
    }

    static void Set(Transform? joint, float pitch)
    {
        if (joint != null) joint.LocalRotation = MathEx.Euler(pitch, 0, 0);
    }
}
