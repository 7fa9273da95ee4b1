using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>
/// The preview dialog of the decoration panel: a camera on the part of the shop that changes, the
/// item shown there, and Buy (its price) or Apply (owned already), with a cross (Esc too) that
/// puts the saved look back. For posters two arrows move the preview from place to place.
/// </summary>
public sealed class CustomizationBuy : Component
{
    public static CustomizationBuy? Of(Scene? scene) => scene?.Get<CustomizationBuy>();

    public static bool IsShowing(Scene scene) => Of(scene) is { Showing: true };

    public Widget? Root;
    public Label? TitleTxt, BtnText, PriceText;
    /// <summary>A landscape picture or a colour swatch, and a portrait picture.</summary>
    public Image? Icon, IconPotrate;
    public Button? Btn, CrossBtn, LeftPosterBtn, RightPosterBtn;
    /// <summary>The price group, hidden for an owned item.</summary>
    public Widget? Price;
    public GameObject? BannerLogoCamera, InteriorFloorCam;
    /// <summary>The poster places' cameras, taken from the panel each time the dialog is shown.</summary>
    public List<GameObject> CurrentPosterCameras = new();

    float currentPrice;
    int posterNumber = -1;
    int _design = -1;
    object? sprite;
    Action? _press;

    public bool Showing { get; private set; }
    public int PosterPlace => posterNumber;
    public float CurrentPrice => currentPrice;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Scene.Get<CustomizationBuy>() == this) Scene.Unregister(this);
    }

    protected override void Start()
    {
        if (Btn != null) Btn.OnClick += () => _press?.Invoke();
        if (CrossBtn != null) CrossBtn.OnClick += Close;
        if (LeftPosterBtn != null) LeftPosterBtn.OnClick += () => ShowNewPoster(false);
        if (RightPosterBtn != null) RightPosterBtn.OnClick += () => ShowNewPoster(true);
        if (Root != null && !Showing) Root.Visible = false;
    }

    BuyCustomization? Panel => BuyCustomization.Of(Scene);

    public void setCustomization(CustomizationPlace place, string title, float price, Color colour, object? picture, bool alreadyBought, int posterNo, int index)
    {
        Show(LeftPosterBtn, false);
        Show(RightPosterBtn, false);
        _press = null;
        if (TitleTxt != null) TitleTxt.Text = title;
        currentPrice = price;
        sprite = picture;
        _design = place == CustomizationPlace.Poster ? index : -1;

        bool portrait = place == CustomizationPlace.Poster && index >= 5;
        if (place is CustomizationPlace.Logo or CustomizationPlace.Poster)
        {
            ShowPicture(portrait ? IconPotrate : Icon, picture, UiColor.White);
            Show(portrait ? Icon : IconPotrate, false);
        }
        else
        {
            ShowPicture(Icon, null, BuyCustomization.ToUi(colour));
            Show(IconPotrate, false);
        }

        if (alreadyBought)
        {
            if (BtnText != null) BtnText.Text = "Apply";
            _press = Apply;
            Show(Price, false);
        }
        else
        {
            if (BtnText != null) BtnText.Text = "Buy";
            if (PriceText != null) PriceText.Text = GrowthRules.Number(price);
            _press = Buy;
            Show(Price, true);
        }

        CamerasOff();
        var panel = Panel;
        CurrentPosterCameras = panel?.PosterCameras.ToList() ?? new();
        switch (place)
        {
            case CustomizationPlace.InteriorFloor or CustomizationPlace.InteriorWall:
                InteriorFloorCam?.SetActive(true);
                break;
            case CustomizationPlace.Poster:
                posterNumber = posterNo;
                if (posterNo >= 0 && posterNo < CurrentPosterCameras.Count) CurrentPosterCameras[posterNo].SetActive(true);
                Show(LeftPosterBtn, true);
                Show(RightPosterBtn, true);
                break;
            default:
                BannerLogoCamera?.SetActive(true);
                break;
        }
        if (place != CustomizationPlace.Poster) posterNumber = -1;
        Showing = true;
        if (Root != null) Root.Visible = true;
    }

    /// <summary>Moves the poster preview to the next place (false) or the one before (true), wrapping round.</summary>
    public void ShowNewPoster(bool isLeft)
    {
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        var panel = Panel;
        int count = CurrentPosterCameras.Count;
        if (panel == null || count == 0 || posterNumber < 0) return;
        int old = posterNumber;
        posterNumber = ((isLeft ? old - 1 : old + 1) % count + count) % count;
        CurrentPosterCameras[old].SetActive(false);
        CurrentPosterCameras[posterNumber].SetActive(true);
        // The place left goes back to what hangs there; the new one shows the design.
        var look = GameDataManager.Of(Scene).data.shop[0].storeData.shopCustmizationData;
        if (old < panel.GPosters.Count) panel.Decoration?.SetPoster(panel.GPosters[old], old < look.ShopPoster.Length ? look.ShopPoster[old] : -1);
        if (posterNumber < panel.GPosters.Count) panel.Decoration?.SetPoster(panel.GPosters[posterNumber], _design);
    }

    /// <summary>Pays for the item and applies it; short of money the Store tab opens instead. The price counts to no cost.</summary>
    public void Buy()
    {
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        var player = GameDataManager.Of(Scene).data.playerData;
        if (currentPrice <= player.currency)
        {
            player.currency -= currentPrice;
            GameManger.Of(Scene)?.UpdateCurrency();
            Panel?.BuyItem(posterNumber, true);
        }
        else
        {
            Shop.Of(Scene)?.OpenStore();
            GameManger.Of(Scene)?.setWarning(Shop.NotEnoughCashWarning, false, true, false);
        }
        Close();
    }

    public void Apply()
    {
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        Panel?.BuyItem(posterNumber, false);
        Close();
    }

    /// <summary>The saved look back on the shop, the interface back, the cameras off, the dialog gone.</summary>
    public void Close()
    {
        if (!Showing) return;
        var panel = Panel;
        panel?.ResetShopCustomization();
        panel?.ShowMainInterface(true);
        CamerasOff();
        Showing = false;
        if (Root != null) Root.Visible = false;
    }

    void CamerasOff()
    {
        BannerLogoCamera?.SetActive(false);
        InteriorFloorCam?.SetActive(false);
        foreach (var c in CurrentPosterCameras) c.SetActive(false);
        if (Panel is { } panel)
            foreach (var c in panel.PosterCameras) c.SetActive(false);
    }

    protected override void Update()
    {
        if (!Showing) return;
        if (InputSystem.Of(Scene).Actions.TryGet(ActionNames.Pause, out var pause) && pause is { Pressed: true, PressedThisFrame: true })
        {
            pause.Pressed = false;
            Close();
        }
    }

    static void ShowPicture(Image? image, object? picture, UiColor tint)
    {
        if (image == null) return;
        image.Texture = picture is UiTexture t ? t : default;
        image.Color = tint;
        image.Visible = true;
    }

    static void Show(Widget? w, bool shown)
    {
        if (w != null) w.Visible = shown;
    }
}
