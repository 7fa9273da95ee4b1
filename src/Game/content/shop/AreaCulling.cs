using Boutique.Engine;
using Boutique.Engine.Rendering;
using P = Boutique.Game.content.shop.ShopPlan;

namespace Boutique.Game.content.shop;

/// <summary>
/// Skips drawing what cannot be seen, so the software renderer does not shade hidden floors and
/// ceilings: expansion strips behind the current partition (their street windows are
/// shuttered), storage rooms behind the current lock, the whole annex while its door is locked
/// or the camera is out on the street, and the upper storey while the camera is indoors.
/// Only renderers are switched; colliders stay as they are.
/// </summary>
public sealed class AreaCulling : Component
{
    internal IReadOnlyList<GameObject> ExpansionSteps { get; set; } = [];
    internal IReadOnlyList<MeshRenderer[]> Strips { get; set; } = [];
    internal IReadOnlyList<GameObject> StorageSteps { get; set; } = [];
    internal IReadOnlyList<MeshRenderer[]> Rooms { get; set; } = [];
    internal MeshRenderer[] Corridor { get; set; } = [];
    internal MeshRenderer[] UpperStorey { get; set; } = [];

    bool?[] _strips = [], _rooms = [];
    bool? _corridor, _upper;

    protected override void LateUpdate()
    {
        var cam = RenderWorld.Of(Scene).MainCamera;
        var eye = cam != null ? cam.Transform.Position : P.SpawnPosition;
        bool indoors = eye.Y < P.StoreyTop && eye.Z < P.FrontOuterZ && eye.X > P.MinX - P.Wall && eye.X < P.FullMaxX + P.Wall;

        int nextStrip = FirstActive(ExpansionSteps);
        if (_strips.Length != Strips.Count) _strips = new bool?[Strips.Count];
        for (int i = 0; i < Strips.Count; i++) Set(Strips[i], ref _strips[i], i < nextStrip);

        int nextRoom = FirstActive(StorageSteps);
        bool annex = nextRoom > 0 && indoors;
        if (_rooms.Length != Rooms.Count) _rooms = new bool?[Rooms.Count];
        for (int i = 0; i < Rooms.Count; i++) Set(Rooms[i], ref _rooms[i], annex && i < nextRoom);
        Set(Corridor, ref _corridor, annex);
        Set(UpperStorey, ref _upper, !indoors);
    }

    /// <summary>Index of the shown step, or the step count when none is shown (everything owned).</summary>
    static int FirstActive(IReadOnlyList<GameObject> steps)
    {
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].ActiveSelf) return i;
        return steps.Count;
    }

    static void Set(MeshRenderer[] renderers, ref bool? state, bool visible)
    {
        if (state == visible) return;
        state = visible;
        foreach (var r in renderers) r.Visible = visible;
    }
}
