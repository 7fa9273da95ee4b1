using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Game.content;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// The real shop and street with four expansions and three storage rooms open and twenty racks
/// on the floor, on the game's grid settings. A bake is what a rack set down costs; a path query
/// goes from a street entry point through the doors to a far corner of the shop.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    Scene _scene = null!;
    NavGrid _grid = null!;
    NavCrowd _crowd = null!;
    readonly List<Vector3> _corners = new();
    (Vector3 From, Vector3 To)[] _queries = [];
    int _next;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("nav bench");
        var layout = ShopScene.Build(_scene);
        layout.ApplyLevels(4, 3);
        var catalogue = Catalogue.Load();
        Prefabs.Attach(catalogue.ProductsData, catalogue.FurnituresData);
        // Four rows of five racks, aisles between them, over the first floor and the expansions.
        for (int i = 0; i < 20; i++)
        {
            var type = (FurnitureTypes)(1 + i % 16);
            var at = new Vector3(-2.5f + (i % 5) * 4.2f, 0, -6.2f + (i / 5) * 2.4f);
            _scene.Instantiate(catalogue.FurnituresData.GetFurnitureDetail(type)!.furnitureModel!, at, MathEx.Euler(0, i % 2 * 180, 0));
        }
        _grid = NavGrid.Create(_scene, ShopNavigation.Settings);
        _grid.Rebake();
        var counter = layout.CashCounterPos[0].Position;
        _queries =
        [
            (new Vector3(-21, 0, 6.7f), new Vector3(17.5f, 0, -7.3f)),  // far street end to the back of the fourth expansion
            (new Vector3(21, 0, 5.8f), new Vector3(-5.2f, 0, -7.4f)),
            (new Vector3(-17, 0, 5.9f), counter),
            (new Vector3(16, 0, 6.3f), new Vector3(15.8f, 0, 2.8f)),
        ];
        foreach (var (from, to) in _queries)
        {
            var status = _grid.FindPath(from, to, _corners);
            Console.WriteLine($"// {from} -> {to}: {status}, {_corners.Count} corners, {NavGrid.PathLength(_corners):F1} m, {_grid.LastSearchExpanded} cells searched");
        }
        Console.WriteLine($"// grid {_grid.Width} x {_grid.Depth}, {_grid.WalkableCellCount} walkable, {_grid.BakedColliderCount} colliders");

        _crowd = NavCrowd.Of(_scene);
        for (int i = 0; i < 8; i++)
        {
            var go = _scene.CreateObject($"Shopper {i}");
            go.Transform.Position = _queries[i % 4].From + new Vector3(i * 0.4f, 0, 0);
            var agent = go.AddComponent(new NavAgent { Speed = 1.3f });
            agent.SetDestination(_queries[(i + 1) % 4].To);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void BakeWholeShop() => _grid.Rebake();

    [Benchmark]
    public NavPathStatus PathFromStreetIntoShop()
    {
        var (from, to) = _queries[_next++ & 3];
        return _grid.FindPath(from, to, _corners);
    }

    /// <summary>Eight agents walking (steering, corner checks); they keep walking since the step never moves time on.</summary>
    [Benchmark]
    public void CrowdStepEightAgents() => _crowd.Step(1f / 60f);
}
