using Boutique.Engine.Input;

namespace Boutique.Game.desktop;

/// <summary>
/// Rebinding one place of one action: the next input pressed takes it. Places 0 and 1 are the
/// action's first two keyboard or mouse inputs, place 2 its first gamepad button. Esc cancels;
/// F11 stays with fullscreen; an input another action uses is swapped with the one it replaces
/// (or refused when the place was empty). Every outcome leaves a line for the player in
/// <see cref="Status"/>.
/// </summary>
public sealed class KeyRebinding(ActionMap actions)
{
    public const int PadPlace = 2;

    int _startedFrame;

    public ActionMap Actions { get; } = actions;
    public (string Action, int Place)? Waiting { get; private set; }
    public string Status { get; private set; } = "Click a key to change it.";
    /// <summary>Raised when a wait ends, whatever the outcome, and when <see cref="Status"/> changes meanwhile.</summary>
    public event Action? Updated;

    /// <summary>The input in a place, or null when the place is empty.</summary>
    public static InputBinding? At(ActionMap actions, string action, int place)
    {
        var list = actions.BindingsOf(action);
        if (place == PadPlace) return list.FirstOrDefault(b => b.IsGamepad) is { IsGamepad: true } pad ? pad : null;
        var keys = list.Where(b => !b.IsGamepad).ToList();
        return place < keys.Count ? keys[place] : null;
    }

    /// <summary>Starts waiting for the input of a place (the press that started it does not count).</summary>
    public void Begin(string action, int place, int frame)
    {
        Waiting = (action, place);
        _startedFrame = frame;
        Status = $"Press the new {(place == PadPlace ? "gamepad button" : "key or mouse button")} for {ActionLabels.Of(action)}. Esc cancels.";
    }

    public void Cancel()
    {
        if (Waiting == null) return;
        Waiting = null;
        Status = "Nothing changed.";
        Updated?.Invoke();
    }

    /// <summary>Looks at this frame's input while waiting; true when the wait ended this frame.</summary>
    public bool Tick(InputState state, int frame)
    {
        if (Waiting is not { } w || frame <= _startedFrame) return false;
        if (state.WasPressed(Key.Escape))
        {
            Cancel();
            return true;
        }
        if (state.FirstPressed() is not { } input) return false;
        bool pad = w.Place == PadPlace;
        if (input.IsGamepad != pad) return false; // the other kind of device: keep waiting
        if (input == InputBinding.Of(Key.F11))
        {
            Status = "F11 switches fullscreen and cannot be given to an action. Press another, or Esc.";
            Updated?.Invoke();
            return false;
        }
        Waiting = null;
        var outcome = Actions.Assign(w.Action, At(Actions, w.Action, w.Place), input);
        Status = Describe(w.Action, outcome);
        Updated?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        Waiting = null;
        Actions.ResetToDefaults();
        Status = "Every action is back on its default keys.";
        Updated?.Invoke();
    }

    static string Describe(string action, RebindOutcome o)
    {
        string name = ActionLabels.Of(action), to = o.To.Label;
        string others = string.Join(" and ", o.Others.Select(ActionLabels.Of));
        return o.Kind switch
        {
            RebindKind.Unchanged => $"{name} already uses {to}.",
            RebindKind.Assigned => $"{name} now uses {to}.",
            RebindKind.Swapped => $"{to} moved from {others} to {name}; {others} now {(o.Others.Count > 1 ? "use" : "uses")} {o.From?.Label}.",
            _ => $"{to} is already used by {others}. Choose another, or change {others} first.",
        };
    }
}

/// <summary>The words the Controls screen uses for each action.</summary>
public static class ActionLabels
{
    static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        [ActionNames.MoveForward] = "Walk forward",
        [ActionNames.MoveBack] = "Walk back",
        [ActionNames.MoveLeft] = "Walk left",
        [ActionNames.MoveRight] = "Walk right",
        [ActionNames.Sprint] = "Sprint",
        [ActionNames.Jump] = "Jump",
        [ActionNames.Grab] = "Grab / place",
        [ActionNames.Use] = "Use",
        [ActionNames.PutOnShelf] = "Put item on shelf",
        [ActionNames.TakeFromShelf] = "Take item back",
        [ActionNames.OpenBox] = "Open box",
        ["CloseBox"] = "Close box",
        [ActionNames.Throw] = "Throw",
        [ActionNames.Drop] = "Drop into placing mode",
        ["Place"] = "Set down (placing)",
        [ActionNames.Cancel] = "Cancel placing",
        [ActionNames.TurnLeft] = "Turn left (placing)",
        [ActionNames.TurnRight] = "Turn right (placing)",
        [ActionNames.Pause] = "Pause / close panel",
        [ActionNames.Music] = "Music track",
        ["Pickup"] = "Pick up",
    };

    /// <summary>The order of the list; actions not named here follow in the map's order.</summary>
    public static readonly string[] Order =
    [
        ActionNames.MoveForward, ActionNames.MoveBack, ActionNames.MoveLeft, ActionNames.MoveRight,
        ActionNames.Sprint, ActionNames.Jump, ActionNames.Grab, ActionNames.Use, ActionNames.PutOnShelf,
        ActionNames.TakeFromShelf, ActionNames.OpenBox, "CloseBox", ActionNames.Throw, ActionNames.Drop, "Place",
        ActionNames.Cancel, ActionNames.TurnLeft, ActionNames.TurnRight, ActionNames.Pause, ActionNames.Music,
    ];

    public static string Of(string action)
    {
        if (Names.TryGetValue(action, out var n)) return n;
        // "SomeAction" reads as "Some action".
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < action.Length; i++)
        {
            char c = action[i];
            if (i > 0 && char.IsUpper(c)) sb.Append(' ').Append(char.ToLowerInvariant(c));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Every action of the map in list order.</summary>
    public static List<string> Listed(ActionMap actions)
    {
        var all = actions.Buttons.Select(b => b.Name).ToList();
        return Order.Where(all.Contains).Concat(all.Where(a => !Order.Contains(a))).ToList();
    }
}
