using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;

namespace Boutique.Game.floor;

// The buttons, read once a frame in a fixed order.
public sealed partial class AFPC_PlayerGrabber
{
    /// <summary>
    /// Grab is held down: once it has acted it waits for a release, so a single press never both
    /// picks up and sets down. Only a running long press keeps counting while held.
    /// </summary>
    bool _grabSpent;

    protected override void Update()
    {
        HandleGrab();

        if (grabbedObject != null && !checkForDrop && Take(throwVButton)) Throw();
        if (grabbedObject != null && !checkForDrop && Take(dropVButton)) Drop();
        if (grabbedObject != null && checkForDrop && Take(placeVButton)) PlaceCrate();
        if (grabbedObject != null && Take(openVButton)) Open();
        if (grabbedObject != null && Take(closeVButton)) Close();
        if (grabbedObject != null && checkForDrop && Take(dropCancelVButton)) DropCancel();
        if (grabbedObject != null && checkForDrop && TakeTurn(rotateLeftVButton)) Turn(right: false);
        if (grabbedObject != null && checkForDrop && TakeTurn(rotateRightVButton)) Turn(right: true);

        if (checkForDrop) FollowGaze();
    }

    void HandleGrab()
    {
        var button = grabVButton;
        if (button == null || !button.Pressed)
        {
            _grabSpent = false;
            ClearLongPress();
            return;
        }
        if (_grabSpent) return;

        var cam = fpsCam ?? Transform;
        if (cam.ChildCount > initChilds)
        {
            // Something was parented straight to the camera: give its physics back.
            foreach (var child in cam.Children)
            {
                if (child.GameObject.GetComponent<Rigidbody>() is not { } rb) continue;
                rb.UseGravity = rigidbodyStartingGravityBool;
                rb.IsKinematic = rigidbodyStartingIsKinematicBool;
            }
            ShowHeldTool(true);
            Show(throwVButton, false);
        }
        else if (checkForHand && grabbedObject == null && lastitem != null)
        {
            TryGrab();
            if (Cursor != null) Cursor.Visible = false;
            if (isPressActive) return;
        }
        else if (checkForDrop) PlaceCrate();
        else if (BinRef != null) ThrowInBin();
        // The grab press is a pause once it has acted; the other buttons are before they act.
        AdBreakHook();
        _grabSpent = true;
        button.Pressed = false;
    }

    /// <summary>Reads a trigger button and clears it; a press is a natural pause for a due ad break.</summary>
    bool Take(VirtualButton? button)
    {
        if (button == null || !button.Pressed) return false;
        button.Pressed = false;
        AdBreakHook();
        return true;
    }

    void AdBreakHook() => ads.AdBreak.Of(Scene)?.ShowTimeBaseAd();

    /// <summary>
    /// A turn button acts on each press, and while held it keeps turning a quarter at a time,
    /// each turn once the last has finished.
    /// </summary>
    bool TakeTurn(VirtualButton? button)
    {
        if (button == null || !button.Pressed) return false;
        if (!button.PressedThisFrame && stoprotation) return false;
        button.Pressed = false;
        AdBreakHook();
        return true;
    }
}
