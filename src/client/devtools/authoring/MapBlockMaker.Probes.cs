using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Devtools;

// Probes: F4 drops one on the floor of the cell under the pointer, to check a height against the map by eye. Each
// probe is a sample point with its sphere, a red vertical line through it and a gizmo cube named by its cell; F6
// takes them all away.
public sealed partial class MapBlockMaker
{
    public const Key ProbeKey = Key.F4;
    public const Key ClearProbesKey = Key.F6;

    /// <summary>The vertical lines through the probes, on an object of their own.</summary>
    public ShowDebugPosition? mProbeLines;

    readonly List<SceneObject> m_probes = new();

    /// <summary>The probes dropped so far, in order.</summary>
    public IReadOnlyList<SceneObject> Probes => m_probes;

    void CheckProbeKeys(InputState input)
    {
        if (ImmediateGui.KeyboardTaken || mFreeView)
            return;
        if (input.GetKeyDown(ProbeKey))
            DropProbe(PointerRay(input).Origin);
        else if (input.GetKeyDown(ClearProbesKey))
            ClearProbes();
    }

    /// <summary>Drops a probe on the floor of the cell under a world point, or at height 0 where it has no floor.</summary>
    public SceneObject DropProbe(Vector3 at)
    {
        var (column, row) = CellAt(at.X, at.Z);
        var (x, y) = ((int)column, (int)row);
        var point = HasFloor(x, y, out var hit) ? hit.Point : CellCentre(x, y, 0);
        var samples = SamplerPoint.getIns();
        samples.enableSamplePoint = true;
        samples.AppendPoint(point);
        if (!mProbeLines.IsAlive())
            mProbeLines = new SceneObject("ProbeLines").AddComponent<ShowDebugPosition>();
        mProbeLines.Add(point);
        var probe = new SceneObject("Probe");
        probe.Transform.Position = point;
        probe.AddComponent<UnitGizmos>().iconFileName =
            x.ToString(CultureInfo.InvariantCulture)
            + ","
            + y.ToString(CultureInfo.InvariantCulture)
            + " h "
            + point.Y.ToString("0.00", CultureInfo.InvariantCulture);
        UnitGizmos.Shown = true;
        m_probes.Add(probe);
        return probe;
    }

    public void ClearProbes()
    {
        foreach (var probe in m_probes)
            Destroy(probe);
        m_probes.Clear();
        if (mProbeLines.IsAlive())
            mProbeLines.Clear();
        var samples = SamplerPoint.getIns();
        samples.ClearPoint();
        samples.HidePoint();
    }
}
