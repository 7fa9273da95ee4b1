using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Game.progress;

namespace Boutique.Game.floor;

// Start-up wiring, the on-screen buttons' visibility, and the guided first day's checks.
public sealed partial class AFPC_PlayerGrabber
{
    /// <summary>Sets the held thing down while placing; on screen only (grab does the same from the keys).</summary>
    public const string PlaceAction = "Place";
    /// <summary>Closes the held box's lid; shares F with <see cref="ActionNames.OpenBox"/>, and only one of the two is shown at a time.</summary>
    public const string CloseBoxAction = "CloseBox";

    /// <summary>Adds the hands' own actions to the map, if missing.</summary>
    public static void EnsureActions(ActionMap map)
    {
        if (!map.TryGet(PlaceAction, out _)) map.Define(PlaceAction, ButtonKind.Trigger);
        if (!map.TryGet(CloseBoxAction, out _)) map.Define(CloseBoxAction, ButtonKind.Trigger, Key.F, GamepadButton.Y);
    }

    AFPC_Raycaster? _ray;

    protected override void Start()
    {
        _ray = GetComponent<AFPC_Raycaster>();
        if (_ray != null)
        {
            _ray.RegisterTrueAction(OnRayHit);
            _ray.RegisterFalseAction(OnRayMiss);
            grabRange = _ray.grabRange;
            fpsCam ??= _ray.fpsCam;
        }
        fpsCam ??= GetComponent<FirstPersonController>()?.CameraTransform ?? Transform;

        var actions = Engine.Input.InputSystem.Of(Scene).Actions;
        EnsureActions(actions);
        grabVButton ??= actions[ActionNames.Grab];
        throwVButton ??= actions[ActionNames.Throw];
        dropVButton ??= actions[ActionNames.Drop];
        itembackVBtn ??= actions[ActionNames.TakeFromShelf];
        openVButton ??= actions[ActionNames.OpenBox];
        closeVButton ??= actions[CloseBoxAction];
        placeVButton ??= actions[PlaceAction];
        dropCancelVButton ??= actions[ActionNames.Cancel];
        rotateLeftVButton ??= actions[ActionNames.TurnLeft];
        rotateRightVButton ??= actions[ActionNames.TurnRight];

        if (GrabParent == null)
        {
            GrabParent = GameObject.Create(Scene, "GrabParent", fpsCam, grabParentOffset, MathEx.Euler(grabParentTilt, 0, 0)).Transform;
        }
        if (PlacePosition == null)
        {
            PlacePosition = GameObject.Create(Scene, "PlacePosition", Transform,
                new System.Numerics.Vector3(0, placePositionHeight, -PlacingZones.FarDistance)).Transform;
        }
        initChilds = fpsCam.ChildCount;

        Show(grabVButton, !FirstPhase);
        foreach (var b in new[] { throwVButton, dropVButton, openVButton, closeVButton, placeVButton, dropCancelVButton, rotateLeftVButton, rotateRightVButton })
            Show(b, false);
        if (cursorFilImage != null) cursorFilImage.FillAmount = 0;
        if (handImage != null) handImage.Visible = false;
        itemDiscription?.Hide();
    }

    /// <summary>
    /// Shows or hides an on-screen button. A hidden button cannot be pressed by its keys either,
    /// as on a touch screen where it is simply not there.
    /// </summary>
    public static void Show(VirtualButton? button, bool shown)
    {
        if (button == null) return;
        button.Visible = shown;
        button.Interactable = shown;
    }

    static bool IsShown(VirtualButton? button) => button != null && button.Visible;

    TutorialController? Tutorial => TutorialController.Of(Scene);

    bool FirstPhase => Tutorial is { IsTutorial1stPhase: true };

    /// <summary>The guided first day is at <paramref name="step"/>.</summary>
    bool AtStep(TUTORIAL_STEP step) => Tutorial is { IsTutorial1stPhase: true } t && t.currentTutorialStep == step;

    void ShowHeldTool(bool shown)
    {
        if (hasWeaponHolder && weaponHolder != null) weaponHolder.SetActive(shown);
    }

    /// <summary>Hands empty: references cleared, the held tool back.</summary>
    void ClearHands()
    {
        grabbedObject = null;
        grabbedGameObject = null;
        grabbedRigidbody = null;
        grabbedObjectAudioSource = null;
        ShowHeldTool(true);
        SetMode(HandMode.Empty);
    }

    void SetGrabTint(Engine.Rendering.Color color) => grabButtonColor = color;
}
