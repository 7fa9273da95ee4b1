using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.state;

namespace Boutique.Game.supply;

// The shop's name on the banner and its lettering.
public sealed partial class BuyCustomization
{
    public const string NoPowerLog = "Not Enough Power to Save Text";

    Action? _save;

    /// <summary>What the save button does now; null when the field holds the saved name.</summary>
    public Action? SaveAction => _save;

    void OnInputFieldChanged(string text)
    {
        Log.Info("Shop name field: " + text);
        RefreshSaveButton();
    }

    /// <summary>"0" and nothing to do while the field shows the saved name; "20" and the save otherwise.</summary>
    void RefreshSaveButton()
    {
        _save = null;
        if (SaveTextBtn != null)
        {
            SaveTextBtn.OnClick -= SaveClicked;
            SaveTextBtn.OnClick += SaveClicked;
        }
        // A blank name is never saved: the banner would be empty.
        bool same = NameText.Text == ShopNameRules.ForField(Look.ShopName) || !ShopNameRules.IsSavable(NameText.Text);
        if (SaveButtonText != null) SaveButtonText.Text = same ? "0" : GrowthRules.Number(ShopNameRules.RenameEnergy);
        if (!same) _save = saveText;
    }

    void SaveClicked()
    {
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        _save?.Invoke();
    }

    void saveText() => purchaseSaveText();

    /// <summary>Saves the field as the shop's name for 20 energy; with less, nothing changes but a log line.</summary>
    void purchaseSaveText()
    {
        var player = GameDataManager.Of(Scene).data.playerData;
        if (player.energy < ShopNameRules.RenameEnergy)
        {
            Log.Info(NoPowerLog);
            return;
        }
        var name = ShopNameRules.Cut(ShopNameRules.Clean(NameText.Text), ShopNameRules.MaxLength);
        CustomAnalytics.Of(Scene).logCustomEvents(CustomAnalytics.EventName.ShopNameBought, name);
        player.energy -= ShopNameRules.RenameEnergy;
        var look = Look;
        look.ShopName = name;
        NameText.SetTextWithoutNotify(name);
        Decoration?.SetBannerText(ShopNameRules.ForBanner(name), look.IsWhiteText);
        GameDataManager.Of(Scene).SaveJson();
        GameManger.Of(Scene)?.UpdateCurrency();
        RefreshSaveButton();
    }

    /// <summary>White or black lettering on the banner and in the field; free.</summary>
    void selectWhiteText(bool white)
    {
        SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);
        var look = Look;
        look.IsWhiteText = white;
        ShowLettering(white);
        Decoration?.SetBannerText(ShopNameRules.ForBanner(look.ShopName), white);
        GameDataManager.Of(Scene).SaveJson();
    }

    void ShowLettering(bool white)
    {
        // The field shows the lettering's colour on a backing dark enough for white to read.
        NameText.TextColor = white ? UiColor.White : UiColor.Black;
        NameText.Color = white ? UiColor.Hex("#2B2F4A") : UiColor.White;
        Mark(BlackTextBtn, !white);
        Mark(WhiteTextBtn, white);
    }

    static void Mark(Button? b, bool on)
    {
        if (b != null && b.Children.Count > 0) b.Children[0].Visible = on;
    }
}
