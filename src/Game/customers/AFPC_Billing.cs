using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>One piece of change handed over: the note or coin on the counter and what it is worth.</summary>
public sealed class Change
{
    public GameObject? Obj;
    public float Value;

    public Change(GameObject? obj, float value)
    {
        Obj = obj;
        Value = value;
    }
}

/// <summary>
/// The counter's cash side. The player takes the customer's note, then builds the change from
/// ten notes and coins that land on the counter (clicks, or keys 1 to 0), takes back the last
/// piece (Backspace) or clears the pile (Delete), and confirms (Enter). The change is accepted
/// from what is due up to $10 more; anything beyond what was due is lost money, booked less.
/// </summary>
public sealed class AFPC_Billing : Component
{
    public const string ExtraPaidWarning = "You paid extra $";
    public const string WrongChangeWarning = "Please return the correct change amount";
    /// <summary>Height above the drop point where the first piece lands; each next one a little higher.</summary>
    public const float BaseOffset = 0.01f, OffsetStep = 0.001f;

    public GameManger? m_GameManger;
    public Func<Scene, GameObject>? doller50, doller25, doller10, doller5, doller1, cent50, cent25, cent10, cent5, cent1;
    public float offset = BaseOffset;
    public List<GameObject> PileOfCash = new();
    public SoundManager? soundManager;
    public Stack<Change> changes = new();
    /// <summary>Where the guided first day's hand points on the change panel.</summary>
    public Widget? handpos1, handpos2, handpos3;
    /// <summary>The counter's highlight while it is aimed at.</summary>
    public Outline? outline;
    /// <summary>The clear button's speed (seconds the pile takes back to the drawer).</summary>
    public float ClearSeconds = 0.3f;

    /// <summary>The ten denominations in the order of the panel (and of the keys 1 to 0).</summary>
    public static readonly float[] Values = [50f, 20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    GameManger? Manager => m_GameManger ??= GameManger.Of(Scene);
    ComputerScreenData? Screen => Manager?.computerScreenData;
    SoundManager? Sounds => soundManager ??= SoundManager.Of(Scene);

    protected override void Awake() => outline ??= GetComponent<Outline>();

    protected override void Start()
    {
        m_GameManger ??= GameManger.Of(Scene);
        soundManager ??= SoundManager.Of(Scene);
        // A hired cashier serves through the same counter.
        if (supply.Cashier.Of(Scene) is { Checkout: null } cashier) cashier.Checkout = new CounterCheckout(Scene);
    }

    bool GuidedCustomer => TutorialController.Of(Scene) is { IsTutorial1stPhase: true } && Manager?.CurrentBillingCustomer is { TutCustomerNo: not -1 };

    /// <summary>The customer's note is taken: the change panel and the cash screen open.</summary>
    public void TakeCash(AFPC_CustomerMovement customer)
    {
        var gm = Manager;
        if (gm == null) return;
        if (gm.GiveChangePopup != null) gm.GiveChangePopup.Visible = true;
        var screen = Screen;
        if (screen != null)
        {
            screen.ShowCash();
            screen.cashPaidScreenData.SetTotal(screen.totalAmount);
            screen.cashPaidScreenData.SetGiving(gm.currentGivingChange, CheckoutRules.ChangeAccepted(gm.currentGivingChange, screen.changeAmount));
        }
        customer.IsGivenCash = true;
        customer.AfterCashPay();
        Sounds?.PlaySound(SoundType.CashCollectSound);
        if (TutorialController.Of(Scene) is { IsTutorial1stPhase: true } t && t.currentTutorialStep == TUTORIAL_STEP.COLLECT_CASH) t.StartNextStep();
        customer.cash?.SetActive(false);
    }

    public void Give50D() => Give(0, doller50);
    /// <summary>The $20 note (the button keeps its old name).</summary>
    public void Give25D() => Give(1, doller25);
    public void Give10D() => Give(2, doller10);
    public void Give5D() => Give(3, doller5);
    public void Give1D() => Give(4, doller1);
    public void Give50C() => Give(5, cent50);
    public void Give25C() => Give(6, cent25);
    public void Give10C() => Give(7, cent10);
    public void Give5C() => Give(8, cent5);
    public void Give1C() => Give(9, cent1);

    /// <summary>Denomination <paramref name="index"/> of <see cref="Values"/>; the guided cash customer takes only $5 and $1.</summary>
    public void GiveDenomination(int index)
    {
        switch (index)
        {
            case 0: Give50D(); break;
            case 1: Give25D(); break;
            case 2: Give10D(); break;
            case 3: Give5D(); break;
            case 4: Give1D(); break;
            case 5: Give50C(); break;
            case 6: Give25C(); break;
            case 7: Give10C(); break;
            case 8: Give5C(); break;
            case 9: Give1C(); break;
        }
    }

    void Give(int index, Func<Scene, GameObject>? template)
    {
        if (GuidedCustomer && index != 3 && index != 4) return;
        addToChange(template, Values[index]);
    }

    /// <summary>One piece onto the counter: it drops on the pile and the change given grows by its value.</summary>
    public void addToChange(Func<Scene, GameObject>? template, float value)
    {
        var gm = Manager;
        if (gm == null || gm.currentGivingChange >= CheckoutRules.MaxGiving) return;
        GameObject? piece = null;
        if (template != null)
        {
            piece = template(Scene);
            if (gm.CashStartpos != null)
            {
                piece.Transform.SetParent(gm.CashStartpos, worldPositionStays: false);
                piece.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            }
            piece.SetActive(true);
            PileOfCash.Add(piece);
            if (gm.CashEndpos != null)
            {
                piece.Transform.MoveTo(gm.CashEndpos.Position + new Vector3(0, offset, 0), 1f);
                piece.Transform.RotateTo(MathEx.Euler(0, Scene.Random.Range(0f, 360f), 0), 1f);
            }
        }
        changes.Push(new Change(piece, value));
        gm.currentGivingChange = CheckoutRules.AddPiece(gm.currentGivingChange, value);
        Sounds?.PlaySound(value < 1 ? SoundType.CentGiveSound : SoundType.CashGiveSound);
        ShowGiving(CheckoutRules.ChangeAccepted(gm.currentGivingChange, Screen?.changeAmount ?? 0));
        offset += OffsetStep;
    }

    void ShowGiving(bool right)
    {
        var gm = Manager;
        if (gm != null) Screen?.cashPaidScreenData.SetGiving(gm.currentGivingChange, right);
    }

    /// <summary>Takes the last piece back into the drawer.</summary>
    public void UndoSingle()
    {
        var gm = Manager;
        if (gm == null || changes.Count == 0) return;
        Sounds?.PlaySound(SoundType.ButtonSound);
        var last = changes.Pop();
        gm.currentGivingChange -= last.Value;
        ShowGiving(true);
        var piece = last.Obj;
        if (piece == null) return;
        piece.Transform.KillTweens();
        var back = gm.CashStartpos?.Position ?? piece.Transform.Position;
        piece.Transform.MoveTo(back, 0.2f).OnComplete(() =>
        {
            PileOfCash.Remove(piece);
            Scene.Destroy(piece);
        });
    }

    /// <summary>Clears the pile back into the drawer.</summary>
    public void RemoveCashPile(float speed)
    {
        if (Manager?.CashStartpos is { } start) RemoveCash(speed, start);
        else RemoveCash(speed, null);
    }

    /// <summary>Sends every piece to <paramref name="target"/> (the drawer, or the customer's hand) and starts again from nothing.</summary>
    public void RemoveCash(float speed, Transform? target)
    {
        var gm = Manager;
        Sounds?.PlaySound(SoundType.ButtonSound);
        if (gm != null && PileOfCash.Count > 0)
        {
            gm.currentGivingChange = 0;
            Screen?.cashPaidScreenData.SetGiving(0, true);
            foreach (var piece in PileOfCash.ToArray())
            {
                PileOfCash.Remove(piece);
                if (!piece.Exists()) continue;
                piece.Transform.KillTweens();
                var to = target?.Position ?? piece.Transform.Position;
                piece.Transform.MoveTo(to, MathF.Max(0.01f, speed)).OnComplete(() => Scene.Destroy(piece));
            }
        }
        changes.Clear();
        if (gm != null) gm.currentGivingChange = 0;
        offset = BaseOffset;
    }

    /// <summary>Confirms the change: accepted, the customer reacts and the pile goes over; refused, a warning and a frown.</summary>
    public void _SendCustomerToExit()
    {
        var gm = Manager;
        var customer = gm?.CurrentBillingCustomer;
        var screen = Screen;
        if (gm == null || customer == null || screen == null || !customer.IsGivenCash || customer.Type != CustomerPayType.Cash) return;
        float given = gm.currentGivingChange, due = screen.changeAmount;
        if (!CheckoutRules.ChangeAccepted(given, due))
        {
            customer.PlayLowCashAnimation();
            gm.setWarning(WrongChangeWarning, false, true, false);
            return;
        }
        bool extra = given > due;
        if (extra)
        {
            customer.ExtraPay = CheckoutRules.ExtraPaid(given, due);
            gm.setWarning(ExtraPaidWarning + customer.ExtraPay.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), false, true, false);
        }
        TutorialController.Of(Scene)?.ShowTutorialHand(false);
        changes.Clear();
        screen.cashPaidScreenData.Clear();
        screen.ShowItems(clear: true);
        screen.cashPaidScreenData.SetGiving(0, false);
        if (extra) customer.PlayExtraCashAnimation();
        else customer.PlayExactCashAnimation();
        RemoveCash(1, gm.CashCustmerpos);
        if (gm.GiveChangePopup != null) gm.GiveChangePopup.Visible = false;
    }

    protected override void Update()
    {
        if (Manager?.GiveChangePopup is not { VisibleInHierarchy: true }) return;
        var state = InputSystem.Of(Scene).State;
        for (int k = 0; k < 9; k++)
            if (state.WasPressed(Key.D1 + k)) GiveDenomination(k);
        if (state.WasPressed(Key.D0)) GiveDenomination(9);
        if (state.WasPressed(Key.Backspace)) UndoSingle();
        if (state.WasPressed(Key.Delete)) RemoveCashPile(ClearSeconds);
        if (state.WasPressed(Key.Enter) || state.WasPressed(Key.KeypadEnter)) _SendCustomerToExit();
    }
}
