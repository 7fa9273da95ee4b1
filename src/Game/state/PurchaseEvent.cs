using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>
/// One scene's purchases that change the shop's shape, announced to whoever listens (cards, the
/// counter desk, the computer). Listeners remove themselves when they are disabled or destroyed;
/// raising with no listener does nothing.
/// </summary>
public sealed class PurchaseEvents
{
    /// <summary>Any service was bought.</summary>
    public event Action? onCashCounterServicePurchased;
    /// <summary>A counter model was bought.</summary>
    public event Action? OnCounterPurchaseMade;
    public event Action? OnExpansionPurchaseMade;
    public event Action? OnStoragePurchaseMade;

    public void RaiseCashCounterServicePurchased() => onCashCounterServicePurchased?.Invoke();
    public void RaiseCounterPurchaseMade() => OnCounterPurchaseMade?.Invoke();
    public void RaiseExpansionPurchaseMade() => OnExpansionPurchaseMade?.Invoke();
    public void RaiseStoragePurchaseMade() => OnStoragePurchaseMade?.Invoke();
}

/// <summary>
/// The purchase hub by its shared name: <see cref="Of"/> gives a scene's own hub, and the static
/// events are those of the scene running on this thread. A scene's listeners never hear another
/// scene's purchases, and go with their scene.
/// </summary>
public static class PurchaseEvent
{
    public static PurchaseEvents Of(Scene scene) => scene.GetOrRegister(() => new PurchaseEvents());

    static PurchaseEvents Current => Scene.Active is { } scene
        ? Of(scene)
        : throw new InvalidOperationException("No shop scene is running on this thread; its purchase events belong to it.");

    public static event Action? onCashCounterServicePurchased
    {
        add => Current.onCashCounterServicePurchased += value;
        remove => Current.onCashCounterServicePurchased -= value;
    }

    public static event Action? OnCounterPurchaseMade
    {
        add => Current.OnCounterPurchaseMade += value;
        remove => Current.OnCounterPurchaseMade -= value;
    }

    public static event Action? OnExpansionPurchaseMade
    {
        add => Current.OnExpansionPurchaseMade += value;
        remove => Current.OnExpansionPurchaseMade -= value;
    }

    public static event Action? OnStoragePurchaseMade
    {
        add => Current.OnStoragePurchaseMade += value;
        remove => Current.OnStoragePurchaseMade -= value;
    }

    public static void RaiseCashCounterServicePurchased() => Current.RaiseCashCounterServicePurchased();
    public static void RaiseCounterPurchaseMade() => Current.RaiseCounterPurchaseMade();
    public static void RaiseExpansionPurchaseMade() => Current.RaiseExpansionPurchaseMade();
    public static void RaiseStoragePurchaseMade() => Current.RaiseStoragePurchaseMade();
}
