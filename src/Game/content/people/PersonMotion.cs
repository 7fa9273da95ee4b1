using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Navigation;

namespace Boutique.Game.content.people;

/// <summary>
/// Keeps a figure's walk cycle in step with how fast it really moves (its navigation agent or
/// route follower), so its feet do not slide. For street walkers, which have no code of their
/// own, it also sets "Walk" while they move. Things hanging from a hand (the bag, a walking
/// stick) are kept upright whatever the arm does.
/// </summary>
public sealed class PersonMotion : Component, IAnimatorIKReceiver
{
    /// <summary>Held things that hang straight down from the hand.</summary>
    public List<Transform> Hanging { get; } = new();

    public void OnAnimatorIK(Animator animator)
    {
        if (Hanging.Count == 0) return;
        var upright = MathEx.Euler(0, MathEx.ToEuler(Transform.Rotation).Y, 0);
        foreach (var t in Hanging)
            if (t.GameObject.ActiveInHierarchy) t.Rotation = upright;
    }

    public Animator? Animator { get; set; }
    /// <summary>The speed the walk cycle was made for, in metres a second.</summary>
    public float GaitSpeed { get; set; } = 1.25f;
    /// <summary>Sets "Walk" from the movement (walkers); customers set it themselves.</summary>
    public bool DrivesWalk { get; set; }

    NavAgent? _agent;
    WaypointFollower? _route;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _route = GetComponent<WaypointFollower>();
    }

    protected override void LateUpdate()
    {
        var animator = Animator;
        if (animator == null) return;
        var v = _agent?.Velocity ?? _route?.Velocity ?? default;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        // Standing still the cycle keeps its pace, so it eases out of the walk naturally.
        if (speed > 0.05f) animator.SetFloat(PersonAnimations.WalkSpeed, Math.Clamp(speed / GaitSpeed, 0.4f, 1.8f));
        if (DrivesWalk) animator.SetBool(PersonAnimations.Walk, speed > 0.1f);
    }
}
