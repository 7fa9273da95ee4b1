using Boutique.Engine;
using Boutique.Engine.Physics;

namespace Boutique.Game.floor;

/// <summary>Saves the loose boxes once a thrown box has come to rest (or after a few seconds), then goes.</summary>
public sealed class SaveWhenSettled : Component
{
    const float GiveUpSeconds = 6f;
    float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var body = GetComponent<Rigidbody>();
        bool resting = body == null || body.IsKinematic || body.IsSleeping || (_age > 0.5f && body.Velocity.LengthSquared() < 1e-4f);
        if (!resting && _age < GiveUpSeconds) return;
        // Picked up again in the meantime: the hands save it when they let go.
        if (AFPC_PlayerGrabber.Of(Scene)?.grabbedObject?.GameObject != GameObject)
            CrateSaveManager.Of(Scene)?.Save();
        Destroy(this);
    }
}
