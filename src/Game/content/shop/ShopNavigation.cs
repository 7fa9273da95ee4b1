using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;
using Boutique.Game.state;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// Where customers can walk: the shop's floors, the storage annex and the near pavement, less
/// walls, counter, desk, props and placed furniture. Loose boxes (moving bodies), the thing
/// being placed and the doors' triggers do not block. Customers find it with
/// <c>NavGrid.Of(Scene)</c>; the floor code asks for a rebake when furniture is set down or
/// picked up, the game manager when an expansion or storage room opens.
/// </summary>
public static class ShopNavigation
{
    /// <summary>Half a shopper's width with a little room to spare.</summary>
    public const float AgentRadius = 0.3f;

    public static NavGridSettings Settings => new()
    {
        CellSize = 0.2f,
        AgentRadius = AgentRadius,
        AgentHeight = 1.8f,
        StepHeight = 0.3f,
        FloorMask = LayerMask.Of(Layers.Floor),
        ObstacleMask = LayerMask.Of(Layers.Default, Layers.Furniture),
        // The whole shop as it can grow, and the pavement out to the furthest entry and exit points.
        Area = new NavArea(-28f, P.RoomMinZ - 0.4f, P.FullMaxX + 2f, P.PavementMaxZ + 0.1f),
    };

    /// <summary>
    /// Gives the shop scene its grid, baked at the end of the first frame (once the saved racks
    /// stand), and makes the player someone customers walk round.
    /// </summary>
    public static NavGrid Attach(Scene scene, GameObject? player)
    {
        var grid = NavGrid.Create(scene, Settings);
        grid.RequestRebake();
        player?.AddComponent(new NavObstacle { Radius = 0.35f });
        return grid;
    }
}
