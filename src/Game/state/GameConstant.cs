using Boutique.Engine;

namespace Boutique.Game.state;

/// <summary>The flags one shop scene shares between its parts; they live and die with the scene.</summary>
public sealed class ShopFlags
{
    public bool IsAtCashier;
    public bool isRaycastActive = true;
    public bool IsBilling;
    public bool ShowArrow;
    public bool IsShopPanelOpen;
}

/// <summary>
/// The shared flags (who owns the interaction ray, whether the counter or the computer is in use)
/// and the key names of the stored settings. The flags belong to a scene: <see cref="Of"/> gives a
/// scene's own, and the static names read and write those of the scene running on this thread.
/// </summary>
public static class GameConstant
{
    public const string GameSavedTime = "GameSavedTime";
    public const string DayEndTutorial = "DayEndTutorial";
    public const string GlassesTutorial = "GlassesTut";
    public const string TieTutorial = "TieTut";
    public const string BGSound = "BGSound";
    public const string LicenseMark = "LicenseMark";
    public const string ServicesMark = "ServicesMark";
    public const string CustomizationMark = "CustomizationMark";

    /// <summary>The scene's flags, made with their start values on first use.</summary>
    public static ShopFlags Of(Scene scene) => scene.GetOrRegister(() => new ShopFlags());

    static ShopFlags Current => Scene.Active is { } scene
        ? Of(scene)
        : throw new InvalidOperationException("No shop scene is running on this thread; its flags belong to it.");

    public static bool IsAtCashier { get => Current.IsAtCashier; set => Current.IsAtCashier = value; }
    public static bool isRaycastActive { get => Current.isRaycastActive; set => Current.isRaycastActive = value; }
    public static bool IsBilling { get => Current.IsBilling; set => Current.IsBilling = value; }
    public static bool ShowArrow { get => Current.ShowArrow; set => Current.ShowArrow = value; }
    public static bool IsShopPanelOpen { get => Current.IsShopPanelOpen; set => Current.IsShopPanelOpen = value; }
}
