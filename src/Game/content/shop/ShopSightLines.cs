using Boutique.Engine;
using Boutique.Engine.Rendering;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// From inside the sales floor the street can only be seen through the front's windows and door,
/// and the storage annex only through its doorway, so the renderer skips what none of them shows.
/// A strip's window counts as shut while the partition before it stands.
/// </summary>
public sealed class ShopSightLines : Component
{
    /// <summary>Slack round every opening and wall, so rounding never hides an edge.</summary>
    const float Slack = 0.05f;

    internal IReadOnlyList<GameObject> ExpansionSteps { get; set; } = [];
    readonly SightOpening[] _stripOpenings;

    public ShopSightLines() => Cell = Make(out _stripOpenings);

    internal SightCell Cell { get; }

    protected override void Awake() => RenderWorld.Of(Scene).Add(Cell);

    protected override void OnDestroy() => RenderWorld.Of(Scene).Remove(Cell);

    protected override void LateUpdate()
    {
        int next = ExpansionSteps.Count;
        for (int i = 0; i < ExpansionSteps.Count; i++)
            if (ExpansionSteps[i].ActiveSelf) { next = i; break; }
        for (int i = 0; i < _stripOpenings.Length; i++) _stripOpenings[i].Open = i < next;
    }

    static SightCell Make(out SightOpening[] strips)
    {
        float s = Slack;
        var cell = new SightCell
        {
            Eye = new Bounds(new(P.MinX, 0, P.MinZ), new(P.FullMaxX, P.CeilingY, P.MaxZ)),
            // The front's outer skin stands 0.1 m proud of the wall.
            Walls = new Bounds(new(P.MinX - P.Wall - s, -0.5f, P.MinZ - P.Wall - s), new(P.FullMaxX + P.Wall + s, P.StoreyTop + s, P.FrontOuterZ + 0.1f + s)),
        };
        float z = P.MaxZ;
        cell.Openings.Add(SightOpening.InFront(-ShopFront.WindowOuter - s, -ShopFront.WindowInner + s, P.WindowSill - s, P.WindowTop + s, z));
        cell.Openings.Add(SightOpening.InFront(-P.DoorHalfWidth - s, P.DoorHalfWidth + s, -s, P.DoorHeight + s, z));
        cell.Openings.Add(SightOpening.InFront(ShopFront.WindowInner - s, ShopFront.WindowOuter + s, P.WindowSill - s, P.WindowTop + s, z));
        strips = new SightOpening[P.ExpansionSteps];
        for (int i = 0; i < P.ExpansionSteps; i++)
        {
            strips[i] = SightOpening.InFront(P.StripMinX(i) + 0.5f - s, P.StripMaxX(i) - 0.3f + s, P.WindowSill - s, P.WindowTop + s, z);
            cell.Openings.Add(strips[i]);
        }
        cell.Openings.Add(SightOpening.InFront(P.StorageDoorMinX - s, P.StorageDoorMaxX + s, -s, P.DoorwayHeight + s, P.MinZ));
        return cell;
    }
}
