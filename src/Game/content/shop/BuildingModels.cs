using System.Numerics;
using Boutique.Engine.Rendering;
using C = Boutique.Game.content.shop.ShopColors;

namespace Boutique.Game.content.shop;

/// <summary>What a neighbouring building looks like; built facing +Z in its own frame.</summary>
internal sealed record BuildingStyle(float Width, float Depth, int Storeys, Color Wall, Color Trim, Color AwningA, Color AwningB,
    string Sign, Color SignBoard, Color SignText, bool Awning = true, bool Balconies = false);

/// <summary>A sign text to put on a building, in the building's frame.</summary>
internal readonly record struct SignText(Vector3 Position, string Text, Color Color, float Size);

/// <summary>Low-poly town houses with a shop on the ground floor and flats above.</summary>
internal static class BuildingModels
{
    public const float GroundStorey = 3.6f, UpperStorey = 3.0f;

    public static float Height(BuildingStyle s) => GroundStorey + UpperStorey * (s.Storeys - 1) + 0.5f;

    /// <summary>The building's mesh in its own frame (front at z = 0 facing +Z) and its sign texts.</summary>
    public static (MeshData Mesh, List<SignText> Signs) Build(BuildingStyle s)
    {
        var p = new Parts();
        var signs = new List<SignText>();
        Build(p, s, signs);
        return (p.Build("house " + s.Sign.ToLowerInvariant()), signs);
    }

    static void Build(Parts p, BuildingStyle s, List<SignText> signs)
    {
        float w = s.Width, hw = w / 2, h = Height(s);
        var glass = C.WindowDark;
        var shine = Color.FromHex("#9CC3E6");
        // Body and roof edge.
        p.Box(0, h / 2, -s.Depth / 2, w, h, s.Depth, s.Wall);
        p.Box(0, h - 0.15f, 0.12f, w + 0.1f, 0.3f, 0.24f, s.Trim);
        p.Box(0, GroundStorey + 0.05f, 0.08f, w, 0.14f, 0.16f, s.Trim);
        p.Box(-hw + 0.15f, h / 2, 0.05f, 0.3f, h, 0.1f, s.Trim);
        p.Box(hw - 0.15f, h / 2, 0.05f, 0.3f, h, 0.1f, s.Trim);

        // Ground floor: shop window, door, sign band.
        float doorX = hw - 1.6f;
        float winMin = -hw + 0.6f, winMax = doorX - 0.8f;
        p.Box((winMin + winMax) / 2, 0.3f, 0.04f, winMax - winMin, 0.6f, 0.08f, s.Trim);
        p.Box((winMin + winMax) / 2, 1.6f, 0.02f, winMax - winMin, 2.0f, 0.04f, glass);
        for (float x = winMin + 0.9f; x < winMax - 0.3f; x += 1.8f)
            p.Box(x, 1.6f, 0.05f, 0.06f, 2.0f, 0.04f, s.Trim);
        p.Add(MeshBuilder.Box(new Vector3(0.25f, 2.2f, 0.01f), shine), new Vector3(winMin + 0.7f, 1.6f, 0.045f), 0, 0, 25);
        p.Box(doorX, 1.15f, 0.03f, 1.1f, 2.3f, 0.06f, s.SignBoard);
        p.Box(doorX, 1.35f, 0.07f, 0.7f, 1.2f, 0.02f, glass);
        p.Box(doorX + 0.38f, 1.1f, 0.09f, 0.05f, 0.2f, 0.04f, C.Butter);
        p.Box(0, 3.1f, 0.06f, w - 0.8f, 0.6f, 0.12f, s.SignBoard);
        signs.Add(new SignText(new Vector3(0, 3.1f, 0.13f), s.Sign, s.SignText, 0.42f));

        if (s.Awning)
        {
            // Striped awning sloping out over the pavement.
            float aw = winMax - winMin + 0.4f, ac = (winMin + winMax) / 2;
            int stripes = Math.Max(4, (int)(aw / 0.5f));
            float sw = aw / stripes;
            for (int i = 0; i < stripes; i++)
            {
                var c = i % 2 == 0 ? s.AwningA : s.AwningB;
                float x = ac - aw / 2 + sw * (i + 0.5f);
                p.Add(MeshBuilder.Box(new Vector3(sw, 0.04f, 1.3f), c), new Vector3(x, 2.62f, 0.6f), 0, 22);
                p.Box(x, 2.3f, 1.22f, sw, 0.22f, 0.03f, c);
            }
        }

        // Upper storeys: a row of windows each, some with flower boxes or balconies.
        int cols = Math.Max(2, (int)(w / 2.4f));
        float step = w / cols;
        for (int f = 1; f < s.Storeys; f++)
        {
            float y0 = GroundStorey + UpperStorey * (f - 1) + 0.7f;
            for (int c = 0; c < cols; c++)
            {
                float x = -hw + step * (c + 0.5f);
                p.Box(x, y0 + 0.8f, 0.04f, 1.1f, 1.75f, 0.08f, s.Trim);
                p.Box(x, y0 + 0.8f, 0.06f, 0.9f, 1.55f, 0.06f, glass);
                p.Box(x, y0 + 0.8f, 0.1f, 0.05f, 1.55f, 0.03f, s.Trim);
                p.Box(x, y0 + 1.15f, 0.1f, 0.9f, 0.05f, 0.03f, s.Trim);
                p.Box(x, y0 - 0.05f, 0.12f, 1.2f, 0.08f, 0.22f, s.Trim);
                bool box = (c + f) % 2 == 0;
                if (s.Balconies && f == 1)
                {
                    p.Box(x, y0 - 0.1f, 0.45f, 1.4f, 0.1f, 0.8f, s.Trim);
                    p.Box(x, y0 + 0.3f, 0.84f, 1.4f, 0.7f, 0.02f, s.AwningA);
                    p.Box(x, y0 + 0.3f, 0.855f, 1.2f, 0.04f, 0.02f, C.White);
                    p.Box(x, y0 + 0.76f, 0.83f, 1.4f, 0.05f, 0.05f, C.Frame);
                }
                else if (box)
                {
                    p.Box(x, y0 + 0.08f, 0.22f, 1.0f, 0.2f, 0.22f, C.Planter);
                    for (int k = 0; k < 5; k++)
                        p.Add(MeshBuilder.Box(new Vector3(0.14f, 0.14f, 0.14f), k % 2 == 0 ? C.Leaf : (f % 2 == 0 ? C.Pink : C.Coral)),
                            new Vector3(x - 0.4f + k * 0.2f, y0 + 0.24f, 0.24f), 45 * k, 20);
                }
                else
                {
                    p.Box(x - 0.68f, y0 + 0.8f, 0.08f, 0.22f, 1.6f, 0.05f, s.AwningA);
                    p.Box(x + 0.68f, y0 + 0.8f, 0.08f, 0.22f, 1.6f, 0.05f, s.AwningA);
                }
            }
        }
    }

    static readonly Color[] WindowLight = [Color.FromHex("#FFD27A"), Color.FromHex("#FFE3A3"), Color.FromHex("#FFC46B"), Color.FromHex("#FFF0C2")];

    /// <summary>
    /// Warm panes over the building's windows for the evening, in its own frame: the shop window
    /// and door light first (<paramref name="early"/>), the flats above later or not at all
    /// (<paramref name="late"/>), picked by <paramref name="seed"/> so every run looks the same.
    /// </summary>
    public static void WindowGlow(BuildingStyle s, int seed, Parts early, Parts late)
    {
        float w = s.Width, hw = w / 2;
        float doorX = hw - 1.6f;
        float winMin = -hw + 0.6f, winMax = doorX - 0.8f;
        var rng = new Random(seed);
        Color Pick() => WindowLight[rng.Next(WindowLight.Length)];
        // Just in front of the glass, behind the mullions.
        early.Quad(new Vector3((winMin + winMax) / 2, 1.6f, 0.043f), new Vector2(winMax - winMin - 0.02f, 1.98f), Pick());
        early.Quad(new Vector3(doorX, 1.35f, 0.082f), new Vector2(0.68f, 1.18f), Pick());

        int cols = Math.Max(2, (int)(w / 2.4f));
        float step = w / cols;
        for (int f = 1; f < s.Storeys; f++)
        {
            float y0 = GroundStorey + UpperStorey * (f - 1) + 0.7f;
            for (int c = 0; c < cols; c++)
            {
                int roll = rng.Next(10);
                if (roll < 3) continue; // nobody home
                float x = -hw + step * (c + 0.5f);
                (roll < 7 ? early : late).Quad(new Vector3(x, y0 + 0.8f, 0.092f), new Vector2(0.88f, 1.53f), Pick());
            }
        }
    }
}
