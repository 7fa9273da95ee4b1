using Boutique.Engine.UI;

namespace Boutique.Game.state;

/// <summary>The HUD's widgets that the game manager writes: money, energy, level, version, music button, warnings.</summary>
public sealed class HudRefs
{
    /// <summary>The HUD root, hidden while full-screen panels are open.</summary>
    public Widget? Canvas;
    public Label? Doller;
    public Label? Energy;
    public Widget? DollarIcon;
    public Widget? EnergyIcon;
    public Label? StoreLevel;
    /// <summary>The level bar, filled 0 to 1.</summary>
    public Image? StoreFillamount;
    public Label? Version;
    /// <summary>The music button.</summary>
    public Button? RadioBtn;
    /// <summary>The plain warning.</summary>
    public Label? WarningText;
    /// <summary>The centred warning.</summary>
    public Label? MiddleText;
    /// <summary>Banner telling the player the save file had to be mended; hidden until needed.</summary>
    public Widget? LoadWarning;
    public Label? LoadWarningText;
}
