using Boutique.Engine;
using Boutique.Engine.Rendering;

namespace Boutique.Game.floor;

// A shut box draws nothing of what is packed in it: its closed flaps hide all of it, and a shop
// with a hundred boxes standing about would otherwise draw every garment inside them.
public sealed partial class AFPC_Grab
{
    readonly List<MeshRenderer> _packedHidden = new();
    bool _packedShut;
    int _packedCount = -1;

    bool HasLid => itemsHolder != null && (lidPose != null || lids.Count > 0);

    protected override void LateUpdate()
    {
        bool shut = HasLid && !LidLooksOpen;
        if (shut == _packedShut && Product.Count == _packedCount) return;
        // Whatever was hidden is shown again first, so a garment that has left the box is never
        // left invisible.
        foreach (var r in _packedHidden)
            if (r.Exists()) r.Visible = true;
        _packedHidden.Clear();
        _packedShut = shut;
        _packedCount = Product.Count;
        if (!shut) return;
        foreach (var r in itemsHolder!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Visible) continue;
            r.Visible = false;
            _packedHidden.Add(r);
        }
    }
}
