using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;

namespace Longroad.Devtools;

// The grid: setting it up, blocking and clearing cells by hand, building blocks from the floor, and sampling heights.
public sealed partial class MapBlockMaker
{
    /// <summary>The layer the floor test casts on.</summary>
    public const string FloorLayer = "Floor";

    /// <summary>The layer the extra hit blocks are put on.</summary>
    public const string ExtraHitLayer = "FloorNoProject";

    const float FloorRayStart = 1250;
    const float FloorRayLength = 2000;

    public void AddBlock(int x, int y)
    {
        if (!InGrid(x, y) || mBlockArr is null)
            return;
        if (mBlockArr.Add(CellIndex(x, y)))
            m_blocksDirty = true;
    }

    public void ClearBlock(int x, int y)
    {
        if (!InGrid(x, y) || mBlockArr is null)
            return;
        if (mBlockArr.Remove(CellIndex(x, y)))
            m_blocksDirty = true;
    }

    public bool IsBlocked(int x, int y) =>
        mBlockArr is not null && InGrid(x, y) && mBlockArr.Contains(CellIndex(x, y));

    /// <summary>
    /// Sets the grid up from the four number fields (an empty field counts as 0) and stores them. A field that is not
    /// a whole number stops with a <see cref="FormatException"/>; the fields before it keep their new values.
    /// </summary>
    public void LoadBlockDown()
    {
        mLogicWidth = ParseField(mMapW, "width");
        mLogicHeight = ParseField(mMapH, "height");
        mLogicSubX = ParseField(mMapSubX, "sub X");
        mLogicSubY = ParseField(mMapSubY, "sub Y");
        if (mLogicWidth < 0 || mLogicHeight < 0 || (long)mLogicWidth * mLogicHeight > MaxCells)
            throw new FormatException(
                $"a grid of {mLogicWidth} x {mLogicHeight} cells is not one the painter holds (at most {MaxCells} cells)"
            );
        Preferences.SetString(PrefWidth, mMapW);
        Preferences.SetString(PrefHeight, mMapH);
        Preferences.SetString(PrefSubX, mMapSubX);
        Preferences.SetString(PrefSubY, mMapSubY);
        mBlockArr = new HashSet<int>();
        mHArr = new Dictionary<int, float>();
        m_blocksDirty = m_heightsDirty = true;
        ShowBlockDown();
    }

    /// <summary>The most cells a grid may have: cell indices are 32-bit, and the grid's files are read whole.</summary>
    public const int MaxCells = 16 * 1024 * 1024;

    static int ParseField(string text, string what)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"the {what} field '{text}' is not a whole number");
        return value;
    }

    /// <summary>True when a ray straight down through the cell's centre meets the floor; the hit is where.</summary>
    public bool HasFloor(int x, int y, out RaycastHit hit, float from = FloorRayStart)
    {
        var start = CellCentre(x, y, from);
        return Physics.Raycast(start, -Vector3.UnitY, out hit, FloorRayLength, FloorMask());
    }

    static int FloorMask()
    {
        var layer = Layers.NameToLayer(FloorLayer);
        return layer < 0 ? 0 : 1 << layer;
    }

    /// <summary>Blocks every cell without floor under it, row by row.</summary>
    public void BuildAllBlock()
    {
        mBlockArr = new HashSet<int>();
        m_blocksDirty = true;
        for (var y = 0; y < mLogicHeight; y++)
        for (var x = 0; x < mLogicWidth; x++)
            if (!HasFloor(x, y, out _))
                AddBlock(x, y);
    }

    /// <summary>
    /// Blocks a band around the floor: from every floor cell, the cells without floor within the brush's radius that
    /// can be reached through cells without floor. Cells without floor farther from any floor stay free.
    /// </summary>
    public void BuildAllBlock2()
    {
        mBlockArr = new HashSet<int>();
        m_blocksDirty = true;
        var r = (int)mBrushScale;
        var floor = FloorCells();
        for (var y = 0; y < mLogicHeight; y++)
        for (var x = 0; x < mLogicWidth; x++)
        {
            if (!floor[CellIndex(x, y)])
                continue;
            filledP.Clear();
            var offset = Vector2.Zero;
            floodFill(x, y, r, ref offset, floor);
        }
    }

    // The floor test of every cell, cast once: the fill asks about a cell many times.
    bool[] FloorCells()
    {
        var floor = new bool[mLogicWidth * mLogicHeight];
        for (var y = 0; y < mLogicHeight; y++)
        for (var x = 0; x < mLogicWidth; x++)
            floor[CellIndex(x, y)] = HasFloor(x, y, out _);
        return floor;
    }

    static readonly Vector2[] s_neighbours = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    /// <summary>Tries the four neighbours of the current offset, moving the shared offset and putting it back.</summary>
    public void floodFill(int x, int y, int r, ref Vector2 offset, bool[] floor)
    {
        foreach (var step in s_neighbours)
        {
            offset += step;
            addBlock(x, y, r, ref offset, floor);
            offset -= step;
        }
    }

    /// <summary>Blocks the cell at the offset from (x, y) and fills on from it, unless it was visited, lies outside the radius or the grid, or has floor.</summary>
    public bool addBlock(int x, int y, int r, ref Vector2 offset, bool[] floor)
    {
        if (filledP.Contains(offset))
            return false;
        var length = offset.Length();
        if (length == 0 || length > r)
            return false;
        var cx = x + (int)offset.X;
        var cy = y + (int)offset.Y;
        if (!InGrid(cx, cy) || floor[CellIndex(cx, cy)])
            return false;
        AddBlock(cx, cy);
        filledP.Add(offset);
        floodFill(x, y, r, ref offset, floor);
        return true;
    }

    /// <summary>Turns the painted blocks into flat colliders of the hit layer under the map root's "ExtraHit".</summary>
    public void AddExtraHitBlock()
    {
        var mapRoot = SceneObject.Find("MapRoot");
        if (!mapRoot.IsAlive())
        {
            Debuger.LogError("严重错误！找不到MapRoot节点！");
            return;
        }
        EngineObject.DestroyNow(mapRoot.Transform.Find("ExtraHit")?.SceneObject);
        var extra = new SceneObject("ExtraHit");
        extra.Transform.SetParent(mapRoot.Transform, keepWorldPose: false);
        var blockRoot = SceneObject.Find("BlockRoot");
        if (!blockRoot.IsAlive())
        {
            Debuger.LogError("严重错误！找不到BlockRoot节点！");
            return;
        }
        if (mBlockArr is null)
            return;
        var layer = Layers.NameToLayer(ExtraHitLayer);
        m_Mesh ??= UnitQuad();
        foreach (var index in mBlockArr)
        {
            var centre = CellCentre(index % mLogicWidth, index / mLogicWidth, 0);
            var hit = new SceneObject("hit");
            if (layer >= 0)
                hit.Layer = layer;
            hit.Transform.SetParent(extra.Transform, keepWorldPose: false);
            hit.Transform.LocalPosition = centre;
            hit.Transform.LocalScale = new Vector3(CellSize, CellSize, CellSize);
            hit.AddComponent<MeshCollider>().Mesh = m_Mesh;
        }
    }

    /// <summary>Samples the floor height of every free cell with floor, row by row.</summary>
    public void BuildHMask()
    {
        mCityHRoot =
            SceneObject.Find("HRoot")
            ?? throw new InvalidOperationException("the scene has no object 'HRoot'");
        ClearHMask();
        mHArr ??= new Dictionary<int, float>();
        for (var y = 0; y < mLogicHeight; y++)
        for (var x = 0; x < mLogicWidth; x++)
            if (!IsBlocked(x, y) && HasFloor(x, y, out var hit))
                mHArr[CellIndex(x, y)] = hit.Point.Y;
    }

    public void ClearHMask()
    {
        mHArr?.Clear();
        m_debugHeights.Clear();
        m_heightsDirty = true;
    }

    /// <summary>A debug pass: markers at the floor of a fixed window of cells, blocked or not, cast from lower down; not kept as heights.</summary>
    public void TestAAAAAAAA()
    {
        for (var y = 392; y <= 396; y++)
        for (var x = 251; x <= 262; x++)
            if (HasFloor(x, y, out var hit, 125))
                m_debugHeights.Add(hit.Point);
        m_heightsDirty = true;
    }

    readonly List<Vector3> m_debugHeights = new();
}
