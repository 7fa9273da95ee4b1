using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.UI;

namespace Boutique.Game.content.ui;

/// <summary>
/// Keeps the fixed-size windows (the computer, the price dialog, the break card, the reminder
/// question) inside the canvas when a large interface scale leaves fewer units than they were
/// laid out for: each is shrunk about its centre just enough. The level card at the top moves
/// into the room between the money pills and the music button when the canvas is narrow.
/// </summary>
public sealed class CanvasFit : Component
{
    public const float Margin = 24;
    public static readonly string[] Windows = ["ShopWindow", "PriceCard", "BreakWindow", "NotificationCard"];

    readonly List<(Widget Widget, Vector2 Size)> _windows = new();
    Widget? _levelCard;
    Vector2 _levelAt;

    public static CanvasFit Build(UiSystem ui, GameObject host)
    {
        var fit = host.AddComponent(new CanvasFit());
        foreach (var name in Windows)
            if (ui.FindByName(name) is { } w) fit._windows.Add((w, w.Size));
        if (ui.FindByName("LevelCard") is { } card)
        {
            fit._levelCard = card;
            fit._levelAt = card.Position;
        }
        return fit;
    }

    protected override void LateUpdate() => Fit(UiSystem.Of(Scene).Canvas.Size);

    public void Fit(Vector2 canvas)
    {
        foreach (var (w, size) in _windows)
            w.Scale = MathF.Min(1, MathF.Min((canvas.X - 2 * Margin) / size.X, (canvas.Y - 2 * Margin) / size.Y));
        if (_levelCard == null) return;
        // The pills end at 436 and the music button takes the last 110 units.
        const float left = 448, right = 110;
        float room = canvas.X - left - right;
        float width = _levelCard.Size.X;
        if (canvas.X / 2 - width / 2 >= left && canvas.X / 2 + width / 2 <= canvas.X - right)
        {
            _levelCard.Scale = 1;
            _levelCard.Position = _levelAt;
            return;
        }
        _levelCard.Scale = MathF.Max(0.5f, MathF.Min(1, room / width));
        // Centred in the room that is left, measured from the canvas's centre.
        _levelCard.Position = _levelAt with { X = left + room / 2 - canvas.X / 2 };
    }
}
