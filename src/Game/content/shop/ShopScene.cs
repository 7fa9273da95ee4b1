/*
 * Runs the builders in a fixed order over one ShopBuild and gathers what they return into a
 * ShopLayout. The ShopBuild is the shared state: it carries the root, the kit, the night parts and
 * the floor, wall and zone lists that builders add to as they go, so the layout is put together
 * last. The components for culling, sight lines and openings receive the same partition list as
 * the layout, so they see a partition switched on or off through it. Light only sets the scene's
 * lighting values and depends on none of the objects.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Rendering;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// Builds every fixed object of the shop and its street into a scene and returns the
/// references the managers wire up. Expansion partitions, storage locks and the glass canopy
/// are left switched off: the level check at start shows the ones that match the save
/// (<see cref="ShopLayout.ApplyLevels"/> does the same from scratch).
/// </summary>
public static class ShopScene
{
    public static ShopLayout Build(Scene scene)
    {
        var b = new ShopBuild(scene);
        var k = b.Kit;
        var root = k.Group("Shop", null);
        // Must be set before the builders below run, because they hang their groups under b.Root.
        b.Root = root.Transform;

        Light(scene);
        ShopShell.Build(b);
        b.Zone("Sales Floor Zone", b.Root, ShopLayers.NoStorage, P.MinX, P.MaxX, P.MinZ, P.MaxZ);
        var (doors, banner) = ShopFront.Build(b);
        var (expansions, areas, glasses) = ShopExpansions.Build(b);
        var (storageSteps, rooms) = ShopStorage.Build(b);
        var (counter, queue) = ShopCounter.Build(b);
        var desk = ShopFixtures.Desk(b);
        var sign = ShopFixtures.Sign(b);
        var dustbin = ShopFixtures.Dustbin(b);
        var drop = ShopFixtures.DropPlace(b);
        ShopFixtures.Decoration(b);
        var posters = ShopPosters.Build(b);
        var (street, routes) = ShopStreet.Build(b);
        // Stays after the street: building the street lamps adds their glows and ground light
        // pools to b.Night, and they have to be there before the night step works on it.
        var night = ShopNight.Build(b);
        var signArrow = ShopDayProps.SignArrow(b);
        // Needs the counter from above, since the button is placed under the counter's root and
        // follows it.
        var dayEndButton = ShopDayProps.DayEndButton(b, counter.Root.Transform);

        // Comes after the builders because it finds the corridor and the upper storey by name, so
        // these strings must match the names the builders give, such as "Storage Corridor" in
        // ShopStorage. The renderer arrays are snapshots: a renderer added to a strip, room or
        // corridor after this point is not in them.
        root.AddComponent(new AreaCulling
        {
            ExpansionSteps = expansions,
            Strips = areas.ConvertAll(a => a.GetComponentsInChildren<MeshRenderer>(true).ToArray()),
            StorageSteps = storageSteps,
            Rooms = rooms.ConvertAll(r => r.GetComponentsInChildren<MeshRenderer>(true).ToArray()),
            Corridor = scene.Find("Storage Corridor")!.GetComponentsInChildren<MeshRenderer>(true).ToArray(),
            UpperStorey = [.. new[] { "Upper Storey", "Roof Parapet", "Upper Windows" }.Select(n => scene.Find(n)!.GetComponent<MeshRenderer>()!)],
        });

        // Reads the partition list on each LateUpdate and opens the windows before the first
        // active one. If the partition at index 2 is the first still standing, strips 0 and 1
        // count as open.
        root.AddComponent(new ShopSightLines { ExpansionSteps = expansions });
        root.AddComponent(new ShopOpenings { ExpansionSteps = expansions, StorageSteps = storageSteps });
        counter.Root.AddComponent(new CounterLook { Parts = counter });

        var spawn = k.Point("Spawn Point", b.Root, P.SpawnPosition, P.SpawnYaw);
        var bannerCam = k.PreviewCamera("Banner Camera", b.Root, new Vector3(0, 2.4f, 14.6f), new Vector3(0, 2.55f, P.FrontOuterZ), 48);
        var interiorCam = k.PreviewCamera("Interior Camera", b.Root, new Vector3(0.5f, 2.9f, 3.4f), new Vector3(0, 0.4f, -5f), 65);

        return new ShopLayout
        {
            Root = root,
            SPAWNPOSTION = spawn.Transform,
            ProductBuyDropPosition = drop,
            CashCounterPos = queue,
            StartingCustomerSpawnPosition = routes.Starting,
            CustomerSpawnPosition = routes.Entries,
            Tutorial_CustomerSpawnPosition = routes.Tutorial,
            CustomerExitPostion = routes.Exits,
            WalkerPaths = routes.Walkers,
            Expansions = expansions,
            ExpansionAreas = areas,
            Storage_Expansions = storageSteps,
            StorageRooms = rooms,
            allGlasses = glasses,
            Counter = counter,
            ComputerDesk = desk,
            ShopSign = sign,
            Dustbin = dustbin,
            Doors = doors,
            Banner = banner,
            PosterCanvases = posters,
            BannerLogoCamera = bannerCam,
            InteriorFloorCam = interiorCam,
            InteriorFloor = b.InteriorFloor,
            InteriorWall = b.InteriorWall,
            ExteriorWall = b.ExteriorWall,
            ExteriorTop = b.ExteriorTop,
            PlacementZones = b.Zones,
            Street = street,
            Night = night,
            SignArrow = signArrow,
            DayEndButton = dayEndButton,
        };
    }

    /// <summary>A bright morning: sun from over the road so the shop front is lit, soft sky fill, light haze far off.</summary>
    static void Light(Scene scene)
    {
        var l = Lighting.Of(scene);
        l.SetSunAngles(50, 165);
        l.SunColor = new Color(1f, 0.95f, 0.86f);
        l.SunIntensity = 0.36f;
        l.AmbientColor = new Color(0.6f, 0.6f, 0.61f);
        l.SkyColor = Color.FromHex("#9FD4F7");
        l.GroundColor = Color.FromHex("#B8A58E");
        l.HemisphereIntensity = 0.2f;
        l.FogEnabled = true;
        l.FogColor = Color.FromHex("#CDE7F8");
        // Seen straight across from the shop's back wall (z = -8), the far pavement ends 28.5 m
        // away, so the fog starts well beyond it.
        l.FogStart = 45f;
        l.FogEnd = 170f;
    }
}
