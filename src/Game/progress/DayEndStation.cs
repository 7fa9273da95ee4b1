using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.floor;

namespace Boutique.Game.progress;

/// <summary>
/// The counter's day-end button: a lit push button on the counter and its on-screen twin, offered
/// by the day clock once the day is over and the shop is empty. Pressing it (its key, a click on
/// the screen button, or Use while aiming at the counter's button) ends the day. The counter
/// station may read <see cref="DayEnd"/> itself later; this stays the place that shows it.
/// </summary>
public sealed class DayEndStation : Component
{
    public const string ActionName = "DayEnd";

    public static DayEndStation? Of(Scene? scene) => scene?.Get<DayEndStation>();

    /// <summary>The action the on-screen button, its key and scripts press.</summary>
    public VirtualButton? DayEnd;
    public Button? ScreenButton;
    /// <summary>The push button on the counter (aimed at with the interaction ray).</summary>
    public GameObject? CounterButton;

    bool _shown;
    bool _aimed;
    VirtualButton? _use;

    public bool IsShown => _shown;

    /// <summary>Defines the action with its default keys, before saved bindings are read.</summary>
    public static void EnsureActions(ActionMap map)
    {
        if (!map.TryGet(ActionName, out _)) map.Define(ActionName, ButtonKind.Trigger, Key.N, GamepadButton.Back);
    }

    protected override void Awake()
    {
        Scene.Register(this);
        var actions = InputSystem.Of(Scene).Actions;
        EnsureActions(actions);
        DayEnd ??= actions[ActionName];
        _use = actions.TryGet(ActionNames.Use, out var use) ? use : null;
        Apply();
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        var ray = Scene.FindComponent<AFPC_Raycaster>();
        if (ray == null) return;
        ray.RegisterTrueAction(OnHit);
        ray.RegisterFalseAction(() => Aim(false));
    }

    public void Show(bool show)
    {
        _shown = show;
        if (!show) Aim(false);
        Apply();
    }

    void Apply()
    {
        if (DayEnd != null)
        {
            DayEnd.Visible = _shown;
            DayEnd.Interactable = _shown;
        }
        if (ScreenButton != null) ScreenButton.Visible = _shown;
        CounterButton?.SetActive(_shown);
    }

    void OnHit(RaycastHit hit)
        => Aim(_shown && CounterButton != null && hit.GameObject == CounterButton && AFPC_PlayerGrabber.Of(Scene)?.grabbedObject == null);

    /// <summary>The counter's button lights green while it is aimed at with empty hands.</summary>
    void Aim(bool aimed)
    {
        _aimed = aimed;
        if (CounterButton?.GetComponent<MeshRenderer>() is not { } r || r.Outline == aimed) return;
        r.Outline = aimed;
        r.OutlineColor = Color.Green;
    }

    protected override void Update()
    {
        bool pressed = DayEnd is { Pressed: true };
        if (pressed) DayEnd!.Pressed = false;
        // Use counts only when pressed this frame: the sign, the desk and the tags share it.
        if (_aimed && _use is { Pressed: true, PressedThisFrame: true })
        {
            _use.Pressed = false;
            pressed = true;
        }
        if (!pressed || !_shown) return;
        // Not while another panel (the level-up card) holds the screen.
        if (UiSystem.Of(Scene).TopModal != null) return;
        DayNightCycle.Of(Scene)?.EndDay();
    }
}
