/*
 * Lists the save slots as rows and carries out what their buttons ask for. Rebuild clears the
 * list, reads the slots from the data root and lets Row choose texts and buttons by each slot's
 * state. Loading or starting a shop only passes the slot number to the session, while deleting and
 * restoring work on the files through SaveSlots and SaveBackups. Those two set the status line
 * first and then call Rebuild, so the rows show the result. Build makes the widgets but adds no
 * rows; that takes a call to Rebuild.
 */
using System.Globalization;
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.desktop;

namespace Boutique.Game.content.ui;

/// <summary>
/// The Save slots screen: the five slots with their shop's name, day, level, money and when it
/// was last played. "SlotLoad N" plays another slot, "SlotNew N" starts a shop in an empty one,
/// "SlotDelete N" (after "ConfirmYes") moves a slot's files to the data folder's "deleted"
/// folder, and "SlotRestore N" puts the newest backup back into a slot whose save is damaged.
/// The slot being played is marked and cannot be deleted.
/// </summary>
public sealed class SlotsScreen
{
    static readonly UiColor Current = UiColor.Hex("#22B35E");
    readonly PauseScreen _screen;
    readonly PlaySession _session;
    readonly ConfirmDialog _confirm;
    readonly IClock _clock;
    /// <summary>
    /// A function rather than a list: the keys are asked for when slot 1 is deleted, not when the
    /// screen is built.
    /// </summary>
    readonly Func<IEnumerable<string>> _settingKeys;

    SlotsScreen(PauseScreen screen, PlaySession session, ConfirmDialog confirm, IClock clock, Func<IEnumerable<string>> settingKeys, Label status)
    {
        _screen = screen;
        _session = session;
        _confirm = confirm;
        _clock = clock;
        _settingKeys = settingKeys;
        Status = status;
    }

    public PauseScreen Screen => _screen;
    public Label Status { get; }

    /// <param name="settingKeys">The settings' own keys, which stay when slot 1's shop is deleted.</param>
    public static SlotsScreen Build(Widget parent, PlaySession session, ConfirmDialog confirm, IClock clock, Func<IEnumerable<string>> settingKeys)
    {
        var screen = PauseScreen.Build(parent, "Slots", "Save slots");
        var status = PauseScreen.Status(screen.Footer, "SlotsStatus");
        status.Stretch(0, 0, 0, 0);
        return new SlotsScreen(screen, session, confirm, clock, settingKeys, status);
    }

    /// <summary>Reads every slot again and lists it.</summary>
    public void Rebuild()
    {
        var content = _screen.List.Content;
        // Rows are rebuilt from nothing each time; without clearing, a second call would list each
        // slot twice.
        content.ClearChildren();
        foreach (var slot in SaveSlots.List(_session.DataRoot)) Row(content, slot);
        // Fills in the default line only while the status is empty, so the message that Delete or
        // RestoreInto has just set survives the rebuild.
        if (Status.Text.Length == 0) Status.Text = $"You are playing slot {_session.Slot}. Each slot is a shop of its own.";
    }

    void Row(Widget content, SlotInfo slot)
    {
        int n = slot.Slot;
        bool playing = n == _session.Slot;
        var row = content.Add(new Panel("Slot " + n)
        {
            Color = PauseScreen.RowColor,
            CornerRadius = 16,
            BorderColor = playing ? Current : UiColor.Transparent,
            BorderWidth = playing ? 2.5f : 0,
            Size = new Vector2(100, 92),
        });
        row.Add(new BadgeIcon("SlotBadge " + n, n.ToString(CultureInfo.InvariantCulture),
            slot.State == SlotState.Damaged ? UiColor.Hex("#E5484D") : slot.State == SlotState.Empty ? UiColor.Hex("#AAB3C5") : PauseScreen.HeaderColor)
            .Place(18, 20, 52, 52));
        // A ready slot must carry a summary, and so must a newest backup, since both are read
        // without a null check. A damaged slot without a backup shows its last played time
        // instead, or nothing when that is unknown.
        var (title, detail, when) = slot.State switch
        {
            SlotState.Ready => (slot.Summary!.ShopName, slot.Summary.Line, Played(slot)),
            SlotState.Damaged => ("Damaged save",
                slot.NewestBackup == null ? "This save cannot be read, and it has no backup." : "This save cannot be read.",
                slot.NewestBackup is { } b ? $"Newest backup {SaveSummary.When(b.TakenUtc)} · {b.Summary!.Line}" : Played(slot)),
            _ => ("Empty slot", "Start a new shop here.", ""),
        };
        // The three texts start at 88, past the badge that ends at 70, and keep 300 free on the
        // right, where the two buttons reach in as far as 272.
        row.Add(new Label(title, "SlotName " + n) { FontSize = 21, Style = FontStyle.Bold, Color = PauseScreen.Ink, Ellipsis = true }
            .StretchTop(10, 30, 88, 300));
        row.Add(new Label(detail, "SlotDetail " + n) { FontSize = 16, Color = PauseScreen.Ink, AutoShrink = true, MinFontSize = 11 }
            .StretchTop(40, 24, 88, 300));
        row.Add(new Label(when, "SlotPlayed " + n) { FontSize = 14, Color = PauseScreen.Muted, Ellipsis = true }.StretchTop(64, 20, 88, 300));

        // Returns before the buttons are added, so the slot being played can be neither loaded,
        // deleted nor restored from here, whatever its state.
        if (playing)
        {
            var chip = row.Add(new Panel("SlotCurrent " + n) { Color = Current, CornerRadius = 18 }.Anchor(UiAnchor.Right, new Vector2(18, 0), new Vector2(150, 40)));
            chip.Add(new Label("Playing now", "") { FontSize = 16, Style = FontStyle.Bold, Color = UiColor.White, Align = TextAlign.Center }.Stretch());
            return;
        }
        switch (slot.State)
        {
            case SlotState.Empty:
                Action(row, "New shop", "SlotNew " + n, UiVariant.Success, 18, () => _session.RequestSlot(n));
                break;
            case SlotState.Ready:
                Action(row, "Load", "SlotLoad " + n, UiVariant.Primary, 150, () => _session.RequestSlot(n));
                Action(row, "Delete", "SlotDelete " + n, UiVariant.Danger, 18, () => AskDelete(slot));
                break;
            case SlotState.Damaged:
                // "Use backup" appears only when there is a backup to use; a damaged slot without
                // one offers just "Delete".
                if (slot.NewestBackup is { } backup)
                    Action(row, "Use backup", "SlotRestore " + n, UiVariant.Warning, 150, () => RestoreInto(slot, backup));
                Action(row, "Delete", "SlotDelete " + n, UiVariant.Danger, 18, () => AskDelete(slot));
                break;
        }
    }

    /// <summary>
    /// Empty text when the slot has no last played time, so the label stays blank.
    /// </summary>
    static string Played(SlotInfo slot) => slot.LastPlayedUtc is { } t ? "Last played " + SaveSummary.When(t) : "";

    /// <summary>
    /// Shares its name with the delegate type of its last parameter; calls in Row mean this method.
    /// Buttons are 122 wide, so right offsets of 18 and 150 leave 10 between two of them.
    /// </summary>
    static void Action(Panel row, string text, string name, UiVariant variant, float right, Action onClick)
    {
        var b = row.Add(new Button(text, name) { Variant = variant, CornerRadius = 14 }.Anchor(UiAnchor.Right, new Vector2(right, 0), new Vector2(122, 48)));
        b.Label.FontSize = 18;
        b.OnClick += onClick;
    }

    void AskDelete(SlotInfo slot)
    {
        // A damaged slot may have no summary to take a name from. Nothing is deleted here: Delete
        // runs only from the dialog's callback.
        var name = slot.Summary?.ShopName ?? "the damaged save";
        _confirm.Ask($"Delete slot {slot.Slot}?", $"{name} will be gone from the list. Its files are moved to the \"deleted\" folder of the data folder, so nothing is lost for good.",
            "Delete", () => Delete(slot.Slot));
    }

    void Delete(int slot)
    {
        // Slot 1 alone also has values in the settings file, so only its deletion passes the extra
        // clean-up step.
        Action? forget = slot == 1 ? ForgetSlotOneShop : null;
        // A null result means failure, with the reason in error. Otherwise it is the path of the
        // moved files, shown relative to the data root.
        var kept = SaveSlots.Delete(_session.DataRoot, slot, _clock, forget, out var error);
        Status.Text = kept != null ? $"Slot {slot} deleted; its files are in {Path.GetRelativePath(_session.DataRoot, kept)}." : $"Slot {slot} could not be deleted: {error}.";
        Rebuild();
    }

    // Slot 1's shop keeps its own values in the settings file; the settings themselves stay.
    void ForgetSlotOneShop()
    {
        // Keys are compared exactly, including case. The loop runs over a copy made by ToList,
        // because deleting keys while enumerating them could break the enumeration.
        var keep = new HashSet<string>(_settingKeys(), StringComparer.Ordinal);
        foreach (var key in _session.Settings.Keys.ToList())
            if (!keep.Contains(key)) _session.Settings.DeleteKey(key);
    }

    void RestoreInto(SlotInfo slot, BackupInfo backup)
    {
        // Uses the backup found when the row was built and runs at once, without a confirmation.
        // Success or failure, the list is read again afterwards.
        bool ok = new SaveBackups(slot.Folder, _clock).Restore(backup.Path, out var error);
        Status.Text = ok ? $"Slot {slot.Slot} is back as it was on {SaveSummary.When(backup.TakenUtc)}; the damaged file was kept beside it." : $"The backup could not be put back: {error}.";
        Rebuild();
    }
}
