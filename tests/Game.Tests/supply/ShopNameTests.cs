/*
 * Checks how the shop's name is typed, priced, saved and drawn on the banner, including names from
 * a save that the field itself would not accept. OnName opens the decorating screen on its name
 * section, optionally with a saved name, and Field and Banner read the two places where the name
 * shows. The stored name and the drawn name are separate: the banner may cut or replace characters
 * while the store and the file keep the text as it was. ShopNameFileTests covers unreadable and
 * blank names, and Also lets a setup step sit inside an expression.
 */
using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.state;
using Boutique.Game.supply;

namespace Boutique.Game.Tests.supply;

/// <summary>The shop's name: its field, its price in energy, its lettering, and names from a save of any length or content.</summary>
public class ShopNameTests
{
    /// <summary>
    /// With no name given the default save's name stays, which the tests below expect to be
    /// CLOTHING SHOP.
    /// </summary>
    static GrowthFixture OnName(float energy = 100, string? saved = null)
        => CustomizationTests.Decorating(energy: energy, save: t => { if (saved != null) t.shop[0].storeData.shopCustmizationData.ShopName = saved; })
            .Also(s => s.Click("ShopNameButton"));

    static InputField Field(GrowthFixture s) => s.Ui.Find<InputField>("ShopNameField")!;
    static string Banner(GrowthFixture s) => s.Layout.Banner.Text.Text;

    [Fact]
    public void Typing_a_new_name_prices_the_save_at_twenty_and_typing_the_old_one_back_at_nothing()
    {
        using var shop = OnName();
        Assert.Equal(("CLOTHING SHOP", "0"), (Field(shop).Text, shop.Text("SaveButtonText")));
        // Typed characters go to the field that has the focus, so it has to be clicked first.
        shop.Click("ShopNameField");
        shop.Host.Input.Type("!");
        shop.Step();
        Assert.Equal(("CLOTHING SHOP!", "20"), (Field(shop).Text, shop.Text("SaveButtonText")));
        // Setting the text directly reprices at once, with no frame in between. The price depends
        // on whether the text differs from the stored name, not on whether the player has typed.
        Field(shop).Text = "CLOTHING SHOP";
        Assert.Equal("0", shop.Text("SaveButtonText"));
        shop.Click("SaveTextBtn");
        Assert.Equal(100, shop.Player.energy);
    }

    [Fact]
    public void Saving_a_name_costs_twenty_energy_and_puts_it_on_the_banner_and_in_the_file()
    {
        // Exactly the price, so the save must succeed and leave 0.
        using var shop = OnName(energy: 20);
        Field(shop).Text = "Maple & Thread";
        shop.Click("SaveTextBtn");
        // The button is back at 0 because the field now matches the stored name.
        Assert.Equal((0f, "Maple & Thread", "0"), (shop.Player.energy, Banner(shop), shop.Text("SaveButtonText")));
        Assert.Equal("WELCOME TO Maple & Thread", shop.Layout.Banner.Welcome!.Text);
        Assert.Equal("Maple & Thread", shop.ReadSave().shop[0].storeData.shopCustmizationData.ShopName);
        Assert.Contains(shop.Events("ShopNameBought"), e => e.StartsWith("ShopNameBought, Identifier=Maple & Thread,", StringComparison.Ordinal));

        using var again = shop.Restart();
        Assert.Equal("Maple & Thread", again.Layout.Banner.Text.Text);
    }

    [Fact]
    public void With_nineteen_energy_the_save_changes_nothing_and_only_logs()
    {
        using var shop = OnName(energy: 19);
        Field(shop).Text = "Corner Closet";
        // Capturing starts just before the click, so the log line checked below comes from the
        // refused save.
        using var _ = Log.Capture(out var log);
        shop.Click("SaveTextBtn");
        Assert.Equal((19f, "CLOTHING SHOP"), (shop.Player.energy, shop.Store.shopCustmizationData.ShopName));
        Assert.Equal("CLOTHING SHOP", Banner(shop));
        Assert.Contains(BuyCustomization.NoPowerLog, log);
        // Unlike the service and licence cards, a refusal here shows no warning to the player.
        Assert.Equal("", shop.Warning);
    }

    [Fact]
    public void Lettering_is_free_and_the_field_and_banner_follow_it()
    {
        using var shop = OnName();
        // Lettering takes effect on the click itself, without pressing the save button.
        shop.Click("WhiteTextBtn");
        Assert.Equal(100, shop.Player.energy);
        Assert.True(shop.Store.shopCustmizationData.IsWhiteText);
        Assert.Equal(Boutique.Game.content.shop.BannerParts.WhiteText, shop.Layout.Banner.Text.Color);
        Assert.True(shop.Shown("WhiteTextBtnMark"));
        Assert.False(shop.Shown("BlackTextBtnMark"));
        Assert.Equal(UiColor.White, Field(shop).TextColor);
        shop.Click("BlackTextBtn");
        Assert.False(shop.ReadSave().shop[0].storeData.shopCustmizationData.IsWhiteText);
    }

    [Fact]
    public void The_field_takes_twenty_four_characters_without_control_characters()
    {
        using var shop = OnName();
        // Without its two control characters the text is still 35 characters long, so the field
        // must fill up to exactly the limit.
        Field(shop).Text = "Tab\there\u0007 and a very long name indeed";
        Assert.Equal(ShopNameRules.MaxLength, Field(shop).Text.Length);
        Assert.DoesNotContain(Field(shop).Text, char.IsControl);
        shop.Click("SaveTextBtn");
        Assert.Equal(Field(shop).Text, shop.Store.shopCustmizationData.ShopName);
    }

    [Theory]
    [InlineData(10_000)]
    [InlineData(3_000_000)]
    public void A_huge_saved_name_is_shown_cut_on_the_banner_and_kept_whole_in_the_file(int length)
    {
        // The repeated word is nine characters long. For 10,000 that gives 1,112 copies or 10,008
        // characters, cut back to the exact length.
        var name = string.Concat(Enumerable.Repeat("Boutique ", length / 9 + 1))[..length];
        using var shop = OnName(saved: name);
        Assert.Equal(ShopNameRules.MaxLength, Field(shop).Text.Length);
        Assert.Equal(name[..ShopNameRules.MaxLength] + ShopNameRules.Ellipsis, Banner(shop));
        // The field holds only the first 24 characters, which differ from the stored name, yet an
        // untouched field must not count as a new name and be charged for.
        Assert.Equal("0", shop.Text("SaveButtonText"));

        // Other changes save the file again; the name stays whole until the player saves a new one.
        shop.Click("WhiteTextBtn");
        Assert.Equal(name, shop.ReadSave().shop[0].storeData.shopCustmizationData.ShopName);
        using var again = shop.Restart();
        Assert.Equal(name, again.Store.shopCustmizationData.ShopName);
    }

    /// <summary>
    /// Control characters vanish, while a character the game cannot draw becomes one box. The first
    /// emoji takes several chars in the string but still gives a single box, and the four Hebrew
    /// letters give four.
    /// </summary>
    [Theory]
    [InlineData("Ma\u0000ison\r\nRose", "MaisonRose")]
    [InlineData("Café 🛍️ Moda ✨", "Café □ Moda □")]
    [InlineData("\u05D7\u05E0\u05D5\u05EA Shop", "□□□□ Shop")]
    public void A_saved_name_with_odd_characters_is_drawn_with_the_game_s_glyphs_and_kept_as_it_is(string saved, string banner)
    {
        using var shop = OnName(saved: saved);
        Assert.Equal(banner, Banner(shop));
        // The message gives the code point, since the failing character may not be readable in the
        // test output.
        Assert.All(Banner(shop), c => Assert.True(GlyphSet.CoversText(c) || c == GlyphSet.Missing, $"U+{(int)c:X4}"));
        // Changing the lettering saves the shop again, which must not write the banner's version
        // over the stored name.
        shop.Click("BlackTextBtn");
        Assert.Equal(saved, shop.Store.shopCustmizationData.ShopName);
    }
}

public class ShopNameFileTests
{
    /// <summary>
    /// The broken name is put in by replacing text in the finished JSON. The replacement must match
    /// the default save exactly, or the game would load normally and the warning check would fail.
    /// </summary>
    [Fact]
    public void A_name_the_file_cannot_hold_starts_the_game_with_the_shop_s_first_name_on_the_banner()
    {
        // Half a surrogate pair is not JSON text: the reader sets that part aside and says so.
        using var shop = GrowthFixture.Create(text: json => json.Replace("\"ShopName\":\"CLOTHING SHOP\"", "\"ShopName\":\"\\ud800broken\""));
        Assert.True(shop.Shown("LoadWarning"));
        Assert.Equal(ShopNameRules.DefaultName, shop.Layout.Banner.Text.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_never_saved_and_the_banner_keeps_a_name(string blank)
    {
        // A name other than the default, so a blank save that fell back to the default name would
        // be noticed.
        using var shop = CustomizationTests.Decorating(save: t => t.shop[0].storeData.shopCustmizationData.ShopName = "Rose");
        shop.Click("ShopNameButton");
        shop.Ui.Find<Boutique.Engine.UI.InputField>("ShopNameField")!.Text = blank;
        // Blank text differs from the stored name but is still priced at 0, as it cannot be
        // bought.
        Assert.Equal("0", shop.Text("SaveButtonText"));
        shop.Click("SaveTextBtn");
        Assert.Equal(("Rose", 100f), (shop.Store.shopCustmizationData.ShopName, shop.Player.energy));
        // ForBanner is checked on its own here: given a blank name it returns the default one, so
        // the banner is not left empty.
        Assert.Equal(ShopNameRules.DefaultName, ShopNameRules.ForBanner(blank));
    }
}

static class FixtureSteps
{
    /// <summary>
    /// Runs the action on the object and hands the same object back, so OnName can click a button
    /// and still return the shop in one expression.
    /// </summary>
    public static T Also<T>(this T x, Action<T> a)
    {
        a(x);
        return x;
    }
}
