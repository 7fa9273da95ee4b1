/*
 * Totals the shop's cart, empties it and turns it into paid delivery orders. ItemToBuy is the
 * shared state: SetCartDetail derives the total, its label and the view from it, and buy charges
 * for it. A purchase goes in a fixed order: check the money, log the lines and add up their
 * delivery time, plan the notice, hand the lines over for delivery, take the money, save, and only
 * then clear the cart.
 */
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// The cart's total, Clear and Buy.
public sealed partial class Shop
{
    public const string EmptyCartWarning = "Add items into your cart";
    public const string OrderPlacedWarning = "Order placed";
    public const string NotEnoughCashWarning = "Not Enough Cash";

    /// <summary>The Buy and Clear buttons.</summary>
    public Button? BuyButton, ClearButton;
    /// <summary>Shown while the cart is empty.</summary>
    public Widget? CartEmptyNote;

    void WireCart()
    {
        Click(BuyButton, buy);
        Click(ClearButton, Clear);
    }

    /// <summary>Recomputes the total and rebuilds the cart view; every change of the cart ends here.</summary>
    public void SetCartDetail()
    {
        // Summed afresh from the list instead of adjusted by each change, so the total cannot
        // drift from the lines.
        RequireCash = SupplyRules.Total(ItemToBuy);
        if (RequireCashTxt != null) RequireCashTxt.Text = SupplyRules.CardMoney(RequireCash);
        CrateStatusPanel(true);
        if (CartEmptyNote != null) CartEmptyNote.Visible = ItemToBuy.Count == 0;
    }

    /// <summary>Rebuilds the cart view from the cart.</summary>
    public void CrateStatusPanel(bool status) => crateHandler?.EnableCartPanel(ItemToBuy);

    public void Clear()
    {
        ButtonSound();
        // The crate handler empties the cart when there is one; without it only the list needs
        // clearing. The total is then zeroed directly, while the empty note still goes by the real
        // count.
        if (crateHandler != null) crateHandler.RemoveFullCart();
        else ItemToBuy.Clear();
        RequireCash = 0;
        if (RequireCashTxt != null) RequireCashTxt.Text = "$0";
        if (CartEmptyNote != null) CartEmptyNote.Visible = ItemToBuy.Count == 0;
    }

    /// <summary>
    /// Pays for the whole cart: money down, the day's supply cost up, one order per line into the
    /// delivery queue, the order notice re-planned, the file saved, the cart emptied. With too
    /// little money nothing is paid and the Store tab opens.
    /// </summary>
    public void buy()
    {
        var manager = GameManger.Of(Scene);
        // Returning here also keeps ItemToBuy[^1] further down from indexing an empty list.
        if (ItemToBuy.Count == 0)
        {
            manager?.setWarning(EmptyCartWarning, false, true, false);
            return;
        }
        var data = GameDataManager.Of(Scene);
        var player = data.data.playerData;
        var shop = data.data.shop[0];
        float money = player.currency;
        // Taken from the lines, not from RequireCash, so the charge is right even if the shown
        // total has not been refreshed.
        float total = SupplyRules.Total(ItemToBuy);
        // Having exactly enough is accepted: 50 in hand for a total of 50 leaves 0.
        if (money - total >= 0)
        {
            player.supplyCost += total;
            var queue = shop.buyData.buyProductData;
            // This and the seconds are read before the new lines join the queue; later,
            // queueWaiting would be true for every order and the new lines would be counted twice.
            bool queueWaiting = queue.Count > 0;
            int seconds = SupplyRules.WholeSeconds(queue);
            var tutorial = TutorialController.Of(Scene);
            var products = manager?.ProductsData;
            foreach (var line in ItemToBuy)
            {
                if (line.isFurniture)
                {
                    CustomAnalytics.Of(Scene).logCustomEvents(CustomAnalytics.EventName.FurnitureBought, line.furnitureType.ToString());
                    // Without product data neither rack test runs, and a line that counts as a
                    // glasses rack is not tested for ties.
                    if (products != null && SupplyRules.IsRackFor(products, line.furnitureType, ProductKind.Glasses))
                    {
                        Prefs.SetInt(GameConstant.GlassesTutorial, 1);
                        tutorial?.HideOtherTutorial(Other_Tutorials.BuyNewGlassesFurniture);
                    }
                    else if (products != null && SupplyRules.IsRackFor(products, line.furnitureType, ProductKind.Tie))
                    {
                        Prefs.SetInt(GameConstant.TieTutorial, 1);
                        tutorial?.HideOtherTutorial(Other_Tutorials.BuyNewHangingFurniture);
                    }
                }
                else
                {
                    CustomAnalytics.Of(Scene).logCustomEvents(CustomAnalytics.EventName.ProductsBought, line.productType.ToString());
                    tutorial?.HideOtherTutorial(Other_Tutorials.BuyNewItems);
                }
                // The cast drops fractions line by line: times of 12.9 and 20.5 add 32, not 33.
                seconds += (int)line.deliveryTime;
            }
            if (VestoraNotification.Of(Scene) is { } notices)
            {
                // One notice covers the whole queue: an earlier order's notice is cancelled and
                // replaced by one that counts old and new lines together and names the last line
                // of this cart.
                if (queueWaiting) notices.CancelNotification(notices.CustomNotificationID);
                notices.ScheduleOrderNotification(seconds, ItemToBuy[^1].Name);
            }
            var timer = DeliveryPopup ?? deliveryTimer.Of(Scene);
            // With no timer the lines go straight into the saved queue, so a paid order is still
            // kept. AddRange copies the references, so clearing the cart later does not empty the
            // queue.
            if (timer != null) timer.StartBuying(ItemToBuy);
            else queue.AddRange(ItemToBuy);
            // Written from the balance read at the top, so a change to currency made in between
            // would be overwritten. It precedes SaveJson so that payment and queued order are
            // saved together.
            player.currency = money - total;
            data.SaveJson();
            RequireCash = 0;
            if (RequireCashTxt != null) RequireCashTxt.Text = "$0";
            Clear();
            SetCartDetail();
            manager?.UpdateCurrency();
            manager?.setWarning(OrderPlacedWarning, false, true, false);
        }
        else
        {
            // Cart, balance and queue are untouched on this path, so the player can press Buy
            // again after getting more money.
            manager?.setWarning(NotEnoughCashWarning, false, true, false);
            OpenStore();
        }
        ButtonSound();
    }
}
