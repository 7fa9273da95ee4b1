using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Game.content.models;
using Boutique.Game.floor;
using Boutique.Game.state;

namespace Boutique.Game.content;

/// <summary>What <see cref="PlayerBody.Build"/> made: the legs, the legs camera and the map camera.</summary>
public sealed record BuiltBody(LegsAnimator Legs, AFPC_Legs Driver, Camera LegsCamera, Camera MapCamera, AFPC_PlayerFollow MapRig);

/// <summary>
/// The player's body: legs seen when looking down, drawn by a camera of their own over the world,
/// and the overhead map camera that follows the player, turning with them.
/// </summary>
public static class PlayerBody
{
    /// <summary>The map camera's height: under the shop's ceiling, so the map shows the floor.</summary>
    public const float MapHeight = 3.2f;
    public const int MapPixels = 224;
    public const float MapInterval = 0.2f;

    public static BuiltBody Build(Scene scene, FirstPersonController player, Camera mainCamera)
    {
        int legsMask = 1 << Layers.Legs;
        mainCamera.CullingMask &= ~legsMask;

        // The legs hang from the body (they turn with it, not with the look), a little behind the eyes.
        var root = scene.CreateObject("Legs", player.Transform);
        var rest = new Vector3(0, -player.Body.Height * 0.5f, 0.09f);
        root.Transform.LocalPosition = rest;
        var hips = Part(scene, "Hips", root.Transform, new Vector3(0, LegsModel.HipHeight, 0), LegsModel.Hips);
        var (lThigh, lShin, lFoot) = Leg(scene, hips, -LegsModel.HipSpread, "Left");
        var (rThigh, rShin, rFoot) = Leg(scene, hips, LegsModel.HipSpread, "Right");
        SetLayer(root, Layers.Legs);
        var anim = root.AddComponent(new LegsAnimator
        {
            Hips = hips, LeftThigh = lThigh, RightThigh = rThigh, LeftShin = lShin, RightShin = rShin, LeftFoot = lFoot, RightFoot = rFoot,
        });
        var driver = root.AddComponent(new AFPC_Legs { anim = anim, controller = player });
        root.AddComponent(new LegsLean { Player = player, Rest = rest });

        var legsCamObject = scene.CreateObject("LegsCamera", player.CameraTransform);
        legsCamObject.Layer = Layers.Legs;
        var legsCam = legsCamObject.AddComponent(new Camera
        {
            FieldOfView = mainCamera.FieldOfView,
            Near = 0.02f,
            Far = 4f,
            OverlayOf = mainCamera,
            Clear = CameraClear.DepthOnly,
            CullingMask = legsMask,
        });
        legsCamObject.AddComponent(new AFPC_LegsCam
        {
            legsLayer = legsMask,
            cullingMask = -1,
            playerCameraCullingMask = ~legsMask,
            controller = player,
            legsCamera = legsCam,
            playerCamera = mainCamera,
        });

        // The map: a rig that follows the player's spot and heading, with a camera looking straight down.
        var target = scene.CreateObject("MinimapTarget", player.Transform);
        var rig = scene.CreateObject("Minimap");
        rig.Transform.Position = new Vector3(player.Transform.Position.X, MapHeight, player.Transform.Position.Z);
        rig.Transform.Rotation = player.Transform.Rotation;
        var follow = rig.AddComponent(new AFPC_PlayerFollow
        {
            target = target.Transform,
            followXAxis = true,
            followYAxis = false,
            followZAxis = true,
            followRotXAxis = false,
            followRotYAxis = true,
            timeToReachTargetPosition = 0.08f,
            timeToReachTargetRotation = 0.08f,
        });
        var mapObject = scene.CreateObject("MinimapCamera", rig.Transform);
        mapObject.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        var mapCam = mapObject.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = 6.5f,
            Near = 0.05f,
            Far = 8f,
            CullingMask = ~legsMask & ~(1 << Layers.Zones) & ~(1 << Layers.Doors),
            TargetSize = (MapPixels, MapPixels),
            RenderInterval = MapInterval,
            // Outside the walls the map shows a quiet grey, not the sky.
            ClearColor = Color.FromHex("#CBD5E1"),
        });
        mapObject.AddComponent(new AFPC_MinimapCam { mapCamera = mapCam });
        return new BuiltBody(anim, driver, legsCam, mapCam, follow);
    }

    static (Transform Thigh, Transform Shin, Transform Foot) Leg(Scene scene, Transform hips, float x, string side)
    {
        var thigh = Part(scene, side + "Thigh", hips, new Vector3(x, -0.06f, 0), LegsModel.Thigh);
        var shin = Part(scene, side + "Shin", thigh, new Vector3(0, -LegsModel.ThighLength, 0), LegsModel.Shin);
        var foot = Part(scene, side + "Foot", shin, new Vector3(0, -LegsModel.ShinLength, 0), LegsModel.Foot);
        return (thigh, shin, foot);
    }

    static Transform Part(Scene scene, string name, Transform parent, Vector3 at, MeshData mesh)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer(mesh));
        return go.Transform;
    }

    static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }
}
