using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

// Trigger overlaps are found by querying the tree after every step rather than from solver
// contacts, which stop being reported once the bodies involved fall asleep. Most of a shop stands
// still, so the exact test of a pair is remembered with both shapes' poses and repeated only
// when one of them has moved or been rebuilt.
public sealed partial class PhysicsWorld
{
    struct OverlapMemo
    {
        public RigidBodyShape A, B;
        public JVector PosA, PosB;
        public JQuaternion OriA, OriB;
        public bool Overlaps;
        public int Step;
    }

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
    readonly Dictionary<long, OverlapMemo> _memos = new();
    readonly List<long> _staleMemos = new();
    readonly List<TriggerPair> _dispatching = new();
    int _dispatchDepth;

    /// <summary>Exact overlap tests run by the last trigger pass (the rest were remembered).</summary>
    public int TriggerTestsLastStep { get; private set; }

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

    /// <summary>Set when a body moved or a collider came, went or changed: the overlap set may differ.</summary>
    bool _posesChanged = true;
    int _fullPasses;

    /// <summary>Trigger passes that looked at the world (the others found nothing moved and kept every pair).</summary>
    public int TriggerFullPasses => _fullPasses;

    void PosesChanged() => _posesChanged = true;

    void UpdateTriggers()
    {
        bool changed = _posesChanged || _triggersDirty;
        _posesChanged = false;
        RefreshTriggerList();
        _entered.Clear();
        _stayed.Clear();
        _exited.Clear();
        if (!changed)
        {
            // Nothing moved and nothing came or went: every pair still overlaps, and only stays.
            TriggerTestsLastStep = 0;
            _stayed.AddRange(_pairList);
            DispatchAll(_stayed, TriggerCall.Stay);
            return;
        }
        _fullPasses++;
        foreach (var p in _pairList) p.Seen = false;

        int tests = 0;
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
                // Ordered, unlike the pair key: two triggers that find each other keep a memo each.
                long memoKey = ((long)trigger.Serial << 32) | (uint)oc.Serial;
                ref var memo = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_memos, memoKey, out bool known);
                if (!known || !ReferenceEquals(memo.A, shape) || !ReferenceEquals(memo.B, other)
                    || memo.PosA != posA || memo.PosB != posB || memo.OriA != oriA || memo.OriB != oriB)
                {
                    memo.A = shape;
                    memo.B = other;
                    memo.PosA = posA;
                    memo.PosB = posB;
                    memo.OriA = oriA;
                    memo.OriB = oriB;
                    memo.Overlaps = NarrowPhase.Overlap(in shape, in other, in oriA, in oriB, in posA, in posB);
                    tests++;
                }
                memo.Step = _fullPasses;
                if (!memo.Overlaps) continue;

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
        TriggerTestsLastStep = tests;
        ForgetStaleMemos();

        DispatchAll(_exited, TriggerCall.Exit);
        DispatchAll(_entered, TriggerCall.Enter);
        DispatchAll(_stayed, TriggerCall.Stay);
    }

    void DispatchAll(List<TriggerPair> pairs, TriggerCall call)
    {
        if (pairs.Count == 0) return;
        // Callbacks run from a copy of the list; one kept for reuse unless a callback steps the world again.
        var list = _dispatchDepth == 0 ? _dispatching : new List<TriggerPair>();
        list.Clear();
        list.AddRange(pairs);
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < list.Count; i++) Dispatch(list[i], call);
        }
        finally
        {
            _dispatchDepth--;
            list.Clear();
        }
    }

    /// <summary>Drops remembered tests of pairs no longer near each other, now and then.</summary>
    void ForgetStaleMemos()
    {
        if ((_fullPasses & 63) != 0) return;
        _staleMemos.Clear();
        foreach (var (key, memo) in _memos)
            if (memo.Step != _fullPasses) _staleMemos.Add(key);
        foreach (var key in _staleMemos) _memos.Remove(key);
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
        var wanted = call switch
        {
            TriggerCall.Enter => CallbackMask.TriggerEnter,
            TriggerCall.Stay => CallbackMask.TriggerStay,
            _ => CallbackMask.TriggerExit,
        };
        if ((go.ComponentCallbacks & wanted) == 0) return;
        var comps = go.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            // Most components never listen; skipping them keeps a shop full of resting boxes cheap.
            if ((comp.Callbacks & wanted) == 0 || comp.IsDestroyed) continue;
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
        _memos.Clear();
        _triggers.Clear();
        _pairs.Clear();
        _pairList.Clear();
    }
}
