using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>
/// The player's two modes, walking the shop and serving at the counter. Aiming at the counter with
/// empty hands lights it and the go-to-counter button; pressing Use (or the button) steps the
/// player behind the counter: the view glides to the counter view, the mouse is freed to click
/// the items, the note or the card, and a leave button (Esc) brings the walking view back between
/// sales. Sits on the player object beside the interaction ray.
/// </summary>
public sealed class AFPC_Counter : Component
{
    public const string LeaveCounterAction = "LeaveCounter";
    /// <summary>Seconds the view takes to glide to the counter view.</summary>
    public const float ViewMoveSeconds = 0.6f;
    /// <summary>The first-person view looks this far down after leaving the counter (degrees).</summary>
    public const float LeavePitch = 10f;

    public static AFPC_Counter? Of(Scene? scene) => scene?.Get<AFPC_Counter>();
    public static AFPC_Counter? instance => Of(Scene.Active);

    /// <summary>The walking rig (movement and look).</summary>
    public FirstPersonController? CFRig;
    /// <summary>Go to the counter: the Use action unless set.</summary>
    public VirtualButton? GotToCounter;
    public VirtualButton? LeaveCounter;
    public VirtualButton? DayEnd;
    /// <summary>The centre-of-screen cursor.</summary>
    public Widget? Cursor;
    /// <summary>The counter view; switched on, it takes the view.</summary>
    public Camera? VirtualCamera;
    public AFPC_PlayerGrabber? GrabObjScript;
    /// <summary>The walking-mode action buttons, hidden at the counter.</summary>
    public List<Widget> buttons = new();
    /// <summary>The counter looked at, and the one lit in the previous look.</summary>
    public AFPC_Billing? aFPC_Billing, temp;
    public AFPC_Raycaster? raycaster;
    /// <summary>Where the player stands behind the counter.</summary>
    public Transform? CashierPlace;

    /// <summary>The go-to-counter button's tint: green while the counter can be taken.</summary>
    public Color GotToCounterTint { get; private set; } = Color.White;
    public event Action<Color>? TintChanged;

    Vector3 _viewPosition;
    Quaternion _viewRotation;
    bool _viewKnown;

    WalkingControls? _walking;
    ShopFlags Flags => GameConstant.Of(Scene);

    /// <summary>The counter is looked at and may be taken.</summary>
    public bool CanGoToCounter => aFPC_Billing != null && !Flags.IsAtCashier;

    /// <summary>The leave button is offered: at the counter, between sales, and not during the guided steps that forbid it.</summary>
    public bool LeaveOffered
    {
        get
        {
            if (!Flags.IsAtCashier || Flags.IsBilling) return false;
            if (TutorialController.Of(Scene) is not { IsTutorial1stPhase: true } t) return true;
            if (t.currentTutorialStep is TUTORIAL_STEP.TAP_ON_ORANGES or TUTORIAL_STEP.TAP_ON_PRODUCT2) return false;
            return !(t.currentTutorialStep == TUTORIAL_STEP.CHECKOUT && GameManger.Of(Scene)?.Customer.Count > 0);
        }
    }

    /// <summary>Defines the leave action with its default keys (Esc, the gamepad's B), before saved bindings are read.</summary>
    public static void EnsureActions(ActionMap map)
    {
        if (!map.TryGet(LeaveCounterAction, out _)) map.Define(LeaveCounterAction, ButtonKind.Trigger, Key.Escape, GamepadButton.B);
    }

    protected override void Awake()
    {
        if (!Scene.Register(this)) Log.Warning("A second counter station was made; the scene keeps its first.");
        var actions = InputSystem.Of(Scene).Actions;
        EnsureActions(actions);
        LeaveCounter ??= actions[LeaveCounterAction];
        GotToCounter ??= actions.TryGet(ActionNames.Use, out var use) ? use : null;
        DayEnd ??= actions.TryGet(DayEndStation.ActionName, out var end) ? end : null;
        _walking = new WalkingControls(Scene);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        CFRig ??= GetComponent<FirstPersonController>();
        GrabObjScript ??= GetComponent<AFPC_PlayerGrabber>() ?? AFPC_PlayerGrabber.Of(Scene);
        raycaster ??= GetComponent<AFPC_Raycaster>();
        raycaster?.RegisterTrueAction(OnHit);
        raycaster?.RegisterFalseAction(OnMiss);
        if (LeaveCounter != null) LeaveCounter.Visible = false;
        if (VirtualCamera != null)
        {
            _viewPosition = VirtualCamera.Transform.Position;
            _viewRotation = VirtualCamera.Transform.Rotation;
            _viewKnown = true;
            VirtualCamera.GameObject.SetActive(false);
        }
    }

    bool HandsEmpty => GrabObjScript == null || GrabObjScript.grabbedObject == null;

    void OnHit(RaycastHit hit)
    {
        var counter = hit.Collider.GameObject.GetComponent<AFPC_Billing>();
        if (temp != null && temp != counter) SetOutline(temp, false);
        temp = counter;
        aFPC_Billing = counter;
        if (counter != null && HandsEmpty && !Flags.IsAtCashier)
        {
            SetTint(Color.Green);
            SetOutline(counter, true);
            Guide(TUTORIAL_STEP.GOTO_COUNTER, true);
        }
        else if (counter != null)
        {
            SetTint(Color.White);
            SetOutline(counter, false);
            aFPC_Billing = null;
            temp = null;
            Guide(TUTORIAL_STEP.GOTO_COUNTER, false);
        }
    }

    void OnMiss()
    {
        SetTint(Color.White);
        if (aFPC_Billing != null) SetOutline(aFPC_Billing, false);
        aFPC_Billing = null;
        if (temp != null) SetOutline(temp, false);
        temp = null;
    }

    protected override void Update()
    {
        if (LeaveCounter != null)
        {
            bool offered = LeaveOffered;
            LeaveCounter.Visible = offered;
            LeaveCounter.Interactable = offered;
        }
        // Behind the counter the interaction ray stays off, whatever a paused and resumed game set.
        if (Flags.IsAtCashier) Flags.isRaycastActive = false;
        if (Flags.IsAtCashier && aFPC_Billing != null)
        {
            SetOutline(aFPC_Billing, false);
            aFPC_Billing = null;
        }
        // Only a press made this frame counts: Use is shared with the sign, the desk and the tags.
        if (GotToCounter is { Pressed: true, PressedThisFrame: true } go && aFPC_Billing != null && HandsEmpty)
        {
            go.Pressed = false;
            GoToCounter();
        }
        if (LeaveCounter is { Pressed: true } leave)
        {
            leave.Pressed = false;
            if (LeaveOffered)
            {
                // Esc leaves the counter here; it does not also open anything else.
                if (InputSystem.Of(Scene).Actions.TryGet(ActionNames.Pause, out var pause)) pause.Pressed = false;
                ExitCounter();
            }
        }
    }

    /// <summary>Steps behind the counter: walking held, mouse free, the view gliding to the counter view.</summary>
    public void GoToCounter()
    {
        if (Flags.IsAtCashier) return;
        if (aFPC_Billing != null) SetOutline(aFPC_Billing, false);
        SetTint(Color.White);
        _walking?.Hold();
        Flags.isRaycastActive = false;
        foreach (var b in buttons) b.Visible = false;
        // The view leaves from where the eyes were; the body steps behind the counter meanwhile.
        ShowCounterView();
        if (CFRig != null && CashierPlace != null)
            CFRig.Teleport(CashierPlace.Position, MathEx.ToEuler(CashierPlace.Rotation).Y);
        // The ray stays quiet while the flag is down (it says "nothing aimed at" once).
        Flags.IsAtCashier = true;
        if (LeaveCounter != null) LeaveCounter.Visible = LeaveOffered;
        if (TutorialController.Of(Scene) is { IsTutorial1stPhase: true } t && t.currentTutorialStep == TUTORIAL_STEP.GOTO_COUNTER)
        {
            t.ShowTutorialHand(false);
            t.StartNextStep();
        }
        AtCounterChanged?.Invoke(true);
    }

    /// <summary>Back to walking: the first-person view, looking a little down, the ray and the controls on again.</summary>
    public void ExitCounter()
    {
        if (!Flags.IsAtCashier) return;
        Flags.isRaycastActive = true;
        if (CFRig != null) CFRig.Teleport(CFRig.FeetPosition, CFRig.Yaw, -LeavePitch);
        foreach (var b in buttons) b.Visible = true;
        if (VirtualCamera != null)
        {
            VirtualCamera.Transform.KillTweens();
            VirtualCamera.GameObject.SetActive(false);
        }
        _walking?.Release();
        ads.AdBreak.Of(Scene)?.ShowTimeBaseAd();
        Flags.IsAtCashier = false;
        if (LeaveCounter != null) LeaveCounter.Visible = false;
        if (TutorialController.Of(Scene) is { IsTutorial1stPhase: true } t && t.currentTutorialStep == TUTORIAL_STEP.CHECKOUT)
        {
            t.ShowTutorialHand(false);
            t.StartNextStep();
        }
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        AtCounterChanged?.Invoke(false);
    }

    /// <summary>Raised when the player steps behind the counter (true) or leaves it (false).</summary>
    public event Action<bool>? AtCounterChanged;

    /// <summary>The counter view takes over from where the eyes are and glides into place.</summary>
    void ShowCounterView()
    {
        if (VirtualCamera == null || !_viewKnown) return;
        var t = VirtualCamera.Transform;
        t.KillTweens();
        var eye = CFRig?.CameraTransform;
        if (eye != null) t.SetPositionAndRotation(eye.Position, eye.Rotation);
        VirtualCamera.GameObject.SetActive(true);
        t.MoveTo(_viewPosition, ViewMoveSeconds).SetEase(Ease.InOutSine);
        t.RotateTo(_viewRotation, ViewMoveSeconds).SetEase(Ease.InOutSine);
    }

    void Guide(TUTORIAL_STEP step, bool show)
    {
        if (TutorialController.Of(Scene) is { IsTutorial1stPhase: true } t && t.currentTutorialStep == step) t.ShowTutorialHand(show);
    }

    static void SetOutline(AFPC_Billing counter, bool on)
    {
        if (counter.outline != null && counter.outline.enabled != on) counter.outline.enabled = on;
    }

    void SetTint(Color c)
    {
        if (GotToCounterTint == c) return;
        GotToCounterTint = c;
        TintChanged?.Invoke(c);
    }
}
