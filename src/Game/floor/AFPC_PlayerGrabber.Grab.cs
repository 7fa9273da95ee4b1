using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Physics;
using Boutique.Engine.Tweens;
using Boutique.Game.progress;

using Boutique.Game.state;

namespace Boutique.Game.floor;

// Taking things: boxes at once, placed furniture after a long press.
public sealed partial class AFPC_PlayerGrabber
{
    public const float PickUpSeconds = 0.35f;
    public const float PickUpTurnSeconds = 0.15f;

    void TryGrab()
    {
        var cam = fpsCam ?? Transform;
        if (!PhysicsWorld.Of(Scene).Raycast(cam.Position, cam.Forward, grabRange, LayerMask.All, false, out var hit, GameObject))
            return;
        var grab = hit.Collider.GameObject.GetComponentInParent<AFPC_Grab>();
        if (grab == null)
        {
            if (cursorFilImage != null) cursorFilImage.FillAmount = 0;
            pressDuration = 0;
            return;
        }

        if (!grab.IsPlacedFurniture)
        {
            ClearLongPress();
            DoGrabbing(grab);
        }
        else
        {
            // Measured in time, so a slow frame rate does not stretch the hold.
            SetMode(HandMode.LongPress);
            pressDuration += Time.DeltaTime;
            // A hair of slack: a hundred steps of 1/60 s must reach the full hold on the hundredth.
            bool held = pressDuration >= longPressSeconds - 1e-4f;
            if (cursorFilImage != null) cursorFilImage.FillAmount = held ? 1f : MathEx.Clamp01(pressDuration / longPressSeconds);
            if (held)
            {
                ClearLongPress();
                DoGrabbing(grab);
            }
        }

        if (AtStep(TUTORIAL_STEP.PICK_CRATE) && grabbedObject == grab && grab.IsProductBox)
        {
            grab.ParticleTutorial?.SetActive(false);
            Show(grabVButton, false);
        }
    }

    void ClearLongPress()
    {
        pressDuration = 0;
        if (Mode == HandMode.LongPress) SetMode(HandMode.Empty);
        if (cursorFilImage != null) cursorFilImage.FillAmount = 0;
    }

    /// <summary>Takes <paramref name="grab"/> into the hands; placed furniture goes straight into placing mode.</summary>
    void DoGrabbing(AFPC_Grab grab)
    {
        if (AtStep(TUTORIAL_STEP.OPEN_CRATE)) Show(grabVButton, false);
        grabbedObject = grab;
        // Placed furniture goes straight on into placing mode (Drop below).
        if (!grab.IsPlacedFurniture) SetMode(HandMode.Carrying);
        // The card names what is aimed at; once it is in the hands there is nothing to name.
        itemDiscription?.Hide();
        SetOutline(grab, false);
        SetGrabTint(ButtonWhite);

        if (grab.IsPlacedFurniture)
        {
            lastFPosition = grab.Transform.Position;
            lastFRotation = grab.Transform.Rotation;
            grabbedGameObject = grab.GameObject;
            grabbedRigidbody = grab.body;
            PlayOn(grab, grab.grabSound);
            grab.ShelfsParent?.SetActive(false);
            Drop();
            return;
        }

        if (throwVButton != null)
        {
            // On the first day a box may leave the hands, or take a garment back, only once it is empty.
            bool free = !FirstPhase || grab.Product.Count == 0;
            Show(throwVButton, free);
            Show(dropVButton, free);
            Show(itembackVBtn, free);
        }
        if ((grab.isOpenAble && !grab.isOpened) || grab.isFurnitureBox)
        {
            Show(openVButton, true);
            Show(closeVButton, false);
        }
        else
        {
            if (grab.isOpenAble && grab.isOpened)
            {
                Show(closeVButton, true);
                Show(openVButton, false);
            }
            // A box without a lid is open from the start.
            grab.isOpened = true;
        }

        bool fromStorage = grab.SaveInStorage;
        if (fromStorage) TakeOffStorageShelf(grab);

        if (handImage != null) handImage.Visible = false;
        ShowHeldTool(false);
        var rb = grab.body;
        grabbedRigidbody = rb;
        if (rb != null)
        {
            rigidbodyStartingGravityBool = rb.UseGravity;
            rigidbodyStartingIsKinematicBool = rb.IsKinematic;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }
        var t = grab.Transform;
        t.KillTweens();
        // It stood shut on the storage shelf; an opened box shows its inside again.
        if (fromStorage && grab.isOpenAble && grab.isOpened) grab.SetLidOpen(true);
        t.SetParent(GrabParent, worldPositionStays: true);
        foreach (var c in grab.GameObject.GetComponents<BoxCollider>()) c.Enabled = false;
        grab.SetSphereColliders(false);
        t.LocalMoveTo(Vector3.Zero, PickUpSeconds).SetEase(Ease.InOutSine);
        t.LocalRotateTo(Quaternion.Identity, PickUpTurnSeconds);
        SetLayer(grab.GameObject, Layers.Carried);
        PlayOn(grab, grab.grabSound);
        grabbedGameObject = grab.GameObject;
    }

    /// <summary>A box lifted off a storage shelf frees its place and is loose again.</summary>
    void TakeOffStorageShelf(AFPC_Grab box)
    {
        var shelf = box.Transform.Parent?.GameObject.GetComponentInParent<AFPC_ShelfScript>();
        if (shelf == null) return;
        foreach (var place in shelf.Shelf)
        {
            if (place.currentObj != box.GameObject) continue;
            place.isOccupied = false;
            place.currentObj = null;
        }
        if (!shelf.HasAnyOccupied)
        {
            shelf.MakeEmpty();
            shelf.image = null;
        }
        shelf.SaveStorageShelf();
        var crates = CrateSaveManager.Of(Scene);
        if (crates != null && !crates.spawnedCrates.Contains(box)) crates.spawnedCrates.Add(box);
    }

    /// <summary>Plays a clip on the object's own audio source, made when missing.</summary>
    void PlayOn(AFPC_Grab grab, AudioClip? clip)
    {
        var source = grab.GetComponent<AudioSource>() ?? grab.GameObject.AddComponent(new AudioSource { Spatial = true });
        source.Volume = grab.audioVolume;
        grabbedObjectAudioSource = source;
        if (clip != null) source.PlayOneShot(clip);
    }
}
