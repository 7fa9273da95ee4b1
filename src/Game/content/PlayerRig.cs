/*
 * Assembles the player object, moves it to its starting spot, then hands it to PlayerBody for the
 * legs and the map. The controller it returns is the handle to the whole rig.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Game.floor;

namespace Boutique.Game.content;

/// <summary>The player: a walking capsule with its eye camera, hands and interaction ray.</summary>
public static class PlayerRig
{
    public const string Name = "Player";

    public static FirstPersonController Build(Scene scene, Vector3 feet, float yaw)
    {
        var go = scene.CreateObject(Name);
        go.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f });
        var fpc = go.AddComponent(new FirstPersonController());
        // The controller already has its camera transform once it is added, so the eye camera and
        // the listener go on that object and follow the look.
        var cam = fpc.CameraTransform.GameObject;
        var camera = cam.AddComponent(new Camera { IsMain = true, FieldOfView = 65, Near = 0.05f, Far = 250 });
        cam.AddComponent(new AudioListener());
        go.AddComponent(new CursorCapture());
        go.AddComponent(new AFPC_Raycaster { fpsCam = fpc.CameraTransform });
        go.AddComponent(new AFPC_PlayerGrabber());
        go.AddComponent(new AFPC_ItemPlace());
        go.AddComponent(new customers.AFPC_AdjustPrice());
        // Teleport comes before the body is built because PlayerBody.Build copies the player's
        // current position and rotation into the map rig.
        fpc.Teleport(feet, yaw);
        PlayerBody.Build(scene, fpc, camera);
        return fpc;
    }
}
