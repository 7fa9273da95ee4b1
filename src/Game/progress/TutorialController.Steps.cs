using System.Collections;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.progress;

// The steps of the guided first day: starting one, ending one, the pauses between them, the view
// turning towards the arrow and the pointing hand.
public sealed partial class TutorialController
{
    /// <summary>The pauses of the step-done routine and the time the message takes to type.</summary>
    public const float TickSeconds = 0.5f, BlinkSeconds = 0.2f, TypeSeconds = 1f;
    /// <summary>The short pause some steps take before the next one (an order placed, the computer closed).</summary>
    public const float PauseBetweenSeconds = 0.5f;
    /// <summary>Targets nearer the top of the canvas than this get the hand from below.</summary>
    public const float HandFromBelowAbove = 110f;
    /// <summary>How far the player turns the view on the look step before it counts as done.</summary>
    public const float LookAroundDegrees = 45f;

    public float angle;
    public float camNewRotaion;
    public bool IsStartRotaion;
    float _yawBeforeTurn, _pitchTarget;

    Coroutine? _reveal, _pause;
    HandPlace? _handOverride;
    bool _handCued = true;
    float _looked;
    float? _lastYaw, _lastPitch;
    WalkingControls? _held;

    /// <summary>Whether the pointing hand is up.</summary>
    public bool IsTutorialHandShown => hand is { Visible: true };

    /// <summary>Ends the current step now and moves to the next. No guard of its own: callers check the phase and the step.</summary>
    public void StartNextStep() => StepDone();

    /// <summary>Ends the current step only in the first phase and only when it is <paramref name="step"/>.</summary>
    public void ChechTutorial(TUTORIAL_STEP step)
    {
        if (IsTutorial1stPhase && currentTutorialStep == step) StepDone();
    }

    /// <summary>For a step's dialog button: hides the panel, lets the player look and walk after the objective, ends the step.</summary>
    public void SetnextStep(Widget? panel)
    {
        if (!IsTutorial1stPhase) return;
        Show(panel, false);
        if (currentTutorialStep == TUTORIAL_STEP.OBJECTIVE) HoldPlayer(false);
        StepDone();
    }

    /// <summary>Ends the current step after a short pause, unless it has ended by then.</summary>
    public void WaitBetweenTutorial()
    {
        if (!IsTutorial1stPhase) return;
        _pause?.Stop();
        _pause = StartCoroutine(PauseThenNext(currentTutorialStep));
    }

    IEnumerator PauseThenNext(TUTORIAL_STEP step)
    {
        yield return new WaitForSeconds(PauseBetweenSeconds);
        _pause = null;
        ChechTutorial(step);
    }

    /// <summary>
    /// Shows or hides the current step's pointing hand (first phase only). Hiding drops a place
    /// set by <see cref="SetHandPosition(HandPlace)"/>; a step's own hand follows its target and
    /// comes back while that target is on screen.
    /// </summary>
    public void ShowTutorialHand(bool isShow)
    {
        if (!IsTutorial1stPhase) return;
        _handCued = isShow;
        if (!isShow) _handOverride = null;
        UpdateHand();
        if (!isShow && hand != null) hand.Visible = false;
    }

    /// <summary>Points the hand at an on-screen element or at a spot in the shop, and shows it.</summary>
    public void SetHandPosition(HandPlace place)
    {
        _handOverride = place;
        _handCued = true;
        UpdateHand();
    }

    public void SetHandPosition(Widget place) => SetHandPosition(HandPlace.On(place));
    public void SetHandPosition(Transform place) => SetHandPosition(HandPlace.At(place.Position));

    /// <summary>Shows the step's arrow, turns the view towards it, shows its object and area.</summary>
    public void StartTutorialStep()
    {
        var step = Current;
        if (StepText != null)
        {
            StepText.Text = "";
            StepText.Visible = true;
        }
        _handOverride = null;
        _handCued = true;
        _looked = 0;
        if (step == null) return;
        if (step.StepArrow != null)
        {
            PlaceArrow(step);
            step.StepArrow.SetActive(true);
            // The view is left alone while the computer or the counter holds the player.
            var flags = GameConstant.Of(Scene);
            if (currentTutorialStep != TUTORIAL_STEP.CLOSE_SHOP && !flags.IsShopPanelOpen && !flags.IsAtCashier)
                // Faces the thing under the arrow, so a close one is in view and not hidden by it.
                TurnTowards(step.ArrowOver?.Invoke()?.Position ?? step.StepArrow.Transform.Position);
        }
        ShowThing(step.StepObject, true);
        step.col?.SetActive(true);
        UpdateHand();
    }

    // The arrow floats over its thing; the area, if any, lies round it.
    static void PlaceArrow(TutorialStep step)
    {
        if (step.ArrowOver?.Invoke() is not { } over || step.StepArrow == null) return;
        step.StepArrow.Transform.Position = ArrowSpot(over);
        if (step.col != null) step.col.Transform.Position = over.Position;
    }

    /// <summary>Just above the top of what the arrow points at.</summary>
    static Vector3 ArrowSpot(Transform over)
    {
        var top = over.Position.Y;
        // The solid parts: colliders where it has them (a sparkle or a label floats above), else its meshes.
        var solids = over.GameObject.GetComponentsInChildren<Engine.Physics.Collider>();
        if (solids.Count > 0)
            foreach (var c in solids) top = MathF.Max(top, c.Bounds.Max.Y);
        else
            foreach (var r in over.GameObject.GetComponentsInChildren<MeshRenderer>())
                if (r.Mesh != null && r.Visible) top = MathF.Max(top, r.WorldBounds.Max.Y);
        return new Vector3(over.Position.X, top + 0.15f, over.Position.Z);
    }

    void StepDone()
    {
        var step = Current;
        _pause?.Stop();
        _pause = null;
        Show(StepText, false);
        Show(PopupTick, true);
        PlayObjectiveSound();
        _handOverride = null;
        Show(hand, false);
        if (step != null)
        {
            step.StepArrow?.SetActive(false);
            if (step.isStepObjectOffAfterTutorialStep) ShowThing(step.StepObject, false);
            step.col?.SetActive(false);
        }
        if (currentTutorialStep < TUTORIAL_STEP.DELEVERY)
        {
            currentTutorialStep++;
            StartTutorialStep();
            RevealMessage(delay: true);
        }
        else EndTutorial();
    }

    /// <summary>The tick, a blink of the dialog, then the new message typed out.</summary>
    void RevealMessage(bool delay)
    {
        _reveal?.Stop();
        _reveal = StartCoroutine(Reveal(delay));
    }

    IEnumerator Reveal(bool delay)
    {
        if (delay)
        {
            yield return new WaitForSeconds(TickSeconds);
            Show(TutorialDilogs, false);
            yield return new WaitForSeconds(BlinkSeconds);
            Show(TutorialDilogs, true);
            Show(PopupTick, false);
            PlayObjectiveSound();
        }
        else Show(PopupTick, false);
        var message = CurrentMessage;
        if (StepText == null) yield break;
        StepText.Visible = true;
        float t = 0;
        while (t < TypeSeconds)
        {
            StepText.Text = message[..(int)(message.Length * t / TypeSeconds)];
            yield return null;
            t += Time.DeltaTime;
        }
        StepText.Text = message;
        _reveal = null;
    }

    /// <summary>The current step's message with its keys filled in.</summary>
    public string CurrentMessage => Current is { } s ? MessageFormatter?.Invoke(s.PopUpMsg) ?? s.PopUpMsg : "";

    /// <summary>Starts turning the view so it faces <paramref name="point"/> across the floor.</summary>
    public void TurnTowards(Vector3 point)
    {
        if (cam == null) return;
        var eye = cam.CameraTransform;
        var forward = Vector3.Transform(-Vector3.UnitZ, eye.Rotation);
        var flatForward = new Vector3(forward.X, 0, forward.Z);
        var to = point - eye.Position;
        var flatTo = new Vector3(to.X, 0, to.Z);
        if (flatTo.LengthSquared() < 1e-6f || flatForward.LengthSquared() < 1e-6f) return;
        flatForward = Vector3.Normalize(flatForward);
        flatTo = Vector3.Normalize(flatTo);
        float unsigned = MathF.Acos(Math.Clamp(Vector3.Dot(flatForward, flatTo), -1f, 1f)) * MathEx.Rad2Deg;
        // To the right is a smaller yaw here (yaw turns to the left).
        bool right = Vector3.Cross(flatForward, flatTo).Y < 0;
        angle = right ? unsigned : -unsigned;
        _yawBeforeTurn = cam.Yaw;
        camNewRotaion = cam.Yaw - angle;
        // The view also levels towards the arrow, so a player looking at the floor sees it.
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        _pitchTarget = Math.Clamp(Math.Clamp(MathF.Atan2(to.Y, flat) * MathEx.Rad2Deg, -MaxLookDown, 20f), cam.MinPitch, cam.MaxPitch);
        IsStartRotaion = true;
    }

    /// <summary>Each frame while turning: a share of the way that is left, then a snap once within 2 degrees.</summary>
    void TurnStep(float dt)
    {
        if (!IsStartRotaion || cam == null) return;
        float diff = MathEx.WrapAngle(camNewRotaion - cam.Yaw);
        float share = MathF.Min(1f, rotationSpeed * dt);
        float pitch = cam.Pitch + (_pitchTarget - cam.Pitch) * share;
        // Done once both the yaw and the tilt are within 2 degrees.
        if (MathF.Abs(diff) <= 2f && MathF.Abs(_pitchTarget - pitch) <= 2f)
        {
            cam.SetLook(camNewRotaion, _pitchTarget);
            IsStartRotaion = false;
            return;
        }
        cam.SetLook(cam.Yaw + diff * share, pitch);
    }

    protected override void LateUpdate()
    {
        if (IsStartRotaion) TurnStep(Time.DeltaTime);
        if (!IsTutorial1stPhase) return;
        WatchLooking();
        UpdateHand();
        HideArrowUpClose();
    }

    /// <summary>How far down a step's turn may tilt the view (a box at the feet).</summary>
    const float MaxLookDown = 75f;

    /// <summary>Closer than this (across the floor) the arrow would fill the view and hide its thing.</summary>
    public const float ArrowHiddenWithin = 1.4f;

    // The arrow stays on (scripts and tests see it) but is not drawn while the player stands by it.
    void HideArrowUpClose()
    {
        if (Current?.StepArrow is not { ActiveInHierarchy: true } arrow || cam == null) return;
        var d = arrow.Transform.Position - cam.CameraTransform.Position;
        bool far = d.X * d.X + d.Z * d.Z > ArrowHiddenWithin * ArrowHiddenWithin;
        if (_arrowDrawn != arrow)
        {
            _arrowDrawn = arrow;
            _arrowParts = arrow.GetComponentsInChildren<MeshRenderer>();
        }
        foreach (var r in _arrowParts) r.Visible = far;
    }

    GameObject? _arrowDrawn;
    IReadOnlyList<MeshRenderer> _arrowParts = [];

    // The look step ends once the player has turned the view far enough.
    void WatchLooking()
    {
        if (cam == null) return;
        if (currentTutorialStep == TUTORIAL_STEP.LOOK && !IsStartRotaion && _lastYaw is { } y && _lastPitch is { } p)
        {
            _looked += MathF.Abs(MathEx.WrapAngle(cam.Yaw - y)) + MathF.Abs(cam.Pitch - p);
            if (_looked >= LookAroundDegrees) ChechTutorial(TUTORIAL_STEP.LOOK);
        }
        _lastYaw = cam.Yaw;
        _lastPitch = cam.Pitch;
    }

    /// <summary>The hand sits below its spot pointing up (near the top of the screen).</summary>
    public bool HandFromBelow { get; private set; }

    /// <summary>Puts the hand on its place (which follows the window's size and the view) or hides it.</summary>
    void UpdateHand()
    {
        if (hand == null) return;
        var place = (_handCued ? _handOverride : null) ?? Current?.StepHand?.Invoke();
        if (place is not { } p || !IsTutorial1stPhase || !TryCanvasPoint(p, out var at))
        {
            hand.Visible = false;
            return;
        }
        hand.Visible = true;
        hand.Position = at;
    }

    bool TryCanvasPoint(HandPlace place, out Vector2 at)
    {
        at = default;
        if (place.Widget is { } w)
        {
            if (!w.VisibleInHierarchy || w.Rect.Width <= 0) return false;
            // On the edge facing the hand, so the label stays readable.
            var r = w.Rect;
            HandFromBelow = r.Y < HandFromBelowAbove;
            at = new Vector2(r.X + r.Width / 2, HandFromBelow ? r.Bottom - 6 : r.Y + 6);
            return true;
        }
        var camera = RenderWorld.Of(Scene).MainCamera;
        var ui = UiSystem.Of(Scene);
        if (camera == null) return false;
        var screen = camera.WorldToScreenPoint(place.World);
        if (screen.Z <= 0) return false;
        // The camera's pixels to the window's, then to the canvas's units.
        var view = camera.ViewportSize;
        var window = ui.Canvas.ScreenSize;
        var px = new Vector2(screen.X, screen.Y);
        if (window.X > 0 && view.X > 0) px *= window / view;
        at = ui.Canvas.ToCanvas(px);
        HandFromBelow = at.Y < HandFromBelowAbove;
        return true;
    }

    /// <summary>Holds the player still with the mouse free (for the first two messages), or lets go.</summary>
    void HoldPlayer(bool hold)
    {
        if (hold) (_held ??= new WalkingControls(Scene)).Hold();
        else _held?.Release();
    }
}
