/*
 * Turns a command-line mode into one saved picture. Main checks the mode, then either hands over
 * to InTheShop or builds a bare stage and lets one scene method place the figures and the camera.
 * Each scene method returns how many seconds the scene should run before the picture, which Main
 * converts to a frame count. The screenshot is requested near the end of that run, and its result
 * decides the exit code.
 */
using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Hosting;
using Boutique.Engine.Navigation;
using Boutique.Engine.Rendering;
using Boutique.Game.content.people;
using Boutique.Game.state;

namespace Boutique.Lookbook;

/// <summary>
/// Pictures of the shop's people for looking at them: every look of every kind in a line-up,
/// people walking, and each motion held at its telling moment. Needs a display (Xvfb will do):
///
///     xvfb-run -s "-screen 0 1280x720x24" dotnet run --project tools/Lookbook -- lineup lineup.png
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Exit code 2 marks wrong usage. The check also guards the switch further down, whose
        // default arm would otherwise treat an unknown mode as motions2.
        if (args.Length < 2 || args[0] is not ("lineup" or "lineup2" or "faces" or "walk" or "motions" or "motions2" or "shop"))
        {
            Console.Error.WriteLine("usage: Lookbook lineup|lineup2|faces|walk|motions|motions2|shop FILE.png");
            return 2;
        }
        using var host = new WindowHost(new WindowOptions { Title = "Boutique people", TargetFps = 0 });
        // The shop mode leaves before a stage is built, because the game's start-up brings its own
        // scene. The optional third argument picks the view.
        if (args[0] == "shop") return InTheShop.Run(host, args[1], args.Length > 2 ? args[2] : "front");
        var scene = new Scene("lookbook");
        host.LoadScene(scene);
        Stage(scene);
        float settle = args[0] switch
        {
            "lineup" => LineUp(scene, 1),
            "lineup2" => LineUp(scene, 2),
            "faces" => Faces(scene, args[2..]),
            "walk" => Walk(scene),
            "motions" => Motions(scene, 1),
            _ => Motions(scene, 2),
        };
        // Seconds are turned into frames at 60 a second plus two spare: faces returns 1.0, giving
        // 62 frames, with the picture requested once FramesRun is 61.
        int frames = (int)(settle * 60) + 2;
        host.BeforeFrame += _ => { if (host.FramesRun == frames - 1) host.RequestScreenshot(args[1]); };
        bool ok = true;
        // The handler must be attached before Run, since the write is reported while frames are
        // running. A failed write turns the exit code into 1.
        host.ScreenshotWritten += (_, written) => ok = written;
        host.Run(frames);
        return ok ? 0 : 1;
    }

    static void Stage(Scene scene)
    {
        var l = Lighting.Of(scene);
        l.SetSunAngles(50, 150);
        l.SunColor = new Color(1f, 0.95f, 0.86f);
        l.SunIntensity = 0.5f;
        l.AmbientColor = new Color(0.55f, 0.55f, 0.58f);
        l.SkyColor = Color.FromHex("#BFE3F7");
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(40, 0.1f, 40);
        // The floor is 0.1 thick, so lowering its centre by half of that puts the top at y = 0,
        // the height at which the figures are placed.
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent(new MeshRenderer(MeshBuilder.Box(Vector3.One, Color.White)) { Tint = Color.FromHex("#E8DCCB") });
    }

    /// <summary>
    /// The view direction is the difference of the two points, so they must not be equal.
    /// </summary>
    static void Camera(Scene scene, Vector3 at, Vector3 lookAt, float fov)
    {
        var go = scene.CreateObject("Camera");
        go.Transform.Position = at;
        go.Transform.Rotation = MathEx.LookRotation(lookAt - at);
        go.AddComponent(new Camera { IsMain = true, FieldOfView = fov });
    }

    static readonly CustomerType[] Kinds = [CustomerType.Male, CustomerType.Female, CustomerType.OldMan, CustomerType.OldLady, CustomerType.Child];

    /// <summary>Every look, kind by kind, facing the camera: page 1 men and women, page 2 older people and children.</summary>
    static float LineUp(Scene scene, int page)
    {
        CustomerType[] kinds = page == 1 ? [CustomerType.Male, CustomerType.Female] : [CustomerType.OldMan, CustomerType.OldLady, CustomerType.Child];
        const float spacing = 0.62f, gap = 0.45f;
        int total = kinds.Sum(k => PersonLooks.For(k).Count);
        // Centres the row on x = 0. Its width is one spacing between neighbours plus one extra gap
        // between kinds: ten figures of two kinds would span 9 * 0.62 + 0.45 = 6.03 and start at
        // -3.015.
        float x = -((total - 1) * spacing + (kinds.Length - 1) * gap) / 2;
        foreach (var kind in kinds)
        {
            int n = PersonLooks.For(kind).Count;
            for (int i = 0; i < n; i++, x += spacing)
                PeopleModels.Figure(scene, kind, i, new Vector3(x, 0, 0), yaw: 0);
            // The loop has already moved x one spacing past the last figure, so neighbours of
            // different kinds stand 0.62 + 0.45 = 1.07 apart.
            x += gap;
        }
        Camera(scene, new Vector3(0, 1.25f, 4.5f), new Vector3(0, 0.88f, 0), 52);
        return 1.3f;
    }

    /// <summary>Heads and shoulders of one look of each kind, close up.</summary>
    static float Faces(Scene scene, string[] args)
    {
        // These args begin after the mode and file name, so "more" is the third word on the
        // command line. Without it, each kind is paired with its position plus one as look number,
        // from Male 1 to Child 5.
        var pick = args.Length > 0 && args[0] == "more"
            ? new[] { (CustomerType.Male, 3), (CustomerType.Male, 4), (CustomerType.OldMan, 2), (CustomerType.OldMan, 0), (CustomerType.OldLady, 2) }
            : Kinds.Select((k, i) => (k, i + 1)).ToArray();
        for (int i = 0; i < pick.Length; i++)
        {
            var (root, figure, _) = PeopleModels.Figure(scene, pick[i].Item1, pick[i].Item2, new Vector3(-1.2f + i * 0.6f, 0, 0), yaw: i % 2 == 0 ? 15 : -15);
            // Brings heads of different heights level at y = 1.6, where the camera looks: a head
            // at 1.1 lifts its whole figure by 0.5. Feet may leave the floor, but they are out of
            // the close-up.
            root.Transform.Position -= new Vector3(0, figure.Head.Position.Y - 1.6f, 0);
        }
        Camera(scene, new Vector3(0, 1.62f, 2.1f), new Vector3(0, 1.58f, 0), 40);
        return 1.0f;
    }

    /// <summary>People of every kind walking past at a slant, caught mid-stride.</summary>
    static float Walk(Scene scene)
    {
        var points = new List<Transform>();
        // The route ends lie far outside the picture, so nobody reaches one during the short run.
        foreach (var p in new[] { new Vector3(-30, 0, 0), new Vector3(30, 0, 0) })
        {
            var point = scene.CreateObject("Route Point");
            point.Transform.Position = p;
            points.Add(point.Transform);
        }
        for (int i = 0; i < Kinds.Length; i++)
        {
            var w = PeopleModels.Walker(scene, Kinds[i], i, points, 0, lateralOffset: 0);
            w.Mode = WaypointMode.Once;
            w.StartAt(0);
            // The position is set after StartAt so that this placement is the one that holds.
            // Walkers head towards positive x, and the 1.1 taken off starts them further back to
            // allow for the distance covered before the picture.
            w.Transform.Position = new Vector3(-3.2f + i * 1.5f - 1.1f, 0, -i * 0.15f);
        }
        Camera(scene, new Vector3(2.5f, 1.5f, 5.5f), new Vector3(0.2f, 0.8f, 0), 45);
        return 1.15f;
    }

    /// <summary>
    /// Each motion of the customer controller, seen from the side where arms read best, the figure
    /// caught where the motion shows most, holding what it would hold then: page 1 the shelf
    /// motions, page 2 the counter ones.
    /// </summary>
    static float Motions(Scene scene, int page)
    {
        (string state, float at, CustomerType kind, string held)[] shots = page == 1
            ?
            [
                ("Idle", 1.0f, CustomerType.Male, ""), ("Walk", 0.25f, CustomerType.Female, "bag"), ("Take Low", 1.0f, CustomerType.Female, "bag"),
                ("Take Mid", 1.0f, CustomerType.Male, "bag"), ("Take High", 1.0f, CustomerType.Child, "bag"), ("Place Items", 0.7f, CustomerType.OldMan, ""),
            ]
            :
            [
                ("Counter Idle", 0.5f, CustomerType.OldLady, ""), ("Pay Offer", 0.9f, CustomerType.Male, "cash"), ("Pay Hold", 0.5f, CustomerType.Female, "card"),
                ("React Neutral", 0.35f, CustomerType.Female, ""), ("React Happy", 0.55f, CustomerType.Child, ""), ("React Disagree", 0.3f, CustomerType.OldMan, ""),
            ];
        for (int i = 0; i < shots.Length; i++)
        {
            var (state, at, kind, held) = shots[i];
            // Adding the page to the index shifts the looks, so the first figure has look 1 on
            // page 1 and look 2 on page 2.
            var body = PeopleModels.Customer(scene, kind);
            body.Show(i + page);
            body.Transform.SetPositionAndRotation(new Vector3(-3.4f + i * 1.36f, 0, 0), MathEx.Euler(0, 62, 0));
            // The figure is posed by hand, so its agent is switched off rather than left to steer
            // it.
            body.GetComponent<NavAgent>()!.Enabled = false;
            // At most one prop is shown, and an empty string hides all three.
            body.HandBag.SetActive(held == "bag");
            body.Cash.SetActive(held == "cash");
            body.Card.SetActive(held == "card");
            var animator = body.Animator!;
            // The state name must exist in the controller, as a missing one would fail here on
            // null.
            var clip = animator.Controller!.FindState(state)!.Clip;
            // The table gives moments in seconds but Play takes a fraction of the clip, hence the
            // division: 0.5 s into a 2 s clip is 0.25.
            animator.Play(state, at / clip.Length);
            // Zero speed holds the pose, so the frames run before the picture do not carry the
            // motion past its chosen moment.
            animator.Speed = 0;
        }
        Camera(scene, new Vector3(0, 1.25f, 6.2f), new Vector3(0, 0.85f, 0), 44);
        // A short run is enough because the poses are frozen: 0.2 s comes to 14 frames.
        return 0.2f;
    }
}
