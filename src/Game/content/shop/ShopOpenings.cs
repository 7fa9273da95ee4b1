using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Game.state;

namespace Boutique.Game.content.shop;

/// <summary>
/// Shows a bought part of the shop opening: the new strip's shutter rolls up into its box while
/// the partition behind it rises into the ceiling, or the storage door swings open. The level
/// check switches the real parts at once (walls, colliders and the way in are right the same
/// frame); what moves here are copies that go when they are done.
/// </summary>
public sealed class ShopOpenings : Component
{
    public const float RollSeconds = 2.2f;
    public const float DoorSeconds = 1.3f;

    internal IReadOnlyList<GameObject> ExpansionSteps { get; set; } = [];
    internal IReadOnlyList<GameObject> StorageSteps { get; set; } = [];

    /// <summary>The copies now moving (for tests and screenshots).</summary>
    public GameObject? Playing { get; private set; }

    protected override void Awake()
    {
        var hub = PurchaseEvent.Of(Scene);
        hub.OnExpansionPurchaseMade += OnExpansion;
        hub.OnStoragePurchaseMade += OnStorage;
    }

    protected override void OnDestroy()
    {
        var hub = PurchaseEvent.Of(Scene);
        hub.OnExpansionPurchaseMade -= OnExpansion;
        hub.OnStoragePurchaseMade -= OnStorage;
    }

    void OnExpansion()
    {
        if (GameDataManager.Find(Scene) is { } data) OpenStrip(data.data.shop[0].storeData.ExpansionLevel - 1);
    }

    void OnStorage()
    {
        if (GameDataManager.Find(Scene) is { } data) OpenStorage(data.data.shop[0].storeData.StorageLevel - 1);
    }

    /// <summary>Rolls strip <paramref name="strip"/>'s shutter up and lifts its partition away.</summary>
    public GameObject? OpenStrip(int strip)
    {
        if (strip < 0 || strip >= ExpansionSteps.Count) return null;
        var step = ExpansionSteps[strip];
        var root = Scene.CreateObject($"Opening Strip {strip + 1}");
        var wall = Scene.CreateObject("Rising Partition", root.Transform);
        MeshRenderer? curtain = null, box = null;
        foreach (var r in step.GetComponentsInChildren<MeshRenderer>(true))
        {
            switch (r.GameObject.Name)
            {
                case "Shutter": curtain ??= r; break;
                case "Shutter Box": box ??= r; break;
                case "Partition Trim":
                    Copy(r, wall.Transform);
                    break;
                default:
                    if (r.GameObject.Name.StartsWith("Expansion Partition", StringComparison.Ordinal)) Copy(r, wall.Transform);
                    break;
            }
        }
        foreach (var label in step.GetComponentsInChildren<TextLabel3D>(true))
            if (label.GameObject.Name.StartsWith("Partition", StringComparison.Ordinal)) CopyLabel(label, wall.Transform);
        wall.Transform.MoveTo(wall.Transform.Position + new Vector3(0, ShopPlan.CeilingY + 0.2f, 0), RollSeconds * 0.8f).SetEase(Ease.InOutSine).SetDelay(0.3f);

        if (curtain != null)
        {
            // The curtain shrinks towards its top edge, as a roller shutter winds into its box.
            var top = curtain.Transform.Position + new Vector3(0, ShopExpansions.ShutterHeight, 0);
            var roll = Scene.CreateObject("Rolling Shutter", root.Transform);
            roll.Transform.SetPositionAndRotation(top, curtain.Transform.Rotation);
            var c = Copy(curtain, roll.Transform);
            c.Transform.LocalPosition = new Vector3(0, -ShopExpansions.ShutterHeight, 0);
            c.Transform.LocalRotation = Quaternion.Identity;
            roll.Transform.ScaleTo(new Vector3(1, 0.02f, 1), RollSeconds).SetEase(Ease.InOutSine);
        }
        if (box != null) Copy(box, root.Transform);
        return Play(root, RollSeconds + 0.4f);
    }

    /// <summary>Swings room <paramref name="room"/>'s locked door open on its hinge.</summary>
    public GameObject? OpenStorage(int room)
    {
        if (room < 0 || room >= StorageSteps.Count) return null;
        var step = StorageSteps[room];
        var door = step.GetComponentsInChildren<MeshRenderer>(true).FirstOrDefault(r => r.GameObject.Name.EndsWith("Door", StringComparison.Ordinal));
        if (door?.Mesh == null) return null;
        var root = Scene.CreateObject($"Opening Storage {room + 1}");
        // The hinge is the leaf's left edge in its own frame.
        var bounds = door.Mesh.Bounds;
        var hingeLocal = new Vector3(bounds.Min.X, 0, 0);
        var hinge = Scene.CreateObject("Swinging Door", root.Transform);
        hinge.Transform.SetPositionAndRotation(door.Transform.TransformPoint(hingeLocal), door.Transform.Rotation);
        var leaf = Copy(door, hinge.Transform);
        leaf.Transform.LocalPosition = -hingeLocal;
        leaf.Transform.LocalRotation = Quaternion.Identity;
        hinge.Transform.LocalRotateBy(new Vector3(0, 100, 0), DoorSeconds).SetEase(Ease.OutBack);
        return Play(root, DoorSeconds + 0.6f);
    }

    GameObject Play(GameObject root, float seconds)
    {
        Playing = root;
        Invoke(() =>
        {
            if (Playing == root) Playing = null;
            Scene.Destroy(root);
        }, seconds);
        return root;
    }

    /// <summary>A drawn copy of a renderer (no collider) under <paramref name="parent"/>, at the same place in the world.</summary>
    MeshRenderer Copy(MeshRenderer r, Transform parent)
    {
        var go = Scene.CreateObject(r.GameObject.Name, parent);
        go.Transform.SetPositionAndRotation(r.Transform.Position, r.Transform.Rotation);
        go.Transform.LocalScale = r.Transform.LossyScale;
        return go.AddComponent(new MeshRenderer(r.Mesh!, r.Material) { Tint = r.Tint, Alpha = r.Alpha });
    }

    void CopyLabel(TextLabel3D l, Transform parent)
    {
        var go = Scene.CreateObject(l.GameObject.Name, parent);
        go.Transform.SetPositionAndRotation(l.Transform.Position, l.Transform.Rotation);
        go.AddComponent(new TextLabel3D { Text = l.Text, Color = l.Color, Background = l.Background, Size = l.Size, MaxDistance = l.MaxDistance, MaxWidth = l.MaxWidth });
    }
}
