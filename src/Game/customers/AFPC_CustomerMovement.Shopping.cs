using System.Collections;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Tweens;
using Boutique.Game.floor;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

// From the street along the shelves to the counter queue: which garments, the walks, the takes.
public sealed partial class AFPC_CustomerMovement
{
    /// <summary>How far in front of its rack a shelf is walked to.</summary>
    const float ShelfStandOff = 0.35f;

    /// <summary>
    /// Promises this customer garments: up to three from <paramref name="shelf"/>, last place first,
    /// then from other stocked, priced shelves of other products until it has what it wants or no
    /// shelf is left. Each item costs its shelf's label as it reads now. With nothing promised the
    /// customer is removed at once; otherwise it walks to the first item's shelf.
    /// </summary>
    public void GetGrocery(AFPC_ShelfScript? shelf)
    {
        m_gameManager ??= GameManger.Of(Scene);
        var tried = new HashSet<AFPC_ShelfScript>();
        for (var current = shelf; current != null && tried.Add(current);)
        {
            int wanted = Scene.Random.Range(1, 4);
            var taken = new List<ProductsMove>();
            float price = CheckoutRules.ReadLabel(current.PriceText);
            for (int s = current.Shelf.Count - 1; s >= 0; s--)
            {
                var place = current.Shelf[s];
                if (!place.isOccupied || place.isAssingedToCustmer) continue;
                if (place.currentObj?.GetComponent<ProductsMove>() is not { } item) continue;
                place.isAssingedToCustmer = true;
                item.shelf = current;
                item.shelfNo = s;
                item.Prodprice = price;
                taken.Add(item);
                BoughtItemsCountset++;
                BoughtItemprice += CheckoutRules.RoundToCent(price);
                if (taken.Count >= wanted || BoughtItemsCountset >= BoughtItemsCount) break;
            }
            boughtObj.AddRange(taken);
            if (BoughtItemsCountset >= BoughtItemsCount) break;
            current = Manager?.ShouldSendCustomer(boughtObj);
        }
        if (BoughtItemsCountset < BoughtItemsCount) BoughtItemsCount = BoughtItemsCountset;

        if (boughtObj.Count == 0)
        {
            Manager?.Customer.Remove(GameObject);
            Scene.Destroy(GameObject);
            return;
        }
        WalkToShelf(boughtObj[0].shelf);
    }

    /// <summary>Walks to a point of the scene and faces it on arrival.</summary>
    public void SetTarget(Vector3 point)
    {
        _walkingToShelf = null;
        agent?.SetDestination(point);
        animator?.SetBool(CustomerAnimator.Walk, true);
        LookAtPositiuon = point;
    }

    /// <summary>
    /// Takes a queue place: lets go of the one held, walks to the new one and, at the paying
    /// place, becomes the customer being served, facing the cashier; elsewhere it faces the paying place.
    /// </summary>
    public void SetTarget(CashCounterPosition? slot)
    {
        if (slot?._TransformPostion == null) return;
        var gm = Manager;
        if (_cashCounterpos != null && _cashCounterpos != slot) _cashCounterpos.isOccupied = false;
        _cashCounterpos = slot;
        slot.isOccupied = true;
        _walkingToShelf = null;
        agent?.SetDestination(slot._TransformPostion.Position);
        animator?.SetBool(CustomerAnimator.Walk, true);
        bool paying = gm != null && gm.CashCounterPos.Count > 0 && gm.CashCounterPos[0] == slot;
        if (paying)
        {
            gm!.CurrentBillingCustomer = this;
            LookAtPositiuon = gm.CustomerLookingPostion?.Position ?? slot._TransformPostion.Position;
        }
        else LookAtPositiuon = gm?.CashCounterPos.Count > 0 && gm.CashCounterPos[0]._TransformPostion is { } first
            ? first.Position : slot._TransformPostion.Position;
    }

    void WalkToShelf(AFPC_ShelfScript? shelf)
    {
        if (shelf == null) return;
        SetTarget(ShelfFront(shelf));
        _walkingToShelf = shelf;
        _shelfAimedAt = shelf.Transform.Position;
        LookAtPositiuon = shelf.Transform.Position;
    }

    /// <summary>Where a shopper stands to take from a shelf: a step in front of its rack (models face +Z).</summary>
    static Vector3 ShelfFront(AFPC_ShelfScript shelf)
    {
        var rack = shelf.m_Parent != null ? shelf.m_Parent.Transform : shelf.Transform;
        var p = shelf.Transform.Position + rack.Back * ShelfStandOff;
        return p with { Y = rack.Position.Y };
    }

    /// <summary>A rack moved while the customer walks to it: it walks to where the rack now stands.</summary>
    void FollowMovedShelf()
    {
        if (_walkingToShelf == null || !isNextItemPick) return;
        if (!_walkingToShelf.Exists())
        {
            _walkingToShelf = null;
            return;
        }
        if (Vector3.DistanceSquared(_walkingToShelf.Transform.Position, _shelfAimedAt) > 0.25f) WalkToShelf(_walkingToShelf);
    }

    /// <summary>Arrived at a shelf: the run of items from it go into the hand during the take.</summary>
    void StartTake()
    {
        currentPickeItems.Clear();
        isNextItemPick = false;
        if (pickitemCount >= boughtObj.Count) return;
        var first = boughtObj[pickitemCount];
        LastItemproductype = first.shelf != null ? first.shelf.ProductType : first.m_productType;
        while (pickitemCount < boughtObj.Count && boughtObj[pickitemCount].shelf == first.shelf)
        {
            currentPickeItems.Add(boughtObj[pickitemCount]);
            pickitemCount++;
        }
        LastItemproductype = ProductTypes.None;
        _takenThisVisit = false;
        StartCoroutine(WaitForAnimation(3));
    }

    bool _takenThisVisit;

    IEnumerator WaitForAnimation(float BreakTime)
    {
        isotherAnimationPlay = true;
        animator?.SetBool(CustomerAnimator.Walk, false);
        var first = currentPickeItems.Count > 0 ? currentPickeItems[0] : null;
        if (first?.shelf != null) animator?.SetFloat(CustomerAnimator.ShelfNo, first.shelf.customerAnimation);
        animator?.SetTrigger(CustomerAnimator.Take);
        RightHandTarget = first?.Transform;
        if (first != null) _reachPoint = first.Transform.Position;
        yield return new WaitForSeconds(BreakTime);
        RightHandTarget = null;
        // Should the take motion have been cut short, the items still end up in the bag.
        if (!_takenThisVisit) AddHoldingBag();
        ItemInBag();

        if (boughtObj.Count == 0) LeaveEmptyHanded();
        else if (pickitemCount < BoughtItemsCount)
        {
            WalkToShelf(boughtObj[pickitemCount].shelf);
            isNextItemPick = true;
        }
        else JoinQueue();
        isotherAnimationPlay = false;
    }

    /// <summary>The hand reaches the shelf: the items leave their places for the hand, and the shelf is saved.</summary>
    void AddHoldingBag()
    {
        if (_takenThisVisit || currentPickeItems.Count == 0) return;
        _takenThisVisit = true;
        AFPC_ShelfScript? shelf = null;
        foreach (var item in currentPickeItems.ToArray())
        {
            var from = item.shelf;
            var place = from != null && item.shelfNo >= 0 && item.shelfNo < from.Shelf.Count ? from.Shelf[item.shelfNo] : null;
            // Taken back into a box by the player meanwhile: that one is not for sale any more.
            if (place == null || place.currentObj != item.GameObject || !item.Exists())
            {
                DropItem(item, taken: true);
                continue;
            }
            item.Transform.KillTweens();
            if (HandItemPosition != null)
            {
                item.Transform.SetParent(HandItemPosition, worldPositionStays: false);
                item.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            }
            item.SwitchMesh(true);
            place.isOccupied = false;
            place.isAssingedToCustmer = false;
            place.currentObj = null;
            if (!from!.HasAnyOccupied) from.MakeEmpty();
            shelf ??= from;
        }
        shelf?.Save();
    }

    /// <summary>Later in the take: the items go into the bag.</summary>
    void ItemInBag()
    {
        foreach (var item in currentPickeItems)
            if (item.Exists()) item.GameObject.SetActive(false);
    }

    /// <summary>
    /// Lets go of an item promised to this customer: it comes off the bill and, while still on its
    /// shelf, is free for others again. <paramref name="taken"/> says it was counted as taken.
    /// </summary>
    void DropItem(ProductsMove item, bool taken)
    {
        int index = boughtObj.IndexOf(item);
        if (index < 0) return;
        boughtObj.RemoveAt(index);
        currentPickeItems.Remove(item);
        if (taken || index < pickitemCount) pickitemCount = Math.Max(0, pickitemCount - 1);
        BoughtItemsCount = Math.Max(0, BoughtItemsCount - 1);
        BoughtItemsCountset = Math.Max(0, BoughtItemsCountset - 1);
        BoughtItemprice = MathF.Max(0, CheckoutRules.RoundToCent(BoughtItemprice - CheckoutRules.RoundToCent(item.Prodprice)));
        ReleasePromise(item);
    }

    static void ReleasePromise(ProductsMove item)
    {
        if (item.shelf is not { } shelf || item.shelfNo < 0 || item.shelfNo >= shelf.Shelf.Count) return;
        var place = shelf.Shelf[item.shelfNo];
        if (place.currentObj == item.GameObject) place.isAssingedToCustmer = false;
    }

    /// <summary>A shelf that cannot be walked up to (walled in by other racks): its items are let go and the customer goes on.</summary>
    void GiveUpShelf(AFPC_ShelfScript shelf)
    {
        _walkingToShelf = null;
        Log.Info($"{GameObject.Name} cannot reach {shelf.GameObject.Name} and gives it up.");
        foreach (var item in boughtObj.ToArray())
            if (item.shelf == shelf && boughtObj.IndexOf(item) >= pickitemCount) DropItem(item, taken: false);
        if (pickitemCount < BoughtItemsCount && pickitemCount < boughtObj.Count) WalkToShelf(boughtObj[pickitemCount].shelf);
        else if (pickitemCount > 0 && boughtObj.Count > 0) JoinQueue();
        else LeaveEmptyHanded();
    }

    /// <summary>Nothing left to buy: back out to the street.</summary>
    void LeaveEmptyHanded()
    {
        var exits = CustomersManager.Of(Scene)?.CustomerExitPostion;
        isNextItemPick = false;
        if (exits is { Count: > 0 }) RemoveCustomer(exits[Scene.Random.Range(0, exits.Count)]);
        else
        {
            Manager?.Customer.Remove(GameObject);
            Scene.Destroy(GameObject);
        }
    }

    /// <summary>Everything taken: to the first free queue place, written into the save as a queued customer.</summary>
    void JoinQueue()
    {
        var gm = Manager;
        if (gm == null) return;
        var slot = gm.GetCounterPosition();
        if (slot == null)
        {
            // Every place is taken (more shoppers than places): wait by the shelves and try again.
            StartCoroutine(RetryQueue());
            return;
        }
        slot.isOccupied = false;
        if (agent != null) agent.StoppingDistance = 0;
        gm.CustmerOnCounter.Add(this);
        var shop = Shop;
        if (shop.buyData.buyProductData.Count == 0 && gm.Customer.Count > 0 && gm.Customer[^1] == GameObject && !StockOnHand.Any(shop))
            Tutorial?.AddOtherTutorial(progress.Other_Tutorials.BuyNewItems);
        if (!InTutorial && !isCounterCustomer)
        {
            var record = new CustomerData { customerType = customeType, customerID = currentId, orderPrice = BoughtItemprice };
            foreach (var item in boughtObj) record.productType.Add(item.m_productType);
            shop.customerData.Add(record);
            Data.SaveJson();
        }
        SetTarget(slot);
    }

    IEnumerator RetryQueue()
    {
        yield return new WaitForSeconds(1f);
        JoinQueue();
    }
}
