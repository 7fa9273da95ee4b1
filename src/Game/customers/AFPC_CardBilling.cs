using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.Tweens;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>
/// The card machine's keypad. The player takes the customer's card (it flies into the machine),
/// types the amount shown on the till (clicks on the keys, or the keyboard's digits, point,
/// Backspace, Delete and Enter) and confirms; the payment goes through when the typed amount
/// matches in whole dollars.
/// </summary>
public sealed class AFPC_CardBilling : Component
{
    public const string WrongAmountWarning = "Please enter the correct amount";

    /// <summary>Where the guided first day's hand points: the digit keys 0 to 9, the point (10) and enter (11).</summary>
    public List<Widget> handPos = new();
    /// <summary>The characters typed.</summary>
    public string currentInput = "";
    /// <summary>During the guided card payment: one past the position in <see cref="Amount"/> of the next character expected.</summary>
    public int count = 2;
    /// <summary>The card screen's amount as shown ("$" and two decimals), for the guided typing.</summary>
    public string Amount = "";

    GameManger? Manager => GameManger.Of(Scene);
    ComputerScreenData? Screen => Manager?.computerScreenData;
    TutorialController? Tutorial => TutorialController.Of(Scene);

    bool GuidedCustomer => Tutorial is { IsTutorial1stPhase: true } && Manager?.CurrentBillingCustomer is { TutCustomerNo: not -1 };

    /// <summary>The customer's card is taken: it flies into the machine and the keypad opens on the amount to charge.</summary>
    public void TakeCard(AFPC_CustomerMovement customer, Transform card)
    {
        var gm = Manager;
        var screen = Screen;
        if (gm == null || screen == null) return;
        if (gm.GiveCardChangePopup != null) gm.GiveCardChangePopup.Visible = true;
        if (gm.CardScreenobj is { } flying)
        {
            flying.SetActive(false);
            flying.Transform.SetPositionAndRotation(card.Position, card.Rotation);
            flying.SetActive(true);
        }
        screen.changeAmount = CheckoutRules.CardCharge(screen.totalAmount, customer.Type);
        screen.ShowCard();
        SetText(screen.cardPaidScreenData.TotalTex, CheckoutRules.Money(screen.changeAmount));
        customer.IsGivenCash = true;
        customer.AfterCashPay();
        SoundManager.Of(Scene)?.PlaySound(SoundType.CardCollectSound);
        currentInput = "";
        gm.currentGivingChange = 0;
        ShowInput();
        count = 2;
        if (Tutorial is { IsTutorial1stPhase: true } t)
        {
            if (t.currentTutorialStep == TUTORIAL_STEP.COLLECT_CARD) t.StartNextStep();
            if (customer.TutCustomerNo != -1) Amount = CheckoutRules.Money(screen.changeAmount);
        }
        customer.Card?.SetActive(false);
    }

    /// <summary>A key of the pad: "0" to "9" or ".".</summary>
    public void PressKey(string key)
    {
        if (!CheckoutRules.KeyAccepted(currentInput, key)) return;
        if (GuidedCustomer)
        {
            if (count - 1 >= Amount.Length || key[0] != Amount[count - 1]) return;
            if (count < Amount.Length && (char.IsAsciiDigit(Amount[count]) || Amount[count] == '.')) count++;
        }
        currentInput += key[0];
        Typed();
        SoundManager.Of(Scene)?.PlaySound(SoundType.CardMachineNumberTypeSound);
    }

    bool ClearLocked => currentInput.Length == 0
        || Tutorial is { IsTutorial1stPhase: true, currentTutorialStep: TUTORIAL_STEP.ENTER_AMOUNT };

    /// <summary>Drops the last character.</summary>
    public void PressClear()
    {
        if (ClearLocked) return;
        currentInput = currentInput[..^1];
        Typed();
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
    }

    /// <summary>Drops every character.</summary>
    public void PressClearAll()
    {
        if (ClearLocked) return;
        currentInput = "";
        Typed();
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
    }

    void Typed()
    {
        if (Manager is { } gm) gm.currentGivingChange = CheckoutRules.ReadAmount(currentInput);
        ShowInput();
    }

    void ShowInput()
    {
        var gm = Manager;
        var text = "$" + currentInput;
        SetText(gm?.GivingMoneyCard, text);
        if (gm?.GivingMoneyCardMachine is { } machine) machine.Text = text;
    }

    /// <summary>Enter: the right amount sends the customer off pleased; a wrong one gets a warning and a frown.</summary>
    public void _SendCustomerToExit()
    {
        var gm = Manager;
        var screen = Screen;
        var customer = gm?.CurrentBillingCustomer;
        if (gm == null || screen == null || customer == null || !customer.IsGivenCash || customer.Type == CustomerPayType.Cash) return;
        if (!CheckoutRules.CardAccepted(gm.currentGivingChange, screen.changeAmount))
        {
            customer.PlayLowCashAnimation();
            gm.setWarning(WrongAmountWarning, false, true, false);
            return;
        }
        gm.CardScreenobj?.SetActive(false);
        SetText(screen.cardPaidScreenData.TotalTex, "");
        if (customer.agent != null) customer.agent.Enabled = true;
        screen.ShowItems(clear: true);
        if (gm.GiveCardChangePopup != null) gm.GiveCardChangePopup.Visible = false;
        customer.PlayExactCashAnimation();
        currentInput = "";
        gm.currentGivingChange = 0;
        SetText(gm.GivingMoneyCard, "$0");
        if (gm.GivingMoneyCardMachine is { } machine) machine.Text = "$0";
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
    }

    protected override void Update()
    {
        if (Manager?.GiveCardChangePopup is not { VisibleInHierarchy: true }) return;
        var state = InputSystem.Of(Scene).State;
        for (int k = 0; k <= 9; k++)
            if (state.WasPressed(Key.D0 + k) || state.WasPressed(Key.Keypad0 + k)) PressKey(k.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (state.WasPressed(Key.Period) || state.WasPressed(Key.KeypadDecimal)) PressKey(".");
        if (state.WasPressed(Key.Backspace)) PressClear();
        if (state.WasPressed(Key.Delete)) PressClearAll();
        if (state.WasPressed(Key.Enter) || state.WasPressed(Key.KeypadEnter)) _SendCustomerToExit();
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}

/// <summary>
/// The card in the machine: shown where the customer held it out, it flies along a curve into
/// its slot. Also chooses the card's picture for each card payer.
/// </summary>
public sealed class SetCardPosition : Component
{
    public Transform? endingPoint;
    /// <summary>The renderers showing the card's picture: the machine's card and the customers' cards.</summary>
    public List<MeshRenderer> cardMaterial = new();
    /// <summary>The card pictures to choose from (the card's colour).</summary>
    public List<Color> cardTextures = new();
    /// <summary>The picture chosen last.</summary>
    public Color Picture { get; private set; } = Color.White;

    public const float FlySeconds = 0.5f, TurnSeconds = 0.75f;

    protected override void OnEnable()
    {
        if (endingPoint == null) return;
        var t = Transform;
        t.KillTweens();
        var start = t.Position;
        var end = endingPoint.Position;
        var mid = (start + end) / 2 + new System.Numerics.Vector3(0, 0.5f, 0);
        t.PathTo([mid, end], FlySeconds, lookAhead: null);
        t.RotateTo(endingPoint.Rotation, TurnSeconds);
    }

    /// <summary>One of the pictures, at random, on every card renderer.</summary>
    public void SetCardTexture()
    {
        if (cardTextures.Count == 0) return;
        Picture = cardTextures[Scene.Random.Range(0, cardTextures.Count)];
        foreach (var r in cardMaterial)
            if (r.Exists()) r.Tint = Picture;
    }
}
