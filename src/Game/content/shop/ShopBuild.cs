using Boutique.Engine;
using Boutique.Engine.Physics;

namespace Boutique.Game.content.shop;

/// <summary>What the part builders share while the shop is being put together.</summary>
internal sealed class ShopBuild(Scene scene)
{
    public ShopKit Kit { get; } = new(scene);
    public Scene Scene => Kit.Scene;
    public Transform Root { get; set; } = null!;

    public PaintGroup InteriorFloor { get; } = new("InteriorFloor", ShopColors.InteriorFloor);
    public PaintGroup InteriorWall { get; } = new("InteriorWall", ShopColors.InteriorWall, 1.06f);
    public PaintGroup ExteriorWall { get; } = new("ExteriorWall", ShopColors.ExteriorWall);
    public PaintGroup ExteriorTop { get; } = new("ExteriorTop", ShopColors.ExteriorTop);
    public List<Collider> Zones { get; } = new();
    /// <summary>What lights up in the evening, gathered while the street and the shop are built.</summary>
    public NightParts Night { get; } = new();

    public void Zone(string name, Transform parent, string tag, float minX, float maxX, float minZ, float maxZ)
        => Zones.Add(Kit.Zone(name, parent, tag, minX, maxX, minZ, maxZ));
}
