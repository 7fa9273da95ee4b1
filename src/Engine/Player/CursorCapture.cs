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

    protected override void Start() => InputSystem.Of(Scene).MouseCaptured = AllowCapture;

    protected override void Update()
    {
        var input = InputSystem.Of(Scene);
        var state = input.State;
        if (input.MouseCaptured)
        {
            if (!AllowCapture || state.WasPressed(Key.Escape)) input.MouseCaptured = false;
            return;
        }
        if (AllowCapture && state.WasPressed(MouseButton.Left) && !UiSystem.Of(Scene).PointerOverUi)
            input.MouseCaptured = true;
    }
}
