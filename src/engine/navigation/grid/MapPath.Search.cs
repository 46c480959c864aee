using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longroad.Engine.Navigation;

// The search: two open lists grow from the start cell and from the end cell, the shorter list
// is expanded first, and the search ends where the two sides meet. Spreading the work over
// frames keeps a long search from stalling a frame; an unreachable end runs both lists dry,
// which costs the whole area reachable from the smaller side and is answered with no path.
public sealed partial class MapPath
{
    /// <summary>Neighbour evaluations per frame for a search spread over frames.</summary>
    public const int FrameBudget = 8000;

    /// <summary>Neighbour evaluations of the synchronous request.</summary>
    public const int SyncBudget = 2_000_000;

    const int PoolGrowth = 1000;
    const int NearestPushLimit = 4096;

    // Per cell, x outer, the pool index of its node or −1; _pathHeight is its row length.
    int[] _path = [];
    int _pathHeight;
    HValue[] _pool = [];
    int _cacheIndex;
    readonly MapHeap[] _heap = [new(), new()];
    readonly int[] _heapX = new int[2];
    readonly int[] _heapY = new int[2];
    readonly int[] _dx = new int[8];
    readonly int[] _dy = new int[8];
    HValue _nearestTarget = new();
    float _nearestDistance2;
    int _computeTick;
    readonly List<HValue> _pathHValues = new();
    Vector3 _pfStartPoint,
        _pfEndPoint;
    int _pfCollisionSize;

    /// <summary>Cells taken off an open list since the finder was made (read by the benchmark).</summary>
    internal long ExpandedCells;

    /// <summary>
    /// Starts a search from <paramref name="start"/> to <paramref name="end"/> for a mover of
    /// <paramref name="collisionSize"/>, replacing any pending one, and runs it for up to
    /// <paramref name="maxComputeCount"/> neighbour evaluations; <see cref="Update"/> goes on with
    /// it. <paramref name="callback"/> is called exactly once, with a list of its own: the path,
    /// or an empty list when the end cannot be reached.
    /// </summary>
    public void RequestPaths(
        Vector3 start,
        Vector3 end,
        int collisionSize,
        PathFindEndBack? callback,
        int maxComputeCount
    )
    {
        try
        {
            StartRequest(start, end, collisionSize, callback, maxComputeCount);
        }
        catch (Exception e)
        {
            paths = new List<Vector3>();
            EngineLog.Error($"path search from {start} to {end} failed: {e.Message}", e);
        }
    }

    /// <summary>
    /// The synchronous form: a search with 2,000,000 neighbour evaluations and no callback, then
    /// one more corner pass. The list is the caller's own; it is empty when the budget ran out
    /// first (the search then goes on in later frames) or when there is no path.
    /// </summary>
    public List<Vector3> RequestPaths(Vector3 start, Vector3 end, int collisionSize)
    {
        RequestPaths(start, end, collisionSize, null, SyncBudget);
        if (pathFindEnd)
            OptimizePath();
        return new List<Vector3>(paths);
    }

    /// <summary>The synchronous form with the path as an out value.</summary>
    public List<Vector3> RequestPaths(
        Vector3 start,
        Vector3 end,
        int collisionSize,
        out List<Vector3> result
    ) => result = RequestPaths(start, end, collisionSize);

    void StartRequest(Vector3 start, Vector3 end, int collisionSize, PathFindEndBack? callback, int budget)
    {
        _pathFindEndBack = callback;
        _pfStartPoint = start;
        _pfEndPoint = end;
        _pfCollisionSize = collisionSize;
        pathFindEnd = false;
        paths.Clear();
        _computeTick = 0;
        _heapX[0] = CellX(start.X);
        _heapY[0] = CellY(start.Z);
        _heapX[1] = CellX(end.X);
        _heapY[1] = CellY(end.Z);
        if (_heapX[0] == _heapX[1] && _heapY[0] == _heapY[1])
        {
            paths.Add(end);
            Finish();
            return;
        }
        if (!OnGrid(_heapX[0], _heapY[0]) || !OnGrid(_heapX[1], _heapY[1]))
        {
            Finish();
            return;
        }
        ResetSearch();
        Seed(0, collisionSize);
        Seed(1, collisionSize);
        _nearestTarget = _heap[0].Peek();
        _nearestDistance2 = Distance2(_nearestTarget.X, _nearestTarget.Y, _heapX[1], _heapY[1]);
        FillDirections();
        _pathHValues.Clear();
        RequestPathsImmed(start, end, collisionSize, budget);
    }

    bool OnGrid(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    // Only the nodes the last search used carry state, so only they and their cells are reset.
    void ResetSearch()
    {
        _heap[0].Clear();
        _heap[1].Clear();
        if (_pathHeight != height || _path.Length != width * height)
            MakePathIndex();
        else
            for (var i = 0; i < _cacheIndex; i++)
                _path[_pool[i].X * _pathHeight + _pool[i].Y] = -1;
        for (var i = 0; i < _cacheIndex; i++)
            _pool[i].Reset();
        _cacheIndex = 0;
    }

    void Seed(int side, int collisionSize)
    {
        int cx = _heapX[side],
            cy = _heapY[side];
        var c = CornerOf(cx, cy);
        for (var l = -1; l <= 1; l++)
        for (var m = -1; m <= 1; m++)
        {
            int x = cx + l,
                y = cy + m;
            if (!OnGrid(x, y))
                continue;
            var p = CornerOf(x, y);
            var g = Vector3.Distance(c, p);
            var d = l == 0 && m == 0 ? 0 : TryWalkDistance(c, p, collisionSize);
            if (MathF.Abs(d - g) >= 0.01f)
                continue;
            var node = getHValue(x, y);
            node.Set(x, y, g, 0);
            node.Mark = (short)(markBase * side + 1);
            node.PreX = node.PreY = -1;
            _heap[side].Push(node);
        }
    }

    void FillDirections()
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * 3.1415927f * 0.25f;
            _dx[i] = Sign(MathF.Cos(a));
            _dy[i] = Sign(MathF.Sin(a));
        }
    }

    static int Sign(float v) =>
        MathF.Abs(v) < 0.001f ? 0
        : v > 0 ? 1
        : -1;

    /// <summary>The node of a cell, taken from the pool on first use.</summary>
    public HValue getHValue(int x, int y)
    {
        ref var index = ref _path[x * _pathHeight + y];
        if (index < 0)
        {
            if (_cacheIndex == _pool.Length)
                GrowPool(PoolGrowth);
            index = _cacheIndex++;
        }
        return _pool[index];
    }

    // The cells as one row-major span (x outer), for the search's inner loop.
    Span<int> Cells =>
        MemoryMarshal.CreateSpan(
            ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(grids)),
            grids.Length
        );

    /// <summary>
    /// One slice of the pending search over the stored request, for up to
    /// <paramref name="maxComputeCount"/> neighbour evaluations.
    /// </summary>
    public void RequestPathsImmed(Vector3 start, Vector3 end, int collisionSize, int maxComputeCount)
    {
        var cells = Cells;
        int w = width,
            h = height,
            blocked = 1 << collisionSize;
        while (true)
        {
            var open0 = _heap[0];
            var open1 = _heap[1];
            if (open0.IsEmpty && open1.IsEmpty)
            {
                // Nothing connects the two ends.
                Finish();
                return;
            }
            var s =
                open0.IsEmpty ? 1
                : open1.IsEmpty ? 0
                : open0.Count >= open1.Count ? 1
                : 0;
            var heap = _heap[s];
            var v = heap.Pop();
            ExpandedCells++;
            v.Mark = (short)(markBase * s + 2);
            var open = (short)(markBase * s + 1);
            var other = 1 - s;
            int vx = v.X,
                vy = v.Y,
                ox = _heapX[other],
                oy = _heapY[other];
            var vCost = v.Cost;
            var here = vx * h;
            // Diagonal steps need the node's own cell free; it is the same for all eight.
            var ownFree = (cells[here + vy] & blocked) == 0;
            for (var i = 0; i < 8; i++)
            {
                int stepX = _dx[i],
                    stepY = _dy[i];
                var diagonal = stepX != 0 && stepY != 0;
                var e = diagonal ? 1.4142135f : 1f;
                int nx = vx + stepX,
                    ny = vy + stepY;
                if ((uint)nx >= (uint)w || (uint)ny >= (uint)h || (cells[nx * h + ny] & blocked) != 0)
                    continue;
                // A diagonal step needs its own cell and both side cells, which lie on the grid
                // whenever the two cells it joins do.
                if (
                    diagonal
                    && (!ownFree || (cells[nx * h + vy] & blocked) != 0 || (cells[here + ny] & blocked) != 0)
                )
                    continue;
                var cur = getHValue(nx, ny);
                var reached = vCost + e;
                if (cur.Mark == -1)
                {
                    cur.Set(nx, ny, reached, reached + Estimate(nx, ny, ox, oy));
                    cur.PreX = v.X;
                    cur.PreY = v.Y;
                    cur.Mark = open;
                    heap.Push(cur);
                }
                else if (cur.Mark == open && cur.Cost > reached + 0.1f)
                {
                    var at = heap.Find(cur);
                    cur.Cost = reached;
                    cur.Key = cur.Cost + Estimate(nx, ny, ox, oy);
                    cur.PreX = v.X;
                    cur.PreY = v.Y;
                    if (at >= 0)
                        heap.Upper(at);
                }
                _computeTick++;
                if (i == 7 && _computeTick > maxComputeCount)
                {
                    _computeTick = 0;
                    return;
                }
                if (s == 0 && NearestGivesUp(v, cur, nx, ny))
                {
                    FinishNearest(collisionSize);
                    return;
                }
                if (cur.Mark >= 0 && cur.Mark / 10 != s)
                {
                    FinishMeeting(s == 0 ? v : cur, s == 0 ? cur : v, start, end, collisionSize);
                    return;
                }
            }
        }
    }

    // The octile distance to the other side's cell (ox, oy).
    static float Estimate(int x, int y, int ox, int oy)
    {
        var a = Math.Abs(x - ox);
        var b = Math.Abs(y - oy);
        var min = Math.Min(a, b);
        return min * 1.414f + (a + b - 2 * min);
    }

    // When the end side has run dry the end is enclosed; once the start side has gone far past
    // the nearest cell it found, the search settles for that cell.
    // The nearest cell's squared distance is kept with it, as it is asked for every neighbour.
    bool NearestGivesUp(HValue v, HValue cur, int nx, int ny)
    {
        var f2 = _nearestDistance2;
        var g2 = Distance2(nx, ny, _heapX[1], _heapY[1]);
        if (g2 < f2)
        {
            _nearestTarget = cur;
            _nearestDistance2 = g2;
        }
        if (_heap[0].PushCount <= NearestPushLimit || !_heap[1].IsEmpty)
            return false;
        return MathF.Sqrt(g2) + v.Cost > 8 * MathF.Sqrt(f2) + _nearestTarget.Cost;
    }

    static float Distance2(int ax, int ay, int bx, int by) =>
        (float)((ax - bx) * (ax - bx) + (ay - by) * (ay - by));

    void FinishMeeting(HValue a, HValue b, Vector3 start, Vector3 end, int collisionSize)
    {
        _pathHValues.Clear();
        AppendChain(a);
        _pathHValues.Reverse();
        AppendChain(b);
        paths = BuildPath(_pathHValues, start, end, collisionSize);
        Finish();
    }

    void FinishNearest(int collisionSize)
    {
        _pathHValues.Clear();
        AppendChain(_nearestTarget);
        _pathHValues.Reverse();
        paths = BuildPath(
            _pathHValues,
            _pfStartPoint,
            CornerOf(_nearestTarget.X, _nearestTarget.Y),
            collisionSize
        );
        Finish();
    }

    void AppendChain(HValue node)
    {
        // A chain never holds more nodes than the pool, which bounds a corrupt predecessor loop.
        for (var guard = 0; guard <= _cacheIndex; guard++)
        {
            _pathHValues.Add(node);
            if (node.PreX == -1 || node.PreY == -1)
                return;
            node = _pool[_path[node.PreX * _pathHeight + node.PreY]];
        }
    }

    void Finish()
    {
        pathFindEnd = true;
        OptimizePath();
        var callback = _pathFindEndBack;
        _pathFindEndBack = null;
        callback?.Invoke(new List<Vector3>(paths));
    }

    void GrowPool(int count)
    {
        var old = _pool.Length;
        Array.Resize(ref _pool, old + count);
        for (var i = old; i < _pool.Length; i++)
        {
            var node = new HValue();
            node.Reset();
            _pool[i] = node;
        }
    }

    void MakePathIndex()
    {
        _pathHeight = height;
        _path = new int[width * height];
        Array.Fill(_path, -1);
    }
}
