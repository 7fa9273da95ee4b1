/*
 * Holds the guide's messages and turns the names in braces into the keys to press. For returns a
 * step's raw text with the braces still in it, and Fill later replaces them through Keys. Bindings
 * are read from the ActionMap at each Fill, so the raw text must be kept and filled again after a
 * rebind. {Product} is not an action, and the caller has to replace it before calling Fill.
 */
using Boutique.Engine.Input;
using Boutique.Game.progress;

namespace Boutique.Game.content;

/// <summary>
/// The words of the guided first day, one message per step. A name in braces is an action and
/// is written as the keys and mouse buttons bound to it ({Move} is the four walking keys), so
/// the messages follow rebinding.
/// </summary>
public static class TutorialTexts
{
    /// <summary>
    /// A name in braces must match the action's name exactly, or it is shown as a plain word. A
    /// step with no entry here gets an empty message from For.
    /// </summary>
    public static readonly IReadOnlyDictionary<TUTORIAL_STEP, string> Messages = new Dictionary<TUTORIAL_STEP, string>
    {
        [TUTORIAL_STEP.WELCOME] = "Welcome to your own clothing shop! Today you will run it for the first time, step by step.",
        [TUTORIAL_STEP.OBJECTIVE] = "Your goal: put T-shirts on a rack, price them, open the shop, serve two customers and order new stock.",
        [TUTORIAL_STEP.LOOK] = "Move the mouse to look around the shop.",
        [TUTORIAL_STEP.MOVE] = "Walk over to the box under the arrow with {Move}.",
        [TUTORIAL_STEP.PICK_CRATE] = "Aim at the box and press {Grab} to pick it up.",
        [TUTORIAL_STEP.OPEN_CRATE] = "Press {OpenBox} to open the box.",
        [TUTORIAL_STEP.EMPTY_CRATE] = "Carry the box to the rack under the arrow, aim at a shelf and press {PutOnShelf} for each T-shirt until the box is empty.",
        [TUTORIAL_STEP.SET_PRICE] = "Choose the T-shirts' price with + and - or the slider, then click APPLY. Closed it? Aim at the price label and press {Use}.",
        [TUTORIAL_STEP.THROW_CRATE] = "The box is empty. Take it to the bin under the arrow, aim at the bin and press {Grab} to throw the box away.",
        [TUTORIAL_STEP.OPEN_SHOP] = "Go to the sign at the entrance, aim at it and press {Use} to open the shop.",
        [TUTORIAL_STEP.GOTO_COUNTER] = "Your first customer is on the way! Aim at the counter and press {Use} to step behind it.",
        [TUTORIAL_STEP.TAP_ON_ORANGES] = "Click each garment the customer puts on the counter to scan it.",
        [TUTORIAL_STEP.COLLECT_CASH] = "This customer pays cash. Click the note in the customer's hand to take it.",
        [TUTORIAL_STEP.GIVE_CHANGE] = "Give back the change the till shows: click $5, then $1, then GIVE.",
        [TUTORIAL_STEP.TAP_ON_PRODUCT2] = "Here is the next customer. Click each garment on the counter to scan it.",
        [TUTORIAL_STEP.COLLECT_CARD] = "This customer pays by card. Click the card to take it.",
        [TUTORIAL_STEP.ENTER_AMOUNT] = "Type the amount the till shows on the card machine (click the keys or type the digits), then press ENTER.",
        [TUTORIAL_STEP.CHECKOUT] = "Well done! Serve anyone still waiting, then leave the counter with {LeaveCounter}.",
        [TUTORIAL_STEP.ORDER_MORE_PRODUCTS] = "Time to order new stock. Go to the computer under the arrow, aim at it and press {Use}.",
        [TUTORIAL_STEP.ADD_TO_CART] = "Click \"Add to cart\" on {Product}, the T-shirts you sold today, to order a box of them.",
        [TUTORIAL_STEP.BUY] = "Click Buy to pay for the order.",
        [TUTORIAL_STEP.CLOSE_SHOP] = "Close the computer with the X at its top right.",
        [TUTORIAL_STEP.DELEVERY] = "Your box is on its way to the arrow by the door. Wait for it, or click the energy button to have it now.",
    };

    /// <summary>The step list's messages, in step order.</summary>
    public static string For(TUTORIAL_STEP step) => Messages.TryGetValue(step, out var m) ? m : "";

    /// <summary>Writes each {Action} of <paramref name="message"/> as the keys bound to it.</summary>
    public static string Fill(string message, ActionMap actions)
    {
        if (message.IndexOf('{') < 0) return message;
        var sb = new System.Text.StringBuilder(message.Length + 16);
        int i = 0;
        while (i < message.Length)
        {
            // Copies the text up to the brace, writes the keys, then goes on after the closing
            // brace. With Use bound to E, "press {Use} now" is built from "press ", "E" and "
            // now".
            int open = message.IndexOf('{', i);
            int close = open < 0 ? -1 : message.IndexOf('}', open);
            // With no further complete pair of braces the rest is copied unchanged, including a
            // lone opening brace. This is also how the loop ends after the last name.
            if (open < 0 || close < 0)
            {
                sb.Append(message, i, message.Length - i);
                break;
            }
            sb.Append(message, i, open - i);
            sb.Append(Keys(message[(open + 1)..close], actions));
            // Goes on behind the closing brace of the message itself, so the inserted key names
            // are not searched for braces.
            i = close + 1;
        }
        return sb.ToString();
    }

    static string Keys(string action, ActionMap actions)
    {
        // Move stands for four actions and is handled before the lookup. If even one of them lacks
        // a keyboard or mouse binding, the general words replace the whole list, so a half list
        // such as "W A D" can't appear.
        if (action == "Move")
        {
            var keys = new[] { ActionNames.MoveForward, ActionNames.MoveLeft, ActionNames.MoveBack, ActionNames.MoveRight }
                .Select(a => First(a, actions)).ToList();
            return keys.All(k => k.Length > 0) ? string.Join(" ", keys) : "the walking keys";
        }
        // An unknown name is written without its braces, so the sentence stays readable.
        if (!actions.TryGet(action, out _)) return action;
        // Gamepad bindings are left out and equal labels are merged before counting. Bindings
        // labelled E, E and F therefore read "E or F".
        var names = actions.BindingsOf(action).Where(b => !b.IsGamepad).Select(b => b.Label).Distinct().ToList();
        return names.Count switch
        {
            0 => "its key (none is bound: see Controls in the pause menu)",
            1 => names[0],
            _ => string.Join(" or ", names),
        };
    }

    /// <summary>
    /// Gives only the first keyboard or mouse label, to keep the walking keys short. An unknown
    /// action and one without such a binding both give "", which Keys takes as the sign to use its
    /// general words.
    /// </summary>
    static string First(string action, ActionMap actions)
        => actions.TryGet(action, out _) ? actions.BindingsOf(action).Where(b => !b.IsGamepad).Select(b => b.Label).FirstOrDefault() ?? "" : "";
}
