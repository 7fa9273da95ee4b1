using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Tweens;
using Boutique.Game.progress;

namespace Boutique.Game.floor;

// What the hands need from a grabbable beyond its data: its colliders, its lid and its first look.
public sealed partial class AFPC_Grab
{
    /// <summary>How far a lid flap turns about its hinge (its local X axis) to open.</summary>
    public const float LidOpenAngle = 150f;
    public const float LidSeconds = 0.3f;

    /// <summary>
    /// The solid colliders of furniture that stay on while it stands (frame, legs); made triggers
    /// while it is being placed. Boxes leave this empty: their box collider is their body.
    /// </summary>
    public List<Collider> meshColliders = new();

    readonly Dictionary<Transform, Quaternion> _lidClosed = new();

    /// <summary>The box collider on the object itself: a box's body, furniture's placing volume.</summary>
    public BoxCollider? boxCollider => GetComponent<BoxCollider>();

    public Rigidbody? body => GetComponent<Rigidbody>();

    protected override void Start()
    {
        // Unpacked furniture is already being placed when it first starts.
        if (isDropActive) return;
        if (F_base != null)
        {
            F_base.SetActive(false);
            if (boxCollider is { } box) box.Enabled = false;
        }
        if (outline != null) outline.enabled = false;
        if (ParticleTutorial != null)
            ParticleTutorial.SetActive(IsProductBox && TutorialController.Of(Scene) is { IsTutorial1stPhase: true });
    }

    /// <summary>
    /// Poses the lid flaps for an openness from 0 (shut) to 1 (open), when the box model knows
    /// its hinges; without it each flap turns <see cref="LidOpenAngle"/> about its local X axis.
    /// </summary>
    public Action<float>? lidPose;

    float _lidOpenness;
    Tween? _lidTween;

    /// <summary>Turns the lid flaps open or shut (the lid's "open" flag).</summary>
    public void SetLidOpen(bool open)
    {
        _lidTween?.Kill();
        _lidTween = Tween.To(() => _lidOpenness, PoseLid, open ? 1f : 0f, LidSeconds, GameObject).SetEase(Ease.OutQuad);
    }

    /// <summary>The lid flaps stand open now (or are swinging).</summary>
    public bool LidLooksOpen => _lidOpenness > 0.01f;

    void PoseLid(float openness)
    {
        _lidOpenness = openness;
        if (lidPose != null)
        {
            lidPose(openness);
            return;
        }
        foreach (var flap in lids)
        {
            if (flap == null) continue;
            if (!_lidClosed.TryGetValue(flap, out var closed))
            {
                closed = flap.LocalRotation;
                _lidClosed[flap] = closed;
            }
            flap.LocalRotation = closed * MathEx.Euler(LidOpenAngle * openness, 0, 0);
        }
    }

    /// <summary>Switches every sphere collider on the object.</summary>
    public void SetSphereColliders(bool on)
    {
        foreach (var s in GameObject.GetComponents<SphereCollider>()) s.Enabled = on;
    }

    /// <summary>Furniture's body colliders: triggers while placing, solid when standing.</summary>
    public void SetMeshCollidersTrigger(bool trigger)
    {
        foreach (var c in meshColliders)
            if (c.Exists()) c.IsTrigger = trigger;
    }

    /// <summary>Half the size of the box collider in world units, and its world centre.</summary>
    public bool TryGetPlacingVolume(out Vector3 center, out Vector3 halfExtents, out Quaternion rotation)
    {
        var box = boxCollider;
        rotation = Transform.Rotation;
        if (box == null)
        {
            center = Transform.Position;
            halfExtents = Vector3.Zero;
            return false;
        }
        var scale = Vector3.Abs(Transform.LossyScale);
        center = Transform.TransformPoint(box.Center);
        halfExtents = box.Size * scale * 0.5f;
        return true;
    }
}
