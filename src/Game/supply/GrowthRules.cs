using System.Globalization;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>Where a licence, ladder step or service card stands for the player.</summary>
public enum CardState
{
    /// <summary>The shop's level is below the card's.</summary>
    LockedByLevel,
    /// <summary>A ladder step whose previous step is not owned yet.</summary>
    OutOfOrder,
    /// <summary>The counter-model service before the first expansion.</summary>
    NeedsExpansion,
    Owned,
    Buyable,
}

/// <summary>
/// The arithmetic of the Licences and Services tabs: which state a card is in, what its button
/// says, what the clean-up costs and how a licence reports itself. Each rule reads only what it is
/// given, so the level a card asks for works whatever keeps the shop's level.
/// </summary>
public static class GrowthRules
{
    /// <summary>The shop's level as the save keeps it (shop 0).</summary>
    public static int ShopLevel(GameData data) => data.shop.Count > 0 ? data.shop[0].ShopLevel : 1;

    /// <summary>Whether a card of <paramref name="lockedLevel"/> is open at <paramref name="shopLevel"/>.</summary>
    public static bool LevelReached(int shopLevel, int lockedLevel) => shopLevel >= lockedLevel;

    public static CardState Licence(int shopLevel, int lockedLevel, bool owned)
        => !LevelReached(shopLevel, lockedLevel) ? CardState.LockedByLevel
            : owned ? CardState.Owned
            : CardState.Buyable;

    /// <summary>
    /// Step <paramref name="step"/> (1-based) of a ladder whose highest owned step is
    /// <paramref name="ladderLevel"/>: owned from that level on, buyable just after it, out of
    /// order beyond. The level lock is tested first.
    /// </summary>
    public static CardState LadderStep(int shopLevel, int lockedLevel, int ladderLevel, int step)
        => !LevelReached(shopLevel, lockedLevel) ? CardState.LockedByLevel
            : ladderLevel < step - 1 ? CardState.OutOfOrder
            : ladderLevel >= step ? CardState.Owned
            : CardState.Buyable;

    /// <summary>A one-time service; the counter-model service waits for the first expansion.</summary>
    public static CardState Service(ServiceTypes type, int shopLevel, int lockedLevel, bool owned, int expansionLevel)
        => !LevelReached(shopLevel, lockedLevel) ? CardState.LockedByLevel
            : owned ? CardState.Owned
            : type == ServiceTypes.CashCounter && expansionLevel == 0 ? CardState.NeedsExpansion
            : CardState.Buyable;

    /// <summary>The owned flag of a one-time service; false for the clean-up and anything unknown.</summary>
    public static bool IsOwned(Service services, ServiceTypes type) => type switch
    {
        ServiceTypes.CashCounter => services.CashCounter,
        ServiceTypes.Cashier => services.Cashier,
        ServiceTypes.Storage => services.Storage,
        ServiceTypes.RackColor => services.RackColor,
        ServiceTypes.Customization => services.Customization,
        _ => false,
    };

    public static void SetOwned(Service services, ServiceTypes type)
    {
        switch (type)
        {
            case ServiceTypes.CashCounter: services.CashCounter = true; break;
            case ServiceTypes.Cashier: services.Cashier = true; break;
            case ServiceTypes.Storage: services.Storage = true; break;
            case ServiceTypes.RackColor: services.RackColor = true; break;
            case ServiceTypes.Customization: services.Customization = true; break;
        }
    }

    /// <summary>Saved product boxes without garments: what the clean-up removes, one energy each.</summary>
    public static int EmptyBoxes(IEnumerable<BoxData> boxes) => boxes.Count(b => b.ItemCount <= 0 && !b.isFurniture);

    public const float EnergyPerEmptyBox = 1f;

    /// <summary>"5 Energy": an energy price in the cards' number form.</summary>
    public static string EnergyPrice(float price) => Number(price) + " Energy";

    /// <summary>The shortest general form of a number: 5, 12.5.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string LevelButton(int level) => "SHOP LVL " + level.ToString(CultureInfo.InvariantCulture);

    public static string ServiceLevelButton(int level) => "UNLOCKS AT LEVEL " + level.ToString(CultureInfo.InvariantCulture);

    public static string LevelWarning(int level) => "Reach to Level " + level.ToString(CultureInfo.InvariantCulture) + " to Unlock";

    /// <summary>
    /// What a bought licence reports: the name of the licence type one further on ("License2" for
    /// the first), or the bare number past the last.
    /// </summary>
    public static string LicenseEventId(LicenseTypes type) => ((LicenseTypes)((int)type + 1)).ToString();
}
