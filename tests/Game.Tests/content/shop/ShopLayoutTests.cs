/*
 * Checks the object graph that ShopScene.Build returns as a ShopLayout: that its references are
 * filled and uniquely named, and that its parts sit, face and switch as the game code expects.
 * Most tests read the layout of a ShopFixture, which has already applied levels 0 and 0; the test
 * of the initial hidden state builds a bare scene instead. Reflection gathers the references, so a
 * new public property on a covered type is checked without editing the test. Where physics or
 * drawing is concerned, the tests query the fixture's world or step its host first.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Boutique.Engine;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Game.content.shop;
using Boutique.Game.state;

namespace Boutique.Game.Tests.content.shop;

/// <summary>
/// xUnit creates a new instance for each test case, so levels, paint and names changed by one case
/// do not reach the next.
/// </summary>
public sealed class ShopLayoutTests : IDisposable
{
    readonly ShopFixture _shop = new();
    ShopLayout L => _shop.Layout;

    public void Dispose() => _shop.Dispose();

    /// <summary>Every reference the layout and its parts hand out, with the path it was found under.</summary>
    static IEnumerable<(string Path, object? Value)> References(object owner, string path)
    {
        // Walks the public properties recursively: engine objects are yielded as they are, lists
        // item by item, and the listed part types are entered. A part type missing from these
        // patterns is passed over unless it is null, so a new one has to be added here to have its
        // contents checked.
        foreach (var prop in owner.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer needs arguments, and GetValue without them would throw.
            if (prop.GetIndexParameters().Length > 0) continue;
            var value = prop.GetValue(owner);
            string p = $"{path}.{prop.Name}";
            if (value is GameObject or Transform or Component or MeshData) yield return (p, value);
            else if (value is IEnumerable list and not string)
            {
                // The counter runs over all items, recognised or not, so a filled list of plain
                // values is not mistaken for an empty one.
                int i = 0;
                foreach (var item in list)
                {
                    if (item is GameObject or Transform or Component or MeshData) yield return ($"{p}[{i}]", item);
                    else if (item is WalkerPath or PosterCanvas or PosterFrame)
                        foreach (var r in References(item, $"{p}[{i}]")) yield return r;
                    i++;
                }
                // An empty list is reported as a null reference, which makes the caller's "is not
                // set" check fail for it.
                if (i == 0) yield return (p, null);
            }
            else if (value is CounterParts or DeskParts or SignParts or DoorParts or BannerParts or PaintGroup)
                foreach (var r in References(value, p)) yield return r;
            else if (value == null) yield return (p, null);
        }
    }

    /// <summary>
    /// Meshes and nulls map to null, since neither belongs to a scene object whose name could be
    /// counted.
    /// </summary>
    static GameObject? ObjectOf(object? o) => o switch
    {
        GameObject g => g,
        Transform t => t.GameObject,
        Component c => c.GameObject,
        _ => null,
    };

    [Fact]
    public void EveryReferenceIsSetAndNamesItsOwnUniqueObject()
    {
        // The list is read twice, so the reflection walk is run once and kept.
        var refs = References(L, "Layout").ToList();
        Assert.All(refs, r => Assert.True(r.Value != null, $"{r.Path} is not set"));

        var nameCounts = _shop.Scene.Objects.GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        foreach (var (path, value) in refs)
        {
            // Renderers are exempt from the unique name rule, though the null check above still
            // covers them. Meshes drop out because ObjectOf gives null for them.
            if (ObjectOf(value) is not { } go || value is MeshRenderer) continue;
            Assert.True(nameCounts[go.Name] == 1, $"{path} names '{go.Name}', which {nameCounts[go.Name]} objects share");
        }
    }

    /// <summary>
    /// These names are looked up as strings, so a rename would compile and only fail when run.
    /// Assert.Single rejects both a missing object and a duplicate.
    /// </summary>
    [Theory]
    [InlineData("Shop Sign")]
    [InlineData("Computer Desk")]
    [InlineData("Counter")]
    [InlineData("Dustbin")]
    [InlineData("Drop Place")]
    [InlineData("Door_Left")]
    [InlineData("Door_Right")]
    [InlineData("Door Zone")]
    [InlineData("Spawn Point")]
    [InlineData("Entry Point 1")]
    [InlineData("Exit Point 1")]
    [InlineData("Queue Place 1")]
    [InlineData("Queue Place 5")]
    [InlineData("Cashier Place")]
    [InlineData("Counter Camera")]
    [InlineData("Banner Text")]
    [InlineData("Expansion Step 10")]
    [InlineData("Storage Step 7")]
    [InlineData("All Glasses")]
    public void ScriptTargetsExistOnce(string name)
        => Assert.Single(_shop.Scene.Objects, o => o.Name == name);

    [Fact]
    public void StepObjectsAreDistinctAndStartHidden()
    {
        // Distinct catches one object being listed for two steps, which the null check would let
        // through.
        Assert.Equal(10, L.Expansions.Distinct().Count());
        Assert.Equal(10, L.ExpansionAreas.Distinct().Count());
        Assert.Equal(7, L.Storage_Expansions.Distinct().Count());
        Assert.Equal(7, L.StorageRooms.Distinct().Count());
        // A step's own object and the area it opens are switched separately, so no object may
        // serve as both.
        Assert.Empty(L.Expansions.Intersect(L.ExpansionAreas));

        // The fixture has already called ApplyLevels, which shows step 0, so the state straight
        // after Build needs a scene of its own.
        using var fresh = new Fresh();
        Assert.All(fresh.Layout.Expansions, e => Assert.False(e.ActiveSelf));
        Assert.All(fresh.Layout.Storage_Expansions, e => Assert.False(e.ActiveSelf));
        Assert.False(fresh.Layout.allGlasses.ActiveSelf);
    }

    sealed class Fresh : IDisposable
    {
        readonly Scene _scene = new("fresh");
        public ShopLayout Layout { get; }
        public Fresh() => Layout = ShopScene.Build(_scene);
        public void Dispose() => _scene.Dispose();
    }

    /// <summary>
    /// A level is also the index of the next step for sale: at expansion 3, only Expansions[3] is
    /// active. At 10 and 7 no index matches, so all steps are hidden, and allGlasses comes on with
    /// expansion 10 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 6)]
    [InlineData(10, 7)]
    public void LevelsShowOnlyTheNextStepAndTheirPosterSet(int expansion, int storage)
    {
        L.ApplyLevels(expansion, storage);
        for (int i = 0; i < 10; i++) Assert.Equal(i == expansion, L.Expansions[i].ActiveSelf);
        for (int i = 0; i < 7; i++) Assert.Equal(i == storage, L.Storage_Expansions[i].ActiveSelf);
        Assert.Equal(expansion == 10, L.allGlasses.ActiveSelf);
        // Poster sets run from index 0 to 10, one more than the steps, because the fully expanded
        // shop has a set too.
        for (int i = 0; i < L.PosterCanvases.Count; i++) Assert.Equal(i == expansion, L.PosterCanvases[i].Root.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    [InlineData(10, 7)]
    public void AreasBehindClosedStepsAreNotDrawn(int expansion, int storage)
    {
        L.ApplyLevels(expansion, storage);
        // Visibility is read after a frame has run, not straight after the levels change.
        _shop.Host.Step();
        static bool Drawn(GameObject area) => area.GetComponentsInChildren<MeshRenderer>(true).All(r => r.Visible);
        static bool Hidden(GameObject area) => area.GetComponentsInChildren<MeshRenderer>(true).All(r => !r.Visible);
        // Opened areas are those below the level: with expansion 2, strips 0 and 1 are drawn and 2
        // to 9 are not. Passing true includes renderers on inactive children.
        for (int i = 0; i < 10; i++) Assert.True(i < expansion ? Drawn(L.ExpansionAreas[i]) : Hidden(L.ExpansionAreas[i]), $"strip {i}");
        // With the stock room door locked nothing of the annex can be seen.
        for (int i = 0; i < 7; i++) Assert.True(i < storage ? Drawn(L.StorageRooms[i]) : Hidden(L.StorageRooms[i]), $"room {i}");
        // Colliders stay: culling is only about drawing.
        Assert.All(L.ExpansionAreas, a => Assert.True(a.GetComponentInChildren<BoxCollider>()!.IsActiveAndEnabled));
    }

    [Fact]
    public void PosterCanvasesHoldFourFramesWithCameraFirstAndPictureSecond()
    {
        // One canvas for each expansion level from 0 to 10.
        Assert.Equal(11, L.PosterCanvases.Count);
        foreach (var canvas in L.PosterCanvases)
        {
            Assert.Equal(4, canvas.Frames.Count);
            for (int i = 0; i < 4; i++)
            {
                var frame = canvas.Frames[i];
                // Child order is part of the contract: frame i is child i of the canvas, with its
                // camera at child 0 and its picture at child 1.
                Assert.Same(canvas.Root.Transform.GetChild(i), frame.Frame.Transform);
                Assert.Same(frame.Camera.Transform, frame.Frame.Transform.GetChild(0));
                Assert.Same(frame.Picture.Transform, frame.Frame.Transform.GetChild(1));
                Assert.False(frame.Camera.GameObject.ActiveSelf);
                // The camera looks at its poster.
                var toFrame = Vector3.Normalize(frame.Frame.Transform.Position - frame.Camera.Transform.Position);
                // A dot product above 0.99 allows about 8 degrees between the two directions.
                Assert.True(Vector3.Dot(toFrame, frame.Camera.Transform.Forward) > 0.99f);
            }
        }
    }

    [Fact]
    public void EntranceTriggersAreTaggedAndNeverBlock()
    {
        var d = L.Doors;
        // The tags tell the door halves and the inner zone apart, since all three share one layer.
        Assert.Equal(("Door_Left", "Door_Right", "Door"), (d.Left.Tag, d.Right.Tag, d.Zone.Tag));
        foreach (var go in new[] { d.Left, d.Right, d.Zone })
        {
            Assert.Equal(Layers.Doors, go.Layer);
            Assert.All(go.GetComponentsInChildren<Collider>(true), c => Assert.True(c.IsTrigger));
        }
        Assert.True(d.Left.Transform.Position.X < 0 && d.Right.Transform.Position.X > 0);

        // A customer's waist-high probe from the pavement meets a door half first, then the zone inside.
        var phys = _shop.Physics;
        int doors = LayerMask.Of(Layers.Doors);
        // The rays run towards -Z for 2 m and must include triggers, as the doors are nothing
        // else. The starts step inwards, from Z 5.5 to 4.6 to 3.9, and the X sign picks the half.
        Assert.True(phys.Raycast(new Vector3(0.5f, 1, 5.5f), -Vector3.UnitZ, 2, doors, true, out var hit));
        Assert.Equal("Door_Right", hit.GameObject.Tag);
        Assert.True(phys.Raycast(new Vector3(-0.5f, 1, 4.6f), -Vector3.UnitZ, 2, doors, true, out hit));
        Assert.Equal("Door_Left", hit.GameObject.Tag);
        Assert.True(phys.Raycast(new Vector3(0, 1, 3.9f), -Vector3.UnitZ, 2, doors, true, out hit));
        Assert.Equal("Door", hit.GameObject.Tag);
    }

    [Theory]
    [InlineData(0, 0, -2, "NoStorage")]        // sales floor
    [InlineData(10, 0, -2, "NoStorage")]       // an expansion strip
    [InlineData(-4, 0, -12, "NoFurniture")]    // storage room 1
    [InlineData(10, 0, -9.1, "NoFurniture")]   // storage corridor
    [InlineData(5, 0, 6, "OuterFloor")]        // pavement
    [InlineData(5, 0, 18, "OuterFloor")]       // far pavement
    [InlineData(-3.2, 0, 0, "NoFurniture")]    // counter queue
    [InlineData(0, 0, 3, "NoFurniture")]       // entrance
    public void PlacementZonesCoverTheirAreas(float x, float y, float z, string tag)
    {
        // The probe is a 0.4 m cube centred 0.3 above the point, so it covers heights 0.1 to 0.5
        // and meets zones that lie low over the floor.
        var hits = _shop.Physics.OverlapBox(new Vector3(x, y + 0.3f, z), new Vector3(0.2f), Quaternion.Identity,
            LayerMask.Of(Layers.Zones), includeTriggers: true);
        // Only the expected tag has to be among the hits; other zones may overlap the same point.
        Assert.Contains(hits, c => c.GameObject.Tag == tag);
    }

    [Fact]
    public void ZonesAreTaggedTriggersBelowTheCustomersDoorProbe()
        => Assert.All(L.PlacementZones, c =>
        {
            Assert.True(c.IsTrigger && c.GameObject.Layer == Layers.Zones, c.GameObject.Name);
            Assert.Contains(c.GameObject.Tag, new[] { "OuterFloor", "NoStorage", "NoFurniture" });
            // The door probe in the entrance test runs at height 1, so a zone that stays under 0.9
            // cannot come between a customer and the doors.
            Assert.True(c.Bounds.Max.Y < 0.9f, $"{c.GameObject.Name} reaches {c.Bounds.Max.Y}");
        });

    [Fact]
    public void CounterLevelsSwapBothShapes()
    {
        var c = L.Counter;
        var seen = new HashSet<(int, int)>();
        for (int level = 1; level <= 6; level++)
        {
            // Levels count from 1 and the mesh lists from 0, so level 3 shows index 2 of both.
            c.SetLevel(level);
            Assert.Same(c.CashCounterMesh[level - 1], c.CashCounter.Mesh);
            Assert.Same(c.OrderTableMesh[level - 1], c.OrderTable.Mesh);
            // The pair is recorded, so six entries mean that each level differs from every other
            // in at least one of its two shapes.
            seen.Add((c.CashCounter.Mesh!.SharedId, c.OrderTable.Mesh!.SharedId));
        }
        Assert.Equal(6, seen.Count);
        Assert.True(c.CashCounterItemPos.Count >= 4);
        // The head of the queue and the customer's place at the counter must be the same object,
        // or the two could drift apart.
        Assert.Same(L.CashCounterPos[0], c.CustomerPlace);
    }

    [Fact]
    public void QueueStartsAtTheCounterAndFacesForward()
    {
        var q = L.CashCounterPos;
        Assert.True(q.Count >= 5);
        var counter = L.Counter.Root.GetComponent<BoxCollider>()!.Bounds;
        // Place 0 faces the counter from within an arm's reach; each next place faces the one ahead.
        Assert.True(Vector3.Dot(q[0].Forward, -Vector3.UnitX) > 0.99f);
        // The gap is measured from the counter's +X side, where the queue stands, to the first
        // place.
        Assert.InRange(q[0].Position.X - counter.Max.X, 0.3f, 0.8f);
        for (int i = 1; i < q.Count; i++)
        {
            // Height is flattened out, so only the direction across the floor counts.
            var ahead = Vector3.Normalize(ShopFixture.Flat(q[i - 1].Position - q[i].Position));
            Assert.True(Vector3.Dot(ahead, q[i].Forward) > 0.99f);
            Assert.InRange(Vector3.Distance(q[i - 1].Position, q[i].Position), 0.7f, 1.1f);
        }
    }

    [Fact]
    public void PaintGroupsRecolourAndFloorsSwitchPattern()
    {
        var floor = L.InteriorFloor;
        // ToList fixes the meshes as they are now; a lazy query would read them after the switch
        // and compare each with itself.
        var before = floor.Renderers.Select(r => r.Mesh).ToList();
        floor.Apply(new Color(0.2f, 0.4f, 0.6f));
        floor.SetPattern(1);
        // The tint is the chosen colour times the group's exposure, not the bare colour.
        Assert.All(floor.Renderers, r => Assert.Equal(new Color(0.2f, 0.4f, 0.6f) * floor.Exposure, r.Tint));
        Assert.All(floor.Renderers.Zip(before), p => Assert.NotSame(p.Second, p.First.Mesh));
        floor.SetPattern(0);
        // Going back to pattern 0 must restore the very same mesh objects, not equal copies.
        Assert.All(floor.Renderers.Zip(before), p => Assert.Same(p.Second, p.First.Mesh));

        // Shaded parts keep their shade relative to the colour.
        L.ExteriorWall.Apply(Color.White);
        // White leaves each part's own shade as its tint. Half grey must then halve each one, so a
        // tint of 0.8 becomes 0.4. The list is taken before the second Apply overwrites the tints.
        var tints = L.ExteriorWall.Renderers.Select(r => r.Tint.R).Distinct().ToList();
        L.ExteriorWall.Apply(new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(tints.Select(t => t * 0.5f), L.ExteriorWall.Renderers.Select(r => r.Tint.R).Distinct());
        Assert.True(L.InteriorWall.Renderers.Count > 10);
        // The first expansion step carries renderers of the interior wall group, so a repaint
        // reaches it as well.
        Assert.Contains(L.Expansions[0].GetComponentsInChildren<MeshRenderer>(true), L.InteriorWall.Renderers.Contains);
    }

    [Fact]
    public void BannerCarriesTheShopName()
    {
        // The name a newly built shop carries until SetName is called.
        Assert.Equal("CLOTHING SHOP", L.Banner.Text.Text);
        L.Banner.SetName("MY BOUTIQUE");
        L.Banner.SetWhiteText(true);
        Assert.Equal(("MY BOUTIQUE", BannerParts.WhiteText), (L.Banner.Text.Text, L.Banner.Text.Color));
        // The name reads from the street.
        Assert.True(Vector3.Dot(L.Banner.Text.Transform.Back, Vector3.UnitZ) > 0.99f);
        Assert.True(L.Banner.Text.Transform.Position.Z > ShopPlan.FrontOuterZ);
    }

    [Fact]
    public void SignShowsOneFaceAtATime()
    {
        var s = L.ShopSign;
        // A new shop starts with the closed face showing.
        Assert.False(s.Open.ActiveSelf);
        Assert.True(s.Close.ActiveSelf);
        s.Show(true);
        Assert.True(s.Open.ActiveSelf && !s.Close.ActiveSelf);
        // The open face hangs from the board and the board from the root, so moving the board
        // takes the face with it.
        Assert.True(s.Board.IsChildOf(s.Root.Transform) && s.Open.Transform.IsChildOf(s.Board));
    }
}
