using Boutique.Engine;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;

namespace Boutique.Game.supply;

/// <summary>
/// What the shop's decoration is shown on. The scene implements it over its banner, logo, floor,
/// walls and poster frames, so the decoration rules never touch meshes or pictures themselves.
/// </summary>
public interface IShopDecoration
{
    void SetBannerText(string text, bool whiteLettering);
    void SetBannerColor(Color color);
    void SetLogo(int logoIndex);
    /// <summary><paramref name="textureIndex"/> picks one of the two floor textures.</summary>
    void SetInteriorFloor(int textureIndex, Color color);
    void SetInteriorWall(Color color);
    /// <summary>Shows poster <paramref name="posterNumber"/> in the frame, or the empty-place picture for −1.</summary>
    void SetPoster(GameObject frame, int posterNumber);
}

/// <summary>
/// The decoration panel of the computer: its colour rows, the poster frames of each shop layout
/// and the shop-name field. The first panel of a scene is the scene's (<see cref="Of"/>); a later
/// one removes itself.
/// </summary>
public sealed class BuyCustomization : Component
{
    public static BuyCustomization? Of(Scene? scene) => scene?.Get<BuyCustomization>();

    /// <summary>The panel of the scene running on this thread.</summary>
    public static BuyCustomization? Instance => Of(Scene.Active);

    /// <summary>The shop-name field.</summary>
    public InputField NameText = new("ShopNameField") { MaxLength = 20 };
    public Color[] BannerColor = [];
    public Color[] InteriorFloorColor = [];
    public Color[] InteriorWallColor = [];
    /// <summary>One set of four poster frames per expansion level (0–10); each frame's first child is its preview camera.</summary>
    public List<GameObject> PosterCanvases = new();
    /// <summary>The poster frames of the current shop layout.</summary>
    public List<GameObject> GPosters = new();
    /// <summary>The preview camera of each frame of <see cref="GPosters"/>.</summary>
    public List<GameObject> PosterCameras = new();
    /// <summary>Where the decoration is shown; supplied by the scene.</summary>
    public IShopDecoration? Decoration;

    protected override void Awake()
    {
        if (!Scene.Register(this)) Destroy(GameObject);
    }

    protected override void OnDestroy() => Scene.Unregister(this);
}
