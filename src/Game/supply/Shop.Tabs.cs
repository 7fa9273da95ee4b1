/*
 * Switches the shop screen between its main tabs and their sub-tabs. A main tab press goes through
 * SelectMain, which leaves one panel showing and one button lit; the Shop, Licences and
 * Customization tabs then open their first sub-tab through SelectSub. SelectSub records the chosen
 * button per strip in _selected, so checkLockedItems can redraw the licence strip later without a
 * new press. That method runs when the screen opens and when the cash counter service is bought,
 * and relies on counterPosition having been captured in Awake.
 */
using Boutique.Engine.UI;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// The five main tabs and the sub-tab strips of the Shop, Licences and Customization tabs.
public sealed partial class Shop
{
    // ---- main tabs ----------------------------------------------------------------------------

    void SelectMain(Button? button, Widget? panel)
    {
        // Everything is reset before the chosen pair is set, since the loops also cover the chosen
        // panel and button.
        foreach (var p in MainPanels) Show(p, false);
        foreach (var b in MainButtons) ApplyLook(b, ButtonImages, 0);
        ApplyLook(button, ButtonImages, 1);
        ButtonSound();
        Show(panel, true);
    }

    public void OpenShop()
    {
        SelectMain(ShopButton, ShopPanel);
        ProductBtnClicked(true);
    }

    public void OpenLicensePanel()
    {
        SelectMain(LicenseButton, LicensePanel);
        ClearMark(GameConstant.LicenseMark, LicenseMark);
        LicenseBtnClicked(Licenses);
    }

    public void OpenService()
    {
        SelectMain(ServicesButton, ServicePanel);
        ClearMark(GameConstant.ServicesMark, ServicesMark);
        GrowthCardPanels.Of(Scene)?.Watch();
    }

    public void OpenCustomizationPanel()
    {
        SelectMain(CustomizationButton, CustomizationPanel);
        ClearMark(GameConstant.CustomizationMark, CustomizationMark);
        CustomizationBtnClicked(PosterPanel);
    }

    public void OpenStore() => SelectMain(StoreButton, StorePanel);

    /// <summary>
    /// A stored 1 means the badge is due; OnShown reads the same key, so writing 0 keeps the badge
    /// hidden the next time the screen opens.
    /// </summary>
    void ClearMark(string key, Widget? badge)
    {
        var prefs = Prefs;
        if (prefs.GetInt(key, 0) != 1) return;
        Show(badge, false);
        prefs.SetInt(key, 0);
    }

    // ---- sub-tabs -----------------------------------------------------------------------------

    /// <summary>Shop tab: products (true) or furniture (false).</summary>
    public void ProductBtnClicked(bool setActive)
    {
        Show(ShopPanel, true);
        SelectSub(nameof(ShopStrip), ShopStrip, [ProductPanel, FurniturePanel], setActive ? ProductButton : FurnitureButton,
            setActive ? ProductPanel : FurniturePanel, ShopRect);
    }

    public void LicenseBtnClicked(Widget? panel)
    {
        // The button is matched by the panel widget's Name, so renaming a widget, or passing null,
        // lights LicensesButton.
        var button = panel?.Name switch
        {
            "ExpansionPanel" => ExpansionButton,
            "StoragePanel" => StorageButton,
            "CounterPanel" => CounterButton,
            _ => LicensesButton,
        };
        SelectSub(nameof(LicenseStrip), LicenseStrip, [Licenses, ExpansionPanel, StoragePanel, CounterPanel], button, panel, LicenseRect);
        // The cards look at their state now, not at the next frame: a press may follow at once.
        GrowthCardPanels.Of(Scene)?.Watch();
    }

    public void CustomizationBtnClicked(Widget? panel)
    {
        var button = panel?.Name switch
        {
            "ShopNamePanel" => ShopNameButton,
            "ExteriorPanel" => ExteriorButton,
            "InteriorPanel" => InteriorButton,
            _ => PosterButton,
        };
        SelectSub(nameof(CustomizationStrip), CustomizationStrip, [PosterPanel, ShopNamePanel, ExteriorPanel, InteriorPanel], button, panel, CustomizationRect);
        if (panel?.Name is "ShopNamePanel" or "InteriorPanel")
        {
            bool owned = GameDataManager.Of(Scene).data.shop[0].storeData.ServicesData.Customization;
            // The last child is the locked view and the others are the content. With four children
            // and the service not owned, children 0 to 2 are hidden and 3 shows; once owned, this
            // flips.
            for (int i = 0; i < panel.Children.Count; i++)
                panel.Children[i].Visible = i == panel.Children.Count - 1 ? !owned : owned;
            if (CustomizationRect != null) CustomizationRect.Interactable = owned;
        }
        // The poster and exterior panels are always open, whichever locked panel was shown before.
        else if (panel != null && CustomizationRect != null)
            CustomizationRect.Interactable = true;
        BuyCustomization.Of(Scene)?.WatchPanel();
    }

    void SelectSub(string stripName, Button[] strip, Widget?[] panels, Button? button, Widget? panel, ScrollList? rect)
    {
        foreach (var p in panels)
            if (p != panel) Show(p, false);
        // The key is the strip's property name, which checkLockedItems must use as well to find
        // this selection.
        _selected[stripName] = button;
        ApplyStripLooks(strip, button);
        rect?.ScrollToTop();
        ButtonSound();
        Show(panel, true);
    }

    /// <summary>Shows the Storage and Counter sub-tabs for the services owned; Counter takes Storage's place when alone.</summary>
    public void checkLockedItems()
    {
        var services = GameDataManager.Of(Scene).data.shop[0].storeData.ServicesData;
        Show(StorageButton, services.Storage);
        Show(CounterButton, services.CashCounter);
        if (CounterButton != null && StorageButton != null)
        {
            // Counter moves into the gap left by a hidden Storage button, and returns to its
            // captured place once both are owned.
            if (services.CashCounter && !services.Storage) CounterButton.Position = StorageButton.Position;
            else if (services.CashCounter) CounterButton.Position = counterPosition;
        }
        // Showing or hiding a button changes which ones sit at the strip's ends, so the looks are
        // redone; with nothing selected yet, all are drawn idle.
        ApplyStripLooks(LicenseStrip, _selected.GetValueOrDefault(nameof(LicenseStrip)));
    }

    void ApplyStripLooks(Button[] strip, Button? selected)
    {
        var visible = strip.Where(b => b.Visible).ToList();
        foreach (var b in strip)
        {
            int at = visible.IndexOf(b);
            // With three visible buttons, positions 0, 1 and 2 get the start, middle and end
            // looks. A lone button gets the start look because that test comes first, as does a
            // hidden one, whose index is -1.
            var looks = at <= 0 ? StartImages : at == visible.Count - 1 ? EndImages : MiddleImages;
            ApplyLook(b, looks, b == selected ? 1 : 0);
        }
    }

    static void ApplyLook(Button? b, TabLook[] looks, int index)
    {
        // A look array too short for the index, such as the empty default, leaves the button's
        // colours unchanged.
        if (b == null || index >= looks.Length) return;
        b.Color = looks[index].Face;
        b.TextColor = looks[index].Text;
    }

    static Button[] Strip(params Button?[] buttons) => buttons.Where(b => b != null).Select(b => b!).ToArray();
}
