using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;

namespace Boutique.Game.floor;

/// <summary>
/// The overhead map on the HUD: shows the map camera's latest picture, and comes and goes with
/// the map key (remembered in the settings as "Minimap"). A hidden map's camera does not draw.
/// </summary>
public sealed class MinimapHud : Component
{
    public Widget? Root;
    public Image? Picture;
    public Camera? MapCamera;
    public Prefs? Prefs;

    public bool Shown => Root is { Visible: true };

    protected override void Start()
    {
        Prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs;
        Show(Prefs?.GetInt(AFPC_MinimapCam.ShownKey, 1) != 0);
    }

    public void Show(bool show)
    {
        if (Root != null) Root.Visible = show;
        if (MapCamera != null) MapCamera.Enabled = show;
    }

    protected override void Update()
    {
        var input = Scene.GetSystem<InputSystem>();
        if (input != null && input.Actions.TryGet(AFPC_MinimapCam.ToggleAction, out var toggle) && toggle.Pressed)
        {
            toggle.Pressed = false;
            Show(!Shown);
            Prefs?.SetInt(AFPC_MinimapCam.ShownKey, Shown ? 1 : 0);
        }
        if (Picture != null && MapCamera != null)
        {
            var t = MapCamera.TargetTexture;
            Picture.Texture = t.IsValid ? new UiTexture(t.Id, t.Width, t.Height, t.FlipY) : default;
            Picture.Visible = t.IsValid;
        }
    }
}
