namespace Boutique.Engine.Physics;

// The solid colliders as they stand, for systems that rasterise the scene (navigation).
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Adds every solid collider in the world to <paramref name="into"/>, in the world's own
    /// order: static ones and those on kinematic bodies always, those on dynamic bodies only when
    /// <paramref name="includeDynamic"/>. Triggers and character controllers are left out.
    /// </summary>
    public void CollectSolids(List<Collider> into, int layerMask, bool includeDynamic = false)
    {
        if (_disposed) return;
        FlushPending();
        foreach (var body in _bodies)
        {
            var kind = body.Kind;
            if (kind == BodyKind.Controller || (kind == BodyKind.Dynamic && !includeDynamic)) continue;
            foreach (var c in body.Colliders)
                if (!c.IsTrigger && LayerMask.Contains(layerMask, c.GameObject.Layer)) into.Add(c);
        }
    }
}
