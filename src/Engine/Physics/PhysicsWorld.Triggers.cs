using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

// Trigger overlaps are found by querying the tree after every step rather than from solver
// contacts, which stop being reported once the bodies involved fall asleep.
public sealed partial class PhysicsWorld
{
    sealed class TriggerPair(Collider trigger, Collider other)
    {
        public readonly Collider Trigger = trigger;
        public readonly Collider Other = other;
        public readonly Rigidbody? TriggerBody = trigger.AttachedRigidbody;
        public readonly Rigidbody? OtherBody = other.AttachedRigidbody;
        public bool Seen;
    }

    enum TriggerCall { Enter, Stay, Exit }

    readonly List<Collider> _triggers = new();
    bool _triggersDirty;
    readonly Dictionary<long, TriggerPair> _pairs = new();
    readonly List<TriggerPair> _pairList = new();
    readonly List<TriggerPair> _entered = new();
    readonly List<TriggerPair> _stayed = new();
    readonly List<TriggerPair> _exited = new();
    readonly List<IDynamicTreeProxy> _triggerCandidates = new();

    /// <summary>Pairs overlapping after the last step, trigger first (for inspection and tests).</summary>
    public int TriggerPairCount => _pairList.Count;

    void RefreshTriggerList()
    {
        if (!_triggersDirty) return;
        _triggersDirty = false;
        _triggers.Clear();
        foreach (var body in _bodies)
            foreach (var c in body.Colliders)
                if (c.IsTrigger && c.Shape != null) _triggers.Add(c);
    }

    void UpdateTriggers()
    {
        RefreshTriggerList();
        foreach (var p in _pairList) p.Seen = false;
        _entered.Clear();
        _stayed.Clear();
        _exited.Clear();

        foreach (var trigger in _triggers)
        {
            var shape = trigger.Shape!;
            var body = trigger.Body!;
            var box = shape.WorldBoundingBox;
            _triggerCandidates.Clear();
            _world.DynamicTree.Query(_triggerCandidates, in box);
            var oriA = body.Jitter.Orientation;
            var posA = body.Jitter.Position;
            foreach (var proxy in _triggerCandidates)
            {
                if (proxy is not RigidBodyShape other || !_shapes.TryGetValue(other, out var oc)) continue;
                if (oc.Body == body || ReferenceEquals(oc, trigger)) continue;
                var ob = other.RigidBody;
                var oriB = ob.Orientation;
                var posB = ob.Position;
                if (!NarrowPhase.Overlap(in shape, in other, in oriA, in oriB, in posA, in posB)) continue;

                long key = PairKey(trigger, oc);
                if (_pairs.TryGetValue(key, out var pair))
                {
                    if (pair.Seen) continue; // two triggers find each other
                    pair.Seen = true;
                    _stayed.Add(pair);
                }
                else
                {
                    pair = new TriggerPair(trigger, oc) { Seen = true };
                    _pairs[key] = pair;
                    _entered.Add(pair);
                }
            }
        }

        for (int i = _pairList.Count - 1; i >= 0; i--)
        {
            var p = _pairList[i];
            if (p.Seen) continue;
            _exited.Insert(0, p);
            _pairs.Remove(PairKey(p.Trigger, p.Other));
            _pairList.RemoveAt(i);
        }
        _pairList.AddRange(_entered);

        foreach (var p in _exited.ToArray()) Dispatch(p, TriggerCall.Exit);
        foreach (var p in _entered.ToArray()) Dispatch(p, TriggerCall.Enter);
        foreach (var p in _stayed.ToArray()) Dispatch(p, TriggerCall.Stay);
    }

    static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Serial, b.Serial);
        int hi = Math.Max(a.Serial, b.Serial);
        return ((long)lo << 32) | (uint)hi;
    }

    static void Dispatch(TriggerPair p, TriggerCall call)
    {
        Send(p.Trigger.GameObject, p.Other, call);
        if (p.TriggerBody != null && p.TriggerBody.GameObject != p.Trigger.GameObject) Send(p.TriggerBody.GameObject, p.Other, call);
        Send(p.Other.GameObject, p.Trigger, call);
        if (p.OtherBody != null && p.OtherBody.GameObject != p.Other.GameObject) Send(p.OtherBody.GameObject, p.Trigger, call);
    }

    static void Send(GameObject go, Collider other, TriggerCall call)
    {
        if (go.IsDestroyed) return;
        var comps = go.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed) continue;
            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: comp.OnTriggerEnter(other); break;
                    case TriggerCall.Stay: comp.OnTriggerStay(other); break;
                    default: comp.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Trigger {call} of {comp.GetType().Name} on '{go.Name}' failed: {ex}");
            }
        }
    }

    void ClearTriggers()
    {
        _triggers.Clear();
        _pairs.Clear();
        _pairList.Clear();
    }
}
