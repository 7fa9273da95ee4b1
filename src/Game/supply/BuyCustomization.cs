using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// What the shop's decoration is shown on. The scene implements it over its banner, logo, floor,
/// walls, shop front and poster frames, so the decoration rules never touch meshes themselves.
/// </summary>
public interface IShopDecoration
{
    void SetBannerText(string text, bool whiteLettering);
    void SetBannerColor(Color color);
    void SetLogo(int logoIndex);
    /// <summary><paramref name="textureIndex"/> picks one of the two floor textures.</summary>
    void SetInteriorFloor(int textureIndex, Color color);
    void SetInteriorWall(Color color);
    /// <summary>The upper storey over the shop front.</summary>
    void SetExteriorTop(Color color);
    /// <summary>The shop front's facade.</summary>
    void SetExteriorWall(Color color);
    /// <summary>Shows poster <paramref name="posterNumber"/> in the frame, or the empty-place print for −1.</summary>
    void SetPoster(GameObject frame, int posterNumber);
}

/// <summary>
/// The decoration panel of the computer's Customization tab: its rows of items (banner colours,
/// logos, shop-front styles, floor and wall colours, posters), each bought once with money and
/// applied again for free, the shop-name field (20 energy a change) with its lettering buttons,
/// and the poster frames of each shop layout. Choosing an item previews it on the shop through
/// the dialog (<see cref="CustomizationCameraPanel"/>). The first panel of a scene is the
/// scene's (<see cref="Of"/>); a later one removes itself.
/// </summary>
public sealed partial class BuyCustomization : Component
{
    public static BuyCustomization? Of(Scene? scene) => scene?.Get<BuyCustomization>();

    /// <summary>The panel of the scene running on this thread.</summary>
    public static BuyCustomization? Instance => Of(Scene.Active);

    /// <summary>The customization tab; each time it comes into view the panel shows the saved look.</summary>
    public Widget? Panel;

    // ---- shop name ----------------------------------------------------------------------------

    /// <summary>The shop-name field.</summary>
    public InputField NameText = new("ShopNameField") { MaxLength = ShopNameRules.MaxLength };
    public Button? SaveTextBtn;
    /// <summary>The energy the save button costs now: "20", or "0" when the name is unchanged.</summary>
    public Label? SaveButtonText;
    /// <summary>Lettering buttons; each one's first child is its marker.</summary>
    public Button? BlackTextBtn, WhiteTextBtn;

    // ---- looks and targets --------------------------------------------------------------------

    /// <summary>Item button looks: not owned, owned, applied.</summary>
    public UiColor BlueBtnImage = UiColor.Hex("#3D8BFF"), GreyBttnImage = UiColor.Hex("#E6EAF2"), GreenBtnImage = UiColor.Hex("#22B35E");
    public Color[] BannerColor = [];
    public Color[] InteriorFloorColor = [];
    public Color[] InteriorWallColor = [];
    public Color[] ExteriorTopColor = [];
    public Color[] ExteriorWallColor = [];
    /// <summary>Pictures of the logos and posters for the panel and the dialog; none without a renderer.</summary>
    public object?[] LogoSprites = [];
    public object?[] PosterSprites = [];
    /// <summary>One set of four poster frames per expansion level (0–10); each frame's first child is its preview camera.</summary>
    public List<GameObject> PosterCanvases = new();
    /// <summary>The poster frames of the current shop layout.</summary>
    public List<GameObject> GPosters = new();
    /// <summary>The preview camera of each frame of <see cref="GPosters"/>.</summary>
    public List<GameObject> PosterCameras = new();
    /// <summary>The cameras looking at the banner and at the sales floor.</summary>
    public GameObject? BannerLogoCamera, InteriorFloorCam;
    /// <summary>Where the decoration is shown; supplied by the scene.</summary>
    public IShopDecoration? Decoration;
    /// <summary>The preview dialog.</summary>
    public CustomizationBuy? CustomizationCameraPanel;

    int currentIndex = -1;
    Button[]? currentButtons;
    bool _panelShown;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Scene.Get<BuyCustomization>() == this) Scene.Unregister(this);
    }

    protected override void Start()
    {
        NameText.OnValueChanged += OnInputFieldChanged;
        if (BlackTextBtn != null) BlackTextBtn.OnClick += () => selectWhiteText(false);
        if (WhiteTextBtn != null) WhiteTextBtn.OnClick += () => selectWhiteText(true);
        foreach (var row in Rows)
            for (int i = 0; i < row.Btn.Length; i++)
            {
                int index = i;
                var buttons = row.Btn;
                row.Btn[i].OnClick += () => PurchaseItem(index, buttons);
            }
        TintBackings();
        WatchPanel();
    }

    protected override void Update() => WatchPanel();

    protected override void LateUpdate() => WatchPanel();

    /// <summary>Shows the saved look when the panel has come into view; the computer calls it as the tab opens.</summary>
    public void WatchPanel()
    {
        bool shown = Panel is { VisibleInHierarchy: true };
        if (shown == _panelShown) return;
        _panelShown = shown;
        if (shown) OnPanelShown();
    }

    /// <summary>Each time the panel is shown: the saved look on the shop, the lettering marks, every row's buttons.</summary>
    void OnPanelShown()
    {
        ResetShopCustomization();
        ShowLettering(Look.IsWhiteText);
        checkLockedItems();
    }

    ShopCustomizationData Look => GameDataManager.Of(Scene).data.shop[0].storeData.shopCustmizationData;

    /// <summary>Applies the saved look to the shop and the selection marks; a preview not bought or applied goes.</summary>
    public void ResetShopCustomization()
    {
        var look = Look;
        NameText.SetTextWithoutNotify(ShopNameRules.ForField(look.ShopName));
        RefreshSaveButton();
        var d = Decoration;
        if (d != null)
        {
            d.SetBannerText(ShopNameRules.ForBanner(look.ShopName), look.IsWhiteText);
            if (Pick(BannerColor, look.ShopBanner) is { } banner) d.SetBannerColor(banner);
            d.SetLogo(look.ShopLogo);
            if (Pick(InteriorFloorColor, look.ShopInteriorFloor) is { } floor) d.SetInteriorFloor(FloorTexture(look.ShopInteriorFloor), floor);
            if (Pick(InteriorWallColor, look.ShopInteriorWall) is { } wall) d.SetInteriorWall(wall);
            if (Pick(ExteriorTopColor, look.ShopExteriorTop) is { } top) d.SetExteriorTop(top);
            if (Pick(ExteriorWallColor, look.ShopExteriorWall) is { } front) d.SetExteriorWall(front);
            for (int k = 0; k < GPosters.Count; k++) d.SetPoster(GPosters[k], k < look.ShopPoster.Length ? look.ShopPoster[k] : -1);
        }
        RefreshMarkers();
    }

    /// <summary>Floor items 0–3 lie on the first floor texture, the rest on the second.</summary>
    public static int FloorTexture(int item) => item < 4 ? 0 : 1;

    static Color? Pick(Color[] colours, int index) => index >= 0 && index < colours.Length ? colours[index] : null;

    void TintBackings()
    {
        // Colour rows show their colour on the item's swatch (the button's first child).
        Tint(BannerBtn, BannerColor);
        Tint(InteriorFloorBtn, InteriorFloorColor);
        Tint(InteriorWallBtn, InteriorWallColor);
        Tint(ExteriorTopBtn, ExteriorTopColor);
        Tint(ExteriorWallBtn, ExteriorWallColor);
    }

    static void Tint(Button[] buttons, Color[] colours)
    {
        for (int i = 0; i < buttons.Length && i < colours.Length; i++)
            if (buttons[i].Children.Count > 0 && buttons[i].Children[0] is Panel swatch) swatch.Color = ToUi(colours[i]);
    }

    internal static UiColor ToUi(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    readonly List<(Widget Widget, float Scale)> _hidden = new();

    /// <summary>
    /// Hides the main interface (the HUD, the hand buttons, the computer: everything on screen but
    /// the dialog) while the dialog previews on the shop, and brings it back as it was.
    /// </summary>
    internal void ShowMainInterface(bool shown)
    {
        if (shown)
        {
            foreach (var (w, scale) in _hidden) w.Scale = scale;
            _hidden.Clear();
            return;
        }
        if (_hidden.Count > 0) return;
        var keep = CustomizationCameraPanel?.Root;
        foreach (var w in UiSystem.Of(Scene).Canvas.Children)
        {
            if (w == keep || !w.Visible) continue;
            _hidden.Add((w, w.Scale));
            w.Scale = 0;
        }
    }
}
