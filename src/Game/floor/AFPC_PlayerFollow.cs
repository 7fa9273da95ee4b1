using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Player;

namespace Boutique.Game.floor;

/// <summary>
/// Lets an object follow a target smoothly, after the frame's other updates: the whole position
/// or chosen axes (plus <see cref="offset"/>), and the whole rotation or chosen angles. A follower
/// whose target is the player controller's own object (the default when none is set) stays put.
/// </summary>
public sealed class AFPC_PlayerFollow : Component
{
    public bool followAllAxis;
    public bool followXAxis = true;
    public bool followYAxis = true;
    public bool followZAxis;
    public bool followRotAllAxis;
    public bool followRotXAxis = true;
    public bool followRotYAxis = true;
    public bool followRotZAxis;
    public Vector3 offset;
    public Transform? target;
    public float timeToReachTargetPosition = 0.1f;
    public float timeToReachTargetRotation = 0.1f;

    Vector3 _position, _positionVelocity, _angles, _angleVelocity;
    Transform? _player;

    protected override void Start()
    {
        _player = Scene.FindComponent<FirstPersonController>()?.Transform;
        target ??= _player;
    }

    protected override void LateUpdate()
    {
        if (target == null || target == _player) return;
        float dt = Time.DeltaTime;
        var goal = target.Position + offset;
        var pos = Transform.Position;
        if (followAllAxis) pos = SmoothDamp(pos, goal, ref _positionVelocity, timeToReachTargetPosition, dt);
        else
        {
            if (followXAxis) pos.X = SmoothDamp(pos.X, goal.X, ref _positionVelocity.X, timeToReachTargetPosition, dt);
            if (followYAxis) pos.Y = SmoothDamp(pos.Y, goal.Y, ref _positionVelocity.Y, timeToReachTargetPosition, dt);
            if (followZAxis) pos.Z = SmoothDamp(pos.Z, goal.Z, ref _positionVelocity.Z, timeToReachTargetPosition, dt);
        }
        _position = pos;
        Transform.Position = pos;

        var angles = Transform.EulerAngles;
        var to = target.EulerAngles;
        if (followRotAllAxis) angles = SmoothDamp(angles, to, ref _angleVelocity, timeToReachTargetRotation, dt);
        else
        {
            if (followRotXAxis) angles.X = SmoothDampAngle(angles.X, to.X, ref _angleVelocity.X, timeToReachTargetRotation, dt);
            if (followRotYAxis) angles.Y = SmoothDampAngle(angles.Y, to.Y, ref _angleVelocity.Y, timeToReachTargetRotation, dt);
            if (followRotZAxis) angles.Z = SmoothDampAngle(angles.Z, to.Z, ref _angleVelocity.Z, timeToReachTargetRotation, dt);
        }
        _angles = angles;
        Transform.EulerAngles = angles;
    }

    /// <summary>The smoothed position and angles of the last frame.</summary>
    public (Vector3 Position, Vector3 Angles) Smoothed => (_position, _angles);

    /// <summary>A critically damped spring towards the target, with no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never past the target.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
        => new(SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, dt),
               SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, dt),
               SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, dt));

    /// <summary>As <see cref="SmoothDamp(float, float, ref float, float, float)"/>, the short way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
        => SmoothDamp(current, current + MathEx.WrapAngle(target - current), ref velocity, smoothTime, dt);
}
