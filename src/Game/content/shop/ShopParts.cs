using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.content.shop;

/// <summary>The checkout counter and the places around it.</summary>
public sealed class CounterParts
{
    /// <summary>"Counter": carries the one box collider the player aims at and walks around.</summary>
    public required GameObject Root { get; init; }
    /// <summary>Shape holder of the till part; its mesh follows the counter level.</summary>
    public required MeshRenderer CashCounter { get; init; }
    /// <summary>Shape holder of the part customers put their items on.</summary>
    public required MeshRenderer OrderTable { get; init; }
    /// <summary>One till shape per counter level, index 0 for level 1.</summary>
    public required IReadOnlyList<MeshData> CashCounterMesh { get; init; }
    public required IReadOnlyList<MeshData> OrderTableMesh { get; init; }
    /// <summary>The till monitor facing the cashier, and its glowing face.</summary>
    public required GameObject Screen { get; init; }
    public required MeshRenderer ScreenSurface { get; init; }
    public required GameObject CardMachine { get; init; }
    public required MeshRenderer CardMachineScreen { get; init; }
    public required GameObject CashTray { get; init; }
    /// <summary>Places on the counter top for a customer's items (six).</summary>
    public required IReadOnlyList<Transform> CashCounterItemPos { get; init; }
    /// <summary>The point customers at the counter turn to face (the cashier).</summary>
    public required Transform CustomerLookingPostion { get; init; }
    /// <summary>Where scanned items fly to (the bag at the end of the counter).</summary>
    public required Transform ProductEndingPosition { get; init; }
    /// <summary>Where change pieces appear, land, and fly to the customer.</summary>
    public required Transform CashStartpos { get; init; }
    public required Transform CashEndpos { get; init; }
    public required Transform CashCustmerpos { get; init; }
    /// <summary>The counter view; switched off until the player takes the counter.</summary>
    public required Camera CounterCamera { get; init; }
    /// <summary>Where the player stands behind the counter.</summary>
    public required Transform CashierPlace { get; init; }
    /// <summary>Where the paying customer stands (queue place 0).</summary>
    public required Transform CustomerPlace { get; init; }

    /// <summary>The "cashier on duty" stand on the counter, hidden until a cashier is hired, and its place.</summary>
    public GameObject? CashierSign { get; init; }
    public Transform? CashierSignPlace { get; init; }
    /// <summary>Where a hired cashier stands at work ("Cashier Work Place") and while the player serves ("Cashier Aside Place").</summary>
    public Transform? CashierWork { get; init; }
    public Transform? CashierAside { get; init; }

    public int Level { get; private set; } = 1;

    /// <summary>Shows the counter model of a counter level (1-based, clamped).</summary>
    public void SetLevel(int counterLevel)
    {
        Level = Math.Clamp(counterLevel, 1, CashCounterMesh.Count);
        CashCounter.Mesh = CashCounterMesh[Level - 1];
        OrderTable.Mesh = OrderTableMesh[Level - 1];
    }
}

public sealed class DeskParts
{
    /// <summary>"Computer Desk": the aimed object, with its collider.</summary>
    public required GameObject Root { get; init; }
    public required GameObject Computer { get; init; }
    public required MeshRenderer Screen { get; init; }
    /// <summary>Where the player stands to use the computer.</summary>
    public required Transform UsePlace { get; init; }
}

public sealed class SignParts
{
    /// <summary>"Shop Sign": the aimed object, with its collider.</summary>
    public required GameObject Root { get; init; }
    /// <summary>The hanging board that turns between the two faces.</summary>
    public required Transform Board { get; init; }
    /// <summary>The two faces; exactly one is shown (closed at start).</summary>
    public required GameObject Open { get; init; }
    public required GameObject Close { get; init; }
    public required MeshRenderer Outline { get; init; }

    public void Show(bool open)
    {
        Open.SetActive(open);
        Close.SetActive(!open);
    }
}

public sealed class DoorParts
{
    /// <summary>Tagged "Door_Left": the left half of the doorway seen from the street (-x).</summary>
    public required GameObject Left { get; init; }
    /// <summary>Tagged "Door_Right": the right half (+x).</summary>
    public required GameObject Right { get; init; }
    /// <summary>Tagged "Door": a thin trigger just inside the entrance.</summary>
    public required GameObject Zone { get; init; }
    public required SlidingDoors Sliding { get; init; }
}

public sealed class BannerParts
{
    public required GameObject Root { get; init; }
    /// <summary>The shop name; "CLOTHING SHOP" until the player renames the shop.</summary>
    public required TextLabel3D Text { get; init; }
    /// <summary>The logo place at the left end of the banner, a disc to paint or dress.</summary>
    public required MeshRenderer Logo { get; init; }
    public required PaintGroup Paint { get; init; }
    public static readonly Color WhiteText = ShopColors.White;
    public static readonly Color BlackText = ShopColors.BannerText;

    /// <summary>"WELCOME TO" and the name, inside over the entrance.</summary>
    public TextLabel3D? Welcome { get; init; }

    public void SetName(string name)
    {
        Text.Text = name;
        if (Welcome != null) Welcome.Text = ShopFront.WelcomeText(name);
    }
    public void SetWhiteText(bool white) => Text.Color = white ? WhiteText : BlackText;
}

/// <summary>One poster place: the frame, its picture and its preview camera.</summary>
public sealed class PosterFrame
{
    /// <summary>Child i of its canvas; its first child is the camera, its second the picture.</summary>
    public required GameObject Frame { get; init; }
    public required MeshRenderer Picture { get; init; }
    public required Camera Camera { get; init; }
}

/// <summary>The four poster places of one expansion level.</summary>
public sealed class PosterCanvas
{
    public required GameObject Root { get; init; }
    public required IReadOnlyList<PosterFrame> Frames { get; init; }
}

/// <summary>A street walker's route; the last point leads back to the first.</summary>
public sealed class WalkerPath
{
    public required GameObject Root { get; init; }
    public required IReadOnlyList<Transform> Points { get; init; }
}
