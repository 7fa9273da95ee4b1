using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// The player's interaction ray from the centre of the view. Each frame it tells its hit listeners
/// what is aimed at within reach, or its miss listeners that nothing is; while the computer or the
/// counter owns the player it says "miss" once and then stays quiet.
/// </summary>
public sealed class AFPC_Raycaster : Component
{
    /// <summary>Hits on this layer count as misses.</summary>

    public int ItemsLayer = LayerMask.All;
    /// <summary>The crosshair, shown while something is aimed at.</summary>
    public Widget? Cursor;
    public float grabRange = 2f;
    public Transform? fpsCam;
    public bool isInteracting;
    public bool once;

    readonly List<Action<RaycastHit>> _hitListeners = new();
    readonly List<Action> _missListeners = new();
    bool? _cursorShown;

    // Copies of the lists to call from, so a listener may register another; remade only when one registers.
    Action<RaycastHit>[] _hitCalls = [];
    Action[] _missCalls = [];

    public void RegisterTrueAction(Action<RaycastHit> listener)
    {
        _hitListeners.Add(listener);
        _hitCalls = _hitListeners.ToArray();
    }

    public void RegisterFalseAction(Action listener)
    {
        _missListeners.Add(listener);
        _missCalls = _missListeners.ToArray();
    }

    protected override void Update()
    {
        if (!GameConstant.Of(Scene).isRaycastActive)
        {
            if (!once)
            {
                once = true;
                Miss();
            }
            return;
        }
        once = false;
        var cam = fpsCam ?? Transform;
        if (PhysicsWorld.Of(Scene).Raycast(cam.Position, cam.Forward, grabRange, ItemsLayer, false, out var hit, GameObject)
            && hit.Collider.GameObject.Layer != Layers.RayIgnored)
        {
            isInteracting = true;
            ShowCursor(true);
            foreach (var l in _hitCalls) l(hit);
        }
        else
        {
            Miss();
        }
    }

    void Miss()
    {
        isInteracting = false;
        ShowCursor(false);
        foreach (var l in _missCalls) l();
    }

    void ShowCursor(bool show)
    {
        if (_cursorShown == show) return;
        _cursorShown = show;
        if (Cursor != null) Cursor.Visible = show;
    }
}
