/*
 * Shows the list of save copies with a status line and a button that takes a new copy. Build
 * creates the frame and wires that button but leaves the list empty, so Rebuild must run to fill
 * it. Rebuild clears the list and reads the copies again, and Row draws one of them. Restoring
 * goes from a row's button through the confirm dialog to the session, which gets the copy's path.
 */
using System.Globalization;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.desktop;

namespace Boutique.Game.content.ui;

/// <summary>
/// The Backups screen: the rolling copies of the slot's save, newest first ("Backup 1" is the
/// newest). "BackupRestore N" (after "ConfirmYes") puts one back and rebuilds the shop from it;
/// the save it replaces is kept beside it. "BackupNow" makes a copy of the save as it is.
/// </summary>
public sealed class BackupsScreen
{
    readonly PauseScreen _screen;
    readonly PlaySession _session;
    readonly ConfirmDialog _confirm;
    readonly SaveBackups _backups;

    BackupsScreen(PauseScreen screen, PlaySession session, ConfirmDialog confirm, SaveBackups backups, Label status, Button now)
    {
        _screen = screen;
        _session = session;
        _confirm = confirm;
        _backups = backups;
        Status = status;
        Now = now;
        // Take gives null when no copy was made, whatever the reason, so the second message has to
        // cover both cases. Rebuild then brings the rows in line with the copies on hand.
        now.OnClick += () =>
        {
            Status.Text = backups.Take("by hand") != null ? "A copy of the save as it is now was made." : "The save is the same as the newest copy (or cannot be copied now).";
            Rebuild();
        };
    }

    public PauseScreen Screen => _screen;
    public Label Status { get; }
    public Button Now { get; }

    public static BackupsScreen Build(Widget parent, PlaySession session, ConfirmDialog confirm, SaveBackups backups)
    {
        var screen = PauseScreen.Build(parent, "Backups", "Backups");
        var status = PauseScreen.Status(screen.Footer, "BackupsStatus");
        var now = screen.Footer.Add(new Button("Back up now", "BackupNow") { Variant = UiVariant.Neutral, CornerRadius = 16 }
            .Anchor(UiAnchor.Right, Vector2.Zero, new Vector2(240, 52)));
        now.Label.FontSize = 18;
        return new BackupsScreen(screen, session, confirm, backups, status, now);
    }

    public void Rebuild()
    {
        var content = _screen.List.Content;
        content.ClearChildren();
        var list = _backups.List();
        // The general sentence fills in only while the status is blank, so a result written by the
        // "Back up now" click survives the Rebuild that follows it.
        if (Status.Text.Length == 0)
            Status.Text = $"A copy is made at each start and at the end of each day; the last {SaveBackups.Keep} are kept.";
        if (list.Count == 0)
        {
            content.Add(new Label("No backups yet.", "BackupsEmpty") { FontSize = 19, Color = PauseScreen.Muted, Align = TextAlign.Center, Size = new Vector2(100, 80) });
            return;
        }
        // Numbers follow the place in the list, from 1, so the same name can mean another copy
        // after a rebuild. The restore handler therefore uses the copy itself, not its number.
        for (int i = 0; i < list.Count; i++) Row(content, i + 1, list[i]);
    }

    void Row(Widget content, int n, BackupInfo backup)
    {
        var row = content.Add(new Panel("Backup " + n) { Color = PauseScreen.RowColor, CornerRadius = 14, Size = new Vector2(100, 70) });
        row.Add(new Label(SaveSummary.When(backup.TakenUtc), "BackupTime " + n) { FontSize = 19, Style = FontStyle.Bold, Color = PauseScreen.Ink }
            .StretchTop(8, 30, 20, 180));
        // Summary may be null here, and the row then says that the copy cannot be read.
        row.Add(new Label(backup.Summary is { } s ? $"{s.ShopName} · {s.Line}" : "This copy cannot be read.", "BackupDetail " + n)
        {
            FontSize = 16,
            Color = backup.Good ? PauseScreen.Muted : UiColor.Hex("#C2410C"),
            Ellipsis = true,
        }.StretchTop(38, 24, 20, 180));
        // A copy that is not Good keeps its row but gets no button. The code below relies on Good
        // meaning that Summary is set, since it reads Summary without a check.
        if (!backup.Good) return;
        var restore = row.Add(new Button("Restore", "BackupRestore " + n) { Variant = UiVariant.Warning, CornerRadius = 14 }
            .Anchor(UiAnchor.Right, new Vector2(18, 0), new Vector2(140, 48)));
        restore.Label.FontSize = 18;
        restore.OnClick += () => _confirm.Ask("Put this backup back?",
            $"The shop goes back to how it was on {SaveSummary.When(backup.TakenUtc)} ({backup.Summary!.Line}). Your save as it is now is kept beside it as GameData.json.before-restore-….",
            "Restore", () => _session.RequestRestore(backup.Path), UiVariant.Warning);
    }
}
