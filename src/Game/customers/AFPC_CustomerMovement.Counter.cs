using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Game.device;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

// At the counter: the items put down, the note or card held out, the reaction to the change.
public sealed partial class AFPC_CustomerMovement
{
    /// <summary>Seconds an item takes to fly from the customer's hands to its place on the counter.</summary>
    public const float PlaceSeconds = 0.25f;

    /// <summary>
    /// A customer restored from the save straight into the queue: its look, its bill, its bag
    /// (it is inside already, so the door no longer concerns it).
    /// </summary>
    public void SetCounterCustomerData(int customerId, float orderPrice)
    {
        m_gameManager ??= GameManger.Of(Scene);
        isCounterCustomer = true;
        BoughtItemprice = orderPrice;
        ShowLook(customerId);
        if (agent != null) agent.StoppingDistance = 0;
        HandBag?.SetActive(true);
        hasEnteredRoom = true;
    }

    /// <summary>At the paying place: the items go on the counter, and the till is set for this customer.</summary>
    void PlaceObjects()
    {
        var gm = Manager;
        if (gm == null) return;
        var sounds = SoundManager.Of(Scene);
        if (!Flags.IsAtCashier) sounds?.PlaySound(SoundType.CustomerCashCounterArrivalSound);
        animator?.SetFloat(CustomerAnimator.Idle, CustomerAnimator.AtCounter);
        isPlaceOreder = true;
        var screen = gm.computerScreenData;
        screen?.ShowItems(clear: true);

        var places = gm.CashCounterItemPos;
        for (int i = 0; i < boughtObj.Count; i++)
        {
            var item = boughtObj[i];
            if (!item.Exists()) continue;
            var place = places.Count > 0 ? places[i % places.Count] : null;
            PutDown(item, i, place);
            sounds?.PlaySound(SoundType.ItemPlaceSound);
        }
        if (HandBag != null && boughtObj.Count == 0) HandBag.SetActive(false);

        if (Type == CustomerPayType.Card) BoughtItemprice = CheckoutRules.RoundToWhole(BoughtItemprice);
        CustomerCash = InTutorial && TutCustomerNo != -1
            ? BoughtItemprice + 6
            : CheckoutRules.CashHandedOver(BoughtItemprice, Scene.Random);
        screen?.cashPaidScreenData.SetReceived(CustomerCash);

        gm.boughtObj = boughtObj;
        RequireChangeCash = CheckoutRules.RoundToCent(CustomerCash - BoughtItemprice);
        if (Type == CustomerPayType.Card) RequireChangeCash = CheckoutRules.RoundToWhole(RequireChangeCash);
        if (screen != null)
        {
            screen.totalAmount = 0;
            screen.changeAmount = RequireChangeCash;
            screen.cashPaidScreenData.SetChange(RequireChangeCash);
        }
        if (agent != null) agent.Enabled = false;
        isLookAt = true;
    }

    /// <summary>One item from the hands to counter place <paramref name="index"/>, lit and clickable.</summary>
    void PutDown(ProductsMove item, int index, Transform? place)
    {
        var t = item.Transform;
        t.KillTweens();
        t.SetParent(null, worldPositionStays: true);
        t.Position = PlacingStartPosition?.Position ?? Transform.Position + Vector3.UnitY;
        item.GameObject.SetActive(true);
        item.FoldedObject?.SetActive(true);
        item.HangingObject?.SetActive(false);
        item.GameObject.Name = CounterItemName(index);
        item.GameObject.Layer = Layers.CounterPick;
        var box = item.GetComponent<BoxCollider>() ?? item.GameObject.AddComponent(new BoxCollider());
        var (center, size) = ClickBox(item);
        box.Center = center;
        box.Size = size;
        box.Enabled = true;
        if (item.Outline != null)
        {
            item.Outline.OutlineColor = new Color(0, 1, 0, 1);
            item.Outline.enabled = true;
        }
        t.LocalScale = Vector3.One;
        if (place == null) return;
        // A seventh item and on (only from odd saved data) lies on top of the ones before.
        var at = place.Position + new Vector3(0, 0.06f * (index / Math.Max(1, Manager!.CashCounterItemPos.Count)), 0);
        t.MoveTo(at, PlaceSeconds).SetEase(Ease.OutQuad).OnStart(() => HandBag?.SetActive(false));
        t.RotateTo(place.Rotation, PlaceSeconds);
    }

    /// <summary>The name an item on the counter goes by (scripts click it): "Counter Item 1" and on.</summary>
    public static string CounterItemName(int index) => $"Counter Item {index + 1}";

    /// <summary>A box round the item's folded look, never thinner than a finger's width.</summary>
    static (Vector3 Center, Vector3 Size) ClickBox(ProductsMove item)
    {
        var bounds = Boutique.Engine.Rendering.Bounds.Empty;
        var root = item.Transform;
        var look = item.FoldedObject ?? item.GameObject;
        foreach (var r in look.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null) continue;
            var m = r.Transform.LocalToWorld * root.WorldToLocal;
            var b = r.Mesh.Bounds;
            foreach (var corner in new[] { b.Min, b.Max, new Vector3(b.Min.X, b.Min.Y, b.Max.Z), new Vector3(b.Max.X, b.Max.Y, b.Min.Z) })
                bounds = bounds.Encapsulate(Vector3.Transform(corner, m));
        }
        if (bounds.IsEmpty) return (new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.1f, 0.3f));
        return (bounds.Center, Vector3.Max(bounds.Size, new Vector3(0.08f)));
    }

    /// <summary>Holding out the note (cash) or the card (any other payer) once every item is scanned.</summary>
    void PayCash()
    {
        if (Type == CustomerPayType.Cash) cash?.SetActive(true);
        else
        {
            if (Manager?.CardScreenobj?.GetComponent<SetCardPosition>() is { } machineCard)
            {
                machineCard.SetCardTexture();
                if (Card?.GetComponent<MeshRenderer>() is { } own) own.Tint = machineCard.Picture;
            }
            Card?.SetActive(true);
        }
        if (InTutorial && TutCustomerNo != -1) Tutorial?.ShowTutorialHand(true);
    }

    /// <summary>The player took the note or the card: the hand comes down.</summary>
    public void AfterCashPay() => animator?.SetTrigger(CustomerAnimator.CashGivenEnd);

    public void PlayExtraCashAnimation() => React(1, SoundType.MaleGoodReaction, SoundType.FemaleGoodReaction);
    public void PlayExactCashAnimation() => React(0, SoundType.MaleNormalReaction, SoundType.FemaleNormalReaction);
    public void PlayLowCashAnimation() => React(2, SoundType.MaleBadReaction, SoundType.FemaleBadReaction);

    /// <summary>The change or the amount was accepted; the customer is on its way to booking and leaving.</summary>
    public bool PaymentAccepted { get; private set; }

    void React(int kind, SoundType male, SoundType female)
    {
        if (kind != 2) PaymentAccepted = true;
        animator?.SetFloat(CustomerAnimator.ChangeBackInt, kind);
        animator?.SetTrigger(CustomerAnimator.ChangeBack);
        var sound = customeType switch
        {
            CustomerType.Male or CustomerType.OldMan => male,
            CustomerType.Female or CustomerType.OldLady => female,
            _ => (SoundType?)null,
        };
        if (sound is { } s) SoundManager.Of(Scene)?.PlaySound(s);
    }
}
