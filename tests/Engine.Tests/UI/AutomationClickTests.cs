/*
 * Exercises clicking a widget by name, as automation does, instead of by pointer position. A shop
 * panel holds a Buy button and a title label, and each test changes that arrangement before
 * calling Click. A click either acts on the widget and returns true, or returns false with a
 * reason and leaves the button's counter alone.
 */
using Boutique.Engine.UI;

namespace Boutique.Engine.Tests.UI;

public class AutomationClickTests
{
    readonly UiHarness _ui = new();
    readonly Widget _shop;
    readonly Button _buy;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at 0 every time.
    /// </summary>
    int _buys;

    public AutomationClickTests()
    {
        _shop = _ui.Add(new Panel("ShopPanel")).Place(0, 0, 800, 600);
        _buy = _shop.Add(new Button("Buy", "BuyButton")).Place(10, 10, 100, 40);
        _buy.OnClick += () => _buys++;
        _shop.Add(new Label("Title", "ShopTitle")).Place(10, 60, 200, 30);
    }

    [Fact]
    public void Click_by_name_fires_the_button()
    {
        // The reason doubles as the assertion message, so a failing run prints why the click was
        // refused.
        Assert.True(_ui.Ui.Click("BuyButton", out var error), error);
        Assert.Null(error);
        Assert.Equal(1, _buys);
    }

    public static TheoryData<string, string, string> Failures() => new()
    {
        // arrangement, name, expected words in the reason
        { "none", "Nope", "No UI element named 'Nope'" },
        { "hide-parent", "BuyButton", "hidden ('ShopPanel' is not visible)" },
        { "hide-self", "BuyButton", "'BuyButton' is hidden" },
        { "disable-self", "BuyButton", "not interactable" },
        { "disable-parent", "BuyButton", "'ShopPanel' is disabled" },
        { "label", "ShopTitle", "cannot be clicked" },
        { "duplicate", "BuyButton", "ambiguous" },
        { "modal", "BuyButton", "covered by the modal 'Popup'" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Click_by_name_fails_with_a_reason(string arrangement, string name, string reason)
    {
        // "none" and "label" have no case here: the screen stays as built, and the name alone
        // makes the click fail.
        switch (arrangement)
        {
            case "hide-parent": _shop.Visible = false; break;
            case "hide-self": _buy.Visible = false; break;
            case "disable-self": _buy.Interactable = false; break;
            case "disable-parent": _shop.Interactable = false; break;
            // At x = 900 the twin lies clear of the 800 wide panel, so only the shared name can
            // cause the failure.
            case "duplicate": _ui.Add(new Button("Buy", "BuyButton")).Place(900, 10, 100, 40); break;
            // The popup does not overlap the button; a modal blocks what lies outside it as well.
            case "modal": _ui.Add(new Panel("Popup") { Modal = true }).Place(300, 300, 200, 100); break;
        }
        Assert.False(_ui.Ui.Click(name, out var error));
        Assert.Contains(reason, error);
        Assert.Equal(0, _buys);
    }

    [Fact]
    public void A_hidden_twin_does_not_make_the_name_ambiguous()
    {
        _ui.Add(new Button("Buy", "BuyButton") { Visible = false });
        Assert.True(_ui.Ui.Click("BuyButton"));
        Assert.Equal(1, _buys);
        // The two checks differ: Click skips hidden widgets when it resolves a name, but
        // DuplicateNames still reports them.
        Assert.Equal(new[] { "BuyButton" }, _ui.Ui.DuplicateNames());
    }

    [Fact]
    public void Click_by_name_works_on_toggles_and_focuses_input_fields()
    {
        var t = _shop.Add(new Toggle("Music", "MusicToggle")).Place(10, 100, 200, 36);
        var f = _shop.Add(new InputField("PriceInput")).Place(10, 150, 200, 40);
        Assert.True(_ui.Ui.Click("MusicToggle"));
        Assert.True(t.IsOn);
        // For an input field the visible effect of a click is that it takes the focus.
        Assert.True(_ui.Ui.Click("PriceInput"));
        Assert.Same(f, _ui.Ui.Focused);
    }
}
