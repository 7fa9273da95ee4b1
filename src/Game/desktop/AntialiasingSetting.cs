using Boutique.Engine.Hosting;
using Boutique.Engine.Rendering;

namespace Boutique.Game.desktop;

/// <summary>
/// The "Antialiasing" row: how the window smooths edges. Automatic is multisampling on a graphics
/// card and FXAA on a software renderer. The graphics preset can still switch it off. A change the
/// window cannot take while open (multisampling on a window made without) applies at the next
/// start, and the row says so.
/// </summary>
public static class AntialiasingSetting
{
    public const string Key = "Antialiasing";
    public const string AtNextStart = " (at next start)";

    public static readonly SettingChoice[] Choices =
    [
        new("auto", "Automatic"), new("msaa", "Multisampling"), new("fxaa", "FXAA"), new("off", "Off"),
    ];

    public static void Register(GameSettings settings, IDisplayControl display)
    {
        settings.Register(new SettingRow
        {
            Key = Key, Label = "Antialiasing", Section = "View", Order = 135,
            Kind = SettingKind.Choice, Choices = Choices, Default = 0,
            Format = v => Choices[Math.Clamp((int)v, 0, Choices.Length - 1)].Label + (display.AntialiasingAtNextStart ? AtNextStart : ""),
            Apply = r => display.WantedAntialiasing = AntialiasingNames.Parse(r.ChoiceValue),
        });
    }
}
