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
/// shares, and the HUD's money, energy, level and warnings. The customers' queue, the shelf choice
/// and the counter's parts live in their own objects (<see cref="Queue"/>, <see cref="Shelves"/>,
/// <see cref="Counter"/>), the HUD's widgets in <see cref="Hud"/>; all keep their usual names here.
/// The first manager of a scene is the one (<see cref="Of"/>); a later one removes its object.
/// Wiring: the start-up fills the references below before the first frame; <see cref="Start"/>
/// then places the player and fills the HUD.
/// </summary>
public sealed partial class GameManger : Component
{
    public const string FirstTimeGameKey = "FirstTimeGame";

    /// <summary>The scene's manager; null when it has none.</summary>
    public static GameManger? Of(Scene? scene) => scene?.Get<GameManger>();

    /// <summary>The manager of the scene running on this thread; null when none exists.</summary>
    public static GameManger? Instance => Of(Scene.Active);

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

    // ---- panels ---------------------------------------------------------------------------

    public Widget? adjustPricePopUp;
    /// <summary>The decoration panel.</summary>
    public BuyCustomization? CustomizationPanel;
    /// <summary>The level-up panel.</summary>
    public Widget? shopUpdatePanel;
    /// <summary>The counter's look, refreshed by <see cref="UpdateCashCounter"/>.</summary>
    public ICashCounterLook? updateCashCounter;
    public NotificationPopUpScript? NotificationPopUp;
    /// <summary>The object that runs the local notifications; activated once the player agrees.</summary>
    public GameObject? NotificationObject;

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

    /// <summary>The ads and analytics layer; the scene's one unless set.</summary>
    public Quillora Ads
    {
        get => _ads ??= Quillora.Of(Scene);
        set => _ads = value;
    }

    /// <summary>Shown as "V_" + this; the game assembly's version unless set.</summary>
    public string ApplicationVersion { get; set; } = DefaultVersion();

    GameDataManager Data => GameDataManager.Of(Scene);
    Shops Shop => Data.data.shop[0];
    PlayerData Player => Data.data.playerData;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);

    protected override void Start()
    {
        if (RadioBtn != null) RadioBtn.OnClick += PlayMusicButton;

        var shop = Shop;
        if (Prefs.GetInt(FirstTimeGameKey, 0) == 0 && shop.ShopLevel == 1)
        {
            Ads.logLevelProgression(LevelProgressionStatus.LevelStart, LevelType.Classic, 1, LevelFailReason.NotApplicable);
            Prefs.SetInt(FirstTimeGameKey, 1);
        }

        // Only when nothing is left to put out: a full box waiting on the floor is stock, not a reason to order.
        if (shop.buyData.buyProductData.Count == 0 && ShouldSendCustomer(null) == null && !StockOnHand.Any(shop))
            TutorialController.Of(Scene)?.AddOtherTutorial(Other_Tutorials.BuyNewItems);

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

    void PlayMusicButton() => SoundManager.Of(Scene)?.PlayBGSound();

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
