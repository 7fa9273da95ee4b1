using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content.people;

/// <summary>
/// The body of a customer template: its alternative looks (<see cref="Characters"/>, one shown
/// at a time, each a whole figure with its own rig) and the things held in its hands, which
/// move to the shown look's hands. The animator plays the shown look's rig.
/// </summary>
public sealed class PersonBody : Component
{
    public CustomerType Kind { get; set; }
    public Animator? Animator { get; set; }
    /// <summary>The alternative looks, in the order of the kind's look table.</summary>
    public List<GameObject> Characters { get; } = new();
    public List<PersonFigure> Figures { get; } = new();
    /// <summary>In the right hand: where taken items are held.</summary>
    public Transform HandItemPosition { get; set; } = null!;
    /// <summary>In the right hand, shown while paying.</summary>
    public GameObject Cash { get; set; } = null!;
    public GameObject Card { get; set; } = null!;
    /// <summary>In the left hand: the shop's bag.</summary>
    public GameObject HandBag { get; set; } = null!;
    /// <summary>The index of the shown look; −1 before one is shown.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Shows look <paramref name="index"/> (wrapped into range) and only it, and hands it the held things.</summary>
    public void Show(int index)
    {
        if (Characters.Count == 0) return;
        index = ((index % Characters.Count) + Characters.Count) % Characters.Count;
        for (int i = 0; i < Characters.Count; i++) Characters[i].SetActive(i == index);
        var figure = Figures[index];
        HandItemPosition.SetParent(figure.RightGrip, false);
        Cash.Transform.SetParent(figure.RightGrip, false);
        Card.Transform.SetParent(figure.RightGrip, false);
        HandBag.Transform.SetParent(figure.LeftGrip, false);
        if (Animator != null) Animator.Rig = figure.Rig;
        Current = index;
    }

    /// <summary>The shown look's head (for looking at it, or where a speech bubble goes).</summary>
    public Transform? Head => Current >= 0 ? Figures[Current].Head : null;

    internal static GameObject Prop(Scene scene, string name, MeshData mesh)
    {
        var go = scene.CreateObject(name);
        go.AddComponent(new MeshRenderer(mesh));
        go.SetActive(false);
        return go;
    }

    internal void MakeHeld(Scene scene)
    {
        HandItemPosition = scene.CreateObject("Hand Item Position").Transform;
        Cash = Prop(scene, "Cash", PersonProps.Cash);
        Card = Prop(scene, "Card", PersonProps.PayCard);
        HandBag = Prop(scene, "Hand Bag", PersonProps.Bag);
        // Held flat between finger and thumb, out in front of the palm.
        Cash.Transform.LocalPosition = Card.Transform.LocalPosition = new Vector3(0, -0.01f, 0.01f);
    }
}
