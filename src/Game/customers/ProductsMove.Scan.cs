using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Tweens;
using Boutique.Game.customers;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// The counter's half of a garment item: clicked on the counter, it is scanned and flies into the bag.
public sealed partial class ProductsMove : IPointerClickHandler
{
    public const float ScanFlySeconds = 0.5f, ScanTurnSeconds = 0.75f;

    public void OnPointerClick() => Scan();

    /// <summary>The player's click on the item: a scan while the player stands at the counter.</summary>
    public bool Scan() => ScanAtCounter(byPlayer: true);

    /// <summary>
    /// Scans this item at the counter: the till shows its name and price and adds it to the total
    /// (a card payer's items count in whole dollars), and it flies off into the bag. The player
    /// scans only from behind the counter (a hired cashier scans while the player is away); only
    /// an item lying there to be scanned is scanned, once.
    /// </summary>
    public bool ScanAtCounter(bool byPlayer)
    {
        var flags = GameConstant.Of(Scene);
        var gm = GameManger.Of(Scene);
        if (byPlayer && !flags.IsAtCashier) return false;
        if (gm == null || !gm.boughtObj.Contains(this)) return false;
        flags.IsBilling = true;
        SoundManager.Of(Scene)?.PlaySound(SoundType.ItemClickSound);
        var customer = gm.CurrentBillingCustomer;
        Prodprice = CheckoutRules.ScanPrice(Prodprice, customer?.Type ?? CustomerPayType.None);
        if (gm.computerScreenData is { } screen)
        {
            screen.totalAmount = CheckoutRules.AddToTotal(screen.totalAmount, Prodprice);
            screen.ShowScan(ItemName, Prodprice);
        }
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (Outline != null) Outline.enabled = false;
        FlyToBag(gm.ProductEndingPosition);
        gm.boughtObj.Remove(this);
        customer?.Bag(this);
        if (TutorialController.Of(Scene) is { IsTutorial1stPhase: true } t
            && t.currentTutorialStep is TUTORIAL_STEP.TAP_ON_ORANGES or TUTORIAL_STEP.TAP_ON_PRODUCT2)
        {
            if (gm.boughtObj.Count > 0 && gm.boughtObj[0].GetComponent<BoxCollider>() is { } next) next.Enabled = true;
            else if (gm.boughtObj.Count == 0) t.StartNextStep();
        }
        return true;
    }

    void FlyToBag(Transform? end)
    {
        var t = Transform;
        t.KillTweens();
        if (end == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var mid = (t.Position + end.Position) / 2 + new Vector3(0, 1f / 1.7f, 0);
        t.PathTo([mid, end.Position], ScanFlySeconds, lookAhead: null).OnComplete(() =>
        {
            if (this.Exists()) GameObject.SetActive(false);
        });
        t.LocalRotateBy(new Vector3(0, 180, 0), ScanTurnSeconds);
    }
}
