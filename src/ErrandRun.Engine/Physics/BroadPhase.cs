namespace ErrandRun.Engine.Physics;

/// <summary>
/// Which colliders may touch which. Still colliders (no body or character controller moves them)
/// stay filed in a <see cref="StillGrid"/> and are filed again only when they move, change shape,
/// or join or leave the world; the movers are gathered and hashed every step. Only a pair with a
/// mover in it can report, so a step costs what moves, not what exists. Changes are taken in at the
/// start of a step: during the step every collider is seen where it was filed.
/// </summary>
internal sealed class BroadPhase
{
    private readonly PhysicsWorld _world;
    private readonly StillGrid _still = new();
    private Collider?[] _stillColliders = new Collider?[64];
    private readonly SpatialHash _moverHash = new();
    private readonly List<Collider> _movers = new();
    private Bounds[] _moverBounds = new Bounds[16];
    private byte[] _moverFlags = new byte[16];
    private readonly List<Collider> _changed = new();
    private readonly List<int> _found = new();
    private readonly List<(int A, int B)> _moverPairs = new();
    private int _queryStamp;
    private bool _stepRunning;

    public BroadPhase(PhysicsWorld world)
    {
        _world = world;
        _moverFlags.AsSpan().Fill(ColliderFlags.Mover);
    }

    public float CellSize
    {
        get => _still.CellSize;
        set
        {
            _still.CellSize = value;
            _moverHash.CellSize = value;
        }
    }

    /// <summary>The colliders a body or character controller moves, as of the last filing, in world order.</summary>
    public IReadOnlyList<Collider> Movers => _movers;

    /// <summary>Notes that a collider moved, changed shape or trigger setting, joined or left; taken in at the next step.</summary>
    public void NoteChange(Collider collider)
    {
        if (collider.IsChangePending)
        {
            return;
        }

        collider.IsChangePending = true;
        _changed.Add(collider);
    }

    /// <summary>Takes in every change since the last step and gathers where the movers are now.</summary>
    public void File()
    {
        TakeInChanges();
        SortMovers();
        var count = _movers.Count;
        if (_moverBounds.Length < count)
        {
            Array.Resize(ref _moverBounds, Math.Max(count, _moverBounds.Length * 2));
            Array.Resize(ref _moverFlags, _moverBounds.Length);
            _moverFlags.AsSpan().Fill(ColliderFlags.Mover);
        }

        for (var i = 0; i < count; i++)
        {
            _moverBounds[i] = _movers[i].WorldBounds;
        }

        _moverHash.Build(_moverBounds, count);
        _stepRunning = true;
    }

    /// <summary>The step's solids and contacts are settled: changes may be taken in early again.</summary>
    public void EndStep() => _stepRunning = false;

    /// <summary>
    /// Pairs with a mover and a trigger in them whose bounds overlap as filed, each once, ordered by
    /// the colliders' ids (the order they first joined the world).
    /// </summary>
    public void FindTriggerCandidates(List<(Collider A, Collider B)> pairs)
    {
        pairs.Clear();
        _moverHash.FindPairs(_moverFlags.AsSpan(0, _movers.Count), ColliderFlags.Mover, _moverPairs);
        foreach (var (a, b) in _moverPairs)
        {
            AddIfTrigger(_movers[a], _movers[b], pairs);
        }

        for (var m = 0; m < _movers.Count; m++)
        {
            var mover = _movers[m];
            _still.Query(_moverBounds[m], _found);
            foreach (var slot in _found)
            {
                AddIfTrigger(mover, _stillColliders[slot]!, pairs);
            }
        }

        pairs.Sort(static (x, y) => PairKey(x).CompareTo(PairKey(y)));
    }

    /// <summary>Colliders whose bounds as filed overlap <paramref name="area"/>, in world order; some may have left since.</summary>
    public void CollectFiled(in Bounds area, List<Collider> results)
    {
        results.Clear();
        _still.Query(area, _found);
        foreach (var slot in _found)
        {
            results.Add(_stillColliders[slot]!);
        }

        _moverHash.Query(area, _found);
        foreach (var index in _found)
        {
            results.Add(_movers[index]);
        }

        SortByWorldIndex(results);
    }

    /// <summary>Colliders in the world whose bounds overlap <paramref name="area"/> right now, in world order.</summary>
    public void CollectLive(in Bounds area, List<Collider> results)
    {
        results.Clear();
        if (++_queryStamp == int.MaxValue)
        {
            foreach (var collider in _world.Colliders)
            {
                collider.QueryStamp = 0;
            }

            foreach (var collider in _changed)
            {
                collider.QueryStamp = 0;
            }

            _queryStamp = 1;
        }

        // Between steps the changes are taken in at once (the next step would file them just the same);
        // within one the filing must stay as the step began, so what changed since is looked at as it is.
        if (!_stepRunning)
        {
            TakeInChanges();
        }

        _still.Query(area, _found);
        foreach (var slot in _found)
        {
            AddLiveOnce(_stillColliders[slot]!, area, results);
        }

        foreach (var collider in _changed)
        {
            AddLiveOnce(collider, area, results);
        }

        foreach (var collider in _movers)
        {
            AddLiveOnce(collider, area, results);
        }

        SortByWorldIndex(results);
    }

    private void TakeInChanges()
    {
        foreach (var collider in _changed)
        {
            collider.IsChangePending = false;
            var inWorld = collider.IsInWorld;
            if (inWorld)
            {
                _world.BodyOf(collider);
            }

            if (inWorld && collider.CachedCarrier is null)
            {
                LeaveMovers(collider);
                FileStill(collider);
            }
            else
            {
                LeaveStill(collider);
                if (inWorld)
                {
                    JoinMovers(collider);
                }
                else
                {
                    LeaveMovers(collider);
                }
            }
        }

        _changed.Clear();
    }

    private void AddLiveOnce(Collider collider, in Bounds area, List<Collider> results)
    {
        if (collider.QueryStamp == _queryStamp)
        {
            return;
        }

        collider.QueryStamp = _queryStamp;
        if (collider.IsInWorld && collider.WorldBounds.Intersects(area))
        {
            results.Add(collider);
        }
    }

    private static void AddIfTrigger(Collider a, Collider b, List<(Collider A, Collider B)> pairs)
    {
        if (a.IsTrigger || b.IsTrigger)
        {
            pairs.Add((a, b));
        }
    }

    private static long PairKey((Collider A, Collider B) pair)
    {
        var (low, high) = pair.A.Id < pair.B.Id ? (pair.A.Id, pair.B.Id) : (pair.B.Id, pair.A.Id);
        return ((long)low << 32) | (uint)high;
    }

    private void FileStill(Collider collider)
    {
        var bounds = collider.WorldBounds;
        if (collider.StillSlot >= 0)
        {
            _still.Move(collider.StillSlot, bounds);
            return;
        }

        var slot = _still.Add(bounds);
        if (slot >= _stillColliders.Length)
        {
            Array.Resize(ref _stillColliders, Math.Max(slot + 1, _stillColliders.Length * 2));
        }

        _stillColliders[slot] = collider;
        collider.StillSlot = slot;
    }

    private void LeaveStill(Collider collider)
    {
        if (collider.StillSlot < 0)
        {
            return;
        }

        _still.Remove(collider.StillSlot);
        _stillColliders[collider.StillSlot] = null;
        collider.StillSlot = -1;
    }

    private void JoinMovers(Collider collider)
    {
        if (collider.MoverIndex >= 0)
        {
            return;
        }

        collider.MoverIndex = _movers.Count;
        _movers.Add(collider);
    }

    private void LeaveMovers(Collider collider)
    {
        var index = collider.MoverIndex;
        if (index < 0)
        {
            return;
        }

        var last = _movers[^1];
        _movers[index] = last;
        last.MoverIndex = index;
        _movers.RemoveAt(_movers.Count - 1);
        collider.MoverIndex = -1;
    }

    /// <summary>Back into world order after swaps; nearly sorted already, so an insertion sort.</summary>
    private void SortMovers()
    {
        for (var i = 1; i < _movers.Count; i++)
        {
            var item = _movers[i];
            var j = i - 1;
            while (j >= 0 && _movers[j].WorldIndex > item.WorldIndex)
            {
                _movers[j + 1] = _movers[j];
                j--;
            }

            _movers[j + 1] = item;
        }

        for (var i = 0; i < _movers.Count; i++)
        {
            _movers[i].MoverIndex = i;
        }
    }

    private static void SortByWorldIndex(List<Collider> colliders) =>
        colliders.Sort(static (a, b) => a.WorldIndex.CompareTo(b.WorldIndex));
}
