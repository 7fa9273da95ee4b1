using Boutique.Engine;
using Boutique.Engine.Physics;

namespace Boutique.Game.floor;

/// <summary>Saves the loose boxes once a thrown box has come to rest (or after a few seconds), then goes.</summary>
public sealed class SaveWhenSettled : Component
{
    const float GiveUpSeconds = 6f;
    /// <summary>How long a box must stay still to count as at rest: one balancing on an edge pauses, then tips.</summary>
    const float StillSeconds = 0.3f;
    float _age, _still;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var body = GetComponent<Rigidbody>();
        bool slow = body != null && body.Velocity.LengthSquared() < 1e-4f && body.AngularVelocity.LengthSquared() < 1e-3f;
        _still = slow ? _still + Time.DeltaTime : 0;
        bool resting = body == null || body.IsKinematic || body.IsSleeping || (_age > 0.5f && _still >= StillSeconds);
        if (!resting && _age < GiveUpSeconds) return;
        // Picked up again in the meantime: the hands save it when they let go.
        if (AFPC_PlayerGrabber.Of(Scene)?.grabbedObject?.GameObject != GameObject)
            CrateSaveManager.Of(Scene)?.Save();
        Destroy(this);
    }
}
