namespace Boutique.Game.progress;

/// <summary>The guided first day, in order; the value is also the index into the step list.</summary>
public enum TUTORIAL_STEP
{
    WELCOME = 0,
    OBJECTIVE = 1,
    LOOK = 2,
    MOVE = 3,
    PICK_CRATE = 4,
    OPEN_CRATE = 5,
    EMPTY_CRATE = 6,
    SET_PRICE = 7,
    THROW_CRATE = 8,
    OPEN_SHOP = 9,
    GOTO_COUNTER = 10,
    TAP_ON_ORANGES = 11,
    COLLECT_CASH = 12,
    GIVE_CHANGE = 13,
    TAP_ON_PRODUCT2 = 14,
    COLLECT_CARD = 15,
    ENTER_AMOUNT = 16,
    CHECKOUT = 17,
    ORDER_MORE_PRODUCTS = 18,
    ADD_TO_CART = 19,
    BUY = 20,
    CLOSE_SHOP = 21,
    DELEVERY = 22,
}

/// <summary>Hints raised by game events after the first day; a lower value is shown first.</summary>
public enum Other_Tutorials
{
    ServeCustomerBeforeDayEnd = 0,
    EndDay = 1,
    StartDay = 2,
    BuyNewItems = 3,
    BuyNewGlassesFurniture = 4,
    BuyNewHangingFurniture = 5,
    BuyNewExpansion = 6,
    BuyStorageLicence = 7,
    BuyNewStorage = 8,
    BuyNewLicence = 9,
    HireCashier = 10,
}

/// <summary>The text of one hint kind.</summary>
public sealed class OtherTutorial
{
    public string PopUpMsg = "";
    public Other_Tutorials otherTutorialType;

    public OtherTutorial() { }

    public OtherTutorial(Other_Tutorials kind, string message)
    {
        otherTutorialType = kind;
        PopUpMsg = message;
    }
}

/// <summary>Where the pointing hand points: an on-screen element, or a spot in the shop seen through the main camera.</summary>
public readonly record struct HandPlace(Engine.UI.Widget? Widget, System.Numerics.Vector3 World)
{
    public static HandPlace On(Engine.UI.Widget widget) => new(widget, default);
    public static HandPlace At(System.Numerics.Vector3 world) => new(null, world);
    public bool IsCanvasItem => Widget != null;
}

/// <summary>What one step of the guided first day shows.</summary>
public sealed class TutorialStep
{
    /// <summary>The message; {Action} names are filled with the keys bound to that action.</summary>
    public string PopUpMsg = "";
    /// <summary>The arrow in the shop, shown during the step.</summary>
    public Engine.GameObject? StepArrow;
    /// <summary>What the arrow floats over, looked up when the step starts (boxes and racks are made at start-up).</summary>
    public Func<Engine.Transform?>? ArrowOver;
    /// <summary>Shown for the step: an on-screen element, a scene object or a virtual button.</summary>
    public object? StepObject;
    /// <summary>Where the pointing hand points while the step runs; null, or a null place, for no hand.</summary>
    public Func<HandPlace?>? StepHand;
    public bool IsOutLineActive;
    public bool isStepObjectOffAfterTutorialStep;
    /// <summary>The interaction area, enabled only during its step.</summary>
    public Engine.GameObject? col;
}
