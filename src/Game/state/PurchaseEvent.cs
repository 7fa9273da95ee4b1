namespace Boutique.Game.state;

/// <summary>
/// Purchases that change the shop's shape, announced to whoever listens (cards, the counter desk,
/// the computer). Listeners remove themselves when they are disabled or destroyed; raising with no
/// listener does nothing.
/// </summary>
public static class PurchaseEvent
{
    /// <summary>Any service was bought.</summary>
    public static event Action? onCashCounterServicePurchased;
    /// <summary>A counter model was bought.</summary>
    public static event Action? OnCounterPurchaseMade;
    public static event Action? OnExpansionPurchaseMade;
    public static event Action? OnStoragePurchaseMade;

    public static void RaiseCashCounterServicePurchased() => onCashCounterServicePurchased?.Invoke();
    public static void RaiseCounterPurchaseMade() => OnCounterPurchaseMade?.Invoke();
    public static void RaiseExpansionPurchaseMade() => OnExpansionPurchaseMade?.Invoke();
    public static void RaiseStoragePurchaseMade() => OnStoragePurchaseMade?.Invoke();

    /// <summary>Drops every listener; a scene's listeners must not hear the next scene's purchases.</summary>
    public static void Clear()
    {
        onCashCounterServicePurchased = null;
        OnCounterPurchaseMade = null;
        OnExpansionPurchaseMade = null;
        OnStoragePurchaseMade = null;
    }
}
