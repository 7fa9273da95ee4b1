using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Input;
using Boutique.Engine.UI;
using Boutique.Game.floor;

namespace Boutique.Game.content.ui;

/// <summary>
/// The hands' on-screen buttons with their key hints (grab, throw, drop, open, close,
/// and while placing: place, cancel, turn left and right), the hand shown over grabbable things,
/// the long-press ring around the crosshair and the card that names the aimed-at item. Each
/// button follows its virtual button's visibility; clicking it presses that virtual button.
/// </summary>
public sealed class HandButtons
{
    public const float GrabSize = 104;
    public const float ButtonHeight = 62;
    const float CardWidth = 250;
    static readonly UiColor Ink = UiColor.Hex("#1F2A3D");

    HandButtons() { }

    public Widget Root { get; private init; } = null!;
    public Button Grab { get; private init; } = null!;
    /// <summary>The smaller buttons, by action name.</summary>
    public IReadOnlyDictionary<string, Button> Buttons { get; private init; } = null!;
    public Widget HandImage { get; private init; } = null!;
    public Image CursorFill { get; private init; } = null!;
    public ItemDiscription Description { get; private init; } = null!;

    static readonly (string Action, string Text, UiVariant Variant)[] Row =
    [
        (ActionNames.TurnLeft, "Turn left", UiVariant.Secondary),
        (ActionNames.TurnRight, "Turn right", UiVariant.Secondary),
        (ActionNames.Cancel, "Cancel", UiVariant.Neutral),
        (AFPC_PlayerGrabber.PlaceAction, "Place", UiVariant.Primary),
        (ActionNames.OpenBox, "Open", UiVariant.Accent),
        (AFPC_PlayerGrabber.CloseBoxAction, "Close", UiVariant.Accent),
        (ActionNames.Drop, "Drop", UiVariant.Secondary),
        (ActionNames.Throw, "Throw", UiVariant.Warning),
    ];

    static bool IsHold(string action) => action is ActionNames.TurnLeft or ActionNames.TurnRight;

    /// <summary>Builds the widgets on the scene's canvas and binds them to the action map's buttons.</summary>
    public static HandButtons Build(UiSystem ui, ActionMap actions)
    {
        AFPC_PlayerGrabber.EnsureActions(actions);
        var root = ui.Add(new Widget("HandButtons").Stretch());

        var grabButton = actions[ActionNames.Grab];
        var grab = root.Add(new Button("Grab", "BtnGrab")
        {
            Variant = UiVariant.Neutral,
            Color = UiColor.White,
            KeyHint = grabButton.KeyHint,
            KeyHintPlacement = KeyHintPlacement.Corner,
            CornerRadius = GrabSize / 2,
        }.WithShadow(16, 5).Anchor(UiAnchor.BottomRight, new Vector2(28, 26), new Vector2(GrabSize, GrabSize)));
        grab.Label.FontSize = 22;
        BindHold(grab, grabButton);

        var row = root.Add(new Widget("HandButtonRow")
        {
            Layout = new HorizontalLayout { Spacing = 12, Justify = TextAlign.Right, ExpandHeight = false, ChildAlignment = VerticalAlign.Bottom },
        }.Anchor(UiAnchor.BottomRight, new Vector2(28 + GrabSize + 14, 26), new Vector2(900, ButtonHeight + 14)));
        var buttons = new Dictionary<string, Button>();
        foreach (var (action, text, variant) in Row)
        {
            var vb = actions[action];
            string hint = vb.KeyHint.Length > 0 ? vb.KeyHint : grabButton.KeyHint;
            var b = row.Add(new Button(text, "Btn" + action)
            {
                Variant = variant,
                KeyHint = hint,
                KeyHintPlacement = KeyHintPlacement.Corner,
                CornerRadius = 18,
                Size = new Vector2(MathF.Max(108, 30 + text.Length * 11), ButtonHeight),
            }.WithShadow(12, 4));
            b.Label.FontSize = 19;
            if (IsHold(action)) BindHold(b, vb);
            else b.OnClick += vb.PressFromUi;
            buttons[action] = b;
        }

        var fill = root.Add(new Image("CursorFill")
        {
            Color = UiColor.White.WithAlpha(0.75f),
            FillMethod = FillMethod.Radial360,
            FillOrigin = FillOrigin.Top,
            FillAmount = 0,
            CornerRadius = 20,
        }.Anchor(UiAnchor.Center, 40, 40));
        var hand = root.Add(new HandIcon("HandImage").Anchor(UiAnchor.Center, new Vector2(34, 30), new Vector2(40, 40)));
        hand.Visible = false;

        var card = root.Add(new Panel("ItemDiscription") { Color = UiColor.Hex("#FFFFFFF0"), CornerRadius = 16 }
            .WithShadow(14, 4).Anchor(UiAnchor.Right, new Vector2(24, -40), new Vector2(CardWidth, 96)));
        var icon = card.Add(new Image("ItemIcon") { PreserveAspect = true }.Place(12, 12, 72, 72));
        var name = card.Add(new Label("", "ItemName") { FontSize = 18, Style = FontStyle.Bold, Color = UiColor.Hex("#1F2A3D"), Wrap = true, AutoShrink = true, MinFontSize = 12 }
            .Place(92, 10, 148, 48));
        var count = card.Add(new Label("", "ItemCount") { FontSize = 16, Color = UiColor.Hex("#5A6478") }.Place(92, 58, 148, 28));

        var view = new HandButtons
        {
            Root = root,
            Grab = grab,
            Buttons = buttons,
            HandImage = hand,
            CursorFill = fill,
            Description = new ItemDiscription(card, icon, name, count),
        };
        view._actions = actions;
        view.Sync();
        return view;
    }

    ActionMap _actions = null!;
    AFPC_PlayerGrabber? _grabber;

    /// <summary>Hands the hand picture, the long-press ring and the item card to the grabber, and keeps the buttons in step with it.</summary>
    public void Bind(AFPC_PlayerGrabber grabber)
    {
        _grabber = grabber;
        grabber.handImage = HandImage;
        grabber.cursorFilImage = CursorFill;
        grabber.itemDiscription = Description;
        var sync = grabber.GameObject.GetComponent<HandButtonsSync>() ?? grabber.GameObject.AddComponent(new HandButtonsSync());
        sync.View = this;
    }

    /// <summary>Shows each button as its virtual button says and tints the grab button as the hands say.</summary>
    public void Sync()
    {
        var grab = _actions[ActionNames.Grab];
        Grab.Visible = grab.Visible;
        Grab.Interactable = grab.Interactable;
        Grab.KeyHint = grab.KeyHint;
        if (_grabber != null)
        {
            var c = _grabber.grabButtonColor;
            Grab.Color = new UiColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
            // Dark lettering on the white face, white on the green and red ones.
            Grab.TextColor = c == AFPC_PlayerGrabber.ButtonWhite ? Ink : UiColor.White;
        }
        // Without a picture the card's text moves over to where it would be.
        float x = Description.m_icon is { Visible: true } ? 92 : 18;
        foreach (var label in new Widget?[] { Description.item_Name, Description.m_count })
            if (label != null)
            {
                label.Position = label.Position with { X = x };
                label.Size = label.Size with { X = CardWidth - x - 12 };
            }
        foreach (var (action, button) in Buttons)
        {
            var vb = _actions[action];
            button.Visible = vb.Visible;
            button.Interactable = vb.Interactable;
            if (vb.KeyHint.Length > 0) button.KeyHint = vb.KeyHint;
        }
        // Place turns red with the grab button while the spot is taken, so it never invites a refused press.
        if (Buttons.TryGetValue(AFPC_PlayerGrabber.PlaceAction, out var place))
            place.Variant = PlaceBlocked ? UiVariant.Danger : UiVariant.Primary;
    }

    /// <summary>Placing, on a spot something else stands on.</summary>
    public bool PlaceBlocked => _grabber is { checkForDrop: true, isItemPlaceAreaFree: false };

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    static void BindHold(Button b, VirtualButton vb)
    {
        b.OnPress += () => vb.SetUiHeld(true);
        b.OnRelease += () => vb.SetUiHeld(false);
    }
}

/// <summary>Keeps the hand buttons in step with the virtual buttons, once a frame.</summary>
public sealed class HandButtonsSync : Component
{
    public HandButtons? View;

    protected override void LateUpdate() => View?.Sync();
}

/// <summary>An open hand, drawn with shapes: shown while something can be picked up.</summary>
public sealed class HandIcon : Widget
{
    public HandIcon(string name) : base(name) { }

    public UiColor Color { get; set; } = UiColor.White;

    protected override void Draw(UiDrawContext ctx)
    {
        var r = Rect;
        Vector2 P(float x, float y) => new(r.X + r.Width * x, r.Y + r.Height * y);
        float u = MathF.Min(r.Width, r.Height);
        var shade = UiColor.Black.WithAlpha(0.35f);
        foreach (var (col, off, grow) in new[] { (shade, new Vector2(0, u * 0.04f), u * 0.05f), (Color, Vector2.Zero, 0f) })
        {
            // Palm, four fingers and a thumb.
            ctx.RoundedRect(new UiRect(r.X + r.Width * 0.28f - grow / 2 + off.X, r.Y + r.Height * 0.46f - grow / 2 + off.Y, r.Width * 0.48f + grow, r.Height * 0.46f + grow), u * 0.16f, col);
            float[] xs = [0.33f, 0.45f, 0.57f, 0.69f];
            float[] tops = [0.2f, 0.1f, 0.12f, 0.22f];
            for (int i = 0; i < 4; i++)
                ctx.Line(P(xs[i], 0.55f) + off, P(xs[i], tops[i]) + off, u * 0.1f + grow, col);
            ctx.Line(P(0.3f, 0.72f) + off, P(0.14f, 0.5f) + off, u * 0.1f + grow, col);
        }
    }
}
