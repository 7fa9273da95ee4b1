/*
 * Turns waiting orders into boxes at the drop place through two coroutines that work on the head
 * of the same queue. CatchUp runs once at start-up and spends the time that has passed on orders
 * already due; it then starts Countdown if orders remain. Countdown looks at the head order again
 * on each pass, using the start instant, the counted seconds and the boost shared with the rest of
 * the class. Both unload with RackHints and DeliverBox, and only then remove the order, save and
 * plan the notice again.
 */
using System.Collections;
using System.Numerics;
using Boutique.Engine;
using Boutique.Game.device;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// The two timed routines (start-up catch-up, countdown) and the arrival of an order's boxes.
public sealed partial class deliveryTimer
{
    public const string ParcelMessage = "Your parcel has been arrived!";

    IEnumerator CatchUp()
    {
        yield return new WaitForSeconds(CatchUpDelay);
        // Tested separately because the elapsed time is 0 both for a missing or unreadable start
        // and for a run that has only just begun.
        bool readable = Prefs.HasKey(StartTimeKey) && DeliveryStart.TryRead(Prefs.GetString(StartTimeKey, ""), out _);
        float elapsed = CalculateSecondsSinceLastSave();
        if (!readable && Queue.Count > 0)
        {
            // Without a start no order could ever come due: the run counts from now instead.
            Log.Warning($"{Queue.Count} order(s) wait without a readable start time; their delivery counts from now.");
            SetCurrentTime();
        }
        while (Queue.Count > 0)
        {
            var head = Queue[0];
            if (elapsed > head.deliveryTime)
            {
                RackHints(head);
                for (int i = 0; i < head.ItemCount; i++)
                {
                    DeliverBox(head);
                    SoundManager.Of(Scene)?.PlaySound(SoundType.ParcelArrivalSound);
                    yield return new WaitForSeconds(CatchUpBoxSeconds);
                }
                // Here orders use up the elapsed time in turn: 100 s covers a 60 s order and
                // leaves 40 s, which is too little for a 50 s order behind it, so the loop ends.
                elapsed -= head.deliveryTime;
                Queue.Remove(head);
                SaveBoxes();
                setNotification();
            }
            else break;
        }
        // While this flag is set, StartBuying only adds lines and starts no countdown. No yield
        // separates clearing it from the queue check, so lines bought during the catch-up are
        // picked up here.
        _catchingUp = false;
        if (Queue.Count > 0) StartCountdown();
        yield return new WaitForSeconds(CatchUpTail);
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            var queue = Queue;
            if (queue.Count == 0)
            {
                ShowPopUp(false);
                // Without this the finished routine would still be held; the next purchase relies
                // on IsCountingDown being false to start a new one.
                _countdown = null;
                yield break;
            }
            ShowPopUp(true);
            // Must come before the start is read: on the first pass after a pause it moves the
            // start on, so the paused span is not counted as delivery time.
            FollowStandstill();
            if (StandsStill)
            {
                yield return null;
                continue;
            }
            if (!ReadStart(_counted))
            {
                Log.Warning("No start time saved or invalid format.");
                // Counting from now beats never counting at all.
                SetCurrentTime();
                yield return null;
                continue;
            }
            double elapsed = DeliveryStart.SecondsBetween(startTime, Scene.Clock.Now);
            _counted = elapsed;
            var head = queue[0];
            // With a 60 s order and 20 s elapsed, 40 s remain. A speed-up stores that 40 as the
            // boost, so at 20.1 s the result is -0.1 and the order arrives. The boost is then
            // cleared so it cannot shorten the next order.
            float remaining = head.deliveryTime - (BOOst + (float)elapsed);
            BOOst = 0;
            // Stored before unloading: at zero or below it makes CanSpeedUp false, which keeps the
            // buttons off while the boxes come out.
            remainingTime = remaining;
            if (remaining > 0)
            {
                if (countdownText != null) countdownText.Text = SupplyRules.CountdownText(remaining);
                yield return null;
                continue;
            }

            if (!GameConstant.Of(Scene).IsShopPanelOpen)
                GameManger.Of(Scene)?.setWarning(ParcelMessage, true, true, true);
            SoundManager.Of(Scene)?.PlaySound(SoundType.ParcelArrivalSound);
            RackHints(head);
            for (int i = 0; i < head.ItemCount; i++)
            {
                DeliverBox(head);
                yield return new WaitForSeconds(BoxSeconds);
            }
            queue.Remove(head);
            SaveBoxes();
            ShowPopUp(false);
            setNotification();
            yield return null;
        }
    }

    void ShowPopUp(bool show)
    {
        // Countdown calls this on each pass, so the widget is written only when its state really
        // changes.
        if (PopUp != null && PopUp.Visible != show) PopUp.Visible = show;
    }

    void SaveBoxes()
    {
        var crates = CrateSaveManager.Of(Scene);
        if (crates != null) crates.Save();
        else GameDataManager.Of(Scene).SaveJson();
    }

    /// <summary>Hints for products that need a rack the shop may not have yet (glasses and caps, ties).</summary>
    void RackHints(OrderDetails order)
    {
        if (order.isFurniture) return;
        var tutorial = TutorialController.Of(Scene);
        var product = GameManger.Of(Scene)?.ProductsData.GetProduct(order.productType);
        if (tutorial == null || product == null) return;
        // The "or" belongs to the pattern, so the tutorial check guards caps as well as glasses. A
        // missing setting reads as 0 and lets the hint through.
        if (Prefs.GetInt(GameConstant.GlassesTutorial, 0) == 0 && product.productKind is ProductKind.Glasses or ProductKind.Cap)
            tutorial.AddOtherTutorial(Other_Tutorials.BuyNewGlassesFurniture);
        if (Prefs.GetInt(GameConstant.TieTutorial, 0) == 0 && product.productKind == ProductKind.Tie)
            tutorial.AddOtherTutorial(Other_Tutorials.BuyNewHangingFurniture);
    }

    /// <summary>
    /// One box of the order at the drop place, made as a restore makes it, and counted among the
    /// loose boxes: a full product box exactly on the spot, or a furniture box somewhere around it.
    /// </summary>
    public AFPC_Grab? DeliverBox(OrderDetails order)
    {
        // Null means no box was made. Both routines ignore the result, so an order without a box
        // prefab is still removed and cannot block the queue.
        var manager = GameManger.Of(Scene);
        if (manager == null) return null;
        var drop = manager.ProductBuyDropPosition?.Position ?? Vector3.Zero;
        GameObject go;
        AFPC_Grab? grab;
        if (!order.isFurniture)
        {
            var product = manager.ProductsData.GetProduct(order.productType);
            if (product?.productBox == null)
            {
                Log.Warning($"An order of {order.productType} has no box to deliver.");
                return null;
            }
            go = Scene.Instantiate(product.productBox, drop, Quaternion.Identity);
            go.Name = product.TitleText;
            grab = go.GetComponent<AFPC_Grab>();
            grab?.SetBox(product, -1);
        }
        else
        {
            var detail = manager.FurnituresData.GetFurnitureDetail(order.furnitureType);
            if (detail?.FurnitureBox == null)
            {
                Log.Warning($"An order of {order.furnitureType} has no box to deliver.");
                return null;
            }
            // Only x and z are scattered; the height stays that of the drop place.
            var spot = drop + new Vector3(Scene.Random.Range(-FurnitureSpread, FurnitureSpread), 0, Scene.Random.Range(-FurnitureSpread, FurnitureSpread));
            go = Scene.Instantiate(detail.FurnitureBox, KeepInside(spot), Quaternion.Identity);
            go.Name = detail.TitleText + "_Box";
            grab = go.GetComponent<AFPC_Grab>();
            grab?.SetFurnitureBox(detail);
        }
        var crates = CrateSaveManager.Of(Scene);
        // Guards against listing the same box twice.
        if (grab != null && crates != null && !crates.spawnedCrates.Contains(grab)) crates.spawnedCrates.Add(grab);
        return grab;
    }

    Vector3 KeepInside(Vector3 p)
    {
        // With MaxX at 2, a spot at x 3.15 is pulled back to 2. Each minimum must not exceed its
        // maximum, or Math.Clamp throws.
        if (DropArea is not { } a) return p;
        return new Vector3(Math.Clamp(p.X, a.MinX, a.MaxX), p.Y, Math.Clamp(p.Z, a.MinZ, a.MaxZ));
    }
}
