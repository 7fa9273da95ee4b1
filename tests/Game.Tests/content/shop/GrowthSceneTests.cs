using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.Tests.content.shop;

/// <summary>What the shop's growth adds to the scene: a feature of its own in every strip, poster places clear of them, the cashier's stand.</summary>
public sealed class GrowthSceneTests : IDisposable
{
    readonly ShopFixture _shop = new();
    ShopLayout L => _shop.Layout;

    public void Dispose() => _shop.Dispose();

    MeshRenderer Feature(int strip) => _shop.Scene.Find($"Expansion Feature {strip + 1}")!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void Every_strip_has_a_feature_of_its_own_inside_it_and_nothing_to_bump_into()
    {
        var meshes = new HashSet<MeshData>();
        for (int i = 0; i < P.ExpansionSteps; i++)
        {
            var f = Feature(i);
            Assert.True(f.GameObject.Transform.IsChildOf(L.ExpansionAreas[i].Transform));
            Assert.Null(f.GetComponent<Collider>());
            var b = f.WorldBounds;
            Assert.InRange(b.Min.X, P.StripMinX(i), P.StripMaxX(i));
            Assert.InRange(b.Max.X, P.StripMinX(i), P.StripMaxX(i));
            meshes.Add(f.Mesh!);
        }
        Assert.Equal(P.ExpansionSteps, meshes.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    public void Back_wall_poster_places_never_hang_over_an_open_strip_s_feature(int level)
    {
        foreach (var frame in L.PosterCanvases[level].Frames.Take(2))
        {
            float x = frame.Frame.Transform.Position.X;
            for (int i = 0; i < level; i++)
            {
                var b = Feature(i).WorldBounds;
                if (b.Max.Y < 1.35f || b.Min.Z > P.MinZ + 0.5f) continue;   // below the frame, or hanging from the ceiling
                Assert.False(x + 0.65f > b.Min.X && x - 0.65f < b.Max.X, $"level {level}: the frame at x {x} covers strip {i + 1}'s feature");
            }
        }
    }

    [Fact]
    public void The_cashier_has_a_stand_on_the_counter_and_two_places_behind_it()
    {
        var c = L.Counter;
        Assert.False(c.CashierSign!.ActiveSelf);
        Assert.True(c.CashierSignPlace!.IsChildOf(c.Root.Transform));
        Assert.InRange(c.CashierSignPlace.Position.Y, P.CounterTop - 0.01f, P.CounterTop + 0.01f);
        // At work the cashier stands where the player would and faces the customers (+X); aside it is
        // by the wall, out of the player's way.
        Assert.Equal(c.CashierPlace.Position, c.CashierWork!.Position);
        Assert.True(System.Numerics.Vector3.Dot(c.CashierWork.Back, System.Numerics.Vector3.UnitX) > 0.99f);
        Assert.True(System.Numerics.Vector3.Distance(c.CashierWork.Position, c.CashierAside!.Position) > 1.5f);
        Assert.True(c.CashierAside.Position.Z < P.CounterMinZ);
    }
}
