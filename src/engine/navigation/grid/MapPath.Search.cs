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

    // The search keeps its state per cell, x outer, in dense arrays: the node's pool index (−1
    // before the cell has one), cost, key and predecessor in _path, its mark in _marks. A
    // neighbour's state then lies beside the cells around it, where the pool's nodes lie
    // scattered; the marks are an array of their own because every neighbour asks for its mark
    // and only some for more. The pool's nodes are views of this state, brought up to date when
    // they are handed out (getHValue, the node chain). _pathHeight is the row length.
    struct CellNode
    {
        public int Node;
        public float Cost;
        public float Key;
        public short PreX,
            PreY;
    }

    static readonly CellNode s_noNode = new()
    {
        Node = -1,
        Cost = 10_000_000,
        Key = 10_000_000,
        PreX = -1,
        PreY = -1,
    };

    sbyte[] _marks = [];
    CellNode[] _path = [];
    int _pathHeight;

    // The node pool: cacheCount nodes, of which the first cacheIndex belong to cells.
    HValue[] HValueCache = [];

    // Per pool index, the node's cell and its place in its open list (−1 when in none).
    int[] _nodeCell = [];
    int[] _heapAt = [];
    int cacheIndex,
        cacheCount;
    readonly MapHeap[] _heap = [new([], []), new([], [])];
    readonly int[] heapX = new int[2];
    readonly int[] heapY = new int[2];
    readonly int[] _dx = new int[8];
    readonly int[] _dy = new int[8];

    // The start-side cell nearest to the end cell (x outer, −1 for none), and its distance
    // (squared and plain). curPathValue in the search is the state of the neighbour at hand.
    int nearestTarget;
    float _nearestDistance2,
        _nearestDistance;
    int computeTick;
    readonly List<HValue> pathHValues = new();
    Vector3 pfStartPoint,
        pfEndPoint;
    int pfCollisionSize;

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
            EngineLog.Error($"寻路失败: 起始点 {start} 目标点 : {end} 错误消息 : {e.Message}", e);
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
        pathFindEndBack = callback;
        pfStartPoint = start;
        pfEndPoint = end;
        pfCollisionSize = collisionSize;
        pathFindEnd = false;
        paths.Clear();
        computeTick = 0;
        heapX[0] = CellX(start.X);
        heapY[0] = CellY(start.Z);
        heapX[1] = CellX(end.X);
        heapY[1] = CellY(end.Z);
        if (heapX[0] == heapX[1] && heapY[0] == heapY[1])
        {
            paths.Add(end);
            Finish();
            return;
        }
        if (!OnGrid(heapX[0], heapY[0]) || !OnGrid(heapX[1], heapY[1]))
        {
            Finish();
            return;
        }
        ResetSearch();
        Seed(0, collisionSize);
        Seed(1, collisionSize);
        nearestTarget = _heap[0].IsEmpty ? -1 : _heap[0].TopCell(_pathHeight);
        _nearestDistance2 =
            nearestTarget < 0
                ? 0
                : Distance2(CellXOf(nearestTarget), CellYOf(nearestTarget), heapX[1], heapY[1]);
        _nearestDistance = MathF.Sqrt(_nearestDistance2);
        FillDirections();
        pathHValues.Clear();
        RequestPathsImmed(start, end, collisionSize, budget);
    }

    bool OnGrid(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    // Only the cells of the nodes the last search used carry state, so only they are reset; the
    // nodes themselves show the reset state whenever they are handed out unvisited.
    void ResetSearch()
    {
        _heap[0].Clear();
        _heap[1].Clear();
        if (_pathHeight != height || _path.Length != width * height)
            MakePathIndex();
        else
            for (var i = 0; i < cacheIndex; i++)
            {
                var cell = _nodeCell[i];
                _path[cell] = s_noNode;
                _marks[cell] = -1;
            }
        cacheIndex = 0;
    }

    void Seed(int side, int collisionSize)
    {
        int cx = heapX[side],
            cy = heapY[side];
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
            var at = x * _pathHeight + y;
            ref var cell = ref _path[at];
            var node = NodeOf(ref cell, at);
            cell.Cost = g;
            cell.Key = 0;
            cell.PreX = cell.PreY = -1;
            _marks[at] = (sbyte)(markBase * side + 1);
            _heap[side].Push(node, x, y, g, 0);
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
        var at = x * _pathHeight + y;
        return View(NodeOf(ref _path[at], at));
    }

    int NodeOf(ref CellNode cell, int at)
    {
        if (cell.Node < 0)
        {
            if (cacheIndex == cacheCount)
                GrowPool(PoolGrowth);
            _nodeCell[cacheIndex] = at;
            cell.Node = cacheIndex++;
        }
        return cell.Node;
    }

    // The pool's node of a cell's state, brought up to date.
    HValue View(int node)
    {
        var v = HValueCache[node];
        var at = _nodeCell[node];
        var mark = _marks[at];
        if (mark == -1)
        {
            v.Reset();
            return v;
        }
        ref var cell = ref _path[at];
        v.Set(CellXOf(at), CellYOf(at), cell.Cost, cell.Key);
        v.Mark = mark;
        v.PreX = cell.PreX;
        v.PreY = cell.PreY;
        return v;
    }

    int CellXOf(int at) => at / _pathHeight;

    int CellYOf(int at) => at % _pathHeight;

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
        var nodes = _path.AsSpan();
        var marks = _marks.AsSpan();
        // Spans of known length let the neighbour loop index the direction table unchecked.
        ReadOnlySpan<int> dxs = _dx.AsSpan(0, 8),
            dys = _dy.AsSpan(0, 8);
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
            heap.Pop(out var top);
            ExpandedCells++;
            var open = (sbyte)(markBase * s + 1);
            var other = 1 - s;
            int vx = top.X,
                vy = top.Y,
                ox = heapX[other],
                oy = heapY[other];
            var vCost = top.Cost;
            var here = vx * h;
            var vAt = here + vy;
            marks[vAt] = (sbyte)(markBase * s + 2);
            // Diagonal steps need the node's own cell free; it is the same for all eight.
            var ownFree = (cells[vAt] & blocked) == 0;
            for (var i = 0; i < 8; i++)
            {
                int stepX = dxs[i],
                    stepY = dys[i];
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
                var at = nx * h + ny;
                var mark = marks[at];
                ref var curPathValue = ref nodes[at];
                var reached = vCost + e;
                if (mark == -1)
                {
                    var key = reached + Estimate(nx, ny, ox, oy);
                    var node = NodeOf(ref curPathValue, at);
                    curPathValue.Cost = reached;
                    curPathValue.Key = key;
                    curPathValue.PreX = (short)vx;
                    curPathValue.PreY = (short)vy;
                    mark = open;
                    marks[at] = open;
                    heap.Push(node, nx, ny, reached, key);
                }
                else if (mark == open && curPathValue.Cost > reached + 0.1f)
                {
                    var key = reached + Estimate(nx, ny, ox, oy);
                    curPathValue.Cost = reached;
                    curPathValue.Key = key;
                    curPathValue.PreX = (short)vx;
                    curPathValue.PreY = (short)vy;
                    heap.Decrease(curPathValue.Node, reached, key);
                }
                computeTick++;
                if (i == 7 && computeTick > maxComputeCount)
                {
                    computeTick = 0;
                    return;
                }
                if (s == 0 && NearestGivesUp(vCost, at, nx, ny))
                {
                    FinishNearest(collisionSize);
                    return;
                }
                if (mark >= 0 && mark / 10 != s)
                {
                    FinishMeeting(s == 0 ? vAt : at, s == 0 ? at : vAt, start, end, collisionSize);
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
    // The nearest cell's distance is kept with it, as it is asked for every neighbour.
    bool NearestGivesUp(float vCost, int at, int nx, int ny)
    {
        var f = _nearestDistance;
        var g2 = Distance2(nx, ny, heapX[1], heapY[1]);
        if (g2 < _nearestDistance2)
        {
            nearestTarget = at;
            _nearestDistance2 = g2;
            _nearestDistance = MathF.Sqrt(g2);
        }
        if (_heap[0].PushCount <= NearestPushLimit || !_heap[1].IsEmpty)
            return false;
        var limit = 8 * f + (nearestTarget < 0 ? 0 : _path[nearestTarget].Cost);
        // Most neighbours lie well inside the limit, and a square settles them without the root.
        // The margin is far wider than the rounding of the sum, so the answer is the sum's.
        var inside = limit - vCost - (Math.Abs(limit) + Math.Abs(vCost)) * 1e-5f - 1e-3f;
        if (inside > 0 && g2 < inside * inside)
            return false;
        return MathF.Sqrt(g2) + vCost > limit;
    }

    static float Distance2(int ax, int ay, int bx, int by) =>
        (float)((ax - bx) * (ax - bx) + (ay - by) * (ay - by));

    void FinishMeeting(int a, int b, Vector3 start, Vector3 end, int collisionSize)
    {
        pathHValues.Clear();
        AppendChain(a);
        pathHValues.Reverse();
        AppendChain(b);
        paths = BuildPath(pathHValues, start, end, collisionSize);
        Finish();
    }

    void FinishNearest(int collisionSize)
    {
        pathHValues.Clear();
        int nx = 0,
            ny = 0;
        if (nearestTarget >= 0)
        {
            AppendChain(nearestTarget);
            pathHValues.Reverse();
            (nx, ny) = (CellXOf(nearestTarget), CellYOf(nearestTarget));
        }
        paths = BuildPath(pathHValues, pfStartPoint, CornerOf(nx, ny), collisionSize);
        Finish();
    }

    // The node chain from a cell back to its side's seed, following the predecessors.
    void AppendChain(int at)
    {
        // A chain never holds more nodes than the pool, which bounds a corrupt predecessor loop.
        for (var guard = 0; guard <= cacheIndex; guard++)
        {
            ref var cell = ref _path[at];
            pathHValues.Add(View(NodeOf(ref cell, at)));
            if (cell.PreX == -1 || cell.PreY == -1)
                return;
            at = cell.PreX * _pathHeight + cell.PreY;
        }
    }

    void Finish()
    {
        pathFindEnd = true;
        OptimizePath();
        var callback = pathFindEndBack;
        pathFindEndBack = null;
        callback?.Invoke(new List<Vector3>(paths));
    }

    void GrowPool(int count)
    {
        var old = HValueCache.Length;
        Array.Resize(ref HValueCache, old + count);
        cacheCount = HValueCache.Length;
        Array.Resize(ref _heapAt, old + count);
        Array.Resize(ref _nodeCell, old + count);
        for (var i = old; i < HValueCache.Length; i++)
        {
            var node = new HValue { Index = i };
            node.Reset();
            HValueCache[i] = node;
            _heapAt[i] = -1;
        }
        _heap[0].Attach(HValueCache, _heapAt);
        _heap[1].Attach(HValueCache, _heapAt);
    }

    void MakePathIndex()
    {
        _pathHeight = height;
        _path = new CellNode[width * height];
        Array.Fill(_path, s_noNode);
        _marks = new sbyte[width * height];
        Array.Fill(_marks, (sbyte)-1);
    }
}
