using System.Numerics;

namespace Boutique.Engine.Tweens;

/// <summary>Tweens of a transform. Each starts now, is linked to the transform's object, and returns its handle.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform t, Vector3 worldPosition, float duration)
        => Start(t, new ValueTween<Vector3>(() => t.Position, default, worldPosition, v => t.Position = v, Lerps.Vec3, duration));

    public static Tween LocalMoveTo(this Transform t, Vector3 localPosition, float duration)
        => Start(t, new ValueTween<Vector3>(() => t.LocalPosition, default, localPosition, v => t.LocalPosition = v, Lerps.Vec3, duration));

    public static Tween RotateTo(this Transform t, Quaternion worldRotation, float duration)
        => Start(t, new ValueTween<Quaternion>(() => t.Rotation, default, worldRotation, v => t.Rotation = v, Lerps.Rotation, duration));

    /// <summary>Turns the shortest way to the rotation given as Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform t, Vector3 worldEulerDegrees, float duration)
        => t.RotateTo(MathEx.Euler(worldEulerDegrees), duration);

    public static Tween LocalRotateTo(this Transform t, Quaternion localRotation, float duration)
        => Start(t, new ValueTween<Quaternion>(() => t.LocalRotation, default, localRotation, v => t.LocalRotation = v, Lerps.Rotation, duration));

    public static Tween LocalRotateTo(this Transform t, Vector3 localEulerDegrees, float duration)
        => t.LocalRotateTo(MathEx.Euler(localEulerDegrees), duration);

    /// <summary>Turns by Euler angles from wherever it is; a full turn (360) works.</summary>
    public static Tween LocalRotateBy(this Transform t, Vector3 eulerDegrees, float duration)
        => Start(t, new RotateByTween(t, eulerDegrees, duration));

    public static Tween ScaleTo(this Transform t, Vector3 localScale, float duration)
        => Start(t, new ValueTween<Vector3>(() => t.LocalScale, default, localScale, v => t.LocalScale = v, Lerps.Vec3, duration));

    public static Tween ScaleTo(this Transform t, float uniformScale, float duration)
        => t.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Hops to a world (or local) position.</summary>
    public static Tween Jump(this Transform t, Vector3 target, float jumpPower, int numJumps, float duration, bool local = false)
        => Start(t, new JumpTween(t, target, jumpPower, numJumps, duration, local));

    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Start(t, new PunchTween(t, PunchTarget.Scale, punch, duration, vibrato, elasticity));

    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Start(t, new PunchTween(t, PunchTarget.Position, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
        => Start(t, new PunchTween(t, PunchTarget.Rotation, punchDegrees, duration, vibrato, elasticity));

    /// <summary>
    /// Follows a smooth curve from here through every world point, at even speed (linear unless
    /// eased). With a look-ahead it faces along the path (null keeps its rotation); upright keeps
    /// it level, facing only the horizontal direction.
    /// </summary>
    public static PathTween PathTo(this Transform t, IEnumerable<Vector3> points, float duration, float? lookAhead = 0.01f, bool upright = false)
        => Start(t, new PathTween(t, points, duration, lookAhead, upright));

    /// <summary>Ends every tween on this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false)
        => t.GameObject.Scene.GetSystem<TweenSystem>()?.KillAll(t.GameObject, complete) ?? 0;

    public static bool IsTweening(this Transform t)
        => t.GameObject.Scene.GetSystem<TweenSystem>()?.IsTweening(t.GameObject) ?? false;

    static T Start<T>(Transform t, T tween) where T : Tween
        => TweenSystem.Of(t.GameObject.Scene).Add(tween, t.GameObject);
}
