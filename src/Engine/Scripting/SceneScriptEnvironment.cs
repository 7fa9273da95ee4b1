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

    public GameObject? FindObject(string name) => FindByPath(scene, name);

    /// <summary>
    /// "Name" finds the first active object of that name; "Name#2" the second of that name;
    /// "Rack/Shelf 2" a descendant of the rack named "Shelf 2". Objects inside another object
    /// of the same name (the garments in a box carry the box's name) count after the outer ones,
    /// so "Name#2" is the second box; among equals, scene order holds.
    /// </summary>
    public static GameObject? FindByPath(Scene scene, string path)
    {
        var parts = path.Split('/', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var (first, index) = SplitIndex(parts[0]);
        var current = NthOutermostFirst(scene, first, index);
        for (int i = 1; i < parts.Length && current != null; i++)
            current = current.Transform.FindDeep(parts[i])?.GameObject;
        return current;
    }

    static GameObject? NthOutermostFirst(Scene scene, string name, int index)
    {
        int outer = 0;
        List<(GameObject go, int nesting)>? nested = null;
        foreach (var go in scene.Objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Name != name) continue;
            int nesting = 0;
            for (var t = go.Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.Name == name) nesting++;
            // Outer objects come before every nested one, so the n-th of them is the answer.
            if (nesting == 0) { if (++outer == index) return go; }
            else (nested ??= new()).Add((go, nesting));
        }
        // OrderBy is stable: scene order among objects nested equally deep.
        return nested?.OrderBy(m => m.nesting).Select(m => m.go).ElementAtOrDefault(index - outer - 1);
    }

    static (string name, int index) SplitIndex(string part)
    {
        int hash = part.LastIndexOf('#');
        if (hash > 0 && int.TryParse(part[(hash + 1)..], out int n) && n >= 1) return (part[..hash].TrimEnd(), n);
        return (part, 1);
    }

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

    /// <summary>
    /// Clicks the on-screen element of that name; with no such element, the scene object of that
    /// name where it shows in the view (the mouse must be free, as at a counter).
    /// </summary>
    public bool Click(string uiName, out string error)
    {
        var ui = UiSystem.Of(scene);
        bool ok = ui.Click(uiName, out var why);
        error = why ?? "";
        if (ok || ui.Canvas.FindByName(uiName) != null) return ok;
        if (FindObject(uiName) is not { } target)
        {
            error = $"no UI element or shown object named '{uiName}'";
            return false;
        }
        return WorldPointer.Of(scene).ClickObject(target, out error);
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
