using System.Text;
using Boutique.Engine.Input;

namespace Boutique.Engine.UI;

/// <summary>
/// Feeds the frame's device input to the UI before the action map runs, and keeps the world's
/// actions off the mouse while it is over a panel and off the keyboard while a field is typed in.
/// </summary>
public sealed class UiInputBridge
{
    readonly UiSystem _ui;
    readonly InputSystem _input;
    readonly StringBuilder _injected = new();

    UiInputBridge(UiSystem ui, InputSystem input)
    {
        _ui = ui;
        _input = input;
        input.Polled += OnPolled;
    }

    /// <summary>Window size in pixels; the headless host keeps the reference size.</summary>
    public Func<(int Width, int Height)> ScreenSize { get; set; } = () => (1280, 720);

    public static UiInputBridge Attach(Scene scene) => new(UiSystem.Of(scene), InputSystem.Of(scene));

    /// <summary>Text typed by a play script, delivered with the next frame's input.</summary>
    public void Inject(string text) => _injected.Append(text);

    void OnPolled(Scene scene, InputState s)
    {
        var (w, h) = ScreenSize();
        var text = s.TypedText;
        if (_injected.Length > 0)
        {
            text += _injected.ToString();
            _injected.Clear();
        }
        var input = new UiInput
        {
            Pointer = s.MousePosition,
            PointerDown = s.IsDown(MouseButton.Left),
            PointerPressed = s.WasPressed(MouseButton.Left),
            PointerReleased = s.WasReleased(MouseButton.Left),
            PointerLocked = s.MouseCaptured,
            Wheel = s.Wheel,
            Text = text.Length > 0 ? text : null,
            Keys = KeysOf(s),
        };
        _ui.Process(input, w, h);
        _input.Actions.BlockMouse = _ui.PointerOverUi && !s.MouseCaptured;
        _input.Actions.BlockKeyboard = _ui.WantsKeyboard;
    }

    static UiKeys KeysOf(InputState s)
    {
        var k = UiKeys.None;
        void Map(Key key, UiKeys ui) { if (s.WasPressedOrRepeated(key)) k |= ui; }
        Map(Key.Tab, UiKeys.Tab);
        Map(Key.Enter, UiKeys.Enter);
        Map(Key.KeypadEnter, UiKeys.Enter);
        Map(Key.Escape, UiKeys.Escape);
        Map(Key.Backspace, UiKeys.Backspace);
        Map(Key.Delete, UiKeys.Delete);
        Map(Key.Left, UiKeys.Left);
        Map(Key.Right, UiKeys.Right);
        Map(Key.Up, UiKeys.Up);
        Map(Key.Down, UiKeys.Down);
        Map(Key.Home, UiKeys.Home);
        Map(Key.End, UiKeys.End);
        bool ctrl = s.IsDown(Key.LeftCtrl) || s.IsDown(Key.RightCtrl);
        if (ctrl && s.WasPressed(Key.C)) k |= UiKeys.Copy;
        if (ctrl && s.WasPressed(Key.V)) k |= UiKeys.Paste;
        if (s.IsDown(Key.LeftShift) || s.IsDown(Key.RightShift)) k |= UiKeys.Shift;
        return k;
    }
}
