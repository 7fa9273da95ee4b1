/*
 * Shows one modal yes-or-no question at a time and runs the stored action only on Yes. Build
 * creates the hidden widgets and the constructor wires the two buttons once. Ask then fills in the
 * texts, stores the action and shows the root. Both answers close the dialog through Cancel, and
 * Accept runs the action after that.
 */
using System.Numerics;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// "Are you sure?" over the pause menu: a question, "ConfirmYes" and "ConfirmNo". It holds one
/// action at a time; No (or Esc) drops it.
/// </summary>
public sealed class ConfirmDialog
{
    static readonly Vector2 CardSize = new(560, 280);
    /// <summary>
    /// Null while no question is open. A second Ask before an answer replaces the action, and the
    /// first one then never runs.
    /// </summary>
    Action? _onYes;

    ConfirmDialog(Panel root, Panel card, Label title, Label body, Button yes, Button no)
    {
        Root = root;
        Card = card;
        Title = title;
        Body = body;
        Yes = yes;
        No = no;
        // Subscribed once here, because Ask can run many times on the same buttons. Only _onYes
        // changes between questions, so handlers do not pile up.
        yes.OnClick += Accept;
        no.OnClick += Cancel;
    }

    public Panel Root { get; }
    public Panel Card { get; }
    public Label Title { get; }
    public Label Body { get; }
    public Button Yes { get; }
    public Button No { get; }
    public bool Visible => Root.Visible;

    public static ConfirmDialog Build(Widget parent)
    {
        var root = parent.Add(new Panel("ConfirmDialog") { Color = UiColor.Black.WithAlpha(0.35f), CornerRadius = 0, Modal = true }.Stretch().Hidden());
        var card = root.Add(new Panel("ConfirmCard") { CornerRadius = 22 }.WithShadow(16, 8).Anchor(UiAnchor.Center, CardSize.X, CardSize.Y));
        card.Add(new BadgeIcon("ConfirmIcon", "!", UiColor.Hex("#F5A524")).Place(28, 28, 52, 52));
        var title = card.Add(new Label("", "ConfirmTitle")
        {
            FontSize = 26,
            Style = FontStyle.Bold,
            Color = PauseScreen.Ink,
            AutoShrink = true,
            MinFontSize = 14,
        }.StretchTop(30, 48, 100, 28));
        var body = card.Add(new Label("", "ConfirmBody")
        {
            FontSize = 18,
            Color = PauseScreen.Muted,
            Wrap = true,
            AutoShrink = true,
            MinFontSize = 11,
            VerticalAlign = VerticalAlign.Top,
        }.Stretch(100, 88, 28, 96));
        var no = card.Add(new Button("Cancel", "ConfirmNo") { Variant = UiVariant.Neutral, CornerRadius = 16 }
            .Anchor(UiAnchor.BottomLeft, new Vector2(28, 24), new Vector2(220, 58)));
        var yes = card.Add(new Button("Yes", "ConfirmYes") { Variant = UiVariant.Danger, CornerRadius = 16 }
            .Anchor(UiAnchor.BottomRight, new Vector2(28, 24), new Vector2(220, 58)));
        return new ConfirmDialog(root, card, title, body, yes, no);
    }

    /// <summary>Asks; <paramref name="onYes"/> runs if the player agrees.</summary>
    public void Ask(string title, string body, string yes, Action onYes, UiVariant variant = UiVariant.Danger)
    {
        Title.Text = title;
        Body.Text = body;
        Yes.Text = yes;
        Yes.Variant = variant;
        _onYes = onYes;
        Root.Visible = true;
        // Raises the root among its siblings, so that widgets added to the parent after this
        // dialog do not cover the question.
        Root.BringToFront();
    }

    /// <summary>
    /// Also the closing step of Accept. With no question open it leaves the state as it was.
    /// </summary>
    public void Cancel()
    {
        _onYes = null;
        Root.Visible = false;
    }

    void Accept()
    {
        // The action is taken out before Cancel clears the field, and it runs last. It may
        // therefore call Ask for a follow-up question, which would be dropped at once if the
        // closing came after it.
        var act = _onYes;
        Cancel();
        act?.Invoke();
    }

    /// <summary>
    /// Hands over the fixed design size, not the card's present size, so repeated fits start from
    /// the same base.
    /// </summary>
    public void Fit(Vector2 canvas) => PauseScreen.Fit(Card, CardSize, canvas);
}
