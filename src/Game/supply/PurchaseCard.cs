using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

/// <summary>The widgets of one licence, ladder-step or service card, as the screen's template makes them.</summary>
public sealed class PurchaseCardWidgets
{
    public required Widget Root { get; init; }
    public required Label Title { get; init; }
    public required Label PriceText { get; init; }
    /// <summary>The card's one button; its label is the card's button text.</summary>
    public required Button Button { get; init; }
    public required Image Icon { get; init; }
    /// <summary>Services only.</summary>
    public Label? DescriptionText { get; init; }
    /// <summary>The clean-up card only: the empty-box count and its group, and the energy mark on the button.</summary>
    public Label? EmptyBoxesText { get; init; }
    public Widget? EmptyBox { get; init; }
    public Widget? EnergyIcon { get; init; }
}

/// <summary>Makes a card's widgets under a parent; the key names its parts for scripts ("Buy License2").</summary>
public delegate PurchaseCardWidgets PurchaseCardTemplate(Widget parent, string key);

/// <summary>
/// What the licence, ladder and service cards share: their labels, the one button whose action
/// is replaced (never added to) each time the card looks at its state, and the button looks of
/// the computer screen. A card is told when it is shown and hidden by its panel.
/// </summary>
public abstract class PurchaseCard
{
    public Label? Title, ButtonText, PriceText;
    public Button? PurchaseBtn;
    public Image? Icon;
    public Widget? Root;

    protected Scene Scene { get; private set; } = null!;
    protected Shop? m_Shop;
    Action? _press;
    UiColor _startTextColor = UiColor.White;

    /// <summary>The name the card's widgets carry (its type's name).</summary>
    public abstract string Key { get; }

    public virtual void Bind(PurchaseCardWidgets w)
    {
        Root = w.Root;
        Title = w.Title;
        PriceText = w.PriceText;
        PurchaseBtn = w.Button;
        ButtonText = w.Button.Label;
        Icon = w.Icon;
        _startTextColor = w.Button.TextColor ?? UiColor.White;
        // A press looks at the card's state first: it may come in the very frame the card appears.
        w.Button.OnClick += () =>
        {
            UpdateUI();
            _press?.Invoke();
        };
    }

    /// <summary>Looks up what the card sells; called once, when the card is made.</summary>
    public virtual void Start(Scene scene)
    {
        Scene = scene;
        m_Shop = Shop.Of(scene);
    }

    public virtual void OnShown() { }

    public virtual void OnHidden() { }

    /// <summary>The card's state is looked at again (after a purchase, a level-up, a notification).</summary>
    public abstract void UpdateUI();

    /// <summary>What the press does; null for nothing.</summary>
    public Action? Press => _press;

    protected GameData Data => GameDataManager.Of(Scene).data;
    protected StoreData Store => Data.shop[0].storeData;
    protected PlayerData Player => Data.playerData;
    protected int ShopLevel => GrowthRules.ShopLevel(Data);
    protected GameManger? Manager => GameManger.Of(Scene);

    /// <summary>Clears the old action, then sets look, text, text colour (null keeps it) and the new action.</summary>
    protected void SetButton(UiColor look, string text, UiColor? textColor, Action? press)
    {
        _press = null;
        if (PurchaseBtn != null)
        {
            PurchaseBtn.Color = look;
            PurchaseBtn.Text = text;
            if (textColor is { } c) PurchaseBtn.TextColor = c;
        }
        _press = press;
    }

    protected UiColor Red => (m_Shop ??= Shop.Of(Scene))?.RedBtn ?? UiColor.Hex("#EF4C4C");
    protected UiColor Green => (m_Shop ??= Shop.Of(Scene))?.GreenBtn ?? UiColor.Hex("#22B35E");
    protected UiColor Yellow => (m_Shop ??= Shop.Of(Scene))?.YellowBtn ?? UiColor.Hex("#FFC83D");
    protected UiColor WhiteLook => (m_Shop ??= Shop.Of(Scene))?.WhiteBtn ?? UiColor.White;
    protected static UiColor WhiteText => UiColor.White;
    protected static UiColor BlackText => UiColor.Black;
    /// <summary>The lettering the card's button was made with.</summary>
    protected UiColor StartTextColor => _startTextColor;

    protected void Warn(string text) => Manager?.setWarning(text, false, true, false);

    protected void ButtonSound() => SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);

    protected void Sound(SoundType type) => SoundManager.Of(Scene)?.PlaySound(type);

    protected void OpenStore() => (m_Shop ??= Shop.Of(Scene))?.OpenStore();

    protected void Save() => GameDataManager.Of(Scene).SaveJson();

    protected static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
