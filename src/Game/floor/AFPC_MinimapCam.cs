using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Storage;

namespace Boutique.Game.floor;

/// <summary>
/// Keeps the overhead map camera cheap: just before it draws its picture the lighting detail is
/// set to simple (no fill, no fog: the map's "shadows" off) and just after it is put back, so
/// the main view loses nothing. The map's picture is small and drawn a few times a second.
/// </summary>
public sealed class AFPC_MinimapCam : Component
{
    /// <summary>The key (and pad button) that shows and hides the map.</summary>
    public const string ToggleAction = "Minimap";
    /// <summary>int: 1 shows the map on the HUD (absent: shown), 0 hides it.</summary>
    public const string ShownKey = "Minimap";

    /// <summary>Defines the map's action with its default key, N.</summary>
    public static void EnsureActions(ActionMap map)
    {
        if (!map.TryGet(ToggleAction, out _)) map.Define(ToggleAction, ButtonKind.Trigger, Key.V);
    }

    /// <summary>The lighting detail before the map's picture, restored after it.</summary>
    public LightingDetail initShadowDistance;
    public Camera? mapCamera;

    protected override void Awake()
    {
        mapCamera ??= GetComponent<Camera>();
        if (mapCamera == null) return;
        mapCamera.BeforeRender += OnPreRender;
        mapCamera.AfterRender += OnPostRender;
    }

    protected override void OnDestroy()
    {
        if (mapCamera == null) return;
        mapCamera.BeforeRender -= OnPreRender;
        mapCamera.AfterRender -= OnPostRender;
    }

    void OnPreRender(Camera _)
    {
        var settings = RenderSettings.Of(Scene);
        initShadowDistance = settings.Lighting;
        settings.Lighting = LightingDetail.Simple;
    }

    void OnPostRender(Camera _) => RenderSettings.Of(Scene).Lighting = initShadowDistance;
}
