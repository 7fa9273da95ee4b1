using Boutique.Engine;
using Boutique.Engine.Tweens;

using Boutique.Game.state;

namespace Boutique.Game.floor;

/// <summary>
/// The player's hands: aims, grabs, carries, opens, throws, bins and places whatever
/// <see cref="AFPC_Grab"/> it holds.
/// </summary>
public sealed partial class AFPC_PlayerGrabber : Component
{
    /// <summary>The scene's hands; null when it has none.</summary>
    public static AFPC_PlayerGrabber? Of(Scene? scene) => scene?.Get<AFPC_PlayerGrabber>();

    /// <summary>The hands of the scene running on this thread.</summary>
    public static AFPC_PlayerGrabber? instance => Of(Scene.Active);

    /// <summary>The placing spot is free (written by the placed object's overlap checks).</summary>
    public bool isItemPlaceAreaFree = true;

    /// <summary>The held object, or none.</summary>
    public AFPC_Grab? grabbedObject;
    public AFPC_Grab? grabbedObjectRef => grabbedObject;
    /// <summary>The held object's scene object, or none.</summary>
    public GameObject? grabbedGameObject;

    /// <summary>Raised when the hands let go without physics (the buttons follow).</summary>
    public event Action? LetGo;

    /// <summary>
    /// Lets go of the held box without physics, as when it goes onto a storage shelf: collider on,
    /// unparented, on the loose-box layer, hands empty.
    /// </summary>
    public void ResetGrabItem()
    {
        Show(openVButton, false);
        Show(closeVButton, false);
        Show(dropVButton, false);
        // Nothing is left in the hands to throw.
        Show(throwVButton, false);
        var held = grabbedObject;
        if (held != null)
        {
            held.Transform.KillTweens();
            foreach (var c in held.GameObject.GetComponents<Boutique.Engine.Physics.BoxCollider>()) c.Enabled = true;
            held.Transform.SetParent(null);
            SetLayer(held.GameObject, Layers.LooseBox);
        }
        grabButtonColor = ButtonWhite;
        ClearHands();
        LetGo?.Invoke();
    }

    /// <summary>Puts an object and everything below it on a layer.</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }

    protected override void Awake()
    {
        Scene.Register(this);
    }

    protected override void OnDestroy() => Scene.Unregister(this);
}
