using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.floor;

// What the interaction ray reports: a grabbable to take, a dustbin to aim a box at, or nothing.
public sealed partial class AFPC_PlayerGrabber
{
    /// <summary>The hint over placed furniture, naming the key grab is bound to ("Hold E to pick up").</summary>
    public string HoldToPickUpText => HoldToPickUp(grabVButton);

    public static string HoldToPickUp(Engine.Input.VirtualButton? grab)
    {
        string key = grab?.KeyHint is { Length: > 0 } k ? k : grab?.GamepadHint ?? "";
        return key.Length > 0 ? $"Hold {key} to pick up" : "Hold grab to pick up";
    }
    /// <summary>Highlight of a grabbable aimed at with empty hands.</summary>
    public static readonly Color AimOutlineColor = new(1f, 0.85f, 0.2f);

    void OnRayHit(RaycastHit hit)
    {
        if (checkForHand) AimWithEmptyHands(hit.Collider.GameObject);
        var held = grabbedObject;
        if (!checkForDrop && held != null && !held.isFurnitureItem && !held.isFurnitureBox) AimWithBox(hit.Collider.GameObject);
    }

    void AimWithEmptyHands(GameObject hitObject)
    {
        var grab = hitObject.GetComponentInParent<AFPC_Grab>();
        if (grab != null)
        {
            if (grab.IsPlacedFurniture) itemDiscription?.Hide();
            else itemDiscription?.Show(grab.itemIcon, grab.ItemName, grab.isFurnitureBox ? 1 : grab.Product.Count);
            if (lastitem != null && lastitem != grab) SetOutline(lastitem, false);
            lastitem = grab;
            SetOutline(grab, true, AimOutlineColor);
            if (handImage != null) handImage.Visible = true;
            SetGrabTint(ButtonGreen);
            if (grab.IsPlacedFurniture && !isWarningShow)
            {
                GameManger.Of(Scene)?.setWarning(HoldToPickUpText, true, false, false);
                isWarningShow = true;
            }
            return;
        }

        if (handImage != null) handImage.Visible = false;
        if (lastitem != null)
        {
            if (!checkForDrop) SetGrabTint(ButtonWhite);
            if (lastitem != grabbedObject && !checkForDrop) SetOutline(lastitem, false);
            lastitem = null;
        }
        HideMiddleHint();
    }

    void AimWithBox(GameObject hitObject)
    {
        var bin = hitObject.GetComponentInParent<AFPC_Dustbin>();
        if (bin != null)
        {
            if (BinRef != null && BinRef != bin) BinRef.SetHighlight(false);
            BinRef = bin;
            bin.SetHighlight(true);
            SetGrabTint(ButtonRed);
            return;
        }
        if (BinRef == null) return;
        BinRef.SetHighlight(false);
        SetGrabTint(ButtonWhite);
        BinRef = null;
    }

    void OnRayMiss()
    {
        HideMiddleHint();
        if (handImage != null) handImage.Visible = false;
        itemDiscription?.Hide();
        if (!checkForDrop) SetGrabTint(ButtonWhite);
        if (lastitem != null)
        {
            if (lastitem != grabbedObject && !checkForDrop) SetOutline(lastitem, false);
            lastitem = null;
        }
        if (BinRef != null)
        {
            BinRef.SetHighlight(false);
            SetGrabTint(ButtonWhite);
            BinRef = null;
        }
    }

    void HideMiddleHint()
    {
        if (!isWarningShow) return;
        if (GameManger.Of(Scene)?.MiddleText is { } middle) middle.Visible = false;
        isWarningShow = false;
    }

    static void SetOutline(AFPC_Grab grab, bool on, Color? color = null)
    {
        if (grab.outline == null || grab.outline.IsDestroyed) return;
        if (color is { } c) grab.outline.OutlineColor = c;
        grab.outline.enabled = on;
        if (!on) return;
        // The outline is a shell drawn behind the object; through a see-through body it would
        // read as a solid skin, so see-through parts go without (the footprint keeps its rim).
        foreach (var r in grab.m_meshRendrer)
            if (r.Material.Transparent) r.Outline = false;
    }
}
