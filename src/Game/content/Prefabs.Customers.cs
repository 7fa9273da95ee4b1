using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Navigation;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.people;
using Boutique.Game.content.shop;
using Boutique.Game.customers;
using Boutique.Game.state;

namespace Boutique.Game.content;

public static partial class Prefabs
{
    /// <summary>The spawner's templates: man, woman, old lady, old man (the order the save's queue is restored by), then child.</summary>
    public static List<CustomerTemplate> CustomerTemplates() =>
    [
        Customer(CustomerType.Male), Customer(CustomerType.Female), Customer(CustomerType.OldLady),
        Customer(CustomerType.OldMan), Customer(CustomerType.Child),
    ];

    public static CustomerTemplate Customer(CustomerType type) => new(type, scene => BuildCustomer(scene, type));

    /// <summary>Names of the held things a player clicks at the counter (scripts use them).</summary>
    public const string CustomerNoteName = "Customer Note", CustomerCardName = "Customer Card";

    /// <summary>
    /// A shopper of <paramref name="type"/> with every look of its kind (none shown until it
    /// starts), a body the player cannot walk through, and the note and card that are clicked at
    /// the counter.
    /// </summary>
    static AFPC_CustomerMovement BuildCustomer(Scene scene, CustomerType type)
    {
        var body = PeopleModels.Customer(scene, type);
        var root = body.GameObject;
        root.Layer = Layers.Customer;
        float height = BodyPlan.For(type).Height;
        root.AddComponent(new CapsuleCollider { Radius = 0.24f, Height = height, Center = new Vector3(0, height / 2, 0) });

        var placing = scene.CreateObject("Placing Start Position", root.Transform);
        placing.Transform.LocalPosition = new Vector3(0, MathF.Min(1.15f, height * 0.62f), 0.35f);

        Clickable(body.Cash, CustomerNoteName, new Vector3(0.22f, 0.06f, 0.16f)).AddComponent(new oncashtake());
        Clickable(body.Card, CustomerCardName, new Vector3(0.16f, 0.06f, 0.12f)).AddComponent(new OnCardTake());

        return root.AddComponent(new AFPC_CustomerMovement
        {
            characters = body.Characters.ToList(),
            HandItemPosition = body.HandItemPosition,
            agent = root.GetComponent<NavAgent>(),
            animator = body.Animator,
            PlacingStartPosition = placing.Transform,
            cash = body.Cash,
            Card = body.Card,
            HandBag = body.HandBag,
            customeType = type,
            isIKActive = true,
            ShowBody = body.Show,
        });
    }

    /// <summary>A held thing made easy to click: a box a little larger than it, on the counter's click layer.</summary>
    static GameObject Clickable(GameObject held, string name, Vector3 size)
    {
        held.Name = name;
        held.Layer = Layers.CounterPick;
        var mesh = held.GetComponent<MeshRenderer>()?.Mesh;
        var center = mesh != null ? mesh.Bounds.Center : Vector3.Zero;
        held.AddComponent(new BoxCollider { Size = size, Center = center, IsTrigger = true });
        return held;
    }

    /// <summary>One piece of change of the panel's denomination <paramref name="index"/> ($50 first, 1¢ last).</summary>
    public static Func<Scene, GameObject> CashPiece(int index) => scene =>
    {
        var go = scene.CreateObject(index < 5 ? "Change Note" : "Change Coin");
        go.AddComponent(new MeshRenderer(CashModels.Pieces[index]));
        return go;
    };
}
