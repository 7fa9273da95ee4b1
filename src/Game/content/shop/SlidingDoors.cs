using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;

using Boutique.Game.state;

namespace Boutique.Game.content.shop;

/// <summary>
/// Opens the entrance's two glass leaves while someone moving is near the doorway: the player,
/// a customer (any navigation agent), anything with a body. The leaves are only looks; the
/// doorway never blocks.
/// </summary>
public sealed class SlidingDoors : Component
{
    public Transform LeftLeaf { get; set; } = null!;
    public Transform RightLeaf { get; set; } = null!;
    /// <summary>How far each leaf slides sideways when fully open, in metres.</summary>
    public float Travel { get; set; } = 1.15f;
    /// <summary>Fraction of the travel covered per second.</summary>
    public float Speed { get; set; } = 2.2f;
    /// <summary>Half size of the box in front of and behind the doorway that opens the doors.</summary>
    public Vector3 SenseHalfExtents { get; set; } = new(1.8f, 1.2f, 2.2f);
    /// <summary>Extra things that open the doors (customers that move without a collider).</summary>
    public List<Transform> Visitors { get; } = new();
    /// <summary>Keeps the doors open whatever is near.</summary>
    public bool HoldOpen { get; set; }

    /// <summary>0 closed, 1 fully open.</summary>
    public float Openness { get; private set; }

    readonly List<Collider> _hits = new();
    static readonly int SenseMask = LayerMask.Without(LayerMask.All, Layers.Zones, Layers.Doors, Layers.Floor);

    protected override void Update()
    {
        float target = HoldOpen || SomeoneNear() ? 1f : 0f;
        Openness = MathEx.MoveTowards(Openness, target, Speed * Time.DeltaTime);
        float eased = Openness * Openness * (3 - 2 * Openness);
        LeftLeaf.LocalPosition = new Vector3(-Travel * eased, 0, 0);
        RightLeaf.LocalPosition = new Vector3(Travel * eased, 0, 0);
    }

    bool SomeoneNear()
    {
        var center = Transform.TransformPoint(new Vector3(0, SenseHalfExtents.Y, ShopPlan.MaxZ + ShopPlan.Wall / 2));
        foreach (var v in Visitors)
            if (v != null && !v.GameObject.IsDestroyed && v.GameObject.ActiveInHierarchy && Inside(v.Position - center)) return true;
        foreach (var a in NavCrowd.Of(Scene).Agents)
            if (!a.IsDestroyed && a.GameObject.ActiveInHierarchy && Inside(a.Transform.Position - center)) return true;
        _hits.Clear();
        PhysicsWorld.Of(Scene).OverlapBox(center, SenseHalfExtents, Quaternion.Identity, SenseMask, true, _hits);
        foreach (var c in _hits)
            if (c is CharacterController || c.AttachedRigidbody != null) return true;
        return false;
    }

    bool Inside(Vector3 d) => MathF.Abs(d.X) <= SenseHalfExtents.X && MathF.Abs(d.Y) <= SenseHalfExtents.Y + 1 && MathF.Abs(d.Z) <= SenseHalfExtents.Z;
}
