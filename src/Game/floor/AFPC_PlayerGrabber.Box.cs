using System.Numerics;
using Boutique.Engine;
using Boutique.Game.progress;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.floor;

// What a box in hand can do: open, close, fly, or go into the bin.
public sealed partial class AFPC_PlayerGrabber
{
    public const float BinSeconds = 0.5f;
    public const float BinJumpHeight = 0.8f;
    /// <summary>A binned box is gone for good this long after it left the hands.</summary>
    public const float BinDestroySeconds = 3f;

    /// <summary>Opens the held box; a furniture box unpacks into its furniture, ready to be placed.</summary>
    void Open()
    {
        var held = grabbedObject;
        if (held == null || held.IsPlacedFurniture) return;
        if (held.isFurnitureBox)
        {
            if (!Unpack(held)) return;
        }
        else
        {
            held.SetLidOpen(true);
            held.isOpened = true;
            Show(openVButton, false);
            if (!FirstPhase) Show(closeVButton, true);
            if (AtStep(TUTORIAL_STEP.OPEN_CRATE)) Tutorial!.StartNextStep();
        }
        SoundManager.Of(Scene)?.PlaySound(SoundType.ParcelOpeningSound);
    }

    bool Unpack(AFPC_Grab box)
    {
        var detail = GameManger.Of(Scene)?.FurnituresData.GetFurnitureDetail(box.furnitureType);
        if (detail?.furnitureModel == null)
        {
            Log.Warning($"The box '{box.Name}' holds furniture of unknown kind {box.furnitureType}; it stays shut.");
            return false;
        }
        oldBoxGrab = box;
        Show(openVButton, false);
        if (checkForDrop) TakeOffPlacingLook(box);

        var go = Scene.Instantiate(detail.furnitureModel, box.Transform.Position, UnpackRotation());
        var furniture = go.GetComponent<AFPC_Grab>() ?? go.AddComponent(new AFPC_Grab());
        furniture.IsStorage = detail.isStorage;
        furniture.isFurnitureItem = true;
        furniture.isFurnitureBox = false;
        furniture.furnitureType = detail.FurnitureType;
        var shop = GameDataManager.Of(Scene).data.shop[0];
        furniture.ID = detail.isStorage ? SaveIds.NextStorageId(shop) : SaveIds.NextFurnitureId(shop);

        grabbedObject = furniture;
        grabbedGameObject = go;
        grabbedRigidbody = furniture.body;
        furniture.ShelfsParent?.SetActive(false);
        box.GameObject.SetActive(false);
        // Whether or not the box itself was being placed, its furniture is placed now.
        Drop();
        return true;
    }

    /// <summary>
    /// Unpacked furniture turns its front (its +Z side) to the player, square to the room: the
    /// player's heading rounded to a quarter turn.
    /// </summary>
    Quaternion UnpackRotation()
    {
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(-forward.X, -forward.Z) * MathEx.Rad2Deg;
        return MathEx.Euler(0, MathF.Round(yaw / 90f) * 90f, 0);
    }

    /// <summary>A box opened while being placed gets its own look back before it is hidden.</summary>
    void TakeOffPlacingLook(AFPC_Grab box)
    {
        box.isDropActive = false;
        box.SetItemColor(Color.White, box.my_material);
        if (box.outline != null) box.outline.enabled = false;
        if (box.boxCollider is { } c)
        {
            c.IsTrigger = false;
            c.Enabled = false;
        }
        box.itemsHolder?.SetActive(true);
        SetLayer(box.GameObject, Layers.Carried);
    }

    void Close()
    {
        var held = grabbedObject;
        if (held == null || !held.IsProductBox) return;
        SoundManager.Of(Scene)?.PlaySound(SoundType.ParcelOpeningSound);
        held.SetLidOpen(false);
        held.isOpened = false;
        Show(openVButton, true);
        Show(closeVButton, false);
        SetGrabTint(ButtonWhite);
    }

    /// <summary>Throws the held box ahead and a little up, with real physics, and saves the loose boxes.</summary>
    void Throw()
    {
        var held = grabbedObject;
        if (held == null || held.IsPlacedFurniture) return;
        var go = held.GameObject;
        PlayOn(held, held.throwSound);
        go.Transform.KillTweens();
        go.Transform.SetParent(null, worldPositionStays: true);
        var rb = held.body;
        if (rb != null)
        {
            rb.UseGravity = true;
            rb.IsKinematic = false;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        if (held.boxCollider is { } box)
        {
            box.IsTrigger = false;
            box.Enabled = true;
        }
        Show(openVButton, false);
        Show(closeVButton, false);
        Show(dropVButton, false);
        SetGrabTint(ButtonWhite);
        SetLayer(go, held.isFurnitureBox ? Layers.Furniture : Layers.LooseBox);
        if (rb != null)
        {
            var cam = fpsCam ?? Transform;
            // throwForce is a speed scale here, so light and heavy boxes fly alike.
            rb.ApplyImpulse((cam.Up + cam.Forward) * held.throwForce * throwSpeedPerForce * rb.Mass);
        }
        ClearHands();
        Show(throwVButton, false);
        CrateSaveManager.Of(Scene)?.Save();
        // Saved again once it lands, so a restart finds it where it came to rest, not in mid-air.
        if (rb != null) go.AddComponent(new SaveWhenSettled());
    }

    /// <summary>Hops the held product box into the aimed dustbin; it is gone three seconds later.</summary>
    void ThrowInBin()
    {
        var held = grabbedObject;
        var bin = BinRef;
        if (held == null || bin == null || !held.IsProductBox) return;
        var go = held.GameObject;
        PlayOn(held, held.throwSound);
        Show(dropVButton, false);
        Show(itembackVBtn, false);
        Show(openVButton, false);
        Show(closeVButton, false);

        var t = go.Transform;
        t.KillTweens();
        t.SetParent(null, worldPositionStays: true);
        SetLayer(go, Layers.Default);
        t.ScaleTo(Vector3.One, BinSeconds);
        t.Jump(bin.BinPoint, BinJumpHeight, 1, BinSeconds).OnComplete(() => { if (go.Exists()) go.SetActive(false); });

        ClearHands();
        Show(throwVButton, false);
        SetGrabTint(ButtonWhite);
        bin.SetHighlight(false);

        var crates = CrateSaveManager.Of(Scene);
        if (crates != null)
        {
            crates.spawnedCrates.Remove(held);
            crates.Save();
        }
        Destroy(go, BinDestroySeconds);
        BinRef = null;
        if (AtStep(TUTORIAL_STEP.THROW_CRATE))
        {
            Tutorial!.ShowTutorialHand(false);
            Tutorial.StartNextStep();
        }
    }
}
