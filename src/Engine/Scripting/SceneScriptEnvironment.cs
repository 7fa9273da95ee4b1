using System.Numerics;
using Boutique.Engine.Input;
using Boutique.Engine.Player;
using Boutique.Engine.UI;

namespace Boutique.Engine.Scripting;

/// <summary>Plays scripts against a running scene: its player, action map and UI.</summary>
public sealed class SceneScriptEnvironment(Scene scene, FirstPersonController player, UiInputBridge? ui) : IScriptEnvironment
{
    // Script names for the hidden walking buttons.
    static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Forward"] = ActionNames.MoveForward,
        ["Back"] = ActionNames.MoveBack,
        ["Left"] = ActionNames.MoveLeft,
        ["Right"] = ActionNames.MoveRight,
    };

    /// <summary>Takes a screenshot of the next frame; null where there is no window.</summary>
    public Action<string>? TakeScreenshot { get; set; }
    public Action? OnQuit { get; set; }

    public GameObject? FindObject(string name) => scene.Find(name);

    public void LookAt(Vector3 point) => player.LookAtPoint(point);

    public float WalkTowards(Vector3? point)
    {
        player.WalkTarget = point;
        if (point is not { } p) return 0;
        var d = p - player.FeetPosition;
        d.Y = 0;
        return d.Length();
    }

    public bool SetButton(string name, bool down, out string error)
    {
        var actions = InputSystem.Of(scene).Actions;
        var action = Aliases.GetValueOrDefault(name, name);
        if (!actions.TryGet(action, out var button))
        {
            error = $"no button named '{name}'";
            return false;
        }
        if (down && !button.Interactable)
        {
            error = $"button '{name}' cannot be pressed now";
            return false;
        }
        button.SetUiHeld(down);
        error = "";
        return true;
    }

    public bool Click(string uiName, out string error)
    {
        bool ok = UiSystem.Of(scene).Click(uiName, out var why);
        error = why ?? "";
        return ok;
    }

    public void Type(string text) => ui?.Inject(text);

    public bool Screenshot(string path, out string error)
    {
        if (TakeScreenshot == null)
        {
            error = "screenshots need the window (run without --headless)";
            return false;
        }
        TakeScreenshot(path);
        error = "";
        return true;
    }

    public void Quit() => OnQuit?.Invoke();
}
