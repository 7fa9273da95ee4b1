using Boutique.Engine.UI;

namespace Boutique.Game.floor;

/// <summary>
/// The small card that names what the player aims at: its picture, its name and how many
/// garments it holds ("Count: 7").
/// </summary>
public sealed class ItemDiscription
{
    public ItemDiscription(Widget panel, Image? icon, Label? name, Label? count)
    {
        this.panel = panel;
        m_icon = icon;
        item_Name = name;
        m_count = count;
        panel.Visible = false;
    }

    public Widget panel;
    public Image? m_icon;
    public Label? item_Name;
    public Label? m_count;

    public bool IsShown => panel.Visible;

    public void Show(object? icon, string name, int count)
    {
        if (m_icon != null)
        {
            m_icon.Texture = icon is UiTexture t ? t : default;
            m_icon.Visible = icon is UiTexture;
        }
        if (item_Name != null) item_Name.Text = name;
        if (m_count != null) m_count.Text = "Count: " + count;
        panel.Visible = true;
    }

    public void Hide() => panel.Visible = false;
}
