using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Navigation;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Game.content.people;

/// <summary>
/// Makes the people of the shop and street. A customer template carries every look of its kind,
/// an animator on the customer controller, a navigation agent and the held things; a street
/// walker is one look walking a route. Neither has game rules: the customer code drives them.
/// </summary>
public static class PeopleModels
{
    /// <summary>Walking speed of each kind, in metres a second.</summary>
    public static float SpeedOf(CustomerType type) => PersonAnimations.GaitOf(type).Speed;

    /// <summary>
    /// A customer of <paramref name="type"/> with all its looks (none shown yet: call
    /// <see cref="PersonBody.Show"/>), standing at the origin of <paramref name="parent"/>.
    /// </summary>
    public static PersonBody Customer(Scene scene, CustomerType type, Transform? parent = null)
    {
        var root = scene.CreateObject($"Customer ({type})", parent);
        var plan = BodyPlan.For(type);
        var looks = PersonLooks.For(type);
        var body = root.AddComponent(new PersonBody { Kind = type });
        body.MakeHeld(scene);
        for (int i = 0; i < looks.Count; i++)
        {
            var figure = PersonBuilder.Build(scene, plan, looks[i], root.Transform, $"Look {i + 1}", type == CustomerType.Child);
            figure.Root.SetActive(false);
            body.Characters.Add(figure.Root);
            body.Figures.Add(figure);
        }
        var gait = PersonAnimations.GaitOf(type);
        root.AddComponent(new NavAgent { Speed = gait.Speed, Radius = ShopNavigation.AgentRadius - 0.02f, StoppingDistance = 0.3f });
        body.Animator = root.AddComponent(new Animator { Controller = PersonAnimations.For(type) });
        var motion = root.AddComponent(new PersonMotion { Animator = body.Animator, GaitSpeed = gait.Speed });
        motion.Hanging.Add(body.HandBag.Transform);
        foreach (var f in body.Figures)
            if (f.Cane != null) motion.Hanging.Add(f.Cane);
        return body;
    }

    /// <summary>
    /// A walker of <paramref name="type"/> in look <paramref name="look"/> (wrapped into range)
    /// following <paramref name="route"/> from point <paramref name="startAt"/>, a little to the
    /// right of its line so walkers sharing a route pass each other.
    /// </summary>
    public static WaypointFollower Walker(Scene scene, CustomerType type, int look, IReadOnlyList<Transform> route, int startAt = 0,
        float lateralOffset = 0.3f, Transform? parent = null)
    {
        var looks = PersonLooks.For(type);
        var root = scene.CreateObject($"Walker ({type})", parent);
        var figure = PersonBuilder.Build(scene, BodyPlan.For(type), looks[((look % looks.Count) + looks.Count) % looks.Count],
            root.Transform, "Look", type == CustomerType.Child);
        var gait = PersonAnimations.GaitOf(type);
        var walk = root.AddComponent(new WaypointFollower { Speed = gait.Speed * 0.9f, LateralOffset = lateralOffset });
        walk.Points.AddRange(route);
        if (route.Count > 0) walk.StartAt(startAt);
        var animator = root.AddComponent(new Animator { Controller = PersonAnimations.For(type), Rig = figure.Rig });
        var motion = root.AddComponent(new PersonMotion { Animator = animator, GaitSpeed = gait.Speed, DrivesWalk = true });
        if (figure.Cane != null) motion.Hanging.Add(figure.Cane);
        return walk;
    }

    /// <summary>A single look standing still: for previews and line-ups.</summary>
    public static (GameObject Root, PersonFigure Figure, Animator Animator) Figure(Scene scene, CustomerType type, int look, Vector3 at, float yaw = 0)
    {
        var looks = PersonLooks.For(type);
        var root = scene.CreateObject($"{type} {look + 1}");
        root.Transform.SetPositionAndRotation(at, MathEx.Euler(0, yaw, 0));
        var figure = PersonBuilder.Build(scene, BodyPlan.For(type), looks[((look % looks.Count) + looks.Count) % looks.Count],
            root.Transform, "Look", type == CustomerType.Child);
        var animator = root.AddComponent(new Animator { Controller = PersonAnimations.For(type), Rig = figure.Rig });
        return (root, figure, animator);
    }
}
