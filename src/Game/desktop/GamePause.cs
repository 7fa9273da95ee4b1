using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.content.ui;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.desktop;

/// <summary>
/// Pauses the game on the pause key (Esc, the gamepad's Start) while the player walks: scaled
/// game time stands still (the scene's time scale is 0, so the day clock, physics, tweens,
/// routines and everything timed by them stop; the delivery countdown stands still too), the
/// player is held and the mouse is free, and only the pause key reaches the world. Esc closes
/// an open panel first: the computer, the price dialog and the break card take it before this
/// looks (in LateUpdate), and nothing pauses while another modal panel is up.
/// </summary>
public sealed class GamePause : Component
{
    static readonly HashSet<string> OnlyPause = [ActionNames.Pause];

    float _scaleBefore = 1;
    WalkingControls? _walking;

    public static GamePause? Of(Scene? scene) => scene?.Get<GamePause>();

    public PauseMenu? Menu { get; set; }
    public bool IsPaused { get; private set; }
    /// <summary>Checked on the pause key before pausing: a handler that closes something of its own returns true.</summary>
    public List<Func<bool>> CloseFirst { get; } = new();

    public event Action? Paused;
    public event Action? Resumed;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void LateUpdate()
    {
        var input = InputSystem.Of(Scene);
        if (!input.Actions.TryGet(ActionNames.Pause, out var pause)) return;
        if (IsPaused)
        {
            var canvas = UiSystem.Of(Scene).Canvas.Size;
            bool waiting = Menu?.Capturing == true;
            Menu?.Tick(input.State, Time.FrameCount, canvas);
            // A wait for a new key takes Esc itself.
            if (waiting || Menu?.Capturing == true)
            {
                pause.Pressed = false;
                return;
            }
            if (!pause.Pressed) return;
            pause.Pressed = false;
            if (Menu == null || !Menu.Back()) Resume();
            return;
        }
        if (!pause.Pressed) return;
        pause.Pressed = false;
        // A press no panel took this frame; an old one nothing read is dropped.
        if (!pause.PressedThisFrame) return;
        foreach (var close in CloseFirst)
            if (close()) return;
        if (CanPause) Pause();
    }

    /// <summary>No other panel has the screen: not the computer, not a break, not a modal question.</summary>
    public bool CanPause => !IsPaused && UiSystem.Of(Scene).TopModal == null
        && !GameConstant.Of(Scene).IsShopPanelOpen && !RewardedBreak.IsShowing(Scene);

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        _scaleBefore = Scene.Time.TimeScale;
        Scene.Time.TimeScale = 0;
        (_walking ??= new WalkingControls(Scene)).Hold();
        var actions = InputSystem.Of(Scene).Actions;
        DropPresses(actions);
        actions.Exclusive = OnlyPause;
        Menu?.ShowMenu();
        Paused?.Invoke();
    }

    // Presses nothing took are dropped; what is held stays held, so a pause key still down is no new press.
    static void DropPresses(ActionMap actions)
    {
        foreach (var b in actions.Buttons) b.Pressed = false;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Menu?.Hide();
        var actions = InputSystem.Of(Scene).Actions;
        actions.Exclusive = null;
        DropPresses(actions);
        if (Scene.Time.TimeScale == 0) Scene.Time.TimeScale = _scaleBefore;
        _walking?.Release();
        Resumed?.Invoke();
    }
}
