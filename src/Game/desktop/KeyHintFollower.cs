using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;

namespace Boutique.Game.desktop;

/// <summary>
/// Keeps the key caps of on-screen buttons on their action's current key after a rebinding:
/// the buttons named in <see cref="Known"/> and any that <see cref="Follow"/> is given. (The hand
/// buttons follow their actions by themselves, every frame.)
/// </summary>
public sealed class KeyHintFollower
{
    /// <summary>Buttons made before this exists, by name, with the action whose key they show.</summary>
    public static readonly (string Button, string Action)[] Known =
    [
        ("RadioBtn", ActionNames.Music),
        ("BtnPutOnShelf", ActionNames.PutOnShelf),
        ("BtnTakeFromShelf", ActionNames.TakeFromShelf),
        ("BtnComputer", ActionNames.Use),
        ("ShopCloseButton", ActionNames.Pause),
        ("BreakSkip", ActionNames.Pause),
        ("PauseResume", ActionNames.Pause),
    ];

    readonly ActionMap _actions;
    readonly List<(Button Button, string Action)> _followed = new();

    KeyHintFollower(ActionMap actions)
    {
        _actions = actions;
        actions.Changed += Refresh;
    }

    public static KeyHintFollower Of(Scene scene) => scene.GetOrRegister(() => new KeyHintFollower(InputSystem.Of(scene).Actions));

    /// <summary>Finds the known buttons on the canvas.</summary>
    public void FollowKnown(UiSystem ui)
    {
        foreach (var w in ui.Canvas.DescendantsAndSelf())
            if (w is Button b && Known.FirstOrDefault(k => k.Button == b.Name) is { Action: { } action }) Follow(b, action);
    }

    public void Follow(Button button, string action)
    {
        if (!_followed.Contains((button, action))) _followed.Add((button, action));
        Show(button, action);
    }

    public void Refresh()
    {
        foreach (var (button, action) in _followed) Show(button, action);
    }

    void Show(Button button, string action)
    {
        if (!_actions.TryGet(action, out var vb)) return;
        var hint = vb.KeyHint.Length > 0 ? vb.KeyHint : vb.GamepadHint;
        button.KeyHint = hint.Length > 0 ? hint : null;
    }
}
