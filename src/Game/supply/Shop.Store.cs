using Boutique.Game.ads;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// Free money and energy for sitting through a break.
public sealed partial class Shop
{
    public const float FreeCashAmount = 20, FreeEnergyAmount = 20;
    public const float StoreCashAmount = 30, StoreEnergyAmount = 10;

    /// <summary>Money for a break, from screens that offer it; <paramref name="num"/> has no effect.</summary>
    public void Freeccash(int num) => Reward("Free Cash", p => p.currency += FreeCashAmount);

    public void FreeEnergy(int num) => Reward("Free Energy", p => p.energy += FreeEnergyAmount);

    /// <summary>The Store tab's money offer.</summary>
    public void StoreFreeCash() => Reward("Free Cash", p => p.currency += StoreCashAmount);

    public void StoreFreeEnergy() => Reward("Free Energy", p => p.energy += StoreEnergyAmount);

    void Reward(string subPlacement, Action<PlayerData> grant)
    {
        Quillora.Of(Scene).showRewardedVideoAds(Placeholders.Shop, subPlacement, () =>
        {
            grant(GameDataManager.Of(Scene).data.playerData);
            GameDataManager.Of(Scene).SaveJson();
            GameManger.Of(Scene)?.UpdateCurrency();
        }, null);
    }
}
