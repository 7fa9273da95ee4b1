/*
 * Holds the colours that the shop's models and labels draw from, so one edit here recolours
 * whatever uses that name. The values are worked out once, when the class is first used. Mesh
 * classes such as PropModels read them in their own static initialisers, so nothing here may read
 * from those classes: a cycle could hand them colours that are not yet set.
 */
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.shop;

/// <summary>The shop's bright palette and its default decoration colours.</summary>
public static class ShopColors
{
    /// <summary>
    /// A channel written in hex stops at FF, so a colour brighter than white has to use the Color
    /// constructor, as Ceiling does.
    /// </summary>
    static Color H(string hex) => Color.FromHex(hex);

    // Default decoration (the customisation paints over these).
    public static readonly Color InteriorWall = H("#FCE3DA");
    /// <summary>
    /// ShopBuild hands this to the floor's PaintGroup as its starting colour, as it does for the
    /// two walls and the exterior top.
    /// </summary>
    public static readonly Color InteriorFloor = H("#F6E4CF");
    public static readonly Color ExteriorWall = H("#6CC5B0");
    public static readonly Color ExteriorTop = H("#F2A97E");
    public static readonly Color Banner = H("#FFD166");
    public static readonly Color BannerText = H("#2B2D42");

    /// <summary>
    /// White, Trim and RoadLine have equal values but are separate fields; changing one leaves the
    /// others as they are.
    /// </summary>
    public static readonly Color White = H("#FFFFFF");
    public static readonly Color Cream = H("#FFF6E8");
    /// <summary>Pushed past white: a ceiling faces away from the sun and would read grey otherwise.</summary>
    public static readonly Color Ceiling = new(1.42f, 1.4f, 1.36f);
    public static readonly Color Skirting = H("#C9A27E");
    public static readonly Color Trim = H("#FFFFFF");
    /// <summary>
    /// Shared by many fittings, among them the door leaf, the desk handles, the monitor and the
    /// sign stand, so a change here shows across the shop.
    /// </summary>
    public static readonly Color Frame = H("#3C4F63");
    public static readonly Color Steel = H("#B8C7D6");
    public static readonly Color Glass = H("#BFE6FF");
    public static readonly Color WindowDark = H("#5C8DB8");
    public static readonly Color Wood = H("#C68B59");
    public static readonly Color WoodLight = H("#E3B98A");
    public static readonly Color WoodDark = H("#8C5A3C");
    public static readonly Color Coral = H("#F2727F");
    public static readonly Color Pink = H("#F7A8B8");
    public static readonly Color Mint = H("#9BE0CF");
    public static readonly Color Teal = H("#2E9C8F");
    public static readonly Color Sky = H("#8EC5FC");
    public static readonly Color Navy = H("#34506E");
    public static readonly Color Butter = H("#FFE08A");
    public static readonly Color Lilac = H("#C5A8E6");
    public static readonly Color Peach = H("#FFC9A5");
    public static readonly Color Terracotta = H("#E07A5F");
    public static readonly Color Leaf = H("#6BBF59");
    public static readonly Color LeafDark = H("#3F9446");
    public static readonly Color LeafLight = H("#A5D86E");
    public static readonly Color Trunk = H("#8A5A3B");
    public static readonly Color Soil = H("#6B4A34");
    public static readonly Color Skin = H("#F3D2B8");
    public static readonly Color Screen = H("#2F3A4F");
    /// <summary>
    /// Used as the tint of the card machine's screen, which has an emissive material.
    /// </summary>
    public static readonly Color ScreenGlow = H("#7FD6FF");
    public static readonly Color Paper = H("#FFFDF5");
    public static readonly Color Lamp = H("#FFF0C2");

    // Street.
    public static readonly Color Pavement = H("#DCD3C6");
    public static readonly Color PavementDark = H("#CBBFAF");
    public static readonly Color Kerb = H("#C9C2B8");
    public static readonly Color Asphalt = H("#5E6472");
    public static readonly Color RoadLine = H("#FFFFFF");
    public static readonly Color LampPost = H("#2F5D50");
    public static readonly Color Planter = H("#D9825B");
    public static readonly Color Concrete = H("#E4DACB");
    public static readonly Color StorageFloor = H("#CFE3F0");
    public static readonly Color StorageWall = H("#FFEFD6");
    /// <summary>
    /// Colours the tape of the delivery mark on the floor.
    /// </summary>
    public static readonly Color SafetyYellow = H("#FFC94D");
    public static readonly Color Shutter = H("#AFC8DE");
}
