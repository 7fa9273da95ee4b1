using Boutique.Engine.Input;
using Boutique.Engine.UI;

namespace Boutique.Engine.Player;

/// <summary>
/// Locks the mouse for looking around while walking; Esc frees it, a click into the world
/// (not on a panel or button) takes it back.
/// </summary>
public sealed class CursorCapture : Component
{
    /// <summary>Panels that own the pointer set this false; the mouse then stays free.</summary>
    public bool AllowCapture { get; set; } = true;

    protected override void Start() => InputSystem.Of(Scene).MouseCaptured = AllowCapture && UiSystem.Of(Scene).TopModal == null;

    protected override void Update()
    {
        var input = InputSystem.Of(Scene);
        var state = input.State;
        var ui = UiSystem.Of(Scene);
        // A modal panel needs the pointer.
        bool allowed = AllowCapture && ui.TopModal == null;
        if (input.MouseCaptured)
        {
            if (!allowed || state.WasPressed(Key.Escape)) input.MouseCaptured = false;
            return;
        }
        if (allowed && state.WasPressed(MouseButton.Left) && !ui.PointerOverUi)
            input.MouseCaptured = true;
    }
}
