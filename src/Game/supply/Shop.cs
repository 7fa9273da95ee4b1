using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>A tab button's look: its face and its lettering. Element 0 of a pair is idle, 1 selected.</summary>
public readonly record struct TabLook(UiColor Face, UiColor Text);

/// <summary>
/// The shop computer's screen: five main tabs (Shop, Licences, Services, Customization, Store)
/// with their sub-tabs, the "New" badges, the cart with its total and the Buy button. Showing
/// the screen (<see cref="Screen"/> becoming visible) pauses the player and the interaction ray;
/// hiding it, by a close button, Esc or otherwise, gives them back. The cart lives in memory
/// only and survives closing and reopening. One screen per scene (<see cref="Of"/>).
/// </summary>
public sealed partial class Shop : Component
{
    public static Shop? Of(Scene? scene) => scene?.Get<Shop>();

    /// <summary>The screen of the scene running on this thread.</summary>
    public static Shop? instance => Of(Scene.Active);

    /// <summary>The screen's root; visible while the computer is in use.</summary>
    public Widget? Screen;
    public CartHandler? crateHandler;
    /// <summary>The cart: one line per product or furniture type, in the order first added.</summary>
    public List<OrderDetails> ItemToBuy = new();
    public float RequireCash;
    public Label? RequireCashTxt;
    public deliveryTimer? DeliveryPopup;

    public Widget? ShopPanel, LicensePanel, ServicePanel, CustomizationPanel, StorePanel;
    public Button? ShopButton, LicenseButton, ServicesButton, CustomizationButton, StoreButton;
    public Button[] ShopCloseButton = [];

    public Widget? ProductPanel, FurniturePanel;
    public Button? ProductButton, FurnitureButton;
    public ScrollList? ShopRect;

    public Widget? Licenses, ExpansionPanel, StoragePanel, CounterPanel;
    public Button? LicensesButton, ExpansionButton, StorageButton, CounterButton;
    public ScrollList? LicenseRect;

    public Widget? ShopNamePanel, ExteriorPanel, InteriorPanel, PosterPanel;
    public Button? ShopNameButton, ExteriorButton, InteriorButton, PosterButton;
    public ScrollList? CustomizationRect;

    public Widget? LicenseMark, ServicesMark, CustomizationMark;
    /// <summary>Warnings asked for while the screen is up are written here, above the screen.</summary>
    public Label? WarningText;
    /// <summary>Money and energy as the screen shows them.</summary>
    public Label? MoneyText, EnergyText;
    /// <summary>The Store tab's two offers.</summary>
    public Button? FreeCashButton, FreeEnergyButton;

    public TabLook[] ButtonImages = [], StartImages = [], MiddleImages = [], EndImages = [];
    /// <summary>Card button looks shared by the licence, service and decoration cards.</summary>
    public UiColor GreenBtn, YellowBtn, RedBtn, WhiteBtn;

    Vector2 counterPosition;
    bool _open;
    WalkingControls? _walking;
    Label? _hudWarning;
    float _shownMoney = float.NaN, _shownEnergy = float.NaN;
    readonly Dictionary<string, Button?> _selected = new();

    public bool IsOpen => _open;

    Button?[] MainButtons => [ShopButton, LicenseButton, ServicesButton, CustomizationButton, StoreButton];
    Widget?[] MainPanels => [ShopPanel, LicensePanel, ServicePanel, CustomizationPanel, StorePanel];
    Button[] ShopStrip => Strip(ProductButton, FurnitureButton);
    Button[] LicenseStrip => Strip(LicensesButton, ExpansionButton, StorageButton, CounterButton);
    Button[] CustomizationStrip => Strip(PosterButton, ShopNameButton, ExteriorButton, InteriorButton);

    Prefs Prefs => GameManger.Of(Scene)?.Prefs ?? Scene.GetSystem<PrefsSystem>()?.Prefs ?? Prefs.InMemory();

    protected override void Awake()
    {
        if (!Scene.Register(this))
        {
            Destroy(GameObject);
            return;
        }
        crateHandler ??= GetComponent<CartHandler>();
        if (crateHandler != null)
        {
            crateHandler.itemsToBuy = ItemToBuy;
            crateHandler.m_Shop = this;
        }
        Wire();
        if (CounterButton != null) counterPosition = CounterButton.Position;
        PurchaseEvent.Of(Scene).onCashCounterServicePurchased += checkLockedItems;
    }

    protected override void OnDestroy()
    {
        if (Scene.Get<Shop>() != this) return;
        PurchaseEvent.Of(Scene).onCashCounterServicePurchased -= checkLockedItems;
        Scene.Unregister(this);
    }

    void Wire()
    {
        Click(ShopButton, OpenShop);
        Click(LicenseButton, OpenLicensePanel);
        Click(ServicesButton, OpenService);
        Click(CustomizationButton, OpenCustomizationPanel);
        Click(StoreButton, OpenStore);
        Click(ProductButton, () => ProductBtnClicked(true));
        Click(FurnitureButton, () => ProductBtnClicked(false));
        Click(LicensesButton, () => LicenseBtnClicked(Licenses));
        Click(ExpansionButton, () => LicenseBtnClicked(ExpansionPanel));
        Click(StorageButton, () => LicenseBtnClicked(StoragePanel));
        Click(CounterButton, () => LicenseBtnClicked(CounterPanel));
        Click(PosterButton, () => CustomizationBtnClicked(PosterPanel));
        Click(ShopNameButton, () => CustomizationBtnClicked(ShopNamePanel));
        Click(ExteriorButton, () => CustomizationBtnClicked(ExteriorPanel));
        Click(InteriorButton, () => CustomizationBtnClicked(InteriorPanel));
        foreach (var close in ShopCloseButton) close.OnClick += CloseShop;
        Click(FreeCashButton, StoreFreeCash);
        Click(FreeEnergyButton, StoreFreeEnergy);
        WireCart();
    }

    static void Click(Button? b, Action a)
    {
        if (b != null) b.OnClick += a;
    }

    protected override void Update()
    {
        SyncShown();
        if (!_open) return;
        if (InputSystem.Of(Scene).Actions.TryGet(ActionNames.Pause, out var pause) && pause is { Pressed: true, PressedThisFrame: true }
            && !RewardedBreak.IsShowing(Scene) && RatingQuestion.Of(Scene) is not { IsShown: true } && !CustomizationBuy.IsShowing(Scene))
        {
            pause.Pressed = false;
            CloseShop();
            return;
        }
        ShowCurrency();
    }

    protected override void LateUpdate() => SyncShown();

    /// <summary>Shows the screen; the rest follows from its becoming visible.</summary>
    public void Show()
    {
        if (Screen != null) Screen.Visible = true;
        SyncShown();
    }

    void SyncShown()
    {
        bool shown = Screen is { Visible: true };
        if (shown == _open) return;
        if (shown) OnShown();
        else OnHidden();
    }

    void OnShown()
    {
        _open = true;
        var flags = GameConstant.Of(Scene);
        flags.IsShopPanelOpen = true;
        (_walking ??= new WalkingControls(Scene)).Hold();
        flags.isRaycastActive = false;
        if (GameManger.Of(Scene) is { } manager && WarningText != null)
        {
            _hudWarning = manager.WarningText;
            manager.WarningText = WarningText;
        }
        var prefs = Prefs;
        Show(LicenseMark, prefs.GetInt(GameConstant.LicenseMark, 0) == 1);
        Show(ServicesMark, prefs.GetInt(GameConstant.ServicesMark, 0) == 1);
        Show(CustomizationMark, prefs.GetInt(GameConstant.CustomizationMark, 0) == 1);
        _shownMoney = _shownEnergy = float.NaN;
        ShowCurrency();
        checkLockedItems();
        OpenShop();
    }

    void OnHidden()
    {
        _open = false;
        var flags = GameConstant.Of(Scene);
        flags.IsShopPanelOpen = false;
        _walking?.Release();
        flags.isRaycastActive = true;
        if (WarningText != null) WarningText.Visible = false;
        if (GameManger.Of(Scene) is { } manager && manager.WarningText == WarningText && _hudWarning != null)
            manager.WarningText = _hudWarning;
        _hudWarning = null;
    }

    /// <summary>Closes the screen (every close button, Esc).</summary>
    public void CloseShop()
    {
        ads.AdBreak.Of(Scene)?.ShowTimeBaseAd();
        ButtonSound();
        GameConstant.Of(Scene).IsShopPanelOpen = false;
        if (Screen != null) Screen.Visible = false;
        SyncShown();
    }

    static void Show(Widget? w, bool show)
    {
        if (w != null) w.Visible = show;
    }

    void ShowCurrency()
    {
        var player = GameDataManager.Of(Scene).data.playerData;
        if (player.currency != _shownMoney && MoneyText != null) MoneyText.Text = GameManger.MoneyText(player.currency);
        if (player.energy != _shownEnergy && EnergyText != null) EnergyText.Text = ((int)player.energy).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shownMoney = player.currency;
        _shownEnergy = player.energy;
    }

    void ButtonSound() => SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
}
