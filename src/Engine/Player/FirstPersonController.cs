using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;

namespace Boutique.Engine.Player;

/// <summary>
/// Walks a capsule over floors, blocked by walls and furniture, and looks with a pitch-clamped
/// camera child. Reads the scene's action map (keyboard, mouse, gamepad and on-screen controls
/// all land there). Needs a <see cref="CharacterController"/> on the same object.
/// </summary>
public sealed class FirstPersonController : Component, IMovementState
{
    public float WalkSpeed { get; set; } = 3.2f;
    public float SprintSpeed { get; set; } = 5.6f;
    public float JumpHeight { get; set; } = 0.9f;
    public float Gravity { get; set; } = 22f;
    /// <summary>Degrees of turn per pixel of look input.</summary>
    public float LookSensitivity { get; set; } = 0.12f;
    /// <summary>Looking up when the mouse or stick goes down.</summary>
    public bool InvertY { get; set; }
    public float MinPitch { get; set; } = -85f;
    public float MaxPitch { get; set; } = 85f;
    public float EyeHeight { get; set; } = 1.62f;

    /// <summary>False while a panel or the counter owns the player: no walking.</summary>
    public bool MovementEnabled { get; set; } = true;
    public bool LookEnabled { get; set; } = true;

    public Transform CameraTransform { get; private set; } = null!;
    public CharacterController Body { get; private set; } = null!;

    /// <summary>Yaw in degrees; positive turns left (counter-clockwise seen from above).</summary>
    public float Yaw { get; private set; }
    /// <summary>Pitch in degrees; positive looks up.</summary>
    public float Pitch { get; private set; }

    // Movement state, for legs, footsteps and whoever else watches the player.
    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public bool IsWalking { get; private set; }
    public bool IsRunning { get; private set; }
    public bool IsJumping { get; private set; }
    public bool IsGrounded => Body.IsGrounded;
    public bool IsCrouching => false;
    public bool IsProne => false;
    public bool IsSwimming => false;
    public bool CanClimb => false;
    public bool IsSliding => false;
    public bool HasFirstPersonCamera => CameraTransform != null;
    public Vector3 Velocity => Body.Velocity;

    /// <summary>When set, the player walks straight towards this point (play scripts use it).</summary>
    public Vector3? WalkTarget { get; set; }

    float _verticalSpeed;

    protected override void Awake()
    {
        Body = GetComponent<CharacterController>() ?? GameObject.AddComponent<CharacterController>();
        var cam = Transform.Find("PlayerCamera")?.GameObject ?? Scene.CreateObject("PlayerCamera", Transform);
        cam.Transform.LocalPosition = new Vector3(0, EyeHeight - Body.Height * 0.5f, 0);
        CameraTransform = cam.Transform;
        ApplyLook();
    }

    /// <summary>Puts the player somewhere and faces it along <paramref name="yaw"/> degrees.</summary>
    public void Teleport(Vector3 feetPosition, float yaw, float pitch = 0)
    {
        Transform.Position = feetPosition + new Vector3(0, Body.Height * 0.5f, 0);
        Yaw = yaw;
        Pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        _verticalSpeed = 0;
        ApplyLook();
    }

    public Vector3 FeetPosition => Transform.Position - new Vector3(0, Body.Height * 0.5f, 0);

    /// <summary>Turns body and camera so the camera's centre looks at <paramref name="point"/>.</summary>
    public void LookAtPoint(Vector3 point)
    {
        var dir = point - CameraTransform.Position;
        float flat = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z);
        if (flat < 1e-5f && MathF.Abs(dir.Y) < 1e-5f) return;
        if (flat > 1e-5f) Yaw = MathF.Atan2(-dir.X, -dir.Z) * MathEx.Rad2Deg;
        Pitch = Math.Clamp(MathF.Atan2(dir.Y, flat) * MathEx.Rad2Deg, MinPitch, MaxPitch);
        ApplyLook();
    }

    protected override void Update()
    {
        var actions = InputSystem.Of(Scene).Actions;
        float dt = Time.DeltaTime;

        if (LookEnabled)
        {
            var look = actions.Look.Delta;
            Yaw = MathEx.WrapAngle(Yaw - look.X * LookSensitivity);
            float dy = InvertY ? -look.Y : look.Y;
            Pitch = Math.Clamp(Pitch - dy * LookSensitivity, MinPitch, MaxPitch);
            ApplyLook();
        }

        Vector3 wish = Vector3.Zero;
        var stick = MovementEnabled ? actions.Move.Value : Vector2.Zero;
        Horizontal = stick.X;
        Vertical = stick.Y;
        bool sprint = MovementEnabled && actions.TryGet(ActionNames.Sprint, out var s) && s.IsHeld;
        float speed = sprint ? SprintSpeed : WalkSpeed;

        if (MovementEnabled && WalkTarget is { } target)
        {
            var to = target - FeetPosition;
            to.Y = 0;
            if (to.LengthSquared() > 1e-4f) wish = Vector3.Normalize(to) * MathF.Min(speed, to.Length() / MathF.Max(dt, 1e-4f));
            Vertical = 1;
        }
        else if (stick.LengthSquared() > 0)
        {
            var yawRot = MathEx.Euler(0, Yaw, 0);
            var forward = Vector3.Transform(-Vector3.UnitZ, yawRot);
            var right = Vector3.Transform(Vector3.UnitX, yawRot);
            wish = (right * stick.X + forward * stick.Y) * speed;
        }

        bool jumpPressed = actions.TryGet(ActionNames.Jump, out var jump) && jump.Pressed;
        if (jumpPressed) jump.Pressed = false;
        if (Body.IsGrounded)
        {
            IsJumping = false;
            if (MovementEnabled && jumpPressed)
            {
                _verticalSpeed = MathF.Sqrt(2f * Gravity * JumpHeight);
                IsJumping = true;
            }
            else if (_verticalSpeed < 0) _verticalSpeed = -2f; // keeps the capsule pressed onto slopes and steps
        }
        _verticalSpeed -= Gravity * dt;

        var flags = Body.Move((wish + new Vector3(0, _verticalSpeed, 0)) * dt);
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0) _verticalSpeed = 0;
        if (Body.IsGrounded && _verticalSpeed < 0) IsJumping = false;

        bool moving = wish.LengthSquared() > 0.01f;
        IsWalking = moving && !sprint;
        IsRunning = moving && sprint;
    }

    void ApplyLook()
    {
        Transform.LocalRotation = MathEx.Euler(0, Yaw, 0);
        if (CameraTransform != null) CameraTransform.LocalRotation = MathEx.Euler(Pitch, 0, 0);
    }
}
