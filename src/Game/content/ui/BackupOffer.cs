/*
 * Builds a panel at the top of its parent that describes one backup and gives two ways on:
 * restoring it through the confirm dialog, or hiding the panel. Build wires both buttons and
 * returns the panel, while the handlers keep hold of the backup, the dialog and the session.
 */
using System.Numerics;
using Boutique.Engine.UI;
using Boutique.Game.desktop;

namespace Boutique.Game.content.ui;

/// <summary>
/// Under the notice of a save that could not be read: the newest good backup, offered
/// ("BackupOfferRestore", after "ConfirmYes"), or dismissed ("BackupOfferDismiss").
/// </summary>
public static class BackupOffer
{
    public static Panel Build(Widget parent, BackupInfo backup, ConfirmDialog confirm, PlaySession session)
    {
        var panel = parent.Add(new Panel("BackupOffer")
        {
            Color = UiColor.Hex("#EEF3FF"),
            CornerRadius = 14,
            BorderColor = UiColor.Hex("#4F7CFF"),
            BorderWidth = 2,
        }.WithShadow(12, 4).Anchor(UiAnchor.Top, new Vector2(0, 326), new Vector2(700, 64)));
        // The backup must have a Summary: its Line is read while the panel is being built, so a
        // null would throw here. The text ends at 18 + 400 = 418, short of the first button at
        // 430.
        panel.Add(new Label($"A backup from {SaveSummary.When(backup.TakenUtc)} can be put back: {backup.Summary!.Line}.", "BackupOfferText")
        {
            FontSize = 16,
            Wrap = true,
            AutoShrink = true,
            MinFontSize = 11,
            Color = UiColor.Hex("#1E3A8A"),
        }.Place(18, 6, 400, 52));
        var restore = panel.Add(new Button("Use backup", "BackupOfferRestore") { Variant = UiVariant.Primary, CornerRadius = 14 }.Place(430, 9, 150, 46));
        restore.Label.FontSize = 17;
        var dismiss = panel.Add(new Button("No", "BackupOfferDismiss") { Variant = UiVariant.Neutral, CornerRadius = 14 }.Place(590, 9, 92, 46));
        dismiss.Label.FontSize = 17;
        dismiss.OnClick += () => panel.Visible = false;
        // The click only asks; the path reaches the session from the callback handed to Ask.
        restore.OnClick += () => confirm.Ask("Put the backup back?",
            $"The shop goes back to how it was on {SaveSummary.When(backup.TakenUtc)} ({backup.Summary.Line}). The game started afresh is kept beside it as GameData.json.before-restore-….",
            "Use backup", () => session.RequestRestore(backup.Path), UiVariant.Primary);
        return panel;
    }
}
