using Boutique.Engine;

namespace Boutique.Game.floor;

/// <summary>One place on a shelf: where its object sits and who has a claim on it.</summary>
public sealed class ShelfSpace
{
    public Transform? _TransformPostion;
    /// <summary>The garment (display shelf) or box (storage shelf) in the place.</summary>
    public GameObject? currentObj;
    /// <summary>Holds an object, also while that object is still moving in.</summary>
    public bool isOccupied;
    /// <summary>A customer has reserved the garment and is on the way to take it.</summary>
    public bool isAssingedToCustmer;
}
