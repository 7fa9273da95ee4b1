using Boutique.Engine;
using Boutique.Engine.Player;

namespace Boutique.Game.floor;

/// <summary>The values the legs' animation is driven by, in one frame.</summary>
public readonly record struct LegParameters(
    float Horizontal, float Vertical,
    bool IsWalking, bool IsSprinting, bool IsJumping, bool IsCrouching,
    bool IsProne, bool IsProneMoving, bool IsClimbing, bool IsSwimming);

/// <summary>
/// Drives the player's legs from the first-person controller's movement: the input as the floats
/// "Horizontal" and "Vertical", and the gait as the bools "isWalking", "isSprinting",
/// "isJumping" (falling counts), "isCrouching", "isProne", "isProneMoving", "isClimbing" and
/// "isSwimming".
/// </summary>
public sealed class AFPC_Legs : Component
{
    public const float ProneMovingSpeedSquared = 0.05f;

    /// <summary>The legs' animation; the one on this object unless set.</summary>
    public LegsAnimator? anim;
    /// <summary>The scene's single movement controller, found at start unless set.</summary>
    public IMovementState? controller;

    public float horizontal, vertical;
    public bool isWalking, isSprinting, isJumping, isCrouching, isProne, isProneMoving, isClimbing, isSwimming;

    protected override void Start()
    {
        anim ??= GetComponent<LegsAnimator>();
        controller ??= Scene.FindComponent<FirstPersonController>();
    }

    protected override void Update()
    {
        if (controller == null) return;
        var p = Compute(controller);
        (horizontal, vertical) = (p.Horizontal, p.Vertical);
        (isWalking, isSprinting, isJumping, isCrouching) = (p.IsWalking, p.IsSprinting, p.IsJumping, p.IsCrouching);
        (isProne, isProneMoving, isClimbing, isSwimming) = (p.IsProne, p.IsProneMoving, p.IsClimbing, p.IsSwimming);
        if (anim == null) return;
        anim.SetFloat("Horizontal", horizontal);
        anim.SetFloat("Vertical", vertical);
        anim.SetBool("isProneMoving", isProneMoving);
        anim.SetBool("isCrouching", isCrouching);
        anim.SetBool("isProne", isProne);
        anim.SetBool("isWalking", isWalking);
        anim.SetBool("isSprinting", isSprinting);
        anim.SetBool("isJumping", isJumping);
        anim.SetBool("isClimbing", isClimbing);
        anim.SetBool("isSwimming", isSwimming);
    }

    /// <summary>The legs' values from the controller's state, by the rules of one frame.</summary>
    public static LegParameters Compute(IMovementState c)
    {
        float h = c.Horizontal, v = c.Vertical;
        bool jumping = c.IsJumping, sprinting = c.IsRunning, walking = c.IsWalking;
        bool prone = c.IsProne, crouching = c.IsCrouching, swimming = c.IsSwimming, climbing = c.CanClimb;
        if (climbing)
        {
            jumping = false;
            swimming = false;
        }
        if (swimming) jumping = false;
        var velocity = c.Velocity;
        bool proneMoving = prone && (h != 0 || v != 0) && velocity.LengthSquared() > ProneMovingSpeedSquared;
        // Falling off a ledge looks like a jump.
        if (velocity.Y < 0 && !c.IsGrounded && !crouching && !prone && !climbing && !c.IsSliding && !swimming) jumping = true;
        return new LegParameters(h, v, walking, sprinting, jumping, crouching, prone, proneMoving, climbing, swimming);
    }
}
