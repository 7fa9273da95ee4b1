using Boutique.Engine.UI;
using Raylib_cs;

namespace Boutique.Engine.Rendering;

/// <summary>The window's system clipboard for text fields. Needs an open window.</summary>
public sealed class RaylibUiClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
