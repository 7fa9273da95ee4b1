/*
 * Runs placing mode, in which the held thing leaves the hand, turns see-through and follows the
 * player's gaze across the surfaces below. Drop enters the mode, FollowGaze then moves the thing,
 * and Turn changes its yaw. PlaceCrate ends the mode by setting the thing down and saving it,
 * DropCancel by sending it back. The physics-step overlap check runs while isDropActive is set and
 * writes isItemPlaceAreaFree, which PlaceCrate obeys. A non-null oldBoxGrab means the furniture
 * was just unpacked from that box, so placing uses the box up and cancelling brings it back.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.floor;

// Placing mode: the held thing floats see-through ahead of the player until it is set down.
public sealed partial class AFPC_PlayerGrabber
{
    public const string CannotPlaceText = "You cannot place it here";
    /// <summary>
    /// Also the length of the glide back after a cancel and the delay SetStandingLayer passes to
    /// the navigation rebake, so the two stay in step.
    /// </summary>
    public const float GlideSeconds = 0.35f;
    public const float TurnSeconds = 0.3f;
    public const float PlaceRayLength = 10f;

    /// <summary>
    /// Set at the first ray hit rather than in Drop, so the glide's clock does not run while there
    /// is no surface to glide to.
    /// </summary>
    bool _glideStarted;
    double _glideStart;
    Vector3 _glideFrom;
    Quaternion _glideFromRotation;
    Tween? _turn;

    /// <summary>Enters placing mode with the held thing.</summary>
    public void Drop()
    {
        var held = grabbedObject;
        if (held == null) return;
        var go = held.GameObject;
        // A tween still pulling the thing towards the hand would compete with the positions
        // FollowGaze writes.
        go.Transform.KillTweens();
        go.Transform.SetParent(Transform, worldPositionStays: true);
        SetMode(HandMode.Placing);
        isFistTime = true;
        _glideStarted = false;
        stoprotation = false;
        _turn = null;
        // Both flags are reset together: the overlap check turns the thing green and free again
        // only on a change from blocked, so a leftover value from the last placing would mislead
        // it.
        isItemPlaceAreaFree = true;
        _spotBlocked = false;

        if (!held.IsPlacedFurniture)
        {
            held.itemsHolder?.SetActive(false);
            held.SetItemColor(ItemNormalTransparentColor, transparentMaterial);
        }
        else
        {
            held.F_base?.SetActive(true);
            held.SetItemColor(FurnitureNormalTransparentColor, transparentMaterial);
        }

        held.isDropActive = true;
        Show(throwVButton, false);
        Show(dropVButton, false);
        Show(placeVButton, true);
        // As a trigger the collider takes up space without pushing what it passes through while it
        // floats.
        if (held.boxCollider is { } box)
        {
            box.Enabled = true;
            box.IsTrigger = true;
        }
        held.SetMeshCollidersTrigger(true);
        SetLayer(go, Layers.Placing);
        if (held.IsPlacedFurniture) NavGrid.Of(Scene)?.RequestRebake();
        Show(dropCancelVButton, true);
        Show(rotateLeftVButton, true);
        Show(rotateRightVButton, true);
        SetGrabTint(ButtonGreen);
        SetOutline(held, true, ButtonGreen);
        // FollowGaze removes these layers from its downward ray, so the choice decides which
        // surfaces the thing can rest on.
        ignoreLayer = held.isFurnitureItem ? ignoreLayerForFurniture : ignoreLayerForBox;
    }

    /// <summary>Moves the anchor to the distance the camera's pitch asks for and snaps the held thing below it.</summary>
    void FollowGaze()
    {
        var held = grabbedObject;
        if (held == null || PlacePosition == null) return;
        var cam = fpsCam ?? Transform;
        float d = PlacingZones.GazeDistance(PlacingZones.PitchDown(cam.Forward));
        var local = PlacePosition.LocalPosition;
        // Forward is negative Z here, so a gaze distance of 2 puts the anchor at local Z −2, with
        // its X and height unchanged.
        PlacePosition.LocalPosition = new Vector3(local.X, local.Y, -d);

        // With no surface within PlaceRayLength below the anchor, the thing keeps its last
        // position and the glide neither starts nor advances.
        if (!PhysicsWorld.Of(Scene).Raycast(PlacePosition.Position, -PlacePosition.Up, PlaceRayLength,
                LayerMask.All & ~ignoreLayer, false, out var hit, GameObject))
            return;
        var target = hit.Point + margen;
        var t = held.Transform;
        if (!isFistTime)
        {
            t.Position = target;
            // The thing is a child of the player, so its world rotation is rewritten to keep it
            // from swinging round as the player turns. During a quarter turn the tween owns the
            // rotation instead.
            if (!stoprotation) t.Rotation = eularngle;
            return;
        }

        if (!_glideStarted)
        {
            _glideStarted = true;
            _glideStart = Time.TimeAsDouble;
            _glideFrom = t.Position;
            _glideFromRotation = t.Rotation;
            // Furniture settles upright at the yaw it already had, while a box settles at yaw 0
            // however it was held.
            lastRotation = held.IsPlacedFurniture ? MathEx.ToEuler(t.Rotation).Y : 0;
        }
        // Halfway, at 0.175 s, k is 0.5 and the OutQuad ease gives 0.75, so the thing has covered
        // three quarters of the way. The target is the current hit point, so the glide still ends
        // where the player looks.
        float k = MathEx.Clamp01((float)((Time.TimeAsDouble - _glideStart) / GlideSeconds));
        float e = Easing.Evaluate(Ease.OutQuad, k);
        t.Position = Vector3.Lerp(_glideFrom, target, e);
        var settled = MathEx.Euler(0, lastRotation, 0);
        if (!stoprotation)
        {
            t.Rotation = Quaternion.Slerp(_glideFromRotation, settled, e);
            eularngle = t.Rotation;
        }
        if (k >= 1f) isFistTime = false;
    }

    /// <summary>A quarter turn: right subtracts 90° of yaw, left adds 90°.</summary>
    void Turn(bool right)
    {
        var held = grabbedObject;
        if (held == null) return;
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        stoprotation = true;
        // The turn adds to the wanted yaw, not to the angle reached so far, so quick presses add
        // up: two right turns from 0 aim at −180 even if the first is cut short.
        lastRotation += right ? -90f : 90f;
        _turn?.Kill();
        var t = held.Transform;
        _turn = t.RotateTo(MathEx.Euler(0, lastRotation, 0), TurnSeconds).OnComplete(() =>
        {
            stoprotation = false;
            // FollowGaze writes eularngle once the tween lets go, so without this the thing would
            // snap back to its angle before the turn.
            eularngle = t.Rotation;
        });
    }

    /// <summary>Sets the held thing down where it floats, unless something is in the way, and saves it.</summary>
    public void PlaceCrate()
    {
        var held = grabbedObject;
        if (held == null || !checkForDrop) return;
        if (!isItemPlaceAreaFree)
        {
            GameManger.Of(Scene)?.setWarning(CannotPlaceText, false, true, false);
            return;
        }
        var go = held.GameObject;
        // The turn is finished rather than killed, so the thing stands and is saved at the full
        // quarter turn, not at an angle in between.
        _turn?.Complete();
        _turn = null;
        stoprotation = false;

        held.isDropActive = false;
        SetGrabTint(ButtonWhite);
        foreach (var b in new[] { placeVButton, openVButton, closeVButton, dropCancelVButton, rotateLeftVButton, rotateRightVButton })
            Show(b, false);
        SetOutline(held, false);
        var box = held.boxCollider;
        // With a footprint object, the box collider serves placing and goes off together with it;
        // otherwise the collider becomes the solid body that rests on the floor.
        if (held.F_base != null)
        {
            if (box != null) box.Enabled = false;
            held.F_base.SetActive(false);
        }
        else if (box != null)
        {
            box.Enabled = true;
            box.IsTrigger = false;
        }
        held.SetItemColor(Color.White, held.my_material);

        var crates = CrateSaveManager.Of(Scene);
        var furnitureSaves = FurnitureSaveManager.Of(Scene);
        // Unpacked furniture has now replaced its box, so the box leaves the crate list before the
        // crates are saved; saving first would keep both.
        if (oldBoxGrab is { isFurnitureBox: true } oldBox)
        {
            crates?.spawnedCrates.Remove(oldBox);
            Destroy(oldBox.GameObject);
            oldBoxGrab = null;
            crates?.Save();
            if (held.IsStorage)
            {
                held.SetStorage(null);
                furnitureSaves?.Save_Storage(held);
            }
            else
            {
                held.SetFurniture(null);
                furnitureSaves?.Save(held);
            }
        }

        if (held.IsProductBox) held.itemsHolder?.SetActive(true);
        bool isBox = !held.IsPlacedFurniture;
        if (isBox) crates?.Save();
        else if (held.IsStorage) furnitureSaves?.Save_Storage(held);
        else furnitureSaves?.Save(held);

        PlayOn(held, held.placeSound);
        go.Transform.SetParent(null, worldPositionStays: true);
        // Only boxes are handed back to physics. Speeds are cleared first so the box drops from
        // rest.
        if (isBox && held.body is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.UseGravity = true;
            rb.IsKinematic = false;
        }
        if (!isBox) held.ShelfsParent?.SetActive(true);
        held.SetMeshCollidersTrigger(false);
        held.SetSphereColliders(true);
        SetStandingLayer(held);
        ClearHands();
        Show(placeVButton, false);
    }

    /// <summary>Leaves placing mode: a box (or unpacked furniture's box) back into the hands, furniture back to its spot.</summary>
    public void DropCancel()
    {
        var held = grabbedObject;
        if (held == null || !checkForDrop) return;
        var go = held.GameObject;
        // Killed, not completed as in PlaceCrate, because the turned angle is being given up.
        _turn?.Kill();
        _turn = null;
        stoprotation = false;

        SetMode(HandMode.Carrying);
        held.isDropActive = false;
        SetOutline(held, false);
        SetGrabTint(ButtonWhite);
        if (held.F_base != null)
        {
            held.F_base.SetActive(false);
            if (held.boxCollider is { } footprintBox) footprintBox.Enabled = false;
        }
        held.SetItemColor(Color.White, held.my_material);
        foreach (var b in new[] { placeVButton, dropCancelVButton, rotateLeftVButton, rotateRightVButton })
            Show(b, false);
        SetLayer(go, Layers.Carried);

        // Furniture picked up from the floor has no box to return to, so it glides to its
        // remembered spot and the hands end up empty. With the parent removed first, the local
        // tweens work in world space.
        if (held.IsPlacedFurniture && oldBoxGrab == null)
        {
            var t = go.Transform;
            t.KillTweens();
            t.SetParent(null, worldPositionStays: true);
            t.LocalRotateTo(lastFRotation, TurnSeconds);
            t.LocalMoveTo(lastFPosition, GlideSeconds).SetEase(Ease.InOutSine);
            held.SetMeshCollidersTrigger(false);
            held.SetSphereColliders(true);
            held.ShelfsParent?.SetActive(true);
            SetStandingLayer(held);
            ClearHands();
            return;
        }

        if (oldBoxGrab != null)
        {
            // The furniture goes back into its box, which is in the hands again where the furniture was.
            var packed = oldBoxGrab;
            // The box takes over the furniture's pose before that is destroyed, so the glide to
            // the hand below starts where the furniture floated.
            packed.Transform.SetPositionAndRotation(go.Transform.Position, go.Transform.Rotation);
            Destroy(go);
            // The local variable changes along with the fields, as the shared steps below must act
            // on the box and not on the destroyed furniture.
            grabbedObject = held = packed;
            grabbedGameObject = packed.GameObject;
            grabbedRigidbody = packed.body;
            oldBoxGrab = null;
            packed.GameObject.SetActive(true);
            packed.isOpened = false;
            Show(openVButton, true);
        }

        held.itemsHolder?.SetActive(true);
        Show(throwVButton, true);
        Show(dropVButton, true);
        Show(itembackVBtn, true);
        var ht = held.Transform;
        ht.KillTweens();
        // Parenting to the hand anchor makes local zero the carrying position, so the glide ends
        // in the hand even if the player moves meanwhile.
        ht.SetParent(GrabParent, worldPositionStays: true);
        ht.LocalMoveTo(Vector3.Zero, GlideSeconds).SetEase(Ease.InOutSine);
        ht.LocalRotateTo(Quaternion.Identity, GlideSeconds);
        if (held.boxCollider is { } heldBox)
        {
            heldBox.Enabled = false;
            heldBox.IsTrigger = false;
        }
    }

    /// <summary>Loose boxes and furniture on their layers; what stands on shelves keeps its own.</summary>
    static void SetStandingLayer(AFPC_Grab grab)
    {
        SetLayer(grab.GameObject, grab.isFurnitureItem ? Layers.Furniture : Layers.LooseBox);
        // Customers walk round furniture where it now stands (after a cancel it glides back first).
        if (grab.isFurnitureItem) NavGrid.Of(grab.Scene)?.RequestRebake(GlideSeconds);
        // SetLayer above has just overwritten the layer of everything below the furniture, so the
        // goods get theirs back afterwards: boxes on storage shelves the loose-box layer, goods on
        // display shelves the default one.
        foreach (var shelf in grab.shelf)
        {
            if (!shelf.Exists()) continue;
            foreach (var place in shelf.Shelf)
                if (place.currentObj.Exists()) SetLayer(place.currentObj!, shelf.IsStorageShelf ? Layers.LooseBox : Layers.Default);
        }
    }
}
