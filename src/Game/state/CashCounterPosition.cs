using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>One place of the counter queue; the first place of the list is where a customer pays.</summary>
public sealed class CashCounterPosition
{
    public Transform? _TransformPostion;
    /// <summary>A customer has taken the place.</summary>
    public bool isOccupied;

    public CashCounterPosition() { }

    public CashCounterPosition(Transform place) => _TransformPostion = place;
}
