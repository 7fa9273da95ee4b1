using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.customers;

/// <summary>
/// One shopper: walks in from the street, takes the garments it was given from the shelves,
/// queues at the counter, puts them down, pays in cash or by card, books the sale and walks out.
/// Its walking is a navigation agent, its moves an animator whose clips call back by name
/// (<c>AddHoldingBag</c>, <c>ItemInBag</c>, <c>PayCash</c>, <c>AfterChangeRecive</c>). What
/// survives a restart is the <see cref="CustomerData"/> record written when it joins the queue.
/// </summary>
public sealed partial class AFPC_CustomerMovement : Component, IAnimationEventReceiver, IAnimatorIKReceiver
{
    /// <summary>The alternative bodies of this customer; exactly one is shown.</summary>
    public List<GameObject> characters = new();
    /// <summary>In the right hand: where taken items are held.</summary>
    public Transform? HandItemPosition;
    public NavAgent? agent;
    public Animator? animator;
    /// <summary>The items assigned to this customer, in the order they were assigned.</summary>
    public List<ProductsMove> boughtObj = new();
    /// <summary>The items taken in the current shelf visit.</summary>
    public List<ProductsMove> currentPickeItems = new();
    /// <summary>Amount due: the assigned items' prices, each rounded to the cent.</summary>
    public float BoughtItemprice;
    /// <summary>How many items the customer wants; lowered to the number actually assigned.</summary>
    public int BoughtItemsCount = 1;
    /// <summary>Where the items fly onto the counter from.</summary>
    public Transform? PlacingStartPosition;
    public GameObject? cash;
    public GameObject? Card;
    public GameObject? HandBag;
    public float CustomerCash;
    public float RequireChangeCash;
    public CustomerPayType Type;
    public int pickitemCount;
    /// <summary>The queue place held.</summary>
    public CashCounterPosition? _cashCounterpos;
    public ProductTypes LastItemproductype = ProductTypes.None;
    public bool IsGivenCash;
    public CustomerType customeType;
    /// <summary>The item the right hand reaches for during a take.</summary>
    public Transform? RightHandTarget;
    public GameManger? m_gameManager;
    public bool hasEnteredRoom;
    /// <summary>−1 for an ordinary customer; 0 and 2 for the guided first day's two customers.</summary>
    public int TutCustomerNo = -1;
    /// <summary>Index of the shown body in <see cref="characters"/>.</summary>
    public int currentId;
    /// <summary>Created straight into the counter queue from the save file.</summary>
    public bool isCounterCustomer;
    public bool isNextItemPick = true;
    public bool isIKActive;
    /// <summary>Change the player gave beyond what was due.</summary>
    public float ExtraPay;
    /// <summary>The point the customer turns to face while standing.</summary>
    public Vector3 LookAtPositiuon;
    public bool isStartMoneyAnimation;
    public bool isPlaceOreder;
    public bool isLookAt;
    public bool isotherAnimationPlay;
    public int BoughtItemsCountset;
    public bool isDestroyCall;

    /// <summary>Shows body <c>i</c> and moves the held things to its hands; without it the bodies are only switched.</summary>
    public Action<int>? ShowBody;
    /// <summary>How far (on the ground) a shelf may be from where the walk there ends before the customer gives up on it.</summary>
    public const float ShelfReach = 0.6f;
    /// <summary>The walk from the counter to an exit may take longer than the removal countdown; removal waits for it this long at most.</summary>
    public const float LongestWalkOut = 60f;

    /// <summary>Scanned items, in the bag; they go with the customer.</summary>
    readonly List<ProductsMove> _bagged = new();
    AFPC_ShelfScript? _walkingToShelf;
    Vector3 _reachPoint;
    Vector3 _shelfAimedAt;

    GameDataManager Data => GameDataManager.Of(Scene);
    Shops Shop => Data.data.shop[0];
    TutorialController? Tutorial => TutorialController.Of(Scene);
    bool InTutorial => Tutorial is { IsTutorial1stPhase: true };
    GameManger? Manager => m_gameManager ??= GameManger.Of(Scene);
    ShopFlags Flags => GameConstant.Of(Scene);

    /// <summary>Whether this customer is the one paying at the counter.</summary>
    public bool IsCurrentBilling => Manager?.CurrentBillingCustomer == this;

    protected override void Start()
    {
        m_gameManager ??= GameManger.Of(Scene);
        ChooseLook();
        ChoosePayType();
        cash?.SetActive(false);
        Card?.SetActive(false);
        if (!isCounterCustomer) HandBag?.SetActive(false);
    }

    /// <summary>Female and male customers show the next look of their kind in turn; the others one at random.</summary>
    void ChooseLook()
    {
        if (isCounterCustomer || characters.Count == 0) return;
        var turns = CustomerLooks.Of(Scene);
        int index;
        if (customeType == CustomerType.Female || customeType == CustomerType.Male)
        {
            int last = customeType == CustomerType.Female ? turns.LastFemale : turns.LastMale;
            index = last < 0 || last >= characters.Count ? Scene.Random.Range(0, characters.Count) : last;
            int next = (index + 1) % characters.Count;
            if (customeType == CustomerType.Female) turns.LastFemale = next;
            else turns.LastMale = next;
        }
        else index = Scene.Random.Range(0, characters.Count);
        ShowLook(index);
    }

    void ShowLook(int index)
    {
        currentId = characters.Count == 0 ? 0 : Math.Clamp(index, 0, characters.Count - 1);
        if (ShowBody != null) ShowBody(currentId);
        else for (int i = 0; i < characters.Count; i++) characters[i].SetActive(i == currentId);
    }

    void ChoosePayType()
    {
        Type = Scene.Random.Range(0, 2) == 0 ? CustomerPayType.Cash : CustomerPayType.Card;
        if (!InTutorial || Shop.CustomerServed != 0) return;
        int present = Manager?.Customer.Count ?? 0;
        if (present == 1) { TutCustomerNo = 0; Type = CustomerPayType.Cash; }
        else if (present == 2) { TutCustomerNo = 2; Type = CustomerPayType.Card; }
    }

    protected override void Update()
    {
        if (agent != null && agent.Enabled && !isDestroyCall) Walk();
        Face();
        if (!hasEnteredRoom) ProbeDoor();
        StartPayingWhenScanned();
    }

    /// <summary>Arrived where it was sent: take the next shelf's items, or put the items on the counter.</summary>
    void Walk()
    {
        var a = agent!;
        FollowMovedShelf();
        bool arrived = !a.PathPending && a.RemainingDistance <= a.StoppingDistance;
        if (!arrived)
        {
            isLookAt = false;
            return;
        }
        animator?.SetBool(CustomerAnimator.Walk, false);
        isLookAt = true;
        if (isNextItemPick && pickitemCount < BoughtItemsCount && !isCounterCustomer)
        {
            if (_walkingToShelf != null && a.DestinationGap > ShelfReach)
            {
                GiveUpShelf(_walkingToShelf);
                return;
            }
            _walkingToShelf = null;
            StartTake();
        }
        else if (IsCurrentBilling && !isPlaceOreder && _cashCounterpos != null && IsAtPayingPlace()) PlaceObjects();
    }

    bool IsAtPayingPlace() => Manager is { } gm && gm.CashCounterPos.Count > 0 && gm.CashCounterPos[0] == _cashCounterpos;

    void Face()
    {
        if (!isLookAt) return;
        var d = LookAtPositiuon - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() > 0.01f) Transform.Rotation = NavAgent.Facing(d);
    }

    /// <summary>Until inside, a short ray at chest height along the way it faces finds the doors.</summary>
    void ProbeDoor()
    {
        var from = Transform.Position + Vector3.UnitY;
        if (!PhysicsWorld.Of(Scene).Raycast(from, Transform.Back, 2f, 1 << Layers.Doors, true, out var hit, GameObject)) return;
        var tag = hit.Collider.GameObject.Tag;
        var exits = CustomersManager.Of(Scene)?.CustomerExitPostion;
        if (!Shop.isShopOpen && (tag == "Door_Right" || tag == "Door_Left") && exits is { Count: > 0 })
        {
            int exit = tag == "Door_Right" ? 0 : Math.Min(1, exits.Count - 1);
            RemoveCustomer(exits[exit]);
        }
        else if (tag == "Door")
        {
            device.SoundManager.Of(Scene)?.PlaySound(device.SoundType.CustomerShopEnterSound);
            HandBag?.SetActive(true);
            hasEnteredRoom = true;
        }
    }

    void StartPayingWhenScanned()
    {
        if (isotherAnimationPlay || !isPlaceOreder || IsGivenCash || isStartMoneyAnimation || !IsCurrentBilling) return;
        if (Manager is not { } gm || gm.boughtObj.Count != 0) return;
        isStartMoneyAnimation = true;
        animator?.SetTrigger(CustomerAnimator.CashGivenStart);
    }

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case "AddHoldingBag": AddHoldingBag(); break;
            case "ItemInBag": ItemInBag(); break;
            case "PayCash": PayCash(); break;
            case "AfterChangeRecive": AfterChangeRecive(); break;
        }
    }

    /// <summary>The right hand reaches for the item being taken, as far as the take motion stretches it.</summary>
    public void OnAnimatorIK(Animator a)
    {
        // The shelf place where the item lay: once in the hand the item moves with it.
        if (isIKActive && RightHandTarget != null)
        {
            float w = a.GetFloat(CustomerAnimator.ReachWeight);
            a.SetIKPosition(IKGoal.RightHand, _reachPoint);
            a.SetIKPositionWeight(IKGoal.RightHand, w);
            a.SetIKRotationWeight(IKGoal.RightHand, 0);
            a.SetLookAtPosition(_reachPoint);
            a.SetLookAtWeight(w * 0.8f);
            return;
        }
        a.SetIKPositionWeight(IKGoal.RightHand, 0);
        a.SetIKRotationWeight(IKGoal.RightHand, 0);
        a.SetIKPositionWeight(IKGoal.LeftHand, 0);
        a.SetIKRotationWeight(IKGoal.LeftHand, 0);
        a.SetLookAtWeight(0);
    }

    protected override void OnDestroy()
    {
        foreach (var item in _bagged)
            if (item.Exists()) Scene.Destroy(item.GameObject);
        _bagged.Clear();
        var gm = GameManger.Of(Scene);
        if (gm == null) return;
        gm.Customer.Remove(GameObject);
        gm.CustmerOnCounter.Remove(this);
        if (gm.CurrentBillingCustomer == this) gm.CurrentBillingCustomer = null;
    }
}

/// <summary>The next look of female and male customers, taken in turn; one pair per shop.</summary>
public sealed class CustomerLooks
{
    public int LastFemale = -1;
    public int LastMale = -1;

    public static CustomerLooks Of(Scene scene) => scene.GetOrRegister(() => new CustomerLooks());
}
