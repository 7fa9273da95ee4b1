using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.people;

/// <summary>The hired cashier: a figure in the shop's teal polo and navy trousers, standing, walking when it steps aside.</summary>
public static class CashierFigure
{
    public static readonly PersonLook Look = new(
        Color.FromHex("#D9A07A"), Color.FromHex("#4A3223"), HairStyle.Bun,
        Color.FromHex("#2E9C8F"), TopStyle.TShirt, Color.FromHex("#27395F"), BottomStyle.Trousers, Color.FromHex("#33302E"),
        Extras.None, Color.White);

    public static (GameObject Root, Animator Animator) Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject("Cashier", parent);
        var figure = PersonBuilder.Build(scene, BodyPlan.Woman, Look, root.Transform, "Cashier Figure");
        var animator = root.AddComponent(new Animator { Controller = PersonAnimations.For(CustomerType.Female), Rig = figure.Rig });
        return (root, animator);
    }

    /// <summary>Sets the walk while the cashier steps between the counter and aside.</summary>
    public static void Walking(Animator animator, bool walking) => animator.SetBool(PersonAnimations.Walk, walking);
}
