using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// Holds the player still while a full-screen panel is up: no walking or looking, a free mouse,
/// and no interaction ray; lets go as it found them.
/// </summary>
public sealed class WalkingControls
{
    readonly Scene _scene;
    FirstPersonController? _walker;
    bool _held, _moved, _looked, _captureAllowed;

    public WalkingControls(Scene scene) => _scene = scene;

    public bool IsHeld => _held;

    public void Hold()
    {
        if (_held) return;
        _held = true;
        _walker = GameManger.Of(_scene)?.PLAYER?.GetComponent<FirstPersonController>() ?? _scene.FindComponent<FirstPersonController>();
        if (_walker != null)
        {
            _moved = _walker.MovementEnabled;
            _looked = _walker.LookEnabled;
            _walker.MovementEnabled = false;
            _walker.LookEnabled = false;
            if (_walker.GetComponent<CursorCapture>() is { } capture)
            {
                _captureAllowed = capture.AllowCapture;
                capture.AllowCapture = false;
            }
        }
        GameConstant.Of(_scene).isRaycastActive = false;
        InputSystem.Of(_scene).MouseCaptured = false;
    }

    public void Release()
    {
        if (!_held) return;
        _held = false;
        if (_walker.Exists())
        {
            _walker!.MovementEnabled = _moved;
            _walker.LookEnabled = _looked;
            if (_walker.GetComponent<CursorCapture>() is { } capture)
            {
                capture.AllowCapture = _captureAllowed;
                // Walking again means looking with the mouse again.
                if (_captureAllowed) InputSystem.Of(_scene).MouseCaptured = true;
            }
        }
        _walker = null;
        GameConstant.Of(_scene).isRaycastActive = true;
    }
}
