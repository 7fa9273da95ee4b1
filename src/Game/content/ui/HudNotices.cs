using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>The HUD messages that wait for the player: the save-file notice, the save-problem banner and the notification question.</summary>
public static class HudNotices
{
    /// <summary>
    /// One banner while the save cannot be written ("Progress cannot be saved: ..."): it shows the
    /// latest reason in place of the last and goes once a write works again.
    /// </summary>
    public sealed record SaveProblemBanner(Panel Panel, Label Text)
    {
        public static SaveProblemBanner Build(Widget parent)
        {
            var panel = parent.Add(new Panel("SaveProblem")
            {
                Color = UiColor.Hex("#FFE4E0"),
                CornerRadius = 14,
                BorderColor = UiColor.Hex("#E5484D"),
                BorderWidth = 2,
            }.WithShadow(12, 4).Anchor(UiAnchor.Top, new Vector2(0, 262), new Vector2(640, 52)).Hidden());
            panel.Add(new BadgeIcon("SaveProblemIcon", "!", UiColor.Hex("#E5484D")).Place(12, 9, 34, 34));
            var text = panel.Add(new Label("", "SaveProblemText")
            {
                FontSize = 16,
                AutoShrink = true,
                MinFontSize = 11,
                Color = UiColor.Hex("#7A1F1F"),
            }.Place(56, 4, 570, 44));
            return new SaveProblemBanner(panel, text);
        }

        /// <summary>Follows the save's problem from now on, showing the one it has already.</summary>
        public void Bind(state.GameDataStore store)
        {
            void Show()
            {
                Panel.Visible = store.SaveProblem != null;
                Text.Text = store.SaveProblem ?? "";
            }
            store.SaveProblemChanged += Show;
            Show();
        }
    }

    /// <summary>A banner saying the save file had to be mended, with a button to dismiss it.</summary>
    public sealed record LoadNotice(Panel Panel, Label Text, Button Ok)
    {
        public static LoadNotice Build(Widget parent)
        {
            var panel = parent.Add(new Panel("LoadWarning")
            {
                Color = UiColor.Hex("#FFF6DC"),
                CornerRadius = 16,
                BorderColor = UiColor.Hex("#F5A524"),
                BorderWidth = 2,
            }.WithShadow(16, 5).Anchor(UiAnchor.Top, new Vector2(0, 168), new Vector2(700, 84)).Hidden());
            panel.Add(new BadgeIcon("LoadWarningIcon", "!", UiColor.Hex("#F5A524")).Place(16, 20, 44, 44));
            var text = panel.Add(new Label("", "LoadWarningText")
            {
                FontSize = 16,
                Wrap = true,
                AutoShrink = true,
                MinFontSize = 11,
                Color = UiColor.Hex("#5A4210"),
            }.Place(74, 8, 490, 68));
            var ok = panel.Add(new Button("Got it", "LoadWarningOk") { Variant = UiVariant.Warning }.Place(580, 16, 104, 48));
            return new LoadNotice(panel, text, ok);
        }
    }

    /// <summary>A modal card asking whether the player wants reminders.</summary>
    public sealed record NotificationQuestion(Panel Panel, Button Yes, Button No)
    {
        public static NotificationQuestion Build(UiSystem ui)
        {
            var theme = ui.Theme;
            var overlay = ui.Add(new Panel("NotificationPopUp") { Color = theme.Overlay, CornerRadius = 0, Modal = true }.Stretch().Hidden());
            var card = overlay.Add(new Panel("NotificationCard") { CornerRadius = theme.RadiusLarge }
                .WithShadow(30, 10).Anchor(UiAnchor.Center, 540, 330));
            card.Add(new BadgeIcon("NotificationIcon", "✉", theme.Primary).Place(236, 24, 68, 68));
            card.Add(new Label("Never miss a delivery", "NotificationTitle")
            {
                FontSize = theme.FontTitle,
                Style = FontStyle.Bold,
                Align = TextAlign.Center,
                Color = theme.Text,
            }.Place(30, 104, 480, 40));
            card.Add(new Label("Turn on reminders to hear when your parcels arrive and when your store is waiting for you.", "NotificationBody")
            {
                FontSize = theme.FontBody,
                Wrap = true,
                Align = TextAlign.Center,
                Color = theme.TextMuted,
            }.Place(44, 150, 452, 70));
            var no = card.Add(new Button("Not now", "NotificationNo") { Variant = UiVariant.Neutral }.Place(44, 244, 210, 56));
            var yes = card.Add(new Button("Yes, remind me", "NotificationYes") { Variant = UiVariant.Success }.Place(286, 244, 210, 56));
            return new NotificationQuestion(overlay, yes, no);
        }
    }
}
