/*
 * Adds four rows to the settings screen through Register, each pairing a stored key with an Apply
 * callback that pushes the value into the running shop. The callbacks capture the scene but look
 * up their target in it on every run, so they act on whatever is there at that moment.
 */
using Boutique.Engine;
using Boutique.Game.ads;
using Boutique.Game.device;
using Boutique.Game.floor;

namespace Boutique.Game.desktop;

/// <summary>
/// The shop's own switches on the settings screen: ad breaks, the local event log, the graphics
/// preset and the map. They use the keys the game reads at start (docs/settings.md) and apply at once.
/// </summary>
public static class ShopSettings
{
    /// <summary>
    /// Default and Value are indexes into this array while the Value text is what gets stored:
    /// index 2 gives "low". "auto" must stay first, because the row's Default of 0 points at it.
    /// </summary>
    public static readonly SettingChoice[] QualityPresets =
    [
        new("auto", "Automatic"), new("poor", "Lowest"), new("low", "Low"), new("medium", "Medium"),
        new("high", "High"), new("ultra", "Highest"),
    ];

    public static void Register(GameSettings settings, Scene scene, string dataRoot)
    {
        // Without a QualityAdjuster in the scene, Apply does nothing.
        settings.Register(new SettingRow
        {
            Key = QuilloraSettings.QualityPresetKey, Label = "Graphics quality", Section = "View", Order = 130,
            Kind = SettingKind.Choice, Choices = QualityPresets, Default = 0,
            Apply = r => { if (QualityAdjuster.Of(scene) is { } q) QuilloraSettings.ApplyQuality(q, r.ChoiceValue); },
        });
        // Inactive components are searched too, so a hidden map can still be reached.
        settings.Register(new SettingRow
        {
            Key = AFPC_MinimapCam.ShownKey, Label = "Show the map", Section = "View", Order = 140,
            Kind = SettingKind.Toggle, Default = 1,
            Apply = r => scene.FindComponent<MinimapHud>(includeInactive: true)?.Show(r.IsOn),
        });
        settings.Register(new SettingRow
        {
            Key = QuilloraSettings.AdBreaksKey, Label = "Short breaks at quiet moments", Section = "Game", Order = 500,
            Kind = SettingKind.Toggle, Default = 0,
            Apply = r => Quillora.Of(scene).EnableAdBreak = r.IsOn,
        });
        settings.Register(new SettingRow
        {
            Key = QuilloraSettings.AnalyticsKey, Label = "Keep a local log of play events", Section = "Game", Order = 510,
            Kind = SettingKind.Toggle, Default = 0,
            Apply = r =>
            {
                var layer = Quillora.Of(scene);
                // Apply can run again while already on; the null check then keeps the current log.
                if (r.IsOn && layer.Analytics == null) layer.Analytics = new EventLog(Path.Combine(dataRoot, EventLog.FileName));
                else if (!r.IsOn) layer.Analytics = null;
            },
        });
    }
}
