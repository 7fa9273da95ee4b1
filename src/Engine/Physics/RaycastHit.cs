using System.Numerics;

namespace Boutique.Engine.Physics;

/// <summary>What a ray or shape cast struck.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    /// <summary>World point of contact; for shape casts, the point on the struck collider.</summary>
    public Vector3 Point { get; }
    /// <summary>Surface normal of the struck collider, pointing back towards the query. Zero when the query started inside it.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance travelled along the (normalised) direction.</summary>
    public float Distance { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override string ToString() => $"{Collider?.GameObject.Name} at {Point} d={Distance}";
}
