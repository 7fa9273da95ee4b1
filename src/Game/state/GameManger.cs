using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.Storage;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.customers;
using Boutique.Game.device;
using Boutique.Game.floor;
using Boutique.Game.progress;
using Boutique.Game.supply;

namespace Boutique.Game.state;

/// <summary>
/// The central object of the shop scene: the catalogues, the references the rest of the scene
/// shares, the HUD's money, energy, level and warnings, the counter queue and the shelf choice for
/// customers. The first manager of a scene is <see cref="Instance"/>; a later one removes its object.
/// Wiring: the scene fills the references below before the first frame; <see cref="Start"/> then
/// places the player and fills the HUD.
/// </summary>
public sealed partial class GameManger : Component
{
    public const string FirstTimeGameKey = "FirstTimeGame";

    static GameManger? _instance;

    /// <summary>The scene's manager; null when none exists.</summary>
    public static GameManger? Instance => _instance;

    // ---- catalogues -----------------------------------------------------------------------

    public ProductData ProductsData;
    public FurnitureData FurnituresData;
    public ServiceData ServicesData;
    public LicenseData LicenseData;
    public ExpansionData ExpansionData;
    public CashCounterData CashCounterData;
    public StorageData StorageData;
    /// <summary>Customers to serve on each level: element L − 1 belongs to level L.</summary>
    public int[] CustomerCounteEveryLevel;

    // ---- the shop -------------------------------------------------------------------------

    /// <summary>Every display shelf, in the order they were set up.</summary>
    public List<AFPC_ShelfScript> AllShelfsRef = new();
    /// <summary>The counter queue; element 0 is the paying place.</summary>
    public List<CashCounterPosition> CashCounterPos = new();
    /// <summary>Customers in the counter queue, in arrival order.</summary>
    public List<AFPC_CustomerMovement> CustmerOnCounter = new();
    /// <summary>Every customer in the shop.</summary>
    public List<GameObject> Customer = new();
    public AFPC_CustomerMovement? CurrentBillingCustomer;
    /// <summary>One area per expansion step.</summary>
    public GameObject?[] Expansions = new GameObject?[10];
    /// <summary>One area per storage step.</summary>
    public GameObject?[] Storage_Expansions = new GameObject?[7];
    /// <summary>Shown once every expansion is owned.</summary>
    public GameObject? allGlasses;
    /// <summary>Where delivered boxes appear.</summary>
    public Transform? ProductBuyDropPosition;
    /// <summary>Where the player stands at start (feet); its yaw is the start view direction.</summary>
    public Transform? SPAWNPOSTION;
    public GameObject? PLAYER;
    public Transform? Playercam;

    // ---- counter and payment --------------------------------------------------------------

    public GameObject? aFPC_Billing;
    public GameObject? aFPC_CardBilling;
    public GameObject? computerScreenData;
    public Widget? GiveChangePopup;
    public Widget? GiveCardChangePopup;
    public GameObject? CardScreenobj;
    public GameObject? GivingMoneyCard;
    public GameObject? GivingMoneyCardMachine;
    public float currentGivingChange;
    public Transform? CustomerLookingPostion;
    /// <summary>Where a customer's items lie on the counter, one place per item.</summary>
    public List<Transform> CashCounterItemPos = new();
    public Transform? ProductEndingPosition;
    /// <summary>The items on the counter waiting to be scanned.</summary>
    public List<ProductsMove> boughtObj = new();
    public Transform? CashStartpos;
    public Transform? CashCustmerpos;
    public Transform? CashEndpos;
    public GameObject? CashScreenobj;
    public Widget? StoryPopup;
    public GameObject? PlaceObjectAtCounter;
    public Widget? IngametextHolder;
    public int CustomerountForAdd;

    // ---- panels ---------------------------------------------------------------------------

    public Widget? adjustPricePopUp;
    /// <summary>The decoration panel.</summary>
    public BuyCustomization? CustomizationPanel;
    /// <summary>The level-up panel.</summary>
    public Widget? shopUpdatePanel;
    /// <summary>The counter's look, refreshed by <see cref="UpdateCashCounter"/>.</summary>
    public ICashCounterLook? updateCashCounter;
    /// <summary>The HUD root, hidden while full-screen panels are open.</summary>
    public Widget? Canvas;
    public NotificationPopUpScript? NotificationPopUp;
    /// <summary>The object that runs the local notifications; activated once the player agrees.</summary>
    public GameObject? NotificationObject;

    // ---- HUD ------------------------------------------------------------------------------

    public Label? Doller;
    public Label? Energy;
    public Widget? DollarIcon;
    public Widget? EnergyIcon;
    public Label? StoreLevel;
    /// <summary>The level bar, filled 0 to 1.</summary>
    public Image? StoreFillamount;
    public Label? Version;
    /// <summary>The music button.</summary>
    public Button? RadioBtn;
    /// <summary>The plain warning.</summary>
    public Label? WarningText;
    /// <summary>The centred warning.</summary>
    public Label? MiddleText;
    /// <summary>Banner telling the player the save file had to be mended; hidden until needed.</summary>
    public Widget? LoadWarning;
    public Label? LoadWarningText;

    float oldDollars;
    int oldEnergy;
    Prefs? _prefs;
    Quillora? _ads;

    public GameManger() : this(Catalogue.Load()) { }

    public GameManger(Catalogue catalogue)
    {
        ProductsData = catalogue.ProductsData;
        FurnituresData = catalogue.FurnituresData;
        ServicesData = catalogue.ServicesData;
        LicenseData = catalogue.LicenseData;
        ExpansionData = catalogue.ExpansionData;
        CashCounterData = catalogue.CashCounterData;
        StorageData = catalogue.StorageData;
        CustomerCounteEveryLevel = catalogue.CustomerCounteEveryLevel;
    }

    /// <summary>Where "FirstTimeGame" is kept; the scene's settings store unless set.</summary>
    public Prefs Prefs
    {
        get => _prefs ??= Scene.GetSystem<PrefsSystem>()?.Prefs ?? FallbackPrefs();
        set => _prefs = value;
    }

    /// <summary>The ads and analytics layer; the process's one unless set.</summary>
    public Quillora Ads
    {
        get => _ads ?? Quillora.Instance;
        set => _ads = value;
    }

    /// <summary>Shown as "V_" + this; the game assembly's version unless set.</summary>
    public string ApplicationVersion { get; set; } = DefaultVersion();

    static Shops Shop => GameDataManager.Instance.data.shop[0];
    static PlayerData Player => GameDataManager.Instance.data.playerData;

    protected override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        Scene.OnDispose(() =>
        {
            if (_instance == this) _instance = null;
            GameConstant.Reset();
            PurchaseEvent.Clear();
        });
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (RadioBtn != null) RadioBtn.OnClick += PlayMusicButton;

        var shop = Shop;
        if (Prefs.GetInt(FirstTimeGameKey, 0) == 0 && shop.ShopLevel == 1)
        {
            Ads.logLevelProgression(LevelProgressionStatus.LevelStart, LevelType.Classic, 1, LevelFailReason.NotApplicable);
            Prefs.SetInt(FirstTimeGameKey, 1);
        }

        if (shop.buyData.buyProductData.Count == 0 && ShouldSendCustomer(null) == null)
            TutorialController.instance?.AddOtherTutorial(Other_Tutorials.BuyNewItems);

        PlacePlayerAtSpawn();

        Ads.initQuillora(BannerPosition.TopRight, BannerPosition.TopRight, false);

        ShowShopLevel();
        SetText(Doller, MoneyText(Player.currency));
        SetText(Energy, EnergyText(Player.energy));

        CheckExpansion();
        CheckStorage();
        ShowNotificationPopUp();

        SetText(Version, "V_" + ApplicationVersion);
        ShowLoadWarning();

        oldDollars = Player.currency;
        oldEnergy = (int)Player.energy;
    }

    protected override void Update()
    {
        // The M key does what the music button does, and only while the button can be used.
        var input = Scene.GetSystem<InputSystem>();
        if (input == null || !input.Actions.TryGet(ActionNames.Music, out var music) || !music.Pressed) return;
        music.Pressed = false;
        if (RadioBtn == null || (RadioBtn.VisibleInHierarchy && RadioBtn.InteractableInHierarchy)) PlayMusicButton();
    }

    void PlayMusicButton() => SoundManager.Instance?.PlayBGSound();

    /// <summary>Feet on the spawn place, facing along its yaw.</summary>
    void PlacePlayerAtSpawn()
    {
        if (SPAWNPOSTION == null || PLAYER == null) return;
        float yaw = MathEx.ToEuler(SPAWNPOSTION.Rotation).Y;
        if (PLAYER.GetComponent<FirstPersonController>() is { } fpc) fpc.Teleport(SPAWNPOSTION.Position, yaw);
        else PLAYER.Transform.SetPositionAndRotation(SPAWNPOSTION.Position, MathEx.Euler(0, yaw, 0));
    }

    Prefs FallbackPrefs()
    {
        Log.Warning("GameManger has no settings store; the first-start report may be sent again.");
        return Boutique.Engine.Storage.Prefs.InMemory();
    }

    static string DefaultVersion()
    {
        var v = typeof(GameManger).Assembly.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}

/// <summary>The counter's look, switched to the model of the bought counter level.</summary>
public interface ICashCounterLook
{
    void UpdateCounter();
}
