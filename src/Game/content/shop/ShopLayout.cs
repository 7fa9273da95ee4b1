using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.shop;

/// <summary>
/// Everything <see cref="ShopScene.Build"/> made that other code needs to reach. Field names
/// that the managers use are spelt as the managers spell them.
/// </summary>
public sealed class ShopLayout
{
    public required GameObject Root { get; init; }

    /// <summary>The player's start: feet position; its yaw is the start view direction.</summary>
    public required Transform SPAWNPOSTION { get; init; }
    public float SpawnYaw => MathEx.ToEuler(SPAWNPOSTION.Rotation).Y;
    /// <summary>Where delivered boxes appear.</summary>
    public required Transform ProductBuyDropPosition { get; init; }

    /// <summary>Counter queue places in queue order; element 0 is the paying place at the counter.</summary>
    public required IReadOnlyList<Transform> CashCounterPos { get; init; }

    /// <summary>Street entry points for the first three customers of a day's opening burst.</summary>
    public required IReadOnlyList<Transform> StartingCustomerSpawnPosition { get; init; }
    /// <summary>Entry points drawn at random for all other customers.</summary>
    public required IReadOnlyList<Transform> CustomerSpawnPosition { get; init; }
    public required Transform Tutorial_CustomerSpawnPosition { get; init; }
    /// <summary>Exit points: 0 is the turn-away exit of the right door, 1 of the left door.</summary>
    public required IReadOnlyList<Transform> CustomerExitPostion { get; init; }
    public required IReadOnlyList<WalkerPath> WalkerPaths { get; init; }

    /// <summary>One per expansion step: element E is the partition (and the boarded fronts) shown while step E is next to buy.</summary>
    public required IReadOnlyList<GameObject> Expansions { get; init; }
    /// <summary>The floor strip each expansion step opens (always present; the partition keeps it closed).</summary>
    public required IReadOnlyList<GameObject> ExpansionAreas { get; init; }
    /// <summary>One per storage step: element L is the locked door shown while room L is next to buy.</summary>
    public required IReadOnlyList<GameObject> Storage_Expansions { get; init; }
    public required IReadOnlyList<GameObject> StorageRooms { get; init; }
    /// <summary>Shown once all expansions are owned.</summary>
    public required GameObject allGlasses { get; init; }

    public required CounterParts Counter { get; init; }
    public required DeskParts ComputerDesk { get; init; }
    public required SignParts ShopSign { get; init; }
    public required GameObject Dustbin { get; init; }
    public required DoorParts Doors { get; init; }
    public required BannerParts Banner { get; init; }

    /// <summary>One set of four poster places per expansion level 0–10.</summary>
    public required IReadOnlyList<PosterCanvas> PosterCanvases { get; init; }
    public required Camera BannerLogoCamera { get; init; }
    public required Camera InteriorFloorCam { get; init; }

    public required PaintGroup InteriorFloor { get; init; }
    public required PaintGroup InteriorWall { get; init; }
    public required PaintGroup ExteriorWall { get; init; }
    public required PaintGroup ExteriorTop { get; init; }

    public required IReadOnlyList<Collider> PlacementZones { get; init; }
    /// <summary>The street scenery (pavements, road, neighbours, lamps, trees).</summary>
    public required GameObject Street { get; init; }

    /// <summary>Lamps and lit windows that follow the hour.</summary>
    public NightLights? Night { get; init; }
    /// <summary>The arrow over the sign on the second morning.</summary>
    public GameObject? SignArrow { get; init; }
    /// <summary>The counter's day-end push button.</summary>
    public GameObject? DayEndButton { get; init; }

    /// <summary>
    /// Sets the scene for owned expansion and storage levels from scratch: only the partition of
    /// the next expansion (or the glass front once all ten are owned), the locked door of the
    /// next storage room, and the poster set of the expansion level are shown.
    /// </summary>
    public void ApplyLevels(int expansionLevel, int storageLevel)
    {
        for (int i = 0; i < Expansions.Count; i++) Expansions[i].SetActive(i == expansionLevel);
        allGlasses.SetActive(expansionLevel >= Expansions.Count);
        for (int i = 0; i < Storage_Expansions.Count; i++) Storage_Expansions[i].SetActive(i == storageLevel);
        int canvas = Math.Clamp(expansionLevel, 0, PosterCanvases.Count - 1);
        for (int i = 0; i < PosterCanvases.Count; i++) PosterCanvases[i].Root.SetActive(i == canvas);
    }
}
