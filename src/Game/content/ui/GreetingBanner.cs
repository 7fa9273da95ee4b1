/*
 * Lays out the hidden welcome-back banner and passes its panel, text label and button to a new
 * ReminderGreeting component on the host, which is returned to the caller.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;
using Boutique.Game.supply;

namespace Boutique.Game.content.ui;

/// <summary>The welcome-back banner at the top of the HUD ("ReminderGreeting"), with its "Hello!" button.</summary>
public static class GreetingBanner
{
    public static ReminderGreeting Build(Widget hudRoot, GameObject host)
    {
        var panel = hudRoot.Add(new Panel("ReminderGreeting")
        {
            Color = UiColor.Hex("#EEF6FF"),
            CornerRadius = 16,
            BorderColor = UiColor.Hex("#3B82F6"),
            BorderWidth = 2,
        }.WithShadow(16, 5).Anchor(UiAnchor.Top, new Vector2(0, 96), new Vector2(640, 76)).Hidden());
        panel.Add(new BadgeIcon("ReminderGreetingIcon", "✉", UiColor.Hex("#3B82F6")).Place(16, 16, 44, 44));
        // Starts empty. A long greeting wraps and shrinks down to size 12 to stay within 430 by
        // 64, which ends at 504 and so keeps clear of the button at 520.
        var text = panel.Add(new Label("", "ReminderGreetingText")
        {
            FontSize = 18,
            Wrap = true,
            AutoShrink = true,
            MinFontSize = 12,
            Color = UiColor.Hex("#1E3A5F"),
        }.Place(74, 6, 430, 64));
        var ok = panel.Add(new Button("Hello!", "ReminderGreetingOk") { Variant = UiVariant.Primary }.Place(520, 14, 104, 48));
        return host.AddComponent(new ReminderGreeting { Banner = panel, Text = text, Ok = ok });
    }
}
