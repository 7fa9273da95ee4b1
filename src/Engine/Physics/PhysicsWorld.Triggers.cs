using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Boutique.Engine.Physics;

// Trigger overlaps are found by querying the tree after every step rather than from solver
// contacts, which stop being reported once the bodies involved fall asleep. Most of a shop stands
// still, so a pass looks only from the bodies that moved or were rebuilt since the last one
// (each listed as it moves): a
// moved trigger queries round itself, a moved solid queries for the triggers round it, and a pair
// of two bodies at rest keeps whatever it was without a test.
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

    bool _triggersDirty;
    readonly Dictionary<long, TriggerPair> _pairs = new();
    readonly List<TriggerPair> _pairList = new();
    readonly List<TriggerPair> _entered = new();
    readonly List<TriggerPair> _stayed = new();
    readonly List<TriggerPair> _exited = new();
    readonly List<PhysicsBody> _moved = new();
    readonly List<IDynamicTreeProxy> _triggerCandidates = new();
    readonly List<TriggerPair> _dispatching = new();
    int _dispatchDepth;
    int _triggerTests;

    /// <summary>Exact overlap tests run by the last trigger pass (pairs at rest are not tested).</summary>
    public int TriggerTestsLastStep { get; private set; }

    /// <summary>Pairs overlapping after the last step, trigger first (for inspection and tests).</summary>
    public int TriggerPairCount => _pairList.Count;

    /// <summary>Set when a body moved or a collider came, went or changed: the overlap set may differ.</summary>
    bool _posesChanged = true;
    int _fullPasses;

    /// <summary>Trigger passes that looked at the world (the others found nothing moved and kept every pair).</summary>
    public int TriggerFullPasses => _fullPasses;

    void PosesChanged() => _posesChanged = true;

    /// <summary>The body's pose or shapes changed: the next pass tests its pairs again.</summary>
    void BodyMoved(PhysicsBody body)
    {
        _posesChanged = true;
        if (body.MovedForTriggers) return;
        body.MovedForTriggers = true;
        _moved.Add(body);
    }

    void UpdateTriggers()
    {
        bool changed = _posesChanged || _triggersDirty;
        _posesChanged = false;
        _triggersDirty = false;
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
        _triggerTests = 0;

        // A pair whose two bodies stood still since the last pass still overlaps.
        foreach (var p in _pairList) p.Seen = AtRest(p.Trigger) && AtRest(p.Other);

        foreach (var body in _moved)
        {
            if (body.Removed) continue;
            foreach (var c in body.Colliders)
                if (c.Shape != null) QueryFrom(c);
        }

        for (int i = 0; i < _pairList.Count; i++)
        {
            var p = _pairList[i];
            if (p.Seen) _stayed.Add(p);
            else
            {
                _exited.Add(p);
                _pairs.Remove(PairKey(p.Trigger, p.Other));
            }
        }
        if (_exited.Count > 0) _pairList.RemoveAll(p => !p.Seen);
        _pairList.AddRange(_entered);
        foreach (var body in _moved) body.MovedForTriggers = false;
        _moved.Clear();
        TriggerTestsLastStep = _triggerTests;

        DispatchAll(_exited, TriggerCall.Exit);
        DispatchAll(_entered, TriggerCall.Enter);
        DispatchAll(_stayed, TriggerCall.Stay);
    }

    static bool AtRest(Collider c) => c.Shape != null && c.Body is { Removed: false, MovedForTriggers: false };

    /// <summary>
    /// Tests a collider of a moved body against what its box touches: as the trigger against
    /// anything, as the other side against triggers at rest (a trigger that moved too tests the
    /// pair from its own side).
    /// </summary>
    void QueryFrom(Collider c)
    {
        var shape = c.Shape!;
        var body = c.Body!;
        var ori = body.Jitter.Orientation;
        var pos = body.Jitter.Position;
        shape.CalculateBoundingBox(in ori, in pos, out JBoundingBox box);
        _triggerCandidates.Clear();
        _world.DynamicTree.Query(_triggerCandidates, in box);
        foreach (var proxy in _triggerCandidates)
        {
            if (proxy is not RigidBodyShape other || !_shapes.TryGetValue(other, out var oc)) continue;
            if (oc.Body == body || ReferenceEquals(oc, c)) continue;
            if (c.IsTrigger) TestPair(c, oc);
            if (oc.IsTrigger && !oc.Body!.MovedForTriggers) TestPair(oc, c);
        }
    }

    void TestPair(Collider trigger, Collider other)
    {
        long key = PairKey(trigger, other);
        _pairs.TryGetValue(key, out var pair);
        if (pair is { Seen: true }) return; // already overlapping this pass
        var a = trigger.Shape!;
        var b = other.Shape!;
        var ja = trigger.Body!.Jitter;
        var jb = other.Body!.Jitter;
        var oriA = ja.Orientation;
        var posA = ja.Position;
        var oriB = jb.Orientation;
        var posB = jb.Position;
        _triggerTests++;
        if (!NarrowPhase.Overlap(in a, in b, in oriA, in oriB, in posA, in posB)) return;
        if (pair != null) pair.Seen = true;
        else
        {
            pair = new TriggerPair(trigger, other) { Seen = true };
            _pairs[key] = pair;
            _entered.Add(pair);
        }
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
        _moved.Clear();
        _pairs.Clear();
        _pairList.Clear();
    }
}
