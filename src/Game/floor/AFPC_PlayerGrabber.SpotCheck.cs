using Boutique.Engine.Physics;

namespace Boutique.Game.floor;

// Whether the spot under the held thing is free, asked of the physics world once a step.
public sealed partial class AFPC_PlayerGrabber
{
    readonly List<Collider> _overlaps = new();
    bool _spotBlocked;

    // Overlap queries rather than trigger contacts: a sleeping or static neighbour never reports
    // a contact, but it still stands in the way.
    protected override void FixedUpdate()
    {
        var held = grabbedObject;
        if (held == null || !held.isDropActive || !checkForDrop) return;
        if (!held.TryGetPlacingVolume(out var center, out var half, out var rotation)) return;

        _overlaps.Clear();
        PhysicsWorld.Of(Scene).OverlapBox(center, half, rotation, placeBlockLayers, true, _overlaps, GameObject);
        bool isBox = !held.IsPlacedFurniture;
        bool blocked = false;
        foreach (var c in _overlaps)
        {
            if (c.Transform.IsChildOf(held.Transform)) continue;
            if (!PlacingZones.Blocks(c.GameObject.Tag, isBox, held.IsStorage)) continue;
            blocked = true;
            break;
        }

        if (blocked)
        {
            held.SetItemColor(CollidedTransparentColor, null);
            SetOutline(held, true, ButtonRed);
            isItemPlaceAreaFree = false;
            SetGrabTint(ButtonRed);
        }
        else if (_spotBlocked)
        {
            held.SetItemColor(held.isFurnitureItem ? FurnitureNormalTransparentColor : ItemNormalTransparentColor, null);
            SetOutline(held, true, ButtonGreen);
            SetGrabTint(ButtonGreen);
            isItemPlaceAreaFree = true;
        }
        _spotBlocked = blocked;
    }
}
