/*
 * Checks what RenderBatcher puts into a frame for a small scene: instanced opaque groups, sorted
 * transparent items, outline shells, labels and pictures. A test adds objects in front of a camera
 * at the origin, builds a frame and finds its renderer again through the group's Sources,
 * unpacking instance data with InstancePacking where matrix or colour matters. Several tests build
 * twice with the same batcher, changing the scene or a setting in between, to show that nothing
 * stale survives. The second class covers a single decision, whether a group's faces count as
 * large on screen.
 */
using System.Numerics;
using Boutique.Engine.Rendering;

namespace Boutique.Engine.Tests.Rendering;

public sealed class RenderBatcherTests : IDisposable
{
    readonly Scene _scene = new("batching");
    readonly Camera _camera;
    /// <summary>
    /// Kept for the whole test, so a second build runs with whatever the batcher holds from the
    /// first.
    /// </summary>
    readonly RenderBatcher _batcher = new();

    public RenderBatcherTests()
    {
        // At the origin looking down -Z.
        _camera = GameObject.Create(_scene, "camera", null, Vector3.Zero).AddComponent(new Camera { IsMain = true });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The object gets no parent, so the position given is its world position.
    /// </summary>
    MeshRenderer Add(MeshData mesh, Vector3 position, Material? material = null, string name = "thing")
        => GameObject.Create(_scene, name, null, position).AddComponent(new MeshRenderer(mesh, material));

    /// <summary>
    /// Looks up the scene's render world again and rebuilds the whole frame, so changes made since
    /// the last call show up in the result.
    /// </summary>
    RenderFrame Build() => _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f);

    /// <summary>
    /// Returns a new mesh on each call. Tests that need one shared mesh object call it once and
    /// keep the result.
    /// </summary>
    static MeshData Crate() => MeshBuilder.RoundedBox(new Vector3(0.5f, 0.3f, 0.4f), 0.02f, Color.White, 1);

    [Fact]
    public void Equal_meshes_differing_only_in_colour_share_one_group()
    {
        // Each crate builds its own mesh, as a prefab factory would.
        var reds = Enumerable.Range(0, 3).Select(i => Add(Crate(), new(i, 0, -5), Material.Lit(Color.Red))).ToList();
        // The tint multiplies the material's colour: blue (0, 0, 1) times (1, 1, 0.5) gives the
        // (0, 0, 0.5) expected below.
        var blue = Add(Crate(), new(0, 1, -5), Material.Lit(Color.Blue));
        blue.Tint = new Color(1, 1, 0.5f);
        var screen = Add(Crate(), new(1, 1, -5), Material.Emissive(Color.Green));
        var shelf = Add(MeshBuilder.Box(new Vector3(1, 0.05f, 0.4f), Color.White), new(0, -1, -5));
        // A mirroring transform winds the triangles the other way, so it cannot share the draw.
        var mirrored = Add(Crate(), new(2, 0, -5));
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);

        var frame = Build();

        // The four groups are the three red crates with the blue one, the unlit screen, the shelf
        // with its different mesh, and the mirrored crate.
        Assert.Equal(4, frame.Opaque.Count);
        Assert.True(frame.Opaque.Single(g => g.Sources.Contains(mirrored)).Key.Mirrored);
        var crates = frame.Opaque.Single(g => g.Count == 4);
        // Sources and Instances run in parallel and here follow the order of creation, so instance
        // 3 belongs to the blue crate and instance 0 to the first red one.
        Assert.Equal(reds.Append(blue), crates.Sources);
        Assert.Equal(new Color(0, 0, 0.5f), InstancePacking.UnpackColor(crates.Instances[3]));
        Assert.Equal(Color.Red, InstancePacking.UnpackColor(crates.Instances[0]));
        Assert.True(frame.Opaque.Single(g => g.Sources.Contains(screen)).Key.Unlit);
        Assert.Single(frame.Opaque.Single(g => g.Sources.Contains(shelf)).Sources);
        Assert.Equal(4, frame.DrawCallEstimate);
    }

    [Fact]
    public void Instances_carry_the_world_matrix_and_final_colour()
    {
        // Base colour times tint, channel by channel, is (0.8 × 0.5, 0.6 × 0.5, 0.4 × 1) = (0.4,
        // 0.3, 0.4). The rotation and uneven scale fill the matrix with distinct values, so a
        // transposed or dropped element would be noticed.
        var r = Add(Crate(), new(1, 2, -6), new Material { BaseColor = new Color(0.8f, 0.6f, 0.4f) });
        r.Transform.LocalRotation = MathEx.Euler(10, 40, 0);
        r.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        r.Tint = new Color(0.5f, 0.5f, 1);

        var packed = Build().Opaque.Single().Instances[0];

        var world = InstancePacking.UnpackWorld(packed);
        var expected = r.Transform.LocalToWorld;
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                Assert.Equal(expected[i, j], world[i, j], 5);
        Assert.Equal(new Color(0.4f, 0.3f, 0.4f), InstancePacking.UnpackColor(packed));
        // The native layout keeps the translation in the last column.
        Assert.Equal(new Vector3(1, 2, -6), new Vector3(packed.M14, packed.M24, packed.M34));
    }

    [Fact]
    public void A_child_of_a_reparented_object_is_drawn_where_it_now_is()
    {
        // The part is first drawn at (2, 0.5, -6). After the move it belongs at box + garment +
        // part = (-2, 0 + 0.2 + 0.5, -5) = (-2, 0.7, -5).
        var shelf = GameObject.Create(_scene, "shelf", null, new Vector3(2, 0, -6));
        var box = GameObject.Create(_scene, "box", null, new Vector3(-2, 0, -5));
        var garment = GameObject.Create(_scene, "garment", shelf.Transform, Vector3.Zero);
        var part = GameObject.Create(_scene, "part", garment.Transform, new Vector3(0, 0.5f, 0)).AddComponent(new MeshRenderer(Crate()));
        Build(); // the old pose is drawn (and cached) once

        garment.Transform.SetParent(box.Transform);
        // Set after SetParent, so the final pose does not depend on what reparenting does to the
        // local position.
        garment.Transform.LocalPosition = new Vector3(0, 0.2f, 0);

        // The part itself was not touched, only its parent was, so a world matrix cached for the
        // part has to be refreshed through the hierarchy.
        var drawn = InstancePacking.UnpackWorld(Build().Opaque.Single().Instances[0]).Translation;
        Assert.True(Vector3.Distance(new Vector3(-2, 0.7f, -5), drawn) < 1e-4f, $"drawn at {drawn}");
    }

    [Fact]
    public void Blended_objects_leave_the_groups_and_come_farthest_first()
    {
        // One mesh object serves all four, and the depths 3, 9 and 6 are added out of order so
        // that the expected order can only come from sorting.
        var crate = Crate();
        var glass = Add(crate, new(0, 0, -3), Material.Glass(Color.White, 0.5f), "glass");
        var faded = Add(crate, new(0, 0, -9), name: "faded");
        faded.Alpha = 0.3f;
        var ghost = Add(crate, new(0, 0, -6), name: "ghost");
        ghost.SeeThrough = true;
        var solid = Add(crate, new(0, 0, -4), name: "solid");

        var frame = Build();

        Assert.Equal([solid], frame.Opaque.Single().Sources);
        Assert.Equal(["faded", "ghost", "glass"], frame.Transparent.Select(t => t.Source.Name));
        // The ghost is second in the sorted list. Its alpha comes from the batcher's setting,
        // whereas the faded object carries its own 0.3.
        Assert.Equal(_batcher.SeeThroughAlpha, InstancePacking.UnpackColor(frame.Transparent[1].Packed).A, 5);
        // One call for the solid group and one for the transparent run.
        Assert.Equal(0.3f, InstancePacking.UnpackColor(frame.Transparent[0].Packed).A, 5);
        // All three share a mesh and shading, so they draw as one run.
        Assert.Equal(2, frame.DrawCallEstimate);
    }

    /// <summary>
    /// Ways to take a renderer out of view, each applied to one that has already been drawn. The
    /// name is the failure message. An action may change the object, its parent, the camera's mask
    /// or the position; the layer case clears bit 5 of the mask to match layer 5.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Hidden() => new()
    {
        { "not visible", r => r.Visible = false },
        { "disabled", r => r.Enabled = false },
        { "object inactive", r => r.GameObject.SetActive(false) },
        { "parent inactive", r => { var p = new GameObject(r.Scene, "parent"); r.Transform.SetParent(p.Transform); p.SetActive(false); } },
        { "no mesh", r => r.Mesh = null },
        { "layer not seen", r => { r.GameObject.Layer = 5; r.Scene.FindComponent<Camera>()!.CullingMask = ~(1 << 5); } },
        { "destroyed", r => r.Scene.Destroy(r.GameObject) },
        { "behind the camera", r => r.Transform.Position = new Vector3(0, 0, 5) },
        { "beyond the far plane", r => r.Transform.Position = new Vector3(0, 0, -400) },
        { "far off to the side", r => r.Transform.Position = new Vector3(50, 0, -5) },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void Hidden_renderers_are_not_drawn(string why, Action<MeshRenderer> hide)
    {
        var r = Add(Crate(), new(0, 0, -5));
        // The outline is switched on so that hiding the renderer must remove its shell too, not
        // just its body.
        r.Outline = true;
        // Proves the renderer was drawn before it is hidden; without this an empty frame below
        // would say nothing.
        Assert.Single(Build().Opaque);

        hide(r);
        var frame = Build();

        Assert.True(frame.Opaque.Count == 0 && frame.Outlines.Count == 0 && frame.Transparent.Count == 0, why);
    }

    [Fact]
    public void Culling_keeps_objects_that_reach_into_view()
    {
        // Its centre is outside the left edge but a long side pokes in.
        var wall = Add(MeshBuilder.Box(new Vector3(20, 1, 0.2f), Color.White), new(-12, 0, -5));
        var far = Add(Crate(), new(-40, 0, -5));
        var frame = Build();
        Assert.Equal([wall], frame.Opaque.Single().Sources);
        Assert.Equal(1, frame.CulledCount);
        // With culling off the crate at x = -40 is listed, which shows that only the frustum test
        // had removed it.
        _batcher.FrustumCulling = false;
        Assert.Contains(far, Build().Opaque.SelectMany(g => g.Sources));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Outline_shells_grow_each_face_by_the_width(float scale)
    {
        // The box is shifted up by 1, so its bounds are not centred on its origin. Scaling the
        // shell about that origin would push it upwards instead of growing it evenly.
        var mesh = MeshBuilder.Box(new Vector3(2, 0.5f, 1), Color.White).Translated(0, 1, 0);
        var r = Add(mesh, new(0, 0, -6));
        r.Transform.LocalScale = new Vector3(scale);
        r.Outline = true;
        r.OutlineColor = Color.Yellow;

        var outline = Build().Outlines.Single();

        Assert.True(outline.Key.Unlit);
        Assert.Equal(Color.Yellow, InstancePacking.UnpackColor(outline.Instances[0]));
        var shell = mesh.Bounds.Transformed(InstancePacking.UnpackWorld(outline.Instances[0]));
        var body = mesh.Bounds.Transformed(r.Transform.LocalToWorld);
        // The width is in world units: at scale 3 the shell still stands out by OutlineWidth on
        // each side, not by three times that.
        var grown = new Vector3(_batcher.OutlineWidth);
        Assert.True(Vector3.Distance(body.Min - grown, shell.Min) < 1e-4f && Vector3.Distance(body.Max + grown, shell.Max) < 1e-4f);
    }

    [Fact]
    public void A_frame_forgets_last_frames_instances()
    {
        // Both crates share a mesh and so a group. Once one is destroyed, neither the list of
        // sources nor the instance count may keep a trace of it.
        var crate = Crate();
        var a = Add(crate, new(0, 0, -5));
        var b = Add(crate, new(1, 0, -5));
        Assert.Equal(2, Build().Opaque.Single().Count);
        _scene.Destroy(a.GameObject);
        var frame = Build();
        Assert.Equal([b], frame.Opaque.Single().Sources);
        Assert.Equal(1, frame.Opaque.Single().Count);
    }

    [Fact]
    public void Labels_face_the_camera_or_keep_their_own_facing()
    {
        // The turned camera makes its axes differ from the world's, so a billboard that ignored
        // the camera would fail.
        _camera.Transform.Rotation = MathEx.Euler(0, 30, 0);
        var billboard = GameObject.Create(_scene, "price", null, new Vector3(-2, 0, -4)).AddComponent(new TextLabel3D { Text = "$5", Billboard = true });
        var sign = GameObject.Create(_scene, "sign", null, new Vector3(-2, 1, -4), MathEx.Euler(0, 90, 0)).AddComponent(new TextLabel3D { Text = "OPEN" });
        GameObject.Create(_scene, "far", null, new Vector3(-2, 0, -60)).AddComponent(new TextLabel3D { Text = "far away" });
        GameObject.Create(_scene, "empty", null, new Vector3(-2, 0, -4)).AddComponent(new TextLabel3D());

        var labels = Build().Labels;

        // Of the four labels only two remain: the one 60 away is too far and the last has no text.
        Assert.Equal(2, labels.Count);
        var b = labels.Single(l => l.Label == billboard);
        Assert.True(Vector3.Distance(_camera.Transform.Right, b.Right) < 1e-5f && Vector3.Distance(_camera.Transform.Up, b.Up) < 1e-5f);
        var s = labels.Single(l => l.Label == sign);
        Assert.True(Vector3.Distance(sign.Transform.Right, s.Right) < 1e-5f);
        // Read from the +Z side: right x up points back at the reader.
        Assert.True(Vector3.Distance(Vector3.Cross(s.Right, s.Up), sign.Transform.Back) < 1e-5f);
    }

    [Fact]
    public void Pictures_are_drawn_only_with_a_texture_while_visible_and_near()
    {
        var icon = new TextureHandle(7, 128, 128);
        // Turned by 90 degrees while the camera is not, so the check at the end can tell the
        // picture's own facing from the camera's.
        var shown = GameObject.Create(_scene, "icon", null, new Vector3(0, 0, -3), MathEx.Euler(0, 90, 0)).AddComponent(new Picture3D { Texture = icon });
        // Every other picture misses exactly one condition: a texture, visibility, nearness or an
        // active object.
        GameObject.Create(_scene, "no texture", null, new Vector3(0, 0, -3)).AddComponent(new Picture3D());
        GameObject.Create(_scene, "hidden", null, new Vector3(0, 0, -3)).AddComponent(new Picture3D { Texture = icon, Visible = false });
        GameObject.Create(_scene, "far", null, new Vector3(0, 0, -40)).AddComponent(new Picture3D { Texture = icon });
        var gone = GameObject.Create(_scene, "switched off", null, new Vector3(0, 0, -3)).AddComponent(new Picture3D { Texture = icon });
        gone.GameObject.SetActive(false);

        var item = Assert.Single(Build().Pictures);
        Assert.Same(shown, item.Picture);
        Assert.True(Vector3.Distance(shown.Transform.Right, item.Right) < 1e-5f && Vector3.Distance(shown.Transform.Up, item.Up) < 1e-5f);
    }
}

/// <summary>
/// Covers the LargeFaces flag of a group, which weighs the size of a mesh's faces on screen against
/// the picture height set here.
/// </summary>
public sealed class LargeFaceTests : IDisposable
{
    readonly Scene _scene = new("large faces");
    readonly Camera _camera;
    readonly RenderBatcher _batcher = new() { ViewportHeight = 720 };

    public LargeFaceTests()
    {
        _camera = GameObject.Create(_scene, "camera", null, Vector3.Zero).AddComponent(new Camera { IsMain = true });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Adds the mesh to the scene, builds a frame and returns the one opaque group that holds the
    /// new renderer.
    /// </summary>
    RenderGroup GroupOf(MeshData mesh, Vector3 at)
    {
        var r = GameObject.Create(_scene, mesh.Name, null, at).AddComponent(new MeshRenderer(mesh));
        return _batcher.Build(RenderWorld.Of(_scene), _camera, 16f / 9f).Opaque.Single(g => g.Sources.Contains(r));
    }

    // A wall of twelve faces fills the view; a finely made ball of the same size far off covers a
    // few pixels a face, where lighting each face's corners would cost more than its pixels.
    [Theory]
    [InlineData("wall", 3f, true)]
    [InlineData("ball", 40f, false)]
    [InlineData("ball", 0.8f, true)]
    public void Faces_count_as_large_by_their_share_of_the_screen(string shape, float distance, bool large)
    {
        // The same ball appears in two cases. Moving it from 40 to 0.8 makes it about 50 times as
        // wide on screen and its faces about 2500 times as large in area, which flips the answer.
        var mesh = shape == "wall" ? MeshBuilder.Box(new Vector3(4, 3, 0.1f), Color.White) : MeshBuilder.Sphere(0.2f, Color.White, 24, 16);

        var group = GroupOf(mesh, new Vector3(0, 0, -distance));

        Assert.Equal(large, group.LargeFaces);
    }

    [Fact]
    public void An_orthographic_view_lights_every_face_per_pixel()
    {
        // The mesh and distance match the perspective wall case that expects true, so the
        // projection alone turns the flag off.
        _camera.Orthographic = true;
        _camera.OrthographicSize = 6.5f;

        var group = GroupOf(MeshBuilder.Box(new Vector3(4, 3, 0.1f), Color.White), new Vector3(0, 0, -3));

        Assert.False(group.LargeFaces);
    }
}
