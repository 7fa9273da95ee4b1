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
