using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Tweens;
using Boutique.Game.state;

namespace Boutique.Game.content.shop;

/// <summary>
/// The checkout desk in the model of the owned counter level: set at start, and switched with a
/// little bounce when a counter model is bought.
/// </summary>
public sealed class CounterLook : Component, ICashCounterLook
{
    public required CounterParts Parts { get; init; }

    protected override void Awake() => PurchaseEvent.Of(Scene).OnCounterPurchaseMade += Bought;

    protected override void OnDestroy() => PurchaseEvent.Of(Scene).OnCounterPurchaseMade -= Bought;

    protected override void Start() => UpdateCounter();

    /// <summary>Shows the model of the saved counter level.</summary>
    public void UpdateCounter()
    {
        if (GameDataManager.Find(Scene) is { } data) Parts.SetLevel(data.data.shop[0].storeData.CounterLevel);
    }

    void Bought()
    {
        UpdateCounter();
        foreach (var part in new[] { Parts.CashCounter.Transform, Parts.OrderTable.Transform })
        {
            part.KillTweens(complete: true);
            part.PunchScale(new Vector3(0.06f, 0.1f, 0.04f), 0.5f, 6, 0.6f);
        }
    }
}
