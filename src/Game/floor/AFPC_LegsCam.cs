using Boutique.Engine;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;

namespace Boutique.Game.floor;

/// <summary>
/// Decides how the legs camera draws the legs over the world: normally only the legs' layer,
/// after clearing depth alone, so the legs always show over racks and never sink into them; while
/// swimming its own wider mask into the picture as it is, with the main camera's mask for that case.
/// </summary>
public sealed class AFPC_LegsCam : Component
{
    /// <summary>What the legs camera draws while swimming.</summary>
    public int cullingMask;
    /// <summary>The layers of the legs.</summary>
    public int legsLayer;
    /// <summary>What the main camera draws while swimming.</summary>
    public int playerCameraCullingMask = -1;
    /// <summary>The main camera's mask when this started.</summary>
    public int playerCameraInitCullingMask;
    public IMovementState? controller;
    /// <summary>The legs camera; the one on this object unless set.</summary>
    public Camera? legsCamera;
    /// <summary>The player's own camera; the scene's main camera at start unless set.</summary>
    public Camera? playerCamera;

    protected override void Start()
    {
        legsCamera ??= GetComponent<Camera>();
        controller ??= Scene.FindComponent<FirstPersonController>();
        playerCamera ??= RenderWorld.Of(Scene).MainCamera;
        if (playerCamera != null) playerCameraInitCullingMask = playerCamera.CullingMask;
    }

    protected override void Update()
    {
        if (controller == null || legsCamera == null) return;
        bool firstPerson = controller.HasFirstPersonCamera && playerCamera != null;
        if (controller.IsSwimming)
        {
            legsCamera.Clear = CameraClear.Nothing;
            legsCamera.CullingMask = cullingMask;
            if (firstPerson) playerCamera!.CullingMask = playerCameraCullingMask;
        }
        else
        {
            legsCamera.Clear = CameraClear.DepthOnly;
            legsCamera.CullingMask = legsLayer;
            if (firstPerson) playerCamera!.CullingMask = playerCameraInitCullingMask;
        }
    }
}
