using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The extra blocked strips that the server's skill objects put on the height grid.
public sealed partial class GameMapManager
{
    /// <summary>Blocks a strip for a skill object of static id 2 not yet known; others are ignored.</summary>
    public void AddExHeight(int eid, int sid, int x, int y, int dir)
    {
        if (sid != ExBlockSid || mExBlockList.ContainsKey(eid))
            return;
        var block = new ExBlockData(ExBlockSid, (short)x, (short)y, (short)dir, new List<SceneObject>());
        mExBlockList[eid] = block;
        MarkStrip(block, true, makeMarkers: true);
    }

    /// <summary>Opens the strip of that entity again. A cell that another strip also covers stays blocked.</summary>
    public void RemoveExHeight(int eid)
    {
        if (!mExBlockList.Remove(eid, out var block))
            return;
        MarkStrip(block, false, makeMarkers: false);
        foreach (var marker in block.testList)
            EngineObject.Destroy(marker);
        block.testList.Clear();
        foreach (var other in mExBlockList.Values)
            MarkStrip(other, true, makeMarkers: false);
    }

    void MarkStrip(ExBlockData block, bool blocked, bool makeMarkers)
    {
        var sn = MathF.Sin(block.dir * DegreesToRadians);
        var cs = MathF.Cos(block.dir * DegreesToRadians);
        for (var i = 0; i < StripLength; i++)
        {
            var d = i - StripBehind;
            for (var j = 0; j < StripWidth; j++)
            {
                var cx = block.x + (int)(cs * d);
                var cy = block.y + (int)(sn * d) - 1 + j;
                if (!StripCell(cx, cy))
                    continue;
                if (makeMarkers && mCityHRoot.IsAlive() && br is not null)
                {
                    var marker = br.Instantiate();
                    marker.Transform.SetParent(mCityHRoot.Transform, keepWorldPose: false);
                    marker.Transform.LocalPosition = new Vector3(
                        (cx + mLogicSubX) * fBlockSize,
                        heights![cx, cy],
                        (cy + mLogicSubY) * fBlockSize
                    );
                    block.testList.Add(marker);
                }
                heightsEx![cx, cy] = blocked;
            }
        }
    }

    // Cells on the logic map's edge (0) or outside it, or outside either grid, are never marked.
    bool StripCell(int x, int y) =>
        x >= 1
        && x < mLogicWidth
        && y >= 1
        && y < mLogicHeight
        && heights is not null
        && heightsEx is not null
        && x < heights.GetLength(0)
        && y < heights.GetLength(1)
        && x < heightsEx.GetLength(0)
        && y < heightsEx.GetLength(1);
}
