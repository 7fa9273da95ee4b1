using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>The working day's props: the arrow over the sign on the second morning and the counter's day-end button.</summary>
internal static class ShopDayProps
{
    /// <summary>A coral arrow bobbing over the sign, pointing down at it; hidden until the day clock shows it.</summary>
    public static GameObject SignArrow(ShopBuild b)
    {
        var k = b.Kit;
        var p = new Parts();
        p.Cone(new Vector3(0, 0, 0), 0.02f, 0.2f, 0.26f, C.Coral, 12);
        p.Cylinder(new Vector3(0, 0.26f, 0), 0.07f, 0.28f, C.Coral, 10);
        var arrow = k.Prop("Sign Arrow", b.Root, p.Build("sign arrow"), ShopFixtures.SignPosition + new Vector3(0, 2.05f, 0), unique: true);
        arrow.Material = Material.Emissive(Color.White);
        arrow.GameObject.AddComponent(new Bob { Height = 0.12f, Speed = 3f });
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>A red push button on the counter by the till, with "END DAY" on both sides; hidden until the day is over.</summary>
    public static GameObject DayEndButton(ShopBuild b, Transform counter)
    {
        var k = b.Kit;
        var p = new Parts();
        p.Rounded(new Vector3(0, 0.03f, 0), new Vector3(0.22f, 0.06f, 0.22f), 0.02f, C.Frame);
        p.Cylinder(new Vector3(0, 0.06f, 0), 0.075f, 0.05f, H("#E5534B"), 16);
        p.Box(0, 0.2f, -0.11f, 0.04f, 0.28f, 0.02f, C.Frame);
        var root = k.Prop("Day End Button", counter, p.Build("day end button"), new Vector3(0.05f, P.CounterTop, 1.3f), unique: true);
        root.Material = Material.Emissive(Color.White);
        root.GameObject.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.45f, 0.3f), Center = new Vector3(0, 0.2f, 0) });
        var board = new Parts().Rounded(Vector3.Zero, new Vector3(0.02f, 0.12f, 0.3f), 0.01f, C.Navy).Build("day end board");
        k.Prop("Day End Board", root.Transform, board, new Vector3(0, 0.38f, -0.11f));
        foreach (float side in new[] { 1f, -1f })
            k.Label("Day End Text", root.Transform, new Vector3(side * 0.012f, 0.38f, -0.11f), side * 90, "END DAY", 0.075f, C.White, null, 12);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static Color H(string hex) => Color.FromHex(hex);

    /// <summary>Moves its object gently up and down about where it was put.</summary>
    sealed class Bob : Component
    {
        public float Height, Speed;
        Vector3 _home;
        bool _homeSet;

        protected override void Update()
        {
            if (!_homeSet)
            {
                _home = Transform.LocalPosition;
                _homeSet = true;
            }
            Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(Scene.Time.Time * Speed) * Height, 0);
        }
    }
}
