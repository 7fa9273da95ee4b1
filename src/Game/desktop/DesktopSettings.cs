/*
 * Declares the desktop player's settings as rows and ties each one to the object it controls: the
 * camera, the look controls, the canvas, the sound buses, the window or the frame counter.
 * Register hands each row to GameSettings, which reads the stored value and runs the row's Apply
 * at once, so the targets must exist before it is called. Later changes through GameSettings.Set
 * run the same Apply. FullscreenFollower works the other way: it copies the window's state back
 * into the Fullscreen row at the end of a frame.
 */
using System.Globalization;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Hosting;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;
using Boutique.Game.content.ui;

namespace Boutique.Game.desktop;

/// <summary>
/// The settings every desktop player gets, with their keys in prefs.json: "FieldOfView",
/// "MouseSensitivity", "InvertY", "EffectsVolume", "MusicVolume", "UiScale", "Fullscreen",
/// "VSync", "FrameRateCap", "ShowFps". Defaults are the game as it always played.
/// </summary>
public static class DesktopSettings
{
    /// <summary>
    /// These strings are the keys in the stored settings. Changing one leaves the player's old
    /// value unread under the old key, and the row starts again from its default.
    /// </summary>
    public const string FieldOfView = "FieldOfView";
    public const string MouseSensitivity = "MouseSensitivity";
    public const string InvertY = "InvertY";
    public const string EffectsVolume = "EffectsVolume";
    public const string MusicVolume = "MusicVolume";
    public const string UiScale = "UiScale";
    public const string Fullscreen = "Fullscreen";
    public const string VSync = "VSync";
    public const string FrameRateCap = "FrameRateCap";
    public const string ShowFps = "ShowFps";

    /// <summary>Degrees of turn per pixel at sensitivity 1.</summary>
    public const float BaseLookSensitivity = 0.12f;

    /// <summary>
    /// The row's value is an index into this list, but the store keeps the choice's text.
    /// Reordering therefore keeps saved choices, yet moves the default, which is index 1 (60 fps).
    /// Each first string must parse as a whole number.
    /// </summary>
    public static readonly SettingChoice[] FrameRates =
    [
        new("30", "30 fps"), new("60", "60 fps"), new("90", "90 fps"), new("120", "120 fps"),
        new("144", "144 fps"), new("240", "240 fps"), new("0", "No cap"),
    ];

    /// <summary>
    /// Turns a fraction into a whole percentage: 0.75 gives "75%" and 1.5 gives "150%".
    /// </summary>
    static string Percent(float v) => Math.Round(v * 100).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Registers the rows; each applies to what it is handed (a player-less test shop leaves the player out).</summary>
    public static void Register(GameSettings settings, Scene scene, FirstPersonController? player, IDisplayControl display, FpsCounter? fps)
    {
        // Null without a player; the rows below are still registered and stored, and their Apply
        // then does nothing.
        var camera = player?.CameraTransform.GameObject.GetComponent<Camera>();
        // The default is taken from the camera while the row is being built, before Register
        // applies a stored value over it.
        settings.Register(new SettingRow
        {
            Key = FieldOfView, Label = "Field of view", Section = "View", Order = 100,
            Kind = SettingKind.Slider, Min = 50, Max = 100, Step = 1, Default = camera?.FieldOfView ?? 65,
            Format = v => v.ToString("0", CultureInfo.InvariantCulture) + "°",
            Apply = r => { if (camera != null) camera.FieldOfView = r.Value; },
        });
        settings.Register(new SettingRow
        {
            Key = UiScale, Label = "Interface scale", Section = "View", Order = 110,
            Kind = SettingKind.Slider, Min = 0.75f, Max = 1.5f, Step = 0.05f, Default = 1,
            Format = Percent,
            Apply = r => UiSystem.Of(scene).Canvas.UserScale = r.Value,
        });
        settings.Register(new SettingRow
        {
            Key = ShowFps, Label = "Show frames a second", Section = "View", Order = 120,
            Kind = SettingKind.Toggle, Default = 0,
            Apply = r => { if (fps != null) fps.Shown = r.IsOn; },
        });
        // The row holds a multiplier, not degrees: 1.5 gives 0.12 × 1.5 = 0.18 degrees per pixel.
        settings.Register(new SettingRow
        {
            Key = MouseSensitivity, Label = "Mouse sensitivity", Section = "Mouse", Order = 200,
            Kind = SettingKind.Slider, Min = 0.2f, Max = 3, Step = 0.05f, Default = 1,
            Format = v => v.ToString("0.00", CultureInfo.InvariantCulture) + "×",
            Apply = r => { if (player != null) player.LookSensitivity = BaseLookSensitivity * r.Value; },
        });
        settings.Register(new SettingRow
        {
            Key = InvertY, Label = "Invert mouse Y", Section = "Mouse", Order = 210,
            Kind = SettingKind.Toggle, Default = 0,
            Apply = r => { if (player != null) player.InvertY = r.IsOn; },
        });
        var audio = AudioSystem.Of(scene);
        settings.Register(new SettingRow
        {
            Key = EffectsVolume, Label = "Effects volume", Section = "Sound", Order = 300,
            Kind = SettingKind.Slider, Min = 0, Max = 1, Step = 0.05f, Default = 1, Format = Percent,
            Apply = r => audio.Effects.Volume = r.Value,
        });
        settings.Register(new SettingRow
        {
            Key = MusicVolume, Label = "Music volume", Section = "Sound", Order = 310,
            Kind = SettingKind.Slider, Min = 0, Max = 1, Step = 0.05f, Default = 1, Format = Percent,
            Apply = r => audio.Music.Volume = r.Value,
        });
        settings.Register(new SettingRow
        {
            Key = Fullscreen, Label = "Fullscreen", Section = "Window", Order = 400,
            Kind = SettingKind.Toggle, Default = 0,
            Apply = r => display.Fullscreen = r.IsOn,
        });
        settings.Register(new SettingRow
        {
            Key = VSync, Label = "Vertical sync", Section = "Window", Order = 410,
            Kind = SettingKind.Toggle, Default = 0,
            Apply = r => display.VSync = r.IsOn,
        });
        // Apply parses the choice's text, not its index, so the default index 1 sets a cap of 60.
        settings.Register(new SettingRow
        {
            Key = FrameRateCap, Label = "Frame rate cap", Section = "Window", Order = 420,
            Kind = SettingKind.Choice, Choices = FrameRates, Default = 1,
            Apply = r => display.FrameRateCap = int.Parse(r.ChoiceValue, CultureInfo.InvariantCulture),
        });
    }
}

/// <summary>Keeps the fullscreen setting true when the window's own key (F11) switches it.</summary>
public sealed class FullscreenFollower(GameSettings settings, IDisplayControl display) : ILateFrameSystem
{
    /// <summary>
    /// Runs before GameSettings (1001) ticks the store, so a switch noted here is already in it.
    /// </summary>
    public int Order => 990;

    public void LateFrame(Scene scene)
    {
        // The window wins when the two differ. Note stores the value and raises Changed without
        // running Apply, which would set the window again. Nothing happens while the row is not
        // registered.
        if (settings[DesktopSettings.Fullscreen] is { } row && row.IsOn != display.Fullscreen)
            settings.Note(DesktopSettings.Fullscreen, display.Fullscreen ? 1 : 0);
    }
}
