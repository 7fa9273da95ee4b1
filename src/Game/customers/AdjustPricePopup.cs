using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.customers;

/// <summary>
/// The price dialog: one product's name, icon, cost, market price, chosen price and profit, moved
/// with a slider, with press-and-hold plus and minus buttons or straight to the market price.
/// Nothing is stored until the price is applied; a price above both the market price and the
/// highest price ever applied costs energy. One dialog per scene; the game manager's
/// <c>adjustPricePopUp</c> holds its root widget, whose <see cref="Widget.Tag"/> is this component.
/// </summary>
public sealed partial class AdjustPricePopup : Component
{
    public Label? productName;
    public Image? productIcon;
    /// <summary>"PROFIT: $x.xx", green at or above zero, red below.</summary>
    public Label? profitText;
    public Label? currentPriceText;
    public Label? marketPriceText;
    public Label? costText;
    /// <summary>"+n", the energy the chosen price costs.</summary>
    public Label? energyRequiredText;
    public Slider? priceSlider;
    public ProductTypes productType;
    /// <summary>Lowest price bound.</summary>
    public readonly float minValue = 1f;
    /// <summary>Highest price bound; the product's top sale price once the dialog opens.</summary>
    public float maxValue = 5f;
    public float currentPrice;
    public float marketPrice;
    public float costPrice;
    public int energyRequired;
    public int lastEnergyUsed;
    /// <summary>Highest price applied before, raised to the market price while energy is worked out.</summary>
    public float lastMaxpriceSet;
    public bool isIncreasingPrice;
    public bool isDecreasingPrice;
    /// <summary>Alternates every frame while a plus or minus button is held; a move happens on every second frame.</summary>
    public bool allowUpdate = true;
    /// <summary>The held button's current step, in slider units.</summary>
    public float addition = 0.005f;
    public readonly float maxAddition = 1f;

    /// <summary>Step a held button starts from.</summary>
    public const float StartAddition = 0.003f;

    public static readonly UiColor ProfitColor = new(0, 255, 0);
    public static readonly UiColor LossColor = new(255, 0, 0);

    /// <summary>The dialog's root widget (shown while the dialog is open).</summary>
    public Widget? Panel;

    Slider? _subscribedSlider;
    bool _shown;

    /// <summary>The scene's price dialog: the one the game manager holds, else any in the scene.</summary>
    public static AdjustPricePopup? Find(Scene scene)
        => GameManger.Of(scene)?.adjustPricePopUp?.Tag as AdjustPricePopup
           ?? scene.FindComponent<AdjustPricePopup>(includeInactive: true);

    public bool IsShown => _shown;

    protected override void Start()
    {
        Subscribe();
        Register();
        if (Panel != null && !_shown) Panel.Visible = false;
    }

    /// <summary>Opens the dialog for a product, starting from its current price.</summary>
    public void ShowPanel(ProductTypes type)
    {
        var product = GameManger.Of(Scene)?.ProductsData.GetProduct(type);
        if (product == null)
        {
            Log.Warning($"The price dialog was asked for {type}, which the catalogue does not have.");
            return;
        }
        Subscribe();
        Register();
        productType = type;
        costPrice = product.productBuyPrice;
        SetText(costText, Format("COST: ${0:F2}", costPrice));
        if (productIcon != null)
        {
            productIcon.Texture = product.Icon is UiTexture icon ? icon : default;
            productIcon.Visible = productIcon.Texture.IsValid;
        }
        maxValue = product.productMaxSalePrice;
        marketPrice = product.productMarketPrice;
        SetText(marketPriceText, Format("${0:F2}", marketPrice));
        SetText(productName, product.TitleText);

        if (priceSlider != null)
        {
            priceSlider.MaxValue = maxValue;
            priceSlider.MinValue = minValue;
        }

        var record = PriceRecord(type);
        if (record == null || AtPriceStep)
        {
            currentPrice = minValue;
            lastEnergyUsed = 0;
            lastMaxpriceSet = 0;
        }
        else
        {
            currentPrice = record.ProductSalePrice;
            lastEnergyUsed = record.EnergyUsed;
            lastMaxpriceSet = record.productMaxPriceSet;
        }
        currentPrice = PriceRules.RoundToCent(currentPrice);
        SetSlider(MapPriceToSlider(currentPrice));

        if (!_shown) HideWalkingControls();
        _shown = true;
        if (Panel != null) Panel.Visible = true;
        SetText(energyRequiredText, "+0");
        UpdatePriceBasedOnSlider(SliderValue);
    }

    /// <summary>The slider moved (by hand, by a held button or by the market button).</summary>
    public void OnSliderValueChanged(float value) => UpdatePriceBasedOnSlider(value);

    /// <summary>Works out the price, profit and energy from a slider value.</summary>
    public void UpdatePriceBasedOnSlider(float value)
    {
        currentPrice = PriceRules.PriceFromSlider(value, minValue, maxValue);
        SetText(currentPriceText, Format("PRICE: ${0:F2}", currentPrice));
        UpdateProfitText();
        CalculateEnergyUse();
    }

    /// <summary>Slider position for a price.</summary>
    public float MapPriceToSlider(float price) => PriceRules.SliderFromPrice(price, minValue, maxValue);

    public void UpdateProfitText()
    {
        float profit = PriceRules.Profit(currentPrice, costPrice);
        SetText(profitText, Format("PROFIT: ${0:F2}", profit));
        if (profitText != null) profitText.Color = profit >= 0 ? ProfitColor : LossColor;
    }

    public void CalculateEnergyUse()
    {
        if (PriceRules.MaxEnergyPerProduct - lastEnergyUsed <= 0)
        {
            energyRequired = 0;
            SetText(energyRequiredText, "+0");
            return;
        }
        lastMaxpriceSet = PriceRules.FreeCeiling(marketPrice, lastMaxpriceSet);
        energyRequired = PriceRules.EnergyFor(currentPrice, lastMaxpriceSet, maxValue, lastEnergyUsed);
        SetText(energyRequiredText, Format("+{0}", energyRequired));
    }

    /// <summary>The market button: exactly the market price, at no energy cost.</summary>
    public void SetMarketPrice()
    {
        SetSlider(marketPrice);
        currentPrice = SliderValue;
        SetText(currentPriceText, Format("PRICE: ${0:F2}", currentPrice));
        UpdateProfitText();
        energyRequired = 0;
        SetText(energyRequiredText, "+0");
    }

    /// <summary>The slider's value; without a slider, the position of the current price.</summary>
    float SliderValue => priceSlider?.Value ?? _sliderValue;

    float _sliderValue;

    /// <summary>Moves the slider, which tells <see cref="OnSliderValueChanged"/> when the value changes.</summary>
    void SetSlider(float value)
    {
        if (priceSlider != null)
        {
            priceSlider.Value = value;
            return;
        }
        float v = Math.Clamp(value, minValue, MathF.Max(minValue, maxValue));
        if (v == _sliderValue) return;
        _sliderValue = v;
        OnSliderValueChanged(v);
    }

    bool AtPriceStep => TutorialController.Of(Scene) is { IsTutorial1stPhase: true, currentTutorialStep: TUTORIAL_STEP.SET_PRICE };

    ProductPriceData? PriceRecord(ProductTypes type)
        => GameDataManager.Find(Scene)?.data.shop[0].productPriceData.Find(p => p.productType == type);

    void Subscribe()
    {
        if (priceSlider == null || priceSlider == _subscribedSlider) return;
        if (_subscribedSlider != null) _subscribedSlider.OnValueChanged -= OnSliderValueChanged;
        priceSlider.OnValueChanged += OnSliderValueChanged;
        _subscribedSlider = priceSlider;
    }

    void Register()
    {
        if (Panel == null) return;
        Panel.Tag = this;
        if (GameManger.Of(Scene) is { } manager && manager.adjustPricePopUp == null) manager.adjustPricePopUp = Panel;
    }

    static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
    static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
