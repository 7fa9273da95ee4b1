using System.Globalization;
using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.ads;

/// <summary>
/// Reports what the player buys with in-game money to the ads and analytics layer, each event
/// with the same five parameters, while the layer's analytics are ready (on the desktop: the
/// event log is switched on). The desktop layer has one analytics service and no attribution
/// service, so the event goes out once. A failure to log never reaches the game.
/// </summary>
public sealed class CustomAnalytics
{
    public enum EventName
    {
        LicenseBought = 0,
        ExpansionBought = 1,
        StorageBought = 2,
        CashCounterBought = 3,
        ServiceBought = 4,
        ProductsBought = 5,
        FurnitureBought = 6,
        PosterBought = 7,
        ShopNameBought = 8,
        ShopBannerColorBought = 9,
        ShopBannerLogoBought = 10,
        InteriorWallColorBought = 11,
        InteriorFloorColorBought = 12,
    }

    readonly Scene _scene;

    CustomAnalytics(Scene scene) => _scene = scene;

    public static CustomAnalytics Of(Scene scene) => scene.GetOrRegister(() => new CustomAnalytics(scene));

    public void logCustomEvents(EventName eventName, string identifier)
    {
        try
        {
            var layer = Quillora.Of(_scene);
            if (!layer.IsAnalyticsReady) return;
            var shop = GameDataManager.Find(_scene)?.data.shop[0];
            string N(int n) => n.ToString(CultureInfo.InvariantCulture);
            layer.logEvent(eventName.ToString(),
            [
                new("Identifier", identifier),
                new("LevelNo", N(shop?.ShopLevel ?? 1)),
                new("GameDay", N(shop?.Days ?? 1)),
                new("CurrentDay", N(layer.UserDayPlayingTheGame)),
                new("SessionNumber", N(layer.getSessionNumber())),
            ]);
        }
        catch (Exception ex)
        {
            Log.Warning($"Error While Logging Custom Event : {ex.Message}");
        }
    }
}
