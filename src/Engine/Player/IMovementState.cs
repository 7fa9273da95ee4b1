using System.Numerics;

namespace Boutique.Engine.Player;

/// <summary>What a walking body tells those who follow it (legs, footsteps): its input, its gait and its speed.</summary>
public interface IMovementState
{
    float Horizontal { get; }
    float Vertical { get; }
    bool IsJumping { get; }
    bool IsRunning { get; }
    bool IsWalking { get; }
    bool IsProne { get; }
    bool IsCrouching { get; }
    bool IsSwimming { get; }
    bool CanClimb { get; }
    bool IsGrounded { get; }
    bool IsSliding { get; }
    Vector3 Velocity { get; }
    bool HasFirstPersonCamera { get; }
}
