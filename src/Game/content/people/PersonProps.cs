using System.Numerics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;

namespace Boutique.Game.content.people;

/// <summary>What customers carry: the shop's paper bag, a bank note and a payment card. Hung from a grip point.</summary>
public static class PersonProps
{
    static readonly Color BagPaper = Color.FromHex("#FF8FAB"), BagBand = Color.FromHex("#FFFFFF"), BagHandle = Color.FromHex("#C2476A");
    static readonly Color Note = Color.FromHex("#7FCB8E"), NoteInk = Color.FromHex("#3E8A55");
    static readonly Color Card = Color.FromHex("#3F6FD8"), Chip = Color.FromHex("#F2C94C"), CardStripe = Color.FromHex("#2A4A9A");

    /// <summary>A paper bag whose handles meet at the grip, the bag below.</summary>
    public static readonly MeshData Bag = new Parts()
        .Box(new Vector3(0, -0.26f, 0), new Vector3(0.1f, 0.26f, 0.24f), BagPaper)
        .Box(new Vector3(0, -0.2f, 0), new Vector3(0.102f, 0.05f, 0.242f), BagBand)
        .Box(new Vector3(0, -0.08f, 0.07f), new Vector3(0.012f, 0.14f, 0.012f), BagHandle)
        .Box(new Vector3(0, -0.08f, -0.07f), new Vector3(0.012f, 0.14f, 0.012f), BagHandle)
        .Box(new Vector3(0, -0.01f, 0), new Vector3(0.014f, 0.014f, 0.15f), BagHandle)
        .Build("shopping bag");

    /// <summary>A bank note held out flat, its long side across the hand.</summary>
    public static readonly MeshData Cash = new Parts()
        .Box(new Vector3(0, 0, 0.05f), new Vector3(0.15f, 0.004f, 0.075f), Note)
        .Box(new Vector3(0, 0.0025f, 0.05f), new Vector3(0.05f, 0.002f, 0.045f), NoteInk)
        .Build("bank note");

    /// <summary>A payment card with its chip.</summary>
    public static readonly MeshData PayCard = new Parts()
        .Box(new Vector3(0, 0, 0.035f), new Vector3(0.086f, 0.004f, 0.054f), Card)
        .Box(new Vector3(-0.02f, 0.0025f, 0.04f), new Vector3(0.016f, 0.002f, 0.012f), Chip)
        .Box(new Vector3(0, 0.0025f, 0.018f), new Vector3(0.086f, 0.002f, 0.008f), CardStripe)
        .Build("payment card");
}
