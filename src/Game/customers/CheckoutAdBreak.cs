using Boutique.Engine;

namespace Boutique.Game.customers;

/// <summary>A break between sales that the ads layer may show; it registers one with the scene when it has it.</summary>
public interface ITimedAdBreak
{
    /// <summary>Shows an interstitial break if one is due; otherwise nothing.</summary>
    void ShowTimeBaseAd();
}

/// <summary>
/// The till's natural pauses (a sale booked, the player leaving the counter) where a due break
/// may be shown. Without an <see cref="ITimedAdBreak"/> registered in the scene nothing happens.
/// </summary>
public static class CheckoutAdBreak
{
    public static void ShowTimeBaseAd(Scene scene) => scene.Get<ITimedAdBreak>()?.ShowTimeBaseAd();
}
