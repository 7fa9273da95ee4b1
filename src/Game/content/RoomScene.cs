/*
 * Builds a self-contained test room. Build sets the light, makes the shell, sign, boxes, player
 * and on-screen panel, and returns the player's controller. SpawnBox makes the loose boxes for
 * Build, for the panel's button and for RoomToys. RoomToys checks the Throw action in its Update
 * and turns a press into a push on the box in view or into a new flying box; the on-screen Throw
 * button presses that same action, so both ways end in one place. Positions take the floor's top
 * as y = 0 and the room as centred on the origin.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Player;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;

namespace Boutique.Game.content;

/// <summary>
/// A small lit room that proves the engine end to end: walk, look, push boxes about, press
/// on-screen buttons. The app starts into it until the shop is built.
/// </summary>
public static class RoomScene
{
    /// <summary>
    /// Half extents run from the origin to the middle of the walls, which are 0.2 thick, so the
    /// inner faces stand at 5.9. The tile loops in BuildShell count to a literal 12, twice these
    /// values, so change them together.
    /// </summary>
    public const float HalfWidth = 6f, HalfDepth = 6f, WallHeight = 3.2f;
    static readonly Color Cardboard = Color.FromHex("#C8925A");

    public static FirstPersonController Build(Scene scene, GamePlatform platform)
    {
        var light = Lighting.Of(scene);
        // The slider in BuildUi starts at the same 55 and passes the same 35, so its first move
        // carries on from this light instead of jumping.
        light.SetSunAngles(55, 35);
        light.SkyColor = Color.FromHex("#A7D3F5");

        BuildShell(scene);

        var sign = scene.CreateObject("Welcome Sign");
        // The back wall's inner face is at z = -5.9; adding 0.12 puts the sign at -5.88, just
        // clear of it.
        sign.Transform.Position = new Vector3(0, 2.3f, -HalfDepth + 0.12f);
        sign.AddComponent(new TextLabel3D { Text = "BOUTIQUE", Size = 0.55f, Color = Color.FromHex("#E2475C"), Billboard = false });

        // Three columns in two layers: i = 4 gives x = -1.5 + 0.7 = -0.8 and y = 0.8 + 0.9 = 1.7.
        // With boxes 0.5 wide and 0.4 high, none overlap at the start.
        for (int i = 0; i < 6; i++)
            SpawnBox(scene, new Vector3(-1.5f + (i % 3) * 0.7f, 0.8f + (i / 3) * 0.9f, -2.5f), $"Box {i + 1}");

        var player = BuildPlayer(scene, new Vector3(0, 0, 3.5f));
        scene.CreateObject("Room Toys").AddComponent(new RoomToys(player));
        BuildUi(scene);
        return player;
    }

    static void BuildShell(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        // The slab is 0.2 thick around y = -0.1, so its top is exactly 0, level with the tile
        // tops. The tiles have no colliders of their own; this one carries everything.
        floor.AddComponent(new BoxCollider { Size = new Vector3(HalfWidth * 2, 0.2f, HalfDepth * 2), Center = new Vector3(0, -0.1f, 0) });
        // Grout under the tiles, so the gaps between them never show the sky.
        var grout = scene.CreateObject("Floor Base", floor.Transform);
        // Spans y = -0.12 to -0.02: it overlaps the tiles' lower half but ends below their tops,
        // so it shows only in the gaps.
        grout.Transform.LocalPosition = new Vector3(0, -0.07f, 0);
        grout.AddComponent(new MeshRenderer(MeshBuilder.Box(new Vector3(HalfWidth * 2, 0.1f, HalfDepth * 2), Color.White)) { Tint = Color.FromHex("#B9B2A6") });
        // One white mesh serves all 144 tiles, with the colour coming from each renderer's Tint. A
        // side of 0.98 on a grid of 1 leaves gaps of 0.02.
        var tile = MeshBuilder.Box(new Vector3(0.98f, 0.04f, 0.98f), Color.White);
        for (int x = 0; x < 12; x++)
        for (int z = 0; z < 12; z++)
        {
            var t = scene.CreateObject("Floor Tile", floor.Transform);
            // The extra 0.5 centres a tile in its cell: x = 0 lands at -5.5 and x = 11 at 5.5,
            // filling the room from wall to wall.
            t.Transform.LocalPosition = new Vector3(-HalfWidth + 0.5f + x, -0.02f, -HalfDepth + 0.5f + z);
            var c = (x + z) % 2 == 0 ? Color.FromHex("#F4F1EA") : Color.FromHex("#E4DED2");
            t.AddComponent(new MeshRenderer(tile) { Tint = c });
        }

        var wallColor = Color.FromHex("#F2D8C9");
        Wall(scene, "Back Wall", new Vector3(0, WallHeight / 2, -HalfDepth), new Vector3(HalfWidth * 2, WallHeight, 0.2f), wallColor);
        Wall(scene, "Front Wall", new Vector3(0, WallHeight / 2, HalfDepth), new Vector3(HalfWidth * 2, WallHeight, 0.2f), wallColor);
        Wall(scene, "Left Wall", new Vector3(-HalfWidth, WallHeight / 2, 0), new Vector3(0.2f, WallHeight, HalfDepth * 2), Color.FromHex("#CFE3E8"));
        Wall(scene, "Right Wall", new Vector3(HalfWidth, WallHeight / 2, 0), new Vector3(0.2f, WallHeight, HalfDepth * 2), Color.FromHex("#CFE3E8"));

        var table = Wall(scene, "Table", new Vector3(3, 0.45f, -3), new Vector3(1.8f, 0.9f, 0.9f), Color.FromHex("#6A9BD1"));
        // Only the look is replaced; the plain box collider from Wall stays, so the two sizes must
        // be kept equal.
        table.GetComponent<MeshRenderer>()!.Mesh = MeshBuilder.RoundedBox(new Vector3(1.8f, 0.9f, 0.9f), 0.06f, Color.White);
    }

    /// <summary>
    /// The position is the centre, so a piece standing on the floor needs y at half its height.
    /// Collider and mesh share one size, and without a Rigidbody the piece stays put.
    /// </summary>
    static GameObject Wall(Scene scene, string name, Vector3 pos, Vector3 size, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = pos;
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new MeshRenderer(MeshBuilder.Box(size, Color.White)) { Tint = color });
        return go;
    }

    /// <summary>
    /// The position is the box's centre. RoomToys counts on the returned object having a Rigidbody,
    /// which it reads without a null check.
    /// </summary>
    public static GameObject SpawnBox(Scene scene, Vector3 position, string name = "Box")
    {
        var size = new Vector3(0.5f, 0.4f, 0.5f);
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent(new MeshRenderer(MeshBuilder.RoundedBox(size, 0.02f, Color.White)) { Tint = Cardboard });
        box.AddComponent(new BoxCollider { Size = size });
        box.AddComponent(new Rigidbody { Mass = 2f });
        return box;
    }

    static FirstPersonController BuildPlayer(Scene scene, Vector3 feet)
    {
        var go = scene.CreateObject("Player");
        go.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f });
        var fpc = go.AddComponent(new FirstPersonController());
        // Camera and listener go on the controller's camera object, not the player's root, so
        // sight and hearing follow the same transform.
        fpc.CameraTransform.GameObject.AddComponent(new Camera { IsMain = true, FieldOfView = 65, Near = 0.05f, Far = 200 });
        fpc.CameraTransform.GameObject.AddComponent(new AudioListener());
        go.AddComponent(new CursorCapture());
        fpc.Teleport(feet, 0);
        return fpc;
    }

    static void BuildUi(Scene scene)
    {
        var ui = UiSystem.Of(scene);
        var panel = ui.Add(new Panel("RoomPanel").Anchor(UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(330, 170)).WithShadow());
        panel.Add(new Label("Test room", "RoomTitle") { FontSize = 24, Style = FontStyle.Bold }.Place(18, 14, 300, 30));
        panel.Add(new Label("WASD walk, mouse look, Q throws, Esc frees the mouse", "RoomHint") { FontSize = 15, Wrap = true }.Place(18, 48, 300, 44));
        var drop = panel.Add(new Button("Drop a box", "DropBox") { Variant = UiVariant.Accent }.Place(18, 104, 150, 48));
        drop.OnClick += () => SpawnBox(scene, new Vector3(scene.Random.Range(-2f, 2f), 2.8f, scene.Random.Range(-3f, 0f)), "Dropped Box");
        var sun = panel.Add(new Slider("SunSlider") { MinValue = 10, MaxValue = 80, Value = 55 }.Place(184, 116, 130, 24));
        sun.OnValueChanged += v => Lighting.Of(scene).SetSunAngles(v, 35);

        // The on-screen buttons mirror the keys and work whenever the mouse is free.
        var actions = InputSystem.Of(scene).Actions;
        // The two offsets differ by 130 and a button is 110 wide, which leaves 20 between them.
        OnScreen(ui, actions, ActionNames.Throw, "Throw", new Vector2(160, 30), UiVariant.Warning);
        OnScreen(ui, actions, ActionNames.Jump, "Jump", new Vector2(30, 30), UiVariant.Primary);
    }

    static void OnScreen(UiSystem ui, ActionMap actions, string action, string text, Vector2 offset, UiVariant variant)
    {
        var button = actions[action];
        var b = ui.Add(new Button(text, "Btn" + action) { Variant = variant, KeyHint = button.KeyHint, KeyHintPlacement = KeyHintPlacement.Corner }
            .Anchor(UiAnchor.BottomRight, offset, new Vector2(110, 64)));
        // The click goes to the same action object that game code reads, so readers such as
        // RoomToys need no separate path for the screen button.
        b.OnClick += button.PressFromUi;
    }
}

/// <summary>Q throws whatever box the player looks at, or a fresh one if none.</summary>
sealed class RoomToys(FirstPersonController player) : Component
{
    protected override void Update()
    {
        var throwButton = InputSystem.Of(Scene).Actions[ActionNames.Throw];
        if (!throwButton.Pressed) return;
        // Clearing the flag uses up the press, so one press gives one throw and code reading the
        // action later doesn't see it again.
        throwButton.Pressed = false;

        var cam = player.CameraTransform;
        var physics = PhysicsWorld.Of(Scene);
        // A hit on something without a body, or with a kinematic one, fails this test as a miss
        // does, and a new box is thrown instead.
        if (physics.Raycast(cam.Position, cam.Forward, 4f, LayerMask.All, false, out var hit, player.GameObject)
            && hit.Rigidbody is { IsKinematic: false } body)
        {
            // Multiplying by the mass cancels it out of the result: a 2 kg box gets 12 forward and
            // 4 up, which is still a speed change of 6 and 2.
            body.ApplyImpulse((cam.Forward * 6f + Vector3.UnitY * 2f) * body.Mass);
            return;
        }
        // Starting 0.9 ahead keeps the box, 0.25 from centre to side, clear of the player's 0.35
        // radius when looking level.
        var box = RoomScene.SpawnBox(Scene, cam.Position + cam.Forward * 0.9f, "Thrown Box");
        box.GetComponent<Rigidbody>()!.Velocity = cam.Forward * 7f + Vector3.UnitY * 1.5f;
    }
}
