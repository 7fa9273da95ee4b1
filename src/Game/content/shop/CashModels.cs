using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.shop;

/// <summary>
/// The change the player hands over: five notes and five coins, each its own colour and size so a
/// pile on the counter reads at a glance (the coins a little larger than life, to be seen from the
/// till). Notes lie flat (long side along x), coins stand on y = 0.
/// </summary>
internal static class CashModels
{
    static Color H(string hex) => Color.FromHex(hex);

    /// <summary>In the order of the change panel: $50, $20, $10, $5, $1, 50¢, 25¢, 10¢, 5¢, 1¢.</summary>
    public static readonly IReadOnlyList<MeshData> Pieces =
    [
        Note("note 50", H("#F29E4C"), H("#B5651D")),
        Note("note 20", H("#7FCB8F"), H("#2F7D4A")),
        Note("note 10", H("#7FB8E6"), H("#2D5F8F")),
        Note("note 5", H("#C3A3E0"), H("#6A4C93")),
        Note("note 1", H("#D9E3C8"), H("#6B7F52")),
        Coin("coin 50", 0.028f, H("#D8DEE6"), H("#A9B4C2")),
        Coin("coin 25", 0.025f, H("#E3E8EE"), H("#B3BCC8")),
        Coin("coin 10", 0.02f, H("#CED6DF"), H("#9EA9B7")),
        Coin("coin 5", 0.022f, H("#E6C76A"), H("#B8963A")),
        Coin("coin 1", 0.018f, H("#D08A5A"), H("#9E5E35")),
    ];

    static MeshData Note(string name, Color paper, Color ink)
    {
        var p = new Parts();
        p.Box(new Vector3(0, 0.0015f, 0), new Vector3(0.155f, 0.003f, 0.068f), paper);
        // A frame, a portrait oval and a value corner printed on top.
        p.Box(new Vector3(0, 0.0032f, 0.029f), new Vector3(0.145f, 0.0006f, 0.004f), ink);
        p.Box(new Vector3(0, 0.0032f, -0.029f), new Vector3(0.145f, 0.0006f, 0.004f), ink);
        p.Cylinder(new Vector3(0.012f, 0.003f, 0), 0.02f, 0.0008f, ink * 1.25f, 12);
        p.Box(new Vector3(-0.056f, 0.0032f, 0.012f), new Vector3(0.022f, 0.0006f, 0.014f), ink);
        p.Box(new Vector3(0.058f, 0.0032f, -0.014f), new Vector3(0.018f, 0.0006f, 0.012f), ink);
        return p.Build(name);
    }

    static MeshData Coin(string name, float radius, Color face, Color rim)
    {
        var p = new Parts();
        p.Cylinder(Vector3.Zero, radius, 0.004f, rim, 16);
        p.Cylinder(new Vector3(0, 0.004f, 0), radius * 0.82f, 0.0006f, face, 16);
        return p.Build(name);
    }
}
