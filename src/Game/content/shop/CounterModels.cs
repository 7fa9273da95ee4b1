using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>
/// The six counter looks, each as a till part and an order-table part, plus the devices on the
/// counter. Local frame: centre of the counter on the floor, customers on +X, cashier on -X,
/// the till part towards +Z. Every look keeps the same footprint so the devices stay put.
/// </summary>
internal static class CounterModels
{
    public const float Depth = ShopPlan.CounterMaxX - ShopPlan.CounterMinX;   // 0.9
    public const float Length = ShopPlan.CounterMaxZ - ShopPlan.CounterMinZ;  // 2.9
    public const float Split = 0.25f; // local z where the order table ends and the till part begins
    public const float Top = ShopPlan.CounterTop;
    public const int Levels = 6;

    readonly record struct Style(Color Body, Color Panel, Color Top, Color Trim, int Kind);

    static readonly Style[] Styles =
    [
        new(C.WoodLight, C.Wood, C.WoodDark, C.WoodDark, 0),
        new(C.White, C.Mint, C.WoodLight, C.Teal, 1),
        new(Color.FromHex("#A9CFF2"), Color.FromHex("#CFE5FA"), Color.FromHex("#F7F7F4"), C.White, 2),
        new(C.Navy, Color.FromHex("#4A6A8C"), C.White, Color.FromHex("#E2B857"), 3),
        new(C.White, Color.FromHex("#CFEFFF"), C.WoodLight, C.Frame, 4),
        new(C.Pink, C.Coral, Color.FromHex("#FBF7F2"), Color.FromHex("#E2B857"), 5),
    ];

    public static readonly IReadOnlyList<MeshData> CashCounter = Enumerable.Range(0, Levels).Select(l => Section(l, Split, Length / 2, true)).ToArray();
    public static readonly IReadOnlyList<MeshData> OrderTable = Enumerable.Range(0, Levels).Select(l => Section(l, -Length / 2, Split, false)).ToArray();
    public static readonly MeshData Monitor = BuildMonitor();
    public static readonly MeshData MonitorScreen = BuildMonitorScreen();
    public static readonly MeshData CardMachine = BuildCardMachine();
    public static readonly MeshData CardScreen = MeshBuilder.Quad(new Vector2(0.07f, 0.05f), Color.White).Named("card screen");
    public static readonly MeshData CashTray = BuildCashTray();
    public static readonly MeshData Bag = BuildBag();

    static MeshData Section(int level, float z0, float z1, bool till)
    {
        var s = Styles[level];
        var p = new Parts();
        float hx = Depth / 2, len = z1 - z0, zc = (z0 + z1) / 2;
        const float plinth = 0.1f, topT = 0.05f;
        float bodyTop = Top - topT;
        p.Box(0.02f, plinth / 2, zc, Depth - 0.12f, plinth, len - 0.04f, s.Trim);
        if (s.Kind == 5)
            p.Rounded(new Vector3(0, plinth + (bodyTop - plinth) / 2, zc), new Vector3(Depth - 0.02f, bodyTop - plinth, len), 0.12f, s.Body, 2);
        else
            p.Box(0, plinth + (bodyTop - plinth) / 2, zc, Depth - 0.04f, bodyTop - plinth, len, s.Body);
        // Top slab, overhanging on the customer side.
        p.Box(0.03f, Top - topT / 2, zc, Depth + 0.06f, topT, len + 0.02f, s.Top);

        // Customer-side front.
        float fx = hx - 0.015f;
        switch (s.Kind)
        {
            case 0: // framed panels
                for (float z = z0 + 0.1f; z < z1 - 0.05f; z += 0.5f)
                {
                    float w = MathF.Min(0.42f, z1 - 0.06f - z);
                    p.Box(fx, 0.52f, z + w / 2, 0.03f, 0.6f, w, s.Panel);
                }
                break;
            case 1: // horizontal bands
                p.Box(fx, 0.35f, zc, 0.03f, 0.1f, len - 0.1f, s.Panel);
                p.Box(fx, 0.7f, zc, 0.03f, 0.1f, len - 0.1f, s.Trim);
                break;
            case 2: // vertical slats
                for (float z = z0 + 0.06f; z < z1 - 0.04f; z += 0.12f)
                    p.Box(fx, 0.52f, z + 0.04f, 0.04f, 0.8f, 0.07f, s.Panel);
                break;
            case 3: // dark panels with gold trim lines
                p.Box(fx, 0.14f, zc, 0.03f, 0.03f, len, s.Trim);
                p.Box(fx, 0.9f, zc, 0.03f, 0.03f, len, s.Trim);
                for (float z = z0 + 0.1f; z < z1 - 0.05f; z += 0.6f)
                    p.Box(fx, 0.52f, z + 0.25f, 0.025f, 0.6f, 0.5f, s.Panel);
                break;
            case 4: // display front with folded shirts behind the pane
                p.Box(fx, 0.55f, zc, 0.02f, 0.7f, len - 0.1f, s.Panel);
                Color[] shirts = [C.Coral, C.Sky, C.Butter, C.LeafLight, C.Lilac, C.Peach];
                int n = 0;
                for (float z = z0 + 0.2f; z < z1 - 0.15f; z += 0.3f, n++)
                {
                    p.Box(fx + 0.012f, 0.33f, z, 0.01f, 0.1f, 0.24f, shirts[n % shirts.Length]);
                    p.Box(fx + 0.012f, 0.66f, z, 0.01f, 0.1f, 0.24f, shirts[(n + 3) % shirts.Length]);
                }
                p.Box(fx + 0.013f, 0.5f, zc, 0.012f, 0.02f, len - 0.1f, s.Trim);
                break;
            default: // rounded front with a glowing strip
                p.Box(hx + 0.005f, 0.2f, zc, 0.02f, 0.04f, len - 0.25f, C.Lamp);
                p.Box(hx + 0.005f, 0.75f, zc, 0.02f, 0.1f, len - 0.3f, s.Panel);
                break;
        }

        // Cashier side: an open shelf with bags and a drawer under the till.
        float bx = -hx + 0.01f;
        p.Box(bx, 0.45f, zc, 0.02f, 0.03f, len - 0.1f, s.Trim);
        if (till)
        {
            p.Box(bx - 0.005f, 0.75f, zc, 0.02f, 0.16f, len - 0.2f, s.Panel);
            p.Box(bx - 0.02f, 0.75f, zc, 0.02f, 0.03f, 0.18f, C.Frame);
        }
        else
        {
            for (int i = 0; i < 3; i++)
                p.Box(bx + 0.12f, 0.6f, z0 + 0.3f + i * 0.2f, 0.2f, 0.26f, 0.14f, i == 1 ? C.Coral : C.Paper);
        }
        return p.Build(till ? $"cash counter {level + 1}" : $"order table {level + 1}");
    }

    /// <summary>The till monitor with its screen on the +Z side, and the barcode scanner beside it.</summary>
    static MeshData BuildMonitor()
    {
        var p = new Parts();
        p.Box(0, 0.01f, 0, 0.2f, 0.02f, 0.16f, C.Frame);
        p.Box(0, 0.14f, 0.02f, 0.04f, 0.26f, 0.04f, C.Frame);
        p.Rounded(new Vector3(0, 0.32f, 0), new Vector3(0.42f, 0.3f, 0.04f), 0.012f, C.Frame);
        // Barcode scanner in its cradle beside the monitor.
        p.Box(0.3f, 0.03f, 0.02f, 0.1f, 0.06f, 0.1f, C.Frame);
        p.Add(MeshBuilder.RoundedBox(new Vector3(0.06f, 0.16f, 0.07f), 0.015f, C.Butter), new Vector3(0.3f, 0.13f, 0.02f), 0, -20);
        return p.Build("till monitor");
    }

    static MeshData BuildMonitorScreen()
    {
        var p = new Parts();
        p.Quad(Vector3.Zero, new Vector2(0.38f, 0.26f), C.Paper);
        p.Quad(new Vector3(0, 0.105f, 0.002f), new Vector2(0.38f, 0.05f), C.Teal);
        for (int i = 0; i < 4; i++)
        {
            p.Quad(new Vector3(-0.06f, 0.05f - i * 0.045f, 0.002f), new Vector2(0.22f, 0.02f), C.Steel);
            p.Quad(new Vector3(0.13f, 0.05f - i * 0.045f, 0.002f), new Vector2(0.07f, 0.02f), C.Sky);
        }
        p.Quad(new Vector3(0.09f, -0.1f, 0.002f), new Vector2(0.16f, 0.035f), C.Coral);
        return p.Build("till screen");
    }

    public const float CardTilt = 25f;
    static readonly Vector3 CardHead = new(0, 0.07f, 0);

    /// <summary>Where the card machine's screen sits on its tilted head (machine-local), facing up the tilt.</summary>
    public static (Vector3 Position, Quaternion Rotation) CardScreenPose()
    {
        var tilt = Boutique.Engine.MathEx.Euler(CardTilt, 0, 0);
        var pos = CardHead + Vector3.Transform(new Vector3(0, 0.017f, -0.05f), tilt);
        return (pos, Boutique.Engine.MathEx.Euler(CardTilt - 90, 0, 0));
    }

    /// <summary>A card terminal on a small base; the user stands on its +Z side.</summary>
    static MeshData BuildCardMachine()
    {
        var head = new Parts();
        head.Rounded(Vector3.Zero, new Vector3(0.1f, 0.03f, 0.19f), 0.01f, C.Screen);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++)
            {
                var key = r == 3 && c == 2 ? C.Leaf : r == 3 && c == 0 ? C.Coral : C.White;
                head.Box(-0.025f + c * 0.025f, 0.016f, 0.005f + r * 0.02f, 0.018f, 0.006f, 0.013f, key);
            }
        var p = new Parts();
        p.Box(0, 0.015f, 0, 0.14f, 0.03f, 0.12f, C.Frame);
        p.Box(0, 0.045f, 0.02f, 0.05f, 0.04f, 0.04f, C.Frame);
        p.Add(head.Build("card head"), CardHead, 0, CardTilt);
        return p.Build("card machine");
    }

    /// <summary>An open cash drawer on the counter top with notes and coins in its trays.</summary>
    static MeshData BuildCashTray()
    {
        var p = new Parts();
        p.Box(0, 0.04f, 0, 0.34f, 0.08f, 0.44f, C.Frame);
        p.Box(0, 0.081f, 0, 0.31f, 0.004f, 0.41f, Color.FromHex("#52667C"));
        var note = Color.FromHex("#8FD19E");
        for (int i = 0; i < 4; i++)
        {
            float z = -0.15f + i * 0.1f;
            p.Box(0, 0.085f, z + 0.05f, 0.3f, 0.01f, 0.008f, C.Steel);
            p.Box(-0.02f, 0.087f, z, 0.2f, 0.006f, 0.08f, i % 2 == 0 ? note : Color.FromHex("#B9E3C2"));
        }
        for (int i = 0; i < 3; i++)
            p.Cylinder(new Vector3(0.11f, 0.083f, -0.13f + i * 0.11f), 0.018f, 0.008f, C.SafetyYellow, 8);
        return p.Build("cash tray");
    }

    static MeshData BuildBag()
    {
        var p = new Parts();
        p.Box(0, 0.13f, 0, 0.24f, 0.26f, 0.14f, C.Pink);
        p.Box(0, 0.262f, 0, 0.22f, 0.004f, 0.12f, C.White);
        p.Tube([new Vector3(-0.06f, 0.26f, 0), new Vector3(-0.04f, 0.34f, 0), new Vector3(0.04f, 0.34f, 0), new Vector3(0.06f, 0.26f, 0)], 0.007f, C.White, 5);
        p.Box(0, 0.13f, 0.071f, 0.1f, 0.1f, 0.002f, C.White);
        return p.Build("counter bag");
    }
}
