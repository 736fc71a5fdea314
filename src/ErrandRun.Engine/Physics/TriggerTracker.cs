using System.Runtime.InteropServices;

namespace ErrandRun.Engine.Physics;

/// <summary>
/// Keeps the overlapping trigger pairs from step to step and tells both sides when one begins or ends.
/// Every event of a step is found first and told afterwards, so hooks may move, hide or destroy
/// freely. A collider that leaves the world (disabled, deactivated, destroyed) drops its pairs
/// without an exit; when it comes back while still overlapping, the pair enters again.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, TriggerPair> _pairs = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<long> _ended = new();
    private int _stamp;

    public int OverlapCount => _pairs.Count;

    /// <summary>Finds the events of this step among <paramref name="candidates"/>: pairs with a mover and a trigger whose bounds overlap.</summary>
    public void Detect(List<(Collider A, Collider B)> candidates)
    {
        _stamp++;
        foreach (var (a, b) in candidates)
        {
            var first = a;
            var second = b;
            // Parts of one moving thing do not trigger each other.
            if (first.CachedCarrier == second.CachedCarrier || !NarrowPhase.Overlaps(first.Shape, second.Shape))
            {
                continue;
            }

            if (first.Id > second.Id)
            {
                (first, second) = (second, first);
            }

            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(first, second), out var known);
            pair = new TriggerPair(first, second, _stamp);
            if (!known)
            {
                _events.Add(new TriggerEvent(first, second, Enter: true));
            }
        }

        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp != _stamp)
            {
                _ended.Add(key);
                _events.Add(new TriggerEvent(pair.First, pair.Second, Enter: false));
            }
        }

        foreach (var key in _ended)
        {
            _pairs.Remove(key);
        }
    }

    /// <summary>Tells the events found by <see cref="Detect"/>; a pair whose collider left the world before its turn is skipped.</summary>
    public void Dispatch()
    {
        // Index loop over a list that hooks cannot reach; cleared only once all are told.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (!e.First.IsInWorld || !e.Second.IsInWorld)
            {
                continue;
            }

            // Both sides hear of the pair even when the first side's hook switches the other collider off.
            if (e.Enter)
            {
                PhysicsEvents.TriggerEnter(e.First, e.Second);
                PhysicsEvents.TriggerEnter(e.Second, e.First);
            }
            else
            {
                PhysicsEvents.TriggerExit(e.First, e.Second);
                PhysicsEvents.TriggerExit(e.Second, e.First);
            }
        }

        _events.Clear();
    }

    public void Forget(Collider collider)
    {
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.First == collider || pair.Second == collider)
            {
                _ended.Add(key);
            }
        }

        foreach (var key in _ended)
        {
            _pairs.Remove(key);
        }
    }

    private static long Key(Collider first, Collider second) => ((long)first.Id << 32) | (uint)second.Id;
}
