using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boutique.Engine;
using Boutique.Engine.Hosting;
using Boutique.Engine.Navigation;
using Boutique.Engine.Rendering;
using Boutique.Game.content.people;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Bench;

/// <summary>
/// What people cost a headless frame in the real shop and street: four customers walking
/// (agents steering, animators posing) and thirty street walkers on their routes, against the
/// same scene without them; and what they add to collecting the frame's draw groups.
/// </summary>
[MemoryDiagnoser]
public class PeopleBenchmarks
{
    HeadlessHost _empty = null!, _busy = null!;
    readonly RenderBatcher _batcher = new();
    Camera _busyCamera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = Shop(people: false, out _);
        _busy = Shop(people: true, out _busyCamera);
        _empty.StepSeconds(2);
        _busy.StepSeconds(2);
    }

    static HeadlessHost Shop(bool people, out Camera camera)
    {
        var scene = new Scene("people bench");
        var host = new HeadlessHost(scene);
        var layout = ShopScene.Build(scene);
        layout.ApplyLevels(0, 0);
        NavGrid.Create(scene, ShopNavigation.Settings).Rebake();
        var eye = scene.CreateObject("Camera");
        eye.Transform.Position = new Vector3(1.5f, 1.6f, 11.5f);
        camera = eye.AddComponent(new Camera { IsMain = true });
        if (!people) return host;

        var kinds = new[] { CustomerType.Male, CustomerType.Female, CustomerType.OldLady, CustomerType.Child, CustomerType.OldMan };
        // Customers walk to and fro between the street and the counter for as long as the benchmark runs.
        for (int i = 0; i < 4; i++)
        {
            var body = PeopleModels.Customer(scene, kinds[i]);
            body.Show(i);
            body.GameObject.AddComponent(new ToAndFro
            {
                A = layout.StartingCustomerSpawnPosition[i % 3].Position,
                B = layout.CashCounterPos[i].Position,
            });
        }
        for (int i = 0; i < 30; i++)
        {
            var route = layout.WalkerPaths[i % layout.WalkerPaths.Count];
            PeopleModels.Walker(scene, kinds[i % kinds.Length], i / kinds.Length, route.Points, startAt: i * 3 % route.Points.Count);
        }
        return host;
    }

    sealed class ToAndFro : Component
    {
        public Vector3 A, B;
        NavAgent _agent = null!;
        bool _toB;

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            _agent.Warp(A);
            GetComponent<Engine.Animation.Animator>()!.SetBool(PersonAnimations.Walk, true);
        }

        protected override void Update()
        {
            if (!_agent.HasArrived && _agent.HasPath) return;
            _toB = !_toB;
            _agent.SetDestination(_toB ? B : A);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutPeople() => _empty.Step();

    [Benchmark]
    public void FrameWithFourCustomersAndThirtyWalkers() => _busy.Step();

    [Benchmark]
    public int CollectDrawGroupsWithPeople() => _batcher.Build(RenderWorld.Of(_busy.Scene), _busyCamera, 16f / 9f).DrawCallEstimate;
}
