using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.progress;
using Boutique.Game.state;

namespace Boutique.Game.customers;

// Applying and closing, the held plus and minus buttons, and the player's controls while open.
public sealed partial class AdjustPricePopup
{
    FirstPersonController? _walker;
    bool _walkerMoved, _walkerLooked, _cursorAllowed, _rayWasActive, _controlsHidden;

    /// <summary>Hands the dialog its widgets and wires its buttons.</summary>
    public void Bind(Widget panel, Label name, Image icon, Label profit, Label price, Label market, Label cost, Label energy,
        Slider slider, Button plus, Button minus, Button marketButton, Button apply, Button close)
    {
        Panel = panel;
        productName = name;
        productIcon = icon;
        profitText = profit;
        currentPriceText = price;
        marketPriceText = market;
        costText = cost;
        energyRequiredText = energy;
        priceSlider = slider;
        plus.OnPress += () => SetIncreasingPrice(true);
        plus.OnRelease += () => SetIncreasingPrice(false);
        plus.OnClick += () => StepPrice(+1);
        minus.OnPress += () => SetDecreasingPrice(true);
        minus.OnRelease += () => SetDecreasingPrice(false);
        minus.OnClick += () => StepPrice(-1);
        marketButton.OnClick += SetMarketPrice;
        apply.OnClick += ApplyNewPrice;
        close.OnClick += ClosePanel;
        Subscribe();
        Register();
        if (!_shown) panel.Visible = false;
    }

    public void SetIncreasingPrice(bool pressed)
    {
        isIncreasingPrice = pressed;
        addition = StartAddition;
        if (pressed) _pricePressedAt = currentPrice;
    }

    public void SetDecreasingPrice(bool pressed)
    {
        isDecreasingPrice = pressed;
        addition = StartAddition;
        if (pressed) _pricePressedAt = currentPrice;
    }

    /// <summary>What one click on plus or minus moves the price by.</summary>
    public const float ClickStep = 0.01f;

    /// <summary>The price when plus or minus went down, until the click that ends the press.</summary>
    float? _pricePressedAt;

    /// <summary>
    /// A click on plus (+1) or minus (−1): the price moves one cent. A press held long enough to
    /// move the price already did its work, so its closing click adds nothing.
    /// </summary>
    public void StepPrice(int direction)
    {
        bool heldMoved = _pricePressedAt is { } at && at != currentPrice;
        _pricePressedAt = null;
        if (heldMoved) return;
        SetSlider(MapPriceToSlider(PriceRules.RoundToCent(currentPrice + direction * ClickStep)));
    }

    protected override void Update()
    {
        if (_shown && InputSystem.Of(Scene).Actions.TryGet(ActionNames.Pause, out var pause) && pause.Pressed)
        {
            pause.Pressed = false;
            ClosePanel();
            return;
        }
        if (!isIncreasingPrice && !isDecreasingPrice)
        {
            // A press released off the button ends without a click; forget it.
            _pricePressedAt = null;
            return;
        }
        bool move = allowUpdate;
        allowUpdate = !allowUpdate;
        if (!move) return;
        addition = PriceRules.NextHoldStep(addition, maxAddition);
        float value = SliderValue;
        if (isIncreasingPrice && value < maxValue) SetSlider(value + addition);
        else if (isDecreasingPrice && value > minValue) SetSlider(value - addition);
    }

    /// <summary>
    /// Stores the chosen price when the player has the energy for it, relabels every display shelf
    /// of the product and closes; without enough energy nothing happens and the dialog stays open.
    /// </summary>
    public void ApplyNewPrice()
    {
        ads.AdBreak.Of(Scene)?.ShowTimeBaseAd();
        var data = GameDataManager.Of(Scene).data;
        var player = data.playerData;
        if (player.energy < energyRequired) return;
        player.energy -= energyRequired;

        var prices = data.shop[0].productPriceData;
        var record = prices.Find(p => p.productType == productType);
        if (record == null)
        {
            record = new ProductPriceData { productType = productType };
            prices.Add(record);
        }
        record.ProductSalePrice = currentPrice;
        record.EnergyUsed += energyRequired;
        if (currentPrice > record.productMaxPriceSet) record.productMaxPriceSet = currentPrice;

        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        GameDataManager.Of(Scene).SaveJson();
        GameManger.Of(Scene)?.UpdateCurrency();

        if (GameManger.Of(Scene) is { } manager)
            foreach (var shelf in manager.AllShelfsRef)
                if (shelf.Exists() && shelf.ProductType == productType) shelf.ShowPrice(currentPrice);

        ClosePanel();
    }

    /// <summary>Closes without storing anything (the close button, Esc, or after applying).</summary>
    public void ClosePanel()
    {
        SetText(energyRequiredText, "+0");
        isIncreasingPrice = isDecreasingPrice = false;
        if (Panel != null) Panel.Visible = false;
        if (_shown) ShowWalkingControls();
        _shown = false;
    }

    // No counter station yet owns the walking controls, so the dialog pauses the player itself:
    // no walking or looking, a free mouse, and no interaction ray behind the dialog.
    void HideWalkingControls()
    {
        if (_controlsHidden) return;
        _controlsHidden = true;
        _walker = GameManger.Of(Scene)?.PLAYER?.GetComponent<FirstPersonController>() ?? Scene.FindComponent<FirstPersonController>();
        if (_walker != null)
        {
            _walkerMoved = _walker.MovementEnabled;
            _walkerLooked = _walker.LookEnabled;
            _walker.MovementEnabled = false;
            _walker.LookEnabled = false;
            if (_walker.GetComponent<CursorCapture>() is { } capture)
            {
                _cursorAllowed = capture.AllowCapture;
                capture.AllowCapture = false;
            }
        }
        _rayWasActive = GameConstant.Of(Scene).isRaycastActive;
        GameConstant.Of(Scene).isRaycastActive = false;
        InputSystem.Of(Scene).MouseCaptured = false;
    }

    void ShowWalkingControls()
    {
        if (!_controlsHidden) return;
        _controlsHidden = false;
        if (_walker.Exists())
        {
            _walker!.MovementEnabled = _walkerMoved;
            _walker.LookEnabled = _walkerLooked;
            if (_walker.GetComponent<CursorCapture>() is { } capture)
            {
                capture.AllowCapture = _cursorAllowed;
                // Walking again means looking with the mouse again.
                if (_cursorAllowed) InputSystem.Of(Scene).MouseCaptured = true;
            }
        }
        _walker = null;
        if (_rayWasActive) GameConstant.Of(Scene).isRaycastActive = true;
    }
}
