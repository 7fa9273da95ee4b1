using System.Collections;
using Boutique.Engine;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

// The sale booked and the walk out; turning away at a closed door; removal.
public sealed partial class AFPC_CustomerMovement
{
    /// <summary>Seconds from leaving to removal.</summary>
    public const float RemovalSeconds = 15f;

    bool _booked;

    /// <summary>Scanned items go into the customer's bag and leave with it.</summary>
    public void Bag(ProductsMove item)
    {
        if (!_bagged.Contains(item)) _bagged.Add(item);
    }

    /// <summary>
    /// The end of the pleased reaction: the sale is booked (served customers, income, the shop's
    /// count and the money less any change given beyond what was due), the queue moves up, the
    /// level rule runs and the customer walks out to the street.
    /// </summary>
    void AfterChangeRecive()
    {
        if (_booked) return;
        _booked = true;
        var gm = Manager;
        animator?.SetBool(CustomerAnimator.Walk, true);
        animator?.SetFloat(CustomerAnimator.Idle, 0);
        isLookAt = false;
        HandBag?.SetActive(true);
        StartCoroutine(DestroyCustomer());

        var shop = Shop;
        if (shop.customerData.Count > 0) shop.customerData.RemoveAt(0);

        if (agent != null) agent.Enabled = true;
        var exits = CustomersManager.Of(Scene)?.CustomerExitPostion;
        if (exits is { Count: > 0 }) SetTarget(exits[Scene.Random.Range(0, exits.Count)].Position);

        var player = Data.data.playerData;
        player.servedCustomers += 1;
        player.income += BoughtItemprice;
        shop.CustomerServed += 1;
        player.currency += BoughtItemprice - ExtraPay;

        if (_cashCounterpos != null) _cashCounterpos.isOccupied = false;
        _cashCounterpos = null;
        if (gm != null)
        {
            gm.Customer.Remove(GameObject);
            gm.CustmerOnCounter.Remove(this);
            CustomersManager.Of(Scene)?.ReArangeCounterCustmers();
            if (gm.CurrentBillingCustomer == this) gm.CurrentBillingCustomer = null;
        }

        if (Tutorial is { IsTutorial1stPhase: true } t && t.currentTutorialStep is TUTORIAL_STEP.GIVE_CHANGE or TUTORIAL_STEP.ENTER_AMOUNT)
            t.StartNextStep();
        Flags.IsBilling = false;

        if (ShopLevelUpdatePanel.Of(Scene) is { } levels) levels.ApplyLevelRule();
        else Data.SaveJson();
        gm?.UpdateCurrency();
        ads.AdBreak.Of(Scene)?.ShowTimeBaseAd();
    }

    /// <summary>
    /// Turned away at a closed door: back out to <paramref name="exit"/>, the promised garments
    /// free for others again.
    /// </summary>
    public void RemoveCustomer(Transform exit)
    {
        hasEnteredRoom = true;
        isLookAt = false;
        SetTarget(exit.Position);
        Manager?.Customer.Remove(GameObject);
        foreach (var item in boughtObj) ReleasePromise(item);
        boughtObj.Clear();
        currentPickeItems.Clear();
        StartCoroutine(DestroyCustomer());
    }

    /// <summary>
    /// Removal, 15 s after leaving; a customer still on its way to the exit then walks on out of
    /// sight first (at most a minute), so nobody vanishes in the middle of the pavement.
    /// </summary>
    IEnumerator DestroyCustomer()
    {
        isDestroyCall = true;
        yield return new WaitForSeconds(RemovalSeconds);
        float waited = RemovalSeconds;
        while (waited < LongestWalkOut && agent != null && agent.Enabled && !agent.HasArrived && agent.HasPath)
        {
            yield return new WaitForSeconds(0.5f);
            waited += 0.5f;
        }
        Destroy(GameObject);
    }
}
