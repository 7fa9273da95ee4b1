/*
 * Passes each widget property straight through to the object in Hud, so the manager holds no
 * second reference that could go stale.
 */
using Boutique.Engine.UI;

namespace Boutique.Game.state;

// The HUD's widgets, kept in one object and reachable by the names the rest of the shop uses.
public sealed partial class GameManger
{
    /// <summary>
    /// Must not be null, since the properties below dereference it unchecked; assigning another
    /// object swaps all the widgets at once.
    /// </summary>
    public HudRefs Hud = new();

    public Widget? Canvas { get => Hud.Canvas; set => Hud.Canvas = value; }
    public Label? Doller { get => Hud.Doller; set => Hud.Doller = value; }
    public Label? Energy { get => Hud.Energy; set => Hud.Energy = value; }
    public Widget? DollarIcon { get => Hud.DollarIcon; set => Hud.DollarIcon = value; }
    public Widget? EnergyIcon { get => Hud.EnergyIcon; set => Hud.EnergyIcon = value; }
    public Label? StoreLevel { get => Hud.StoreLevel; set => Hud.StoreLevel = value; }
    public Image? StoreFillamount { get => Hud.StoreFillamount; set => Hud.StoreFillamount = value; }
    public Label? Version { get => Hud.Version; set => Hud.Version = value; }
    /// <summary>
    /// Start hooks the music handler to the button held at that moment, so set it before then;
    /// while null, the M key works unconditionally.
    /// </summary>
    public Button? RadioBtn { get => Hud.RadioBtn; set => Hud.RadioBtn = value; }
    public Label? WarningText { get => Hud.WarningText; set => Hud.WarningText = value; }
    public Label? MiddleText { get => Hud.MiddleText; set => Hud.MiddleText = value; }
    /// <summary>
    /// While null, ShowLoadWarning returns early and LoadWarningText stays unfilled.
    /// </summary>
    public Widget? LoadWarning { get => Hud.LoadWarning; set => Hud.LoadWarning = value; }
    public Label? LoadWarningText { get => Hud.LoadWarningText; set => Hud.LoadWarningText = value; }
}
