namespace Boutique.Game.state;

/// <summary>
/// Flags shared by the whole run (who owns the interaction ray, whether the counter or the computer
/// is in use) and the key names of the stored settings. The flags outlive scenes, so each scene's
/// end puts them back with <see cref="Reset"/>.
/// </summary>
public static class GameConstant
{
    public static bool IsAtCashier = false;
    public static bool isRaycastActive = true;
    public static bool IsBilling = false;
    public static bool ShowArrow = false;
    public static bool IsShopPanelOpen = false;

    public const string GameSavedTime = "GameSavedTime";
    public const string DayEndTutorial = "DayEndTutorial";
    public const string GlassesTutorial = "GlassesTut";
    public const string TieTutorial = "TieTut";
    public const string BGSound = "BGSound";
    public const string LicenseMark = "LicenseMark";
    public const string ServicesMark = "ServicesMark";
    public const string CustomizationMark = "CustomizationMark";

    /// <summary>Back to the values a fresh run starts with.</summary>
    public static void Reset()
    {
        IsAtCashier = false;
        isRaycastActive = true;
        IsBilling = false;
        ShowArrow = false;
        IsShopPanelOpen = false;
    }
}
