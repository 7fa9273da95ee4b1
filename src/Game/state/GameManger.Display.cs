using System.Collections;
using System.Globalization;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Tweens;
using Boutique.Engine.UI;
using Boutique.Game.device;

namespace Boutique.Game.state;

// Money, energy, the level line and the two warning labels.
public sealed partial class GameManger
{
    /// <summary>How long a timed warning stays up.</summary>
    public const float WarningSeconds = 2f;
    public const float MoneyCountSeconds = 2f;
    public const float EnergyCountSeconds = 1f;

    // The centred label's two layouts, in reference units from the screen centre (y grows downward).
    public static readonly Vector2 ParcelMiddlePosition = new(-1f, -138f);
    public const float ParcelMiddleScale = 1.8f;
    public static readonly Vector2 PlainMiddlePosition = new(-205.7189f, 9.0456f);
    public const float PlainMiddleScale = 1f;

    // An icon hops up by 5 units when its number changes.
    static readonly Vector2 IconPunch = new(0, -5);
    const float IconPunchSeconds = 1f;
    const int IconPunchVibrato = 4;
    const float IconPunchElasticity = 1f;

    readonly Dictionary<Widget, (Vector2 Home, Tween Tween)> _punches = new();
    Coroutine? _timedWarning;

    /// <summary>Money as the HUD and the counter write it: "$" and two decimals.</summary>
    public static string MoneyText(float amount) => string.Format(CultureInfo.InvariantCulture, "${0:F2}", amount);

    /// <summary>Energy as the float's plain text (2000, 4.5).</summary>
    public static string EnergyText(float energy) => energy.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Refreshes money and energy after a change: a changed number makes its icon hop and counts
    /// up to the new value. A count still running goes on; the newer one, ending last, wins.
    /// </summary>
    public void UpdateCurrency()
    {
        var player = Player;
        float currency = player.currency;
        if (currency != oldDollars)
        {
            Punch(DollarIcon);
            Count(oldDollars, currency, MoneyCountSeconds, v => SetText(Doller, MoneyText(v)));
        }
        else SetText(Doller, MoneyText(currency));

        int energy = (int)player.energy;
        if (player.energy != oldEnergy)
        {
            Punch(EnergyIcon);
            Count(oldEnergy, energy, EnergyCountSeconds,
                v => SetText(Energy, ((int)MathF.Round(v, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture)));
        }
        else SetText(Energy, EnergyText(player.energy));

        oldDollars = currency;
        oldEnergy = energy;
    }

    void Count(float from, float to, float seconds, Action<float> show)
        => Tween.Count(from, to, seconds, show, GameObject).SetEase(Ease.Linear);

    void Punch(Widget? icon)
    {
        if (icon == null) return;
        var home = icon.Position;
        if (_punches.TryGetValue(icon, out var running))
        {
            // A hop still running started from home; go back there before the new one.
            home = running.Home;
            running.Tween.Kill();
            icon.Position = home;
        }
        var tween = Tween.Count(0f, 1f, IconPunchSeconds,
                f => icon.Position = home + IconPunch * PunchTween.Wave(f, IconPunchVibrato, IconPunchElasticity), GameObject)
            .SetEase(Ease.Linear);
        tween.OnComplete(() => _punches.Remove(icon));
        _punches[icon] = (home, tween);
    }

    /// <summary>"SHOP LEVEL: " and the level bar, from the save tree.</summary>
    public void ShowShopLevel()
    {
        var shop = Shop;
        SetText(StoreLevel, "SHOP LEVEL: " + shop.ShopLevel.ToString(CultureInfo.InvariantCulture));
        if (StoreFillamount != null)
            StoreFillamount.FillAmount = LevelRules.BarFill(CustomerCounteEveryLevel, shop.ShopLevel, shop.CustomerServed);
    }

    /// <summary>
    /// Shows a warning. A timed one replaces whatever is showing and goes away after two seconds;
    /// an untimed one is ignored while the centred label is up, and stays until its caller hides it.
    /// </summary>
    public void setWarning(string text, bool isMiddleWarning, bool isTimed, bool isParcel)
    {
        var target = isMiddleWarning ? MiddleText : WarningText;
        LayOutMiddleText(isParcel);
        if (isTimed)
        {
            if (_timedWarning != null) StopCoroutine(_timedWarning);
            _timedWarning = null;
            Hide(WarningText);
            Hide(MiddleText);
            if (IsActiveAndEnabled) _timedWarning = StartCoroutine(TimedWarning(target, text));
            return;
        }
        if (MiddleText != null && MiddleText.Visible) return;
        if (target != null)
        {
            target.Text = text;
            target.Visible = true;
        }
        PlayButtonSound();
    }

    IEnumerator TimedWarning(Label? target, string text)
    {
        if (target != null)
        {
            target.Text = text;
            target.Visible = true;
        }
        yield return new WaitForSeconds(WarningSeconds);
        Hide(target);
        PlayButtonSound();
        _timedWarning = null;
    }

    void LayOutMiddleText(bool isParcel)
    {
        if (MiddleText == null) return;
        MiddleText.Position = isParcel ? ParcelMiddlePosition : PlainMiddlePosition;
        MiddleText.Scale = isParcel ? ParcelMiddleScale : PlainMiddleScale;
    }

    static void Hide(Widget? w)
    {
        if (w != null) w.Visible = false;
    }

    void PlayButtonSound() => SoundManager.Of(Scene)?.PlaySound(SoundType.ButtonSound);

    /// <summary>Shows the save manager's note about a mended save file, if it has one.</summary>
    void ShowLoadWarning()
    {
        if (LoadWarning == null) return;
        var warning = GameDataManager.Find(Scene)?.LoadWarning;
        LoadWarning.Visible = warning != null;
        if (warning != null) SetText(LoadWarningText, warning);
    }

    /// <summary>The player has read the load warning.</summary>
    public void DismissLoadWarning()
    {
        GameDataManager.Find(Scene)?.DismissLoadWarning();
        Hide(LoadWarning);
    }
}
